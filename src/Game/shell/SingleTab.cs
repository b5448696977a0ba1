using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>One tab of a tab group: its button and the panel it shows.</summary>
public class SingleTab : Component
{
    public bool isEnabled = true;
    public SceneObject tabDisplay;
    public Button button;
    public Image background;
    public Tarnwick.Engine.Rendering.Sprite focusedSprite;
    public Tarnwick.Engine.Rendering.Sprite blurredSprite;

    public Button tabButton => button ??= GetComponent<Button>();

    public virtual void Focus()
    {
        if (background != null && focusedSprite != null)
        {
            background.Sprite = focusedSprite;
        }
    }

    public virtual void Blur()
    {
        if (background != null && blurredSprite != null)
        {
            background.Sprite = blurredSprite;
        }
    }
}
