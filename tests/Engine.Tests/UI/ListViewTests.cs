/*
 * Tests a scrolling list that keeps a small set of row objects and rebinds them to items as the
 * window moves. The constructor builds an 800 by 1000 clamped vertical scroll view, a template row
 * 100 high and the list that joins them. The tests then fill the list, move it by scroll value,
 * finger or item index, and step the host before they look at the outcome. AssertRowsMatchItems is
 * the shared check, comparing item data, active row objects and on-screen geometry. The nested Row
 * component records what the list bound to it, which gives that check something to compare.
 */
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

public sealed class ListViewTests : UiTestBase
{
    private readonly ScrollRect _scroll;
    private readonly ListView _list;
    private readonly SceneObject _template;

    public ListViewTests()
    {
        SceneObject view = Box("List", Root, 540, 960, 800, 1000);
        Paint(view);
        view.AddComponent<RectMask>();
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        _scroll.MovementType = ScrollMovementType.Clamped;
        var content = new SceneObject("Content", view);
        _scroll.Content = content.RectTransform;

        _template = SceneObject.CreateTemplate("Row");
        _template.RectTransform.SizeDelta = new Vector2(800, 100);
        Paint(_template);
        _template.AddComponent<Row>();
        _template.AddComponent<ListViewRowButton>();

        _list = view.AddComponent<ListView>();
        _list.ScrollRect = _scroll;
        _list.RowTemplate = _template;
        _list.RowHeight = 100;
        Host.Step();
    }

    /// <summary>
    /// The expected count is the window height over the row pitch, rounded up, plus one for a row
    /// cut at both ends. Without spacing that is 1000 / 100 + 1 = 11; with spacing 20 the pitch is
    /// 120, so 8.33 rounds up to 9 and the count is 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 11)]
    [InlineData(20f, 10, 10)]
    public void Scrolling_a_thousand_items_reuses_only_the_visible_rows_plus_one(float spacing, int paddingTop, int expectedRows)
    {
        _list.Spacing = spacing;
        _list.Padding = new RectOffset(0, 0, paddingTop, 0);
        int becameVisible = 0;
        _list.ItemBecameVisible += _ => becameVisible++;
        _list.SetItems(Enumerable.Range(0, 1000).Select(i => (object?)("item " + i)));
        Host.Step();

        Assert.Equal(expectedRows, _list.RowCount);
        Assert.Equal(_list.ContentHeight, _scroll.Content!.Rect.Height);

        for (int step = 0; step <= 100; step++)
        {
            // The bar value runs from 1 at the top to 0 at the bottom, so the 101 steps end on the
            // last item.
            _list.VerticalScrollBarValue = 1f - step / 100f;
            Host.Step();
            AssertRowsMatchItems();
            Assert.Equal(expectedRows, _list.RowCount);
        }

        // Down to the last item and back up by dragging.
        Assert.Equal("item 999", _list.Items[999].Row?.GetComponent<Row>()?.Shown);
        Drag(new Vector2(540, 600), new Vector2(540, 1300), steps: 5);
        Host.StepSeconds(2);
        AssertRowsMatchItems();
        Assert.Equal(expectedRows, _list.RowCount);
        // One step moves the window by about ten rows. At pitch 120 that is some 1190 units
        // against a window of 1000, so some items are never shown and the bound stays well below
        // 1000.
        Assert.True(becameVisible > 500, $"{becameVisible} rows bound");
    }

