namespace Tarnwick.Engine.Text;

/// <summary>
/// A bounded, least-recently-used store of shaped runs keyed by text, font, size and direction. Layouts copy
/// a run out rather than hold it, so the oldest entry's storage is refilled for the next text once the cache
/// is full.
/// </summary>
public sealed class ShapedRunCache
{
    private readonly object _gate = new();
    private readonly Dictionary<ShapeKey, Entry> _map = new();
    private Entry? _newest;
    private Entry? _oldest;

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
            _newest = _oldest = null;
            Hits = 0;
            Misses = 0;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the run for <paramref name="key"/>, shaping it when it is not stored;
    /// a run shaped here is stored only when <paramref name="store"/> is set.
    /// </summary>
    internal void Shape(in ShapeKey key, ShapedRun into, bool store = true)
    {
        lock (_gate)
        {
            if (_map.TryGetValue(key, out Entry? hit))
            {
                MoveToNewest(hit);
                Hits++;
                into.CopyFrom(hit.Run, key.Source, key.Start);
                return;
            }
        }

        // Shaping happens outside the lock; two threads shaping the same key just do it twice.
        TextShaper.Shape(key, into);
        lock (_gate)
        {
            Misses++;
            if (!store || _map.ContainsKey(key))
            {
                return;
            }

            Entry entry;
            if (_map.Count >= Capacity && _oldest is { } oldest)
            {
                _map.Remove(oldest.Key);
                Unlink(oldest);
                entry = oldest;
            }
            else
            {
                entry = new Entry();
            }

            entry.Store(key, into);
            _map.Add(entry.Key, entry);
            LinkNewest(entry);
        }
    }

    private void MoveToNewest(Entry entry)
    {
        if (_newest != entry)
        {
            Unlink(entry);
            LinkNewest(entry);
        }
    }

    private void LinkNewest(Entry entry)
    {
        entry.Newer = null;
        entry.Older = _newest;
        if (_newest is not null)
        {
            _newest.Newer = entry;
        }

        _newest = entry;
        _oldest ??= entry;
    }

    private void Unlink(Entry entry)
    {
        if (entry.Newer is not null)
        {
            entry.Newer.Older = entry.Older;
        }
        else
        {
            _newest = entry.Older;
        }

        if (entry.Older is not null)
        {
            entry.Older.Newer = entry.Newer;
        }
        else
        {
            _oldest = entry.Newer;
        }

        entry.Newer = entry.Older = null;
    }

    /// <summary>One stored run with its own copy of the key's characters, refilled when the cache reuses it.</summary>
    private sealed class Entry
    {
        private char[] _chars = [];

        public ShapeKey Key { get; private set; }

        public ShapedRun Run { get; } = new();

        public Entry? Newer { get; set; }

        public Entry? Older { get; set; }

        public void Store(in ShapeKey key, ShapedRun shaped)
        {
            ReadOnlySpan<char> context = key.WithContext;
            Room.Ensure(ref _chars, context.Length);

            context.CopyTo(_chars);
            Key = key.MovedTo(_chars);
            Run.CopyFrom(shaped, _chars, Key.Start);
        }
    }
}
