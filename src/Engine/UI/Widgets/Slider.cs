/*
 * Maps pointer positions to a value in a range whose ends may come in either order. Value writes,
 * range changes and pointer input all end in Set, which clamps, stores, redraws and then raises
 * the event if the value changed. A press and a drag both put the value at the pointer through
 * SetFromPointer, so no starting value is kept between events. Changing the direction or a rect
 * only redraws.
 */
namespace Tarnwick.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging along the slider. The
/// fill rect spans from the start to the value and the handle sits at the value (both by anchors).
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    [SerializeField]
    private float _minValue;

    [SerializeField]
    private float _maxValue = 1f;

    [SerializeField]
    private bool _wholeNumbers;

    [SerializeField]
    private float _value;

    [SerializeField]
    private SlideDirection _direction = SlideDirection.LeftToRight;

    [SerializeField]
    private RectTransform? _fillRect;

    [SerializeField]
    private RectTransform? _handleRect;

    [SerializeField]
    private UIEvent<float> _onValueChanged = new();

    public UIEvent<float> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<float>();
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Clamps the stored value to the new range at once. From 0…1 with value 0, setting the
            // minimum to 10 gives the range 1…10 and value 1 until MaxValue follows, with an event
            // for each change.
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public SlideDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => Clamp(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0…1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal ends would give 0 / 0. With a minimum of 10 and a maximum of 0, the value 7.5
        // gives -2.5 / -10 = 0.25, so reversed ranges work too.
        get => _maxValue == _minValue ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base runs first, so the press and selection are in place before listeners hear of
        // the new value. It returns nothing, hence the repeated check below.
        base.OnPointerDown(eventData);
        if (eventData.Button == 0 && IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0 && IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        // Anchors are relative to the parent, so the pointer is measured against the same rect in
        // which SetSpan places the fill or handle.
        RectTransform track = _fillRect?.SceneObject.Parent?.RectTransform ?? _handleRect?.SceneObject.Parent?.RectTransform ?? RectTransform;
        NormalizedValue = SlideAxis.NormalizedAlong(track, eventData.Position, _direction);
    }

    private float Clamp(float v)
    {
        float lo = Math.Min(_minValue, _maxValue), hi = Math.Max(_minValue, _maxValue);
        // Math.Clamp lets NaN through, so NaN is sent to the lower end. Ordering the ends first
        // also matters, as Math.Clamp throws when min exceeds max.
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (_value == v)
        {
            // An unchanged value can still need redrawing: at 5, raising the maximum from 10 to 20
            // on a range from 0 moves the handle from 0.5 to 0.25.
            UpdateVisuals();
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            _onValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (_fillRect != null && !_fillRect.IsDestroyed)
        {
            // In a reversed direction SetSpan mirrors the span, so n = 0.25 from right to left
            // anchors the fill from 0.75 to 1.
            SlideAxis.SetSpan(_fillRect, _direction, 0f, n);
        }

        if (_handleRect != null && !_handleRect.IsDestroyed)
        {
            // Both anchors land on the same spot, so the span gives the handle a position but no
            // length.
            SlideAxis.SetSpan(_handleRect, _direction, n, n);
        }
    }
}
