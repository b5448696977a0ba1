using Tarnwick.Engine.UI;

/// <summary>Base of the device-linking dialogs and the save choice: a title and a content label.</summary>
public class LinkDialogBase : DialogBase
{
    public Text _title;
    public Text _content;
}
