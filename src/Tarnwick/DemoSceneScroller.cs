/*
 * Swings its object sideways on a sine wave around the X it had at Start, up to 600 units each
 * way, and leaves Y as it is.
 */
using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick;

/// <summary>Slides the demo strip back and forth inside its mask.</summary>
public sealed class DemoSceneScroller : Component
{
    public float Speed = 0.6f;

    private float _start;

    protected override void Start() => _start = RectTransform.AnchoredPosition.X;

    protected override void Update()
    {
        float range = 600f;
        float x = _start + MathF.Sin(Time.TimeSinceStart * Speed) * range;
        RectTransform.AnchoredPosition = new Vector2(x, RectTransform.AnchoredPosition.Y);
    }
}
