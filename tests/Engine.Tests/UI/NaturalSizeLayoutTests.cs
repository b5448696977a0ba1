/*
 * Checks that the layout system sizes objects from what they display. The tests put a label, an
 * image or a raw image on a box, add a ContentSizeFitter, step the host once so layout runs, and
 * read the resulting rectangle. Label widths are compared with TextLayout's own measurement under
 * the same settings, while image sizes follow from the bitmap. Boxes start at zero or near-zero
 * width, so a correct size cannot be left over from the setup.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>Labels and images tell fitters and layout groups their natural size.</summary>
public sealed class NaturalSizeLayoutTests : UiTestBase
{
    [Fact]
    public void A_label_under_a_fitter_takes_its_preferred_width()
    {
        SceneObject o = Box("Price", Root, 500, 900, 0, 0);
        Tarnwick.Engine.UI.Text label = Label(o, "Buy for 1,250 coins");
        ContentSizeFitter fitter = o.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        Host.Step();

        float measured = TextLayout.GetPreferredWidth("Buy for 1,250 coins", label.Settings);
        // Bounds the measurement itself; otherwise a measured width of zero would match an unsized
        // box and the next check would pass for nothing.
        Assert.InRange(measured, 200f, 400f);
        Assert.Equal(measured, o.RectTransform.Rect.Width, 2);
        Assert.InRange(o.RectTransform.Rect.Height, 32f, 80f);
    }

    [Fact]
    public void Two_labels_in_a_horizontal_group_get_their_widths_and_the_group_prefers_their_sum()
    {
        SceneObject group = Box("Row", Root, 500, 900, 10, 60);
        HorizontalLayoutGroup h = group.AddComponent<HorizontalLayoutGroup>();
        // The group sets the child sizes itself. With forced expansion off, each label gets its
        // preferred width and no share of spare room.
        h.ChildControlWidth = true;
        h.ChildControlHeight = true;
        h.ChildForceExpandWidth = false;
        h.Spacing = 12;
        group.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        Tarnwick.Engine.UI.Text name = Label(Box("Name", group, 0, 0, 0, 0), "Tarnwick Mill");
        Tarnwick.Engine.UI.Text price = Label(Box("Price", group, 0, 0, 0, 0), "1,250");

        Host.Step();

        float a = TextLayout.GetPreferredWidth("Tarnwick Mill", name.Settings);
        float b = TextLayout.GetPreferredWidth("1,250", price.Settings);
        // Different, non-zero widths make sure that swapped or empty sizes cannot satisfy the
        // checks below.
        Assert.True(a > b && b > 0);
        Assert.Equal(a, name.RectTransform.Rect.Width, 2);
        Assert.Equal(b, price.RectTransform.Rect.Width, 2);
        Assert.Equal(a + 12 + b, group.RectTransform.Rect.Width, 2);
        // The second label starts after the first one's width plus the spacing of 12, as the group
        // has no padding set here.
        Assert.Equal(a + 12, price.RectTransform.WorldRect.XMin - group.RectTransform.WorldRect.XMin, 2);

        // A longer text widens the row at the next frame.
        price.Value = "1,250,000";
        Host.Step();
        Assert.Equal(a + 12 + TextLayout.GetPreferredWidth("1,250,000", price.Settings), group.RectTransform.Rect.Width, 2);
    }

    /// <summary>
    /// A simple image offers its pixels scaled by 100 / pixelsPerUnit: 40 by 20 at 100, and 40 ×
    /// 100 / 200 = 20 by 10 at 200. A sliced image offers just its borders, the least it needs: 2 +
    /// 8 = 10 wide and 1 + 5 = 6 high.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 100f, 40f, 20f)]
    [InlineData(ImageType.Simple, 200f, 20f, 10f)]
    [InlineData(ImageType.Sliced, 100f, 10f, 6f)]
    public void An_image_offers_its_sprite_size(ImageType type, float pixelsPerUnit, float width, float height)
    {
        // The bitmap stays blank because its dimensions alone matter to the test.
        using var bitmap = new SKBitmap(40, 20);
        Sprite sprite = Sprite.FromImage(SKImage.FromBitmap(bitmap), null, "chip", new Vector4(2, 1, 8, 5), pixelsPerUnit);
        SceneObject o = Box("Chip", Root, 500, 900, 0, 0);
        Image image = Paint(o);
        image.Sprite = sprite;
        image.Type = type;
        ContentSizeFitter fitter = o.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        Host.Step();

        Assert.Equal(new Vector2(width, height), o.RectTransform.Rect.Size);
    }

    [Fact]
    public void A_raw_image_offers_the_shown_part_of_its_texture()
    {
        using var bitmap = new SKBitmap(64, 32);
        SceneObject o = Box("Photo", Root, 500, 900, 0, 0);
        RawImage raw = o.AddComponent<RawImage>();
        raw.Texture = SKImage.FromBitmap(bitmap);
        // Half the width and the full height of the 64 by 32 texture are shown, so the offered
        // size is 32 by 32.
        raw.UVRect = new Rect(0, 0, 0.5f, 1f);
        ContentSizeFitter fitter = o.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        Host.Step();

        Assert.Equal(new Vector2(32, 32), o.RectTransform.Rect.Size);
    }

    /// <summary>
    /// The type is written in full because inside this namespace the plain name Text resolves to
    /// the namespace Tarnwick.Engine.Text. The fixed font size of 40 is what the width and height
    /// ranges in the tests rely on.
    /// </summary>
    private static Tarnwick.Engine.UI.Text Label(SceneObject o, string value)
    {
        Tarnwick.Engine.UI.Text t = o.AddComponent<Tarnwick.Engine.UI.Text>();
        t.Value = value;
        t.FontSize = 40;
        return t;
    }
}
