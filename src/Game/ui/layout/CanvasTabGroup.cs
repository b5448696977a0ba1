/*
 * Shows and hides tab content through its Canvas, and asks for a new layout after each change.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A tab group that switches its panels' drawing on and off; the panels' objects stay active.</summary>
public class CanvasTabGroup : TabGroup
{
    private RectTransform _rectTransform;
    private LayoutGroup _layoutGroup;

    public override void Setup()
    {
        // Both fields are filled before the base setup, so the handlers can use them should it
        // select a tab.
        _layoutGroup = GetComponent<LayoutGroup>();
        _rectTransform = RectTransform;
        base.Setup();
    }

    public override void HandleTabDeselected(SingleTab tab)
    {
        tab.Blur();
        SetCanvas(tab, false);
        MarkLayout();
    }

    public override void HandleTabSelected(SingleTab tab)
    {
        SetCanvas(tab, true);
        tab.Focus();
        MarkLayout();
    }

    private static void SetCanvas(SingleTab tab, bool on)
    {
        // Only the first canvas found under the tab's display is switched; a tab without one is
        // left as it is.
        Canvas canvas = tab.tabDisplay?.GetComponentInChildren<Canvas>(true);
        if (canvas != null)
        {
            canvas.Enabled = on;
        }
    }

    private void MarkLayout()
    {
        // Without a LayoutGroup on this object there is nothing to rearrange.
        if (_layoutGroup != null && _rectTransform != null)
        {
            LayoutRebuilder.MarkLayoutForRebuild(_rectTransform);
        }
    }
}
