/*
 * Adds the store screen's content to the store service tests: localization from the shipped
 * bundle, dialog templates, two liquor packs and the hash coin card template. The constructor does
 * this once per test and runs the asset manager's start-up to its end, so a derived test can call
 * EnterStore at once or open single dialogs itself. Localization and the asset manager are shared
 * static state, which is why Dispose undoes them and must be reached through any override.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Store;

/// <summary>
/// The store service of its base with the store screen's content: two liquor packs (30 for 10 and 200 for 50 hash
/// coins), the shipped card and dialog templates found by their content paths, and a small free-offers dialog.
/// </summary>
public abstract class StoreScreenTestBase : StoreServiceTestBase
{
    private readonly Tarnwick.Engine.Assets.AssetBundle _localization;

    protected StoreScreenTestBase()
    {
        // Cleared first, so that settings left by an earlier test do not mix with those loaded
        // from the bundle below.
        UILocalizationSettings.ResetMain();
        Corvantis.Services.Localization.LocalizationPackage.Reset();
        // Kept in a field because Dispose has to unload it after the test.
        _localization = Tarnwick.Engine.Assets.AssetBundle.LoadFromFile(Path.Combine(Tarnwick.Engine.Assets.BundlePacker.ShippedFolder(AppContext.BaseDirectory), "localization"));
        Registry.uiLocalizationSettings = _localization.LoadAsset<UILocalizationSettings>("UILocalizationSettings.asset");
        Corvantis.Services.Localization.LocalizationPackage.ImportRemoteTable(_localization.LoadAsset<Tarnwick.Engine.Assets.TextAsset>(Corvantis.Services.Localization.LocalizationPackage.RemoteTableAssetName)!.Text);
        Tarnwick.Engine.Assets.TemplateRegistry.Register("Prefabs/Dialogs/FreeOffersDialog", root =>
        {
            root.RectTransform.StretchToParent();
            root.AddComponent<FreeOffersDialog>();
        });
        Table[MiniShop.LookupKey] = new CodeTemplateReference(MiniShopTemplate.Path);
        Table[SmallCardDialog.LookupKey] = new CodeTemplateReference(StoreDialogTemplates.SmallCardDialogPath);
        Table[StoreScreen.PurchaseSuccessfulDialogKey] = new CodeTemplateReference(PurchaseSuccessfulDialogTemplate.Path);
        Table[FreeOffersDialog.LookupKey] = new CodeTemplateReference("Prefabs/Dialogs/FreeOffersDialog");
        // Comes after the four table entries, since the lookup receives a copied array; a key
        // added later needs another build, as derived classes do.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });

        SmallPack = new StoreLiquorCardData { Name = "LiquorPackSmall", purchasePrice = 10, softCurrencyRewardQuantity = 30 };
        LargePack = new StoreLiquorCardData { Name = "LiquorPackLarge", purchasePrice = 50, softCurrencyRewardQuantity = 200 };
        Settings.UseLiquorCards(SmallPack, LargePack);
        Settings.hashCoinCardTemplates.Add(new HashCoinDisplayTemplate { type = typeof(StoreHashCoinsCardData), template = new CodeTemplateReference(StoreCardTemplates.HashCoinCardPath) });

        Corvantis.Services.AssetManagement.AssetManager assets = Corvantis.Services.AssetManagement.AssetManager.Instance;
        Corvantis.Core.Task init = new(assets.Initialize());
        // The coroutine advances with the host's frames, so the constructor steps the host until
        // it ends. Loading the bundles starts after initialization has finished.
        Host.WaitFor(() => !init.coroutine.IsRunning);
        Corvantis.Core.Task load = new(assets.LoadAllAssetBundles(null, null, null));
        Host.WaitFor(() => !load.coroutine.IsRunning);
    }

    protected StoreConfigurationData Settings => Registry.storeConfigurationData;

    protected StoreLiquorCardData SmallPack { get; }

    protected StoreLiquorCardData LargePack { get; }

    protected StoreScreen Store => Manager.storeScreen;

    /// <summary>The HUD, the store service ready, and the store shown.</summary>
    protected StoreScreen EnterStore(string language = "English")
    {
        StartHud(language);
        StartService();
        // The screen is initialized before it is shown, and two frames then let it settle before
        // the caller reads it.
        Store.Initialize();
        Manager.ShowScreen(ScreenID.Store);
        Host.Step(2);
        return Store;
    }

    protected T OpenedDialog<T>()
        where T : DialogBase
    {
        // Dialogs appear some frames after the tap or call that opens them, so the host runs until
        // this type is found or the limit of 2 is reached.
        Host.RunUntil(() => Manager.GetDialog<T>() != null, 2f);
        return Manager.GetDialog<T>();
    }

    public override void Dispose()
    {
        // The asset manager's bundles go before the base is torn down; the localization bundle and
        // the static localization state follow, once the base's objects are done with them.
        Corvantis.Services.AssetManagement.AssetManager.Instance.UnloadAllAssetBundles(true);
        base.Dispose();
        _localization.Unload(true);
        UILocalizationSettings.ResetMain();
        Corvantis.Services.Localization.LocalizationPackage.Reset();
    }
}
