using System.Globalization;
using System.Numerics;

namespace Tarnwick.Engine.Hosting;

/// <summary>
/// Taps and drags scheduled at virtual seconds, in reference-resolution coordinates, fed to the engine's
/// input queue as the host's clock passes them ("--tap x,y@t", "--drag x1,y1>x2,y2@t"). A tap may name its
/// button instead ("--tap Name@t"): it lands on the middle of that button where the screen has it then.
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
        "  --tap NAME[/TEXT]@t       tap the middle of the first button named NAME (and showing TEXT) that a tap\n" +
        "                            reaches at virtual second t, as --dump-screen lists them; none, no tap\n" +
        "  --drag x1,y1>x2,y2@t      drag from (x1, y1) to (x2, y2), starting at virtual second t\n" +
        "  --drag NAME>x2,y2@t       drag from the middle of a button found as a named tap finds it; none, no drag\n" +
        "  --touch x1,y1;x2,y2@t     several fingers touch down together at virtual second t and lift 0.1 s later\n" +
        "                            Points are in the 1080x1920 reference layout: x from the left edge, y from the\n" +
        "                            BOTTOM edge (y = 1920 is the top). A point at row r of a screenshot PNG is y = 1920 - r.\n";

    // A named entry (Button set) becomes its tap's or drag's events when it comes due.
    private readonly record struct Scheduled(double At, InputEvent Event, string? Button, Vector2? DragTo);

    private readonly List<Scheduled> _events = new();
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
        if (IsName(where, spec, "--tap"))
        {
            Schedule(new Scheduled(at, default, where, null));
            return;
        }

        Vector2 p = ParsePoint(where, spec, "--tap");
        AddTapEvents(at, p);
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

        Vector2 to = ParsePoint(ends[1], spec, "--drag");
        if (IsName(ends[0], spec, "--drag"))
        {
            Schedule(new Scheduled(at, default, ends[0], to));
            return;
        }

        AddDragEvents(at, ParsePoint(ends[0], spec, "--drag"), to);
    }

    public void Add(double atSeconds, InputEvent e) => Schedule(new Scheduled(atSeconds, e, null, null));

    /// <summary>Queues every event due by <paramref name="nowSeconds"/>; a named tap or drag finds its button on the context's screen.</summary>
    public void Feed(double nowSeconds, EngineContext? context = null)
    {
        while (_next < _events.Count && _events[_next].At <= nowSeconds + 1e-9)
        {
            Scheduled due = _events[_next];
            _next++;
            if (due.Button == null)
            {
                Input.Enqueue(due.Event);
            }
            else if (Find(due.Button, context) is { } point)
            {
                // Its events from now on, after every event already due at this moment.
                if (due.DragTo is { } to)
                {
                    AddDragEvents(due.At, point, to);
                }
                else
                {
                    AddTapEvents(due.At, point);
                }
            }
        }
    }

    /// <summary>Feeds the script from the engine's input phase, on the engine's unscaled clock.</summary>
    public void Attach(EngineContext context) => context.AddHook(FramePhase.Input, () =>
    {
        // Events queued now are seen by the next frame's input read.
        Feed(context.UnscaledTime, context);
    });

    private void AddTapEvents(double at, Vector2 p)
    {
        Add(at, InputEvent.Move(p.X, p.Y));
        Add(at, InputEvent.Down(p.X, p.Y));
        Add(at + 0.05, InputEvent.Up(p.X, p.Y));
    }

    private void AddDragEvents(double at, Vector2 from, Vector2 to)
    {
        Add(at, InputEvent.Move(from.X, from.Y));
        Add(at, InputEvent.Down(from.X, from.Y));
        for (int i = 1; i <= DragSteps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)DragSteps);
            Add(at + DragSeconds * i / DragSteps, InputEvent.Move(p.X, p.Y));
        }

        Add(at + DragSeconds + 0.02, InputEvent.Up(to.X, to.Y));
    }

    // Stable by time, so events scheduled for one moment keep their order; those already fed stay where they are.
    private void Schedule(Scheduled entry)
    {
        int i = _events.Count;
        while (i > _next && _events[i - 1].At > entry.At)
        {
            i--;
        }

        _events.Insert(i, entry);
    }

    // "NAME" or "NAME/TEXT": the button's name, and words it shows.
    private static Vector2? Find(string button, EngineContext? context)
    {
        int slash = button.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? ScreenDump.Find(button, null, context) : ScreenDump.Find(button[..slash], button[(slash + 1)..], context);
    }

    // A name starts with a letter; anything else is read as a point, so a mistyped point is refused as one.
    private static bool IsName(string where, string spec, string option)
    {
        if (where.Length == 0 || where[0] == '/')
        {
            throw new FormatException($"{option} needs a point x,y or a button's name: '{spec}' has neither.");
        }

        return char.IsLetter(where[0]) && !where.Contains(',', StringComparison.Ordinal);
    }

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
