/*
 * Draws text with TextLayout into a bitmap and hands it to GoldenImage.AssertMatches under the
 * name of its golden image. Most cases go through AssertGolden, which sets up the bitmap, a gray
 * frame and the layout box; the effects test paints three looks into one bitmap of its own. Any
 * change to sizes, colours, fonts or positions here changes the picture, so the golden image must
 * change with it.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>Rendered Persian and English against committed images (single-threaded, own cache).</summary>
public sealed class TextGoldenTests
{
    private static readonly SKColor Ink = new(0x22, 0x22, 0x22);

    /// <summary>
    /// Direction is Auto, so each text's own letters decide which way it reads, and the same
    /// settings serve both languages.
    /// </summary>
    private static TextSettings Settings(float size) => new()
    {
        Font = FontLibrary.Default[FontLibrary.DefaultFamilyName],
        FontSize = size,
        Color = Ink,
        HorizontalAlignment = HorizontalAlignment.Center,
        VerticalAlignment = VerticalAlignment.Middle,
        Direction = TextDirection.Auto,
    };

    /// <summary>
    /// The second row sets the same word with a zero-width non-joiner and without it on two lines,
    /// so the difference in joining is visible. The rich text rows use an eight-digit colour whose
    /// last pair, 80, is alpha and makes the word half transparent.
    /// </summary>
    [Theory]
    [InlineData("persian_joined_word", "سلام", 400, 160, 72)]
    [InlineData("persian_zwnj", "می‌خواهم\nمیخواهم", 400, 220, 56)]
    [InlineData("persian_income_digits", "درآمد ۱٬۲۳۴ تومان", 520, 120, 48)]
    [InlineData("persian_with_english_and_latin_digits", "قیمت iPhone امروز 1250 دلار است", 640, 110, 40)]
    [InlineData("rich_text_rtl", "<color=#D32F2F>درآمد</color> <size=60%>روزانه</size> <b>۵۰۰</b> <color=#1E88E580>سکه</color>", 560, 120, 48)]
    [InlineData("rich_text_ltr", "Income <color=#D32F2F>500</color> <size=60%>per day</size><br><b>Bold</b> <color=#1E88E580>coins</color>", 480, 180, 44)]
    public void Renders_like_golden(string name, string text, int width, int height, float size)
    {
        AssertGolden(name, text, Settings(size), width, height);
    }

    [Fact]
    public void Wrapped_persian_paragraph_reads_top_to_bottom_each_line_right_to_left()
    {
        const string paragraph = "هر روز صبح مغازه‌ها باز می‌شوند و مشتری‌ها برای خرید نان تازه، شیر و میوه به بازار می‌آیند.";
        // Start alignment puts the lines of this right-to-left paragraph against the right edge.
        // The layout box is 340×280, as AssertGolden takes 10 pixels off each side.
        var settings = Settings(34) with { HorizontalAlignment = HorizontalAlignment.Start, VerticalAlignment = VerticalAlignment.Top };
        AssertGolden("persian_wrapped_paragraph", paragraph, settings, 360, 300);
    }

    [Fact]
    public void Wrapped_mixed_paragraph_breaks_logically_then_orders_each_line()
    {
        // The English phrase is cut between lines; each line still reads right to left with the English left to right.
        const string paragraph = "برای ارتقای فروشگاه روی دکمه Buy Upgrade Now بزنید و ۲۵۰ سکه یا 250 coins بپردازید.";
        var settings = Settings(30) with { HorizontalAlignment = HorizontalAlignment.Start, VerticalAlignment = VerticalAlignment.Top };
        AssertGolden("mixed_wrapped_paragraph", paragraph, settings, 330, 240);
    }

    [Fact]
    public void Shadow_outline_and_glow_draw_around_the_letters()
    {
        var cache = new ShapedRunCache();
        var settings = Settings(44) with { Color = SKColors.White, Style = FontStyle.Bold };
        // Plays the part of a material: FromParameters asks for each float by name and gets null
        // for one that is not set.
        var glowMaterial = new Dictionary<string, float>
        {
            [TextGlow.OffsetParameter] = 0.4f,
            [TextGlow.InnerParameter] = 0.2f,
            [TextGlow.OuterParameter] = 0.5f,
        };
        // One effect per entry, so a wrong picture shows which of the three is at fault.
        TextDrawOptions[] looks =
        [
            new() { Shadow = new TextShadow(new SKColor(0, 0, 0, 160), new SKPoint(3, 3), 2f) },
            new() { Outline = new TextOutline(new SKColor(0x6D, 0x3A, 0x00), 3f) },
            new() { Glow = TextGlow.FromParameters(n => glowMaterial.TryGetValue(n, out float v) ? v : null, new SKColor(0xFF, 0xC1, 0x07)) },
        ];

        using var bitmap = new SKBitmap(new SKImageInfo(420, 300, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x3F, 0x51, 0xB5));
            for (int i = 0; i < looks.Length; i++)
            {
                using var layout = TextLayout.Create("سکه طلا Gold", settings, new SKSize(400, 90), cache);
                // Each box is 90 high and starts 95 below the last, at y = 10, 105 and 200. The
                // last ends at 290, inside the 300-pixel bitmap, and 5 pixels part the neighbours.
                layout.Draw(canvas, new SKPoint(10, 10 + i * 95), looks[i]);
            }
        }

        GoldenImage.AssertMatches(bitmap, "effects_shadow_outline_glow");
    }

    /// <summary>
    /// Lays the text out in a box 10 pixels inside the bitmap on each side and compares the result.
    /// A 400×160 bitmap gives a 380×140 layout. The new cache keeps the picture independent of
    /// texts laid out before it.
    /// </summary>
    private static void AssertGolden(string name, string text, TextSettings settings, int width, int height)
    {
        var cache = new ShapedRunCache();
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            using var frame = new SKPaint { Color = new SKColor(0xCC, 0xCC, 0xCC), Style = SKPaintStyle.Stroke };
            // Marks the layout box, so that alignment can be judged by eye in the image. The
            // half-pixel coordinates put the thin line in the middle of a pixel row or column.
            canvas.DrawRect(new SKRect(10.5f, 10.5f, width - 10.5f, height - 10.5f), frame);
            using var layout = TextLayout.Create(text, settings, new SKSize(width - 20, height - 20), cache);
            layout.Draw(canvas, new SKPoint(10, 10));
        }

        // The canvas is disposed by now, so the bitmap is compared only after drawing has ended.
        GoldenImage.AssertMatches(bitmap, name);
    }
}
