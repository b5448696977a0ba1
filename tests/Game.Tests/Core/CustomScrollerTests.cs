/*
 * Checks the scroller's dragging, flicking, springing, clamping and automatic scrolling frame by
 * frame. The constructor places content 3000 wide in a view 1000 wide, so its X may rest between 0
 * and 1000 - 3000 = -2000. Tests feed drags or automatic scrolls to the scroller, step the host,
 * and read the content's local X. Dragging moves the content at once, but flex, limits and
 * velocity take effect when the host steps.
 */
#nullable disable
using System.Numerics;
using Qmw.Utilities;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Core;

public sealed class CustomScrollerTests : CoreTestBase
{
    private sealed class Content : Component, IScrollContent
    {
        public RectTransform transform => RectTransform;

        public Rect scrollableRect => RectTransform.Rect;

        public Rect Visible { get; private set; }

        /// <summary>
        /// Keeps the last area the scroller reported, so a test can compare it.
        /// </summary>
        public void UpdateVisibility(Rect scrollArea) => Visible = scrollArea;
    }

    private readonly CustomScroller _scroller;
    private readonly Content _content;

    public CustomScrollerTests()
    {
        var view = new SceneObject("View");
        Place(view.RectTransform, 0, 1000, 500);
        var content = new SceneObject("Content", view);
        Place(content.RectTransform, 0, 3000, 500);
        _content = content.AddComponent<Content>();
        _scroller = view.AddComponent<CustomScroller>();
        _scroller.Init(_content);
        Host.Step();
    }

    private static void Place(RectTransform rect, float x, float width, float height)
    {
        // With anchors and pivot at the lower left corner, a position is simply the offset of that
        // corner from the parent's, which keeps the expected numbers easy to work out.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, 0);
    }

    private float X => _content.RectTransform.LocalPosition.X;

    private RectTransform Child(float x, float width)
    {
        var child = new SceneObject("Child", _content.SceneObject);
        Place(child.RectTransform, x, width, 100);
        return child.RectTransform;
    }

    /// <summary>
    /// The first value starts the drag and the others move it. The constant Y of 7 must have no
    /// effect while the scroller runs along X.
    /// </summary>
    private void Drag(params float[] xs)
    {
        Assert.True(_scroller.OnBeginDrag(new Vector2(xs[0], 0)));
        foreach (float x in xs.Skip(1))
        {
            _scroller.OnDrag(new Vector2(x, 7));
        }
    }

    /// <summary>
    /// Four deltas of -20 average -20, so the release speed is -200. The first frame moves by
    /// 200/60 and then decays the speed to 200 × 0.95 = 190.
    /// </summary>
    [Fact]
    public void A_flick_releases_at_ten_times_the_mean_delta_and_decays_five_percent_a_frame()
    {
        Drag(0, -20, -40, -60, -80);
        Assert.Equal(-80, X, 3);
        Assert.True(_scroller.OnEndDrag(new Vector2(-80, 0)));
        Assert.Equal(-200f, _scroller.Velocity.X, 3);
        Assert.Equal(0f, _scroller.Velocity.Y);

        Host.Step();
        Assert.Equal(-190f, _scroller.Velocity.X, 3);
        Assert.Equal(-80 - 200f / 60f, X, 2);

        Host.Step(200);
        float resting = X;
        // A little speed is left over once the content rests: below a small threshold it neither
        // moves the content nor counts as scrolling.
        float left = _scroller.Velocity.Length();
        Host.Step(5);
        Assert.Equal(resting, X);
        Assert.InRange(left, 0.05f, 0.25f);
        Assert.False(_scroller.isScrolling);
    }

    /// <summary>
    /// Only the last delta, +10, follows the turn, giving 100. Averaging all three deltas would
    /// give -10 and release the wrong way.
    /// </summary>
    [Fact]
    public void Reversing_mid_drag_releases_in_the_new_direction_only()
    {
        Drag(0, -20, -40, -30);
        _scroller.OnEndDrag(new Vector2(-30, 0));
        Assert.Equal(100f, _scroller.Velocity.X, 3);
    }

    [Fact]
    public void Flex_shows_ninety_five_of_a_hundred_past_the_limit_and_never_more_than_five_hundred()
    {
        Drag(0, 100);
        Host.Step();
        Assert.Equal(95f, X, 3);

        _scroller.OnDrag(new Vector2(3000, 0));
        Host.Step();
        Assert.Equal(500f, X, 3);
        Host.Step();
        Assert.Equal(500f, X, 3);
    }

