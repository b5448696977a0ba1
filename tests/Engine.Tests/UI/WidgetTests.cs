/*
 * Drives buttons, toggles, a slider and a scrollbar with simulated pointer input and checks the
 * events, colours, animator triggers and anchors that result. Each test builds its widgets under
 * the shared Root, then sends input with Tap or Drag, or queues single events that are handled at
 * the next Host.Step. Errors thrown by listeners are looked for in Log. ClickCounter gives the
 * cloning test a component method that a persistent listener can name.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

public sealed class WidgetTests : UiTestBase
{
    [Fact]
    public void Cloned_template_listeners_call_the_copy_and_survive_removing_code_listeners()
    {
        SceneObject template = SceneObject.CreateTemplate("Dialog");
        // The counter sits on the template's root, inside the cloned hierarchy, so the copy gets a
        // counter of its own for its listener to call.
        var counter = template.AddComponent<ClickCounter>();
        SceneObject buttonObj = new("Ok", template);
        buttonObj.RectTransform.SizeDelta = new Vector2(200, 100);
        Paint(buttonObj);
        Button templateButton = buttonObj.AddComponent<Button>();
        templateButton.OnClick.AddPersistentListener(counter, nameof(ClickCounter.Count));
        // If cloning did copy this listener, the tap below would throw and its message would turn
        // up in Log.
        templateButton.OnClick.AddListener(() => throw new InvalidOperationException("code listeners are not copied"));

        SceneObject copy = EngineObject.Instantiate(template, Root);
        // With both anchors on the same corner of Root, the anchored position is a plain offset
        // from it, so the tap at (400, 400) lands on the copy's button.
        copy.RectTransform.AnchorMin = copy.RectTransform.AnchorMax = Vector2.Zero;
        copy.RectTransform.AnchoredPosition = new Vector2(400, 400);
        Button copyButton = copy.Find("Ok")!.GetComponent<Button>()!;
        int codeClicks = 0;
        copyButton.OnClick.AddListener(() => codeClicks++);
        Host.Step();

        Tap(400, 400);
        // One tap must count once on the copy, not at all on the template, and once in the code
        // listener.
        Assert.Equal((1, 0, 1), (copy.GetComponent<ClickCounter>()!.Clicks, counter.Clicks, codeClicks));
        Assert.DoesNotContain(Log, l => l.Contains("not copied"));

        // Removes just the listeners added in code: the second tap takes the copy's counter to 2
        // while codeClicks stays at 1.
        copyButton.OnClick.RemoveAllListeners();
        Tap(400, 400);
        Assert.Equal((2, 1), (copy.GetComponent<ClickCounter>()!.Clicks, codeClicks));
        Assert.Equal(1, copyButton.OnClick.PersistentListenerCount);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        Button button = MakeButton("B", Root, 400, 400);
        int after = 0;
        // Added ahead of the counting listener, so the count reaches 1 only if the call goes on
        // past the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);

        Tap(400, 400);

        Assert.Equal(1, after);
        Assert.Contains(Log, l => l.Contains("boom"));
    }

    [Fact]
    public void Animator_transitions_use_the_trigger_names_set_at_run_time()
    {
        Button button = MakeButton("B", Root, 400, 400);
        Animator animator = button.SceneObject.AddComponent<Animator>();
        button.Transition = SelectableTransition.Animation;
        button.AnimationTriggers.PressedTrigger = "Squash";
        Host.Step();

        // There is no Up event yet, so the button is still held down when the triggers are
        // checked.
        Input.Enqueue(InputEvent.Move(400, 400));
        Input.Enqueue(InputEvent.Down(400, 400));
        Host.Step();
        Assert.True(animator.IsTriggerSet("Squash"));
        Assert.False(animator.IsTriggerSet("Pressed"));

        // After the release the pointer is still over the button, which may also be selected. One
        // name for all three states keeps the test independent of which of them wins.
        button.AnimationTriggers.NormalTrigger = "Rest";
        button.AnimationTriggers.HighlightedTrigger = "Rest";
        button.AnimationTriggers.SelectedTrigger = "Rest";
        Input.Enqueue(InputEvent.Up(400, 400));
        Host.Step();
        Assert.True(animator.IsTriggerSet("Rest"));
        Assert.False(animator.IsTriggerSet("Squash"));

        // Turned off and on again, as a price refresh does: the right trigger and no garbage.
        button.Interactable = false;
        // This first round trip is not measured, so one-time allocations stay out of the count.
        button.Interactable = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        button.Interactable = false;
        Assert.True(animator.IsTriggerSet("Disabled"));
        button.Interactable = true;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(animator.IsTriggerSet("Rest"));
        Assert.False(animator.IsTriggerSet("Disabled"));
    }

    [Fact]
    public void Colour_tint_follows_the_state_and_a_disabled_button_ignores_taps()
    {
        Button button = MakeButton("B", Root, 400, 400);
        button.TargetGraphic!.Color = new Color(1f, 0.5f, 0.5f);
        // Without a fade the tint is complete after a single step.
        button.Colors = ColorBlock.Default with { FadeDuration = 0f, DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f) };
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        button.Interactable = false;
        Host.Step();
        Tap(400, 400);

        Assert.Equal(0, clicks);
        // The tint multiplies channel by channel: (1, 0.5, 0.5, 1) times 0.5 gives (0.5, 0.25,
        // 0.25, 0.5).
        Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 0.5f), button.TargetGraphic.Color);
        button.Interactable = true;
        // Moves the pointer off the button, so the normal colour is expected and not the
        // highlighted one.
        Input.Enqueue(InputEvent.Move(50, 50));
        Host.Step();
        Assert.Equal(new Color(1f, 0.5f, 0.5f), button.TargetGraphic.Color);
    }

    [Theory]
    [InlineData(false, new[] { 1, 2, 1 }, new[] { false, true, false })]
    [InlineData(true, new[] { 1, 1 }, new[] { false, false, false })]
    public void Toggle_groups_keep_one_on_unless_switch_off_is_allowed(bool allowSwitchOff, int[] taps, bool[] expected)
    {
        ToggleGroup group = Root.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The boxes are centred at x = 200, 500 and 800 and are 200 wide, so each tap below
            // hits one toggle.
            SceneObject o = Box("T" + i, Root, 200 + i * 300, 400, 200, 200);
            Paint(o);
            Toggle t = o.AddComponent<Toggle>();
            t.Group = group;
            // The lambda needs its own copy: the for loop has one i for all passes, which would
            // read 3 by the time a toggle changes.
            int index = i;
            t.OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
            toggles[i] = t;
        }

        // Taps 1, 2, 1 without switch-off move the single on state from toggle 1 to 2 and back.
        // Taps 1, 1 with switch-off turn toggle 1 on and off again, leaving none on.
        foreach (int tap in taps)
        {
            Tap(200 + tap * 300, 400);
        }

        Assert.Equal(expected, toggles.Select(t => t.IsOn).ToArray());
        Assert.True(changes.Count >= 1);
    }

    [Fact]
    public void Toggle_graphic_shows_its_state_and_set_without_notify_is_silent()
    {
        SceneObject o = Box("T", Root, 400, 400, 100, 100);
        Toggle t = o.AddComponent<Toggle>();
        Image check = Paint(Box("Check", o, 50, 50, 60, 60));
        t.Graphic = check;
        int events = 0;
        t.OnValueChanged.AddListener(_ => events++);

        // The graphic must follow both ways of setting the state, but only the IsOn assignment
        // raises the event.
        t.SetIsOnWithoutNotify(true);
        Assert.Equal((true, 0), (check.Enabled, events));
        t.IsOn = false;
        Assert.Equal((false, 1), (check.Enabled, events));
    }

    [Fact]
    public void Slider_clamps_rounds_notifies_and_follows_the_pointer()
    {
        // Centred at 540 and 1000 wide, the track runs from x = 40 to 1040, so one unit of the 0
        // to 10 range is 100 wide.
        SceneObject o = Box("Slider", Root, 540, 400, 1000, 80);
        Paint(o);
        Slider slider = o.AddComponent<Slider>();
        SceneObject fill = new("Fill", o);
        fill.RectTransform.StretchToParent();
        slider.FillRect = fill.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.SetValueWithoutNotify(4);
        Assert.Empty(values);
        Assert.Equal(0.4f, fill.RectTransform.AnchorMax.X, 3);

        slider.Value = 25;
        Assert.Equal(10, slider.Value);
        slider.WholeNumbers = true;

        // The press at 290 means 2.5, and three moves of 160 reach 4.1, 5.7 and 7.3, which round
        // to 4, 6 and 7. The leading 10 in the list comes from the clamped 25.
        Drag(new Vector2(40 + 250, 400), new Vector2(40 + 730, 400), steps: 3);
        Assert.Equal(7, slider.Value);
        // 2.5 rounds to even.
        Assert.Equal([10f, 2f, 4f, 6f, 7f], values);
    }

    [Fact]
    public void Scrollbar_value_moves_its_handle_and_snaps_to_steps()
    {
        SceneObject track = Box("Bar", Root, 540, 400, 40, 1000);
        Paint(track);
        Scrollbar bar = track.AddComponent<Scrollbar>();
        bar.Direction = SlideDirection.BottomToTop;
        SceneObject handle = new("Handle", track);
        handle.RectTransform.StretchToParent();
        bar.HandleRect = handle.RectTransform;
        bar.Size = 0.25f;

        // A handle of size 0.25 has 0.75 of the track to travel, so value 1 puts it between 0.75
        // and 1.
        bar.Value = 1f;
        Assert.Equal((0.75f, 1f), (handle.RectTransform.AnchorMin.Y, handle.RectTransform.AnchorMax.Y));
        bar.NumberOfSteps = 3;
        // Three steps allow 0, 0.5 and 1, and 0.3 is nearest to 0.5.
        bar.Value = 0.3f;
        Assert.Equal(0.5f, bar.Value);
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }
}
