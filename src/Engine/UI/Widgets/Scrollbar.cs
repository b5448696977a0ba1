/*
 * Keeps a position between 0 and 1 and anchors a handle to show it. Value writes, step count
 * changes and drags all go through Set, which snaps with Step, stores, redraws and only then
 * raises the event. A drag adds the pointer's whole movement since the press to the value held
 * when the drag began, so OnBeginDrag has to run before OnDrag.
 */
namespace Tarnwick.Engine.UI;

/// <summary>
/// A handle sliding along a track: <see cref="Value"/> 0…1 is its position, <see cref="Size"/> 0…1 its length
/// as a part of the track. Dragging the handle moves it; a scroll rect can drive it and follow it.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField]
    private float _value;

    [SerializeField]
    private float _size = 0.2f;

    [SerializeField]
    private int _numberOfSteps;

    [SerializeField]
    private SlideDirection _direction = SlideDirection.LeftToRight;

    [SerializeField]
    private RectTransform? _handleRect;

    [SerializeField]
    private UIEvent<float> _onValueChanged = new();

    private float _dragStartValue;

    public UIEvent<float> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<float>();
    }

    public float Value
    {
        // Stepped on reading as well, because the serialized field can hold a value that never
        // went through Set.
        get => Step(_value);
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>0 for a continuous value, else the number of positions it snaps to.</summary>
    public int NumberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            // Snaps the stored value again and raises the event if that moves it. The finer value
            // is lost: going back to 0 steps does not bring it back.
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

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            eventData.RefuseDrag();
            return;
        }

        _dragStartValue = Value;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        RectTransform track = _handleRect?.SceneObject.Parent?.RectTransform ?? RectTransform;
        float free = 1f - _size;
        // A handle as long as the track has no room to move, and dividing by zero free length
        // would follow.
        if (free <= 0f)
        {
            return;
        }

        float moved = SlideAxis.DeltaAlong(track, eventData.Position - eventData.PressPosition, _direction);
        // The handle travels only the free part of the track. With size 0.2, moving the pointer
        // 0.4 of the track changes the value by 0.4 / 0.8 = 0.5.
        Value = _dragStartValue + moved / free;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private float Step(float v)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (_numberOfSteps > 1)
        {
            // With 5 steps there are 4 gaps, so 0.3 becomes round(1.2) / 4 = 0.25. A count of 1
            // stays continuous, as it would divide by zero here.
            v = MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        }

        return v;
    }

    private void Set(float input, bool notify)
    {
        float v = Step(input);
        if (_value == v)
        {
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
        if (_handleRect == null || _handleRect.IsDestroyed)
        {
            return;
        }

        // At value 0.5 and size 0.2 the handle spans 0.4 to 0.6; at value 1 it ends exactly at the
        // track's end.
        float start = Value * (1f - _size);
        SlideAxis.SetSpan(_handleRect, _direction, start, start + _size);
    }
}
