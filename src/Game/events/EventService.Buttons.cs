/*
 * Decides which single button the map's event slot shows, from the schedule, the loaded event
 * data, the rewards left to collect and the teaser. CreateEventButton is the entry point and may
 * be called again at any time: DecideEventButton runs through the cases in order of priority, and
 * the Create methods go through Build, which reuses the standing button where it can. A false
 * result means the slot could not be settled yet. Two routines keep the slot current: one asks
 * again each second while there is no user, the other waits for the end of the coming-soon period.
 */
using System;
using System.Collections;
using Corvantis.Services.AssetManagement;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;

// Which button stands in the map's event slot, and the routines that keep it right.
public partial class EventService
{
    public const string EventButtonErrorMessage = "There was a problem generating event button";
    public const string DownloadButtonErrorMessage = "Unable to create event download button";
    public const string ComingSoonButtonErrorMessage = "Unable to create event coming-soon button";
    public const float EVENT_COMPLETION_CHECK_SECONDS = 0.5f;

    private Routine _retryEventButtonRoutine;
    private Routine _comingSoonRoutine;
    private bool _isLoadingEvent;

    // The button standing in the slot and the template it came from: the same button asked for again is refreshed in place.
    private SceneObject _standingTemplate;
    private EventButton _standingButton;

    /// <summary>
    /// Each handler is created on first use and kept, so refreshing the slot again and again does
    /// not allocate a new delegate each time.
    /// </summary>
    private Action _onEnterClicked;
    private Action _onEventCompleteClicked;
    private Action _onCollectPrizeClicked;
    private Action _onComingSoonClicked;

    public bool isLoadingEvent => _isLoadingEvent;

    public bool isRetryingEventButton => _retryEventButtonRoutine != null;

    public bool isUpdatingComingSoon => _comingSoonRoutine != null;

    private static MapScreen Map => ScreenManager.instance?.mapScreen;

    private static SharedEventConfigurationData Shared => DataManager.existingInstance?.coreConfigurationData?.sharedEventConfigurationData;

    private static EventUISettings EventUI => DataManager.existingInstance?.eventData?.uiSettings;

    /// <summary>Shows the map button that fits the event's state; false when the slot must be decided again later.</summary>
    public virtual bool CreateEventButton()
    {
        try
        {
            return DecideEventButton();
        }
        catch (Exception e)
        {
            // A failed decision must not leave a button for the wrong state in the slot, so the
            // slot is emptied and the caller is told to try later.
            Utilities.LogError(EventButtonErrorMessage, e.Message, SOURCE);
            if (ScreenManager.instance != null)
            {
                Map?.RemoveEventButton();
            }

            return false;
        }
    }

