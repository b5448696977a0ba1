using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One row of the credit dialog: an icon and its text.</summary>
public class CreditDialogItem : Component
{
    public Image icon;
    public Text text;

    public void Setup(string text, Sprite icon)
    {
        if (this.text != null)
        {
            this.text.Value = text ?? string.Empty;
        }

        if (this.icon != null)
        {
            this.icon.Sprite = icon;
            this.icon.SceneObject.SetActive(icon != null);
        }
    }
}
