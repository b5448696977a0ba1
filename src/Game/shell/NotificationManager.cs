/*
 * Handles two separate things: device reminders for a player who is away, and in-game tags whose
 * conditions are reported to subscribers. Reminders go through LocalNotificationService, scheduled
 * on pause and cancelled by Initialize. For tags, a trigger looks up the tags listed under it,
 * evaluates their conditions and calls the subscribers when the value differs from the last one
 * reported. Two maps carry this and must agree: one from tag to item, one from trigger to tags.
 * Call Initialize before registering tags, because it replaces the trigger lists.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

/// <summary>
/// Schedules the configured come-back notifications each time the game goes to the background, cancels them
/// at start-up, and keeps the registry of in-game notification tags (named conditions reported on change).
/// </summary>
public partial class NotificationManager : Component
{
    /// <summary>
    /// These two numbers are cancelled by ResetAllNotifications in addition to the configured ones.
    /// </summary>
    public const int EventEndingNotificationId = 10;
    public const int BusinessAutomationNotificationId = 14;

    private static NotificationManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<NotificationManager> _instancePerGame = new();

    /// <summary>
    /// Tags are compared ordinally, so "Shop" and "shop" are different tags.
    /// </summary>
    private readonly Dictionary<string, NotificationItem> _registeredNotifications = new Dictionary<string, NotificationItem>(StringComparer.Ordinal);
    private readonly Dictionary<NotificationTrigger, List<string>> _registeredNotificationTriggerMap = new Dictionary<NotificationTrigger, List<string>>();

    public static NotificationManager instance
    {
        get
        {
            // Looks in the scene when no instance is held, which covers a caller that arrives
            // before Awake. The result can still be null.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<NotificationManager>();
            }

            return _instance;
        }
    }

    /// <summary>Once per game start: the tag lists, then the reminders of an earlier run are cancelled.</summary>
    public void Initialize()
    {
        foreach (NotificationTrigger trigger in new[] { NotificationTrigger.CashChanged, NotificationTrigger.HashCoinsChanged, NotificationTrigger.AdReady })
        {
            // Puts an empty list under each trigger. A tag registered earlier would keep its item
            // but lose its trigger entries, and changes would no longer re-evaluate it.
            _registeredNotificationTriggerMap[trigger] = new List<string>();
        }

        UserData user = UserData.current;
        if (user != null)
        {
            // Removing before adding keeps a single subscription if Initialize runs again for the
            // same user; removing a handler that is not there does nothing.
            user.onCashChanged -= HandleCashChanged;
            user.onCashChanged += HandleCashChanged;
            user.onHashCoinsChanged -= HandleHashCoinsChanged;
            user.onHashCoinsChanged += HandleHashCoinsChanged;
        }

        ResetAllNotifications();
    }

    /// <summary>
    /// The amount is ignored, as each tag's condition reads what it needs itself.
    /// </summary>
    private void HandleCashChanged(UserData user, double value) => OnNotificationTrigger(NotificationTrigger.CashChanged);

    private void HandleHashCoinsChanged(UserData user, double value) => OnNotificationTrigger(NotificationTrigger.HashCoinsChanged);

    public void ResetAllNotifications()
    {
        LocalNotificationService.CancelNotification(EventEndingNotificationId);
        LocalNotificationService.CancelNotification(BusinessAutomationNotificationId);
        int[] ids = DataManager.instance.coreConfigurationData?.NotificationId;
        if (ids == null)
        {
            return;
        }

        foreach (int id in ids)
        {
            LocalNotificationService.CancelNotification(id);
        }
    }

    /// <summary>The come-back reminders: each configured number at the device's clock plus the delay at its position.</summary>
    public void SchedualeGameAwayNotification()
    {
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        int[] ids = core?.NotificationId;
        long[] delays = core?.notifyInSeconds;
        if (ids == null || delays == null)
        {
            return;
        }

        // A number without a delay of its own is skipped rather than read past the end of the delays.
        int count = Math.Min(ids.Length, delays.Length);
        // Read once so that the delays share one starting point. With numbers 1, 2, 3 and delays
        // 3600 and 86400, number 1 fires in an hour, number 2 in a day and number 3 is left out.
        DateTime deviceNow = WallClock.Now;
        for (int i = 0; i < count; i++)
        {
            LocalNotificationService.ScheduleNotification(ids[i], deviceNow.AddSeconds(delays[i]));
        }
    }

    /// <summary>
    /// The first registration of a tag wins; a repeat is ignored until the tag is unregistered.
    /// Without triggers the tag is evaluated only on subscribing or through CheckNotificationState.
    /// The list is kept, not copied, and UnregisterNotification walks it again, so the caller must
    /// not change it afterwards.
    /// </summary>
    public void RegisterNotification(Func<bool> evaluate, string tag, List<NotificationTrigger> triggers)
    {
        if (tag == null || _registeredNotifications.ContainsKey(tag))
        {
            return;
        }

        var item = new NotificationItem(triggers ?? new List<NotificationTrigger>(), evaluate);
        _registeredNotifications.Add(tag, item);
        foreach (NotificationTrigger trigger in item.triggers)
        {
            TagsOf(trigger).Add(tag);
        }
    }

    /// <summary>
    /// Takes the tag out of both maps; its subscribers go with the item and hear nothing more.
    /// </summary>
    public void UnregisterNotification(string tag)
    {
        if (tag == null || !_registeredNotifications.TryGetValue(tag, out NotificationItem item))
        {
            return;
        }

        foreach (NotificationTrigger trigger in item.triggers)
        {
            TagsOf(trigger).Remove(tag);
        }

        _registeredNotifications.Remove(tag);
    }

    /// <summary>
    /// The tag must already be registered, or the call is ignored. The first subscriber hears the
    /// current value at once because no state is stored yet; a later one is called here only if the
    /// value has changed since the last report, and then the earlier subscribers are called too.
    /// </summary>
    public void SubscribeNotification(string tag, Action<bool> callback)
    {
        if (tag != null && _registeredNotifications.TryGetValue(tag, out NotificationItem item))
        {
            item.callback += callback;
            CheckNotifications(new List<string> { tag });
        }
    }

    public void UnsubscribeNotification(string tag, Action<bool> callback)
    {
        if (tag != null && _registeredNotifications.TryGetValue(tag, out NotificationItem item))
        {
            item.callback -= callback;
        }
    }

    public bool IsNotificationRegistered(string tag) => tag != null && _registeredNotifications.ContainsKey(tag);

    /// <summary>
    /// Evaluates afresh without touching the stored state or calling subscribers; an unknown tag or
    /// a missing condition gives false.
    /// </summary>
    public bool CheckNotificationState(string tag) =>
        tag != null && _registeredNotifications.TryGetValue(tag, out NotificationItem item) && item.evaluate != null && item.evaluate();

    /// <summary>Re-evaluates the tags of one kind of change (cash, hash coins, a video becoming available).</summary>
    public void OnNotificationTrigger(NotificationTrigger trigger) => CheckNotifications(TagsOf(trigger));

    protected override void Awake()
    {
        if (EngineObject.IsNull(_instance))
        {
            _instance = this;
        }
    }

    /// <summary>
    /// Only going to the background acts. Coming back cancels nothing here; the next pause moves
    /// reminders that are still pending, since scheduling a number again updates it.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SchedualeGameAwayNotification();
        }
    }

    private void CheckNotifications(List<string> tagList)
    {
        // Works on a copy because a callback may register or unregister tags and so change the
        // list during the loop. A tag removed meanwhile is skipped by the lookup below.
        foreach (string tag in tagList.ToArray())
        {
            if (!_registeredNotifications.TryGetValue(tag, out NotificationItem item))
            {
                continue;
            }

            bool value = item.evaluate != null && item.evaluate();
            // State is stored only when someone is told. If true was reported, the subscribers
            // left and the value fell to false, the state stays true and the next subscriber hears
            // false at once.
            if ((!item.state.HasValue || item.state.Value != value) && item.callback != null)
            {
                // Set before the call, so a callback that fires the same trigger finds the value
                // already reported and does not recurse without end.
                item.state = value;
                item.callback(value);
            }
        }
    }

    /// <summary>
    /// Returns the live list, not a copy, as registering and unregistering edit it in place; a
    /// missing one is created and stored first.
    /// </summary>
    private List<string> TagsOf(NotificationTrigger trigger)
    {
        if (!_registeredNotificationTriggerMap.TryGetValue(trigger, out List<string> tags))
        {
            tags = new List<string>();
            _registeredNotificationTriggerMap[trigger] = tags;
        }

        return tags;
    }
}
