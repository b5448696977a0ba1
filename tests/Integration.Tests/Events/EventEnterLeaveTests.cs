/*
 * Drives the booted game against the local back end to check which prizes the start dialog shows,
 * when entering and leaving are refused, and what the map shows on either side. Each test begins
 * with DownloadAndRestart, which puts the event's content in place. Entering and leaving begin
 * with a call on the event service and finish over later frames, so tests that need the outcome
 * wait for the loading dialog to go and the content mode to switch.
 */
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>The road into Lantern Night and back once its content is installed: the start dialog's prizes, the guards and the unload.</summary>
public sealed class EventEnterLeaveTests : ServedEventTestBase
{
    public EventEnterLeaveTests()
    {
        Schedule();
        // The dialog must choose between these rows: the first answers a player who has not
        // started, at rank 0, the second one who has, at rank 4, inside its 3 to 5. A zero amount
        // gives no card, so the first row yields two cards and the second only cash.
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 0, 0, 1, 50, 0, 10));
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 1, 3, 5, 0, 500, 0));
    }

    private static EventService Service => EventService.main;

    /// <summary>
    /// Initializes the dialog inside the open callback. The result relies on that callback having
    /// run before ShowDialogSync returns; a null dialog would pass through and fail at the caller's
    /// first use.
    /// </summary>
    private static EventStartDialog OpenStartDialog(bool alreadyStarted, int rank)
    {
        EventStartDialog? opened = null;
        Manager.ShowDialogSync<EventStartDialog>(DataManager.instance.eventData.uiSettings.eventStartDialog, true, false, d =>
        {
            opened = d;
            d?.Initialize(alreadyStarted, rank);
        });
        return opened!;
    }

    [Theory]
    [InlineData(null, false, 0, new[] { "EventLiquorRewardCard", "EventHashCoinsRewardCard" })]
    [InlineData(null, true, 4, new[] { "EventCashRewardCard" })]
    [InlineData(Fault.Http500, false, 0, new string[0])]
    [InlineData(Fault.Disconnect, true, 4, new string[0])]
    public void The_start_dialog_asks_the_prize_of_its_condition_and_rank_and_a_failed_request_leaves_the_row_empty(Fault? fault, bool alreadyStarted, int rank, string[] cards)
    {
        DownloadAndRestart();
        if (fault is Fault f)
        {
            // Set after the download and restart, and on the prize route alone, so the fault
            // cannot disturb the way to the dialog.
            Server.Faults.Set(RoutePaths.GetLeaderboardPrize, f);
        }

        EventStartDialog dialog = OpenStartDialog(alreadyStarted, rank);
        // A fixed time rather than a wait for cards, since the failing cases have none to wait
        // for.
        Host.StepSeconds(4);

        Assert.Equal(cards, dialog._leaderboardRewardContainer.Children.Select(c => c.GetComponent<EventRewardCard>()!.GetType().Name));
        // Opened from the event's board, the dialog only tells: one button, in the middle, saying OK.
        Assert.Equal(!alreadyStarted, dialog._okButton.SceneObject.ActiveSelf);
        Assert.Equal(alreadyStarted, dialog._cancelButton.SceneObject.RectTransform.AnchoredPosition.X == 0f);
        Assert.Equal(alreadyStarted, dialog._cancelButtonText.Value == UILocalizationSettings.main.okButton.GetLocalized());
        Assert.DoesNotContain(Errors, e => e.Contains("Prize", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("dialog")]
    [InlineData("screen")]
    public void Entering_and_leaving_are_refused_while_another_dialog_is_open_or_off_the_map(string obstacle)
    {
        DownloadAndRestart();
        if (obstacle == "dialog")
        {
            Manager.BasicDialogYesNo("Sell the business?", "Are you sure?", "Yes", "No", null, null);
            Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        }
        else
        {
            Manager.ShowScreen(ScreenID.Character);
            Host.Step(2);
        }

        // Both calls must refuse at once; the frame that follows gives a load started regardless
        // the chance to show its dialog.
        Assert.False(Service.AttemptLoadEvent(null));
        Assert.False(Service.AttemptUnloadEvent(null));
        Host.Step();
        Assert.Null(Dialog<EventLoadingDialog>());
        Assert.False(Service.isLoadingEvent);
        Assert.IsType<EventEnterButton>(Slot);
    }

    [Fact]
    public void The_square_under_the_street_wears_the_event_s_own_art_inside_the_event_and_the_main_street_s_outside()
    {
        DownloadAndRestart();
        Image square = Manager.mapScreen._bottomPanelImg;
        Sprite? main = square.Sprite;

        Assert.True(Service.AttemptLoadEvent(null));
        // The dialog's absence alone could also mean that it has not opened yet, so the mode must
        // have switched too.
        WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.TimeLimitedEvent);
        Assert.Same(DataManager.instance.eventData.mapConfiguration.bottomMapSprite, square.Sprite);
        Assert.NotSame(main, square.Sprite);

        Assert.True(Service.AttemptUnloadEvent(null));
        WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.Permanent);
        Assert.Same(DataManager.instance.permanentMapConfigurationData.bottomMapSprite, square.Sprite);
    }

    [Fact]
    public void A_completed_event_is_never_loaded_again()
    {
        DownloadAndRestart();
        UserData.current.AddCompletedEventID(EventId);

        // Calls LoadEvent directly instead of AttemptLoadEvent, so the refusal has to come from
        // the load itself.
        Service.LoadEvent(null);
        Host.Step(3);

        Assert.Null(Dialog<EventLoadingDialog>());
        Assert.False(Service.isLoadingEvent);
        Assert.Equal(UserData.Content.Permanent, UserData.current.contentMode);
    }

    [Fact]
    public void Leaving_again_keeps_the_event_progress_and_leaving_after_the_end_removes_the_enter_button()
    {
        DownloadAndRestart();
        Assert.True(Service.AttemptLoadEvent(null));
        WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.TimeLimitedEvent);
        BaseGameController.eventContentProgression.cash = 12345;
        Assert.True(Service.AttemptUnloadEvent(null));
        WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.Permanent);
        Assert.IsType<EventEnterButton>(Slot);

        Assert.True(Service.AttemptLoadEvent(null));
        WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.TimeLimitedEvent);
        Assert.Equal(12345, BaseGameController.eventContentProgression.cash);

        // The event ends while the player is inside; leaving at once builds no enter button.
        Host.WallClock.Jump(TimeSpan.FromDays(8));
        // Makes the game clock take up the jumped device time now, so the event already counts as
        // over on the next line.
        TimerService.instance.ForceUpdateNow();
        Assert.False(Service.IsEventRunning());
        Assert.True(Service.AttemptUnloadEvent(null));
        // Checked with no frame in between: the unload call itself has to empty the slot.
        Assert.Null(Slot);
    }
}
