/*
 * Checks the numbers TextLayout reports, without drawing anything: preferred width and height,
 * line positions, the size chosen by best fit, and the Fits and IsTruncated flags. Most tests
 * measure the same text twice with one thing changed and compare the two results, so few of them
 * depend on the exact metrics of the font. The text is shaped through a ShapedRunCache, which the
 * measurements within a test can share.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>Measurement, alignment, overflow and best fit.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no shaped runs
    /// carry over between them.
    /// </summary>
    private readonly ShapedRunCache _cache = new();

    private static readonly SKSize Unbounded = new(float.PositiveInfinity, float.PositiveInfinity);

    [Fact]
    public void Preferred_width_is_the_widest_paragraph_and_grows_with_text_and_size()
    {
        var settings = TextTestFonts.Settings(30);
        float hello = TextLayout.GetPreferredWidth("Hello", settings, _cache);
        float helloWorld = TextLayout.GetPreferredWidth("Hello world", settings, _cache);
        float twoLines = TextLayout.GetPreferredWidth("Hello world<br>Hi", settings, _cache);
        float larger = TextLayout.GetPreferredWidth("Hello", settings with { FontSize = 60 }, _cache);
        float smallTag = TextLayout.GetPreferredWidth("<size=50%>Hello</size>", settings, _cache);

        Assert.True(hello > 0f);
        Assert.True(helloWorld > hello);
        // The second paragraph is narrower, so it must not change the width: the result is the
        // widest paragraph, not the sum.
        Assert.Equal(helloWorld, twoLines, 0.01f);
        // Going from size 30 to 60 doubles the width, and a 50% tag halves it; half a unit is
        // allowed for rounding.
        Assert.Equal(hello * 2f, larger, 0.5f);
        Assert.Equal(hello / 2f, smallTag, 0.5f);
    }

    [Fact]
    public void Preferred_width_ignores_trailing_spaces_and_counts_tags_as_nothing()
    {
        var settings = TextTestFonts.Settings(30);

        Assert.Equal(TextLayout.GetPreferredWidth("درآمد", settings, _cache), TextLayout.GetPreferredWidth("درآمد   ", settings, _cache), 0.01f);
        Assert.Equal(TextLayout.GetPreferredWidth("abc", settings, _cache), TextLayout.GetPreferredWidth("<color=#FF0000>abc</color>", settings, _cache), 0.01f);
        // Empty text is valid input and measures exactly 0.
        Assert.Equal(0f, TextLayout.GetPreferredWidth("", settings, _cache));
    }

    [Fact]
    public void Preferred_height_counts_wrapped_lines()
    {
        var settings = TextTestFonts.Settings(30);
        const string text = "مشتری‌ها برای خرید نان تازه به بازار می‌آیند";
        // 5000 units is wide enough for a single line, so this is the height of one line of this
        // text.
        float one = TextLayout.GetPreferredHeight(text, settings, 5000, _cache);
        float narrow = TextLayout.GetPreferredHeight(text, settings, 150, _cache);
        using var layout = TextLayout.Create(text, settings, new SKSize(150, float.PositiveInfinity), _cache);

        Assert.True(layout.Lines.Count > 2);
        // The height is the line height times the number of lines: with four lines it would be 4 ×
        // one, with nothing added between or around them.
        Assert.Equal(one * layout.Lines.Count, narrow, 0.5f);
        Assert.True(TextLayout.GetPreferredHeight("a", settings with { LineSpacing = 2f }, 500, _cache) > 1.9f * TextLayout.GetPreferredHeight("a", settings, 500, _cache));
    }

    [Fact]
    public void Persian_lines_get_a_little_more_spacing_than_english()
    {
        var settings = TextTestFonts.Settings(30);

        float persian = TextLayout.GetPreferredHeight("سلام", settings, 500, _cache);
        float english = TextLayout.GetPreferredHeight("Hello", settings, 500, _cache);

        // Right-to-left lines have their height multiplied by a setting of their own, so the ratio
        // of the two heights is that setting.
        Assert.Equal(english * settings.RightToLeftLineSpacing, persian, 0.01f);
    }

    [Fact]
    public void Best_fit_picks_the_largest_whole_size_that_fits()
    {
        var settings = TextTestFonts.Settings() with { BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 80 };
        var box = new SKSize(300, 60);
        const string text = "درآمد روزانه ۱٬۲۳۴ تومان";

        using var layout = TextLayout.Create(text, settings, box, _cache);
        // The same text one unit larger and without best fit. It has to overflow, or the size
        // picked would not be the largest.
        using var bigger = TextLayout.Create(text, settings with { BestFit = false, FontSize = layout.FontSize + 1 }, box, _cache);

        // The range leaves out the bounds 8 and 80, so the box decided the size and not one of the
        // limits.
        Assert.InRange(layout.FontSize, 9, 79);
        Assert.Equal(MathF.Floor(layout.FontSize), layout.FontSize);
        Assert.True(layout.Fits);
        Assert.False(bigger.Fits);
    }

    [Theory]
    [InlineData("Hi", 400, 300, 80f)]
    [InlineData("A sentence far too long to ever fit this tiny little box at any size", 100, 20, 8f)]
    public void Best_fit_stays_within_its_bounds(string text, float width, float height, float expected)
    {
        // "Hi" would fit at more than 80 but stops there. The long sentence does not fit even at 8
        // and still gets 8, so best fit can return a layout that overflows.
        var settings = TextTestFonts.Settings() with { BestFit = true, BestFitMinSize = 8, BestFitMaxSize = 80 };

        using var layout = TextLayout.Create(text, settings, new SKSize(width, height), _cache);

        Assert.Equal(expected, layout.FontSize);
    }

    [Fact]
    public void Best_fit_reshapes_at_each_size_it_tries()
    {
        // A new cache, so that Misses counts only what this one layout shaped.
        var cache = new ShapedRunCache();
        var settings = TextTestFonts.Settings() with { BestFit = true, BestFitMinSize = 10, BestFitMaxSize = 40 };

        using var layout = TextLayout.Create("سلام دنیا", settings, new SKSize(100, 40), cache);

        // Runs shaped for rejected sizes must not remain in the lines: all of them have to carry
        // the final size.
        var shapedSizes = layout.Lines.SelectMany(l => l.Runs).Select(r => r.Run.Size).Distinct().ToArray();
        Assert.Equal([layout.FontSize], shapedSizes);
        Assert.True(cache.Misses > 2, "several sizes were shaped on the way");
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, false, 0f)]
    [InlineData(HorizontalAlignment.Right, false, 1f)]
    [InlineData(HorizontalAlignment.Center, false, 0.5f)]
    [InlineData(HorizontalAlignment.Start, false, 0f)]
    [InlineData(HorizontalAlignment.Start, true, 1f)]
    [InlineData(HorizontalAlignment.End, true, 0f)]
    public void Horizontal_alignment_follows_the_paragraph_direction_for_start_and_end(HorizontalAlignment alignment, bool persian, float expected)
    {
        var settings = TextTestFonts.Settings() with { HorizontalAlignment = alignment };

        using var layout = TextLayout.Create(persian ? "سلام" : "Hello", settings, new SKSize(500, 100), _cache);

        TextLine line = layout.Lines[0];
        float slack = 500f - line.Width;
        Assert.Equal(slack * expected, line.Left, 0.5f);
    }

    [Theory]
    [InlineData(VerticalAlignment.Top, 0f)]
    [InlineData(VerticalAlignment.Middle, 0.5f)]
    [InlineData(VerticalAlignment.Bottom, 1f)]
    public void Vertical_alignment_places_the_block(VerticalAlignment alignment, float expected)
    {
        var settings = TextTestFonts.Settings() with { VerticalAlignment = alignment };

        using var layout = TextLayout.Create("a<br>b", settings, new SKSize(500, 300), _cache);

        // The two lines move as one block. If it is 80 high, 220 of the 300 are free and Middle
        // puts its top at 110.
        float block = layout.Lines[^1].Bottom - layout.Lines[0].Top;
        Assert.Equal((300f - block) * expected, layout.Lines[0].Top, 0.5f);
    }

    [Fact]
    public void Truncate_drops_lines_that_do_not_fit_and_overflow_keeps_them()
    {
        var settings = TextTestFonts.Settings(30);
        float lineHeight = TextLayout.GetPreferredHeight("a", settings, 500, _cache);
        // Room for two and a half lines: the third would be cut in half, so truncating keeps two
        // of the four.
        var box = new SKSize(500, lineHeight * 2.5f);

        using var overflow = TextLayout.Create("1<br>2<br>3<br>4", settings, box, _cache);
        using var truncated = TextLayout.Create("1<br>2<br>3<br>4", settings with { Overflow = TextOverflow.Truncate }, box, _cache);

        Assert.Equal(4, overflow.Lines.Count);
        Assert.False(overflow.IsTruncated);
        Assert.Equal(2, truncated.Lines.Count);
        Assert.True(truncated.IsTruncated);
    }

    [Fact]
    public void Without_wrap_a_paragraph_stays_on_one_line()
    {
        var settings = TextTestFonts.Settings(30) with { Wrap = false };

        using var layout = TextLayout.Create("one two three four five six", settings, new SKSize(50, 500), _cache);

        Assert.Single(layout.Lines);
        // The width is reported in full although the box is only 50 wide, and Fits turns false for
        // the overflow.
        Assert.True(layout.PreferredWidth > 50f);
        Assert.False(layout.Fits);
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_between_letters()
    {
        var settings = TextTestFonts.Settings(30);

        using var layout = TextLayout.Create("Supercalifragilistic", settings, new SKSize(80, 500), _cache);

        Assert.True(layout.Lines.Count > 1);
        // The extra 0.01 covers float rounding at the edge of the 80-unit box.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 80.01f));
        // Start and End index into Text, with End exclusive. Joining the slices gives back the
        // word, so no letter is lost, doubled or joined by a hyphen.
        Assert.Equal("Supercalifragilistic", string.Concat(layout.Lines.Select(l => layout.Text[l.Start..l.End])));
        // Every line keeps within the width, yet a word broken between letters still counts as not
        // fitting.
        Assert.False(layout.Fits);
    }

    [Fact]
    public void Tabular_digits_give_every_digit_the_same_advance()
    {
        var settings = TextTestFonts.Settings(40);

        // Ones are usually narrower than eights, so equal widths show that the digits share one
        // advance and a changing number does not shift the text.
        Assert.Equal(TextLayout.GetPreferredWidth("1111", settings, _cache), TextLayout.GetPreferredWidth("8888", settings, _cache), 0.01f);
        Assert.Equal(TextLayout.GetPreferredWidth("۱۱۱۱", settings, _cache), TextLayout.GetPreferredWidth("۸۸۸۸", settings, _cache), 0.01f);

        // Vazirmatn's Persian digits are proportional unless the feature is asked for.
        var proportional = settings with { TabularDigits = false };
        // Here the widths must differ by more than 0.5, which proves that the equality above comes
        // from the setting and not from the font.
        Assert.NotEqual(TextLayout.GetPreferredWidth("۱۱۱۱", proportional, _cache), TextLayout.GetPreferredWidth("۸۸۸۸", proportional, _cache), 0.5f);
    }
}
