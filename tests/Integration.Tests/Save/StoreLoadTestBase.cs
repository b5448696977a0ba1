using System.Text.Json;
using System.Text.Json.Nodes;
using Corvantis.Core;
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Routes;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>
/// The start-up load as the game runs it: the remote store service and the local files in a data folder of
/// their own, registered in that order, a loading screen with the save choice and the ban panel, and the
/// local back end reachable (online) or not (offline).
/// </summary>
public abstract class StoreLoadTestBase : RoutesTestBase
{
    private readonly string _data = Directory.CreateTempSubdirectory("tarnwick-load-").FullName;

    protected StoreLoadTestBase()
    {
        Application.PersistentDataPath = _data;
        DeviceInfo.TimeZone = TimeZoneInfo.Utc;
        PerGameState.Forget(typeof(Preloader));
        var loading = new SceneObject("Preloader");
        Loading = loading.AddComponent<Preloader>();
        // Only its save choice and ban panel take part here, not its start-up routine.
        Loading.Enabled = false;
        var dialogObject = new SceneObject("SaveSelectionDialog");
        dialogObject.SetActive(false);
        dialogObject.SetParent(loading, keepWorldPosition: false);
        Choice = dialogObject.AddComponent<SaveSelectionDialog>();
        Choice._remoteSeasonText = Label(dialogObject, "RemoteSeason");
        Choice._remoteLastSaveText = Label(dialogObject, "RemoteLastSave");
        Choice._remoteHashcoinAmount = Label(dialogObject, "RemoteHashcoins");
        Choice._remoteLiquorAmount = Label(dialogObject, "RemoteLiquor");
        Choice._localSeasonText = Label(dialogObject, "LocalSeason");
        Choice._localLastSaveText = Label(dialogObject, "LocalLastSave");
        Choice._localHashcoinAmount = Label(dialogObject, "LocalHashcoins");
        Choice._localLiquorAmount = Label(dialogObject, "LocalLiquor");
        Loading._saveSelectionDialog = Choice;
        Loading._banDialogContainer = new SceneObject("BanPanel");
        Loading._banDialogContainer.SetActive(false);
        Loading._banDialogContainer.SetParent(loading, keepWorldPosition: false);
        Host.Step();
    }

    protected Preloader Loading { get; }

    protected SaveSelectionDialog Choice { get; }

    protected string DataDir => _data;

    protected static string PathOf(Category category) => Path.Combine(Application.PersistentDataPath, LocalStoreService.GetDefaultFileName(category));

    protected static string LegacyPath => Path.Combine(Application.PersistentDataPath, LegacyLocalStoreService.FileName);

    public override void Dispose()
    {
        base.Dispose();
        DeviceInfo.TimeZone = null!;
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>The device reaches the local back end's test route.</summary>
    protected void GoOnline()
    {
        ConnectionTester.endpoints = new[] { new Uri(Server.BaseAddress, BackendRoutes.TestRoute.TrimStart('/')).ToString() };
        bool? connected = null;
        ConnectionTester.ForceConnectionTest(c => connected = c);
        Host.WaitFor(() => connected != null, TimeSpan.FromSeconds(30));
        Assert.True(ConnectionTester.isConnected);
    }

    /// <summary>A fresh store with the game's services, as the controller sets it up at start-up.</summary>
    protected void SetUpStore()
    {
        Store.Reset();
        Store.AddStoreService(new BackendServiceCallStoreWrapper());
        var local = new LocalStoreService();
        foreach (Category category in GenericStore.Categories)
        {
            local.ActivateCategory(category);
        }

        Store.AddStoreService(local);
        Store.Initialize(null);
    }

    /// <summary>Sets the store up, starts the load and waits for its one completion.</summary>
    protected LoadOutcome StartGame(Action<LoadOutcome>? whileLoading = null)
    {
        SetUpStore();
        var outcome = new LoadOutcome();
        Store.LoadAsync(error =>
        {
            Assert.True(ThreadUtility.onMainThread);
            outcome.Errors.Add(error);
        }, StoreServiceType.Both);
        Host.WaitFor(() => outcome.Errors.Count > 0 || (whileLoading != null && Choice.SceneObject.ActiveSelf && !outcome.Asked), TimeSpan.FromSeconds(60));
        if (outcome.Errors.Count == 0 && whileLoading != null)
        {
            outcome.Asked = true;
            whileLoading(outcome);
            Host.WaitFor(() => outcome.Errors.Count > 0, TimeSpan.FromSeconds(60));
        }

        Host.StepSeconds(1);
        Assert.Single(outcome.Errors);
        return outcome;
    }

    /// <summary>Writes the tree's three roots as the device's signed category files.</summary>
    protected static void WriteLocalFiles(GSObject tree)
    {
        var local = new LocalStoreService();
        foreach (Category category in GenericStore.Categories)
        {
            local.ActivateCategory(category);
        }

        string text = TextOf(tree);
        foreach (Category category in GenericStore.Categories)
        {
            GSError? error = new GSError(GSErrorType.SaveFailed, "no answer");
            local.Save(category, text, e => error = e);
            Assert.Null(error);
        }
    }

    /// <summary>Stores the tree as the player's copy on the back end.</summary>
    protected void SeedRemote(GSObject tree, DateTime? savedUtc = null)
    {
        long uid = Server.Database.GetOrCreatePlayer(DeviceId).Uid;
        using JsonDocument whole = JsonDocument.Parse(TextOf(tree));
        var roots = SaveDocuments.Roots.Where(r => whole.RootElement.TryGetProperty(r, out _))
            .ToDictionary(r => r, r => JsonNode.Parse(whole.RootElement.GetProperty(r).GetRawText())!);
        SaveDocuments.Put(Server.Database, uid, roots, savedUtc ?? new DateTime(2024, 12, 1, 0, 0, 0, DateTimeKind.Utc), "1.4.3");
    }

    /// <summary>A tree whose roots tell it apart: a marker on the player, hash coins, a season index and liquor.</summary>
    protected static GSObject Tree(long marker, double hashCoins, int seasonIndex, double liquor, DateTime? saved = null)
    {
        var tree = new GSObject();
        var user = new User();
        user.SetProperty(marker, "marker");
        user.userData.hashCoins = hashCoins;
        if (saved != null)
        {
            user.SetProperty(saved.Value, GenericStore.LAST_MODIFIED);
        }

        var progress = new UserProgressData();
        progress.SetProperty((long)seasonIndex, "season");
        progress.SetProperty(liquor, "liquors");
        var evt = new UserProgressData();
        evt.SetProperty("Event-Halloween", "contentName");
        tree.data[GenericStore.USER_ENTRY_NODE_NAME] = user;
        tree.data[GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME] = progress;
        tree.data[GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME] = evt;
        return tree;
    }

    protected static object? MarkerOf(GSObject? tree) => Store.Get(tree, Category.User)?.data.GetValueOrDefault("marker");

    protected string[] Roots() => Store.data == null ? Array.Empty<string>() : GenericStore.Categories
        .Select(GenericStore.GetRootNodeNameByCategory).Where(r => Store.data.data.ContainsKey(r)).ToArray();

    private static Text Label(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, keepWorldPosition: false);
        return child.AddComponent<Text>();
    }

    protected sealed class LoadOutcome
    {
        public List<GSError?> Errors { get; } = new();

        public bool Asked { get; set; }

        public GSError? Error => Errors.Single();
    }
}