    /// <summary>
    /// Each frame past the limit adds 10 towards it and then decays by five percent: (0 - 10) ×
    /// 0.95 = -9.5, then (-9.5 - 10) × 0.95 = -18.525.
    /// </summary>
    [Fact]
    public void Released_past_a_limit_it_springs_back_and_stops_exactly_on_the_limit()
    {
        _content.RectTransform.AnchoredPosition = new Vector2(100, 0);
        Host.Step();
        Assert.InRange(X, 94.8f, 94.9f);
        Assert.Equal(-9.5f, _scroller.Velocity.X, 3);
        float previous = X;
        Host.Step();
        Assert.True(X < previous);
        Assert.Equal(-18.525f, _scroller.Velocity.X, 2);

        Host.RunUntil(() => X == 0f, 30);
        Host.Step(10);
        Assert.Equal(0f, X);
        Assert.Equal(Vector2.Zero, _scroller.Velocity);
    }

    /// <summary>
    /// Past the left limit 150 falls back to 0, and -5000 stops at -2000, both within one frame.
    /// </summary>
    [Fact]
    public void Without_flex_the_content_is_clamped_at_once()
    {
        _scroller.SetFlex(false);
        Drag(0, 150);
        Host.Step();
        Assert.Equal(0f, X);
        _scroller.OnDrag(new Vector2(-5000, 0));
        Host.Step();
        Assert.Equal(-2000f, X, 3);
    }

    /// <summary>
    /// Content 400 wide leaves 600 free in the view: centred it rests at 300, at the maximum at
    /// 600, at the minimum at 0. Sliding content stays at 250 but is pulled back from 900 to 600.
    /// </summary>
    [Theory]
    [InlineData(CustomScroller.SmallContentHandling.CenterInScrollArea, 0f, 300f)]
    [InlineData(CustomScroller.SmallContentHandling.ClampToMaxOfScrollArea, 0f, 600f)]
    [InlineData(CustomScroller.SmallContentHandling.ClampToMinOfScrollArea, 250f, 0f)]
    [InlineData(CustomScroller.SmallContentHandling.SlideAcrossScrollArea, 250f, 250f)]
    [InlineData(CustomScroller.SmallContentHandling.SlideAcrossScrollArea, 900f, 600f)]
    public void Small_content_settles_where_its_handling_says(CustomScroller.SmallContentHandling handling, float start, float settled)
    {
        _scroller.WhenContentFits = handling;
        Place(_content.RectTransform, start, 400, 500);
        Host.StepSeconds(10);
        Assert.Equal(settled, X, 2);
    }

    /// <summary>
    /// Content shifted by -500 puts the view's left edge at 500 in content coordinates.
    /// </summary>
    [Fact]
    public void Visibility_is_the_view_in_the_content_space()
    {
        _content.RectTransform.AnchoredPosition = new Vector2(-500, 0);
        Host.Step();
        Assert.Equal(new Rect(500, 0, 1000, 500), _content.Visible);
    }

    /// <summary>
    /// The child spans 100 to 200, already inside the view, so the callback runs within the call
    /// and no lock remains.
    /// </summary>
    [Fact]
    public void AutoScroll_to_a_visible_child_completes_at_once_and_moves_nothing()
    {
        int done = 0;
        _scroller.AutoScrollTo(Child(100, 100), new AutoScrollParameters(AutoScrollAlignment.TargetVisible, true, true), () => done++);
        Assert.Equal(1, done);
        Assert.False(_scroller.isAutoScrolling);
        Assert.False(_scroller.isLocked);
        Assert.Equal(0f, X);
    }

    /// <summary>
    /// A locked scroller drops the request altogether: the callback does not fire later either, so
    /// callers must not wait for it.
    /// </summary>
    [Fact]
    public void AutoScroll_while_locked_does_nothing_and_never_completes()
    {
        int done = 0;
        _scroller.Lock();
        _scroller.AutoScrollTo(Child(2000, 100), new AutoScrollParameters(AutoScrollAlignment.TargetVisible, false, true), () => done++);
        Host.StepSeconds(2);
        Assert.Equal(0, done);
        Assert.Equal(0f, X);
        Assert.False(_scroller.OnBeginDrag(Vector2.Zero));
    }

    /// <summary>
    /// The child spans 2000 to 2100. Bringing its right edge to 1000 needs -1100, centring 2050 on
    /// 500 needs -1550, and putting its left edge at 0 needs -2000.
    /// </summary>
    [Theory]
    [InlineData(AutoScrollAlignment.TargetVisible, -1100f)]
    [InlineData(AutoScrollAlignment.TargetCentered, -1550f)]
    [InlineData(AutoScrollAlignment.TargetAlongMininum, -2000f)]
    [InlineData(AutoScrollAlignment.TargetAlongMaximum, -1100f)]
    public void AutoScroll_eases_the_child_into_place_over_its_duration(AutoScrollAlignment alignment, float expected)
    {
        int done = 0;
        _scroller.AutoScrollTo(Child(2000, 100), new AutoScrollParameters(alignment, true, true), () => done++);
        Assert.True(_scroller.isAutoScrolling);
        Assert.True(_scroller.isLocked);

        Host.StepSeconds(0.5);
        // The targets are negative, so ninety percent of the way is the lower bound; the check
        // only asks that the scroll is under way.
        Assert.InRange(X, expected * 0.9f, expected * 0.1f);
        Host.StepSeconds(1);

        Assert.Equal(expected, X, 1);
        Assert.Equal(1, done);
        Assert.False(_scroller.isLocked);
        Assert.False(_scroller.isAutoScrolling);
    }

