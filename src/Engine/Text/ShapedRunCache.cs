namespace Tarnwick.Engine.Text;

/// <summary>A bounded, least-recently-used store of shaped runs keyed by text, font, size and direction.</summary>
public sealed class ShapedRunCache
{
    private readonly object _gate = new();
    private readonly Dictionary<ShapeKey, LinkedListNode<(ShapeKey Key, ShapedRun Run)>> _map = new();
    private readonly LinkedList<(ShapeKey Key, ShapedRun Run)> _order = new();

    public ShapedRunCache(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public static ShapedRunCache Shared { get; } = new();

    public int Capacity { get; }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _map.Count;
            }
        }
    }

    public long Hits { get; private set; }

    public long Misses { get; private set; }

    public void Clear()
    {
        lock (_gate)
        {
            _map.Clear();
            _order.Clear();
            Hits = 0;
            Misses = 0;
        }
    }

    internal ShapedRun GetOrShape(in ShapeKey key)
    {
        lock (_gate)
        {
            if (_map.TryGetValue(key, out var node))
            {
                _order.Remove(node);
                _order.AddFirst(node);
                Hits++;
                return node.Value.Run;
            }
        }

        // Shaping happens outside the lock; two threads shaping the same key just do it twice.
        ShapedRun run = TextShaper.Shape(key.Text, key.Font, key.Size, key.RightToLeft, key.Tabular, key.Before, key.After);
        lock (_gate)
        {
            Misses++;
            if (_map.TryGetValue(key, out var existing))
            {
                return existing.Value.Run;
            }

            _map[key] = _order.AddFirst((key, run));
            while (_map.Count > Capacity)
            {
                var last = _order.Last!;
                _order.RemoveLast();
                _map.Remove(last.Value.Key);
            }
        }

        return run;
    }
}

/// <summary>Before/After: the joining letters just outside the run (0 when none), so a word split by a style still joins.</summary>
internal readonly record struct ShapeKey(string Text, TextFont Font, float Size, bool RightToLeft, bool Tabular, char Before = '\0', char After = '\0');
