using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Content;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The whole game with Lantern Night scheduled on the local back end and its content on the local content server:
/// the player downloads it from the map, restarts into it, enters it and leaves it.
/// </summary>
public sealed class EventFlowTests : BootedGameTestBase
{
    private const string Version = "1.0.0";
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-event-screens")).FullName;

    private readonly string _served = Directory.CreateTempSubdirectory("tarnwick-event-served-").FullName;
    private readonly ContentServer _content;

    public EventFlowTests()
    {
        string packed = Path.Combine(AppContext.BaseDirectory, "ServedContent");
        foreach (string file in Directory.GetFiles(packed, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_served, Path.GetRelativePath(packed, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }

        _content = ContentServer.StartAsync(_served).GetAwaiter().GetResult();
        string address = _content.BaseAddress.ToString();
        OnlineAssetSource.Use(Version, address, address, address);
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Server.Database.AddEvent(new BackendDatabase.EventRow("Event-LanternNight", start, start.AddDays(7), Version, global::LocalBackend.Events.EventCompatibility.Everywhere()));
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 0, 0, 1, 50, 0, 10));
    }

    public override void Dispose()
    {
        _content.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    private static EventButton? Slot => Manager?.mapScreen?.currentEventButton;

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
        Assert.Equal("Event-LanternNight", DataManager.instance.eventData.eventID);
        Host.StepSeconds(1.5f);
        Assert.NotEmpty(Slot!.GetComponentInChildren<EventTimerDisplay>()!._text.Value);
        Shot("map-enter-" + code);

        Slot.HandleTap();
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        EventStartDialog start = Dialog<EventStartDialog>()!;
        Assert.Equal(2, start._leaderboardRewardContainer.Children.Count);
        Shot("start-dialog-" + code);
        // The liquor prize comes first: on the left in English, on the right in Persian.
        float liquorX = start._leaderboardRewardContainer.GetComponentInChildren<EventLiquorRewardCard>()!.SceneObject.RectTransform.WorldRect.Center.X;
        float coinsX = start._leaderboardRewardContainer.GetComponentInChildren<EventHashCoinsRewardCard>()!.SceneObject.RectTransform.WorldRect.Center.X;
        Assert.Equal(persian, liquorX > coinsX);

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

    private void WaitFor(Func<bool> condition)
    {
        try
        {
            Host.WaitFor(condition, Limit);
        }
        catch (TimeoutException)
        {
            throw new Exception($"slot={Slot?.GetType().Name} screen={Manager?.currentScreenID} event={DataManager.existingInstance?.eventData?.eventID} mode={UserData.current?.contentMode}\n" + string.Join("\n", Errors));
        }
    }

    private void Shot(string name)
    {
        Host.Step(2);
        Screenshot.Save(Path.Combine(Shots, name + ".png"), 540, 960, Host.Context);
    }
}
