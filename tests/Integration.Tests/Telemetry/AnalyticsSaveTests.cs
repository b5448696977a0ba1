/*
 * Runs the game's initialization twice in one process to check that the first-open event goes out
 * once and that the save carries the analytics identifiers. The first run starts from a new tree
 * with a local and a remote store; the second forgets the static state, replaces the SDKs and
 * reloads the player from the files the first run wrote. The data folder and the local store
 * service link the two runs. In both, the stores and the analytics service must be ready before
 * initialization is announced.
 */
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Routes;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Integration.Tests.Telemetry;

/// <summary>The analytics bus on a game that saves to its local files and to the local back end over HTTP.</summary>
public sealed class AnalyticsSaveTests : RoutesTestBase
{
    private const string SigningKey = "k3YtEsTkEy0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQ";

    /// <summary>
    /// Each test instance gets its own folder, so files saved by another run can't supply a player
    /// who has already opened the game.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-analytics-").FullName;

    public AnalyticsSaveTests()
    {
        PerGameState.Forget(typeof(AnalyticService), typeof(TessarisStudio.Quillon.Services.Analytic.Firebase));
        Application.PersistentDataPath = _dataDir;
    }

    [Fact]
    public void First_open_is_raised_once_across_restarts_and_the_save_carries_the_payload_to_the_back_end()
    {
        LoadRemote();
        LocalStoreService local = UseStore(NewTree());
        AnalyticService first = StartAnalytics();
        ((DesktopMetrixSdk)GamePlatform.AnalyticsSdks.Metrix).DeliverUserId("mx-1");

        Controller.InvokeOnInitialized();
        // The files and the request must be complete before they are inspected, and the restart
        // below reads those same files.
        WaitForSaves(remoteSaves: 1);

        Assert.Equal(new[] { "Firebase.LogEvent(First_Open)" }, FirstOpenCalls(DesktopFirebaseSdk.Name));
        Assert.Equal(new[] { "Metrix.NewEvent(okoua, 0)" }, FirstOpenCalls(DesktopMetrixSdk.Name));
        // Compared as exact text, so the order of keys matters as well as the values. The Metrix
        // id was delivered above and the installation id is set in StartAnalytics.
        const string payload = "{\"MetrixAnalytic\":{\"MetrixId\":\"mx-1\"},\"TenjinAnalytics\":{\"InstallationId\":\"inst-7\",\"SdkVersion\":\"desktop-1.0\"}}";
        FormBody form = Assert.Single(ReceivedOn(RoutePaths.SaveUserData));
        Assert.Equal(payload, form["analyticsData"]);
        long uid = Server.Database.FindPlayer(DeviceId)!.Uid;
        Assert.Equal(payload, Server.Database.GetDocument(uid, SaveDocuments.AnalyticsData));
        Assert.Contains("\"firstOpen\":true", SaveUserDataRoute.DecodeTwiceEscaped(form["user"]));

        // A new run: the process-wide state is gone, the player comes back from the local files.
        EngineObject.Destroy(first.SceneObject);
        Host.Step();
        PerGameState.Forget(typeof(AnalyticService), typeof(TessarisStudio.Quillon.Services.Analytic.Firebase));
        // New SDK objects start with an empty call log, so the check for no first-open calls
        // covers the second run alone.
        GamePlatform.AnalyticsSdks = new AnalyticsSdks();
        GSObject reloaded = LoadLocal(local);
        Store.data = reloaded;
        BaseGameController.user = Assert.IsType<User>(Store.Get(reloaded, Category.User));
        // The flag came back from disk; it is what tells the second run that the event has already
        // been raised.
        Assert.True(BaseGameController.user.userData.firstOpen);
        StartAnalytics();

        Controller.InvokeOnInitialized();
        Host.Step(3);

        Assert.Empty(FirstOpenCalls(DesktopFirebaseSdk.Name));
        // The one request is still that of the first run: the second start has sent no further
        // save.
        Assert.Single(ReceivedOn(RoutePaths.SaveUserData));
    }

    public override void Dispose()
    {
        GamePlatform.ResetToDefaults();
        base.Dispose();
        // The folder is deleted last, after the base class has shut down whatever might still be
        // using files in it.
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Categories are activated on the local service before it joins the store, and the store is
    /// initialized before it receives the tree. The user is then taken from that tree, so the
    /// controller and the store work on the same player.
    /// </summary>
    private LocalStoreService UseStore(GSObject tree)
    {
        var local = new LocalStoreService(SigningKey);
        foreach (Category category in GenericStore.Categories)
        {
            local.ActivateCategory(category, null, _dataDir);
        }

        Store.AddStoreService(local);
        Store.AddStoreService(Remote);
        Store.Initialize(null);
        Store.data = tree;
        BaseGameController.user = (User)Store.Get(tree, Category.User);
        return local;
    }

    /// <summary>
    /// The installation id is set before the service is created, so it is there when the service
    /// first reads its SDKs.
    /// </summary>
    private AnalyticService StartAnalytics()
    {
        ((DesktopTenjinSdk)GamePlatform.AnalyticsSdks.Tenjin).InstallationId = "inst-7";
        AnalyticService service = new SceneObject("Services").AddComponent<AnalyticService>();
        Host.Step();
        return service;
    }

    private GSObject LoadLocal(LocalStoreService local)
    {
        // Load answers through a callback, so the host is stepped until a tree arrives; a null
        // tree would end in the timeout.
        GSObject? tree = null;
        local.Load((_, t, _) => tree = t);
        Host.WaitFor(() => tree != null, TimeSpan.FromSeconds(20));
        return tree!;
    }

    private void WaitForSaves(int remoteSaves)
    {
        // The zero timeout turns WaitForSaves into a poll, so the host keeps stepping while saves
        // are under way instead of blocking on them.
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData).Count >= remoteSaves && Store.WaitForSaves(TimeSpan.Zero), TimeSpan.FromSeconds(60));
        Host.StepSeconds(1);
    }

    /// <summary>The calls of one SDK that carry the first-open event, by its name or its Metrix slug.</summary>
    private static List<string> FirstOpenCalls(string sdk) =>
        GamePlatform.AnalyticsSdks.Log.Of(sdk).Where(c => c.Contains("First_Open", StringComparison.Ordinal) || c.Contains("(okoua,", StringComparison.Ordinal)).ToList();
}
