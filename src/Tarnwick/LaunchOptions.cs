/*
 * Turns the command line into one object that the rest of the program reads. Parse walks the
 * arguments once, taking values through Value and checking some of them with ServerAddress,
 * Seconds, Span and Whole. Input it refuses ends in a FormatException whose message names the
 * problem, so a caller gets either a complete object or none. Setters are private, so scalar
 * options stay fixed after parsing. An option that was not given keeps its default, and null
 * leaves the choice to the code that reads it.
 */
using System.Globalization;

namespace Tarnwick;

/// <summary>The executable's command line.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }

    /// <summary>
    /// Virtual seconds; Usage repeats this default as text, so change both together.
    /// </summary>
    public double RunSeconds { get; private set; } = 5;

    public string? DataDir { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>
    /// Repeating the option adds an entry, in command line order; the text is not checked here.
    /// </summary>
    public List<string> Taps { get; } = new();

    public List<string> Drags { get; } = new();

    public List<string> Touches { get; } = new();

    /// <summary>A developer scene to open instead of the game ("--scene Debug").</summary>
    public string? Scene { get; private set; }

    /// <summary>
    /// Kept as typed; Parse does not check the WxH form.
    /// </summary>
    public string? WindowSize { get; private set; }

    public bool FrameProbe { get; private set; }

    /// <summary>Headless: keep pace with the wall clock instead of running as fast as the work allows.</summary>
    public bool Realtime { get; private set; }

    public bool Demo { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Another back end's root address instead of the game's own local one.</summary>
    public string? Server { get; private set; }

    /// <summary>Play without a back end.</summary>
    public bool Offline { get; private set; }

    /// <summary>
    /// Wins over Scene and Demo when GameScenes picks the first scene, and makes GameBackend go
    /// offline unless Server is set.
    /// </summary>
    public bool Simulate { get; private set; }

    /// <summary>
    /// Null keeps the simulator's own value, because GameScenes overwrites it only when an option
    /// was given. Duration and Seed work the same way.
    /// </summary>
    public int? Runs { get; private set; }

    public string? Duration { get; private set; }

    public int? Seed { get; private set; }

    public string? Out { get; private set; }

    /// <summary>
    /// The simulator defaults quoted here are set elsewhere, so this text has to be kept in step by
    /// hand.
    /// </summary>
    public static string Usage =>
        "Usage: Tarnwick [options]\n" +
        "  --headless                run without a window (no display needed)\n" +
        "  --run-seconds N           headless: stop after N virtual seconds (default 5)\n" +
        "  --realtime                headless: keep pace with the wall clock (for watching a run)\n" +
        "  --screenshot FILE         headless: write the last frame as a PNG\n" +
        "  --data-dir DIR            keep settings, saves and logs in DIR\n" +
        "  --server URL              play against the back end at URL instead of the game's own local one\n" +
        "  --offline                 play without a back end\n" +
        "  --window-size WxH         the window's (or screenshot's) size in pixels, e.g. 540x960\n" +
        "  --frame-probe             log frame times every five seconds\n" +
        "  --demo                    open the renderer demo scene instead of the game\n" +
        "  --simulate                headless: run the economy simulator and write its reports\n" +
        "  --runs N                  simulator: number of runs (default 3)\n" +
        "  --duration [d.]hh:mm[:ss] simulator: game time of one run (default 7.00:00)\n" +
        "  --seed N                  simulator: random seed, negative for one from the clock (default 42)\n" +
        "  --out DIR                 simulator: folder for the reports (default Simulator/ in the data folder)\n" +
        "  --scene NAME              developer builds: open a developer scene (Debug) instead of the game\n" +
        Engine.Hosting.ScriptedInput.Usage +
        "  --help, -h                show this help\n";

    /// <summary>
    /// When an option with a single value is repeated, the last one wins. Help only sets a flag and
    /// does not stop the loop, so a mistake elsewhere on the line still throws.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Value moves i on to the argument it consumes: for "--runs 5", i goes from 0 to 1 inside
        // the case, and the loop continues at 2. A value is therefore not read again as an option.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--run-seconds":
                    o.RunSeconds = Seconds(Value(args, ref i, a));
                    break;
                case "--realtime":
                    o.Realtime = true;
                    break;
                case "--data-dir":
                    o.DataDir = Value(args, ref i, a);
                    if (string.IsNullOrWhiteSpace(o.DataDir))
                    {
                        // Else the player's own folder would be taken, as if none were named.
                        throw new FormatException($"--data-dir needs a folder, not '{o.DataDir}'.");
                    }

                    break;
                case "--screenshot":
                    o.Screenshot = Value(args, ref i, a);
                    break;
                case "--tap":
                    o.Taps.Add(Value(args, ref i, a));
                    break;
                case "--drag":
                    o.Drags.Add(Value(args, ref i, a));
                    break;
                case "--touch":
                    o.Touches.Add(Value(args, ref i, a));
                    break;
                case "--scene":
                    o.Scene = Value(args, ref i, a);
                    break;
                case "--frame-probe":
                    o.FrameProbe = true;
                    break;
                case "--demo":
                    o.Demo = true;
                    break;
                case "--window-size":
                    o.WindowSize = Value(args, ref i, a);
                    break;
                case "--simulate":
                    o.Simulate = true;
                    break;
                case "--runs":
                    o.Runs = Whole(Value(args, ref i, a), a);
                    // Whole accepts zero and negative numbers, which a seed may need, so the lower
                    // limit for runs is checked here.
                    if (o.Runs < 1)
                    {
                        throw new FormatException($"--runs needs at least one run, not {o.Runs}.");
                    }

                    break;
                case "--duration":
                    o.Duration = Span(Value(args, ref i, a));
                    break;
                case "--seed":
                    o.Seed = Whole(Value(args, ref i, a), a);
                    break;
                case "--out":
                    o.Out = Value(args, ref i, a);
                    break;
                case "--server":
                    o.Server = ServerAddress(Value(args, ref i, a));
                    break;
                case "--offline":
                    o.Offline = true;
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                default:
                    throw new FormatException($"Unknown option '{a}'.\n{Usage}");
            }
        }

        // Checked after the loop, so the order of the two options does not matter.
        if (o.Offline && o.Server != null)
        {
            throw new FormatException("--offline and --server exclude each other.");
        }

        return o;
    }

    private static string ServerAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Query.Length == 0
            ? uri.ToString()
            : throw new FormatException($"--server needs a back end's http address such as http://127.0.0.1:5080/, not '{text}'.");

    /// <summary>The longest headless run: a run of more virtual seconds is a typing error, not a plan.</summary>
    public const double MaxRunSeconds = 1_000_000;

    /// <summary>
    /// The invariant culture makes "2.5" mean the same on every machine, while "2,5" is refused.
    /// Zero is allowed.
    /// </summary>
    private static double Seconds(string text)
    {
        // The finite check is needed for NaN, which parses and would slip past both range
        // comparisons, as they are false for it.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds) || seconds < 0 || seconds > MaxRunSeconds)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"--run-seconds needs a number of seconds from 0 to {MaxRunSeconds}, not '{text}'."));
        }

        return seconds;
    }

    // The simulator reads the same text; it must name a length of game time above zero.
    private static string Span(string text) =>
        global::SimulatorSettings.ParseSpan(text) > TimeSpan.Zero ? text : throw new FormatException($"--duration needs a game time above zero as [d.]hh:mm[:ss], not '{text}'.");

    /// <summary>
    /// Only a leading sign is allowed besides digits, so "-1" passes while "1,000", "5.0", text
    /// with spaces and numbers beyond the int range throw. The name serves the message alone.
    /// </summary>
    private static int Whole(string text, string name) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : throw new FormatException($"{name} needs a whole number, not '{text}'.");

    /// <summary>
    /// Expects i at the option's own position and leaves it at the value. The next argument is
    /// taken whatever it looks like, which is how the negative number in "--seed -1" gets through.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count)
        {
            throw new FormatException($"{name} needs a value.");
        }

        i++;
        return args[i];
    }
}
