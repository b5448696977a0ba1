/*
 * Holds the scroller's settings and state and drives its frame. Init must run first, because it
 * sets the view transform, the content and the delta queue that the other methods use. Update
 * refreshes the geometry and then, unless a drag or automatic scroll is in charge, applies
 * spring-back and inertia. LateUpdate corrects the position against the limits and tells the
 * content which part is showing. Drags, automatic scrolls, inertia and corrections all move the
 * content through Scroll.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

namespace Qmw.Utilities;

/// <summary>
/// A one-axis scroll view: drags move the content, inertia carries it on, it stretches past its limits like
/// a rubber band and springs back, small content slides, centres or pins, and automatic scrolls bring a
/// child into view along an easing curve. Pointer gestures arrive through <see cref="OnBeginDrag"/>,
/// <see cref="OnDrag"/> and <see cref="OnEndDrag"/>.
/// </summary>
public partial class CustomScroller : Component
{
    public enum ScrollAxis
    {
        X = 0,
        Y = 1,
    }

    public enum SmallContentHandling
    {
        SlideAcrossScrollArea = 0,
        CenterInScrollArea = 1,
        ClampToMaxOfScrollArea = 2,
        ClampToMinOfScrollArea = 3,
    }

    public enum RelativePosition
    {
        Inside = 0,
        LargerThanScrollArea = 1,
        Top = 2,
        Bottom = 3,
        Left = 4,
        Right = 5,
    }

    // A correction this small is rounding noise, not a move.
    private const float NoCorrection = 8f * float.Epsilon;

    [SerializeField] private Component _contentContainer;
    [SerializeField] private ScrollAxis _scrollAxis = ScrollAxis.X;
    [SerializeField] private float _scrollMultiplier = 1f;
    [SerializeField] private SmallContentHandling _whenContentFitsWithinScrollArea = SmallContentHandling.SlideAcrossScrollArea;
    [SerializeField] private float _autoScrollDuration = 1f;
    /// <summary>
    /// Sampled from 0 at the start towards 1 as the duration passes; the differences between
    /// samples move the content.
    /// </summary>
    [SerializeField] private AnimationCurve _autoScrollEasing = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    [SerializeField] private bool _autoScrollUsesFullScrollArea;
    /// <summary>
    /// Turns the mean drag delta into a release velocity: recent deltas of 4, 5 and 6 average 5,
    /// which at a strength of 10 gives 50 units per second.
    /// </summary>
    [SerializeField] private float _inertiaStrength = 10f;
    [SerializeField] private float _inertiaBeginThreshold = 0.25f;
    [SerializeField] private float _inertiaEndThreshold = 0.05f;
    [SerializeField] private float _inertiaFalloff = 0.95f;
    [SerializeField] private int _inertiaAverageOverFrames = 3;
    [SerializeField] private bool _enabledWhenTimeIsPaused = true;
    [SerializeField] private bool _canFlex = true;
    [SerializeField] private float _flexMaxDistance = 1000f;
    [SerializeField] private float _flexInertiaFalloff = 0.85f;
    [SerializeField] private float _flexSnapBackAcceleration = 10f;
    /// <summary>
    /// Maps the raw stretch, as a share of _flexMaxDistance, to the factor by which it is shown.
    /// </summary>
    [SerializeField] private AnimationCurve _flexCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);

    private RectTransform _scrollArea;
    private IScrollContent _content;
    private bool _isBeingDragged;
    private bool _isLocked;
    private Routine _autoScrollRoutine;
    /// <summary>
    /// In units per second, since Update multiplies it by the frame time. OnEndDrag sets it and
    /// SnapBack reshapes it.
    /// </summary>
    private Vector2 _scrollVelocity;
    private bool _isContentSmallerThanScrollArea;
    private Rect _limits;
    private Rect _flexLimitsOuter;
    private Rect _flexLimitsInner;
    /// <summary>
    /// The content's bounds in the view's space, rebuilt by RefreshGeometry and shifted by Scroll
    /// in between.
    /// </summary>
    private Rect _transformedContentRect;
    /// <summary>
    /// The scale SoftFlex last applied, needed to undo it on the next call; 0 while the content is
    /// within its limits.
    /// </summary>
    private float _lastAppliedFlexScaling;
    private Vector2 _dragBegin;
    private Vector2 _dragEnd;
    private Queue<Vector2> _previousDragDeltas;

    public bool isScrolling => _isBeingDragged || isAutoScrolling || HasInertia();

    public bool isAutoScrolling => _autoScrollRoutine != null;

    public bool isBeingDragged => _isBeingDragged;

    public bool isLocked => _isLocked;

    internal Vector2 Velocity => _scrollVelocity;

    internal ScrollAxis Axis
    {
        get => _scrollAxis;
        set => _scrollAxis = value;
    }

    internal SmallContentHandling WhenContentFits
    {
        get => _whenContentFitsWithinScrollArea;
        set => _whenContentFitsWithinScrollArea = value;
    }

    internal bool EnabledWhenTimeIsPaused
    {
        get => _enabledWhenTimeIsPaused;
        set => _enabledWhenTimeIsPaused = value;
    }

    internal bool AutoScrollUsesFullScrollArea
    {
        get => _autoScrollUsesFullScrollArea;
        set => _autoScrollUsesFullScrollArea = value;
    }

    public void Init()
    {
        _scrollArea = RectTransform;
        // The container must implement IScrollContent; otherwise this is null and later uses of
        // _content throw.
        _content = _contentContainer as IScrollContent;
        // One slot more than the averaging window, because TrackDelta adds the new delta before it
        // drops the oldest.
        _previousDragDeltas = new Queue<Vector2>(_inertiaAverageOverFrames + 1);
    }

    public void Init(Component scrollContent)
    {
        _contentContainer = scrollContent;
        Init();
    }

    /// <summary>
    /// Tested each frame, not just at release. A velocity at or below the threshold may still be
    /// non-zero, yet it no longer moves the content.
    /// </summary>
    public bool HasInertia() => _scrollVelocity.Length() > _inertiaBeginThreshold;

    /// <summary>
    /// Refuses new drags and automatic scrolls. A drag already under way, inertia and limit
    /// corrections carry on.
    /// </summary>
    public void Lock()
    {
        _isLocked = true;
    }

    public void Unlock()
    {
        _isLocked = false;
    }

    public void SetFlex(bool canFlex)
    {
        _canFlex = canFlex;
    }

    /// <summary>Moves the content by the offset and keeps the cached content bounds in step.</summary>
    public void Scroll(Vector2 offset)
    {
        _content.transform.LocalPosition += offset;
        _transformedContentRect = new Rect(_transformedContentRect.X + offset.X, _transformedContentRect.Y + offset.Y, _transformedContentRect.Width, _transformedContentRect.Height);
    }

    protected override void Update()
    {
        // The refresh stands first in the condition so that it also runs during drags and
        // automatic scrolls, whose positions LateUpdate still checks against the limits.
        if (!RefreshGeometry() || _isBeingDragged || isAutoScrolling)
        {
            return;
        }

        float dt = FrameTime;
        if (_canFlex)
        {
            // Comes before inertia, because it sets the velocity that the inertia step then
            // applies.
            SnapBack(dt);
        }

        if (HasInertia())
        {
            Scroll(_scrollVelocity * dt);
            _scrollVelocity *= _inertiaFalloff;
            if (_scrollVelocity.Length() <= _inertiaEndThreshold)
            {
                _scrollVelocity = Vector2.Zero;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!IsLive())
        {
            return;
        }

        // Also runs during a drag, which is what gives the dragged content its rubber-band
        // resistance.
        if (_canFlex)
        {
            SoftFlex();
        }
        else
        {
            HardClamp();
        }

        Rect view = _scrollArea.Rect;
        Vector2 a = ViewToContent(view.Min);
        Vector2 b = ViewToContent(view.Max);
        // The view's corners, mapped into content space, are sorted again because a mirrored
        // content transform can swap them.
        _content.UpdateVisibility(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
    }

    /// <summary>
    /// The one clock for inertia, spring-back and automatic scrolls; unscaled time keeps them
    /// moving while the time scale is zero.
    /// </summary>
    private float FrameTime => _enabledWhenTimeIsPaused ? Time.UnscaledDeltaTime : Time.DeltaTime;

    /// <summary>
    /// The geometry helpers test this for 0, so X is horizontal and any other value counts as
    /// vertical.
    /// </summary>
    private int A => (int)_scrollAxis;
}
