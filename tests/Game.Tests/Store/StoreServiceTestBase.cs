/*
 * Builds the surroundings that the store tests share: fresh per-game state, configuration, a local
 * save and a simulated app store, both in one temp folder. The constructor lays these down in
 * order, and a test then calls StartHud and StartService, so that the service finds all of it in
 * place. Requests made with Args write their outcome into Answers, while counters record discount
 * fetches and promotion refreshes. Dispose lets running saves finish before it takes the
 * surroundings apart.
 */
#nullable disable
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;
using Tarnwick.Game.Tests.Hud;
using Tarnwick.Game.Tests.UI;
using TessarisStudio.Quillon.ProductDiscounts;

namespace Tarnwick.Game.Tests.Store;

/// <summary>
/// The store service over the simulated app store of a temp folder, with three hash-coin products (pack1 to
/// pack3, the first two with discounted ids for 20 %), the busy dialog and a local save of the player's tree.
/// </summary>
public abstract class StoreServiceTestBase : HudTestBase
{
    /// <summary>
    /// Holds both the save files and the app store's state, so it must outlive them and is removed
    /// last.
    /// </summary>
    private readonly TempFolder _folder = new();

    protected StoreServiceTestBase()
    {
        // State left by an earlier game is dropped before anything below reads or sets it.
        PerGameState.Forget(typeof(GameAbTestManager));
        ProductDiscountsManager.Reset();
        PerGameState.Forget(typeof(StoreService));
        // Counts the requests in place of fetching a discount. Tests that want one call
        // ProductDiscountsManager.Setup themselves.
        StoreService.discountSource = _ => DiscountFetches++;
        // The busy dialog must be in the table before the next line, which copies the table's
        // values into an array for the lookup.
        Table["ActivityIndicatorDialog"] = new CodeTemplateReference(DialogTemplates.ActivityIndicatorDialogPath);
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });

        // The last two numbers are the coins for groups A and B: 80 or 100 here, 500 or 600 for
        // Medium.
        Small = Card("Small", "HashCoinsSmall", 80, 100);
        Medium = Card("Medium", "HashCoinsMedium", 500, 600);
        Purchases = new PurchaseConfigurationData();
        Purchases.products.Add(Product("HashCoinsSmall", "pack1", Small));
        Purchases.products.Add(Product("HashCoinsMedium", "pack2", Medium));
        // Without a card this product has neither a fallback grant nor a place among the store's
        // hash-coin cards.
        Purchases.products.Add(Product("HashCoinsLarge", "pack3", null));
        Registry.purchaseConfigurationData = Purchases;
        // Only 20 percent is declared, so a running discount of 30 percent, for example, leads to
        // no product.
        var settings = new StoreConfigurationData { availableProductDiscounts = { 20 } };
        settings.UseHashCoinCards(Small, Medium);
        Registry.storeConfigurationData = settings;

        PerGameState.Forget(typeof(GenericStore));
        ThreadUtility.AfterLoad();
        Host.Step();
        Local = new LocalStoreService(Save.Store.StoreTestBase.TestKey);
        // Each category is activated on the temp folder before the local service is handed to the
        // generic store.
        foreach (Category category in GenericStore.Categories)
        {
            Local.ActivateCategory(category, null, Folder);
        }

        GenericStore.instance.AddStoreService(Local);
        GenericStore.instance.Initialize(null);
        // The save tree starts empty, and the entries below are requested only after this
        // replacement, so they belong to the new tree.
        GenericStore.instance.data = new GSObject();
        GenericStore.instance.Get(() => Player, GenericStore.USER_ENTRY_NODE_NAME);
        GenericStore.instance.Get(() => BaseGameController.permanentContentProgression, GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        GenericStore.instance.Get(() => BaseGameController.eventContentProgression, GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        App = NewAppStore();
        Promos = new CountingPromoService();
        PromoService.instance = Promos;
    }

    protected string Folder => _folder.Root;

    /// <summary>The local save files of the player's tree.</summary>
    protected LocalStoreService Local { get; }

    /// <summary>How often the service asked for the discount.</summary>
    protected int DiscountFetches { get; private set; }

    /// <summary>
    /// Replaced by NewAppStore, so read it afresh after a restart instead of keeping a reference.
    /// </summary>
    protected SimulatedAppStore App { get; private set; }

    protected StoreService Service { get; private set; }

    protected PurchaseConfigurationData Purchases { get; }

    protected StoreHashCoinsCardData Small { get; }

    protected StoreHashCoinsCardData Medium { get; }

    protected CountingPromoService Promos { get; }

    /// <summary>Every purchase answer the callers got, as "ok id" or "fail reason text".</summary>
    protected List<string> Answers { get; } = new();

    protected List<ErrorEvent> ErrorReports => Sent.OfType<ErrorEvent>().ToList();

    /// <summary>A new app store on the same folder, as after a restart of the game.</summary>
    protected SimulatedAppStore NewAppStore()
    {
        // Only what lies in the folder carries over. The catalogue is rebuilt, so entries that a
        // test added to the previous one are gone.
        App = new SimulatedAppStore(Folder) { catalog = Catalog() };
        GamePlatform.InAppPurchasing = App;
        return App;
    }

    /// <summary>The service on the service object, initialised, after the platform's answer.</summary>
    protected StoreService StartService(bool waitUntilReady = true)
    {
        // A second call acts as a restart of the service: the old component goes at once, so two
        // of them never answer the same platform.
        if (Service != null)
        {
            EngineObject.DestroyImmediate(Service);
        }

        Service = Services.AddComponent<StoreService>();
        Service.Initialize();
        Host.Step(2);
        // The flag does not lengthen the wait: two frames pass in either case. It only decides
        // whether readiness is asserted, so tests with a failing initialisation pass false.
        if (waitUntilReady)
        {
            Assert.True(Service.initialized);
        }

        return Service;
    }

    /// <summary>
    /// The caller's label shows whose callback was run when several requests overlap. The reason is
    /// written as its number, so a cancelled purchase reads "screen fail 4 User cancelled", and a
    /// success names the id really bought, with its suffixes.
    /// </summary>
    protected PurchaseArgs Args(string caller) => new()
    {
        purchaseAmount = 1,
        userLevel = "1",
        onPurchaseComplete = p => Answers.Add(caller + " ok " + p.storeSpecificId),
        onPurchaseFailed = (p, error, reason) => Answers.Add(caller + " fail " + (int)reason + " " + error),
    };

    /// <summary>
    /// The order matters: saves end first, then the shared hooks are reset, and the folder goes
    /// last because the saves write into it.
    /// </summary>
    public override void Dispose()
    {
        // A save's completion runs on the main thread, so frames go on while the saves end.
        Host.WaitFor(() => GenericStore.instance.WaitForSaves(TimeSpan.Zero), TimeSpan.FromSeconds(10));
        // The delegate captures this test object and would go on counting for it if it stayed in
        // the static field.
        StoreService.discountSource = null;
        ProductDiscountsManager.Reset();
        GamePlatform.ResetToDefaults();
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The product argument must equal the referenceName of a StorePurchaseData entry, as that name
    /// ties the card to what is bought.
    /// </summary>
    private static StoreHashCoinsCardData Card(string name, string product, int a, int b)
    {
        var card = new StoreHashCoinsCardData { Name = name, hashCoinsRewardQuantityA = a, hashCoinsRewardQuantityB = b };
        card.UseProductName(product);
        return card;
    }

    /// <summary>
    /// A null card leaves both fallback fields unset, as for pack3.
    /// </summary>
    private StorePurchaseData Product(string name, string id, StoreHashCoinsCardData card)
    {
        var entry = new StorePurchaseData { referenceName = name, androidProductId = id };
        if (card != null)
        {
            entry.fallbackPurchasableObject = new StorePurchaseData.Purchasable(card);
            entry.fallbackPurchasableTemplate = new AssetReferencePrefab("test:TestFallbackDialog");
            // The reference is handed its object directly, so the "test:" path does not have to
            // lead to a real asset.
            entry.fallbackPurchasableTemplate.UseLoadedAsset(FallbackDialogTemplate());
        }

        return entry;
    }

    private static SceneObject _fallbackTemplate
    {
        get => _fallbackTemplatePerGame.Value;
        set => _fallbackTemplatePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SceneObject> _fallbackTemplatePerGame = new();

    private static SceneObject FallbackDialogTemplate()
    {
        // All products share one template. It is built on first use and again if it was destroyed
        // in the meantime, as a destroyed object can't serve as a source.
        if (_fallbackTemplate == null || _fallbackTemplate.IsDestroyed)
        {
            _fallbackTemplate = new SceneObject("TestFallbackDialog");
            _fallbackTemplate.AddComponent<RectTransform>();
            _fallbackTemplate.AddComponent<TestFallbackDialog>();
            _fallbackTemplate.SetActive(false);
        }

        return _fallbackTemplate;
    }

    /// <summary>
    /// The payouts 80 and 500 equal the group A quantities of the two cards, so keep them in step.
    /// Just the base ids are listed, without branch or discount suffixes.
    /// </summary>
    private static SimulatedAppStoreCatalog Catalog()
    {
        var catalog = new SimulatedAppStoreCatalog();
        catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "pack1", titleEnglish = "Handful of Coins", titlePersian = "یک مشت هش‌کوین", priceRials = 490000, priceDollars = 0.99, payout = 80 });
        catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "pack2", titleEnglish = "Bag of Coins", titlePersian = "کیسهٔ هش‌کوین", priceRials = 2490000, priceDollars = 4.99, payout = 500 });
        catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "pack3", titleEnglish = "Chest of Coins", titlePersian = "صندوق هش‌کوین", priceRials = 4990000, priceDollars = 9.99, payout = 1200 });
        return catalog;
    }

    protected sealed class CountingPromoService : PromoService
    {
        public int refreshes;

        /// <summary>
        /// Replaces the real refresh with a count, so a test can check how often the service asks
        /// for one.
        /// </summary>
        public override void Refresh() => refreshes++;
    }

    /// <summary>A fallback dialog that records what it was set up with.</summary>
    public sealed class TestFallbackDialog : DialogBase, IFallbackPurchaseDialog
    {
        /// <summary>
        /// Nothing here resets the count, so a test sets it to zero before the step it wants to
        /// measure.
        /// </summary>
        public static int setups
        {
            get => setupsPerGame.Value;
            set => setupsPerGame.Value = value;
        }

        private static readonly global::Tarnwick.Engine.GameLocal<int> setupsPerGame = new();

        /// <summary>
        /// Counts the call and ignores both arguments. As onPurchaseFulfilled is not run, coins
        /// granted in a test can't have come from this dialog.
        /// </summary>
        public void Setup(IFallbackPurchasable purchasable, Action onPurchaseFulfilled) => setups++;
    }
}
