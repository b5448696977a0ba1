/*
 * Measures the managed memory that running frames take on the test's own thread and expects none
 * once things are warm. Most tests build a scene through the Ui helpers, attach a FrameRenderer to
 * Host.Context so that Host.Step also draws, run warm-up frames, then read the thread's allocation
 * counter before and after more steps. BytesPerFrame gives a mean for steady or evenly changing
 * scenes, AllocationRounds judges repeated rounds, and two tests read the counter themselves.
 * Warm-up must come first, because first runs fill caches and compile code, which would count as
 * garbage. Several tests also check GraphicsDrawn, since a frame that draws nothing would pass for
 * free.
 */
using System.Numerics;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>
/// Garbage per frame, measured on the main thread with the renderer drawing there too (no band workers), so
/// every byte a frame allocates is counted.
/// </summary>
public sealed class FrameAllocationTests : EngineTestBase
{
    /// <summary>
    /// Measured frames per run, and the divisor in BytesPerFrame; the two-game test uses it as its
    /// loop count too.
    /// </summary>
    private const int Frames = 60;

    /// <summary>
    /// The parts of the built scene that tests change later. Whoever calls BuildScreen owns the
    /// Renderer and must dispose it.
    /// </summary>
    private sealed record Screen(SceneObject Strip, TextLabel[] Labels, FrameRenderer Renderer);

    /// <summary>What the demo scene has: sliced, filled, tinted and grey images, labels, a masked strip, nested and sorted canvases, a group.</summary>
    private Screen BuildScreen(int labelCount)
    {
        Canvas canvas = Ui.RootCanvas("Back");
        Ui.Background(canvas, new Color(0.1f, 0.12f, 0.18f));
        Sprite frame = Ui.NineSlice();
        Sprite disc = Ui.Disc();
        Image panel = Ui.Box(canvas.SceneObject, "Panel", 540, 1420, 900, 700).AddComponent<Image>();
        (panel.Sprite, panel.Type) = (frame, ImageType.Sliced);
        Image ring = Ui.Box(panel.SceneObject, "Ring", -200, 0, 360, 360).AddComponent<Image>();
        (ring.Sprite, ring.Type, ring.FillMethod, ring.FillAmount) = (disc, ImageType.Filled, FillMethod.Radial360, 0.7f);
        Image bar = Ui.Box(panel.SceneObject, "Bar", 230, -220, 420, 48).AddComponent<Image>();
        (bar.Color, bar.Type, bar.FillMethod, bar.FillAmount) = (Color.Green, ImageType.Filled, FillMethod.Horizontal, 0.55f);
        Image grey = Ui.Box(panel.SceneObject, "Grey", 330, 60, 220, 220).AddComponent<Image>();
        (grey.Sprite, grey.Material) = (disc, new Material(Shader.Find(Shader.GrayScaleClipName)!));

        // A list of 1000 by 400 units whose group places the labels; the label count is the one
        // thing that differs between callers of BuildScreen.
        var list = Ui.Box(canvas.SceneObject, "List", 540, 900, 1000, 400);
        VerticalLayoutGroup group = list.AddComponent<VerticalLayoutGroup>();
        (group.ChildControlHeight, group.ChildForceExpandHeight) = (false, false);
        var labels = new TextLabel[labelCount];
        for (int i = 0; i < labelCount; i++)
        {
            TextLabel label = new SceneObject("Label" + i, list).AddComponent<TextLabel>();
            label.RectTransform.SizeDelta = new Vector2(0, 40);
            label.Settings = new TextSettings { Font = FontLibrary.Default[FontLibrary.DefaultFamilyName], FontSize = 28 };
            // Even rows hold right-to-left Persian text and odd rows Latin text with a colour tag,
            // so both kinds of shaping and the markup path are part of the measured scene.
            label.Value = i % 2 == 0 ? "درآمد امروز: ۱٬۲۳۴ تومان" : "Today's income: <color=#43AA8B>1,234</color>";
            labels[i] = label;
        }

        Image viewport = Ui.Solid(canvas.SceneObject, "Viewport", 540, 500, 900, 220, Color.Black);
        viewport.SceneObject.AddComponent<RectMask>();
        SceneObject strip = Ui.Box(viewport.SceneObject, "Strip", 0, 0, 2280, 180);
        for (int i = 0; i < 12; i++)
        {
            // Twelve tiles at 190-unit steps fill the 2280-unit strip, with centres from -1045 to
            // -1045 + 11 * 190 = 1045. The viewport is 900 wide, so a good part of the strip lies
            // outside the mask at any scroll position.
            Image tile = Ui.Box(strip, "Tile" + i, -1045 + i * 190, 0, 170, 170).AddComponent<Image>();
            (tile.Sprite, tile.Type, tile.Color) = (frame, ImageType.Sliced, Color.Lerp(Color.Red, Color.Blue, i / 11f));
        }

        Canvas middle = Ui.RootCanvas("Middle", order: 5);
        Ui.Solid(middle.SceneObject, "MiddleCard", 540, 380, 520, 300, new Color(0.95f, 0.55f, 0.3f));
        // A child of the panel on the Back canvas, yet its own canvas sorts at 10, above Middle at
        // 5, so tree order and draw order differ here.
        SceneObject nested = Ui.Box(panel.SceneObject, "Nested", 320, -60, 300, 200);
        Canvas nestedCanvas = nested.AddComponent<Canvas>();
        (nestedCanvas.OverrideSorting, nestedCanvas.SortingOrder) = (true, 10);
        nested.AddComponent<Image>().Color = new Color(0.3f, 0.9f, 0.85f);
        nested.AddComponent<CanvasGroup>().Alpha = 0.85f;

        // Half the 1080 by 1920 reference size. Once attached, the renderer draws inside
        // Host.Step, which is why no test here calls Render.
        FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        return new Screen(strip, labels, renderer);
    }

