/*
 * Stretches the object once, in Start, by the ratio of its parent's size to its own.
 */
using System.Numerics;
using Tarnwick.Engine;

/// <summary>Scales its object so its rectangle covers its parent's, on its first frame.</summary>
public class ScaleToFitParent : Component
{
    private RectTransform _rectTransform;
    private RectTransform _parentTransform;

    protected override void Start()
    {
        _rectTransform = RectTransform;
        _parentTransform = SceneObject.Parent?.RectTransform;
        // A zero width or height would divide by zero below.
        if (_parentTransform == null || _rectTransform.Rect.Width == 0f || _rectTransform.Rect.Height == 0f)
        {
            return;
        }

        // Each axis has its own ratio, so proportions can change: 200x100 inside 400x300 scales by
        // 2 and 3.
        _rectTransform.LocalScale = new Vector3(_parentTransform.Rect.Width / _rectTransform.Rect.Width, _parentTransform.Rect.Height / _rectTransform.Rect.Height, 1f);
    }
}
