/*
 * Checks how taps and drags travel from the pointer to UI components. Tests place buttons or
 * painted boxes under the inherited Root, count clicks through listeners, send input with Tap,
 * Drag or a script, and then compare the counts. DragRecorder plays the drag target: it logs the
 * callbacks it receives in order and can refuse a drag at its start. Positions are box centres, so
 * a button and a tap that share coordinates meet in the middle.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

public sealed class EventSystemTests : UiTestBase
{
    public enum TopSetup
    {
        Plain,
        NotRaycastTarget,
        GroupNotBlocking,
        GroupNotInteractable,
        Inactive,
        OutsideMask,
    }

    /// <summary>
    /// The two numbers are the expected clicks on the bottom and top buttons. Only
    /// GroupNotInteractable expects 0 and 0: the top button still catches the tap but does not act
    /// on it, so nothing falls through to the bottom one.
    /// </summary>
    [Theory]
    [InlineData(TopSetup.Plain, 0, 1)]
    [InlineData(TopSetup.NotRaycastTarget, 1, 0)]
    [InlineData(TopSetup.GroupNotBlocking, 1, 0)]
    [InlineData(TopSetup.GroupNotInteractable, 0, 0)]
    [InlineData(TopSetup.Inactive, 1, 0)]
    [InlineData(TopSetup.OutsideMask, 1, 0)]
    public void A_tap_reaches_only_the_front_most_target(TopSetup setup, int bottomClicks, int topClicks)
    {
        Button bottom = MakeButton("Bottom", Root, 500, 500, 300, 300);
        SceneObject holder = Box("Holder", Root, 500, 500, 300, 300);
        // (150, 150) is the middle of the 300 by 300 holder, so this button covers the bottom one
        // exactly.
        Button top = MakeButton("Top", holder, 150, 150, 300, 300);
        int b = 0, t = 0;
        bottom.OnClick.AddListener(() => b++);
        top.OnClick.AddListener(() => t++);
        switch (setup)
        {
            case TopSetup.NotRaycastTarget:
                top.TargetGraphic!.RaycastTarget = false;
                break;
            case TopSetup.GroupNotBlocking:
                holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case TopSetup.GroupNotInteractable:
                holder.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case TopSetup.Inactive:
                top.SceneObject.SetActive(false);
                break;
            // The clip spans x 350 to 500, so the tap at x 560 falls outside it.
            case TopSetup.OutsideMask:
                // The mask covers only the holder's left half; the tap lands on the right half.
                SceneObject clip = Box("Clip", Root, 425, 500, 150, 300);
                clip.AddComponent<RectMask>();
                top.SceneObject.SetParent(clip);
                break;
        }

        // Runs one frame so that the change made by the setup is in effect before the tap.
        Host.Step();
        Tap(560, 500);

        Assert.Equal((bottomClicks, topClicks), (b, t));
    }

    [Fact]
    public void Events_bubble_from_a_child_graphic_to_the_nearest_handler()
    {
        Button button = MakeButton("Button", Root, 500, 500);
        // The label covers the tapped point but has no click handler of its own, so the click has
        // to climb to the button.
        Paint(Box("Label", button.SceneObject, 100, 50, 150, 60));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Tap(500, 500);

        Assert.Equal(1, clicks);
        Assert.Equal(button.SceneObject, Events.CurrentSelectedObject);
        // No object lies at (50, 50), and a tap on nothing clears the selection.
        Tap(50, 50);
        Assert.Null(Events.CurrentSelectedObject);
    }

    [Fact]
    public void A_release_off_the_pressed_object_is_not_a_click()
    {
        Button button = MakeButton("Button", Root, 500, 500);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The press lands on the button and the release far outside it.
        Drag(new Vector2(500, 500), new Vector2(900, 1500));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_refused_drag_gets_no_further_drag_events()
    {
        SceneObject area = Box("Area", Root, 500, 500, 600, 600);
        Paint(area);
        var refuser = area.AddComponent<DragRecorder>();
        refuser.Refuse = true;

        Drag(new Vector2(500, 500), new Vector2(500, 800));

        // The list holds no "end" either: refusing cancels the closing call as well as the moves.
        Assert.Equal(["begin"], refuser.Calls);
    }

    [Fact]
    public void Drag_events_arrive_in_order_past_the_threshold()
    {
        SceneObject area = Box("Area", Root, 500, 500, 600, 600);
        Paint(area);
        var recorder = area.AddComponent<DragRecorder>();
        // The first drag covers 20 pixels and stays under this threshold, so nothing is called.
        // The second covers 200 and passes it.
        Events.PixelDragThreshold = 30;

        Drag(new Vector2(500, 500), new Vector2(500, 520), steps: 4);
        Assert.Empty(recorder.Calls);

        Drag(new Vector2(500, 500), new Vector2(500, 700), steps: 4);
        Assert.Equal("begin", recorder.Calls[0]);
        Assert.Equal("end", recorder.Calls[^1]);
        Assert.All(recorder.Calls.Skip(1).SkipLast(1), c => Assert.Equal("drag", c));
        // Four calls mean a begin, at least two drags and an end.
        Assert.True(recorder.Calls.Count >= 4);
    }

    [Fact]
    public void An_active_tap_blocker_swallows_taps_and_an_inactive_one_does_not()
    {
        Button button = MakeButton("Button", Root, 500, 500);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        TapBlocker blocker = TapBlocker.Create(Root);

        blocker.SceneObject.SetActive(true);
        Tap(500, 500);
        // The blocker counts the tap it swallowed, which shows that the tap arrived and was not
        // merely lost.
        Assert.Equal((0, 1), (clicks, blocker.BlockedTaps));

        blocker.SceneObject.SetActive(false);
        Tap(500, 500);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_later_canvas_is_on_top_by_sorting_order()
    {
        var front = new SceneObject("Front");
        front.AddComponent<Canvas>().SortingOrder = 5;
        Button high = MakeButton("High", front, 500, 500);
        // Both buttons sit at the same point, so only the canvas order can decide which one is
        // clicked.
        Button low = MakeButton("Low", Root, 500, 500);
        int h = 0, l = 0;
        high.OnClick.AddListener(() => h++);
        low.OnClick.AddListener(() => l++);
        Host.Step();

        Tap(500, 500);

        Assert.Equal((1, 0), (h, l));
    }

    [Fact]
    public void Scripted_taps_reach_the_event_system()
    {
        Button button = MakeButton("Button", Root, 300, 400);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The entry means a tap at (300, 400) after 0.5 seconds. Stepping a full second leaves
        // time for both its press and its release.
        Hosting.ScriptedInput.Parse(["300,400@0.5"], []).Attach(Host.Context);

        Host.StepSeconds(1);

        Assert.Equal(1, clicks);
    }

    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Must be set before the drag starts, since it is read only in OnBeginDrag.
        /// </summary>
        public bool Refuse;

        public List<string> Calls { get; } = new();

        public void OnBeginDrag(PointerEventData eventData)
        {
            // Logged before the refusal, so a refused drag still shows its "begin".
            Calls.Add("begin");
            if (Refuse)
            {
                eventData.RefuseDrag();
            }
        }

        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }
}
