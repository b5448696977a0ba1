/*
 * Reduces the interactable flag, pointer and selection to one state and shows it when it changes.
 * The event handlers update their flags and call Refresh, which compares CurrentState with the
 * state last shown and hands a difference to OnStateChanged; Update polls the same way. Colour
 * tints start in Tint and are advanced by StepFade from Update, while RestoreTint takes them back
 * on disable or when the target changes. A subclass overriding OnEnable, OnDisable or Update has
 * to call the base, or this cycle breaks.
 */
using Tarnwick.Engine.Animation;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Base of the interactive widgets: the interactable flag (and-ed with the canvas groups above), the pointer
/// and selection state, and the transition that shows that state by colour tint or animator trigger.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [SerializeField]
    private bool _interactable = true;

    [SerializeField]
    private SelectableTransition _transition = SelectableTransition.ColorTint;

    [SerializeField]
    private ColorBlock _colors = ColorBlock.Default;

    [SerializeField]
    private AnimationTriggers _animationTriggers = new();

    [SerializeField]
    private Graphic? _targetGraphic;

    [SerializeField]
    private Animator? _animator;

    private bool _pointerInside;
    private bool _pointerDown;
    private bool _selected;
    /// <summary>
    /// The state last passed to OnStateChanged. Null matches no state, so setting it to null makes
    /// the next effective Refresh show the state again.
    /// </summary>
    private SelectionState? _shown;
    /// <summary>
    /// The colour of _tinted without a tint. Each tint is computed from it, so tints do not pile
    /// up.
    /// </summary>
    private Color _baseColor = Color.White;
    private Graphic? _tinted;
    /// <summary>
    /// The colour this class last left on the graphic. Any other colour found there was written by
    /// someone else.
    /// </summary>
    private Color _lastWritten;
    private Color _fadeFrom, _fadeTo;
    /// <summary>
    /// Seconds since the fade began; negative while no fade runs.
    /// </summary>
    private float _fadeTime = -1f;

    /// <summary>The own flag; see <see cref="IsInteractable"/> for the effective one.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                if (!value)
                {
                    // Drops the press, so turning the flag on again does not bring back Pressed
                    // without a new pointer down.
                    _pointerDown = false;
                }

                Refresh(instant: false);
            }
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            _shown = null;
            Refresh(instant: true);
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            _shown = null;
            Refresh(instant: true);
        }
    }

    /// <summary>The trigger names; change them freely, the next state change uses the new names.</summary>
    public AnimationTriggers AnimationTriggers
    {
        get => _animationTriggers;
        set => _animationTriggers = value ?? new AnimationTriggers();
    }

    /// <summary>The graphic tinted by colour transitions (its own colour is kept as the base).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            // Has to come before Refresh, since tinting the new graphic overwrites _tinted and
            // _baseColor, which are needed to give the old one its colour back.
            RestoreTint();
            _targetGraphic = value;
            _shown = null;
            Refresh(instant: true);
        }
    }

    /// <summary>The animator of animation transitions; the one on this object when none is set.</summary>
    public Animator? Animator
    {
        get => _animator ?? GetComponent<Animator>();
        set => _animator = value;
    }

    public SelectionState CurrentState
    {
        // The first match wins: Disabled hides Pressed, Pressed hides Selected, and Selected hides
        // Highlighted. A selected widget therefore does not change its look when the pointer
        // enters.
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (_pointerDown)
            {
                return SelectionState.Pressed;
            }

            if (_selected)
            {
                return SelectionState.Selected;
            }

            return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public bool IsPressed => _pointerDown && IsInteractable();

    /// <summary>Interactable and every canvas group above lets it interact.</summary>
    public virtual bool IsInteractable() => _interactable && CanvasGroup.GetEffectiveState(SceneObject).Interactable;

    /// <summary>Makes this the event system's selected object.</summary>
    public void Select() => EventSystem.Current?.SetSelectedObject(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsInteractable())
        {
            return;
        }

        // Set before Select, so that a Refresh run during selection already finds Pressed and does
        // not show Selected in between.
        _pointerDown = true;
        Select();
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }

        // Cleared without asking IsInteractable, so a release still counts when a canvas group has
        // blocked the widget during the press.
        _pointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _selected = true;
        Refresh(instant: false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _selected = false;
        Refresh(instant: false);
    }

    protected internal override void OnEnable()
    {
        // The state may be the same as before the disable, but OnDisable took the tint away, so it
        // has to be shown again.
        _shown = null;
        Refresh(instant: true);
    }

    protected internal override void OnDisable()
    {
        // Pointer flags start afresh after a disable, whether or not an exit or release arrives
        // meanwhile; _selected is kept until OnDeselect.
        _pointerDown = _pointerInside = false;
        _shown = null;
        RestoreTint();
    }

    protected internal override void Update()
    {
        // Canvas groups and the flag can change from anywhere; follow them.
        Refresh(instant: false);
        // Runs after Refresh, so a fade started in this frame also takes its first step in it.
        StepFade();
    }

    private void Refresh(bool instant)
    {
        // Setters can run before the widget is attached or active. Nothing is shown then; OnEnable
        // shows the state later.
        if (SceneObject == null || !IsActiveAndEnabled)
        {
            return;
        }

        SelectionState state = CurrentState;
        // Keeps the per-frame call cheap, and stops it from restarting the fade or setting the
        // trigger again each frame.
        if (_shown == state)
        {
            return;
        }

        // Recorded before the call, so a Refresh reached from inside OnStateChanged does not show
        // the same state twice.
        _shown = state;
        OnStateChanged(state, instant);
    }

    /// <summary>Shows a state; override to add looks of your own.</summary>
    protected virtual void OnStateChanged(SelectionState state, bool instant)
    {
        switch (_transition)
        {
            case SelectableTransition.ColorTint:
                // The multiplier scales alpha along with the colour channels. A fade duration of
                // zero or less writes the colour at once.
                Tint(Scale(_colors.For(state), _colors.ColorMultiplier), instant || _colors.FadeDuration <= 0f);
                break;
            case SelectableTransition.Animation:
                Animator? animator = Animator;
                if (animator == null)
                {
                    return;
                }

                // One by one, not through the list of all five: a state change on a map refresh allocates nothing.
                AnimationTriggers triggers = _animationTriggers;
                // All named triggers are cleared before one is set, so one left over from an
                // earlier state cannot compete with the new one.
                ResetTrigger(animator, triggers.NormalTrigger);
                ResetTrigger(animator, triggers.HighlightedTrigger);
                ResetTrigger(animator, triggers.PressedTrigger);
                ResetTrigger(animator, triggers.SelectedTrigger);
                ResetTrigger(animator, triggers.DisabledTrigger);

                string name = _animationTriggers.For(state);
                if (!string.IsNullOrEmpty(name))
                {
                    animator.SetTrigger(name);
                }

                break;
        }
    }

    private static void ResetTrigger(Animator animator, string trigger)
    {
        if (!string.IsNullOrEmpty(trigger))
        {
            animator.ResetTrigger(trigger);
        }
    }

    private void Tint(Color tint, bool instant)
    {
        Graphic? g = _targetGraphic;
        if (g == null || g.IsDestroyed)
        {
            return;
        }

        // A colour set by someone else since our last tint becomes the new base.
        if (!ReferenceEquals(_tinted, g) || g.Color != _lastWritten)
        {
            _tinted = g;
            _baseColor = g.Color;
        }

        // Take one channel with base 0.8. A tint of 0.5 writes 0.4; a later tint of 1 finds 0.4
        // equal to _lastWritten, keeps the base and returns to 0.8.
        Color target = Multiply(_baseColor, tint);
        if (instant)
        {
            g.Color = _lastWritten = target;
            _fadeTime = -1f;
            return;
        }

        // Starts from the colour on the graphic now, so a state change in the middle of a fade
        // does not jump. Recording it in _lastWritten lets the first StepFade pass its check.
        _fadeFrom = _lastWritten = g.Color;
        _fadeTo = target;
        _fadeTime = 0f;
    }

    private void StepFade()
    {
        if (_fadeTime < 0f || _tinted == null || _tinted.IsDestroyed)
        {
            return;
        }

        _fadeTime += Time.UnscaledDeltaTime;
        // With a duration of 0.1 s, 0.025 s gives t = 0.25. Unscaled time keeps fades running
        // while the game's time scale is zero.
        float t = _colors.FadeDuration <= 0f ? 1f : Math.Clamp(_fadeTime / _colors.FadeDuration, 0f, 1f);
        // A colour written by someone else ends the fade and stays; the next Tint takes it as the
        // new base.
        if (_tinted.Color != _lastWritten)
        {
            _fadeTime = -1f;
            return;
        }

        _tinted.Color = _lastWritten = Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t >= 1f)
        {
            _fadeTime = -1f;
        }
    }

    private void RestoreTint()
    {
        // Puts the base back only over a colour this class wrote, so a colour set by other code
        // survives.
        if (_tinted != null && !_tinted.IsDestroyed && _tinted.Color == _lastWritten)
        {
            _tinted.Color = _baseColor;
        }

        // With no tinted graphic remembered, the next Tint reads the base colour afresh.
        _tinted = null;
        _fadeTime = -1f;
    }

    private static Color Multiply(Color a, Color b) => a * b;

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);
}
