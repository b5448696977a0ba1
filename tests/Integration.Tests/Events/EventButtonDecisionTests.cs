/*
 * Sets up one situation per test, calls the service's decision directly or lets the frame step do
 * it, and checks the type of button left in the map's slot. Tests needing installed event content
 * go through DownloadAndRestart; the others stop at PlayUntilTheEventIsKnown, where the event is
 * running but not downloaded. The schedule is put on the server before the game starts. The
 * decision's return value and the slot are checked separately, since a decision can succeed and
 * still leave the slot empty.
 */
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>Which button the map's event slot shows, decided from the back end's schedule, the loaded content, the season and the summary.</summary>
public sealed class EventButtonDecisionTests : ServedEventTestBase
{
    private static EventService Service => EventService.main;

    private static UserData Record => UserData.current;

    /// <summary>
    /// Waits for the schedule data, the store compatibility and a running event together, because a
    /// decision made earlier would lack part of its input.
    /// </summary>
    private void PlayUntilTheEventIsKnown()
    {
        PlayFirstStart();
        WaitFor(() => Service is { IsDataReceived: true, Compatibility: not null } && Service.IsAnyEventRunning());
    }

    [Fact]
    public void A_downloaded_event_not_yet_entered_has_no_milestone_list_to_miss()
    {
        Schedule();
        DownloadAndRestart();
        Assert.IsType<EventEnterButton>(Slot);

        // The slot is rebuilt every few seconds on the map; a summary of no event names no list to look for.
        Host.StepSeconds(30);
        // The list is searched under its own lock, so a writer taking the same lock cannot change
        // it during the enumeration.
        lock (Log)
        {
            Assert.DoesNotContain(Log, l => l.Contains("Couldn't find EventMilestoneList", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void An_event_inactive_in_this_store_leaves_the_slot_empty_while_it_runs()
    {
        var stores = global::LocalBackend.Events.EventCompatibility.Everywhere().ToDictionary(s => s.Key, s => s.Value);
        // Only this store's entry is replaced; the others keep the values that Everywhere gave
        // them.
        stores["googlePlay"] = (false, true);
        Schedule(stores: stores);
        PlayUntilTheEventIsKnown();

        // True means that the decision was reached, not that a button was made: the slot stays
        // empty.
        Assert.True(Service.CreateEventButton());
        // Twelve seconds take in at least one of the ten-second refreshes, so the repeated
        // decision is covered too.
        Host.StepSeconds(12);
        Assert.Null(Slot);
    }

    [Fact]
    public void A_download_template_without_its_button_is_logged_and_leaves_the_slot_empty()
    {
        Schedule();
        PlayUntilTheEventIsKnown();
        AssetReferencePrefab reference = DataManager.instance.coreConfigurationData.sharedEventConfigurationData.EventDownloadButton;
        Tarnwick.Engine.SceneObject original = reference.asset;
        try
        {
            reference.UseLoadedAsset(TemplateRegistry.Load(EventDialogTemplates.ComingSoonDialogPath)!);

            // Here the answer is false, unlike the inactive store, where an empty slot is a valid
            // result.
            Assert.False(Service.CreateEventButton());
            Assert.Null(Slot);
            Assert.Contains(Errors, e => e.Contains(EventService.DownloadButtonErrorMessage, StringComparison.Ordinal));
        }
        finally
        {
            // The reference belongs to the shared configuration, so its own template goes back
            // even when an assertion throws.
            reference.UseLoadedAsset(original);
        }
    }

    [Fact]
    public void Below_the_event_season_the_notification_button_stands_until_the_season_before_it_ends()
    {
        Schedule();
        DownloadAndRestart();
        RecordSerializer.Populate(DataManager.instance.eventData, "{\"_minimumRequiredSeason\": 3}", "EventRoot.asset");
        // With a minimum season of 3 the event opens from index 2, one below it; index 1 is still
        // too early and gets the notification button.
        Record.permanentUserDataProgress.seasonIndex = 1;

        Assert.True(Service.CreateEventButton());
        Assert.IsType<EventNotifButton>(Slot);

        // Season 2 ends: the player is now in the season before the event's, which is enough.
        Record.permanentUserDataProgress.seasonIndex = 2;
        // Changing the index alone announces nothing. The non-public event raiser is called by
        // reflection, and the notification button leaves the slot within one step.
        typeof(SeasonService).GetMethod("RaiseSeasonEnded", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, null);
        Host.Step();
        Assert.Null(Slot);
        Assert.True(Service.CreateEventButton());
        Assert.IsType<EventEnterButton>(Slot);
    }

    [Fact]
    public void An_old_event_with_rewards_waiting_gets_the_collect_button_first_and_the_running_one_keeps_the_enter_button()
    {
        Schedule();
        DownloadAndRestart();
        // Both summaries use the loaded event's own milestone path, so they differ only in the
        // event id.
        string milestones = DataManager.instance.eventData.milestoneSettings.milestonesPath;

        Record.eventSummaryState.Create("Event-LastWinter", milestones);
        // The 50 converted liquor gives the old event something to collect, which puts its button
        // ahead of the running event's.
        Record.eventSummaryState.convertedLiquor = 50;
        Assert.True(Service.CreateEventButton());
        Assert.IsType<PreviousEventCompleteButton>(Slot);

        // The same waiting liquor under the running event's id does not bring the collect button,
        // because that event has not ended.
        Record.eventSummaryState.Create(EventId, milestones);
        Record.eventSummaryState.convertedLiquor = 50;
        Assert.True(Service.CreateEventButton());
        Assert.IsType<EventEnterButton>(Slot);
    }

    [Fact]
    public void Content_of_another_event_shows_the_download_button_and_its_download_is_offered_though_the_version_is_installed()
    {
        Schedule();
        DownloadAndRestart();
        // Only the id in memory changes; the installed download stays as it was, so the offer
        // below has to come from the id mismatch.
        DataManager.instance.eventData.eventID = "Event-LastWinter";

        Assert.True(Service.CreateEventButton());
        Assert.IsType<EventDownloadButton>(Slot);
        Slot!.HandleTap();
        WaitFor(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable);
        Assert.Equal(DownloadState.DownloadAvailable, OnlineAssetSource.Instance.CurrentDownloadOperation.State);
    }

    [Fact]
    public void A_slow_download_outlives_the_rebuilt_button_which_shows_its_live_progress_and_the_restart_still_comes()
    {
        Schedule();
        PlayUntilTheEventIsKnown();
        WaitFor(() => Slot is EventDownloadButton);
        EventButton first = Slot!;
        first.HandleTap();
        WaitFor(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable);
        // The slower rate keeps the download unfinished long enough to check the button halfway
        // through.
        Content.BytesPerSecond = 3_000_000;
        Dialog<EventDownloadDialog>()!.OnDownloadButtonClicked();

        // While the bytes still come, the slot's decision (every ten seconds from the frame step) keeps the button,
        // and one built anew after the slot was cleared shows the download's progress at once.
        WaitFor(() => OnlineAssetSource.Instance.CurrentDownloadOperation is { State: DownloadState.Downloading, DownloadedBytes: > 0 });
        Assert.True(Service.CreateEventButton());
        Assert.Same(first, Slot);
        // Without clearing the slot the decision would keep the existing button, as the check
        // above shows.
        Manager.mapScreen.RemoveEventButton();
        Assert.True(Service.CreateEventButton());
        var live = (EventDownloadButton)Slot!;
        Assert.NotSame(first, live);
        Assert.True(live._progressText.SceneObject.ActiveSelf);
        Assert.Equal(UILocalizationSettings.main.DownloadingEvent.GetLocalized(), live._eventText.Value);

        WaitFor(() => Dialog<BasicDialog>() != null);
        Content.BytesPerSecond = 0;
        Assert.Equal(DownloadState.Done, OnlineAssetSource.Instance.CurrentDownloadOperation.State);
        Assert.Null(Dialog<EventDownloadDialog>());
        Dialog<BasicDialog>()!._okButton.OnClick.Invoke();
        // The old controller must be gone first, so that the next wait looks at the restarted
        // game.
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        WaitFor(() =>
        {
            // The terms dialog may appear during the restart and would hold it up, so each poll
            // accepts it if it is there.
            Dialog<TOSDialog>()?.HandleAcceptPressed();
            return BaseGameController.instance is GameController { isInitialized: true } && Slot is EventEnterButton;
        });
    }

    [Fact]
    public void A_finger_held_on_the_event_button_through_the_slots_rebuild_still_taps_it_and_the_rebuild_follows()
    {
        Schedule();
        PlayUntilTheEventIsKnown();
        WaitFor(() => Slot is EventDownloadButton);
        Host.StepSeconds(1);
        EventButton pressed = Slot!;
        // The release at the end is sent to this same point, so that press and release both fall
        // on the button.
        System.Numerics.Vector2 at = pressed.SceneObject.RectTransform.WorldRect.Center;
        TapAt(at);

        // Held past the ten seconds after which the frame step refreshes the button; a refresh sets its text again.
        Host.StepSeconds(12);
        Assert.Same(pressed, Slot);
        var download = (EventDownloadButton)pressed;
        // A marker text: a refresh would overwrite it, so finding it unchanged after a step shows
        // that the refresh is held back while the finger is down.
        download._eventText.Value = "stale";
        Host.Step();
        Assert.Equal("stale", download._eventText.Value);
        Tarnwick.Engine.Input.Enqueue(Tarnwick.Engine.InputEvent.Up(at.X, at.Y));
        Host.Step(2);

        WaitFor(() => Dialog<EventDownloadDialog>() != null);
        Assert.Same(pressed, Slot);
        // The marker is gone although the button is the same object, so the postponed refresh ran
        // after the release.
        Assert.Equal(UILocalizationSettings.main.NewEvent.GetLocalized(), download._eventText.Value);
    }
}
