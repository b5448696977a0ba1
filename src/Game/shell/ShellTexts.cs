using Tarnwick.Engine.UI;

/// <summary>Fills a shell dialog's label; a missing label or text leaves the template's as it is.</summary>
internal static class ShellTexts
{
    internal static void Set(Text text, string value)
    {
        if (text != null && value != null)
        {
            text.Value = value;
        }
    }
}
