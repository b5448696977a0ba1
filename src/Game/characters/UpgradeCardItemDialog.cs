using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The detail of a required card: its name and its picture.</summary>
public class UpgradeCardItemDialog : DialogBase
{
    public Text _titleText;
    public Image _icon;

    public void Show(string title, Sprite icon)
    {
        if (_titleText != null)
        {
            _titleText.Value = title ?? string.Empty;
        }

        if (_icon != null)
        {
            _icon.Sprite = icon;
            // No picture rather than a blank white square.
            _icon.Enabled = icon != null;
        }
    }
}
