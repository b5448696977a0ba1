/*
 * Measures the store screen and its dialogs on a map scene built in code. Setup loads the asset
 * bundles, fills the store configuration, the season's trunks and the player's card slots, and
 * only then initialises the store and shows it once to check its card counts. It leaves the map on
 * screen. Benchmarks that need another starting point set it in their iteration setup: Leave
 * returns to the map before EnterStore, and ShowStore opens the store and attaches a renderer
 * before Scroll. The dialog benchmarks share Open, which passes each one's template path and setup
 * call to BenchSteps.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Bench.Store;

/// <summary>
/// The store over the map with 3 slot cards, 4 trunks, 3 time skips, 4 liquor packs and 6 hash-coin packs. EnterStore:
/// the store shown from the map and its first frame (goal 16 ms). RefreshTrunksAndTimeSkips: the trunk and time-skip
/// cards' screen entry (goal 2 ms). OpenSmallCardDialog, OpenMiniShop, OpenTrunkConfirmDialog and OpenStoreCardDialog:
/// a dialog spawned, set up and its first frame run once its template is loaded (goal 16 ms each). Scroll: one drawn
/// frame at 540×960 while the store scrolls (goal 16 ms).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreScreenBench
{
    private HeadlessHost _host = null!;
    private ScreenManager _manager = null!;
    private StoreLiquorCardData _pack = null!;
    private SeasonData.SeasonalStoreCrateData _trunk = null!;
    private IUpgradeable _slotCard = null!;
    private FrameRenderer? _renderer;
    private float _scroll;

    /// <summary>
    /// Read through the manager on each use, so it is valid only once Setup has assigned _manager.
    /// </summary>
    private StoreScreen Store => _manager.storeScreen;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Tarnwick.Bench.Map.MapScene scene = Tarnwick.Bench.Map.MapScene.Build();
        _manager = ScreenManager.instance!;
        // Both routines are run through the host one after the other, with initialisation first,
        // before any store data is built.
        Run(AssetManager.Instance.Initialize());
        Run(AssetManager.Instance.LoadAllAssetBundles(null, null, null));
        DataManager registry = DataManager.instance;

        var purchases = new PurchaseConfigurationData();
        var catalog = new SimulatedAppStoreCatalog();
        var store = new StoreConfigurationData
        {
            cardResetIntervalSeconds = 14400,
            commonCardCost = EconomyEquation.Create("commonCardCost", "10*(1+numberPurchased)"),
            commonCardCurrency = UserData.Currency.Liquor,
            rareCardCost = EconomyEquation.Create("rareCardCost", "50"),
            rareCardCurrency = UserData.Currency.HashCoins,
        };
        var coins = new List<HashCoinsCardData>();
        for (int i = 0; i < 6; i++)
        {
            // Quantities A and B are equal, so a pack is worth the same whichever is used: 80
            // coins for i = 0, up to 480 for i = 5.
            var card = new StoreHashCoinsCardData { Name = "Coins" + i, hashCoinsRewardQuantityA = 80 * (i + 1), hashCoinsRewardQuantityB = 80 * (i + 1) };
            card.UseProductName("HashCoins" + i);
            coins.Add(card);
            // HashCoins plus the index ties the card to the product, and pack plus the index ties
            // the product to the catalogue price. The three must use the same index, or a card is
            // left without its own product.
            purchases.products.Add(new StorePurchaseData { referenceName = "HashCoins" + i, androidProductId = "pack" + i });
            catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "pack" + i, titleEnglish = "Coins " + i, priceDollars = 0.99 * (i + 1) });
        }

        store.UseHashCoinCards(coins.ToArray());
        // The template is registered for the card's exact type, StoreHashCoinsCardData, although
        // the list holds the cards as HashCoinsCardData.
        store.hashCoinCardTemplates.Add(new HashCoinDisplayTemplate { type = typeof(StoreHashCoinsCardData), template = new AssetReferencePrefab(StoreCardTemplates.HashCoinCardPath) });
        _pack = new StoreLiquorCardData { Name = "Pack0", purchaseCurrency = UserData.Currency.HashCoins, purchasePrice = 10, softCurrencyRewardQuantity = 30 };
        store.UseLiquorCards(_pack,
            new StoreLiquorCardData { Name = "Pack1", purchaseCurrency = UserData.Currency.HashCoins, purchasePrice = 50, softCurrencyRewardQuantity = 200 },
            new StoreLiquorCardData { Name = "Pack2", purchaseCurrency = UserData.Currency.HashCoins, purchasePrice = 100, softCurrencyRewardQuantity = 450 },
            new StoreLiquorCardData { Name = "Pack3", purchaseCurrency = UserData.Currency.HashCoins, purchasePrice = 200, softCurrencyRewardQuantity = 1000 });
        registry.storeConfigurationData = store;
        registry.purchaseConfigurationData = purchases;
        GamePlatform.InAppPurchasing = new SimulatedAppStore(Directory.CreateTempSubdirectory("store-screen-bench-").FullName) { catalog = catalog };
        StoreService.discountSource = _ => { };
        // The configuration, the purchases and the simulated shop are assigned before the service
        // is initialised, and three frames follow to let it start.
        new SceneObject("StoreService").AddComponent<StoreService>().Initialize();
        _host.Step(3);

        SeasonData season = SeasonService.instance!.currentSeasonData;
        // One trunk for each of the four store crate types, each costing 100 hash coins; these are
        // the 4 in the count check below. They are added to the season the scene already has, not
        // to a new one.
        foreach (CrateType type in new[] { CrateType.StoreBronze, CrateType.StoreSilver, CrateType.StoreGold, CrateType.StoreLegendary })
        {
            var crate = new CrateData { Name = type.ToString() };
            crate.UseContents(type, 10, 20, Liquor(5));
            var entry = new SeasonData.SeasonalStoreCrateData();
            entry.Use(crate, UserData.Currency.HashCoins, 100);
            season.storeTrunkCrates.Add(entry);
        }

        _trunk = season.storeTrunkCrates[0];
        var skips = new List<AssetReferenceTimeSkipCardData>();
        for (int i = 0; i < 3; i++)
        {
            // The reward length and the price grow with the index: 4, 8 and 12 for prices of 10,
            // 20 and 30.
            var skip = new TimeSkipCardData { Name = "Skip" + i, timeSkipRewardLength = 4 * (i + 1), maxCardAmount = 5, extraCardExchangeValue = 10, purchasePrice = 10 * (i + 1) };
            var reference = new AssetReferenceTimeSkipCardData("bench:" + skip.Name);
            reference.UseLoadedAsset(skip);
            skips.Add(reference);
        }

        // The list is a private field, so it is set by reflection. If the field is renamed,
        // GetField returns null and Setup stops here with an exception.
        typeof(StoreConfigurationData).GetField("_timeSkipList", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(store, skips);

        // The registry outlives a case; the next case reuses its definition.
        CharacterData? character = registry.allPermanentCharactersData.Find(c => c.Name == "SlotCharacter");
        if (character == null)
        {
            character = new CharacterData { Name = "SlotCharacter", characterRarity = ItemRarity.Rare };
            registry.allPermanentCharactersData.Add(character);
        }

        // Has to follow the character's registration, so that the look-ups are built with it in
        // the list.
        registry.BuildCardTypeLookups(false);
        UserProgressData progress = BaseGameController.permanentContentProgression;
        progress.AddCharacter(new Character(character), false, "bench", "bench");
        StoreState slots = scene.Record.storeState;
        List<Business> owned = progress.businesses.ToList();
        // The scene must give the player at least two businesses, or the indexing throws. Slots 1
        // and 2 take owned businesses and slot 3 the character, which makes the 3 slot cards
        // counted below.
        slots.slot1CardData = owned[0].businessData;
        slots.slot2CardData = owned[1].businessData;
        slots.slot3CardData = character;
        _slotCard = owned[0];
        scene.Record.hashCoins = 500;
        scene.Record.liquors = 500;

        Store.Initialize();
        _manager.ShowScreen(ScreenID.Store);
        _host.Step(5);
        // The order is slots, trunks, time skips, liquor packs and coin packs. Trunks are spread
        // over several lists, so their counts are summed.
        string shown = string.Join(",", Store.storeCardList.items.Count, Store.storeTrunkLists.Sum(l => l.list.Count), Store.storeTimeSkipList.cards.Count,
            Store.storeLiquorList.cards.Count, Store.storeHashCoinsList.cards.Count);
        // Stops the run if the store shows other cards than the benchmarks are meant to measure; a
        // half-filled store would give times that look good but mean nothing.
        if (shown != "3,4,3,4,6")
        {
            _host.Dispose();
            throw new InvalidOperationException("The store shows slots, trunks, time skips, liquor and coin packs " + shown + ", not 3,4,3,4,6.");
        }

        _manager.ShowScreen(ScreenID.Map);
        _host.Step(2);
    }

    /// <summary>
    /// Without the return to the map, every iteration after the first would show a store that is
    /// already open. The frame stepped here keeps the cost of leaving out of the measurement.
    /// </summary>
    [IterationSetup(Target = nameof(EnterStore))]
    public void Leave()
    {
        _manager.ShowScreen(ScreenID.Map);
        _host.Step();
    }

    [Benchmark]
    public void EnterStore()
    {
        _manager.ShowScreen(ScreenID.Store);
        _host.Step();
    }

    [Benchmark]
    public void RefreshTrunksAndTimeSkips()
    {
        // Calls the lists' entry handlers directly and steps no frame, so only their own work is
        // timed, not the screen change or drawing.
        Store.storeTimeSkipList.OnScreenEnter();
        foreach (StoreTrunkList list in Store.storeTrunkLists)
        {
            list.OnScreenEnter();
        }
    }

    [Benchmark]
    public void OpenSmallCardDialog() => Open(StoreDialogTemplates.SmallCardDialogPath, d => d.GetComponent<SmallCardDialog>()!.Setup(_pack));

    [Benchmark]
    public void OpenMiniShop() => Open(MiniShopTemplate.Path, d => d.GetComponent<MiniShop>()!.Setup(400));

    [Benchmark]
    public void OpenTrunkConfirmDialog() => Open(TrunkTemplates.ConfirmDialogPath, d => d.GetComponent<TrunkConfirmDialog>()!.Setup(_trunk, null));

    [Benchmark]
    public void OpenStoreCardDialog() => Open(StoreSlotTemplates.DialogPath, d => d.GetComponent<StoreCardDialog>()!.Setup(_slotCard));

    [IterationSetup(Target = nameof(Scroll))]
    public void ShowStore()
    {
        _manager.ShowScreen(ScreenID.Store);
        _host.Step();
        // Created in the first Scroll iteration and kept for later ones. No other benchmark's
        // setup creates it, so their frames are timed without this renderer.
        if (_renderer == null)
        {
            _renderer = new FrameRenderer(540, 960);
            _renderer.AttachTo(_host.Context);
        }
    }

    [Benchmark]
    public void Scroll()
    {
        // Moves on by 0.05 for each frame and goes back to 0 once past 0.9, so the position
        // changes on every call and stays within about 0 to 0.95. A fixed position would leave the
        // frame with no scrolling to do.
        _scroll = _scroll > 0.9f ? 0f : _scroll + 0.05f;
        Store.screenScroller.VerticalNormalizedPosition = _scroll;
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer?.Dispose();
        _host.Dispose();
    }

    private void Open(string path, Action<SceneObject> setup) => BenchSteps.OpenDialog(_host, _manager._dialogContainer, path, setup);

    private static LiquorsCrateItemData Liquor(double amount)
    {
        var item = new LiquorsCrateItemData { Name = "Liquor" };
        string text = amount.ToString(CultureInfo.InvariantCulture);
        // Minimum and maximum are the same constant equation, so the reward has no spread: 5 gives
        // "5" for both. The invariant culture keeps a decimal point in the text whatever the
        // machine's language.
        item.SetRewardQuantityEquations(EconomyEquation.Create("min", text), EconomyEquation.Create("max", text));
        return item;
    }

    private void Run(System.Collections.IEnumerator routine) => BenchSteps.Run(_host, routine);
}
