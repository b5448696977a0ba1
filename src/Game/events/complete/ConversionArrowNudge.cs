/*
 * Swings the arrow between its rest position and _distance to one side on a sine wave, using
 * unscaled time; the side follows the reading direction, left for right-to-left text.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>Nudges the conversion arrow towards the main street's liquor, over and over, while the dialog is open.</summary>
public class ConversionArrowNudge : Component
{
    public RectTransform _arrow;
    public float _period = 1.2f;
    public float _distance = 14f;

    private Vector2 _rest;
    private float _time;
    private bool _started;

    protected override void Update()
    {
        if (_arrow == null || _period <= 0f)
        {
            return;
        }

        // The rest position is read once, at the first update that can move the arrow. Later
        // offsets are added to it and not to the current position, so the arrow does not drift.
        if (!_started)
        {
            _rest = _arrow.AnchoredPosition;
            _started = true;
        }

        _time = (_time + Time.UnscaledDeltaTime) % _period;
        // The sine's range of -1 to 1 is mapped to 0 to 1. With a period of 1.2, the push is 0.5
        // at time 0, 1 at 0.3 (14 units out) and 0 at 0.9.
        float push = MathF.Sin(_time / _period * MathF.PI * 2f) * 0.5f + 0.5f;
        float way = Tarnwick.Engine.UI.Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft ? -1f : 1f;
        _arrow.AnchoredPosition = _rest + new Vector2(way * push * _distance, 0f);
    }
}
