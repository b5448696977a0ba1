using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class SpritePixelsTests : EngineTestBase
{
    private static byte[] RedPng()
    {
        using var surface = SKSurface.Create(new SKImageInfo(32, 32, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Red);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void APictureIsDecodedWhenFirstDrawnAndLetGoWhenNoScreenShowsIt()
    {
        using Sprite sprite = Sprite.FromPng(RedPng(), "red");
        Assert.Equal(32, sprite.Width);
        Assert.False(sprite.HoldsPixels);

        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.Black);
        Image image = Ui.Box(canvas.SceneObject, "Picture", 540, 960, 400, 400).AddComponent<Image>();
        image.Sprite = sprite;
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        Host.Step();
        renderer.Render();
        Assert.True(sprite.HoldsPixels);
        Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));

        // Shown, it keeps its pixels through any number of frames that do not redraw it.
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            renderer.Render();
        }

        Assert.True(sprite.HoldsPixels);

        image.SceneObject.SetActive(false);
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            renderer.Render();
        }

        Assert.False(sprite.HoldsPixels);
        Assert.Equal(SKColors.Black, renderer.GetPixel(270, 480));

        image.SceneObject.SetActive(true);
        Host.Step();
        renderer.Render();
        Assert.True(sprite.HoldsPixels);
        Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));
    }
}
