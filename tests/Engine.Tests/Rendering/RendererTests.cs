/*
 * Checks that FrameRenderer puts the right pixels on the frame and does no more work than a change
 * needs. The usual path is to change the scene, step the host, call Render, then look at
 * LastFrame, at single pixels or at a comparison. AssertSameAsFreshRender is the main judge: it
 * draws the same scene again without the cache and compares the two pictures. Small Graphic
 * subclasses count calls or fail on purpose, and BusyScene supplies a scene with slices, a mask, a
 * fill and two canvases. Other tests cover bands, scaling, attaching and screenshots.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class RendererTests : EngineTestBase
{
    /// <summary>
    /// Fails in Draw, after the scene has been set up normally, to show what one bad graphic does
    /// to the rest of the frame.
    /// </summary>
    private sealed class Throwing : Graphic
    {
        protected internal override void Draw(SKCanvas canvas, in DrawContext context) => throw new InvalidOperationException("draw failed");
    }

    /// <summary>
    /// Counts the calls of OnPopulate apart from drawing, so a test can tell preparing a graphic
    /// from painting it.
    /// </summary>
    private sealed class Counting : Graphic
    {
        public int Populated;

        protected internal override void OnPopulate(in DrawContext context) => Populated++;

        protected internal override void Draw(SKCanvas canvas, in DrawContext context)
        {
            using SKPaint p = context.CreateFillPaint();
            canvas.DrawRect(context.Bounds, p);
        }
    }

    /// <summary>
    /// Counts how often it is painted. The tests reset Draws themselves before a frame they want to
    /// judge.
    /// </summary>
    private sealed class DrawCounting : Graphic
    {
        public int Draws;

        protected internal override void Draw(SKCanvas canvas, in DrawContext context)
        {
            // An atomic step, since a renderer that works in bands can paint from more than one
            // thread.
            Interlocked.Increment(ref Draws);
            using SKPaint p = context.CreateFillPaint();
            canvas.DrawRect(context.Bounds, p);
        }
    }

    /// <summary>
    /// The parts of the busy scene that tests change later, in the order in which the scene is
    /// built.
    /// </summary>
    private sealed record Busy(Image[] Cards, SceneObject Strip, Image Badge, Canvas Top);

    private static Busy BusyScene()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, new Color(0.1f, 0.1f, 0.15f));
        Sprite frame = Ui.NineSlice();
        var cards = new Image[12];
        for (int i = 0; i < cards.Length; i++)
        {
            // Four cards to a row: card 11 sits at x = 150 + 3 * 260 = 930 and y = 1700 - 2 * 300
            // = 1100. Gaps of 30 and 40 units keep the cards apart, so a change to one card need
            // not touch its neighbours.
            Image card = Ui.Box(canvas.SceneObject, "Card" + i, 150 + (i % 4) * 260, 1700 - (i / 4) * 300, 230, 260).AddComponent<Image>();
            (card.Sprite, card.Type, card.Color) = (frame, ImageType.Sliced, Color.Lerp(Color.White, Color.Yellow, i / 11f));
            cards[i] = card;
        }

        Image viewport = Ui.Solid(canvas.SceneObject, "Viewport", 540, 500, 900, 300, Color.Black);
        viewport.SceneObject.AddComponent<RectMask>();
        SceneObject strip = Ui.Box(viewport.SceneObject, "Strip", 0, 0, 2000, 200);
        for (int i = 0; i < 10; i++)
        {
            // Ten tiles centred from -900 to 900 under a mask 900 units wide, so parts of the
            // strip are hidden and scrolling brings others in.
            Ui.Solid(strip, "Tile" + i, -900 + i * 200, 0, 180, 200, Color.Lerp(Color.Red, Color.Blue, i / 9f));
        }

        Canvas top = Ui.RootCanvas("Top", order: 3);
        // On a canvas above the cards and overlapping cards 9 and 10, so a change to either of
        // those has to be drawn beneath it again.
        Image badge = Ui.Box(top.SceneObject, "Badge", 540, 960, 300, 300).AddComponent<Image>();
        (badge.Sprite, badge.Type, badge.FillMethod, badge.FillAmount) = (Ui.Disc(), ImageType.Filled, FillMethod.Radial360, 0.6f);
        return new Busy(cards, strip, badge, top);
    }

    /// <summary>
    /// Expects the cached renderer to have drawn the current scene already. It draws that scene
    /// again at the same size with the cache off and compares; step goes into the message to show
    /// where a sequence broke. It also makes graphics draw once more, so call counters must be read
    /// before it.
    /// </summary>
    private static void AssertSameAsFreshRender(FrameRenderer cached, string step)
    {
        using FrameRenderer fresh = Ui.Renderer(cached.Width, cached.Height);
        fresh.UseCache = false;
        fresh.Render();
        using SKBitmap expected = new(cached.Width, cached.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Assert.True(fresh.Pixels.ReadPixels(expected.PeekPixels()));
        // Pixels count as equal within GoldenImage's tolerance. At 270 by 480 the limit of 0.9999
        // leaves room for 12 of 129,600 pixels.
        double match = GoldenImage.Compare(expected, cached.Pixels, out SKBitmap diff);
        diff.Dispose();
        // Skia may pick another anti-aliasing path for a smaller clip; a stale area would be thousands of pixels.
        Assert.True(match >= 0.9999, $"After '{step}' the cached frame differs from a full redraw ({match:P3} match).");
    }

    [Fact]
    public void CachedFramesMatchFullRedrawsThroughEveryKindOfChange()
    {
        // One scene and one renderer go through all the steps, so errors that build up over
        // several frames are found as well. The order matters: a material parameter needs the
        // material set before it, a changed group alpha needs the group added earlier, and sorting
        // below the background needs the nested canvas.
        Busy scene = BusyScene();
        Image[] cards = scene.Cards;
        using FrameRenderer renderer = Ui.Renderer();
        var steps = new (string Name, Action Change)[]
        {
            ("first frame", () => { }),
            ("nothing", () => { }),
            ("colour", () => cards[3].Color = Color.Green),
            ("move", () => cards[5].RectTransform.AnchoredPosition += new Vector2(37, -21)),
            ("scroll under mask", () => scene.Strip.RectTransform.AnchoredPosition = new Vector2(-333, 0)),
            ("deactivate", () => cards[7].SceneObject.SetActive(false)),
            ("reorder", () => cards[0].SceneObject.SetAsLastSibling()),
            ("material", () => cards[1].Material = new Material(Shader.Find(Shader.GrayscaleName)!)),
            ("material parameter", () => cards[1].Material.SetFloat("_GrayscaleAmount", 0.5f)),
            ("fill", () => scene.Badge.FillAmount = 0.2f),
            ("many scattered changes", () => Array.ForEach(cards, c => c.Color = c.Color with { G = 0.3f })),
            ("group alpha", () => cards[4].SceneObject.AddComponent<CanvasGroup>().Alpha = 0.3f),
            ("new canvas", () => Ui.Solid(Ui.RootCanvas("Late", order: 1).SceneObject, "LateCard", 540, 1000, 400, 400, Color.Blue)),
            ("canvas disabled", () => scene.Top.Enabled = false),
            ("canvas enabled, sorted lower", () => (scene.Top.Enabled, scene.Top.SortingOrder) = (true, -1)),
            ("graphic disabled", () => cards[6].Enabled = false),
            ("destroy", () => EngineObject.Destroy(cards[2].SceneObject)),
            ("group alpha changed", () => cards[4].SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0.8f),
            ("group ignores its parents", () => cards[4].SceneObject.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true),
            ("mask switched off", () => scene.Strip.Parent!.GetComponent<RectMask>()!.Enabled = false),
            ("mask switched on", () => scene.Strip.Parent!.GetComponent<RectMask>()!.Enabled = true),
            ("nested canvas sorts on its own", () =>
            {
                // The host is stepped between adding the canvas and letting it sort for itself, so
                // the scene passes through a state with a nested canvas that still follows its
                // parent. The renderer sees the result of both at its next Render.
                Canvas nested = scene.Badge.SceneObject.AddComponent<Canvas>();
                Host.Step();
                nested.OverrideSorting = true;
            }),
            ("sorted below the background", () => scene.Badge.SceneObject.GetComponent<Canvas>()!.SortingOrder = -5),
            ("reference resolution", () => scene.Top.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(720, 1280)),
            ("nothing after all that", () => { }),
        };
        foreach ((string name, Action change) in steps)
        {
            change();
            Host.Step();
            renderer.Render();
            AssertSameAsFreshRender(renderer, name);
        }
    }

    /// <summary>
    /// Asks whether a graphic is skipped when something opaque hides it, and drawn when any of it
    /// could show. The last value of each case tells whether the lower graphic must be drawn. In
    /// every case the picture must equal a full redraw, so skipping too much fails as surely as
    /// skipping too little.
    /// </summary>
    [Theory]
    [InlineData("an opaque colour", 600f, false)]
    [InlineData("an opaque nine-slice", 600f, false)]
    [InlineData("a translucent colour", 600f, true)]
    [InlineData("a sprite with transparent parts", 320f, true)]
    [InlineData("a sprite opaque inside its edges", 600f, false)]
    [InlineData("an opaque colour under a half-transparent group", 600f, true)]
    [InlineData("an opaque colour smaller than what changes", 200f, true)]
    [InlineData("an opaque colour exactly the frame's size", 0f, false)]
    public void WhatAnOpaqueGraphicCoversIsNotDrawnAndTheFrameIsUnchanged(string cover, float coverSize, bool drawnUnder)
    {
        Canvas below = Ui.RootCanvas("Below");
        Ui.Background(below, new Color(0.1f, 0.1f, 0.15f));
        // A square of 300 units at the centre, which changes colour each frame and so is always
        // part of what must be redrawn.
        DrawCounting changing = Ui.Box(below.SceneObject, "Changing", 540, 960, 300, 300).AddComponent<DrawCounting>();
        // A dialog of the same canvas, above the changing graphic.
        Image top = Ui.Solid(below.SceneObject, "Cover", 540, 960, coverSize, coverSize, cover == "a translucent colour" ? new Color(1f, 1f, 1f, 0.5f) : Color.White);
        if (cover == "an opaque nine-slice")
        {
            (top.Sprite, top.Type) = (Ui.NineSlice(), ImageType.Sliced);
        }
        else if (cover is "a sprite with transparent parts" or "a sprite opaque inside its edges")
        {
            // A circle 320 across holds an upright square of 226 units, less than the 300 of the
            // changing graphic, so its corners show. One 600 across holds a square of 424 and
            // hides it all.
            top.Sprite = Ui.Disc();
        }
        else if (cover == "an opaque colour exactly the frame's size")
        {
            // Its edges lie on the frame's own: a full-screen screen or backdrop hides all under it, out to the edges.
            top.RectTransform.SizeDelta = new System.Numerics.Vector2(1080, 1920);
            // Replaces the case's size of 0. The changing graphic is widened to the full 1080 as
            // well, so that the redrawn area touches the left and right edges of the frame.
            changing.RectTransform.SizeDelta = new System.Numerics.Vector2(1080, 300);
        }
        else if (cover == "an opaque colour under a half-transparent group")
        {
            // The colour itself stays opaque; the group above it makes it see-through, so the
            // colour's own alpha is not enough to decide.
            top.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        }

        using FrameRenderer renderer = Ui.Renderer();
        int draws = 0;
        for (int frame = 0; frame < 4; frame++)
        {
            // Set back for each frame, since the first frame draws everything and says nothing
            // about what a small change costs.
            changing.Draws = 0;
            changing.Color = frame % 2 == 0 ? Color.Red : Color.Green;
            Host.Step();
            renderer.Render();
            // Taken before the comparison below, because the fresh renderer draws the same graphic
            // and would raise the count.
            draws = changing.Draws;
            AssertSameAsFreshRender(renderer, cover + ", frame " + frame);
        }

        // The last frame redrew the changed graphic's area only.
        Assert.False(renderer.LastFrame.FullFrame);
        Assert.Equal(drawnUnder, draws > 0);
    }

    /// <summary>
    /// Sets bounds on the work done in three situations: a still scene, one changed card, and two
    /// changed cards far apart.
    /// </summary>
    [Fact]
    public void StaticFramesRedrawNothingAndOneChangeRedrawsOnlyItsArea()
    {
        Busy scene = BusyScene();
        using FrameRenderer renderer = Ui.Renderer();
        Host.Step();
        renderer.Render();
        Assert.True(renderer.LastFrame.FullFrame);

        // A step without any change still runs a whole frame of the host, yet nothing may be drawn
        // and the redrawn area must be empty.
        Host.Step();
        renderer.Render();
        Assert.Equal(0, renderer.LastFrame.GraphicsDrawn);
        Assert.True(renderer.LastFrame.Redrawn.IsEmpty);

        scene.Cards[0].Color = Color.Red;
        Host.Step();
        renderer.Render();
        SKRectI redrawn = renderer.LastFrame.Redrawn;
        Assert.False(renderer.LastFrame.FullFrame);
        // The card is 230×260 canvas units at a quarter scale, plus a pixel of slack each side.
        Assert.InRange(redrawn.Width, 57, 61);
        Assert.InRange(redrawn.Height, 65, 69);
        // The background under the card and the card itself make two; the range leaves room for
        // one more.
        Assert.InRange(renderer.LastFrame.GraphicsDrawn, 2, 3);

        // Two changes far apart redraw two small areas, not everything between them.
        scene.Cards[0].Color = Color.Blue;
        scene.Cards[11].Color = Color.Blue;
        Host.Step();
        renderer.Render();
        // Redrawn is the box around both cards and so is wide: from card 0 to card 11 it is (780 +
        // 230) / 4, about 252 pixels.
        Assert.True(renderer.LastFrame.Redrawn.Width > 200);
        // RedrawnPixels adds up the areas really drawn, 7,410 to 8,418 here. The box around both
        // cards would hold some 54,000 pixels, so joining the two areas into one fails.
        Assert.InRange(renderer.LastFrame.RedrawnPixels, 2 * 57 * 65, 2 * 61 * 69);
        AssertSameAsFreshRender(renderer, "two far changes");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_still_stack_of_see_through_dialogs_over_a_moving_map_is_drawn_from_one_kept_picture_that_matches_a_full_redraw(bool banded)
    {
        // The busy scene serves as the map. Its own canvas is the lowest, the badge's canvas comes
        // next at order 3, and the dialogs follow at 10, 11 and 12.
        Busy scene = BusyScene();
        var panels = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            Canvas dialog = Ui.RootCanvas("Dialog" + i, order: 10 + i);
            // See-through, so the map beneath stays visible and its changes must come through the
            // kept picture above it.
            Ui.Background(dialog, new Color(0f, 0f, 0f, 0.4f));
            Image panel = Ui.Box(dialog.SceneObject, "Panel", 540, 960 - i * 120, 700, 500).AddComponent<Image>();
            (panel.Sprite, panel.Type, panel.Color) = (Ui.NineSlice(), ImageType.Sliced, new Color(1f, 1f, 1f, 0.85f));
            panels.Add(panel);
        }

        using FrameRenderer renderer = banded ? new FrameRenderer(1080, 1920) : Ui.Renderer();
        int frame = 0;
        // Changes one card of the map, renders and compares. The test makes eleven calls and there
        // are twelve cards, so no card is coloured twice, and no mix of red and green equals a
        // card's first colour: every call is a real change.
        void MapMoves(string step)
        {
            // The map's timers go on beneath the dialogs.
            scene.Cards[frame % 12].Color = Color.Lerp(Color.Red, Color.Green, (frame % 7) / 6f);
            frame++;
            Host.Step();
            renderer.Render();
            AssertSameAsFreshRender(renderer, step + ", frame " + frame);
        }

        // Several frames in which the map alone changes, to give the renderer time to see that the
        // canvases above stand still.
        for (int i = 0; i < 4; i++)
        {
            MapMoves("dialogs still");
        }

        // The badge's canvas and the three dialogs above the map.
        Assert.Equal(1, renderer.StillFrom);

        // A dialog that changes in place, or moves, is mended in the kept picture: the stack stays kept.
        panels[1].Color = Color.Yellow;
        MapMoves("a dialog changes");
        Assert.Equal(1, renderer.StillFrom);
        panels[0].RectTransform.AnchoredPosition += new Vector2(41, -57);
        MapMoves("a dialog moves");
        Assert.Equal(1, renderer.StillFrom);
        MapMoves("the dialog still again");

        // Switches off the dialog's root with its backdrop, not just the panel, so a whole canvas
        // leaves the stack.
        panels[2].SceneObject.Parent!.SetActive(false);
        MapMoves("the top dialog closed");
        // The kept stack is not checked right after the close. It must be back once these further
        // frames have passed.
        for (int i = 0; i < 3; i++)
        {
            MapMoves("after the close");
        }

        Assert.Equal(1, renderer.StillFrom);
    }

    /// <summary>
    /// A slice whose middle has one colour may be filled without sampling the sprite. The cases
    /// vary the tint's alpha, single colour channels and the greyscale material, because a filled
    /// colour has to go through the same steps as a sampled one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false)]
    [InlineData(0.4f, 1f, 1f, false)]
    [InlineData(0.4f, 1f, 0.7f, false)]
    [InlineData(1f, 0.5f, 1f, true)]
    public void A_stretched_one_colour_middle_of_a_slice_fills_as_the_sampled_middle_would(float alpha, float green, float blue, bool grey)
    {
        // The same frame, but one pixel in the middle's corner of another colour: that middle is sampled.
        const string Frame = "<rect width='48' height='48' fill='#20C040'/><rect x='16' y='16' width='16' height='16' fill='#3050E0'/>";
        // A 48-pixel sprite with borders of 16 leaves a middle from 16 to 32, all of one colour
        // here. The second sprite differs in the single pixel at (16, 16).
        Sprite flat = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='48' height='48'>" + Frame + "</svg>", "Flat", border: new Vector4(16, 16, 16, 16));
        Sprite sampled = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='48' height='48'>" + Frame + "<rect x='16' y='16' width='1' height='1' fill='#FF0000'/></svg>", "Sampled", border: new Vector4(16, 16, 16, 16));
        // Draws one sprite as a large panel and returns the pixel in the middle of the frame. That
        // point shows the sprite near (24, 24), well away from the odd pixel, so both sprites
        // should give the same colour.
        SKColor Centre(Sprite sprite)
        {
            Canvas canvas = Ui.RootCanvas("Canvas " + sprite.Name);
            // An opaque black ground, so a wrong alpha shows up as a different colour in the pixel
            // that is read.
            Ui.Background(canvas, Color.Black);
            Image image = Ui.Box(canvas.SceneObject, "Panel", 540, 960, 900, 1600).AddComponent<Image>();
            (image.Sprite, image.Type, image.Color) = (sprite, ImageType.Sliced, new Color(1f, green, blue, alpha));
            if (grey)
            {
                image.Material = new Material(Shader.Find(Shader.GrayscaleName)!);
            }

            Host.Step();
            // At the reference size the sprite rasterises whole, so its odd pixel stays one.
            using FrameRenderer renderer = Ui.Renderer(1080, 1920);
            renderer.Render();
            // Switched off before the next call, so the two panels do not lie over each other in
            // the second frame.
            canvas.SceneObject.SetActive(false);
            return renderer.GetPixel(540, 960);
        }

        SKColor expected = Centre(sampled), actual = Centre(flat);

        // One step in 255 is allowed per channel for rounding. Alpha is left out of the
        // comparison, as the ground is opaque.
        Assert.True(Math.Abs(expected.Red - actual.Red) <= 1 && Math.Abs(expected.Green - actual.Green) <= 1 && Math.Abs(expected.Blue - actual.Blue) <= 1,
            $"filled {actual}, sampled {expected}");
    }

    [Fact]
    public void ParallelBandsDrawTheSamePixelsAsOneThread()
    {
        // Built and stepped once, then drawn by both renderers from the same state, so any
        // difference comes from the way of drawing.
        BusyScene();
        Host.Step();
        using var banded = new FrameRenderer(1080, 1920) { Parallel = true };
        banded.Render();
        using FrameRenderer single = Ui.Renderer(1080, 1920);
        single.Render();
        using SKBitmap expected = new(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul);
        Assert.True(single.Pixels.ReadPixels(expected.PeekPixels()));
        // Of 2,073,600 pixels, 207 may differ. A seam across the full width between two bands
        // would cost 1,080 and fail.
        Assert.InRange(GoldenImage.Compare(expected, banded.Pixels, out SKBitmap diff), 0.9999, 1.0);
        diff.Dispose();
    }

    /// <summary>
    /// The scale is the smaller of the two ratios and the space left over is shared by both sides.
    /// For 1000 by 1000 that is 1000 / 1920, about 0.521: the canvas becomes 562.5 wide and leaves
    /// 218.75 on each side. For 1080 by 2400 the scale stays 1 and 240 are left above and below.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(1000, 1000, 1000f / 1920f, (1000f - 1080f * 1000f / 1920f) / 2f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    public void ScalerFitsTheReferenceAndLetterboxesTheRest(int w, int h, float scale, float ox, float oy)
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.White);
        Host.Step();
        using FrameRenderer renderer = Ui.Renderer(w, h);
        renderer.Render();

        CanvasViewport vp = canvas.SceneObject.GetComponent<CanvasScaler>()!.GetViewport(w, h);
        Assert.Equal(scale, vp.Scale, 4);
        Assert.Equal(ox, vp.OffsetX, 2);
        Assert.Equal(oy, vp.OffsetY, 2);
        // Screen y runs down and world y runs up, so the upper left corner of the fitted area is
        // world (0, 1920), not (0, 0).
        Assert.Equal(new Vector2(0, 1920), vp.ScreenToWorld(new Vector2(ox, oy)));
        // There and back again must give the same point, which ties the two conversions to one
        // scale and offset.
        Assert.Equal(new Vector2(540, 960), vp.ScreenToWorld(vp.WorldToScreen(new Vector2(540, 960))));
        var (sx, sy, sw, sh) = vp.WorldToScreenRect(new Rect(0, 0, 1080, 1920));
        Assert.Equal(ox, sx, 2);
        Assert.Equal(oy, sy, 2);
        Assert.Equal(1080 * scale, sw, 2);
        Assert.Equal(1920 * scale, sh, 2);
        Assert.Equal(SKColors.White, renderer.GetPixel(w / 2, h / 2));
        // Without bars the corners belong to the white canvas, so black is expected there just
        // when an offset leaves at least a pixel free.
        if (ox >= 1 || oy >= 1)
        {
            Assert.Equal(SKColors.Black, renderer.GetPixel(0, 0));
            Assert.Equal(SKColors.Black, renderer.GetPixel(w - 1, h - 1));
        }
    }

    [Fact]
    public void RootCanvasSpansTheReferenceResolution()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        canvas.SceneObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(720, 1280);
        // A size set by hand on a root canvas must not last: after a step and a render it spans
        // the scaler's reference, whatever the size of the target in pixels.
        canvas.RectTransform.SizeDelta = new Vector2(5, 5);
        Host.Step();
        using FrameRenderer renderer = Ui.Renderer();
        renderer.Render();
        Assert.Equal(new Rect(0, 0, 720, 1280), canvas.RectTransform.WorldRect);
    }

    [Fact]
    public void PopulateRunsOncePerChangeOnTheMainThread()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Counting g = Ui.Box(canvas.SceneObject, "G", 100, 100, 50, 50).AddComponent<Counting>();
        using FrameRenderer renderer = Ui.Renderer();
        // Three frames without a change after the first: the graphic is prepared once and that
        // result serves the later frames.
        for (int i = 0; i < 3; i++)
        {
            Host.Step();
            renderer.Render();
        }

        Assert.Equal(1, g.Populated);
        g.Color = Color.Red;
        Host.Step();
        renderer.Render();
        Assert.Equal(2, g.Populated);
        // Rendering has to clear the mark as well, or the graphic would be prepared again in the
        // next frame.
        Assert.False(g.IsDirty);
    }

    [Fact]
    public void AFailingGraphicIsLoggedAndTheRestStillDraws()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.White);
        Ui.Box(canvas.SceneObject, "Bad", 540, 960, 100, 100).AddComponent<Throwing>();
        Host.Step();
        using FrameRenderer renderer = Ui.Renderer();
        renderer.Render();
        Host.Step();
        Assert.Contains(Log, l => l.Contains("draw failed"));
        // The failing graphic covers about pixels 122 to 148 across the middle, far from (10, 10),
        // so white here shows that the background was drawn in spite of it.
        Assert.Equal(SKColors.White, renderer.GetPixel(10, 10));
    }

    [Fact]
    public void AttachedRendererDrawsEveryFrameInTheDrawPhase()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Image bg = Ui.Background(canvas, Color.Red);
        using FrameRenderer renderer = Ui.Renderer();
        // From here on Host.Step draws by itself; the test makes no call to Render.
        renderer.AttachTo(Host.Context);
        Host.Step();
        Assert.Equal(SKColors.Red, renderer.GetPixel(5, 5));
        bg.Color = Color.Blue;
        Host.Step();
        Assert.Equal(SKColors.Blue, renderer.GetPixel(5, 5));
        // Once detached, the renderer keeps its last picture: the change to green below never
        // reaches it and blue stays.
        renderer.Detach();
        bg.Color = Color.Green;
        Host.Step();
        Assert.Equal(SKColors.Blue, renderer.GetPixel(5, 5));
    }

    [Fact]
    public void ScreenshotIsAPngOfTheRequestedSize()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.Green);
        Host.Step();
        // Needs no renderer from the caller, just a scene that has been stepped. At 90 by 160 the
        // shape equals the reference's, so no bars appear.
        byte[] png = Screenshot.CapturePng(90, 160);
        using SKBitmap bitmap = SKBitmap.Decode(png);
        Assert.Equal((90, 160), (bitmap.Width, bitmap.Height));
        // The engine's Green is full green, (0, 255, 0), which Skia names Lime; SKColors.Green is
        // the darker (0, 128, 0).
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(45, 80));
    }
}