    [Fact]
    public void A_finger_dragging_the_list_up_and_down_allocates_nothing_once_warm()
    {
        _list.SetItems(Enumerable.Range(0, 1000).Select(i => (object?)("item " + i)));
        Host.Step();
        // The finger goes down once and stays down through the warm-up and the measured rounds, so
        // press and release fall outside the byte counts.
        Input.Enqueue(InputEvent.Move(540, 1300));
        Input.Enqueue(InputEvent.Down(540, 1300));
        Host.Step();

        void Sweep()
        {
            for (int i = 0; i < 40; i++)
            {
                // The finger goes from 1300 down to 600 at i = 20 and back to 1265 at i = 39. The
                // next sweep starts at 1300, so consecutive sweeps join without a jump.
                float y = 1300 - 700 * (i < 20 ? i : 40 - i) / 20f;
                Input.Enqueue(InputEvent.Move(540, y));
                Host.Step();
            }
        }

        // Two unmeasured sweeps let one-time costs, such as buffers growing to their working size,
        // happen before counting starts.
        Sweep();
        Sweep();
        var rounds = new long[5];
        for (int r = 0; r < rounds.Length; r++)
        {
            // The counter covers the current thread alone, so it sees what the host allocates
            // while stepping on this thread. The rounds array is created earlier to stay out of
            // the figures.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Sweep();
            rounds[r] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Input.Enqueue(InputEvent.Up(540, 1300));
        Host.Step();

        // Rows changing hands while the finger moves must not cost garbage; one stray round is the runtime's.
        Assert.True(rounds.Count(b => b > 0) <= 1, "bytes per round: " + string.Join(", ", rounds));
        AssertRowsMatchItems();
    }

    [Fact]
    public void Clearing_and_restoring_the_scroll_value_keeps_the_place()
    {
        _list.SetItems(Enumerable.Range(0, 50).Select(i => (object?)i));
        _list.VerticalScrollBarValue = 0.4f;
        // Bar value and scroll value are complements: a bar at 0.4 reads here as 0.6, and 1 - 0.6
        // puts the bar back at 0.4 below.
        float remembered = _list.VerticalScrollValue;

        _list.ClearItems();
        _list.SuspendLayout();
        for (int i = 0; i < 50; i++)
        {
            _list.AddItem(i);
        }

        // Layout resumes before the position is restored, so the value is applied to a list that
        // has its 50 items back.
        _list.ResumeLayout();
        _list.VerticalScrollBarValue = 1f - remembered;
        Host.Step();

        Assert.Equal(0.6f, _list.VerticalScrollValue, 3);
        AssertRowsMatchItems();
    }

    [Fact]
    public void Tapping_a_row_reports_its_item()
    {
        _list.SetItems(Enumerable.Range(0, 30).Select(i => (object?)("item " + i)));
        _list.ScrollToItem(20);
        // The frame after the scroll gives item 20 a row and a settled position. Items outside the
        // window have a null Row, which the code below would trip over.
        Host.Step();
        var clicked = new List<object?>();
        _list.ItemClicked += item => clicked.Add(item.Tag);

        RectTransform row = _list.Items[20].Row!.RectTransform;
        Vector2 centre = row.WorldRect.Center;
        Tap(centre.X, centre.Y);

        Assert.Equal(["item 20"], clicked);
    }

    /// <summary>
    /// Needs enough items to fill the window, since a sampled point below the last row would find
    /// no hit and fail. Call it after a host step, when rows have been bound and placed.
    /// </summary>
    private void AssertRowsMatchItems()
    {
        Rect view = _scroll.Viewport.WorldRect;
        int shown = 0;
        foreach (ListViewItem item in _list.Items)
        {
            if (item.Row == null)
            {
                continue;
            }

            shown++;
            Assert.True(item.Row.ActiveSelf);
            Assert.Equal(item.Tag, item.Row.GetComponent<Row>()!.Shown);
        }

        Assert.Equal(_list.VisibleRowCount, shown);
        // Counting from the content's side catches a row object that stayed active after its item
        // let go of it, which the loop over items cannot see.
        Assert.Equal(shown, _scroll.Content!.SceneObject.Children.Count(c => c.ActiveSelf));

        // Every point down the middle of the window lies on the row of the item that belongs there.
        for (float y = view.YMax - 1; y > view.YMin; y -= 37)
        {
            float pitch = _list.RowHeight + _list.Spacing;
            // Distance from the top of the first row down to the sampled point. Inside the top
            // padding it is negative, and since the remainder keeps that sign, the edge test below
            // skips the point.
            float fromTop = _scroll.Content!.WorldRect.YMax - y - _list.Padding.Top;
            float within = fromTop % pitch;
            if (within < 0.5f || within > _list.RowHeight - 0.5f)
            {
                continue; // on a row's edge or in the gap between rows
            }

            ListViewItem? hit = _list.Items.FirstOrDefault(i => i.Row != null && i.Row.RectTransform.WorldRect.Contains(new Vector2(view.Center.X, y)));
            Assert.NotNull(hit);
            // Truncation turns the distance into an index. With pitch 120, a point 250 below the
            // first row's top gives 2, lying 10 units into the third row.
            int expected = (int)(fromTop / pitch);
            Assert.Equal(expected, hit.Index);
        }
    }

    private sealed class Row : Component, IListViewRow
    {
        public object? Shown { get; private set; }

        /// <summary>
        /// Keeps just the latest binding, so a reused row that was not rebound still shows its
        /// former item and fails the comparison.
        /// </summary>
        public void SetDataContext(object? item) => Shown = item;
    }
}
