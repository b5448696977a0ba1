using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Sits on a root canvas: the canvas is laid out at the reference resolution and scaled uniformly to the
/// target, letterboxing what does not fit.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    [SerializeField]
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0 || float.IsNaN(value.X) || float.IsNaN(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The reference resolution must be positive.");
            }

            _referenceResolution = value;
            Rendering.DrawStamp.Bump();
        }
    }

    public CanvasViewport GetViewport(int targetWidth, int targetHeight) => CanvasViewport.Fit(_referenceResolution, targetWidth, targetHeight);

    /// <summary>The reference size of a root canvas (its scaler's, or the default when it has none).</summary>
    public static Vector2 ReferenceSizeOf(SceneObject canvasObject)
    {
        CanvasScaler? scaler = canvasObject.GetComponent<CanvasScaler>();
        return scaler != null && scaler.Enabled ? scaler._referenceResolution : DefaultReferenceResolution;
    }
}
