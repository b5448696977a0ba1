/*
 * Puts malformed text and extreme box sizes through layout, drawing and caret queries. Many
 * results are discarded because finishing without an exception is itself the check; the few
 * assertions only set bounds.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>Whatever a player types or a translator writes, layout and drawing never throw.</summary>
public sealed class OddInputTests
{
    [Theory]
    [InlineData("\uD83D")] // lone high surrogate
    [InlineData("\uDE00abc")] // lone low surrogate
    [InlineData("\u064Eابت")] // a mark with nothing before it
    [InlineData("سلام 😀 دنیا")] // emoji, likely in no font
    [InlineData("\u202Eabc\u202C \u2067سلام\u2069")] // explicit bidi controls and isolates
    [InlineData("\u200C\u200D\u200C")]
    [InlineData("\t\t  \n\n")]
    [InlineData("<color=#FF0000><size=1000%><b>x")]
    [InlineData("<size=0.5%>tiny</size>")]
    [InlineData("a\0b\u0007c")]
    public void Odd_text_lays_out_draws_and_answers_caret_queries(string text)
    {
        // Best fit in a small box makes the search for a font size run on the odd text too.
        var settings = TextTestFonts.Settings(24) with { BestFit = true, BestFitMinSize = 6, BestFitMaxSize = 30 };
        using var layout = TextLayout.Create(text, settings, new SKSize(120, 60), new ShapedRunCache());
        using var bitmap = new SKBitmap(160, 100);
        using var canvas = new SKCanvas(bitmap);

        layout.Draw(canvas, new SKPoint(5, 5));
        // The second call covers drawing a layout that has been drawn before.
        layout.Draw(canvas, new SKPoint(5, 5));
        // The bound is the layout's own text, because parsed tags can make it shorter than the
        // input.
        for (int i = 0; i <= layout.Text.Length; i++)
        {
            _ = layout.GetCaretRect(i);
        }

        _ = layout.GetSelectionRects(0, layout.Text.Length);
        Assert.InRange(layout.HitTest(new SKPoint(60, 30)), 0, layout.Text.Length);
    }

    /// <summary>
    /// Covers empty, negative, undefined and unbounded sizes, and a box only 3 units wide for
    /// 24-unit text.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-50f, -10f)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, 10f)]
    [InlineData(3f, 1000f)]
    public void Degenerate_rects_still_give_a_layout(float width, float height)
    {
        var settings = TextTestFonts.Settings(24) with { Overflow = TextOverflow.Truncate };
        using var layout = TextLayout.Create("درآمد ۱٬۲۳۴ Gold", settings, new SKSize(width, height), new ShapedRunCache());
        using var bitmap = new SKBitmap(100, 100);
        using var canvas = new SKCanvas(bitmap);

        layout.Draw(canvas, SKPoint.Empty);
        _ = layout.GetCaretRect(3);
        // This also rejects NaN, since any comparison with NaN is false.
        Assert.True(layout.PreferredHeight >= 0f);
    }
}
