/*
 * Keeps a string and a caret index, and edits both from the frame's input events while focused.
 * Update passes text events to Type and key presses to HandleKey; both finish in SetText, which
 * cleans the value, stores it, refreshes the display through Show and raises the change event.
 * Focus starts in ActivateInputField, reached by click, selection or code, and ends in
 * DeactivateInputField, reached by deselection, Return, disabling or loss of interactability. The
 * end-edit event is raised only on the step from focused to unfocused.
 */
using System.Globalization;
using System.Text;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A single-line text entry. A tap focuses it; while focused it takes the host's text events (so any script,
/// Persian included, types as the keyboard composes it) and the editing keys. Typed characters pass
/// <see cref="OnValidateInput"/> and the <see cref="CharacterLimit"/>. The placeholder shows while the text is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Answers the character to insert at <paramref name="charIndex"/>, or '\0' to refuse it.</summary>
    public delegate char ValidateInput(string text, int charIndex, char addedChar);

    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private int _characterLimit;

    [SerializeField]
    private Component? _textComponent;

    [SerializeField]
    private Graphic? _placeholder;

    [SerializeField]
    private float _caretBlinkRate = 0.85f;

    [SerializeField]
    private UIEvent<string> _onValueChanged = new();

    [SerializeField]
    private UIEvent<string> _onEndEdit = new();

    private bool _focused;
    /// <summary>
    /// Raw index that may lie past the end of the text; read it through CaretPosition, which clamps
    /// it.
    /// </summary>
    private int _caret;
    private float _blinkStart;

    public UIEvent<string> OnValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new UIEvent<string>();
    }

    public UIEvent<string> OnEndEdit
    {
        get => _onEndEdit;
        set => _onEndEdit = value ?? new UIEvent<string>();
    }

    /// <summary>Filter of typed characters (e.g. lower-case letters only); null accepts everything printable.</summary>
    public ValidateInput? OnValidateInput { get; set; }

    /// <summary>The text; setting it raises <see cref="OnValueChanged"/> only when it differs.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most UTF-16 characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        // Negative values become 0, meaning no limit. Setting the unchanged text again makes
        // SetText cut it: with "abcde", a new limit of 3 leaves "abc" and raises the change event.
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
            {
                SetText(_text, notify: true);
            }
        }
    }

    /// <summary>Where the text is shown (a text graphic, or any <see cref="ITextHolder"/> component).</summary>
    public ITextHolder? TextComponent
    {
        get => _textComponent as ITextHolder;
        set
        {
            // Null clears the link. A holder that is not a component is refused because the
            // backing field is a serialized Component.
            _textComponent = value as Component ?? (value == null ? null : throw new ArgumentException("The text holder must be a component.", nameof(value)));
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    public bool IsFocused => _focused;

    /// <summary>Caret index into <see cref="Text"/> (UTF-16 units, never inside a surrogate pair).</summary>
    public int CaretPosition
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        // Clamps first, then steps back one unit if the index would split a surrogate pair.
        set => _caret = SnapToElement(_text, Math.Clamp(value, 0, _text.Length));
    }

    /// <summary>Seconds per caret blink; 0 keeps it shown.</summary>
    public float CaretBlinkRate
    {
        get => _caretBlinkRate;
        set => _caretBlinkRate = Math.Max(0f, value);
    }

    /// <summary>Whether the caret is drawn now (focused, in the visible half of its blink).</summary>
    public bool CaretVisible
    {
        get
        {
            if (!_focused)
            {
                return false;
            }

            if (_caretBlinkRate <= 0f)
            {
                return true;
            }

            // Time since the last restart, wrapped to one blink period. At a rate of 0.85 the
            // caret shows for the first 0.425 s and hides for the rest.
            float t = (Time.UnscaledTimeSinceStart - _blinkStart) % _caretBlinkRate;
            return t < _caretBlinkRate * 0.5f;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field for typing, caret at the end.</summary>
    public void ActivateInputField()
    {
        // An inactive or non-interactable field ignores the request, so callers need not check
        // first.
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        // Must be set before the selection call below: OnSelect activates the field only when it
        // is not yet focused, so this order stops the two from calling each other in turn.
        _focused = true;
        _caret = _text.Length;
        _blinkStart = Time.UnscaledTimeSinceStart;
        if (EventSystem.Current is { } es && !ReferenceEquals(es.CurrentSelectedObject, SceneObject))
        {
            es.SetSelectedObject(SceneObject);
        }
    }

    /// <summary>Ends editing, raising <see cref="OnEndEdit"/> with the text.</summary>
    public void DeactivateInputField()
    {
        // Several routes can end one edit, such as Return followed by a deselection. This check
        // lets just the first of them raise the event.
        if (!_focused)
        {
            return;
        }

        _focused = false;
        _onEndEdit.Invoke(_text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            ActivateInputField();
        }
    }

    /// <summary>
    /// Focuses the field when it is selected by something other than a click, such as code that
    /// sets the event system's selection.
    /// </summary>
    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (!_focused)
        {
            ActivateInputField();
        }
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    /// <summary>Types <paramref name="input"/> at the caret as the keyboard would.</summary>
    public void Type(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var sb = new StringBuilder(_text);
        // Edits go to a copy of the text and a local caret; the field's own state changes once at
        // the end, so a long input raises a single change event.
        int caret = CaretPosition;
        TextElementEnumerator elements = StringInfo.GetTextElementEnumerator(input);
        while (elements.MoveNext())
        {
            string element = elements.GetTextElement();
            foreach (string piece in SplitCombining(element))
            {
                // Skips this piece but goes on with the rest. With a limit of 5 and 4 units held,
                // a surrogate pair does not fit, yet a single character after it still does.
                if (char.IsControl(piece[0]) || (_characterLimit > 0 && sb.Length + piece.Length > _characterLimit))
                {
                    continue;
                }

                string current = sb.ToString();
                string accepted = piece;
                if (OnValidateInput != null)
                {
                    // The filter sees the text with the earlier pieces of this input already
                    // inserted, and the caret index within that text.
                    char c = OnValidateInput(current, caret, piece[0]);
                    if (c == '\0')
                    {
                        continue;
                    }

                    // The filter answers with one char, which cannot stand for a surrogate pair.
                    // For a pair it is given the high surrogate, and its answer only accepts or
                    // refuses the whole pair.
                    accepted = piece.Length == 1 ? c.ToString() : piece;
                }

                sb.Insert(caret, accepted);
                caret += accepted.Length;
            }
        }

        // Set before SetText so that change listeners already see the new caret, and again after
        // it because a listener may have moved the caret.
        _caret = caret;
        SetText(sb.ToString(), notify: true);
        _caret = caret;
    }

    protected internal override void OnEnable()
    {
        // Show then pushes the stored text into the text component and sets the placeholder, as a
        // text loaded with the template has not passed through SetText.
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!_focused)
        {
            return;
        }

        // A field that is made non-interactable during an edit ends that edit here, end-edit event
        // included.
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        foreach (InputEvent e in Input.FrameEvents)
        {
            // An earlier event of the same frame, such as Return, or a listener may have ended the
            // edit; the events after it must not be typed.
            if (!_focused)
            {
                break;
            }

            if (e.Kind == InputEventKind.Text && !string.IsNullOrEmpty(e.Text))
            {
                Type(e.Text);
                // Restarts the blink at its visible half, so the caret stays in sight while the
                // user types.
                _blinkStart = Time.UnscaledTimeSinceStart;
            }
            else if (e.Kind == InputEventKind.KeyDown)
            {
                HandleKey(e.Key);
                _blinkStart = Time.UnscaledTimeSinceStart;
            }
        }
    }

    private void HandleKey(KeyCode key)
    {
        int caret = CaretPosition;
        switch (key)
        {
            case KeyCode.Backspace when caret > 0:
            {
                int start = PreviousElement(_text, caret);
                string text = _text.Remove(start, caret - start);
                // Moved before SetText so that listeners see the caret where the removed character
                // began.
                _caret = start;
                SetText(text, notify: true);
                break;
            }

            case KeyCode.Delete when caret < _text.Length:
            {
                int end = NextElement(_text, caret);
                string text = _text.Remove(caret, end - caret);
                SetText(text, notify: true);
                _caret = caret;
                break;
            }

            case KeyCode.Left:
                _caret = PreviousElement(_text, caret);
                break;
            case KeyCode.Right:
                _caret = NextElement(_text, caret);
                break;
            case KeyCode.Home:
                _caret = 0;
                break;
            case KeyCode.End:
                _caret = _text.Length;
                break;
            case KeyCode.Return:
                // Editing ends before the selection is cleared, so a deselect callback finds the
                // field unfocused and raises no second event. The selection is cleared only if it
                // is still this object, which keeps one that an end-edit listener has made.
                DeactivateInputField();
                if (EventSystem.Current is { } es && ReferenceEquals(es.CurrentSelectedObject, SceneObject))
                {
                    es.SetSelectedObject(null);
                }

                break;
        }
    }

    /// <summary>
    /// Every text change goes through here. Null becomes empty, line breaks are dropped, and the
    /// limit is applied before the comparison, so a value that cleans up to the current text
    /// changes nothing and raises nothing.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        value = value.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            // Never cuts a surrogate pair in half: with a limit of 3, two letters followed by a
            // pair (4 units) are cut to the two letters.
            value = value[..SnapToElement(value, _characterLimit)];
        }

        if (string.Equals(value, _text, StringComparison.Ordinal))
        {
            return;
        }

        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        Show();
        if (notify)
        {
            _onValueChanged.Invoke(_text);
        }
    }

    private void Show()
    {
        // A destroyed component can still be referenced here, hence the check beside the null
        // test.
        if (_textComponent is ITextHolder holder && !_textComponent.IsDestroyed)
        {
            holder.Text = _text;
        }

        if (_placeholder != null && !_placeholder.IsDestroyed)
        {
            _placeholder.Enabled = _text.Length == 0;
        }
    }

    /// <summary>A base letter and its combining marks are typed (and filtered) one by one; a surrogate pair stays whole.</summary>
    private static IEnumerable<string> SplitCombining(string element)
    {
        int i = 0;
        while (i < element.Length)
        {
            // IsSurrogatePair answers false at the last index, so a lone surrogate at the end is
            // returned as a single unit.
            int len = char.IsSurrogatePair(element, i) ? 2 : 1;
            yield return element.Substring(i, len);
            i += len;
        }
    }

    private static int SnapToElement(string text, int index)
    {
        if (index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) && char.IsHighSurrogate(text[index - 1]))
        {
            return index - 1;
        }

        return index;
    }

    /// <summary>
    /// Steps back over one character, or over both halves of a surrogate pair: from index 3 in one
    /// letter plus a pair it answers 1. At the start it stays at 0.
    /// </summary>
    private static int PreviousElement(string text, int index)
    {
        if (index <= 0)
        {
            return 0;
        }

        return index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]) ? index - 2 : index - 1;
    }

    /// <summary>
    /// Mirror of PreviousElement: from index 1 in one letter plus a pair it answers 3, and at the
    /// end it stays there.
    /// </summary>
    private static int NextElement(string text, int index)
    {
        if (index >= text.Length)
        {
            return text.Length;
        }

        return index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? index + 2 : index + 1;
    }
}