    private bool DecideEventButton()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            // The ??= keeps a retry loop that already exists, since the loop itself comes back
            // through here each second until a user is present.
            _retryEventButtonRoutine ??= StartRoutine(RetryEventButton());
            return false;
        }

        // While the event loads or is being played, LoadEvent has put the leave button in the
        // slot. Deciding again would replace it, so the slot counts as settled.
        if (_isLoadingEvent || user.contentMode == UserData.Content.TimeLimitedEvent)
        {
            return true;
        }

        EventData data = DataManager.existingInstance?.eventData;
        if (IsAnyEventRunning())
        {
            // An event is scheduled but no event content is loaded, so the download button comes
            // first.
            if (data == null)
            {
                return CreateDownloadEventButton();
            }

            // The season index counts from zero: index 2 is season 3, which meets a minimum of 3
            // but is too early for a minimum of 4.
            bool tooEarly = user.permanentUserDataProgress.seasonIndex + 1 < data.minimumRequiredSeason;
            CheckForUpdate(!tooEarly);
            if (tooEarly)
            {
                // The player sees that an event is on but the click does nothing. The completion
                // poll still runs, so the button does not outlive the event.
                CreateNotifEventButton(NoAction);
                CheckForEventCompletion();
                return true;
            }

            // Content of another event, or content with an update waiting, is not enterable yet
            // and leads back to the download button.
            if (!IsActiveEventLocallyAvailable() || _isUpdateAvailable)
            {
                return CreateDownloadEventButton();
            }
        }

        // Stricter than the check above: the loaded content must also be the scheduled event, and
        // the player must not have completed it.
        bool running = IsEventRunning();
        EventSummaryState summary = eventSummary;
        bool forCurrent = summary != null && summary.isForCurrentEvent;
        // The list only when there is something to collect: a summary of no event names none to look for.
        bool milestoneRewards = summary != null && summary.hasRewardsToCollect && summary.milestoneList != null;
        // Milestone rewards take precedence, so at most one of the two flags is true and the
        // branches below cannot compete.
        bool prize = summary != null && !milestoneRewards && summary.HasLeaderboardRewardsToCollect;
        // Rewards are collected once their event is over or belongs to an earlier one. While that
        // same event still runs, the player gets the enter button instead.
        if (milestoneRewards && (!running || !forCurrent))
        {
            CreateCollectPreviousRewardsButton(_onEventCompleteClicked ??= OnEventCompleteButtonClicked);
            return true;
        }

        if (prize && !(running && forCurrent))
        {
            CreateEventCompleteForLeaderboardPrizeButton(_onCollectPrizeClicked ??= OnCollectLeaderboardPrizeButtonClicked);
            return true;
        }

        // Rewards of an earlier event were caught above. Those still building up in the running
        // event do not block its entrance.
        if (running && ((!milestoneRewards && !prize) || forCurrent))
        {
            CreateEnterEventButton(_onEnterClicked ??= OnEnterEventButtonClicked);
            CheckForEventCompletion();
            return true;
        }

        if (_activeTeaser != null)
        {
            // The teaser button stays only while the coming-soon period lasts; after that its
            // routine is stopped and the slot emptied.
            if (IsEventComingSoon())
            {
                return CreateComingSoonButton();
            }

            StopUpdateComingSoon();
            Map?.RemoveEventButton();
        }
        else
        {
            StopUpdateComingSoon();
            Map?.RemoveEventButton();
            // With no teaser known, the slot is emptied first and teaser data is then asked for.
            UpdateTeaserData();
        }

        return true;
    }

    private IEnumerator RetryEventButton()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            // Any false answer keeps the loop going, not just a missing user. The field is cleared
            // before the loop ends so that a later decision can start a new one.
            if (CreateEventButton())
            {
                _retryEventButtonRoutine = null;
                yield break;
            }
        }
    }

    public bool CreateDownloadEventButton()
    {
        // Until a reply has arrived with compatibility information, it is unknown whether a
        // download may be offered, so the slot stays undecided.
        if (!IsDataReceived || Compatibility == null)
        {
            return false;
        }

        // Inactive compatibility is a final answer: an empty slot is the right result, hence true.
        if (!Compatibility.IsActive)
        {
            Map?.RemoveEventButton();
            return true;
        }

        EventButton built = Build(Shared?.EventDownloadButton?.asset);
        // The pattern fails on null and on a button of another kind. Build may already have placed
        // the latter in the slot, so it is removed.
        if (built is not EventDownloadButton download)
        {
            Utilities.LogError(DownloadButtonErrorMessage, string.Empty, SOURCE);
            Map?.RemoveEventButton();
            return false;
        }

        download.Initialize(OnlineAssetSource.Instance);
        CheckForEventCompletion();
        return true;
    }

    public bool CreateComingSoonButton()
    {
        if (!IsDataReceived || Compatibility == null)
        {
            return false;
        }

        if (!Compatibility.IsActive)
        {
            Map?.RemoveEventButton();
            return true;
        }

        EventButton built = Build(Shared?.eventComingSoonButton);
        if (built == null)
        {
            Utilities.LogError(ComingSoonButtonErrorMessage, string.Empty, SOURCE);
            Map?.RemoveEventButton();
            return false;
        }

        // Build may return the button that already stands there, so it is initialised every time,
        // and the waiting routine is started afresh.
        built.Initialize(_onComingSoonClicked ??= OnComingSoonButtonClicked);
        StartUpdateComingSoon();
        return true;
    }

    public void CreateNotifEventButton(Action onClick) => Build(Shared?.EventNotifButton?.asset)?.Initialize(onClick);

    public void CreateEnterEventButton(Action onClick)
    {
        EventButton built = Build(EventUI?.eventEnterButton);
        built?.Initialize(onClick);
        // The end notification is scheduled only when the enter button really stands in the slot.
        if (built != null)
        {
            ScheduleEventEndNotification();
        }
    }

    public void CreateEventCompleteButton(Action onClick) => Build(EventUI?.eventCompleteButton)?.Initialize(onClick);

    public void CreateEventCompleteForLeaderboardPrizeButton(Action onClick) => Build(Shared?.collectPreviousRewardsButton)?.Initialize(onClick);

    public void CreateCollectPreviousRewardsButton(Action onClick) => Build(Shared?.collectPreviousRewardsButton)?.Initialize(onClick);

    private static void NoAction()
    {
    }

    /// <summary>
    /// The button of the template in the slot: the one standing there when it was built from the same template
    /// (its texts and looks are set again by its initialisation), else a new one in place of whatever stood there.
    /// </summary>
    private EventButton Build(SceneObject template)
    {
        MapScreen map = Map;
        if (map == null || EngineObject.IsNull(template))
        {
            return null;
        }

        // Reuse needs both matches: the map must still hold the very button built here, as it can
        // be removed or replaced elsewhere, and the template must be the same one.
        EventButton standing = map.currentEventButton;
        if (standing != null && ReferenceEquals(standing, _standingButton) && ReferenceEquals(template, _standingTemplate))
        {
            return standing;
        }

        _standingButton = map.CreateEventButton(template);
        // When the map built nothing, the template is forgotten too, so the two fields always
        // describe the same button.
        _standingTemplate = _standingButton == null ? null : template;
        return _standingButton;
    }

    public void OnComingSoonButtonClicked() => EventComingSoonDialog.Show(isNotif: false);

    public void StartUpdateComingSoon()
    {
        // Stopping first keeps at most one waiting routine alive.
        StopUpdateComingSoon();
        _comingSoonRoutine = StartRoutine(UpdateComingSoon());
    }

    public void StopUpdateComingSoon()
    {
        if (_comingSoonRoutine != null)
        {
            StopRoutine(_comingSoonRoutine);
            _comingSoonRoutine = null;
        }
    }

    private IEnumerator UpdateComingSoon()
    {
        while (IsEventComingSoon())
        {
            yield return new WaitForSeconds(1f);
        }

        // Cleared before anything else, so a slot decision that follows finds no routine to stop.
        // The forced request then skips the waiting time, because the event should be starting
        // now.
        _comingSoonRoutine = null;
        Map?.RemoveEventButton();
        RequestEventData(true);
    }
}
