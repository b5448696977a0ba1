/*
 * Exercises the UI model through engine calls: effective group state, draw order, hit tests,
 * materials and sprites, with some small renders read back pixel by pixel. A test builds its own
 * scene under canvases from the Ui helper, on the fresh host the base constructor makes. The tests
 * that draw set up the scene first, run Host.Step(), then create a FrameRenderer, call Render and
 * read GetPixel. Sorting layers are shared static state, so Dispose puts them back after each
 * test.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>The drawing model without pixels: groups, sorting, raycasts, materials and sprites.</summary>
public sealed class UiModelTests : EngineTestBase
{
    public override void Dispose()
    {
        // The layer test adds "Overlay" to a static table. Left there, it would break the check
        // that the table holds exactly three names whenever that check ran later in the same
        // process.
        SortingLayer.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Alphas multiply down the tree: 0.5 × 0.5 gives 0.25. Ignoring parents drops everything from
    /// above, so the second row keeps 0.8 and stays interactable under a non-interactable outer
    /// group. A false flag on either level wins in the third row. The last row shows that alpha 0
    /// alone does not stop interaction or raycasts.
    /// </summary>
    [Theory]
    // outer alpha, inner alpha, inner ignores parents, outer interactable, inner blocks, expected alpha, interactable, blocks
    [InlineData(0.5f, 0.5f, false, true, true, 0.25f, true, true)]
    [InlineData(0.5f, 0.8f, true, false, true, 0.8f, true, true)]
    [InlineData(1f, 1f, false, false, false, 1f, false, false)]
    [InlineData(0f, 1f, false, true, true, 0f, true, true)]
    public void CanvasGroupStateCombinesDownTheTree(float outerAlpha, float innerAlpha, bool ignore, bool outerInteractable, bool innerBlocks, float alpha, bool interactable, bool blocks)
    {
        var outer = new SceneObject("Outer");
        CanvasGroup og = outer.AddComponent<CanvasGroup>();
        (og.Alpha, og.Interactable) = (outerAlpha, outerInteractable);
        var inner = new SceneObject("Inner", outer);
        CanvasGroup ig = inner.AddComponent<CanvasGroup>();
        (ig.Alpha, ig.IgnoreParentGroups, ig.BlocksRaycasts) = (innerAlpha, ignore, innerBlocks);
        // The leaf has no group of its own, so its state has to come from walking up through Inner
        // and Outer.
        var leaf = new SceneObject("Leaf", inner);

        Assert.Equal(new CanvasGroupState(alpha, interactable, blocks), CanvasGroup.GetEffectiveState(leaf));
    }

    [Fact]
    public void DisabledGroupsCountForNothing()
    {
        var outer = new SceneObject("Outer");
        CanvasGroup g = outer.AddComponent<CanvasGroup>();
        (g.Alpha, g.Interactable) = (0.2f, false);
        // Alpha 0.2 and the false flag stay set on the component. Disabling it must make the
        // lookup skip it and return the same value as a tree with no groups.
        g.Enabled = false;
        Assert.Equal(CanvasGroupState.None, CanvasGroup.GetEffectiveState(new SceneObject("Leaf", outer)));
    }

    [Fact]
    public void SortingLayersHaveStableIdsAndUnknownNamesDrawAsDefault()
    {
        Assert.Equal(["Default", "Products", "Effects"], SortingLayer.Names);
        Assert.Equal(2, SortingLayer.NameToId("Effects"));
        // An unknown name gives 0, the position of "Default", so the id alone does not tell a
        // caller that the name was missing.
        Assert.Equal(0, SortingLayer.NameToId("Nope"));
        int id = SortingLayer.Add("Overlay");
        // Adding a name twice returns the id from the first time and makes no second entry. The
        // new layer's value is 3, right after the built-in 0 to 2.
        Assert.Equal(id, SortingLayer.Add("Overlay"));
        Assert.Equal(3, SortingLayer.GetLayerValueFromName("Overlay"));
        Assert.Equal(SortingLayer.DefaultName, SortingLayer.IdToName(99));

        Canvas c = Ui.RootCanvas("C");
        c.SortingLayerName = "Products";
        Assert.Equal(1, c.SortingLayerID);
        Assert.Equal("Products", c.SortingLayerName);
    }

    [Fact]
    public void GraphicsComeInDrawOrder()
    {
        Canvas front = Ui.RootCanvas("Front", order: 2);
        Image f = Ui.Solid(front.SceneObject, "F", 0, 0, 10, 10, Color.White);
        Canvas back = Ui.RootCanvas("Back", order: 1);
        Image b1 = Ui.Solid(back.SceneObject, "B1", 0, 0, 10, 10, Color.White);
        Image lifted = Ui.Solid(b1.SceneObject, "Lifted", 0, 0, 10, 10, Color.White);
        // A nested canvas that overrides sorting leaves its parent's sequence: Lifted sorts by its
        // own order 3, not by Back's 1, and so lands after F, which has order 2.
        Canvas lc = lifted.SceneObject.AddComponent<Canvas>();
        (lc.OverrideSorting, lc.SortingOrder) = (true, 3);
        Image b2 = Ui.Solid(b1.SceneObject, "B2", 0, 0, 10, 10, Color.White);
        Image inactive = Ui.Solid(back.SceneObject, "Off", 0, 0, 10, 10, Color.White);
        inactive.SceneObject.SetActive(false);
        Image disabled = Ui.Solid(back.SceneObject, "Disabled", 0, 0, 10, 10, Color.White);
        disabled.Enabled = false;
        // This image has no canvas above it, so it belongs to no draw list although it is active
        // and enabled.
        var outside = new SceneObject("NoCanvas").AddComponent<Image>();
        Canvas effects = Ui.RootCanvas("Fx", order: -5, layer: "Effects");
        Image fx = Ui.Solid(effects.SceneObject, "Fx", 0, 0, 10, 10, Color.White);

        // Within one canvas a parent comes before its child (B1, B2). Across canvases the layer is
        // compared before the order: Fx has order -5 yet comes last, because Effects ranks above
        // the default layer. The inactive and the disabled image are left out.
        Assert.Equal([b1, b2, f, lifted, fx], CanvasStack.GraphicsInDrawOrder());
        Assert.DoesNotContain(outside, CanvasStack.GraphicsInDrawOrder());
    }

    [Fact]
    public void RaycastsRespectTargetsMasksAndCanvases()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        // Positions are centres. The mask covers 400 to 600 on both axes. The child sits 100 to
        // the right of the mask's centre, so it covers x 500 to 700 and y 450 to 550, and the two
        // overlap in x 500 to 600.
        Image mask = Ui.Solid(canvas.SceneObject, "Mask", 500, 500, 200, 200, Color.White);
        mask.SceneObject.AddComponent<RectMask>();
        Image child = Ui.Solid(mask.SceneObject, "Child", 100, 0, 200, 100, Color.White);

        Assert.True(child.IsRaycastHit(new Vector2(550, 500)));
        Assert.False(child.IsRaycastHit(new Vector2(650, 500)));   // inside the child, outside the mask
        Assert.False(child.IsRaycastHit(new Vector2(550, 580)));   // inside the mask, outside the child
        // The point is the one that hit above, so a miss can come from the flag alone. The flag is
        // restored before the canvas is switched off for the same reason.
        child.RaycastTarget = false;
        Assert.False(child.IsRaycastHit(new Vector2(550, 500)));
        child.RaycastTarget = true;
        canvas.Enabled = false;
        Assert.False(child.IsRaycastHit(new Vector2(550, 500)));
        canvas.Enabled = true;
        // With the mask component disabled its rectangle no longer clips, so x 650, refused
        // earlier, now hits the child.
        mask.SceneObject.GetComponent<RectMask>()!.Enabled = false;
        Assert.True(child.IsRaycastHit(new Vector2(650, 500)));
    }

    [Fact]
    public void MaterialsFindShadersByNameAndCopiesAreIndependent()
    {
        // Shader.Find reports an unknown name with null, whereas the Material constructor that
        // takes a name falls back to the default shader, as checked further down.
        Assert.Null(Shader.Find("No/Such"));
        Assert.Same(Shader.Default, Shader.Find("UI/Default"));
        var grey = new Material(Shader.Find("Sprites/GrayScaleClip")!);
        Assert.Equal(1f, grey.GetFloat("_GrayscaleAmount"));
        Assert.NotNull(grey.GetColorFilter());
        // At amount 0 the effect would change nothing, so the material returns no colour filter at
        // all. Callers must expect null here.
        grey.SetFloat("_GrayscaleAmount", 0f);
        Assert.Null(grey.GetColorFilter());

        var copy = new Material(grey);
        copy.SetFloat("_GrayscaleAmount", 0.7f);
        Assert.Equal(0f, grey.GetFloat("_GrayscaleAmount"));
        Assert.Equal(0.7f, copy.GetFloat("_GrayscaleAmount"));

        var glow = new Material("UI/TextGlow");
        Assert.True(glow.HasProperty("_GlowOffset") && glow.HasProperty("_GlowInner") && glow.HasProperty("_GlowOuter"));
        Assert.Same(Shader.Default, new Material("Unknown/Shader").Shader);

        Image image = new SceneObject("I").AddComponent<Image>();
        Assert.Same(Material.Default, image.Material);
    }

    /// <summary>
    /// The result is a straight blend between the colour and its luma. With the Rec. 601 weights
    /// the luma is 0.299 × 200 + 0.587 × 40 + 0.114 × 40, about 88. Half way, red is (200 + 88) / 2
    /// = 144 and green and blue are (40 + 88) / 2 = 64.
    /// </summary>
    [Theory]
    [InlineData(0f, 200, 40, 40)]
    [InlineData(0.5f, 144, 64, 64)]
    [InlineData(1f, 88, 88, 88)]
    public void GrayscaleMaterialBlendsTowardsLuma(float amount, byte r, byte g, byte b)
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Image image = Ui.Background(canvas, Color.FromBytes(200, 40, 40));
        image.Material = new Material(Shader.GrayscaleName);
        image.Material.SetFloat("_GrayscaleAmount", amount);
        Host.Step();
        using FrameRenderer renderer = Ui.Renderer(20, 20);
        renderer.Render();
        SKColor c = renderer.GetPixel(10, 10);
        // Two steps of tolerance per channel absorb rounding in the filter and the 8-bit surface.
        Assert.InRange(c.Red, r - 2, r + 2);
        Assert.InRange(c.Green, g - 2, g + 2);
        Assert.InRange(c.Blue, b - 2, b + 2);
    }

    [Fact]
    public void SpritesRejectBadDataAndRasteriseSvgOncePerSize()
    {
        // Bad input fails when the sprite is created, not at its first draw, and in one exception
        // type for both formats: bytes that are no PNG, unfinished markup and plain text.
        Assert.Throws<FormatException>(() => Sprite.FromPng([1, 2, 3, 4], "bad"));
        Assert.Throws<FormatException>(() => Sprite.FromSvg("<svg", "bad"));
        Assert.Throws<FormatException>(() => Sprite.FromSvg("not xml", "text"));

        using Sprite svg = Sprite.FromSvg("<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><rect width='40' height='20' fill='red'/></svg>");
        Assert.Equal(new Vector2(40, 20), svg.Size);
        SKImage a = svg.GetImage(80, 40);
        Assert.Same(a, svg.GetImage(80, 40));
        // The raster may be slightly larger than asked for, but not smaller. Asking again with the
        // raster's own size must find the same image, or callers that feed the size back would
        // grow the cache.
        Assert.InRange(a.Width, 80, 85);
        Assert.InRange(a.Height, 40, 43);
        Assert.Same(a, svg.GetImage(a.Width, a.Height));
        // 10 × 5 is far from 80 × 40, so it needs its own raster and the count becomes 2.
        svg.GetImage(10, 5);
        Assert.Equal(2, svg.CachedRasterCount);

        // A scaling animation over many sizes touches only a few rasters, and the cache stays bounded.
        var distinct = new HashSet<SKImage>();
        // Twenty-one widths from 200 to 220 must share at most five images, which works only if
        // nearby sizes are rounded to a common one.
        for (int w = 200; w <= 220; w++)
        {
            distinct.Add(svg.GetImage(w, w / 2));
        }

        Assert.InRange(distinct.Count, 1, 5);
        // Ten well separated sizes, 50 to 500, would overfill an unbounded cache. At most six
        // rasters may remain, so older ones have to be dropped.
        for (int i = 1; i <= 10; i++)
        {
            svg.GetImage(i * 50, i * 50);
        }

        Assert.True(svg.CachedRasterCount <= 6);
    }

    [Fact]
    public void NativeSizeFollowsPixelsPerUnit()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 32));
        surface.Canvas.Clear(SKColors.Red);
        using SKImage raster = surface.Snapshot();
        Canvas canvas = Ui.RootCanvas("Canvas");
        Image image = Ui.Box(canvas.SceneObject, "I", 100, 100, 10, 10).AddComponent<Image>();
        // At 200 pixels per unit the 64 × 32 image takes half its pixel size, 32 × 16, replacing
        // the 10 × 10 the box started with.
        image.Sprite = Sprite.FromImage(raster, pixelsPerUnit: 200);
        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteInsideItsRect()
    {
        using var surface = SKSurface.Create(new SKImageInfo(40, 20));
        surface.Canvas.Clear(SKColors.Red);
        using SKImage raster = surface.Snapshot();
        Canvas canvas = Ui.RootCanvas("Canvas");
        // The black background makes the rows the sprite leaves free readable: 60 lies above the
        // red band and 130 below it.
        Ui.Background(canvas, Color.Black);
        Image image = Ui.Box(canvas.SceneObject, "I", 540, 960, 1080, 1920).AddComponent<Image>();
        (image.Sprite, image.PreserveAspect) = (Sprite.FromImage(raster), true);
        Host.Step();
        using FrameRenderer renderer = Ui.Renderer(108, 192);
        renderer.Render();
        // 108 wide → 54 tall, centred: rows 69…123.
        Assert.Equal(SKColors.Red, renderer.GetPixel(54, 96));
        Assert.Equal(SKColors.Black, renderer.GetPixel(54, 60));
        Assert.Equal(SKColors.Black, renderer.GetPixel(54, 130));
    }

    /// <summary>
    /// Draws a 20 × 20 picture with its edge at x 10, so a single pixel shows which way round it
    /// is. The snapshot outlives the surface, and the caller disposes it.
    /// </summary>
    private static SKImage LeftRedRightBlue()
    {
        using var surface = SKSurface.Create(new SKImageInfo(20, 20, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var paint = new SKPaint { Color = SKColors.Red };
        surface.Canvas.DrawRect(new SKRect(0, 0, 10, 20), paint);
        paint.Color = SKColors.Blue;
        surface.Canvas.DrawRect(new SKRect(10, 0, 20, 20), paint);
        return surface.Snapshot();
    }

    [Theory]
    [InlineData(1f, 0f, 255, 0)]     // upright: red on the left
    [InlineData(-1f, 0f, 0, 255)]    // negative x scale mirrors
    [InlineData(1f, 180f, 0, 255)]   // half a turn puts blue on the left
    public void ScaleAndRotationReachTheDrawing(float scaleX, float rotation, byte leftRed, byte leftBlue)
    {
        using SKImage texture = LeftRedRightBlue();
        Canvas canvas = Ui.RootCanvas("Canvas");
        Image image = Ui.Box(canvas.SceneObject, "I", 540, 960, 1080, 1920).AddComponent<Image>();
        image.Sprite = Sprite.FromImage(texture);
        image.RectTransform.LocalScale = new Vector3(scaleX, 1, 1);
        image.RectTransform.LocalRotation = rotation;
        Host.Step();
        using FrameRenderer renderer = Ui.Renderer(108, 192);
        renderer.Render();
        // The picture is stretched over the 108 pixel width with its edge at x 54, so x 20 lies
        // well inside the left half.
        SKColor left = renderer.GetPixel(20, 96);
        Assert.Equal((leftRed, leftBlue), (left.Red, left.Blue));
    }

    [Fact]
    public void RawImageShowsItsUvRect()
    {
        using SKImage texture = LeftRedRightBlue();
        Canvas canvas = Ui.RootCanvas("Canvas");
        var obj = new SceneObject("Raw", canvas.SceneObject);
        obj.RectTransform.StretchToParent();
        RawImage raw = obj.AddComponent<RawImage>();
        raw.Texture = texture;
        // The rectangle is in fractions of the texture: starting at 0.5 with width 0.5 shows the
        // blue half alone, so even the left edge of the screen is blue.
        raw.UVRect = new Rect(0.5f, 0, 0.5f, 1);
        Host.Step();
        using FrameRenderer renderer = Ui.Renderer(108, 192);
        renderer.Render();
        Assert.Equal(SKColors.Blue, renderer.GetPixel(10, 96));

        // Reaching past the texture repeats it: two copies side by side.
        raw.UVRect = new Rect(0, 0, 2, 1);
        Host.Step();
        renderer.Render();
        // Each copy is 54 pixels wide and changes colour after 27. Pixel 10 is red, 40 is blue,
        // and 64 is red again because the second copy began at 54.
        Assert.Equal(SKColors.Red, renderer.GetPixel(10, 96));
        Assert.Equal(SKColors.Blue, renderer.GetPixel(40, 96));
        Assert.Equal(SKColors.Red, renderer.GetPixel(64, 96));
    }
}
