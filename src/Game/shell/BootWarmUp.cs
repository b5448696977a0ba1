using System;
using System.Runtime.CompilerServices;
using System.Threading;
using Corvantis.GenericStore;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using SystemTask = System.Threading.Tasks.Task;

/// <summary>
/// What the first frames would otherwise wait for, begun on workers while the window opens: the loading
/// screen's kit sprites, the text engine's first start (ICU, the font, shaping), the build's settings record and
/// the table of saved classes the save's read resolves against. Each is the same work the main thread does on
/// first use, done earlier; a main thread that gets there first simply does it itself.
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

    private static readonly Tarnwick.Engine.GameLocal<int> _gameStarted = new();

    /// <summary>
    /// Starts the work for the game being set up, once per game (a launcher may start it before the game's
    /// set-up does); what belongs to the process is started once. Given the screen's size in pixels, the
    /// backdrop, which fills it, is also made ready at that size, as its first frame will ask for it.
    /// </summary>
    public static void Start(int screenWidth = 0, int screenHeight = 0)
    {
        if (Interlocked.Exchange(ref _gameStarted.Value, 1) != 0)
        {
            return;
        }

        // The current game flows into the workers, so the sprites land in this game's kit cache.
        SystemTask.Run(() => LoadSprites(screenWidth, screenHeight));
        if (Interlocked.Exchange(ref _processStarted, 1) == 0)
        {
            SystemTask.Run(StartText);
            SystemTask.Run(() => RuntimeHelpers.RunClassConstructor(typeof(SavedTypeRegistry).TypeHandle));
            // Read and kept by the resources; the loading screen's template asks for it first.
            SystemTask.Run(() => Tarnwick.Engine.Assets.Resources.Load<BuildSettings>(BuildSettings.ResourcePath));
        }
    }

    private static void LoadSprites(int screenWidth, int screenHeight)
    {
        foreach (string name in LoadingSprites)
        {
            // A sprite that cannot be read is reported by the kit as it always is.
            Sprite sprite = UIKit.GetSprite(name);
            if (name == LoadingSprites[0] && sprite != null && screenWidth > 0 && screenHeight > 0)
            {
                SystemTask.Run(() => sprite.GetImage(screenWidth, screenHeight));
            }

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
