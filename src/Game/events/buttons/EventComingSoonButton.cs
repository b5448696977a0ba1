/*
 * Fills the button's label on each Initialize and, when OnActiveTimer is called, gives that label
 * a fixed height position and width.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

/// <summary>The teaser's button; its text makes room once the countdown to the start shows.</summary>
public class EventComingSoonButton : EventButton
{
    public const float ActiveTimerTextHeight = 18.5f;
    public const float ActiveTimerTextWidth = 95f;

    public Text _comingSoonText;

    protected override void OnInitialize() => SetText(_comingSoonText, EventTexts?.comingSoon);

    /// <summary>
    /// Keeps the label's horizontal position and its own height; the values are set, not added, so
    /// repeated calls change nothing more.
    /// </summary>
    public void OnActiveTimer()
    {
        if (_comingSoonText == null)
        {
            return;
        }

        var rect = _comingSoonText.SceneObject.RectTransform;
        Vector2 at = rect.LocalPosition;
        rect.LocalPosition = new Vector2(at.X, ActiveTimerTextHeight);
        rect.SizeDelta = new Vector2(ActiveTimerTextWidth, rect.SizeDelta.Y);
    }
}
