/*
 * Draws small scenes of the UI's visual rules and compares them with stored pictures. Each test
 * builds its canvases through the Ui helpers, steps the host once so that the scene settles, then
 * calls RenderAndCompare, which renders one frame and hands the pixels to GoldenImage. Places and
 * sizes are in units of the 1080 by 1920 reference canvas, with y pointing up. The stored picture
 * is the whole expectation, so a change to any number or colour in a scene calls for its picture
 * to be rewritten on purpose.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>Reference frames, rendered single-threaded at a quarter of the reference resolution.</summary>
public sealed class GoldenTests : EngineTestBase
{
    /// <summary>
    /// Shared by four of the five pictures, so a change here makes all four references out of date.
    /// </summary>
    private static readonly Color Backdrop = new(0.12f, 0.14f, 0.2f);

    /// <summary>
    /// Renders with a new renderer, so no kept pixels from an earlier frame can take part. The
    /// caller must have stepped the host. The name is the PNG's file name in the Golden folder
    /// beside this source file. A frame of 270 by 480 has 129,600 pixels, of which 1,296 may
    /// differ, but a 12 by 12 patch fails as soon as 87 of its 144 pixels do.
    /// </summary>
    private static void RenderAndCompare(string name)
    {
        using FrameRenderer renderer = Ui.Renderer();
        renderer.Render();
        GoldenImage.AssertMatches(name, renderer.Pixels);
    }

    [Fact]
    public void RadialHorizontalAndVerticalFills()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Backdrop);
        // The cases below mix all four starting sides, both directions and partial amounts, and
        // end with a full ring, where start and end of the sweep meet.
        Sprite disc = Ui.Disc();
        (Origin360 origin, bool clockwise, float amount)[] rings =
        [
            (Origin360.Top, true, 0.7f), (Origin360.Top, false, 0.7f), (Origin360.Bottom, true, 0.25f),
            (Origin360.Right, true, 0.5f), (Origin360.Left, false, 0.9f), (Origin360.Top, true, 1f),
        ];
        for (int i = 0; i < rings.Length; i++)
        {
            // Three rings to a row: ring 4 lands at x = 200 + 1 * 340 = 540 and y = 1600 - 1 * 360
            // = 1240.
            Image ring = Ui.Box(canvas.SceneObject, "Ring" + i, 200 + (i % 3) * 340, 1600 - (i / 3) * 360, 300, 300).AddComponent<Image>();
            ring.Sprite = disc;
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            (ring.FillOrigin, ring.FillClockwise, ring.FillAmount) = ((int)rings[i].origin, rings[i].clockwise, rings[i].amount);
            ring.Color = Color.Lerp(new Color(1f, 0.7f, 0.2f), new Color(0.3f, 0.8f, 1f), i / 5f);
        }

        (FillMethod method, int origin, float amount)[] bars =
        [
            (FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f), (FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.6f),
            (FillMethod.Vertical, (int)OriginVertical.Bottom, 0.4f), (FillMethod.Vertical, (int)OriginVertical.Top, 0.8f),
        ];
        // The origin is a plain int because its meaning depends on the fill method. Bar 0 shows
        // the left 30 % of 180 units, 54 wide; bar 2 shows the lower 40 % of 600, 240 high.
        for (int i = 0; i < bars.Length; i++)
        {
            Image bar = Ui.Solid(canvas.SceneObject, "Bar" + i, 200 + i * 230, 500, 180, 600, new Color(0.3f, 0.9f, 0.5f));
            (bar.Type, bar.FillMethod, bar.FillOrigin, bar.FillAmount) = (ImageType.Filled, bars[i].method, bars[i].origin, bars[i].amount);
        }

        Host.Step();
        RenderAndCompare("radial-fill");
    }

    [Fact]
    public void NineSliceKeepsCornersAtAnySize()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Backdrop);
        Sprite frame = Ui.NineSlice();
        (float w, float h)[] sizes = [(900, 300), (300, 900), (200, 200), (24, 24), (500, 120)];
        // Positions go by index with the sizes above, so the three arrays must keep the same
        // length and order: panel 1 is 300 by 900 at (240, 950).
        float[] ys = [1650, 950, 1350, 1350, 250];
        float[] xs = [540, 240, 640, 900, 640];
        for (int i = 0; i < sizes.Length; i++)
        {
            Image panel = Ui.Box(canvas.SceneObject, "Panel" + i, xs[i], ys[i], sizes[i].w, sizes[i].h).AddComponent<Image>();
            panel.Sprite = frame;
            panel.Type = ImageType.Sliced;
        }

        // A tinted one without its centre.
        Image hollow = Ui.Box(canvas.SceneObject, "Hollow", 700, 700, 500, 400).AddComponent<Image>();
        (hollow.Sprite, hollow.Type, hollow.FillCenter, hollow.Color) = (frame, ImageType.Sliced, false, new Color(1f, 0.9f, 0.4f));
        Host.Step();
        RenderAndCompare("nine-slice");
    }

    [Fact]
    public void RectMasksClipChildrenAndNest()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Backdrop);
        Image viewport = Ui.Solid(canvas.SceneObject, "Viewport", 540, 1300, 800, 400, new Color(0.05f, 0.05f, 0.08f));
        viewport.SceneObject.AddComponent<RectMask>();
        // The strip is wider than its 800-unit viewport and shifted by 130. Tile 0 falls wholly
        // outside on the left, tile 1 spans -455 to -285 and is cut at -400, tile 5 spans 345 to
        // 515 and is cut at 400. The shifts of 40 up and down stay inside the mask's height.
        SceneObject strip = Ui.Box(viewport.SceneObject, "Strip", 130, 0, 1600, 300);
        for (int i = 0; i < 8; i++)
        {
            Ui.Solid(strip, "Tile" + i, -700 + i * 200, i % 2 == 0 ? 40 : -40, 170, 300, Color.Lerp(Color.Red, Color.Blue, i / 7f));
        }

        // A mask inside a mask: the inner one only narrows the outer one.
        Image outer = Ui.Solid(canvas.SceneObject, "Outer", 400, 500, 500, 500, new Color(0.2f, 0.2f, 0.25f));
        outer.SceneObject.AddComponent<RectMask>();
        // Measured from the outer's centre, the inner spans 0 to 400 on both axes while the outer
        // ends at 250, so a square of 250 units is left to see.
        Image inner = Ui.Solid(outer.SceneObject, "Inner", 200, 200, 400, 400, new Color(0.3f, 0.3f, 0.4f));
        inner.SceneObject.AddComponent<RectMask>();
        // Larger than both masks, so it fills exactly what the two leave open and shows their
        // common area.
        Ui.Solid(inner.SceneObject, "Big", 0, 0, 900, 900, new Color(1f, 0.8f, 0.2f, 0.8f));
        // A child of the outer mask alone, and below the inner one: it is cut to 500 units wide,
        // not to the inner's edges.
        Ui.Solid(outer.SceneObject, "Wide", 0, -150, 1000, 60, Color.Green);
        Host.Step();
        RenderAndCompare("rect-mask");
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, new Color(0.9f, 0.9f, 0.9f));
        for (int col = 0; col < 3; col++)
        {
            SceneObject outer = Ui.Solid(canvas.SceneObject, "Outer" + col, 200 + col * 340, 1000, 300, 1400, new Color(0.1f, 0.3f, 0.9f)).SceneObject;
            CanvasGroup g = outer.AddComponent<CanvasGroup>();
            g.Alpha = 0.5f;
            SceneObject inner = Ui.Solid(outer, "Inner", 0, -150, 220, 600, new Color(0.9f, 0.2f, 0.1f)).SceneObject;
            CanvasGroup ig = inner.AddComponent<CanvasGroup>();
            // Three ways to combine with the outer 0.5. Column 0 multiplies to 0.25, column 1
            // ignores its parents and stays at 0.5, column 2 has 1 and so also ends at 0.5. The
            // leaf has no group and follows the inner one.
            ig.Alpha = col == 2 ? 1f : 0.5f;
            ig.IgnoreParentGroups = col == 1;
            Ui.Solid(inner, "Leaf", 0, -150, 140, 200, Color.Black);
        }

        Host.Step();
        RenderAndCompare("canvas-group-alpha");
    }

    [Fact]
    public void CanvasSortingWithLayersAndOverride()
    {
        Canvas back = Ui.RootCanvas("Back", order: 0);
        Ui.Background(back, Backdrop);
        Ui.Solid(back.SceneObject, "BackCard", 400, 1100, 500, 500, new Color(0.5f, 0.4f, 0.95f));
        // Nested, overriding sorting: above the order-5 canvas although its parent is below it.
        Image lifted = Ui.Solid(back.SceneObject, "Lifted", 640, 800, 400, 400, new Color(0.3f, 0.9f, 0.85f));
        Canvas liftedCanvas = lifted.SceneObject.AddComponent<Canvas>();
        liftedCanvas.OverrideSorting = true;
        liftedCanvas.SortingOrder = 10;
        // Nested, not overriding: draws inline with its parent, under the order-5 canvas.
        Image inline = Ui.Solid(back.SceneObject, "Inline", 300, 700, 300, 300, new Color(0.9f, 0.9f, 0.3f));
        inline.SceneObject.AddComponent<Canvas>().SortingOrder = 50;

        Canvas middle = Ui.RootCanvas("Middle", order: 5);
        // Overlaps the lifted, inline and effects cards, so a wrong order among these canvases
        // changes a large area of the picture.
        Ui.Solid(middle.SceneObject, "MiddleCard", 540, 900, 600, 600, new Color(0.95f, 0.55f, 0.3f));

        // A later sorting layer wins over any order on an earlier one.
        Canvas effects = Ui.RootCanvas("Effects", order: -100, layer: "Effects");
        Ui.Solid(effects.SceneObject, "EffectsCard", 760, 600, 300, 300, new Color(0.95f, 0.25f, 0.5f));
        Canvas products = Ui.RootCanvas("Products", order: 100, layer: "Products");
        // Overlaps the effects card too, which makes the order between the two named layers
        // visible.
        Ui.Solid(products.SceneObject, "ProductsCard", 840, 500, 300, 300, new Color(0.2f, 0.8f, 0.3f));

        // A disabled canvas hides its tree.
        Canvas hidden = Ui.RootCanvas("Hidden", order: 200);
        // Red over the full reference area at the highest order used here: if the disabled canvas
        // were drawn, hardly a pixel would match.
        Ui.Solid(hidden.SceneObject, "HiddenCard", 540, 960, 1080, 1920, Color.Red);
        hidden.Enabled = false;
        Host.Step();
        RenderAndCompare("canvas-sorting");
    }
}
