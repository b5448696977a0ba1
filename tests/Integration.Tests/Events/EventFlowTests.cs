/*
 * Walks one player through the whole round trip by way of the user interface: the slot button
 * opens the start dialog, its button starts the load, and the slot, now a leave button, opens the
 * dialog that leads back. The same path runs in English and in Persian, where the prize row is
 * mirrored. Screenshots are taken along the way under names ending in the language code.
 */
using Corvantis.Services.AssetManagement;
using LocalBackend;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The whole game with Lantern Night scheduled on the local back end and its content on the local content server:
/// the player downloads it from the map, restarts into it, enters it and leaves it.
/// </summary>
public sealed class EventFlowTests : ServedEventTestBase
{
    public EventFlowTests()
    {
        Schedule();
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 0, 0, 1, 50, 0, 10));
    }

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_player_downloads_the_event_restarts_into_it_enters_it_and_goes_back_to_the_main_street(bool persian, string code)
    {
        DownloadAndRestart(persian, code);
        Host.StepSeconds(1.5f);
        // This one image is kept for the whole test, so the later sprite checks prove that the
        // standing panel is re-dressed on entering and leaving.
        Tarnwick.Engine.UI.Image goalPanel = Manager.mapScreen.SceneObject.GetComponentInChildren<GoalDisplay>(true)!._goalPanel.GetComponent<Tarnwick.Engine.UI.Image>()!;
        Assert.Equal("PanelFrameDark", goalPanel.Sprite?.Name);
        Assert.NotEmpty(Slot!.GetComponentInChildren<EventTimerDisplay>()!._text.Value);
        Shot("map-enter-" + code);

        Slot.HandleTap();
        // The cards arrive after the dialog opens, so the wait covers both.
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        EventStartDialog start = Dialog<EventStartDialog>()!;
        Assert.Equal(2, start._leaderboardRewardContainer.Children.Count);
        Shot("start-dialog-" + code);
        // The liquor prize comes first: on the left in English, on the right in Persian.
        float liquorX = start._leaderboardRewardContainer.GetComponentInChildren<EventLiquorRewardCard>()!.SceneObject.RectTransform.WorldRect.Center.X;
        float coinsX = start._leaderboardRewardContainer.GetComponentInChildren<EventHashCoinsRewardCard>()!.SceneObject.RectTransform.WorldRect.Center.X;
        // One comparison serves both languages: in English liquor is left of the coins, so false
        // must equal false; in Persian both sides are true.
        Assert.Equal(persian, liquorX > coinsX);

        start.OnEventButtonClicked();
        Host.Step();
        Assert.NotNull(Dialog<EventLoadingDialog>());
        Assert.True(EventService.main.isLoadingEvent);
        // The slot already offers the way out while the event is still loading.
        Assert.IsType<EventLeaveButton>(Slot);
        Host.WaitFor(() => Dialog<EventLoadingDialog>() == null, Limit);
        Assert.Null(Dialog<EventStartDialog>());
        Assert.False(EventService.main.isLoadingEvent);
        Assert.Equal(UserData.Content.TimeLimitedEvent, UserData.current.contentMode);
        Assert.True(UserData.current.IsTimeLimitedEventContentInitialized);
        Assert.Equal("LanternCoin", DataManager.instance.eventData.themeSettings.GetCurrencySpriteFromCurrency(UserData.Currency.Cash)?.Name);
        Assert.Equal("LanternPanel", goalPanel.Sprite?.Name);
        Host.StepSeconds(1f);
        Shot("event-map-" + code);

        Slot!.HandleTap();
        Host.WaitFor(() => Dialog<EventLeaveDialog>() != null, Limit);
        Dialog<EventLeaveDialog>()!.OnOkButtonClicked();
        // No check has seen the loading dialog open on the way back, so its absence is paired with
        // the content mode.
        Host.WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.Permanent, Limit);
        Assert.IsType<EventEnterButton>(Slot);
        Assert.Equal("PanelFrameDark", goalPanel.Sprite?.Name);
    }
}
