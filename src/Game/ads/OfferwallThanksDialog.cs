/*
 * Fills the labels of the closing thank-you dialog with texts its opener has already localized.
 */
using Tarnwick.Engine.UI;

/// <summary>Thanks the player when the offer wall closes.</summary>
public class OfferwallThanksDialog : DialogBase
{
    public Text _titleText;
    public Text _contentText;
    public Text _okButtonText;

    public void Set(string title, string content, string ok)
    {
        Put(_titleText, title);
        Put(_contentText, content);
        Put(_okButtonText, ok);
    }

    private static void Put(Text label, string value)
    {
        // A label that isn't wired is skipped, and a null text empties the label so that no
        // earlier wording stays.
        if (label != null)
        {
            label.Value = value ?? string.Empty;
        }
    }
}
