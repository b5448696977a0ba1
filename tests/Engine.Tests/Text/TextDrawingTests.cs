/*
 * Compares pictures of one label drawn a single time with pictures of it drawn repeatedly through
 * the same TextLayout, where a kept image can take over from direct drawing. Render makes every
 * picture with its own layout and cache, and the number of draws is what selects the path under
 * test. The remaining tests check transparency, outline and colour filter by looking at the
 * pixels.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>The kept image of a steady label must look like drawing it directly.</summary>
public sealed class TextDrawingTests
{
    /// <summary>
    /// Mixes both scripts, two kinds of digits, a colour tag and bold, so that one picture covers
    /// several runs and styles.
    /// </summary>
    private const string Label = "<color=#D32F2F>درآمد</color> ۱٬۲۳۴ Gold <b>x2</b>";

    /// <summary>
    /// Draws the label the given number of times and returns the bitmap, which the caller must
    /// dispose. Missing settings mean centred text at size 28, and alpha replaces the one in the
    /// options.
    /// </summary>
    private static SKBitmap Render(int draws, float scale, float alpha, TextSettings? settings = null, TextDrawOptions? options = null)
    {
        settings ??= TextTestFonts.Settings(28) with { HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle };
        var bitmap = new SKBitmap(new SKImageInfo(400, 120, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var layout = TextLayout.Create(Label, settings, new SKSize(300, 60), new ShapedRunCache());
        canvas.Scale(scale);
        var draw = (options ?? TextDrawOptions.Default) with { Alpha = alpha };
        for (int i = 0; i < draws; i++)
        {
            // Clearing before each draw leaves only the last one in the bitmap; otherwise soft
            // edges would add up and three draws would look heavier than one.
            canvas.Clear(SKColors.White);
            // The position is deliberately fractional, so a kept image that was snapped to whole
            // pixels in another way than the letters would show as a difference.
            layout.Draw(canvas, new SKPoint(20.3f, 10.6f), draw);
        }

        return bitmap;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 0.5f)]
    public void A_label_drawn_again_looks_the_same_as_the_first_time(float scale, float alpha)
    {
        using SKBitmap direct = Render(1, scale, alpha);
        using SKBitmap kept = Render(3, scale, alpha);

        double share = GoldenImage.MatchingShare(kept, direct);
        Assert.True(share > 0.999, $"{share:P3} of pixels match");
    }

    [Fact]
    public void Kept_labels_with_effects_and_clipping_match_direct_drawing()
    {
        // At size 40 without wrapping, the clip has something to cut, for the letters as well as
        // for their shadow and glow.
        var settings = TextTestFonts.Settings(40) with { Overflow = TextOverflow.Clip, Wrap = false };
        var options = new TextDrawOptions
        {
            Glow = new TextGlow(SKColors.Gold, 0.3f, 0.1f, 0.4f),
            Shadow = new TextShadow(SKColors.Black, new SKPoint(2, 2), 1f),
        };

        using SKBitmap direct = Render(1, 1f, 1f, settings, options);
        using SKBitmap kept = Render(3, 1f, 1f, settings, options);

        Assert.True(GoldenImage.MatchingShare(kept, direct) > 0.999);
        // Clipped to the 300×60 rect at (20, 10): nothing lands right of it.
        for (int y = 0; y < direct.Height; y++)
        {
            // The rect ends at x = 20.3 + 300 = 320.3, so column 330 is clear of its soft edge.
            // Only the kept picture is read here, since the check above ties it to the direct one.
            Assert.Equal(SKColors.White, kept.GetPixel(330, y));
        }
    }

    [Fact]
    public void Zero_alpha_draws_nothing_and_effects_reach_outside_the_letters()
    {
        using SKBitmap hidden = Render(1, 1f, 0f);
        using SKBitmap plain = Render(1, 1f, 1f);
        using SKBitmap outlined = Render(1, 1f, 1f, options: new TextDrawOptions { Outline = new TextOutline(SKColors.Blue, 3f) });

        using SKBitmap white = WhiteLike(hidden);
        Assert.Equal(1.0, GoldenImage.MatchingShare(hidden, white));
        // The outline is 3 wide and drawn around the glyphs, so it must colour at least 30% more
        // pixels than the plain text does.
        Assert.True(Ink(outlined) > Ink(plain) * 1.3, "the outline adds ink around each glyph");
    }

    [Fact]
    public void A_colour_filter_applies_to_rich_text_colours_too()
    {
        // Red, green and blue all get the same weighted sum, and the last row keeps alpha. The tag
        // colour D32F2F (211, 47, 47) becomes 63.3 + 27.7 + 5.2, about 96 in each channel.
        float[] gray =
        [
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0, 0, 0, 1, 0,
        ];
        using SKColorFilter filter = SKColorFilter.CreateColorMatrix(gray);

        // One draw and three draws, so the filter is checked on the direct path and on the
        // repeated one.
        for (int draws = 1; draws <= 3; draws += 2)
        {
            using SKBitmap bitmap = Render(draws, 1f, 1f, options: new TextDrawOptions { ColorFilter = filter });
            for (int y = 0; y < bitmap.Height; y++)
            {
                for (int x = 0; x < bitmap.Width; x++)
                {
                    SKColor c = bitmap.GetPixel(x, y);
                    // Gray means equal channels; a difference of 2 is allowed for rounding.
                    Assert.True(Math.Abs(c.Red - c.Green) <= 2 && Math.Abs(c.Green - c.Blue) <= 2, $"colour left at {x},{y} after {draws} draws: {c}");
                }
            }
        }
    }

    private static SKBitmap WhiteLike(SKBitmap like)
    {
        var white = new SKBitmap(like.Info);
        white.Erase(SKColors.White);
        return white;
    }

    /// <summary>
    /// Counts the pixels that are not pure white. A faint edge pixel counts as much as a solid one,
    /// so this measures covered area, not darkness.
    /// </summary>
    private static int Ink(SKBitmap bitmap)
    {
        int count = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y) != SKColors.White)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
