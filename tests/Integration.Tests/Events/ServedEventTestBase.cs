using Corvantis.Services.AssetManagement;
using LocalBackend;
using LocalBackend.Content;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The whole game with Lantern Night scheduled on the local back end and its content on the local content server,
/// and the player's road from the first start through the download and the restart into the event's content.
/// </summary>
public abstract class ServedEventTestBase : BootedGameTestBase
{
    protected const string Version = "1.0.0";
    protected const string EventId = "Event-LanternNight";
    protected static readonly DateTime EventStart = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-event-screens")).FullName;

    private readonly string _served = Directory.CreateTempSubdirectory("tarnwick-event-served-").FullName;
    private readonly ContentServer _content;

    protected ServedEventTestBase()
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
        // The download's restart starts a fresh game, which finds the content server too.
        Host.SetUpEveryGame(() => OnlineAssetSource.Use(Version, address, address, address));
    }

    public override void Dispose()
    {
        _content.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
        // A copy of every served version: left behind, each test class would leave tens of megabytes in the temp folder.
        Directory.Delete(_served, recursive: true);
    }

    protected ContentServer Content => _content;

    /// <summary>The folder the content server serves.</summary>
    protected string ServedRoot => _served;

    protected static EventButton? Slot => Manager?.mapScreen?.currentEventButton;

    /// <summary>Lantern Night on the back end's table for a week from its start, in the given stores' states.</summary>
    protected void Schedule(string id = EventId, IReadOnlyDictionary<string, (bool, bool)>? stores = null) =>
        Server.Database.AddEvent(new BackendDatabase.EventRow(id, EventStart, EventStart.AddDays(7), Version, stores ?? global::LocalBackend.Events.EventCompatibility.Everywhere()));

    /// <summary>From the first start: the download button, its dialog's download, and the restart into the event's content.</summary>
    protected void DownloadAndRestart(bool persian = false, string? shots = null)
    {
        PlayFirstStart(persian: persian);
        // The first start's progress is on disk before the restart, as the save loop would have it.
        BaseGameController.user.SaveDataLocalSync();
        WaitFor(() => Slot is EventDownloadButton);
        Shot(shots == null ? null : "map-download-" + shots);
        DownloadFromTheButton(persian, shots);
    }

    /// <summary>The download button's dialog, its download, and the restart into the downloaded content.</summary>
    protected void DownloadFromTheButton(bool persian = false, string? shots = null)
    {
        Slot!.HandleTap();
        Host.WaitFor(() => Dialog<EventDownloadDialog>() is { } d && d._downloadButton.Interactable, Limit);
        EventDownloadDialog download = Dialog<EventDownloadDialog>()!;
        Assert.True(download._loadingBar._fileProgressText.SceneObject.ActiveSelf);
        Shot(shots == null ? null : "download-dialog-" + shots);
        download.OnDownloadButtonClicked();
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Assert.Equal(DownloadState.Done, OnlineAssetSource.Instance.CurrentDownloadOperation.State);
        Assert.Null(Dialog<EventDownloadDialog>());
        var done = (EventDownloadButton)Slot!;
        Assert.Equal((persian ? "۱۰۰%" : "100%", UILocalizationSettings.main.EventDownloadComplete.GetLocalized()), (done._progressText.Value, done._eventText.Value));

        // The message's button restarts the game into the downloaded content.
        Dialog<BasicDialog>()!._okButton.OnClick.Invoke();
        WaitForRestart(() => Slot is EventEnterButton);
        Assert.Equal(EventId, DataManager.instance.eventData.eventID);
    }

    /// <summary>Waits for the game to go down and come back to the map until the condition holds.</summary>
    protected void WaitForRestart(Func<bool> onTheMap)
    {
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        WaitForMap(onTheMap);
    }

    /// <summary>Waits for the start under way to reach the map until the condition holds.</summary>
    protected void WaitForMap(Func<bool> onTheMap)
    {
        WaitFor(() =>
        {
            // The terms are asked again at each start until the player's answer reaches the back end.
            Dialog<TOSDialog>()?.HandleAcceptPressed();
            return BaseGameController.instance is GameController { isInitialized: true } && Manager?.currentScreenID == ScreenID.Map
                && Preloader.instance == null && onTheMap();
        });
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

    /// <summary>Saves the screen under the name to look at; no name, no picture.</summary>
    protected void Shot(string? name)
    {
        if (name == null)
        {
            return;
        }

        Host.Step(2);
        Screenshot.Save(Path.Combine(Shots, name + ".png"), 540, 960, Host.Context);
    }
}
