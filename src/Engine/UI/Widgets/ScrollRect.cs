/*
 * Turns drags, wheel steps, scrollbar changes and normalised positions into moves of the content's
 * anchored position. UpdateBounds measures view and content in the viewport's local space, and
 * CalculateOffset then tells how far the content is from covering the view; the bounds must be
 * fresh when it is called. Input handlers move the content at once, while LateUpdate does the
 * coasting and the spring-back, tracks the drag velocity, and reports changes to the scrollbars
 * and listeners. Positions set by code or by a scrollbar go through SetNormalizedPosition, which
 * also stops the motion on that axis.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Moves a content rect inside a viewport by drags and the wheel, horizontally and/or vertically, with
/// inertia that decelerates, and elastic, clamped or free edges. The normalised position is 0 at the left
/// and bottom and 1 at the right and top; an elastic pull past an edge reads below 0 or above 1.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField]
    private RectTransform? _content;

    [SerializeField]
    private RectTransform? _viewport;

    [SerializeField]
    private bool _horizontal = true;

    [SerializeField]
    private bool _vertical = true;

    [SerializeField]
    private ScrollMovementType _movementType = ScrollMovementType.Elastic;

    [SerializeField]
    private float _elasticity = 0.1f;

    [SerializeField]
    private bool _inertia = true;

    [SerializeField]
    private float _decelerationRate = 0.135f;

    [SerializeField]
    private float _scrollSensitivity = 1f;

    [SerializeField]
    private Scrollbar? _horizontalScrollbar;

    [SerializeField]
    private Scrollbar? _verticalScrollbar;

    [SerializeField]
    private UIEvent<Vector2> _onValueChanged = new();

    [SerializeField]
    private UIEvent _onTouch = new();

    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// True from a wheel step until the end of the next LateUpdate, where it makes the elastic
    /// spring softer.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// Pointer and content positions at the start of the drag; each drag event is measured from
    /// these, so rounding errors do not add up.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    /// <summary>
    /// State at the last report to listeners. It decides whether LateUpdate reports again and gives
    /// the drag velocity its starting point.
    /// </summary>
    private Vector2 _prevPosition;
    private Rect _prevContentBounds;
    private Rect _prevViewBounds;
    private bool _hasPrev;
    /// <summary>
    /// Both rects are in viewport local space and hold only what the last UpdateBounds measured; a
    /// content move makes them stale until the next call.
    /// </summary>
    private Rect _viewBounds;
    private Rect _contentBounds;
    /// <summary>
    /// The delegates added to the scrollbars, kept because removing a listener needs the same
    /// instance.
    /// </summary>
    private Action<float>? _hBarListener;
    private Action<float>? _vBarListener;

    public UIEvent<Vector2> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<Vector2>();
    }

    /// <summary>Raised when a press starts anywhere over the view (on its content too), before any drag.</summary>
    public UIEvent OnTouch
    {
        get => _onTouch;
        set => _onTouch = value ?? new UIEvent();
    }

    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible window; this object's own rect when none is set.</summary>
    public RectTransform Viewport
    {
        // Falls back to this object's own rect only when the reference is null.
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    public ScrollMovementType MovementType
    {
        get => _movementType;
        set => _movementType = value;
    }

    /// <summary>Seconds an elastic spring-back roughly takes.</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = Math.Max(0f, value);
    }

    public bool Inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    /// <summary>Part of the velocity left after one second of coasting.</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        // A factor above 1 would make coasting content speed up instead of slowing down.
        set => _decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => LinkScrollbar(ref _horizontalScrollbar, ref _hBarListener, value, 0);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set => LinkScrollbar(ref _verticalScrollbar, ref _vBarListener, value, 1);
    }

    /// <summary>Content speed in units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public Rect ViewRect => Viewport.Rect;

    public Rect ContentRect => _content?.Rect ?? default;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // X is applied before Y; each call measures the bounds afresh, so the second sees the
        // result of the first.
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>Moves the content the least that brings <paramref name="child"/> (a rect inside it) fully into view.</summary>
    public void ScrollToChild(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (_content == null)
        {
            return;
        }

        // Pending layout changes must be applied before measuring, or the child's rect could be
        // out of date.
        LayoutRebuilder.ForceRebuild(_content);
        UpdateBounds();
        Rect c = BoundsIn(Viewport, child);
        Vector2 move = Vector2.Zero;
        if (_horizontal)
        {
            // Prefers the left edge here and the top edge below, where reading starts, for a child
            // larger than the view.
            move.X = IntoView(c.XMin, c.XMax, _viewBounds.XMin, _viewBounds.XMax, preferMax: false);
        }

        if (_vertical)
        {
            move.Y = IntoView(c.YMin, c.YMax, _viewBounds.YMin, _viewBounds.YMax, preferMax: true);
        }

        Vector2 position = _content.AnchoredPosition + move;
        if (_movementType != ScrollMovementType.Unrestricted)
        {
            // Bringing a child near the content's edge into view could pull the content off the
            // view's edge; this takes back the excess.
            position += CalculateOffset(position - _content.AnchoredPosition);
        }

        _velocity = Vector2.Zero;
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// A press stops coasting content at once, even if no drag follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        _velocity = Vector2.Zero;
        _onTouch.Invoke();
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // The drag is refused, not merely ignored, and _dragging stays false, so OnDrag moves
        // nothing.
        if (eventData.Button != 0 || !IsActiveAndEnabled || _content == null)
        {
            eventData.RefuseDrag();
            return;
        }

        UpdateBounds();
        _pointerStartLocal = ToViewportLocal(eventData.Position);
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != 0 || !IsActiveAndEnabled || _content == null)
        {
            return;
        }

        UpdateBounds();
        Vector2 pointerDelta = ToViewportLocal(eventData.Position) - _pointerStartLocal;
        Vector2 position = _contentStartPosition + pointerDelta;
        // The bounds belong to the current position, so the wanted position is passed as a
        // difference from it.
        Vector2 offset = CalculateOffset(position - _content.AnchoredPosition);

        // Clamp to the edge, then let an elastic view show a damped part of the overshoot.
        position += offset;
        if (_movementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                position.X -= SmoothMath.RubberDelta(offset.X, _viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= SmoothMath.RubberDelta(offset.Y, _viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            _dragging = false;
        }
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content == null)
        {
            return;
        }

        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y = -delta.Y;
        // A view that scrolls on one axis takes the stronger wheel axis. In a horizontal view a
        // wheel step of (0, 2) becomes Y = -2 above, then X = -2, and the content moves left.
        if (_vertical && !_horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y))
        {
            delta.Y = delta.X;
        }

        if (_horizontal && !_vertical && Math.Abs(delta.Y) > Math.Abs(delta.X))
        {
            delta.X = delta.Y;
        }

        if (!_horizontal)
        {
            delta.X = 0;
        }

        if (!_vertical)
        {
            delta.Y = 0;
        }

        Vector2 position = _content.AnchoredPosition + delta * _scrollSensitivity;
        // Only the clamped type is corrected here; an elastic view may overshoot and is pulled
        // back by LateUpdate.
        if (_movementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - _content.AnchoredPosition);
        }

        _scrolling = true;
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected internal override void OnEnable()
    {
        // Linking a bar to itself removes the old listener before adding the new one, so enabling
        // again does not leave two.
        LinkScrollbar(ref _horizontalScrollbar, ref _hBarListener, _horizontalScrollbar, 0);
        LinkScrollbar(ref _verticalScrollbar, ref _vBarListener, _verticalScrollbar, 1);
        // Makes the next LateUpdate report the position even if nothing has moved.
        _hasPrev = false;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// Runs on unscaled time, so scrolling goes on while the game's time scale is 0. The order
    /// matters: move the content, take the drag velocity from the distance to the last reported
    /// position, then measure again and report.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (_content == null)
        {
            return;
        }

        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        // During a drag the pointer alone places the content. A zero time step is skipped, as no
        // motion can come of it.
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 position = _content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // Past an edge the spring takes over from inertia on this axis; the other axis may
                // still be coasting.
                if (_movementType == ScrollMovementType.Elastic && o != 0f)
                {
                    float smoothTime = _scrolling ? _elasticity * 3f : _elasticity;
                    p = SmoothMath.SmoothDamp(p, p + o, ref v, smoothTime, dt);
                    // Speeds below 1 unit per second are cut to 0, so the motion ends instead of
                    // creeping on.
                    if (Math.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (_inertia)
                {
                    // The power of dt makes the slowdown independent of frame rate: at 0.135 a
                    // speed of 1000 drops to about 367 after half a second, in one step or in
                    // many.
                    v *= MathF.Pow(_decelerationRate, dt);
                    if (Math.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = v;
                }
            }

            if (_movementType == ScrollMovementType.Clamped)
            {
                // Must come before the new position is written, because the bounds still describe
                // the old one.
                position += CalculateOffset(position - _content.AnchoredPosition);
            }

            SetContentAnchoredPosition(position);
        }

        if (_dragging && _inertia && dt > 0f)
        {
            Vector2 newVelocity = (_content.AnchoredPosition - _prevPosition) / dt;
            // Blends towards the latest drag speed so that a release coasts smoothly. A step of
            // 0.02 s takes a fifth of the difference and one of 0.1 s or more takes all of it;
            // holding the pointer still lets the speed fade.
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, dt * 10f));
        }

        UpdateBounds();
        // A resize of the view or content counts as a change too, as it alters the scrollbars and
        // the normalised position without a scroll.
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || _content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars();
            _onValueChanged.Invoke(NormalizedPosition);
            _prevPosition = _content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }

        _scrolling = false;
    }

    /// <summary>
    /// Share of the hidden length that lies before the view's left or bottom edge. With a view of
    /// 100, content of 300 and 50 units hidden on the left, that is 50 / 200 = 0.25.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        // Nothing is hidden, so the division below would be by zero or less; the answer is one of
        // the two ends.
        if (contentSize <= viewSize)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        // A NaN would spread into the anchored position and stay there.
        if (_content == null || float.IsNaN(value))
        {
            return;
        }

        LayoutRebuilder.ForceRebuild(_content);
        UpdateBounds();
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float hidden = (axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height);
        // Inverse of GetNormalizedPosition: with 200 units hidden and the view starting at 0, a
        // value of 0.25 puts the content's start at -50. The value is not clamped, so 1.2 places
        // the content past its edge.
        float wantedMin = viewMin - value * hidden;
        float move = wantedMin - contentMin;
        Vector2 position = _content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += move;
        }
        else
        {
            position.Y += move;
        }

        // Tiny differences are ignored, so setting the position already held does not stop a
        // coasting view.
        if (Math.Abs(move) > 0.001f)
        {
            // Written directly and not through SetContentAnchoredPosition, so code can also move
            // an axis that the user cannot scroll.
            _content.AnchoredPosition = position;
            if (axis == 0)
            {
                _velocity.X = 0f;
            }
            else
            {
                _velocity.Y = 0f;
            }

            UpdateBounds();
        }
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content == null)
        {
            return;
        }

        // A locked axis keeps its current coordinate, whatever the caller worked out for it.
        Vector2 current = _content.AnchoredPosition;
        if (!_horizontal)
        {
            position.X = current.X;
        }

        if (!_vertical)
        {
            position.Y = current.Y;
        }

        _content.AnchoredPosition = position;
    }

    private void UpdateBounds()
    {
        _viewBounds = Viewport.Rect;
        _contentBounds = _content == null ? default : BoundsIn(Viewport, _content);

        // Content smaller than the view is treated as view-sized, placed by its pivot.
        if (_content != null)
        {
            Vector2 size = _contentBounds.Size, view = _viewBounds.Size;
            Vector2 min = _contentBounds.Min, max = _contentBounds.Max;
            Vector2 pivot = _content.Pivot;
            if (size.X < view.X)
            {
                // With a view of 100, content of 60 and a pivot of 0.5, each side grows by 20. On
                // the vertical axis a pivot of 1 puts all 40 below, so short content rests at the
                // top.
                float excess = view.X - size.X;
                min.X -= excess * pivot.X;
                max.X += excess * (1f - pivot.X);
            }

            if (size.Y < view.Y)
            {
                float excess = view.Y - size.Y;
                min.Y -= excess * pivot.Y;
                max.Y += excess * (1f - pivot.Y);
            }

            _contentBounds = Rect.FromMinMax(min, max);
        }
    }

    /// <summary>How far the content must move so that, moved by <paramref name="delta"/> first, it covers the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (_movementType == ScrollMovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        Vector2 offset = Vector2.Zero;
        // With a view from 0 to 100, content from 10 to 310 gives -10, and content from -250 to 50
        // gives +50. UpdateBounds makes the content at least as large as the view, so both edges
        // of an axis do not show a gap together.
        Vector2 min = _contentBounds.Min + delta, max = _contentBounds.Max + delta;
        if (_horizontal)
        {
            if (min.X > _viewBounds.XMin)
            {
                offset.X = _viewBounds.XMin - min.X;
            }
            else if (max.X < _viewBounds.XMax)
            {
                offset.X = _viewBounds.XMax - max.X;
            }
        }

        if (_vertical)
        {
            if (max.Y < _viewBounds.YMax)
            {
                offset.Y = _viewBounds.YMax - max.Y;
            }
            else if (min.Y > _viewBounds.YMin)
            {
                offset.Y = _viewBounds.YMin - min.Y;
            }
        }

        return offset;
    }

    /// <summary>
    /// Drag distances are taken in the viewport's own units, the space in which the bounds are
    /// measured.
    /// </summary>
    private Vector2 ToViewportLocal(Vector2 inputPosition) => Viewport.WorldToLocalPoint(SlideAxis.ToWorld(this, inputPosition));

    private static Rect BoundsIn(RectTransform space, RectTransform target)
    {
        // Corners one by one: this runs every frame, and an array of them would be garbage.
        Rect r = target.Rect;
        // System.Numerics applies the left matrix first: target to world, then world to the given
        // space. Swapping the factors would give wrong bounds.
        Matrix3x2 m = target.LocalToWorld * space.WorldToLocal;
        Vector2 a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        Vector2 b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        Vector2 c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        Vector2 d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        // Smallest upright box around the four corners, so a rotated target is covered in full.
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Shift that brings [min, max] inside [viewMin, viewMax]; a span larger than the view aligns its start.</summary>
    private static float IntoView(float min, float max, float viewMin, float viewMax, bool preferMax)
    {
        if (max - min > viewMax - viewMin)
        {
            return preferMax ? viewMax - max : viewMin - min;
        }

        if (min < viewMin)
        {
            return viewMin - min;
        }

        return max > viewMax ? viewMax - max : 0f;
    }

    private void UpdateScrollbars()
    {
        if (_horizontalScrollbar != null && !_horizontalScrollbar.IsDestroyed)
        {
            // The handle covers the visible share: a view of 100 over content of 400 gives 0.25.
            // Content without width fills the bar and avoids a division by zero.
            _horizontalScrollbar.Size = _contentBounds.Width > 0 ? Math.Clamp(_viewBounds.Width / _contentBounds.Width, 0f, 1f) : 1f;
            // Set without notifying, or the bar would call back into SetNormalizedPosition, which
            // can stop the motion being shown.
            _horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }

        if (_verticalScrollbar != null && !_verticalScrollbar.IsDestroyed)
        {
            _verticalScrollbar.Size = _contentBounds.Height > 0 ? Math.Clamp(_viewBounds.Height / _contentBounds.Height, 0f, 1f) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void LinkScrollbar(ref Scrollbar? field, ref Action<float>? listener, Scrollbar? value, int axis)
    {
        // The old bar is released first, while its listener is still known; otherwise it would go
        // on moving this view.
        if (field != null && listener != null)
        {
            field.OnValueChanged.RemoveListener(listener);
        }

        field = value;
        if (value != null)
        {
            // Each call creates a new delegate that carries its axis, 0 for horizontal and 1 for
            // vertical.
            listener = v => SetNormalizedPosition(v, axis);
            value.OnValueChanged.AddListener(listener);
        }
        else
        {
            listener = null;
        }
    }
}
