using Corvantis.Services.AssetManagement;
using LocalBackend;
using LocalBackend.Content;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The whole game with Lantern Night scheduled on the local back end for a week from the first of January and its
/// content on the local content server, with the steps that bring a new player to the event's enter button.
/// </summary>
public abstract class BootedEventTestBase : BootedGameTestBase
{
    protected const string Version = "1.0.0";
    protected const string EventId = "Event-LanternNight";
    protected static readonly DateTime EventStart = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    protected static readonly DateTime EventEnd = EventStart.AddDays(7);
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-event-screens")).FullName;

    private readonly string _served = Directory.CreateTempSubdirectory("tarnwick-event-served-").FullName;
    private readonly ContentServer _content;

    protected BootedEventTestBase()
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
        Server.Database.AddEvent(new BackendDatabase.EventRow(EventId, EventStart, EventEnd, Version, global::LocalBackend.Events.EventCompatibility.Everywhere()));
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 0, 0, 1, 50, 0, 10));
    }

    public override void Dispose()
    {
        _content.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    protected static EventButton? Slot => Manager?.mapScreen?.currentEventButton;

    /// <summary>Downloads the event from the map's button and lets the message's button restart the game into it.</summary>
    protected void DownloadAndRestartIntoTheEvent()
    {
        // The first start's progress is on disk before the restart, as the save loop would have it.
        BaseGameController.user.SaveDataLocalSync();
        WaitFor(() => Slot is EventDownloadButton);
        Slot!.HandleTap();
        Host.WaitFor(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable, Limit);
        Dialog<EventDownloadDialog>()!.OnDownloadButtonClicked();
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Dialog<BasicDialog>()!._okButton.OnClick.Invoke();
        WaitForRestart(() => Slot is EventEnterButton);
    }

    /// <summary>Waits for the game to go down and come back to the map until the condition holds.</summary>
    protected void WaitForRestart(Func<bool> onTheMap)
    {
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        WaitFor(() =>
        {
            // The terms are asked again at each start until the player's answer reaches the back end.
            Dialog<TOSDialog>()?.HandleAcceptPressed();
            return BaseGameController.instance is GameController { isInitialized: true } && Manager?.currentScreenID == ScreenID.Map
                && Preloader.instance == null && onTheMap();
        });
    }

    /// <summary>From the enter button through the start dialog into the event's map.</summary>
    protected void EnterTheEvent()
    {
        Slot!.HandleTap();
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        Dialog<EventStartDialog>()!.OnEventButtonClicked();
        Host.Step();
        Host.WaitFor(() => Dialog<EventLoadingDialog>() == null && !EventService.main.isLoadingEvent, Limit);
    }

    protected void WaitFor(Func<bool> condition)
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

    protected void Shot(string name)
    {
        Host.Step(2);
        Screenshot.Save(Path.Combine(Shots, name + ".png"), 540, 960, Host.Context);
    }
}
