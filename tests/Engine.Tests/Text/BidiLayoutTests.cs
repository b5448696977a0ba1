/*
 * Lays out short strings in a box wide enough for one line, then reads the runs back in screen
 * order through VisualWords or looks up one character's glyph through GlyphOf. Expected arrays are
 * written as seen from left to right, so the first word of a right-to-left line stands last. The
 * wrapping test uses a narrow box of its own. Each layout gets a new ShapedRunCache, so no shaped
 * run carries over from another.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>Reading order of mixed Persian, English and digits, checked on the laid-out runs.</summary>
public sealed class BidiLayoutTests
{
    private static readonly SKSize Wide = new(2000, 500);

    private static TextLayout Layout(string text, TextSettings? settings = null) =>
        TextLayout.Create(text, settings ?? TextTestFonts.Settings(), Wide, new ShapedRunCache());

    /// <summary>Text of each run of the first line, left to right on screen, trimmed.</summary>
    private static string[] VisualWords(TextLayout layout) =>
        layout.Lines[0].Runs.OrderBy(r => r.X).Select(r => r.Run.Text.Trim()).Where(t => t.Length > 0).ToArray();

    [Fact]
    public void Persian_number_reads_left_to_right_between_right_to_left_words()
    {
        using var layout = Layout("درآمد ۱٬۲۳۴ تومان");

        Assert.True(layout.IsRightToLeft);
        Assert.Equal(["تومان", "۱٬۲۳۴", "درآمد"], VisualWords(layout));
        PlacedRun digits = layout.Lines[0].Runs.Single(r => r.Run.Text == "۱٬۲۳۴");
        Assert.False(digits.Run.IsRightToLeft);
        // Clusters tie each glyph to its character in the run. Rising from 0 to 4, they show that
        // all five characters, separator included, run left to right inside a right-to-left line.
        Assert.Equal([0, 1, 2, 3, 4], digits.Run.Clusters.ToArray());
    }

    [Fact]
    public void English_word_and_latin_digits_keep_their_order_inside_persian()
    {
        using var layout = Layout("قیمت iPhone امروز 1250 دلار است");

        // Neighbouring words of one direction share a run, so دلار است is a single entry, while
        // امروز stands alone between two left-to-right pieces.
        Assert.Equal(["دلار است", "1250", "امروز", "iPhone", "قیمت"], VisualWords(layout));
    }

    [Fact]
    public void Persian_inside_english_is_reversed_as_a_whole()
    {
        using var layout = Layout("Buy نان تازه now");

        Assert.False(layout.IsRightToLeft);
        Assert.Equal(["Buy", "نان تازه", "now"], VisualWords(layout));
        Assert.True(layout.Lines[0].Runs.Single(r => r.Run.Text.Contains("نان")).Run.IsRightToLeft);
    }

    /// <summary>
    /// Digits and punctuation are not strong: "123 ..." has no strong letter and falls back to
    /// left-to-right, while "۱۲۳ سلام" passes over its digits and is decided by س. An explicit
    /// direction wins over the letters.
    /// </summary>
    [Theory]
    [InlineData("سلام Hello", TextDirection.Auto, true)]
    [InlineData("Hello سلام", TextDirection.Auto, false)]
    [InlineData("123 ...", TextDirection.Auto, false)]
    [InlineData("۱۲۳ سلام", TextDirection.Auto, true)]
    [InlineData("Hello", TextDirection.RightToLeft, true)]
    [InlineData("سلام", TextDirection.LeftToRight, false)]
    public void Paragraph_direction_comes_from_the_first_strong_letter_or_the_setting(string text, TextDirection direction, bool rightToLeft)
    {
        using var layout = Layout(text, TextTestFonts.Settings() with { Direction = direction });

        Assert.Equal(rightToLeft, layout.IsRightToLeft);
    }

    [Fact]
    public void Persian_letters_take_joined_forms_and_zwnj_breaks_the_join()
    {
        // Same letter, different glyph: initial ک and medial ت of a word are not the isolated letters.
        Assert.NotEqual(GlyphOf("ک", 0), GlyphOf("کتاب", 0));
        Assert.NotEqual(GlyphOf("ت", 0), GlyphOf("کتاب", 1));
        // ا does not join the letter after it, so the ب at index 3 stands alone and keeps its
        // isolated glyph.
        Assert.Equal(GlyphOf("ب", 0), GlyphOf("کتاب", 3));

        // ی joins the خ after it, unless a ZWNJ stands between them.
        Assert.NotEqual(GlyphOf("میخواهم", 1), GlyphOf("می\u200Cخواهم", 1));
        // The ZWNJ at index 2 ends the join, so ی takes the same final form as at the end of می.
        Assert.Equal(GlyphOf("می", 1), GlyphOf("می\u200Cخواهم", 1));
    }

    [Fact]
    public void A_style_change_inside_a_word_keeps_its_letters_joined()
    {
        // ک and ت are shaped in different runs (regular, bold) but still take their joined forms.
        Assert.Equal(GlyphOf("کتاب", 0), GlyphOf("ک<b>تاب</b>", 0));
        Assert.NotEqual(GlyphOf("ک", 0), GlyphOf("ک<b>تاب</b>", 0));
        // Indices count the text without its tags, so 1 is ت on both sides. Comparing with an
        // all-bold word keeps the font the same and leaves only the joined form to differ.
        Assert.Equal(GlyphOf("<b>کتاب</b>", 1), GlyphOf("ک<b>تاب</b>", 1));
    }

    /// <summary>
    /// Finds the one run holding the character (start included, end excluded), makes the index
    /// relative to that run and looks it up among the clusters. A character at which no glyph
    /// starts, such as the later part of a ligature, fails the assertion instead of indexing with
    /// -1.
    /// </summary>
    private static ushort GlyphOf(string text, int charIndex)
    {
        using var layout = Layout(text);
        PlacedRun run = layout.Lines[0].Runs.Single(r => charIndex >= r.TextStart && charIndex < r.TextEnd);
        int glyph = run.Run.Clusters.IndexOf(charIndex - run.TextStart);
        Assert.True(glyph >= 0, $"no glyph starts at character {charIndex} of {text}");
        return run.Run.Glyphs[glyph];
    }

    [Fact]
    public void Wrapped_persian_lines_stack_in_reading_order_and_each_reads_right_to_left()
    {
        const string text = "هر روز صبح مغازه‌ها باز می‌شوند و مشتری‌ها برای خرید نان تازه به بازار می‌آیند";
        var settings = TextTestFonts.Settings(30);
        using var layout = TextLayout.Create(text, settings, new SKSize(300, 1000), new ShapedRunCache());

        Assert.True(layout.Lines.Count >= 3);
        string rejoined = string.Join(" ", layout.Lines.Select(l => text[l.Start..l.End].Trim()));
        Assert.Equal(text, rejoined);
        for (int i = 1; i < layout.Lines.Count; i++)
        {
            Assert.True(layout.Lines[i].Top >= layout.Lines[i - 1].Bottom - 0.01f);
            // Each line starts exactly where the one before ended, so no character is lost or
            // shown twice. The ranges can hold the space at a break, which is why they are trimmed
            // before joining.
            Assert.Equal(layout.Lines[i - 1].End, layout.Lines[i].Start);
        }

        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= 300.01f);
            Assert.Equal(300f, line.Left + line.Width, 0.5f);
            // The first word of the line is its rightmost run.
            PlacedRun first = line.Runs.Single(r => r.TextStart == line.Start);
            Assert.Equal(line.Runs.Max(r => r.X), first.X);
        }
    }
}
