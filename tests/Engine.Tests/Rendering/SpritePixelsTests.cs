/*
 * Tests when a sprite decodes its picture into pixels, at what size, and when it lets those pixels
 * go. A test builds a scene with Ui, then repeats Host.Step and Render in that order, so a change
 * to the scene shows in the next pair. What the sprite holds is read from HoldsPixels and
 * PixelBytes, and what was drawn from GetPixel. Boxes are in reference units, two to a device
 * pixel in these 540×960 frames, so the 400-unit picture covers x 170 to 370 and y 380 to 580.
 */
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class SpritePixelsTests : EngineTestBase
{
    /// <summary>
    /// One flat colour in a lossless format reads back as exact red wherever a test samples the
    /// picture, whatever size it was decoded at. The size matters for decoding: 400 pixels shown at
    /// 200 can be halved, while 32 pixels shown at 200 are decoded whole.
    /// </summary>
    private static byte[] RedPng(int size = 32)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Red);
        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // A 400-unit picture in the middle of a black 540×960 frame.
    private static Image ShowOnBlack(Sprite sprite)
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        // Added before the picture so that the picture draws over it; black then shows wherever
        // the picture is absent.
        Ui.Background(canvas, Color.Black);
        Image image = Ui.Box(canvas.SceneObject, "Picture", 540, 960, 400, 400).AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    [Fact]
    public void A_picture_under_an_opaque_cover_is_decoded_on_a_worker_before_the_cover_goes_and_shows_the_same()
    {
        using Sprite sprite = Sprite.FromPng(RedPng(), "red");
        ShowOnBlack(sprite);
        // Order 5 sorts this canvas above the picture's canvas, which keeps the default order 0.
        Canvas loading = Ui.RootCanvas("Loading", order: 5);
        Ui.Background(loading, Color.White);
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        Host.Step();
        renderer.Render();
        Assert.Equal(SKColors.White, renderer.GetPixel(270, 480));
        // The next frame waits for the decode, as it waits for any work in flight.
        Host.Step();
        Assert.True(sprite.HoldsPixels);

        loading.Enabled = false;
        Host.Step();
        // Taken after the step but before the first draw without the cover. An equal count
        // afterwards means Render used pixels already held instead of decoding during the draw.
        long decodedBefore = sprite.PixelBytes;
        renderer.Render();

        Assert.Equal(decodedBefore, sprite.PixelBytes);
        Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));
    }

    [Fact]
    public void APictureIsDecodedWhenFirstDrawnAndLetGoWhenNoScreenShowsIt()
    {
        using Sprite sprite = Sprite.FromPng(RedPng(), "red");
        Assert.Equal(32, sprite.Width);
        // The width is already known here, so reading the size must not cost a decode.
        Assert.False(sprite.HoldsPixels);

        Image image = ShowOnBlack(sprite);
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
        // The same 300 frames as above, now hidden, so the release comes from not being shown and
        // not from the age of the pixels.
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            renderer.Render();
        }

        Assert.False(sprite.HoldsPixels);
        Assert.Equal(SKColors.Black, renderer.GetPixel(270, 480));

        // Showing it again must decode afresh, since the assertion above proved the pixels were
        // gone.
        image.SceneObject.SetActive(true);
        Host.Step();
        renderer.Render();
        Assert.True(sprite.HoldsPixels);
        Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));
    }

    [Fact]
    public void APictureShownAgainUnderACoverAfterItsPixelsWentIsDecodedOnAWorkerWithoutGarbageOnTheMainThread()
    {
        using Sprite sprite = Sprite.FromPng(RedPng(), "red");
        Image image = ShowOnBlack(sprite);
        Canvas cover = Ui.RootCanvas("Cover", order: 5);
        Ui.Background(cover, Color.White);
        cover.Enabled = false;
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Host.Step();
                renderer.Render();
            }
        }

        // Shown again under a cover, as a map under a closing dialog: decoded ahead of the cover going.
        long HiddenThenShown()
        {
            // Each run starts from released pixels, so the decode under the cover is a real one;
            // without the long hidden stretch the old pixels would simply be reused.
            image.SceneObject.SetActive(false);
            Frames(300);
            Assert.False(sprite.HoldsPixels);
            cover.Enabled = true;
            Frames(1);
            // Read after the hiding and the cover's appearance, so only showing the picture, the
            // frames under the cover and its removal are measured. The counter covers this thread
            // alone, so what a worker allocates for the decode is not included.
            long before = GC.GetAllocatedBytesForCurrentThread();
            image.SceneObject.SetActive(true);
            Frames(2);
            cover.Enabled = false;
            Frames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));
            return bytes;
        }

        Frames(1);
        // Two unmeasured rounds let one-time costs, such as first-call setup and buffers that grow
        // once, be paid before the third round must allocate exactly zero bytes.
        HiddenThenShown();
        HiddenThenShown();
        Assert.Equal(0, HiddenThenShown());
    }

    [Fact]
    public void APictureDisposedWhileItWaitsToBeLetGoIsPassedOver()
    {
        // A bundle unloaded with its objects disposes a sprite that may still be listed to let its pixels go.
        var sprite = Sprite.FromPng(RedPng(), "red");
        Image image = ShowOnBlack(sprite);
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        Host.Step();
        renderer.Render();
        _ = sprite.GetImage(16, 16);
        image.SceneObject.SetActive(false);
        Host.Step();
        // Disposed by hand in mid-test, hence no using on the sprite. One hidden frame has passed,
        // and the 300 that follow run over the time when its pixels would have been let go.
        sprite.Dispose();
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            renderer.Render();
        }

        Assert.False(sprite.HoldsPixels);
        Assert.Equal(SKColors.Black, renderer.GetPixel(270, 480));
    }

    [Fact]
    public void APictureIsDecodedAtTheSizeItIsShownAndAgainWhenShownLarger()
    {
        using Sprite sprite = Sprite.FromPng(RedPng(400), "red");
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.Black);
        // 400 reference units in a half-sized frame: 200 device pixels.
        RectTransform box = Ui.Box(canvas.SceneObject, "Picture", 540, 960, 400, 400).RectTransform;
        Image image = box.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        Host.Step();
        renderer.Render();
        // Four bytes a pixel: 200 × 200 × 4 = 160,000, a quarter of the 640,000 that the whole
        // 400-pixel picture takes.
        Assert.Equal(200L * 200 * 4, sprite.PixelBytes);
        Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));

        // Grown to its full size, it is decoded whole; the half-sized pixels go before the next frame draws.
        box.SizeDelta = new System.Numerics.Vector2(800, 800);
        Host.Step();
        renderer.Render();
        // At 800 units the picture reaches x 470, while at 400 it ended at 370, so red at 460 can
        // only come from the grown picture.
        Assert.Equal(SKColors.Red, renderer.GetPixel(270 + 190, 480));
        Host.Step();
        renderer.Render();
        Assert.Equal(400L * 400 * 4, sprite.PixelBytes);

        // Shown smaller again, the whole pixels serve: no decode back and forth.
        box.SizeDelta = new System.Numerics.Vector2(400, 400);
        // Several frames, so that a decode at the smaller size or a late swap of pixels would have
        // time to show in the byte count.
        for (int i = 0; i < 3; i++)
        {
            Host.Step();
            renderer.Render();
        }

        Assert.Equal(400L * 400 * 4, sprite.PixelBytes);
        Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));
    }

    // Counts the reads of the picture's file: each decode opens it once.
    private sealed class CountedImage(byte[] bytes) : EncodedImage
    {
        public int Opens;

        public override SKData Open()
        {
            // Decodes may run on a worker, so the count is raised atomically; Interlocked needs a
            // reference, which is why Opens is a field.
            Interlocked.Increment(ref Opens);
            return SKData.CreateCopy(bytes);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureDecodedAheadForAZoomDrawsItsHeldPixelsUntilShownLargerAndGoesWithThemWhenUnused(bool zoomIn)
    {
        byte[] png = RedPng(400);
        // The sprite gets the bytes as well as this source, yet creating it leaves Opens at 0, so
        // the count covers decodes alone.
        var file = new CountedImage(png);
        using Sprite sprite = Sprite.FromEncoded(png, file, "red");
        // Never drawn, there is no size to zoom from.
        sprite.PrefetchZoomed(2f);
        Assert.Equal(0, file.Opens);

        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.Black);
        RectTransform box = Ui.Box(canvas.SceneObject, "Picture", 540, 960, 400, 400).RectTransform;
        box.SceneObject.AddComponent<Image>().Sprite = sprite;
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        Host.Step();
        renderer.Render();
        SKImage half = sprite.GetImage(200, 200);
        // The draw made the first decode, at half size, and asking for 200 × 200 returns it. The
        // reference is kept to check later that the same object still serves.
        Assert.Equal(200, half.Width);

        // As the game asks, from inside a frame of its own.
        using (Host.Game.EnterForHost())
        {
            sprite.PrefetchZoomed(2f);
        }

        // The prefetch finishes on its own time, so frames run until the total passes the
        // half-sized 160,000 bytes. The target is 200 × 2 = 400 pixels, the whole picture.
        Host.RunUntil(() => sprite.PixelBytes > 200L * 200 * 4, 1f);
        renderer.Render();
        // Both are held; the draw at the shown size keeps its own pixels.
        Assert.Equal(2, file.Opens);
        Assert.Equal((200L * 200 * 4) + (400L * 400 * 4), sprite.PixelBytes);
        Assert.Same(half, sprite.GetImage(200, 200));

        // When false, the larger pixels are never drawn, and the release below must still take
        // them along with the half-sized ones.
        if (zoomIn)
        {
            box.SizeDelta = new System.Numerics.Vector2(800, 800);
            Host.Step();
            renderer.Render();
            Host.Step();
            renderer.Render();
            // Still two opens: growing the box used the prefetched pixels, and the half-sized ones
            // were then dropped, leaving 640,000 bytes.
            Assert.Equal(2, file.Opens);
            Assert.Equal(400L * 400 * 4, sprite.PixelBytes);
            Assert.Equal(SKColors.Red, renderer.GetPixel(270 + 190, 480));
        }

        box.SceneObject.SetActive(false);
        for (int i = 0; i < 300; i++)
        {
            Host.Step();
            renderer.Render();
        }

        Assert.Equal(0L, sprite.PixelBytes);
        Assert.False(sprite.HoldsPixels);
    }

    [Fact]
    public void ASlicedPictureDrawsItsPatchesFromItsOwnPixelsAndAgainAfterLettingThemGo()
    {
        // Blue borders 8 pixels wide round a red middle, drawn 9-sliced: 4 device pixels of blue at half size.
        using var surface = SKSurface.Create(new SKImageInfo(32, 32, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Blue);
        using (var red = new SKPaint { Color = SKColors.Red })
        {
            surface.Canvas.DrawRect(new SKRect(8, 8, 24, 24), red);
        }

        using SKImage picture = surface.Snapshot();
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        using Sprite sprite = Sprite.FromPng(png.ToArray(), "framed", new System.Numerics.Vector4(8, 8, 8, 8));
        Image image = ShowOnBlack(sprite);
        image.Type = ImageType.Sliced;
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        // The second round starts after a release, so patches must be drawn from newly decoded
        // pixels and not from the image let go in the first.
        for (int round = 0; round < 2; round++)
        {
            image.SceneObject.SetActive(true);
            Host.Step();
            renderer.Render();
            Assert.Equal(32L * 32 * 4, sprite.PixelBytes);
            // The picture starts at x 170 and its left border is 4 pixels wide, so 171 is inside
            // the blue. Stretched without slicing, the border would be 50 pixels wide.
            Assert.Equal(SKColors.Blue, renderer.GetPixel(171, 480));
            Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));
            // A corner patch, 2 pixels in from the edges at 370 and 580.
            Assert.Equal(SKColors.Blue, renderer.GetPixel(368, 578));

            image.SceneObject.SetActive(false);
            for (int i = 0; i < 300; i++)
            {
                Host.Step();
                renderer.Render();
            }

            Assert.False(sprite.HoldsPixels);
            Assert.Equal(0L, sprite.PixelBytes);
        }
    }

    /// <summary>
    /// The divisor grows while the reduced picture still covers the shown size, nearly: 201 accepts
    /// 200, but 210 needs the full 400. The more demanding side decides, so 200 × 100 gives 2
    /// although its height alone would allow 4. Even 1 × 1 stops at 4.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 1)]
    [InlineData(201, 201, 2)]
    [InlineData(210, 202, 1)]
    [InlineData(200, 100, 2)]
    [InlineData(100, 100, 4)]
    [InlineData(1, 1, 4)]
    public void PicturesAreDecodedInHalvingSteps(int width, int height, int divisor) =>
        Assert.Equal(divisor, Sprite.DecodeDivisor(new System.Numerics.Vector2(400, 400), width, height));
}
