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

        // The icon leads the line: on the right in a right-to-left language.
        if (icon != null)
        {
            RectTransform rt = icon.SceneObject.RectTransform;
            float x = System.Math.Abs(rt.AnchoredPosition.X);
            rt.AnchoredPosition = new System.Numerics.Vector2(HudText.IsRightToLeft ? x : -x, rt.AnchoredPosition.Y);
        }

        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
