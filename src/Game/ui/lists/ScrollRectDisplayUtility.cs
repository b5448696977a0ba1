/*
 * Switches indicator objects on and off as a scroll view moves. Start hides those tied to the need
 * for scrolling and subscribes HandleScroll, which decides anew for every target on each scroll
 * event.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Hides a scroll view's edge indicators at the ends of its range and when there is nothing to scroll.</summary>
public class ScrollRectDisplayUtility : Component
{
    public ScrollRectUtilityTarget[] _targets = Array.Empty<ScrollRectUtilityTarget>();
    public ScrollRect _scrollRect;
    public float _edgeHeight = 0.05f;

    protected override void Start()
    {
        foreach (ScrollRectUtilityTarget t in _targets)
        {
            // These stay hidden until the first scroll event, when HandleScroll decides by the
            // real heights.
            if (t?.target != null && t.hideWhenNoScrollRequired)
            {
                t.target.SetActive(false);
            }
        }

        _scrollRect?.OnValueChanged.AddListener(HandleScroll);
    }

    public void HandleScroll(Vector2 position)
    {
        bool noScroll = _scrollRect != null && _scrollRect.ContentRect.Height < _scrollRect.ViewRect.Height;
        foreach (ScrollRectUtilityTarget t in _targets)
        {
            if (t?.target == null)
            {
                continue;
            }

            // The vertical position runs from 0 at the bottom to 1 at the top. With an edge of
            // 0.05, hideAtBottom applies up to 0.05 and hideAtTop from 0.95; any one matching
            // reason hides the target.
            bool hidden = (t.hideAtBottom && position.Y <= _edgeHeight)
                || (t.hideAtTop && position.Y >= 1f - _edgeHeight)
                || (t.hideWhenNoScrollRequired && noScroll);
            if (t.target.ActiveSelf == hidden)
            {
                t.target.SetActive(!hidden);
            }
        }
    }

    protected override void OnDestroy() => _scrollRect?.OnValueChanged.RemoveListener(HandleScroll);
}
