using System.Collections;
using System.Text.Json;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>
/// Fetches the back end's 28-day calendar, keeps it for the run and says when the next reward may be collected.
/// It lives on an object that survives scene loads, together with the calendar's clock.
/// </summary>
public class DailyRewardManager : Component
{
    public const float RETRY_SECONDS = 20f;
    public const int LAST_SPAN = 28;
    private const string SOURCE = "DailyRewardManager";

    private static int _id
    {
        get => _idPerGame.Value;
        set => _idPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> _idPerGame = new();

    private static Rewards _rewards
    {
        get => _rewardsPerGame.Value;
        set => _rewardsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Rewards> _rewardsPerGame = new();

    private static float _lastRequestTime
    {
        get => _lastRequestTimePerGame.Value;
        set => _lastRequestTimePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<float> _lastRequestTimePerGame = new(() => 1f);

    public static DailyRewardManager instance
    {
        get => instancePerGame.Value;
        private set => instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<DailyRewardManager> instancePerGame = new();

    /// <summary>The open calendar dialog, or none.</summary>
    public static DailyRewardPanel Panel
    {
        get => PanelPerGame.Value;
        set => PanelPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<DailyRewardPanel> PanelPerGame = new();

    public static bool IsPrepared
    {
        get => IsPreparedPerGame.Value;
        private set => IsPreparedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> IsPreparedPerGame = new();

    public static bool IsSendingRequest
    {
        get => IsSendingRequestPerGame.Value;
        private set => IsSendingRequestPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> IsSendingRequestPerGame = new();

    public static bool IsRewardAvailable
    {
        get => IsRewardAvailablePerGame.Value;
        set => IsRewardAvailablePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> IsRewardAvailablePerGame = new();

    public static int id => _id;

    public static Rewards rewards => _rewards;

    /// <summary>The calendar progress, always in the permanent record (also during an event); none without a player.</summary>
    public static DailyRewardProgress progress => UserData.current?.permanentUserDataProgress?.DailyRewardProgress;

    /// <summary>The one calendar object, made on first call and kept across scene loads.</summary>
    public static DailyRewardManager EnsureExists()
    {
        if (!EngineObject.IsNull(instance))
        {
            return instance;
        }

        var host = new SceneObject("DailyRewards");
        host.AddComponent<DailyRewardTimeManager>();
        return host.AddComponent<DailyRewardManager>();
    }

    protected override void Awake()
    {
        instance = this;
        SceneObject.MakePersistent();

        // The platform's online services start on their own; the calendar does not wait for them.
        GamePlatform.OnlineServices.Initialize();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        if (IsSendingRequest || IsPrepared)
        {
            return;
        }

        _lastRequestTime -= Time.UnscaledDeltaTime;
        if (_lastRequestTime <= 0f)
        {
            _lastRequestTime = RETRY_SECONDS;
            SendRequest();
        }
    }

    // Back in the game after a while: fetch again for a fresh "Now".
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Clear();
        }
    }

    public void SendRequest()
    {
        BackendServiceCallManager backend = BackendServiceCallManager.instance;
        if (backend == null)
        {
            return;
        }

        IsSendingRequest = true;
        backend.GetDailyReward(OnComplete, OnError);
    }

    public void OnError(BackendError error)
    {
        _ = error;
        IsSendingRequest = false;
    }

    public void OnComplete(JsonElement reply)
    {
        IsSendingRequest = false;
        if (!DailyRewardReply.HasId(reply))
        {
            return;
        }

        DailyRewardReply calendar = DailyRewardReply.Read(reply, out string fault);
        if (calendar == null)
        {
            TessarisStudio.Quillon.Core.Utilities.LogError("The daily-reward calendar was refused", fault, SOURCE);
            return;
        }

        _id = calendar.Id;
        _rewards = calendar.Rewards;
        IsPrepared = true;
        DailyRewardTimeManager.Setup(calendar.StartDate, calendar.Now);
        _lastRequestTime = 0f;
    }

    /// <summary>Started by the clock when the day index changes.</summary>
    public IEnumerator OnSpanChanged(int currentSpan)
    {
        if (currentSpan == LAST_SPAN)
        {
            Clear();
            yield break;
        }

        while (UserData.current == null)
        {
            yield return null;
        }

        DailyRewardProgress saved = progress;
        if (saved == null)
        {
            yield break;
        }

        if (saved.Id != _id)
        {
            saved.Reset(_id);
            GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        }

        // A reused calendar that is already used up gives nothing more until a new one comes.
        if (saved.LastRewardSpan < currentSpan && currentSpan >= 0 && saved.CollectedCount < LAST_SPAN)
        {
            IsRewardAvailable = true;
            if (!EngineObject.IsNull(Panel))
            {
                Panel.MakeAvailable(saved.CollectedCount);
            }
        }

        DailyRewardIconManager.Refresh();
    }

    /// <summary>Drops the calendar: the dialog closes and the next request goes out on the next frame.</summary>
    public static void Clear()
    {
        if (!EngineObject.IsNull(Panel))
        {
            Panel.Close();
        }

        IsRewardAvailable = false;
        IsPrepared = false;
        DailyRewardIconManager.Refresh();
    }

    /// <summary>Records a collection: the progress, no reward waiting, and the two reminders of the next one.</summary>
    public static void RecordCollection(bool isMainInfo)
    {
        progress?.AddRewardToList(isMainInfo);
        IsRewardAvailable = false;
        System.DateTime next = Tarnwick.Engine.Platform.WallClock.Now + DailyRewardTimeManager.GetNextCountDown();
        LocalNotificationService.ScheduleNotification(DailyRewardNotifications.Ready, next);
        LocalNotificationService.ScheduleNotification(DailyRewardNotifications.Reminder, next.AddSeconds(DailyRewardNotifications.ReminderDelaySeconds));
    }
}
