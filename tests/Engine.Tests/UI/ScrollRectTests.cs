/*
 * Drives a vertical scroll view with drags, the wheel and direct calls, and reads the result from
 * the content's anchored position. The constructor sets a window of 1000 units over 3000 units of
 * content, so the scroll range is 2000. Position 0 is the top and grows towards the end, while the
 * normalised position runs the other way, from 1 at the top to 0 at the end. Tests choose the
 * movement type they need before sending input, and step the host to let motion play out.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

public sealed class ScrollRectTests : UiTestBase
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    public ScrollRectTests()
    {
        // An 800×1000 window at the middle of the screen over 3000 units of content.
        SceneObject view = Box("Scroll", Root, 540, 960, 800, 1000);
        Paint(view, new Color(0.2f, 0.2f, 0.2f));
        view.AddComponent<RectMask>();
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        var content = new SceneObject("Content", view);
        _content = content.RectTransform;
        // Anchoring to the parent's top edge with the pivot at the content's own top makes
        // AnchoredPosition.Y equal to the distance scrolled. The tests' expected numbers depend on
        // this.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 3000);
        _content.AnchoredPosition = Vector2.Zero;
        Paint(content, new Color(0.5f, 0.5f, 0.5f));
        _scroll.Content = _content;
        Host.Step();
    }

    /// <summary>
    /// With the threshold at 10, a movement of 4 remains a click, while 300 becomes a scroll and
    /// must not click the button. The touch is reported once in both cases.
    /// </summary>
    [Theory]
    [InlineData(4f, 1, false)]
    [InlineData(300f, 0, true)]
    public void A_drag_under_the_threshold_is_a_click_and_over_it_scrolls(float distance, int clicks, bool scrolled)
    {
        Button button = MakeButton("Item", _content.SceneObject, 400, -200, 600, 200);
        // MakeButton anchors to the bottom left; moving the anchor to the top left makes y = -200
        // mean 200 below the content's top. The button's middle is then at (540, 1260) on screen,
        // where the drag begins.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0, 1);
        int count = 0, touches = 0;
        button.OnClick.AddListener(() => count++);
        _scroll.OnTouch.AddListener(() => touches++);
        Events.PixelDragThreshold = 10;
        Host.Step();

        Drag(new Vector2(540, 1260), new Vector2(540, 1260 + distance), steps: 5);

        Assert.Equal((clicks, 1), (count, touches));
        Assert.Equal(scrolled, _content.AnchoredPosition.Y > 100f);
    }

    [Fact]
    public void An_elastic_view_stretches_less_than_the_pull_and_springs_back_to_the_edge()
    {
        _scroll.MovementType = ScrollMovementType.Elastic;

        // The finger stays down so that the stretched state can be measured before the spring
        // starts.
        Drag(new Vector2(540, 1200), new Vector2(540, 800), steps: 8, release: false);
        float pulled = -_content.AnchoredPosition.Y;
        // The finger pulled 400 units, so a ceiling of 380 proves resistance and the floor of 50
        // proves that the content gave way at all.
        Assert.InRange(pulled, 50f, 380f);
        Assert.True(_scroll.VerticalNormalizedPosition > 1.001f);

        Input.Enqueue(InputEvent.Up(540, 800));
        Host.StepSeconds(2);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void A_clamped_view_never_passes_its_edges()
    {
        _scroll.MovementType = ScrollMovementType.Clamped;

        Drag(new Vector2(540, 1200), new Vector2(540, 800), steps: 8);
        Assert.Equal(0f, _content.AnchoredPosition.Y);

        // Three drags of 800 ask for 2400 units, more than the range of 2000, so the end must stop
        // them.
        Drag(new Vector2(540, 600), new Vector2(540, 1400), steps: 2);
        Drag(new Vector2(540, 600), new Vector2(540, 1400), steps: 2);
        Drag(new Vector2(540, 600), new Vector2(540, 1400), steps: 2);
        Host.StepSeconds(3);
        Assert.Equal(2000f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_flick_coasts_and_decelerates_to_a_stop()
    {
        _scroll.MovementType = ScrollMovementType.Clamped;

        // Covering 300 units in three frames leaves a high speed at release, which the coasting
        // below starts from.
        Drag(new Vector2(540, 800), new Vector2(540, 1100), steps: 3);
        float atRelease = _content.AnchoredPosition.Y;
        float speed = _scroll.Velocity.Y;
        Assert.True(speed > 1000f, $"release speed {speed}");

        Host.Step(10);
        float later = _content.AnchoredPosition.Y;
        Assert.True(later > atRelease + 50f);
        Assert.True(_scroll.Velocity.Y < speed);

        Host.StepSeconds(6);
        Assert.Equal(0f, _scroll.Velocity.Y);
        float stopped = _content.AnchoredPosition.Y;
        // Further frames after the stop show that the content does not creep on.
        Host.Step(5);
        Assert.Equal(stopped, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void Normalised_position_round_trips_and_raises_value_changed()
    {
        var seen = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(seen.Add);

        _scroll.VerticalNormalizedPosition = 0.25f;
        // A normalised 0.25 leaves a quarter of the range below: (1 - 0.25) × 2000 = 1500.
        Assert.Equal(1500f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, _scroll.VerticalNormalizedPosition, 4);
        Host.Step();

        // The listener was added before the assignment, and one change must be reported once, not
        // again by the frame that follows.
        Assert.Single(seen);
        Assert.Equal(0.25f, seen[0].Y, 4);
        Assert.Equal((800f, 1000f), (_scroll.ViewRect.Width, _scroll.ViewRect.Height));
        Assert.Equal(3000f, _scroll.ContentRect.Height);
    }

    [Fact]
    public void Scroll_to_a_child_brings_it_fully_into_view()
    {
        // The child covers 2100 to 2300 below the content's top, far outside the first 1000 units
        // on view.
        SceneObject child = Box("Deep", _content.SceneObject, 400, -2200, 300, 200);
        child.RectTransform.AnchorMin = child.RectTransform.AnchorMax = new Vector2(0, 1);

        _scroll.ScrollToChild(child.RectTransform);

        Rect world = child.RectTransform.WorldRect;
        Rect view = _scroll.Viewport.WorldRect;
        Assert.True(world.YMin >= view.YMin - 0.01f && world.YMax <= view.YMax + 0.01f, $"{world} in {view}");
        // Bottom edges coincide because the view scrolls no further than needed: 2300 - 1000 =
        // 1300.
        Assert.Equal(view.YMin, world.YMin, 2);
    }

    [Fact]
    public void The_wheel_scrolls_down_the_list()
    {
        _scroll.MovementType = ScrollMovementType.Clamped;
        _scroll.ScrollSensitivity = 50f;

        Input.Enqueue(InputEvent.Wheel(540, 960, 0, -2));
        Host.Step();

        // Two wheel notches downwards at a sensitivity of 50 move the content by 100.
        Assert.Equal(100f, _content.AnchoredPosition.Y, 2);
    }
}
