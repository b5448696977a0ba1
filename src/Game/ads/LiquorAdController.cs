/*
 * Decides when the camera crew appears on the map and keeps one crew at most. Initialize hooks up
 * the user and ad events, then the saved liquorAdAvailableTime is either set one interval ahead or
 * listened for. The timer, a change in video availability and the end of an ascension lead to
 * RefreshCameraCrew, which compares the crew on show with the requirements and adds or removes it.
 * The crew, its place and its map notification belong together, so removal goes through
 * RemoveCameraCrew. UserData.current may be missing, but AdMediation.instance must exist before
 * Initialize.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Services.Analytic;

/// <summary>The liquor video offer on the map: when its camera crew comes, where it stands, and the reward.</summary>
public partial class LiquorAdController : Component, IAdMediationDelegate
{
    public const string TimerId = "LIQUOR AD TIMER";
    public const string ConfirmDialogKey = "LiquorAdConfirmDialog";
    public const string SuccessDialogKey = "LiquorAdSuccessfulDialog";

    public string _cameraCrewTemplate = LiquorAdTemplates.CameraCrewPath;

    /// <summary>
    /// A place registered twice is held twice: it counts double in the draw and needs two removals.
    /// </summary>
    private readonly List<CameraCrewParent> _cameraCrewParents = new List<CameraCrewParent>();
    /// <summary>
    /// Scratch list for ShowCameraCrew, emptied after the draw so that it keeps no places alive.
    /// </summary>
    private readonly List<ICameraCrewParent> _available = new List<ICameraCrewParent>();
    private TimerService.TimerEventRequest _timerRequest;
    private LiquorAdCameraCrew _currentCameraCrew;
    private ICameraCrewParent _currentParent;
    private MapNotificationsPanel _notificationPanel;
    /// <summary>
    /// The very objects Initialize subscribed to, kept because UserData.current or
    /// AdMediation.instance may point elsewhere by the time Unsubscribe runs.
    /// </summary>
    private UserData _subscribedUser;
    private AdMediation _subscribedMediation;
    private Action<bool> _onAvailability;

    public LiquorAdCameraCrew currentCameraCrew => _currentCameraCrew;

    public ICameraCrewParent currentParent => _currentParent;

    public TimerService.TimerEventRequest timerRequest => _timerRequest;

    public IReadOnlyList<ICameraCrewParent> cameraCrewParents
    {
        get
        {
            // Each read builds a new list, so a caller that changes it leaves the registrations
            // alone.
            var places = new List<ICameraCrewParent>(_cameraCrewParents.Count);
            foreach (CameraCrewParent holder in _cameraCrewParents)
            {
                places.Add(holder.value);
            }

            return places;
        }
    }

    public void Initialize()
    {
        // Dropping earlier subscriptions first lets Initialize run again without handlers firing
        // twice.
        Unsubscribe();
        _notificationPanel = ScreenManager.instance?.mapScreen?.notificationsPanel;
        _subscribedUser = UserData.current;
        if (_subscribedUser != null)
        {
            _subscribedUser.onAscensionStarted += HandleAscensionStarted;
            _subscribedUser.onAscensionFinished += HandleAscensionFinished;
            _subscribedUser.onContentChanged += HandleContentChanged;
        }

        // One delegate is kept and reused: removing the handler needs an equal delegate, and a new
        // lambda written in Unsubscribe would not match.
        _onAvailability ??= _ => RefreshCameraCrew();
        _subscribedMediation = AdMediation.instance;
        _subscribedMediation.onVideoAvailabilityChanged += _onAvailability;
        // The home networks announce a ready video only once, so waiting for the next announcement could keep
        // the crew away for good: the saved time (or a first full interval) is listened for from the start.
        InitializeCameraCrew();
    }

    public void AddCameraCrewParent(ICameraCrewParent parent)
    {
        if (parent != null)
        {
            _cameraCrewParents.Add(new CameraCrewParent(parent));
        }
    }

    public void RemoveCameraCrewParent(ICameraCrewParent parent)
    {
        int index = _cameraCrewParents.FindIndex(h => ReferenceEquals(h.value, parent));
        if (index >= 0)
        {
            _cameraCrewParents.RemoveAt(index);
        }
    }

    /// <summary>The places that would take the crew now, in the order they were registered.</summary>
    public List<ICameraCrewParent> GetAvailableCameraCrewParents()
    {
        var available = new List<ICameraCrewParent>();
        foreach (CameraCrewParent holder in _cameraCrewParents)
        {
            if (holder.value.IsAvailableForCameraCrew())
            {
                available.Add(holder.value);
            }
        }

        return available;
    }

    public void Show() => SetCrewVisible(true);

    public void Hide() => SetCrewVisible(false);

    private void SetCrewVisible(bool visible)
    {
        // Hiding only switches the widget off: the crew still counts as present, so
        // RefreshCameraCrew does not build a second one.
        if (!EngineObject.IsNull(_currentCameraCrew))
        {
            _currentCameraCrew.SceneObject.SetActive(visible);
        }
    }

    public bool AllRequirementsMet() => AdMediation.instance.IsVideoAvailable() && SeasonGateOpen() && TimeReached();

    private static bool SeasonGateOpen()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return false;
        }

        // Time-limited events skip the season check. Elsewhere an unlock season of 3 keeps index 2
        // out and lets 3 in; missing settings count as 0.
        if (user.contentMode == UserData.Content.TimeLimitedEvent)
        {
            return true;
        }

        int unlock = Settings?.liquorVideoAdUnlockSeason ?? 0;
        return user.seasonIndex >= unlock;
    }

    private static bool TimeReached()
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        // DateTime.MinValue means that no time was saved, and passes; a saved time passes from its
        // exact moment on.
        return user != null && clock != null && (user.liquorAdAvailableTime == DateTime.MinValue || clock.now >= user.liquorAdAvailableTime);
    }

    private static AdMediationConfigurationData Settings => DataManager.existingInstance?.adMediationConfigurationData;

    public void RefreshCameraCrew()
    {
        // Acts only when the crew and the requirements disagree. Removal here leaves the saved
        // time alone, so if the video goes away and comes back, the crew can return without a new
        // interval.
        bool crew = !EngineObject.IsNull(_currentCameraCrew);
        if (!crew && AllRequirementsMet())
        {
            ShowCameraCrew();
        }
        else if (crew && !AllRequirementsMet())
        {
            RemoveCameraCrew();
        }
    }

    private void ShowCameraCrew()
    {
        RemoveCameraCrew();
        SceneObject template = TemplateRegistry.Load(_cameraCrewTemplate);
        if (template == null)
        {
            return;
        }

        SceneObject widget = EngineObject.Instantiate(template, SceneObject);
        LiquorAdCameraCrew crew = widget.GetComponent<LiquorAdCameraCrew>();
        if (crew == null)
        {
            EngineObject.Destroy(widget);
            return;
        }

        crew.Initialize(this);
        _currentCameraCrew = crew;
        // Without a panel, as when the map screen did not exist during Initialize, the crew is
        // shown but not registered.
        if (_notificationPanel != null && !_notificationPanel.IsNotificationRegistered(crew))
        {
            _notificationPanel.AddNotification(crew, widget, crew.rectTransform);
        }

        _available.Clear();
        foreach (CameraCrewParent holder in _cameraCrewParents)
        {
            if (holder.value.IsAvailableForCameraCrew())
            {
                _available.Add(holder.value);
            }
        }

        // With no place free, the widget and notification just made are undone. The saved time
        // stays as it is, so the next refresh can try again.
        if (_available.Count == 0)
        {
            RemoveCameraCrew();
            return;
        }

        _currentParent = _available[RandomSource.Shared.Range(0, _available.Count)];
        _available.Clear();
        _currentParent.AssignCameraCrew(crew);
    }

    public void RemoveCameraCrew()
    {
        // The field is cleared before the calls below, so a nested call through
        // HandleCameraCrewDestroyed finds no crew to unregister or destroy a second time.
        LiquorAdCameraCrew crew = _currentCameraCrew;
        _currentCameraCrew = null;
        if (crew != null && _notificationPanel != null && _notificationPanel.IsNotificationRegistered(crew))
        {
            _notificationPanel.RemoveNotification(crew);
        }

        _currentParent?.RemoveCameraCrew();
        _currentParent = null;
        if (!EngineObject.IsNull(crew))
        {
            crew.ForgetController();
            EngineObject.Destroy(crew.SceneObject);
        }
    }

    /// <summary>The crew's widget went away by other means: clear up after it.</summary>
    public void HandleCameraCrewDestroyed() => RemoveCameraCrew();

    private void ScheduleNextCameraCrew()
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        if (user == null || clock == null)
        {
            return;
        }

        // With an interval of 300 seconds, 12:00:00 becomes 12:05:00. Missing settings give 0,
        // which makes the offer due at once, since TimeReached accepts an equal time.
        user.liquorAdAvailableTime = clock.now.AddSeconds(Settings?.liquorVideoAdInterval ?? 0);
        ListenForTimeRequirement();
    }

    private void ListenForTimeRequirement()
    {
        TimerService clock = TimerService.instance;
        UserData user = UserData.current;
        if (clock == null || user == null)
        {
            return;
        }

        // The old request goes first, so this controller has one trigger pending at most, however
        // often the saved time moves.
        CancelTimer();
        _timerRequest = clock.CreateTrigger(clock.now, user.liquorAdAvailableTime, RefreshCameraCrew);
        _timerRequest.id = TimerId;
    }

    private void CancelTimer()
    {
        if (_timerRequest != null)
        {
            TimerService.instance?.DeleteEventRequest(_timerRequest);
            _timerRequest = null;
        }
    }

    public void InitializeCameraCrew()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        // A first offer waits one whole interval.
        if (user.liquorAdAvailableTime == DateTime.MinValue)
        {
            ScheduleNextCameraCrew();
            return;
        }

        // The trigger covers a time still ahead; the direct refresh covers one that has already
        // passed.
        ListenForTimeRequirement();
        RefreshCameraCrew();
    }

    private void HandleAscensionStarted() => RemoveCameraCrew();

    private void HandleAscensionFinished()
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        if (user != null && clock != null)
        {
            // A saved time of now counts as reached, so after an ascension the crew can come
            // without waiting an interval.
            user.liquorAdAvailableTime = clock.now;
        }

        InitializeCameraCrew();
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        CancelTimer();
        RemoveCameraCrew();
        // Waiting for the end of the frame lets the other handlers of this change finish before
        // the user's saved time is read again.
        StartRoutine(InitializeAtEndOfFrame());
    }

    private IEnumerator InitializeAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        InitializeCameraCrew();
    }

    /// <summary>A time-skip card brings a waiting offer closer.</summary>
    public void SkipTime(double hours)
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        if (user == null || clock == null || !AdMediation.instance.IsVideoAvailable() || !SeasonGateOpen())
        {
            return;
        }

        // Only a wait still running can be shortened: with 5 hours left, a skip of 4 leaves 1. An
        // offer already due keeps its time.
        if (user.liquorAdAvailableTime == DateTime.MinValue || clock.now >= user.liquorAdAvailableTime)
        {
            return;
        }

        user.liquorAdAvailableTime = user.liquorAdAvailableTime.SafeSubtract(TimeSpan.FromHours(hours));
        ListenForTimeRequirement();
    }

    /// <summary>The developers' time jump, without the offer's other conditions.</summary>
    public void SimulateTime(float seconds)
    {
        UserData user = UserData.current;
        // Without a saved time there is nothing to move. Unlike in SkipTime, a time already
        // reached is moved further back too.
        if (user == null || user.liquorAdAvailableTime == DateTime.MinValue)
        {
            return;
        }

        user.liquorAdAvailableTime = user.liquorAdAvailableTime.SafeSubtract(TimeSpan.FromSeconds(seconds));
        ListenForTimeRequirement();
    }

    private void Unsubscribe()
    {
        // The fields are set to null once the handlers are off, so a second call does nothing.
        if (_subscribedUser != null)
        {
            _subscribedUser.onAscensionStarted -= HandleAscensionStarted;
            _subscribedUser.onAscensionFinished -= HandleAscensionFinished;
            _subscribedUser.onContentChanged -= HandleContentChanged;
            _subscribedUser = null;
        }

        if (_subscribedMediation != null)
        {
            _subscribedMediation.onVideoAvailabilityChanged -= _onAvailability;
            _subscribedMediation = null;
        }
    }

    protected override void OnDestroy()
    {
        // The events and the timer both hold callbacks into this controller and could still call
        // it after its destruction.
        Unsubscribe();
        CancelTimer();
    }
}