    /// <summary>
    /// Mean bytes a frame allocates on this thread. The change callback gets a running frame number
    /// that does not restart after warm-up: with the default warm-up it sees 0 to 29 unmeasured,
    /// then 30 to 89 measured. What the callback allocates is counted as well, so it must not
    /// create objects itself.
    /// </summary>
    private long BytesPerFrame(Action<int>? change = null, int warmup = 30)
    {
        for (int i = 0; i < warmup; i++)
        {
            change?.Invoke(i);
            Host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            change?.Invoke(warmup + i);
            Host.Step();
        }

        // Whole-number division: one 24-byte object per frame adds up to 1440 bytes over 60 frames
        // and comes back as 24.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }

    [Fact]
    public void SteadyFramesAllocateNothingAndRedrawNothing()
    {
        Screen screen = BuildScreen(8);
        using FrameRenderer renderer = screen.Renderer;
        // With no change callback the scene stands still, so both the allocation and the redrawn
        // area must be nothing. LastFrame is then the last of the measured frames.
        Assert.Equal(0, BytesPerFrame());
        Assert.Equal(0, renderer.LastFrame.GraphicsDrawn);
        Assert.True(renderer.LastFrame.Redrawn.IsEmpty);
    }

    /// <summary>
    /// Judges one single frame, the first in which a large graphic disappears from a map of 200
    /// tiles. A mean over many frames would not do, as the case is about something that happens for
    /// the first time.
    /// </summary>
    [Fact]
    public void AFigureFirstLeavingAFullMapAllocatesNothing()
    {
        Canvas canvas = Ui.RootCanvas("Map");
        Ui.Background(canvas, Color.Black);
        for (int i = 0; i < 200; i++)
        {
            // Ten tiles to a row and twenty rows: tile 199 sits at x = 60 + 9 * 100 = 960 and y =
            // 100 + 19 * 90 = 1810.
            Ui.Solid(canvas.SceneObject, "Tile" + i, 60 + i % 10 * 100, 100 + i / 10 * 90, 80, 70, Color.Lerp(Color.Red, Color.Blue, i / 199f));
        }

        SceneObject figure = Ui.Solid(canvas.SceneObject, "Figure", 540, 960, 150, 250, Color.Green).SceneObject;
        // A badge on a small layer of its own comes and goes first, so the code has run once.
        Canvas hud = Ui.RootCanvas("Hud", order: 1);
        Ui.Solid(hud.SceneObject, "Bar", 540, 40, 1080, 80, Color.Gray);
        SceneObject badge = Ui.Solid(hud.SceneObject, "Badge", 100, 100, 40, 40, Color.White).SceneObject;
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        Host.Step(5);
        badge.SetActive(false);
        Host.Step(2);
        badge.SetActive(true);
        Host.Step(2);

        // The first frame after he walked off only finds what changed: the renderer's tables were sized with the map.
        figure.SetActive(false);
        // Read after SetActive, so the cost of switching the figure off stays out and just the
        // frame that follows is counted. There is no division here: a single byte fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured frame did redraw the tiles the figure had covered.
        Assert.True(renderer.LastFrame.GraphicsDrawn > 0);
    }

    [Fact]
    public void AScrollingStripUnderItsMaskAllocatesNothing()
    {
        Screen screen = BuildScreen(8);
        using FrameRenderer renderer = screen.Renderer;
        // The position repeats every 40 frames, from -600 to -600 + 39 * 30 = 570. The warm-up of
        // 80 frames makes two full loops, so the measured frames 80 to 139 visit just positions
        // that were drawn before. Each move of 30 units is 15 whole pixels at half scale.
        RectTransform strip = screen.Strip.RectTransform;
        // Whole canvas units: the tiles land on the same pixel grid each loop.
        Assert.Equal(0, BytesPerFrame(f => strip.AnchoredPosition = new Vector2(-600 + f % 40 * 30, 0), warmup: 80));
        Assert.True(renderer.LastFrame.GraphicsDrawn > 0);
    }

    [Fact]
    public void OneChangingLabelCostsTheSameAmongFewOrManyOtherLabels()
    {
        // Runs the whole check on a screen of its own with the given number of labels, so that the
        // two calls below differ in nothing but that number.
        void AssertFree(int labels)
        {
            Screen screen = BuildScreen(labels);
            using FrameRenderer renderer = screen.Renderer;
            // Made in advance, because building a string inside the loop would be counted as
            // garbage of the frame.
            string[] texts = Enumerable.Range(0, 4).Select(i => "Income " + (1000 + i)).ToArray();
            int frame = 0;
            // Inside this test the name Frames means this local function and hides the constant.
            // The frame counter lives outside it, so the texts go on in turn from one call to the
            // next.
            void Frames(int count)
            {
                for (int i = 0; i < count; i++, frame++)
                {
                    screen.Labels[0].Value = texts[frame % texts.Length];
                    Host.Step();
                }
            }

            // Thirty frames show each of the four texts at least seven times before anything is
            // judged.
            Frames(30);
            // Rounds, not a mean: a test beside this one may push a shared shaping out once; a leak shows in every round.
            AllocationRounds.AssertNoneOnceWarm(() => Frames(12));
            // Clears the scene at once, so the next call does not lay out and draw this call's
            // canvases beside its own.
            foreach (SceneObject root in Host.Context.ActiveScene.GetRootObjects())
            {
                EngineObject.DestroyImmediate(root);
            }
        }

        // The changing label refills its own layout; the other labels neither lay out, shape nor allocate again.
        AssertFree(2);
        AssertFree(40);
    }

    /// <summary>
    /// Covers graphics whose look changes in place: a radial fill that grows and a raw picture
    /// whose tint flips.
    /// </summary>
    [Fact]
    public void AFillingTimerRingAndRedrawnPicturesAllocateNothing()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.Black);
        Image ring = Ui.Box(canvas.SceneObject, "Ring", 300, 960, 360, 360).AddComponent<Image>();
        (ring.Sprite, ring.Type, ring.FillMethod) = (Ui.Disc(), ImageType.Filled, FillMethod.Radial360);
        RawImage raw = Ui.Box(canvas.SceneObject, "Raw", 780, 960, 200, 200).AddComponent<RawImage>();
        raw.Texture = Ui.Disc().Image;
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        // The ring fills as a timer runs; the picture beside it is redrawn with it each frame.
        Assert.Equal(0, BytesPerFrame(f =>
        {
            // Warm-up covers fills from 0 to 0.58. The measured frames begin at 0.6, run to 0.98,
            // then wrap to 0, so they include amounts not drawn before, and a result remembered
            // per amount could not hide an allocation.
            ring.FillAmount = (f % 50) / 50f;
            raw.Color = f % 2 == 0 ? Color.White : new Color(1f, 0.8f, 0.8f);
        }));
        Assert.True(renderer.LastFrame.GraphicsDrawn > 0);
    }

    [Fact]
    public void AScrollViewAtRestAllocatesNothing()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Image view = Ui.Solid(canvas.SceneObject, "View", 540, 960, 800, 400, Color.Black);
        view.SceneObject.AddComponent<RectMask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = new SceneObject("Content", view.SceneObject);
        // Content hangs from the top edge of the view, as wide as the view and with no height of
        // its own; the ContentSizeFitter takes the height from the list's preferred size.
        RectTransform crt = content.RectTransform;
        (crt.AnchorMin, crt.AnchorMax, crt.Pivot, crt.SizeDelta) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero);
        VerticalLayoutGroup list = content.AddComponent<VerticalLayoutGroup>();
        (list.ChildControlHeight, list.ChildForceExpandHeight) = (false, false);
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        (scroll.Content, scroll.Horizontal) = (crt, false);
        // Two hundred rows of 90 units need 18,000 units against a view 400 high, so nearly all of
        // them lie outside the mask while the frame stands still.
        for (int i = 0; i < 200; i++)
        {
            var row = new SceneObject("Row" + i, content);
            row.RectTransform.SizeDelta = new Vector2(0, 90);
            row.AddComponent<Image>().Color = Color.Lerp(Color.White, Color.Blue, i / 200f);
        }

        using FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        Assert.Equal(0, BytesPerFrame());
    }

    [Fact]
    public void DialogsComingGoingAndChangingOverARunningMapAllocateNothingOnceWarm()
    {
        // The dialogs' canvases are found before the map's, so each one that comes or goes moves the map in the walk.
        var dialogs = new Canvas[2];
        var panels = new Image[2];
        for (int i = 0; i < dialogs.Length; i++)
        {
            // Sorted at 10 and 11, above the map, each with a backdrop of 40 % black, so the map
            // still shows through and has to be drawn beneath them.
            dialogs[i] = Ui.RootCanvas("Dialog" + i, order: 10 + i);
            Ui.Background(dialogs[i], new Color(0f, 0f, 0f, 0.4f));
            panels[i] = Ui.Solid(dialogs[i].SceneObject, "Panel", 540, 960 - i * 120, 700, 500, Color.White);
        }

        Canvas map = Ui.RootCanvas("Map");
        Ui.Background(map, Color.Black);
        var tiles = new Image[120];
        for (int i = 0; i < tiles.Length; i++)
        {
            tiles[i] = Ui.Solid(map.SceneObject, "Tile" + i, 60 + i % 10 * 100, 100 + i / 10 * 140, 80, 120, Color.Gray);
        }

        using FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        int frame = 0;
        // The counter is kept between calls, so the map carries on with the next tile and does not
        // begin again at tile 0 each time.
        void MapRuns(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                tiles[frame % tiles.Length].Color = frame % 2 == 0 ? Color.Red : Color.Gray;
                Host.Step();
            }
        }

        // Eleven frames that end as they began, with dialog 1 open, so rounds can follow one
        // another. The panel's colour flips between white and yellow and needs two rounds to come
        // back.
        void Round()
        {
            // A dialog changes, the stack stands still again over the map, the top one closes and opens again.
            panels[1].Color = panels[1].Color == Color.White ? Color.Yellow : Color.White;
            MapRuns(4);
            dialogs[1].SceneObject.SetActive(false);
            MapRuns(3);
            dialogs[1].SceneObject.SetActive(true);
            MapRuns(4);
        }

        // Two rounds as warm-up show panel 1 in both colours and close and reopen the dialog
        // twice.
        Round();
        Round();
        AllocationRounds.AssertNoneOnceWarm(Round);
        Assert.True(renderer.LastFrame.GraphicsDrawn > 0);
    }

    [Fact]
    public void AnotherGameChangingItsScreenLeavesThisGamesSteadyFrameAlone()
    {
        Screen screen = BuildScreen(8);
        using FrameRenderer renderer = screen.Renderer;
        Host.Step(30);

        // A second game in the same process, whose picture changes every frame.
        RunningGame other = RunningGame.StartNew();
        using var otherHost = new HeadlessHost();
        Image moving = Ui.Solid(Ui.RootCanvas("Other").SceneObject, "Moving", 100, 100, 50, 50, Color.Red);
        // Starting the second game and its host made that game current, so its canvas was built
        // there. This hands the turn back before the loop steps this test's own host.
        Host.Game.MakeCurrent();

        long bytes = 0;
        for (int i = 0; i < Frames; i++)
        {
            // The other game is entered just for its change and left before the counter is read,
            // so the change itself is not counted. Its own host is not stepped here.
            using (other.Enter())
            {
                moving.Color = i % 2 == 0 ? Color.Blue : Color.Red;
                moving.RectTransform.AnchoredPosition = new Vector2(100 + i, 100);
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            // Summed and compared undivided, so even one frame that allocates fails the test.
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, renderer.LastFrame.GraphicsDrawn);
        }

        Assert.Equal(0, bytes);
    }
}
