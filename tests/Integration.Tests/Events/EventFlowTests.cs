using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The whole game with Lantern Night scheduled on the local back end and its content on the local content server:
/// the player downloads it from the map, restarts into it, enters it and leaves it.
/// </summary>
public sealed class EventFlowTests : BootedEventTestBase
{
    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_player_downloads_the_event_restarts_into_it_enters_it_and_goes_back_to_the_main_street(bool persian, string code)
    {
        PlayFirstStart(persian: persian);
        // The first start's progress is on disk before the restart, as the save loop would have it.
        BaseGameController.user.SaveDataLocalSync();
        WaitFor(() => Slot is EventDownloadButton);
        Shot("map-download-" + code);

        Slot!.HandleTap();
        Host.WaitFor(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable, Limit);
        EventDownloadDialog download = Dialog<EventDownloadDialog>()!;
        Assert.True(download._loadingBar._fileProgressText.SceneObject.ActiveSelf);
        Shot("download-dialog-" + code);
        download.OnDownloadButtonClicked();
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Assert.Equal(DownloadState.Done, OnlineAssetSource.Instance.CurrentDownloadOperation.State);
        Assert.Null(Dialog<EventDownloadDialog>());

        // The message's button restarts the game into the downloaded content.
        Dialog<BasicDialog>()!._okButton.OnClick.Invoke();
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        WaitFor(() =>
        {
            // The terms are asked again at each start until the player's answer reaches the back end.
            Dialog<TOSDialog>()?.HandleAcceptPressed();
            return BaseGameController.instance is GameController { isInitialized: true } && Manager?.currentScreenID == ScreenID.Map
                && Preloader.instance == null && Slot is EventEnterButton;
        });
        Assert.Equal(EventId, DataManager.instance.eventData.eventID);
        Host.StepSeconds(1.5f);
        Assert.NotEmpty(Slot!.GetComponentInChildren<EventTimerDisplay>()!._text.Value);
        Shot("map-enter-" + code);

        Slot.HandleTap();
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        EventStartDialog start = Dialog<EventStartDialog>()!;
        Assert.Equal(2, start._leaderboardRewardContainer.Children.Count);
        Shot("start-dialog-" + code);

        start.OnEventButtonClicked();
        Host.Step();
        Assert.NotNull(Dialog<EventLoadingDialog>());
        Assert.True(EventService.main.isLoadingEvent);
        Assert.IsType<EventLeaveButton>(Slot);
        Host.WaitFor(() => Dialog<EventLoadingDialog>() == null, Limit);
        Assert.Null(Dialog<EventStartDialog>());
        Assert.False(EventService.main.isLoadingEvent);
        Assert.Equal(UserData.Content.TimeLimitedEvent, UserData.current.contentMode);
        Assert.True(UserData.current.IsTimeLimitedEventContentInitialized);
        Assert.Equal("LanternCoin", DataManager.instance.eventData.themeSettings.GetCurrencySpriteFromCurrency(UserData.Currency.Cash)?.Name);
        Host.StepSeconds(1f);
        Shot("event-map-" + code);

        Slot!.HandleTap();
        Host.WaitFor(() => Dialog<EventLeaveDialog>() != null, Limit);
        Dialog<EventLeaveDialog>()!.OnOkButtonClicked();
        Host.WaitFor(() => Dialog<EventLoadingDialog>() == null && UserData.current.contentMode == UserData.Content.Permanent, Limit);
        Assert.IsType<EventEnterButton>(Slot);
    }
}
