using System;
using System.Numerics;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A bar whose image is sized to the progress; a nearly empty bar can also get thinner.</summary>
public class ProgressBar : Component
{
    public const string MissingImage = "progressBar Image must be set in the inspector";

    public Image progressBar;
    public float _minProgressValue;
    public float _shrinkFactor;
    public bool _verticalShrink;

    private float? _progress;
    private RectTransform _progressBarRect;
    private float _width;
    private float _height;

    public float progress
    {
        get => _progress ?? 0f;
        set
        {
            if (_progress.HasValue && _progress.Value == value)
            {
                return;
            }

            float p = Math.Clamp(value, 0f, 1f);
            _progress = p;
            // A bar under an inactive parent is set before its Awake has run.
            Measure();
            float height = _height;
            if (_verticalShrink && p <= _minProgressValue)
            {
                height = _height * (p + _shrinkFactor);
            }

            _progressBarRect.SizeDelta = SizeDeltaFor(_width * p, height);
        }
    }

    protected override void Awake() => Measure();

    private void Measure()
    {
        if (_progressBarRect != null)
        {
            return;
        }

        if (progressBar == null)
        {
            throw new InvalidOperationException(MissingImage);
        }

        _progressBarRect = progressBar.RectTransform;
        _width = _progressBarRect.Rect.Width;
        _height = _progressBarRect.Rect.Height;
    }

    /// <summary>The world position of the fill's end at fraction <paramref name="t"/>.</summary>
    public Vector3 GetPositionAtT(float t)
    {
        Rect world = _progressBarRect.GetWorldRect();
        Vector2 full = Vector2.TransformNormal(new Vector2(_width, 0f), _progressBarRect.LocalToWorld);
        return new Vector3(world.X + full.X * t, world.Y + world.Height / 2f + full.Y * t, 0f);
    }

    // Sets the size along both axes while keeping the anchors: the size delta is the size minus the anchored span.
    private Vector2 SizeDeltaFor(float width, float height)
    {
        Rect parent = _progressBarRect.SceneObject.Parent?.RectTransform.Rect ?? default;
        Vector2 span = (_progressBarRect.AnchorMax - _progressBarRect.AnchorMin) * new Vector2(parent.Width, parent.Height);
        return new Vector2(width, height) - span;
    }
}
