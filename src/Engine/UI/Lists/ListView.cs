/*
 * Shows a long item list with few row objects by working out, from how far the content has
 * scrolled, which indices can be in view. Changed items or settings go through MarkDirty, and
 * scrolling arrives through the scroll listener or LateUpdate; both lead to Refresh, which sizes
 * the content, releases rows that left the range, then acquires, places and binds rows for indices
 * that entered it. A row is either in _shown under its item index or spare in _free, while
 * _allRows holds both kinds.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A virtualised vertical list inside a <see cref="ScrollRect"/>: rows are copies of one template, made only
/// for the items in view (plus one) and reused for other items while scrolling. Each shown row gets its item
/// through <see cref="IListViewRow.SetDataContext"/> and <see cref="ItemBecameVisible"/>.
/// </summary>
public sealed class ListView : Component
{
    private readonly List<ListViewItem> _items = new();
    private readonly List<ListViewColumn> _columns = new();
    /// <summary>
    /// Keyed by item index. ClearItems empties it along with _items, so a key found here is a valid
    /// index into _items.
    /// </summary>
    private readonly Dictionary<int, SceneObject> _shown = new();
    /// <summary>
    /// Used as a stack: Release adds at the end and Acquire takes from the end, so the rows
    /// released last are reused first.
    /// </summary>
    private readonly List<SceneObject> _free = new();
    private readonly List<SceneObject> _allRows = new();
    /// <summary>
    /// Scratch list for Refresh, which collects indices here so that it doesn't remove from _shown
    /// while enumerating its keys.
    /// </summary>
    private readonly List<int> _leaving = new();

    [SerializeField]
    private ScrollRect? _scrollRect;

    [SerializeField]
    private SceneObject? _rowTemplate;

    [SerializeField]
    private int _rowHeight = 100;

    [SerializeField]
    private float _spacing;

    [SerializeField]
    private RectOffset _padding = new();

    [SerializeField]
    private RectOffset _rowPadding = new();

    [SerializeField]
    private TextAnchor _childAlignment = TextAnchor.UpperCenter;

    /// <summary>
    /// Counts nested SuspendLayout calls; Refresh does nothing while it is above zero.
    /// </summary>
    private int _suspend;
    private bool _dirty = true;
    /// <summary>
    /// NaN differs from every number, so the first comparison in LateUpdate counts as a change.
    /// </summary>
    private float _lastTop = float.NaN;
    private float _lastViewHeight = float.NaN;
    private Action<Vector2>? _scrollListener;

    /// <summary>Raised when an item comes into view on a row (after the row's data context is set).</summary>
    public event Action<ListViewItem>? ItemBecameVisible;

    /// <summary>Raised when a row's <see cref="ListViewRowButton"/> is tapped.</summary>
    public event Action<ListViewItem>? ItemClicked;

    public IReadOnlyList<ListViewItem> Items => _items;

    public List<ListViewColumn> Columns => _columns;

    public ScrollRect? ScrollRect
    {
        get => _scrollRect;
        set
        {
            // Must run before the field changes, because Unhook removes the listener from whatever
            // _scrollRect holds.
            Unhook();
            _scrollRect = value;
            Hook();
            MarkDirty();
        }
    }

    /// <summary>Template of every row; its copies are made under the scroll content.</summary>
    public SceneObject? RowTemplate
    {
        get => _rowTemplate;
        set
        {
            if (!ReferenceEquals(_rowTemplate, value))
            {
                _rowTemplate = value;
                // Existing rows are copies of the old template, so they can't be reused for the
                // new one.
                DestroyRows();
                MarkDirty();
            }
        }
    }

    public int RowHeight
    {
        get => _rowHeight;
        set
        {
            // At least 1, so that with non-negative row padding the pitch Refresh divides by stays
            // above zero.
            _rowHeight = Math.Max(1, value);
            MarkDirty();
        }
    }

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = Math.Max(0f, value);
            MarkDirty();
        }
    }

    /// <summary>Space around all rows, inside the content.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value ?? new RectOffset();
            MarkDirty();
        }
    }

    /// <summary>Space around each row inside its slot.</summary>
    public RectOffset RowPadding
    {
        get => _rowPadding;
        set
        {
            _rowPadding = value ?? new RectOffset();
            MarkDirty();
        }
    }

    /// <summary>Horizontal placement of rows narrower than the list.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            MarkDirty();
        }
    }

    /// <summary>Row objects made so far (shown and spare).</summary>
    public int RowCount => _allRows.Count;

    /// <summary>Rows showing an item now.</summary>
    public int VisibleRowCount => _shown.Count;

    /// <summary>0 at the top of the list, 1 at the bottom.</summary>
    public float VerticalScrollValue => _scrollRect == null ? 0f : 1f - _scrollRect.VerticalNormalizedPosition;

    /// <summary>The vertical scroll bar's value: 1 at the top, 0 at the bottom.</summary>
    public float VerticalScrollBarValue
    {
        get => _scrollRect?.VerticalNormalizedPosition ?? 1f;
        set
        {
            if (_scrollRect != null)
            {
                // The first refresh brings the content height up to date before the normalized
                // position is applied to it; the second shows the rows at the new position.
                Refresh();
                _scrollRect.VerticalNormalizedPosition = value;
                Refresh();
            }
        }
    }

    /// <summary>Height the content needs to hold every item.</summary>
    public float ContentHeight => _padding.Vertical + _items.Count * SlotHeight + Math.Max(0, _items.Count - 1) * _spacing;

    /// <summary>
    /// Leaves out the spacing: with height 100, row padding 5 above and below and spacing 4, a slot
    /// is 110 and rows start 114 apart.
    /// </summary>
    private float SlotHeight => _rowHeight + _rowPadding.Vertical;

    public void SuspendLayout() => _suspend++;

    public void ResumeLayout()
    {
        // A call without a matching SuspendLayout is ignored, and only the outermost resume
        // refreshes.
        if (_suspend > 0 && --_suspend == 0)
        {
            Refresh();
        }
    }

    public ListViewItem AddItem(object? tag)
    {
        var item = new ListViewItem(tag) { Index = _items.Count };
        _items.Add(item);
        MarkDirty();
        return item;
    }

    /// <summary>Replaces the items with one per data object, in order.</summary>
    public void SetItems(IEnumerable<object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Keeps ClearItems and each AddItem from refreshing, so the rows are rebuilt once, in
        // ResumeLayout.
        SuspendLayout();
        ClearItems();
        foreach (object? d in data)
        {
            AddItem(d);
        }

        ResumeLayout();
    }

    public void ClearItems()
    {
        foreach (ListViewItem item in _items)
        {
            // Tells code still holding the item that it has left the list.
            item.Index = -1;
            item.Row = null;
        }

        _items.Clear();
        foreach (SceneObject row in _shown.Values)
        {
            Release(row);
        }

        _shown.Clear();
        MarkDirty();
    }

    /// <summary>Scrolls so the item's row is in view.</summary>
    public void ScrollToItem(int index)
    {
        if (_scrollRect?.Content == null || index < 0 || index >= _items.Count)
        {
            return;
        }

        // Pending changes must reach the content's size before its position is measured and moved.
        Refresh();
        float top = RowTop(index);
        float viewHeight = _scrollRect.Viewport.Rect.Height;
        float current = ScrollTop();
        // Moves as little as possible: an item already in view leaves the position alone. With
        // slots of 100, no spacing or padding, a view of 450 and the list at its top, item 6 spans
        // 600 to 700, so wanted becomes 250.
        float wanted = current;
        if (top < current)
        {
            wanted = top;
        }
        else if (top + SlotHeight > current + viewHeight)
        {
            wanted = top + SlotHeight - viewHeight;
        }

        wanted = Math.Clamp(wanted, 0f, Math.Max(0f, ContentHeight - viewHeight));
        RectTransform content = _scrollRect.Content;
        content.AnchoredPosition += new Vector2(0f, wanted - current);
        _scrollRect.StopMovement();
        Refresh();
    }

    /// <summary>Sizes the content and shows the rows of the items in view now.</summary>
    public void Refresh()
    {
        if (_suspend > 0 || _scrollRect?.Content == null || SceneObject == null)
        {
            return;
        }

        RectTransform content = _scrollRect.Content;
        // Pinned to the viewport's top edge with the pivot at the top, so a change in height grows
        // or shrinks the content at its bottom.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(content.Pivot.X, 1f);
        content.SizeDelta = new Vector2(content.SizeDelta.X, ContentHeight);

        float viewHeight = _scrollRect.Viewport.Rect.Height;
        float top = ScrollTop();
        float pitch = SlotHeight + _spacing;
        // One row more than fits, since a partly scrolled row at the top uncovers another at the
        // bottom. With a view of 450, a pitch of 100, no padding and top 250, capacity is 6 and
        // rows 2 to 7 are shown, while the view ends at 700.
        int capacity = (int)Math.Ceiling(viewHeight / pitch) + 1;
        int first = Math.Max(0, (int)Math.Floor((top - _padding.Top) / pitch));
        // An empty list gives -1, so the loop below runs zero times and any shown row would leave.
        int last = Math.Min(_items.Count - 1, first + capacity - 1);

        foreach (int index in _shown.Keys)
        {
            if (index < first || index > last)
            {
                _leaving.Add(index);
            }
        }

        // A row scrolled out is handed to the row scrolling in while still active: switching it off and on
        // again would wake every component on it for nothing.
        int keptActive = _free.Count;
        foreach (int index in _leaving)
        {
            _items[index].Row = null;
            Release(_shown[index], deactivate: false);
            _shown.Remove(index);
        }

        _leaving.Clear();

        for (int i = first; i <= last; i++)
        {
            if (!_shown.TryGetValue(i, out SceneObject? row))
            {
                row = Acquire();
                if (row == null)
                {
                    // Without a usable template no further row can be made; those already shown
                    // stay.
                    break;
                }

                _shown[i] = row;
                Place(row, i);
                Bind(row, _items[i]);
            }
            else if (_dirty)
            {
                // The row keeps its item and isn't bound again; only its place and size may be out
                // of date.
                Place(row, i);
            }
        }

        // Entries from keptActive on were released above and not taken again, so they are still
        // active. If older spares were used too, the list is shorter than keptActive and nothing
        // is left to switch off.
        for (int i = Math.Min(keptActive, _free.Count); i < _free.Count; i++)
        {
            _free[i].SetActive(false);
        }

        _dirty = false;
        _lastTop = top;
        _lastViewHeight = viewHeight;
    }

    internal void RaiseItemClicked(ListViewItem item) => ItemClicked?.Invoke(item);

    protected internal override void OnEnable()
    {
        Hook();
        MarkDirty();
    }

    protected internal override void OnDisable() => Unhook();

    protected internal override void LateUpdate()
    {
        if (_scrollRect?.Content == null)
        {
            return;
        }

        // Besides scrolling, this catches a resized viewport and changes made while the list was
        // inactive.
        if (_dirty || ScrollTop() != _lastTop || _scrollRect.Viewport.Rect.Height != _lastViewHeight)
        {
            Refresh();
        }
    }

    private void MarkDirty()
    {
        // Set even when no refresh follows, so the change is picked up on resume, on enable or in
        // LateUpdate.
        _dirty = true;
        if (_suspend == 0 && IsActiveAndEnabled)
        {
            Refresh();
        }
    }

    /// <summary>How far the content's top edge has moved above the viewport's top edge.</summary>
    private float ScrollTop()
    {
        RectTransform viewport = _scrollRect!.Viewport;
        RectTransform content = _scrollRect.Content!;
        // Going through world space takes the content's position, pivot and scale into account.
        // The result is negative when the content is pulled below the viewport's top, which
        // Refresh limits to index 0.
        Vector2 contentTop = viewport.WorldToLocalPoint(content.LocalToWorldPoint(new Vector2(0f, content.Rect.YMax)));
        return contentTop.Y - viewport.Rect.YMax;
    }

    private float RowTop(int index) => _padding.Top + index * (SlotHeight + _spacing);

    private void Place(SceneObject row, int index)
    {
        RectTransform rt = row.RectTransform;
        RectTransform content = _scrollRect!.Content!;
        float available = content.Rect.Width - _padding.Horizontal - _rowPadding.Horizontal;
        // Columns decide the width when there are any; otherwise the row keeps its own width, or
        // fills the available width if its X anchors differ.
        float width = _columns.Count > 0 ? ColumnsWidth() : rt.SizeDelta.X;
        if (_columns.Count == 0 && rt.AnchorMin.X != rt.AnchorMax.X)
        {
            width = available;
        }

        // The remainder is the column of the anchor: 0, 0.5 or 1 for left, centre or right. A row
        // of 200 in 400 available, centred, starts 100 in.
        float align = ((int)_childAlignment % 3) * 0.5f;
        float left = _padding.Left + _rowPadding.Left + (available - width) * align;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(width, _rowHeight);
        // Y is negative because it grows upwards from the top anchor. Without padding, row 0 of
        // height 100 with a centred pivot lands at -50.
        rt.AnchoredPosition = new Vector2(
            left + width * rt.Pivot.X,
            -(RowTop(index) + _rowPadding.Top) - _rowHeight * (1f - rt.Pivot.Y));
    }

    private float ColumnsWidth()
    {
        float width = 0f;
        foreach (ListViewColumn c in _columns)
        {
            width += c.Width;
        }

        return width;
    }

    private void Bind(SceneObject row, ListViewItem item)
    {
        item.Row = row;
        if (row.GetComponent<ListViewRowButton>() is { } button)
        {
            button.Item = item;
            button.ListView = this;
        }

        foreach (Component c in row.Components)
        {
            if (c is IListViewRow r)
            {
                // Caught per component, so one failing row doesn't stop the others from being
                // filled or the refresh from finishing.
                try
                {
                    r.SetDataContext(item.Tag);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }

        try
        {
            ItemBecameVisible?.Invoke(item);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private SceneObject? Acquire()
    {
        if (_free.Count > 0)
        {
            SceneObject reused = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            // A row handed over within the same Refresh is still active and skips this.
            if (!reused.ActiveSelf)
            {
                reused.SetActive(true);
            }

            return reused;
        }

        if (_rowTemplate == null || _rowTemplate.IsDestroyed)
        {
            return null;
        }

        SceneObject row = Instantiate(_rowTemplate, _scrollRect!.Content!.SceneObject);
        // The copy may come from a template that is kept switched off.
        row.SetActive(true);
        _allRows.Add(row);
        return row;
    }

    private void Release(SceneObject row, bool deactivate = true)
    {
        if (row.GetComponent<ListViewRowButton>() is { } button)
        {
            // A spare row must not keep pointing at the item it showed before.
            button.Item = null;
        }

        if (deactivate)
        {
            row.SetActive(false);
        }

        _free.Add(row);
    }

    private void DestroyRows()
    {
        foreach (SceneObject row in _allRows)
        {
            Destroy(row);
        }

        // Items outlive the rows here, so their references to destroyed rows are dropped.
        foreach (ListViewItem item in _items)
        {
            item.Row = null;
        }

        _allRows.Clear();
        _free.Clear();
        _shown.Clear();
    }

    private void Hook()
    {
        // The null check on the listener keeps repeated calls, such as setting the scroll rect and
        // then enabling, from adding a second one.
        if (_scrollRect != null && _scrollListener == null)
        {
            _scrollListener = _ => LateUpdate();
            _scrollRect.OnValueChanged.AddListener(_scrollListener);
        }
    }

    private void Unhook()
    {
        if (_scrollRect != null && _scrollListener != null)
        {
            _scrollRect.OnValueChanged.RemoveListener(_scrollListener);
        }

        // Cleared even without a scroll rect, so that the next Hook can attach again.
        _scrollListener = null;
    }
}
