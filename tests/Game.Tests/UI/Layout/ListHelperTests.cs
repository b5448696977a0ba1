/*
 * Tests list and scroll helpers on scroll views built in code. The constructor prepares a user, a
 * controller and an empty vertical list, which only the list test fills. The other tests make
 * their own objects, with PlainScroll giving a content of fixed height. Vertical scroll positions
 * are normalised: 0 is the bottom and 1 the top.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.UI.Layout;

/// <summary>Data-bound lists, edge indicators of a scroll view, scroll links and the screen-size watcher.</summary>
public sealed class ListHelperTests : CoreTestBase
{
    private readonly ScrollRect _scroll;
    private readonly ListView _view;

    public ListHelperTests()
    {
        // The game controller and user are put in place before the list components are added and
        // run their first frame.
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = new User();
        new SceneObject("Controller").AddComponent<Controller>();
        var root = new SceneObject("List");
        root.RectTransform.SizeDelta = new Vector2(800, 1000);
        _scroll = root.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _scroll.MovementType = ScrollMovementType.Clamped;
        _scroll.Content = new SceneObject("Content", root).RectTransform;
        _view = root.AddComponent<ListView>();
        _view.ScrollRect = _scroll;
    }

    [Fact]
    public void Rows_are_bound_to_their_data_and_clear_then_set_data_restores_the_scroll()
    {
        NumberList list = _view.SceneObject.AddComponent<NumberList>();
        list._listView = _view;
        Host.Step();
        list.Initialize(Enumerable.Range(0, 50), RowTemplate(), false);
        Host.Step();
        // The single column takes the full 800 width of the list, and the row height of 120 comes
        // from the size of the row template.
        Assert.Equal(800, _view.Columns.Single().Width);
        Assert.Equal(120, _view.RowHeight);
        // A panel shows -1 until data reaches it, so 0 proves that the first row was bound to the
        // first number.
        Assert.Equal(0, _view.Items[0].Row.GetComponent<NumberPanel>().shown);

        // Fifty rows of 120 make 6000 against a list height of 1000, so there is room to scroll
        // away from the start before the data is cleared.
        _view.VerticalScrollBarValue = 0.4f;
        Host.Step();
        float place = _view.VerticalScrollValue;
        list.Clear();
        // The same data is set again with the restore flag on. The row count has to match for the
        // remembered position to mean the same place.
        list.SetData(Enumerable.Range(0, 50), true);
        Host.Step();
        Assert.Equal(place, _view.VerticalScrollValue, 0.001f);
        Assert.Equal(50, _view.Items.Count);
    }

    [Fact]
    public void Edge_indicators_hide_within_the_edge_and_when_nothing_scrolls()
    {
        ScrollRect scroll = PlainScroll();
        var bottom = Target(hideAtBottom: true);
        var top = Target(hideAtTop: true);
        var short_ = Target(noScroll: true);
        ScrollRectDisplayUtility display = scroll.SceneObject.AddComponent<ScrollRectDisplayUtility>();
        display._scrollRect = scroll;
        display._targets = new[] { bottom, top, short_ };
        Host.Step();

        // The edge zone is 0.05 wide and includes its limit: at 0.05 the bottom indicator hides,
        // and at 0.06 it is back. The top mirrors this at 0.95.
        display.HandleScroll(new Vector2(0f, 0.05f));
        Assert.Equal((false, true, true), (bottom.target.ActiveSelf, top.target.ActiveSelf, short_.target.ActiveSelf));
        display.HandleScroll(new Vector2(0f, 0.06f));
        Assert.True(bottom.target.ActiveSelf);
        display.HandleScroll(new Vector2(0f, 0.95f));
        Assert.False(top.target.ActiveSelf);
        // Content of 500 fits in the view of 1000, so nothing can scroll. The third indicator
        // hides even at 0.5, far from both edges.
        scroll.Content.SizeDelta = new Vector2(800, 500);
        display.HandleScroll(new Vector2(0f, 0.5f));
        Assert.False(short_.target.ActiveSelf);
    }

    [Fact]
    public void Scroll_to_centre_reaches_the_point_in_the_normalised_distance_and_reports_once()
    {
        ScrollRect scroll = PlainScroll();
        Host.Step();
        int done = 0;
        // The centre is taken in world space before scrolling starts. Once the content moves, the
        // same spot would have other coordinates.
        Vector2 middle = scroll.Content.WorldRect.Center;

        scroll.StartRoutine(ScrollRectUtility.ScrollToCenter(scroll, Tarnwick.Engine.Animation.AnimationCurve.Linear(0, 0, 1, 1), middle, () => done++));
        Host.StepSeconds(0.6);

        // Centring the middle of a 3000-high content in a 1000-high view needs 1000 of the 2000
        // scroll range, which is 0.5. The counter also catches a callback that fires on more than
        // one frame.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 0.01f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_scroll_link_follows_its_object_and_the_size_watcher_fires_in_its_first_frame()
    {
        var leader = new SceneObject("Leader");
        var follower = new SceneObject("Follower").AddComponent<ScrollLink>();
        follower.SetLinkedObject(leader);
        leader.RectTransform.Position = new Vector2(12f, 34f);
        Host.Step();
        Assert.Equal(new Vector2(12f, 34f), follower.RectTransform.Position);

        ScreenSizeManager sizes = new SceneObject("Sizes").AddComponent<ScreenSizeManager>();
        int changes = 0;
        sizes.OnSizeChanged += () => changes++;
        Host.Step(3);
        // Three frames give only one event, so the watcher reports the size it first sees and
        // stays quiet while that size holds.
        Assert.Equal(1, changes);
        // Width and height both change before the next frame, and together they count as one
        // change.
        DeviceInfo.ScreenWidth = 1920;
        DeviceInfo.ScreenHeight = 1080;
        Host.Step();
        Assert.Equal(2, changes);
        Assert.Same(sizes, ScreenSizeManager.Instance);
        // A later watcher must not take over the shared instance.
        new SceneObject("Second").AddComponent<ScreenSizeManager>();
        Assert.Same(sizes, ScreenSizeManager.Instance);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Content of 3000 in a view of 1000 leaves 2000 to scroll. The tests rely on these sizes for
    /// their expected positions.
    /// </summary>
    private static ScrollRect PlainScroll()
    {
        var root = new SceneObject("Scroll");
        root.RectTransform.SizeDelta = new Vector2(800, 1000);
        ScrollRect scroll = root.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Content = new SceneObject("Content", root).RectTransform;
        scroll.Content.SizeDelta = new Vector2(800, 3000);
        return scroll;
    }

    private static ScrollRectUtilityTarget Target(bool hideAtBottom = false, bool hideAtTop = false, bool noScroll = false) => new()
    {
        _target = new SceneObject("Indicator"),
        _hideAtBottom = hideAtBottom,
        _hideAtTop = hideAtTop,
        _hideWhenNoScrollRequired = noScroll,
    };

    private static SceneObject RowTemplate()
    {
        // Rows take their height from this template, so changing the 120 also changes the row
        // height the list test expects. The panel is part of it so that each row has one to bind.
        SceneObject template = SceneObject.CreateTemplate("Row");
        template.RectTransform.SizeDelta = new Vector2(800, 120);
        template.AddComponent<NumberPanel>();
        template.AddComponent<ListViewItemButtonBase>();
        return template;
    }

    private sealed class NumberList : ListBase
    {
    }

    /// <summary>
    /// Splits receiving data from showing it: SetData only stores the value, and Refresh makes it
    /// visible. The shown number is right only if the list calls both, in that order. Data that
    /// isn't an int gives -1.
    /// </summary>
    private sealed class NumberPanel : ListPanelItemBase
    {
        public int shown = -1;
        private object _data;

        public override void SetData<T>(T data) => _data = data;

        public override void Refresh() => shown = _data is int i ? i : -1;
    }

    private sealed class Controller : BaseGameController
    {
        public override void ResetGame()
        {
        }
    }
}
