using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>The four fields every finger action starts with, and the placement they share.</summary>
public abstract class FingerPlacement : PlotPointAction
{
    [SerializeField]
    private FloatingFingerState _fingerState;

    [SerializeField]
    private float _x;

    [SerializeField]
    private float _y;

    [SerializeField]
    private bool _flip;

    // The anchor the last run found; kept between runs.
    private RectTransform _parentContainer;

    public FloatingFingerState fingerState
    {
        get => _fingerState;
        set => _fingerState = value;
    }

    public float x
    {
        get => _x;
        set => _x = value;
    }

    public float y
    {
        get => _y;
        set => _y = value;
    }

    public bool flip
    {
        get => _flip;
        set => _flip = value;
    }

    public RectTransform parentContainer => _parentContainer;

    /// <param name="mirroredByReading">The anchor's contents change sides when the interface reads right to left, so the offset into it does.</param>
    protected void Place(SceneObject anchor, bool mirroredByReading = false)
    {
        _parentContainer = EngineObject.IsNull(anchor) ? null : anchor.RectTransform;
        bool rightToLeft = Tarnwick.Engine.UI.Text.InterfaceDirection == Tarnwick.Engine.Text.TextDirection.RightToLeft;
        OverlaySteps.PointAt(anchor, mirroredByReading && rightToLeft ? -_x : _x, _y, _fingerState, _flip);
    }
}
