/*
 * Keeps a set of registered places and works out which one lies nearest beyond the top and the
 * bottom edge of this panel. Refresh does that calculation and sets both arrows; it runs at start,
 * on each scroll of the map, and whenever a place is added or removed or the arrows are switched.
 * A tap on an arrow scrolls to the place the last Refresh chose.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The visible part of the map with an arrow at its top and bottom edge: each arrow shows while a place that wants
/// attention lies beyond that edge, and a tap scrolls to the nearest one.
/// </summary>
public class MapNotificationsPanel : Component
{
    public class MapNotification
    {
        public object notificationData;
        public SceneObject scrollTo;
        public RectTransform pinTo;
        public MapNotificationsPanel panel;
    }

    public MapScreen _mapScreen;
    public SceneObject _upArrow;
    public SceneObject _downArrow;

    /// <summary>
    /// Finds an entry by its key. It holds the same entries as the ordered list, so both have to
    /// change together.
    /// </summary>
    private readonly Dictionary<object, MapNotification> _mapNotifications = new Dictionary<object, MapNotification>();

    // The dictionary's own order is not kept across removals; ties go to the one registered first.
    private readonly List<MapNotification> _order = new List<MapNotification>();
    private readonly Stack<MapNotification> _spare = new Stack<MapNotification>();
    /// <summary>
    /// Suppresses the arrows only; the nearest places are still worked out while it is set.
    /// </summary>
    private bool _hidden;
    /// <summary>
    /// Tells OnDestroy whether Start ran, and so whether there is a scroll subscription to undo.
    /// </summary>
    private bool _started;
    private MapNotification _closestAbove;
    private MapNotification _closestBelow;
    private RectTransform _rectTransformCache;

    public MapNotification closestAbove => _closestAbove;

    public MapNotification closestBelow => _closestBelow;

    public bool upArrowShown => _upArrow != null && _upArrow.ActiveSelf;

    public bool downArrowShown => _downArrow != null && _downArrow.ActiveSelf;

    public int count => _order.Count;

    protected override void Start()
    {
        _started = true;
        _upArrow?.GetComponent<Button>()?.OnClick.AddListener(HandlePressUpArrow);
        _downArrow?.GetComponent<Button>()?.OnClick.AddListener(HandlePressDownArrow);
        if (_mapScreen != null)
        {
            _mapScreen.onScrollMap += Refresh;
        }

        Refresh();
    }

    public void AddNotification(object key, SceneObject scrollTo, RectTransform pinTo)
    {
        // A key that is already registered keeps its first targets; to change them, remove the key
        // and add it again.
        if (key == null || _mapNotifications.ContainsKey(key))
        {
            return;
        }

        // Panels register and drop their collect button with every cycle: entries are kept for the next one.
        MapNotification notification = _spare.Count > 0 ? _spare.Pop() : new MapNotification();
        notification.notificationData = key;
        notification.scrollTo = scrollTo;
        // Without a pin of its own the entry uses the scroll target's rectangle. Refresh measures
        // by the scroll target, not by the pin.
        notification.pinTo = pinTo ?? scrollTo?.RectTransform;
        notification.panel = this;
        _mapNotifications.Add(key, notification);
        _order.Add(notification);
        Refresh();
    }

    public void RemoveNotification(object key)
    {
        if (key == null || !_mapNotifications.Remove(key, out MapNotification notification))
        {
            return;
        }

        _order.Remove(notification);
        // Cleared so that an entry waiting for reuse does not hold on to its key or scene objects.
        notification.notificationData = null;
        notification.scrollTo = null;
        notification.pinTo = null;
        _spare.Push(notification);
        Refresh();
    }

    public bool IsNotificationRegistered(object key) => key != null && _mapNotifications.ContainsKey(key);

    public void ShowArrows(bool show)
    {
        _hidden = !show;
        Refresh();
    }

    public void HandlePressUpArrow() => ScrollTo(_closestAbove);

    public void HandlePressDownArrow() => ScrollTo(_closestBelow);

    public void Refresh()
    {
        _closestAbove = null;
        _closestBelow = null;
        _rectTransformCache ??= SceneObject.RectTransform;
        Rect rect = _rectTransformCache.Rect;
        float bottom = _rectTransformCache.LocalToWorldPoint(new Vector2(rect.XMin, rect.YMin)).Y;
        // Edges are taken in world space, because the targets' positions are compared in world
        // space too.
        float height = _rectTransformCache.LocalToWorldPoint(new Vector2(rect.XMin, rect.YMax)).Y - bottom;
        float bestAbove = float.MaxValue;
        float bestBelow = float.MaxValue;
        // A panel without height skips the loop, which avoids dividing by zero and leaves both
        // arrows off.
        for (int i = 0; height > 0f && i < _order.Count; i++)
        {
            MapNotification notification = _order[i];
            // A destroyed target stays registered until its owner removes it, but can no longer be
            // chosen.
            if (notification.scrollTo == null || notification.scrollTo.IsDestroyed)
            {
                continue;
            }

            // Position as a share of the panel's height: 0 is the bottom edge, 1 the top. With
            // bottom 100 and height 400, a target at 40 gives -0.15, so it lies 0.15 below; one at
            // 600 gives 1.25, so it lies 0.25 above.
            float v = (notification.scrollTo.RectTransform.Position.Y - bottom) / height;
            // A target exactly on an edge counts as visible. The strict comparison with the best
            // so far lets the earlier registration win a tie.
            if (-v > 0f && -v < bestBelow)
            {
                _closestBelow = notification;
                bestBelow = -v;
            }

            if (v - 1f > 0f && v - 1f < bestAbove)
            {
                _closestAbove = notification;
                bestAbove = v - 1f;
            }
        }

        SetActive(_upArrow, !_hidden && _closestAbove != null);
        SetActive(_downArrow, !_hidden && _closestBelow != null);
    }

    /// <summary>
    /// The chosen entry is null when nothing lies beyond that edge, and the tap then does nothing,
    /// not even play the sound.
    /// </summary>
    private void ScrollTo(MapNotification notification)
    {
        if (notification == null || _mapScreen == null)
        {
            return;
        }

        AudioController.instance?.PlayOneShot(DataManager.instance.audioConfigurationData?.redArrow);
        _mapScreen.ScrollToFrame(notification.scrollTo, null);
    }

    private static void SetActive(SceneObject o, bool active)
    {
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }

    protected override void OnDestroy()
    {
        if (_started && _mapScreen != null)
        {
            _mapScreen.onScrollMap -= Refresh;
        }
    }
}
