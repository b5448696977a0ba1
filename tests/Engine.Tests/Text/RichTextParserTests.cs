/*
 * Checks what RichTextParser.Parse makes of tagged text: the plain string left in Text, and the
 * Runs that lay colour, size and weight over it. A tag is taken out only if it is well formed and,
 * when it closes something, if that kind is open; otherwise its characters stay as text. Each test
 * parses literal strings and shares no state with the others.
 */
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Text;

public sealed class RichTextParserTests
{
    /// <summary>
    /// A rejected opening tag leaves its closing tag in the text too, since nothing is open for it
    /// to close.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<br>b", "a\nb")]
    [InlineData("a<BR/>b\r\nc", "a\nb\nc")]
    [InlineData("<b>bold</b> and <color=#FF0000>red</color>", "bold and red")]
    [InlineData("<size=60%>small</size>", "small")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("<color=#GGHHII>x", "<color=#GGHHII>x")]
    [InlineData("<size=60>x</size>", "<size=60>x</size>")]
    [InlineData("<size=%>x", "<size=%>x")]
    [InlineData("</b>closing without opening", "</b>closing without opening")]
    [InlineData("3 < 5 and 7 > 2", "3 < 5 and 7 > 2")]
    [InlineData("<i>unknown</i>", "<i>unknown</i>")]
    [InlineData("a <b unclosed", "a <b unclosed")]
    [InlineData("<<b>x</b>", "<x")]
    [InlineData("<color=#FF0000>unclosed", "unclosed")]
    public void Strips_only_well_formed_tags(string source, string expected)
    {
        Assert.Equal(expected, RichTextParser.Parse(source).Text);
    }

    [Fact]
    public void Styles_nest_and_close_per_kind()
    {
        // Bold closes while the size tag is still open, so "d" keeps scale 0.5 and only loses its
        // weight.
        StyledText styled = RichTextParser.Parse("a<color=#FF000080><b>b<size=50%>c</b>d</size></color>e");

        Assert.Equal("abcde", styled.Text);
        Assert.Equal(
            [
                new StyleRun(0, 1, null, 1f, false),
                new StyleRun(1, 1, new SKColor(255, 0, 0, 0x80), 1f, true),
                new StyleRun(2, 1, new SKColor(255, 0, 0, 0x80), 0.5f, true),
                new StyleRun(3, 1, new SKColor(255, 0, 0, 0x80), 0.5f, false),
                new StyleRun(4, 1, null, 1f, false),
            ],
            styled.Runs);
    }

    [Fact]
    public void Runs_cover_the_whole_text_even_around_malformed_tags()
    {
        // The bad colour opens nothing, so the single closing tag ends the green, and the rejected
        // tag's own letters are green as well.
        StyledText styled = RichTextParser.Parse("<color=#00FF00>سلام <color=bad>دنیا</color>");

        Assert.Equal("سلام <color=bad>دنیا", styled.Text);
        Assert.Equal(styled.Text.Length, styled.Runs.Sum(r => r.Length));
        Assert.All(styled.Runs, r => Assert.Equal(new SKColor(0, 255, 0), r.Color));
    }

    [Fact]
    public void Empty_and_null_text_parse_to_nothing()
    {
        Assert.Empty(RichTextParser.Parse(null).Runs);
        Assert.Equal(string.Empty, RichTextParser.Parse("<b></b>").Text);
    }
}
