namespace Tarnwick.Engine.Text;

/// <summary>Text with its tags removed and the styles they set, as contiguous runs covering the whole text.</summary>
public sealed class StyledText
{
    public StyledText(string text, IReadOnlyList<StyleRun> runs)
    {
        Text = text;
        Runs = runs;
    }

    public string Text { get; }

    public IReadOnlyList<StyleRun> Runs { get; }

    public static StyledText Plain(string text) =>
        new(text, text.Length == 0 ? [] : [new StyleRun(0, text.Length, null, 1f, false)]);
}
