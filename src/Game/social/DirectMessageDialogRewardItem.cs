using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One reward row of the message dialog.</summary>
public class DirectMessageDialogRewardItem : Component
{
    public Image icon;
    public Text text;

    public void Initialize(Sprite sprite, string value)
    {
        if (icon != null && sprite != null)
        {
            icon.Sprite = sprite;
        }

        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
