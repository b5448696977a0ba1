namespace Tarnwick.Engine;

/// <summary>
/// The components one frame phase calls, refilled in place when the live set changes: components switched on
/// and off every few seconds would otherwise cost a copy of every live component each time. A walk in progress
/// keeps its buffer; a refill during it takes a new one.
/// </summary>
internal sealed class CallList(ComponentCallbacks? callback)
{
    private Component[] _items = [];
    private int _count;
    private int _walks;

    public void Fill(List<Component> live)
    {
        Component[] items = _walks > 0 ? new Component[Math.Max(_items.Length, 16)] : _items;
        _walks = 0;
        int n = 0;
        foreach (Component c in live)
        {
            if (callback is { } wanted && (ComponentCallbackTable.Of(c) & wanted) == 0)
            {
                continue;
            }

            if (n == items.Length)
            {
                Component[] larger = new Component[Math.Max(16, n * 2)];
                Array.Copy(items, larger, n);
                items = larger;
            }

            items[n++] = c;
        }

        if (items == _items && n < _count)
        {
            Array.Clear(items, n, _count - n);
        }

        _items = items;
        _count = n;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>The buffer and count to walk now; <see cref="EndWalk"/> when done.</summary>
    public Component[] BeginWalk(out int count)
    {
        _walks++;
        count = _count;
        return _items;
    }

    public void EndWalk(Component[] walked)
    {
        // A refill during the walk gave the walked buffer up; only walks over the current one are counted.
        if (walked == _items && _walks > 0)
        {
            _walks--;
        }
    }
}
