/*
 * Re-centres two buttons in every LateUpdate by reading which of them are active, so other code
 * only has to show or hide a button and never has to move it.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Keeps a dialog's buttons centred as a row: one shown button sits in the middle, two split apart.</summary>
public class ButtonRow : Component
{
    public float _halfSpacing = 220f;
    public Button _first;
    public Button _second;

    public void Setup(float halfSpacing, Button first, Button second)
    {
        _halfSpacing = halfSpacing;
        _first = first;
        _second = second;
    }

    protected override void LateUpdate()
    {
        bool a = _first != null && _first.SceneObject.ActiveSelf;
        bool b = _second != null && _second.SceneObject.ActiveSelf;
        // With both active at the default 220, the first goes to x 220 on the right and the second
        // to -220; otherwise both go to 0.
        Place(_first, a && b ? _halfSpacing : 0f);
        Place(_second, a && b ? -_halfSpacing : 0f);
    }

    private static void Place(Button button, float x)
    {
        if (button == null)
        {
            return;
        }

        RectTransform rt = button.RectTransform;
        if (rt.AnchoredPosition.X != x)
        {
            rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        }
    }
}
