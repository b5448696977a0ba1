/*
 * Tests the text input field from focus to end of edit. The constructor builds a field with a text
 * label and a placeholder, and records its two events in lists; xUnit creates a new instance for
 * each test, so these start empty. Tests then tap the field to focus it, queue typed text or keys,
 * step a frame, and compare the text and the recorded events.
 */
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

public sealed class InputFieldTests : UiTestBase
{
    private readonly InputField _field;
    private readonly Label _label;
    private readonly Label _placeholder;
    private readonly List<string> _changes = new();
    private readonly List<string> _ends = new();

    public InputFieldTests()
    {
        SceneObject o = Box("Field", Root, 540, 960, 600, 100);
        Paint(o);
        _field = o.AddComponent<InputField>();
        _label = Box("Text", o, 300, 50, 580, 80).AddComponent<Label>();
        _placeholder = Box("Placeholder", o, 300, 50, 580, 80).AddComponent<Label>();
        _placeholder.Text = "code";
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_ends.Add);
        Host.Step();
    }

    [Fact]
    public void A_tap_focuses_and_typed_text_arrives_from_the_host_in_any_script()
    {
        Assert.True(_placeholder.Enabled);
        Tap(540, 960);
        Assert.True(_field.IsFocused);

        Input.Enqueue(InputEvent.Typed("سلام"));
        Input.Enqueue(InputEvent.Typed(" ۱۲۳"));
        Host.Step();

        Assert.Equal("سلام ۱۲۳", _field.Text);
        Assert.Equal("سلام ۱۲۳", _label.Text);
        Assert.False(_placeholder.Enabled);
        // Each typed event raises one change, carrying the whole text so far and not just the new
        // part.
        Assert.Equal(["سلام", "سلام ۱۲۳"], _changes);
    }

    [Fact]
    public void A_content_filter_and_the_character_limit_shape_what_is_typed()
    {
        // Returning '\0' drops the character.
        _field.OnValidateInput = (_, _, c) => c is >= 'a' and <= 'z' ? c : '\0';
        _field.CharacterLimit = 6;
        Tap(540, 960);

        Input.Enqueue(InputEvent.Typed("Ab1 c,d€efgh"));
        Host.Step();

        // A, 1, the space, the comma and the euro sign are filtered out. The limit counts only
        // accepted characters, so g is the sixth and h is cut.
        Assert.Equal("bcdefg", _field.Text);
    }

    [Fact]
    public void Editing_keys_move_the_caret_delete_and_return_ends_the_edit()
    {
        Tap(540, 960);
        Input.Enqueue(InputEvent.Typed("abc😀"));
        Host.Step();
        // The emoji is a surrogate pair, so the caret stands at 3 + 2 = 5 UTF-16 units.
        Assert.Equal(5, _field.CaretPosition);

        // Backspace must remove both halves of the emoji, leaving "abc". Home and Delete then give
        // "bc", and End and d give "bcd".
        Input.Enqueue(InputEvent.Press(KeyCode.Backspace));
        Input.Enqueue(InputEvent.Press(KeyCode.Home));
        Input.Enqueue(InputEvent.Press(KeyCode.Delete));
        Input.Enqueue(InputEvent.Press(KeyCode.End));
        Input.Enqueue(InputEvent.Typed("d"));
        Input.Enqueue(InputEvent.Press(KeyCode.Return));
        Host.Step();

        Assert.Equal("bcd", _field.Text);
        Assert.False(_field.IsFocused);
        Assert.Equal(["bcd"], _ends);
        Assert.Null(Events.CurrentSelectedObject);
    }

    [Fact]
    public void Setting_the_text_from_code_raises_value_changed_only_on_a_real_change()
    {
        _field.Text = "abc";
        _field.Text = "abc";
        _field.SetTextWithoutNotify("xyz");
        // The silent call already stored "xyz", so this is no change and raises nothing.
        _field.Text = "xyz";
        _field.Text = "";

        Assert.Equal(["abc", ""], _changes);
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void Tapping_elsewhere_ends_the_edit()
    {
        Tap(540, 960);
        Input.Enqueue(InputEvent.Typed("hi"));
        Host.Step();

        // Well outside the field, which spans x 240 to 840 and y 910 to 1010.
        Tap(100, 100);

        Assert.False(_field.IsFocused);
        Assert.Equal(["hi"], _ends);
    }

    /// <summary>A stand-in text graphic that only holds its text.</summary>
    private sealed class Label : Graphic, ITextHolder
    {
        public string Text { get; set; } = string.Empty;

        /// <summary>
        /// Draws nothing, since the tests read only Text and Enabled.
        /// </summary>
        protected internal override void Draw(SkiaSharp.SKCanvas canvas, in DrawContext context)
        {
        }
    }
}
