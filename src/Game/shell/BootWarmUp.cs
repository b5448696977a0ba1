using System;
using System.Runtime.CompilerServices;
using System.Threading;
using Corvantis.GenericStore;
using SkiaSharp;
using Tarnwick.Engine.Text;
using SystemTask = System.Threading.Tasks.Task;

/// <summary>
/// What the first frames would otherwise wait for, begun on workers while the window opens: the loading
/// screen's kit sprites, the text engine's first start (ICU, the font, shaping) and the table of saved classes
/// the save's read resolves against. Each is the same work the main thread does on first use, done earlier;
/// a main thread that gets there first simply does it itself.
/// </summary>
internal static class BootWarmUp
{
    // The loading screen's sprites, the backdrop first: it costs the most and is drawn first.
    private static readonly string[] LoadingSprites =
    [
        "loading/LoadingBackdrop",
        "ui/widgets/ProgressBarTrack",
        "ui/widgets/ProgressBarFill",
        "ui/widgets/TimerRingTrack",
        "ui/widgets/TimerRingFill",
        "ui/frames/PanelShadow",
        "ui/frames/PanelFrame",
        "ui/frames/PanelFrameDark",
        "ui/buttons/ButtonPrimary",
        "ui/buttons/ButtonSecondary",
        "ui/buttons/ButtonDanger",
        "ui/buttons/CloseButton",
        "ui/widgets/ToggleOff",
        "ui/widgets/ToggleOn",
        "ui/frames/CardFrame",
        "ui/HashCoinIconSmall",
        "ui/LiquorSmall",
    ];

    private static int _processStarted;

    /// <summary>Starts the work for the game being set up; what belongs to the process is started once.</summary>
    public static void Start()
    {
        // The current game flows into the workers, so the sprites land in this game's kit cache.
        SystemTask.Run(LoadSprites);
        if (Interlocked.Exchange(ref _processStarted, 1) == 0)
        {
            SystemTask.Run(StartText);
            SystemTask.Run(() => RuntimeHelpers.RunClassConstructor(typeof(SavedTypeRegistry).TypeHandle));
        }
    }

    private static void LoadSprites()
    {
        foreach (string name in LoadingSprites)
        {
            // A sprite that cannot be read is reported by the kit as it always is.
            _ = UIKit.GetSprite(name);
        }
    }

    private static void StartText()
    {
        try
        {
            var cache = new ShapedRunCache(8);
            var size = new SKSize(600f, 200f);
            _ = TextLayout.Create("بارگذاری ۱۲۳ Loading", new TextSettings { Direction = TextDirection.RightToLeft }, size, cache);
            _ = TextLayout.Create("بارگذاری ۱۲۳ Loading", new TextSettings { Direction = TextDirection.RightToLeft, Style = FontStyle.Bold }, size, cache);
        }
        catch (InvalidOperationException)
        {
            // No ICU: the first label the main thread lays out reports it.
        }
    }
}
