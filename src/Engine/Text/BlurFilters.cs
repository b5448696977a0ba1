using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>
/// The few blur filters one layout draws with (shadow, glow), kept: each new filter is a managed object with a
/// finaliser, and a label with a shadow is drawn again whenever its text changes.
/// </summary>
internal sealed class BlurFilters : IDisposable
{
    private const int Kept = 4;

    private readonly object _gate = new();
    private readonly (SKBlurStyle Style, float Sigma, SKMaskFilter? Filter)[] _filters = new (SKBlurStyle, float, SKMaskFilter?)[Kept];
    private int _next;

    public SKMaskFilter Get(SKBlurStyle style, float sigma)
    {
        lock (_gate)
        {
            foreach (var (s, g, filter) in _filters)
            {
                if (filter is not null && s == style && g.Equals(sigma))
                {
                    return filter;
                }
            }

            // The oldest goes; a drawing thread still holding it has finished with this frame's draws by now.
            ref var slot = ref _filters[_next];
            _next = (_next + 1) % Kept;
            slot.Filter?.Dispose();
            slot = (style, sigma, SKMaskFilter.CreateBlur(style, sigma));
            return slot.Filter!;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            for (int i = 0; i < _filters.Length; i++)
            {
                _filters[i].Filter?.Dispose();
                _filters[i] = default;
            }
        }
    }
}
