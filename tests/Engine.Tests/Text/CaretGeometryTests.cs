/*
 * Asks laid-out text for caret rectangles, selection rectangles and hit indices, and mostly
 * compares horizontal positions with each other instead of with fixed pixel values. Caret indices
 * run from 0 to the text length, one more than there are characters. Rich text is off, so tags are
 * not parsed out and indices match the string passed in.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>Caret, selection and hit testing for the input field, in both directions and mixed.</summary>
public sealed class CaretGeometryTests
{
    private static TextLayout Layout(string text, float width = 1000) =>
        TextLayout.Create(text, TextTestFonts.Settings(30) with { HorizontalAlignment = HorizontalAlignment.Left, RichText = false },
            new SKSize(width, 400), new ShapedRunCache());

    private static float CaretX(TextLayout layout, int index) => layout.GetCaretRect(index).MidX;

    [Fact]
    public void Caret_moves_right_in_english_and_left_in_persian()
    {
        using var english = Layout("Hello");
        using var persian = Layout("سلام دنیا");

        for (int i = 1; i <= english.Text.Length; i++)
        {
            Assert.True(CaretX(english, i) > CaretX(english, i - 1));
        }

        for (int i = 1; i <= persian.Text.Length; i++)
        {
            Assert.True(CaretX(persian, i) < CaretX(persian, i - 1), $"caret {i} should be left of caret {i - 1}");
        }

        // Index 0 sits at the right end of the Persian line and the last index at its left end,
        // within half a pixel.
        Assert.Equal(persian.Lines[0].Left + persian.Lines[0].Width, CaretX(persian, 0), 0.5f);
        Assert.Equal(persian.Lines[0].Left, CaretX(persian, persian.Text.Length), 0.5f);
    }

    [Fact]
    public void Caret_inside_an_english_word_of_a_persian_sentence_moves_right()
    {
        const string text = "قیمت iPhone امروز";
        using var layout = Layout(text);
        int start = text.IndexOf("iPhone", StringComparison.Ordinal);

        // Compares the carets from start + 1 to start + 6. The one at the word's first letter lies
        // on the direction boundary and is left out.
        for (int i = start + 1; i < start + "iPhone".Length; i++)
        {
            Assert.True(CaretX(layout, i + 1) > CaretX(layout, i));
        }

        // The Persian word before it sits to its right.
        Assert.True(CaretX(layout, 1) > CaretX(layout, start + 3));
    }

    [Fact]
    public void Selection_across_a_direction_change_is_split_into_visual_pieces()
    {
        const string text = "abc سلام def";
        using var layout = Layout(text);

        // "c سل": the end of the English word and the start of the Persian one are not adjacent on screen.
        var rects = layout.GetSelectionRects(2, 6);
        // The range covers c, the space, س and ل. The first two touch, but the Persian letters sit
        // at the right end of their word, with ا and م in the gap.
        Assert.Equal(2, rects.Count);

        // With everything selected no gap is left, so the pieces must merge into one rectangle as
        // wide as the line.
        var whole = layout.GetSelectionRects(0, text.Length);
        Assert.Single(whole);
        Assert.Equal(layout.Lines[0].Width, whole[0].Width, 0.5f);
    }

    [Fact]
    public void Selection_spans_each_wrapped_line()
    {
        using var layout = Layout("one two three four five", width: 90);

        var rects = layout.GetSelectionRects(0, layout.Text.Length);

        // Counts distinct tops and not rectangles, since one line can yield several.
        Assert.Equal(layout.Lines.Count, rects.Select(r => r.Top).Distinct().Count());
    }

    [Theory]
    [InlineData("Hello world")]
    [InlineData("سلام دنیا")]
    [InlineData("درآمد ۱۲۳۴ تومان")]
    public void Hit_test_at_a_caret_returns_that_caret(string text)
    {
        using var layout = Layout(text);

        for (int i = 0; i <= text.Length; i++)
        {
            SKRect caret = layout.GetCaretRect(i);
            int hit = layout.HitTest(new SKPoint(caret.MidX, caret.MidY));
            // At a direction boundary two indices share one spot; either reads the same on screen.
            Assert.Equal(caret.MidX, CaretX(layout, hit), 0.5f);
        }
    }

    [Fact]
    public void Empty_text_still_has_a_caret_where_typing_starts()
    {
        using var empty = Layout("");
        SKRect caret = empty.GetCaretRect(0);

        Assert.True(caret.Height > 0f);
        // Index 0 is the only caret, so even a point well to the right of it must give 0.
        Assert.Equal(0, empty.HitTest(new SKPoint(50, 5)));
    }
}
