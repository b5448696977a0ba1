using System.Globalization;
using System.Numerics;

namespace Tarnwick.Engine.Hosting;

/// <summary>
/// Taps and drags scheduled at virtual seconds, in reference-resolution coordinates, fed to the engine's
/// input queue as the host's clock passes them ("--tap x,y@t", "--drag x1,y1>x2,y2@t").
/// </summary>
public sealed class ScriptedInput
{
    /// <summary>The reference layout the points are given in; a point off it could reach nothing a player sees.</summary>
    public const float ReferenceWidth = 1080, ReferenceHeight = 1920;

    /// <summary>How long a scripted drag takes, moving in even steps.</summary>
    public const float DragSeconds = 0.3f;
    private const int DragSteps = 10;

    /// <summary>What "--tap" and "--drag" take, for the command line's help.</summary>
    public const string Usage =
        "  --tap x,y@t               tap at (x, y) at virtual second t\n" +
        "  --drag x1,y1>x2,y2@t      drag from (x1, y1) to (x2, y2), starting at virtual second t\n" +
        "  --touch x1,y1;x2,y2@t     several fingers touch down together at virtual second t and lift 0.1 s later\n" +
        "                            Points are in the 1080x1920 reference layout: x from the left edge, y from the\n" +
        "                            BOTTOM edge (y = 1920 is the top). A point at row r of a screenshot PNG is y = 1920 - r.\n";

    private readonly List<(double At, InputEvent Event)> _events = new();
    private int _next;

    public int Count => _events.Count;

    public static ScriptedInput Parse(IEnumerable<string> taps, IEnumerable<string> drags, IEnumerable<string>? touches = null)
    {
        var script = new ScriptedInput();
        foreach (string touch in touches ?? [])
        {
            script.AddTouch(touch);
        }

        foreach (string tap in taps)
        {
            script.AddTap(tap);
        }

        foreach (string drag in drags)
        {
            script.AddDrag(drag);
        }

        return script;
    }

    public void AddTap(string spec)
    {
        (string where, double at) = SplitTime(spec, "--tap", "--tap x,y@t");
        Vector2 p = ParsePoint(where, spec, "--tap");
        Add(at, InputEvent.Move(p.X, p.Y));
        Add(at, InputEvent.Down(p.X, p.Y));
        Add(at + 0.05, InputEvent.Up(p.X, p.Y));
    }

    /// <summary>Fingers 0, 1, … down at the listed points at t, up at t + 0.1 s.</summary>
    public void AddTouch(string spec)
    {
        (string where, double at) = SplitTime(spec, "--touch", "--touch x1,y1;x2,y2@t");
        string[] points = where.Split(';');
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 p = ParsePoint(points[i], spec, "--touch");
            Add(at, InputEvent.TouchBegan(i, p.X, p.Y));
            Add(at + 0.1, InputEvent.TouchEnded(i, p.X, p.Y));
        }
    }

    public void AddDrag(string spec)
    {
        (string where, double at) = SplitTime(spec, "--drag", "--drag x1,y1>x2,y2@t");
        string[] ends = where.Split('>');
        if (ends.Length != 2)
        {
            throw new FormatException($"--drag needs two points: '{spec}' is not a drag; use x1,y1>x2,y2@t.");
        }

        Vector2 from = ParsePoint(ends[0], spec, "--drag"), to = ParsePoint(ends[1], spec, "--drag");
        Add(at, InputEvent.Move(from.X, from.Y));
        Add(at, InputEvent.Down(from.X, from.Y));
        for (int i = 1; i <= DragSteps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)DragSteps);
            Add(at + DragSeconds * i / DragSteps, InputEvent.Move(p.X, p.Y));
        }

        Add(at + DragSeconds + 0.02, InputEvent.Up(to.X, to.Y));
    }

    public void Add(double atSeconds, InputEvent e)
    {
        _events.Add((atSeconds, e));
        // Stable by time, so events scheduled for one moment keep their order.
        var ordered = _events.Select((x, i) => (x, i)).OrderBy(p => p.x.At).ThenBy(p => p.i).Select(p => p.x).ToList();
        _events.Clear();
        _events.AddRange(ordered);
    }

    /// <summary>Queues every event due by <paramref name="nowSeconds"/>.</summary>
    public void Feed(double nowSeconds)
    {
        while (_next < _events.Count && _events[_next].At <= nowSeconds + 1e-9)
        {
            Input.Enqueue(_events[_next].Event);
            _next++;
        }
    }

    /// <summary>Feeds the script from the engine's input phase, on the engine's unscaled clock.</summary>
    public void Attach(EngineContext context) => context.AddHook(FramePhase.Input, () =>
    {
        // Events queued now are seen by the next frame's input read.
        Feed(context.UnscaledTime);
    });

    private static (string, double) SplitTime(string spec, string option, string usage)
    {
        int at = spec.LastIndexOf('@');
        if (at < 0 || !double.TryParse(spec[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || !double.IsFinite(t) || t < 0)
        {
            throw new FormatException($"{option} needs a time of 0 seconds or more: '{spec}' has none; use {usage}.");
        }

        return (spec[..at], t);
    }

    private static Vector2 ParsePoint(string text, string spec, string option)
    {
        string[] parts = text.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw new FormatException($"{option} needs a point x,y: in '{spec}', '{text}' is not a point.");
        }

        if (x < 0 || x > ReferenceWidth || y < 0 || y > ReferenceHeight)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture,
                $"{option} needs a point on the {ReferenceWidth}x{ReferenceHeight} reference layout: in '{spec}', '{text}' is off it."));
        }

        return new Vector2(x, y);
    }
}
