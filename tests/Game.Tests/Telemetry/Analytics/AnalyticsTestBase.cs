#nullable disable
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;
using Tarnwick.Game.Tests.Save.PlayerModel;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Telemetry.Analytics;

/// <summary>
/// A loaded player in the main game, a game controller, and the analytics service object started on its
/// first frame, with the desktop SDK facades recording and the order-id file in a fresh data folder.
/// </summary>
public abstract class AnalyticsTestBase : PlayerTestBase
{
    public const string InstallationId = "inst-0001";

    private readonly TempFolder _folder = new();

    protected AnalyticsTestBase(bool start = true)
    {
        PerGameState.Forget(typeof(AnalyticService), typeof(TessarisStudio.Quillon.Services.Analytic.Firebase));
        Application.PersistentDataPath = _folder.Root;
        UseLocalStore();
        AddServices();
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Controller = Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        Tenjin.InstallationId = InstallationId;
        ServiceObject = new SceneObject("Services");
        Service = ServiceObject.AddComponent<AnalyticService>();
        if (start)
        {
            Host.Step();
            AnalyticService.RegisterToAllEvents(RecordRaised);
            ClearCalls();
        }
    }

    protected BaseGameController Controller { get; }

    protected LocalStoreService Local { get; private set; }

    protected SceneObject ServiceObject { get; }

    protected AnalyticService Service { get; }

    protected string DataDir => _folder.Root;

    /// <summary>Every event name the bus delivered after start-up, as raised.</summary>
    protected List<string> Raised { get; } = new();

    protected static AnalyticsSdks Sdks => GamePlatform.AnalyticsSdks;

    protected static DesktopFirebaseSdk FirebaseSdk => (DesktopFirebaseSdk)Sdks.Firebase;

    protected static DesktopMetrixSdk Metrix => (DesktopMetrixSdk)Sdks.Metrix;

    protected static DesktopKochavaSdk Kochava => (DesktopKochavaSdk)Sdks.Kochava;

    protected static DesktopTenjinSdk Tenjin => (DesktopTenjinSdk)Sdks.Tenjin;

    protected static string OrderFile => AnalyticService._orderIDFilePath;

    /// <summary>The calls one SDK received since start-up, as "Sdk.Operation(values)".</summary>
    protected static List<string> CallsOf(string sdk) => Sdks.Log.Of(sdk);

    /// <summary>Forgets the calls of the start-up and of the steps so far.</summary>
    protected static void ClearCalls() => Sdks.Log.Clear();

    protected void SwitchTo(UserData.Content mode) => Record.contentMode = mode;

    protected static PurchasedProduct Product(string orderId, string currency = "IRR", string id = "gem_pack", string sku = "com.tarnwick.gems") => new()
    {
        definitionId = id,
        storeSpecificId = sku,
        transactionID = orderId,
        isoCurrencyCode = currency,
        receipt = "receipt-" + orderId,
        payoutQuantity = 3.9,
    };

    public override void Dispose()
    {
        FinishSaves();
        Application.PersistentDataPath = string.Empty;
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>The milestones save the player: a store with local files in the data folder, holding this test's records.</summary>
    private void UseLocalStore()
    {
        GenericStore store = GenericStore.instance;
        Local = new LocalStoreService(Save.Store.StoreTestBase.TestKey);
        foreach (Category category in GenericStore.Categories)
        {
            Local.ActivateCategory(category, null, _folder.Root);
        }

        store.AddStoreService(Local);
        store.Initialize(null);
        store.data = new GSObject();
        store.data.data[GenericStore.USER_ENTRY_NODE_NAME] = Player;
        store.data.data[GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME] = Permanent;
        store.data.data[GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME] = Event;
    }

    /// <summary>The player record as the last save wrote it to its local file.</summary>
    protected string SavedUserText()
    {
        FinishSaves();
        return File.ReadAllText(Local.GetLocalFileFullPath(Category.User));
    }

    /// <summary>Lets the saves started so far end; their completions need the main thread, so frames go on meanwhile.</summary>
    protected void FinishSaves()
    {
        for (int i = 0; i < 500 && !GenericStore.instance.WaitForSaves(TimeSpan.FromMilliseconds(20)); i++)
        {
            Host.Step();
        }

        Host.Step();
    }

    private void RecordRaised(string eventName, object[] args) => Raised.Add(eventName);
}