    [Fact]
    public void A_drag_ends_an_automatic_scroll_without_its_callback_or_unlock()
    {
        int done = 0;
        _scroller.AutoScrollTo(Child(2000, 100), new AutoScrollParameters(AutoScrollAlignment.TargetVisible, false, false), () => done++);
        Host.StepSeconds(0.3);
        Assert.True(_scroller.OnBeginDrag(Vector2.Zero));
        Assert.False(_scroller.isAutoScrolling);
        _scroller.OnEndDrag(Vector2.Zero);
        Host.StepSeconds(2);
        Assert.Equal(0, done);
    }

    [Fact]
    public void With_the_clock_stopped_drags_are_refused_unless_enabled_when_paused()
    {
        Time.TimeScale = 0f;
        // By default a stopped clock does not block dragging; only the switch below makes all
        // three drag calls return false.
        Assert.True(_scroller.OnBeginDrag(Vector2.Zero));
        _scroller.OnEndDrag(Vector2.Zero);

        _scroller.EnabledWhenTimeIsPaused = false;
        Assert.False(_scroller.OnBeginDrag(Vector2.Zero));
        Assert.False(_scroller.OnDrag(Vector2.One));
        Assert.False(_scroller.OnEndDrag(Vector2.One));
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// In a view from 0 to 1000, a child from -50 to 50 crosses the left edge and one from 950 to
    /// 1050 the right, while -50 to 1950 overhangs both.
    /// </summary>
    [Theory]
    [InlineData(-50f, 100f, CustomScroller.RelativePosition.Left)]
    [InlineData(-50f, 2000f, CustomScroller.RelativePosition.LargerThanScrollArea)]
    [InlineData(10f, 100f, CustomScroller.RelativePosition.Inside)]
    [InlineData(950f, 100f, CustomScroller.RelativePosition.Right)]
    public void Children_are_classified_against_the_limits(float x, float width, CustomScroller.RelativePosition expected)
    {
        Host.Step();
        Assert.Equal(expected, _scroller.GetContentChildRelativePosition(Child(x, width)));
    }

    [Fact]
    public void Points_are_classified_along_the_axis()
    {
        Host.Step();
        RectTransform space = _content.RectTransform;
        Assert.Equal(CustomScroller.RelativePosition.Right, _scroller.GetContentPointRelativePosition(new Vector3(1500, 0, 0), space));
        Assert.Equal(CustomScroller.RelativePosition.Left, _scroller.GetContentPointRelativePosition(new Vector3(-1, 0, 0), space));
        // The huge Y is ignored because only the scroll axis counts.
        Assert.Equal(CustomScroller.RelativePosition.Inside, _scroller.GetContentPointRelativePosition(new Vector3(500, 9999, 0), space));
    }

    [Fact]
    public void The_Y_axis_scrolls_vertically_and_names_top_and_bottom()
    {
        _scroller.Axis = CustomScroller.ScrollAxis.Y;
        Place(_content.RectTransform, 0, 1000, 2000);
        // The lower limit is 500 - 2000 = -1500, so the view shows content heights 1500 to 2000.
        _content.RectTransform.AnchoredPosition = new Vector2(0, -1500);
        Host.Step();

        RectTransform ChildAt(float y)
        {
            RectTransform child = Child(0, 100);
            child.AnchoredPosition = new Vector2(0, y);
            return child;
        }

        Assert.Equal(CustomScroller.RelativePosition.Bottom, _scroller.GetContentChildRelativePosition(ChildAt(0)));
        Assert.Equal(CustomScroller.RelativePosition.Inside, _scroller.GetContentChildRelativePosition(ChildAt(1800)));
        // This child spans 1950 to 2050 and so crosses the top edge at 2000.
        Assert.Equal(CustomScroller.RelativePosition.Top, _scroller.GetContentChildRelativePosition(ChildAt(1950)));

        Assert.True(_scroller.OnBeginDrag(Vector2.Zero));
        // Only the 30 along Y counts: -1500 + 30 = -1470, and the 400 along X is dropped.
        _scroller.OnDrag(new Vector2(400, 30));
        Assert.Equal(new Vector2(0, -1470), _content.RectTransform.LocalPosition);
    }
}
