/*
 * Checks which picture a kit sprite holds and how long it stays usable. The constructor starts a
 * new running game for each test, so the bundle each one loads, or finds absent, is its own. One
 * test draws a sprite after its bundle is gone, and the other asks for a sprite before any bundle
 * is loaded.
 */
#nullable disable
using Tarnwick.Engine;
using SkiaSharp;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Tests.UI;

/// <summary>Kit sprites are cached for the whole run, longer than the bundle they were read from.</summary>
public sealed class KitSpriteTests : IDisposable
{
    public KitSpriteTests() => RunningGame.StartNew();

    [Fact]
    public void A_kit_sprite_still_draws_after_its_bundle_was_unloaded_with_its_objects()
    {
        AssetBundle materials = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "materials"));
        Sprite button;
        try
        {
            // The sprite must be fetched while the bundle is loaded, because the point is that it
            // outlives the unload that follows.
            button = UIKit.GetSprite("ui/buttons/ButtonPrimary");
        }
        finally
        {
            materials.Unload(true);
        }

        using var surface = SKSurface.Create(new SKImageInfo(button.Image.Width, button.Image.Height));
        surface.Canvas.DrawImage(button.Image, 0, 0, SKSamplingOptions.Default);
        using SKImage drawn = surface.Snapshot();
        using SKBitmap pixels = SKBitmap.FromImage(drawn);
        // A non-zero alpha in the centre shows that the image still held pixels when it was drawn.
        Assert.NotEqual(0, pixels.GetPixel(pixels.Width / 2, pixels.Height / 2).Alpha);
    }

    [Fact]
    public void Before_the_content_loads_a_kit_sprite_is_the_packed_picture_of_the_shipped_bundle_not_its_svg_source()
    {
        // This is the precondition: with a bundle already loaded, the sprite could come from there
        // and the test would prove nothing about the time before loading.
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Sprite frame = UIKit.GetSprite("ui/frames/PanelFrameDark");
        Assert.False(frame.IsVector, "the running game reads no SVG");
        Assert.Equal(new System.Numerics.Vector2(192, 192), frame.Size);
        Assert.NotEqual(System.Numerics.Vector4.Zero, frame.Border);
    }

    public void Dispose()
    {
    }
}
