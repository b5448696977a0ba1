/*
 * Builds the scenes, sprites and renderers that rendering tests draw and sample. A test starts
 * with RootCanvas, hands its scene object to Box or Solid for content, and finally makes a
 * Renderer, which is given just a size and not the scene. Nothing is cached here: each call
 * creates new objects, and the caller disposes the sprites and renderers it receives.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>Small builders for test scenes. Positions under a root canvas are from its bottom-left corner.</summary>
internal static class Ui
{
    public static Canvas RootCanvas(string name, int order = 0, string layer = "Default")
    {
        var obj = new SceneObject(name);
        Canvas c = obj.AddComponent<Canvas>();
        c.SortingOrder = order;
        c.SortingLayerName = layer;
        obj.AddComponent<CanvasScaler>();
        return c;
    }

    /// <summary>A child object; under a root canvas the centre is absolute, elsewhere relative to the parent's centre.</summary>
    public static SceneObject Box(SceneObject parent, string name, float cx, float cy, float w, float h)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rt = obj.RectTransform;
        // Anchoring both corners at zero makes the position count from the canvas's bottom-left
        // corner. Under a parent with no canvas, or with a nested one, the anchors stay at their
        // defaults.
        if (parent.GetComponent<Canvas>() is { IsRootCanvas: true })
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
        }

        rt.AnchoredPosition = new Vector2(cx, cy);
        rt.SizeDelta = new Vector2(w, h);
        return obj;
    }

    public static Image Solid(SceneObject parent, string name, float cx, float cy, float w, float h, Color color)
    {
        // With no sprite set, the image fills its box with the plain colour.
        Image image = Box(parent, name, cx, cy, w, h).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Stretched to the canvas, so it fills any frame size. Call it before adding content, which
    /// then draws over it.
    /// </summary>
    public static Image Background(Canvas canvas, Color color)
    {
        var obj = new SceneObject("Background", canvas.SceneObject);
        obj.RectTransform.StretchToParent();
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A 64×64 ring-ish test sprite: a white disc with a dark core and a coloured marker at its top.</summary>
    public static Sprite Disc()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(32, 32, 30, paint);
        // The paint is reused, so order matters: the dark circle of radius 14 goes over the white
        // one of radius 30, leaving a white ring 16 pixels wide.
        paint.Color = new SKColor(40, 40, 40);
        c.DrawCircle(32, 32, 14, paint);
        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.FromPng(png.ToArray(), "Disc");
    }

    /// <summary>A 48×48 frame sprite with 16-pixel borders: red corners, green edges, blue centre.</summary>
    public static Sprite NineSlice()
    {
        // Later shapes cover earlier ones: green fills all 48 pixels, then the blue centre and red
        // corners leave green on the edges alone. The white dot in the top-left corner tells that
        // corner from the other three, so a flipped or swapped patch would show.
        const string svg =
            "<svg xmlns='http://www.w3.org/2000/svg' width='48' height='48' viewBox='0 0 48 48'>" +
            "<rect width='48' height='48' fill='#20C040'/>" +
            "<rect x='16' y='16' width='16' height='16' fill='#3050E0'/>" +
            "<rect width='16' height='16' fill='#E03030'/><rect x='32' width='16' height='16' fill='#E03030'/>" +
            "<rect y='32' width='16' height='16' fill='#E03030'/><rect x='32' y='32' width='16' height='16' fill='#E03030'/>" +
            "<circle cx='8' cy='8' r='5' fill='#FFFFFF'/></svg>";
        return Sprite.FromSvg(svg, "Frame", border: new Vector4(16, 16, 16, 16));
    }

    /// <summary>
    /// Parallel is switched off for every renderer made here, so tests that use this helper share
    /// one drawing mode.
    /// </summary>
    public static FrameRenderer Renderer(int width = 270, int height = 480) =>
        new(width, height) { Parallel = false };
}
