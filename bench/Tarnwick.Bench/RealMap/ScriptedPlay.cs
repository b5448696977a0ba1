using System.Globalization;
using System.Numerics;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// A player's round on the map, over and over through the event system: taps on the businesses, drags up and down
/// the street, the bottom bar's screens opened and left with the back key. Points are in the 1080×1920 layout,
/// y from the bottom. PROBE_SHOTS=folder saves a picture after each step of the first round.
/// </summary>
internal sealed class ScriptedPlay
{
    private static readonly string[] Round =
    [
        "tap 730,610", "tap 540,606", "tap 540,486", "tap 540,366", "tap 900,1210", "tap 810,810", "tap 940,760",
        "drag 900,1100>200,1100", "tap 900,1210", "drag 200,1100>900,1100",
        "tap 540,96", "key", "tap 320,96", "key", "tap 980,1844", "key", "tap 94,1706", "key", "tap 940,1620", "key",
        "tap 970,264", "key",
    ];

    private const double StepSeconds = 2.5;
    private const int DragFrames = 10;

    private readonly HeadlessHost _host;
    private readonly string? _shots = Environment.GetEnvironmentVariable("PROBE_SHOTS");
    private int _next;

    public ScriptedPlay(HeadlessHost host) => _host = host;

    public int Taps { get; private set; }

    /// <summary>Plays for this many virtual seconds, a step every few seconds.</summary>
    public void Play(double seconds)
    {
        double end = _host.Context.UnscaledTime + seconds;
        while (_host.Context.UnscaledTime < end)
        {
            Do(Round[_next % Round.Length]);
            _host.StepSeconds(StepSeconds);
            ShellProbe.TellStory();
            if (_shots != null && _next < Round.Length)
            {
                Screenshot.Save(Path.Combine(_shots, string.Create(CultureInfo.InvariantCulture, $"{_next:D2}.png")), 540, 960, _host.Context);
            }

            _next++;
        }
    }

    // Straight into the input queue, a frame apart: a script that kept every event would itself grow for the whole play.
    private void Do(string step)
    {
        string[] parts = step.Split(' ');
        switch (parts[0])
        {
            case "tap":
            {
                Vector2 p = Point(parts[1]);
                Input.Enqueue(InputEvent.Move(p.X, p.Y));
                Input.Enqueue(InputEvent.Down(p.X, p.Y));
                _host.Step(3);
                Input.Enqueue(InputEvent.Up(p.X, p.Y));
                Taps++;
                break;
            }

            case "drag":
            {
                string[] ends = parts[1].Split('>');
                Vector2 from = Point(ends[0]), to = Point(ends[1]);
                Input.Enqueue(InputEvent.Move(from.X, from.Y));
                Input.Enqueue(InputEvent.Down(from.X, from.Y));
                for (int i = 1; i <= DragFrames; i++)
                {
                    _host.Step();
                    Vector2 at = Vector2.Lerp(from, to, i / (float)DragFrames);
                    Input.Enqueue(InputEvent.Move(at.X, at.Y));
                }

                _host.Step();
                Input.Enqueue(InputEvent.Up(to.X, to.Y));
                break;
            }

            default:
                Input.Enqueue(InputEvent.Press(KeyCode.Escape));
                _host.Step();
                Input.Enqueue(InputEvent.Release(KeyCode.Escape));
                break;
        }
    }

    private static Vector2 Point(string text)
    {
        string[] xy = text.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
