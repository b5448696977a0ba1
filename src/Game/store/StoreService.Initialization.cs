/*
 * Brings the store up: Initialize clears the state, loads the purchase settings, assigns the test
 * branch, declares the product ids and then starts the platform. The outcome comes back through
 * two handlers. Success makes initialized true and asks for the discounts; failure ends the
 * pending purchase state and starts a routine that tries again after RetrySeconds, which repeats
 * for as long as failures come back. Both handlers read retryCount to tell a first attempt from a
 * later one.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using TessarisStudio.Quillon.ProductDiscounts;
using Debug = Corvantis.Core.Debug;

public partial class StoreService
{
    public const string InitializeFailedLog = "StoreService initialization FAILED | {0} | {1}";

    public override void Initialize()
    {
        base.Initialize();
        _initialized = false;
        purchasing = false;
        purchaseSettings = DataManager.existingInstance?.purchaseConfigurationData;
        nameDictionary = new();
        // Has to precede DeclareProducts, which builds the branch postfix into the declared ids.
        GameAbTestManager.AssignBranch();
        // The stored script reaches the simulated store only in a developer build; missing build
        // settings count as no developer build.
        if (platform is SimulatedAppStore simulated && (BaseGameController.buildSettings?.isDeveloperBuild ?? false))
        {
            SimulatedAppStoreScript.Apply(simulated, Tarnwick.Engine.Platform.StoredSettings.Shared.GetString(SimulatedAppStoreScript.SettingKey, string.Empty));
        }

        // Declared before the platform starts, so the ids are known to it when its initialisation
        // begins.
        DeclareProducts();
        platform?.Initialize();
    }

    /// <summary>Starts the platform's initialisation again, as the store lists do when they open before it is ready.</summary>
    public void InitializePlatform() => platform?.Initialize();

    private void DeclareProducts()
    {
        if (purchaseSettings == null)
        {
            Debug.LogError(MissingSettingsText);
            return;
        }

        string branch = GameAbTestManager.Postfix;
        foreach (StorePurchaseData entry in purchaseSettings.products)
        {
            if (entry == null)
            {
                continue;
            }

            platform.DeclareProduct(entry.androidProductId + branch, entry.productType);
            // The base id is stored without postfixes because GetProductByName adds the branch and
            // the current discount at lookup time. A repeated reference name keeps its first id.
            nameDictionary.TryAdd(entry.referenceName, entry.androidProductId);
        }

        StoreConfigurationData store = DataManager.existingInstance?.storeConfigurationData;
        if (store == null)
        {
            return;
        }

        foreach (int percent in store.availableProductDiscounts)
        {
            foreach (HashCoinsCardData card in store.hashCoinsCardList)
            {
                // The offer wall's card has no product name and sits in the same list.
                string name = card?.storeProductName;
                if (string.IsNullOrEmpty(name) || !nameDictionary.TryGetValue(name, out string baseId))
                {
                    continue;
                }

                // Base id gems, branch _b and percents 10 and 20 declare gems_b_d10 and
                // gems_b_d20, as consumables whatever type the base entry has.
                platform.DeclareProduct(baseId + branch + "_d" + percent.ToString(CultureInfo.InvariantCulture), ProductType.Consumable);
            }
        }
    }

    private void HandlePurchasingInitializeComplete()
    {
        // Both flags change before the promo refresh, because initialized needs this one true and
        // the failure flag false.
        _initialized = true;
        isInitializationFailed = false;
        if (retryCount > 0)
        {
            PromoService.instance?.Refresh();
        }

        // An error reply leaves the discount as it was.
        (discountSource ?? FetchDiscounts)(ProductDiscountsManager.Setup);
    }

    /// <summary>Where the discount comes from; the back end's route unless a test without a back end sets another.</summary>
    internal static System.Action<System.Action<JsonElement>> discountSource
    {
        get => discountSourcePerGame.Value;
        set => discountSourcePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<System.Action<System.Action<JsonElement>>> discountSourcePerGame = new();

    private static void FetchDiscounts(System.Action<JsonElement> onReply) =>
        BackendServiceCallManager.instance.GetProductDiscounts(string.Empty, string.Empty, reply => onReply(reply), _ => { });

    private void HandlePurchasingInitializeFailed(InitializationFailureReason reason, string message)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, InitializeFailedLog, reason, message));
        OnAllTransactionsComplete();
        isInitializationFailed = true;
        // Sent only while no retry has run, so the repeats every 30 seconds do not report the same
        // outage again.
        if (retryCount <= 0)
        {
            Orvell.Instance?.SendEvent(new ErrorEvent("StoreService.OnInitializeFailed", "StoreService", reason.ToString(), string.Empty, string.Empty, string.Empty));
        }

        StartRoutine(RetryInitialization());
    }

    private IEnumerator RetryInitialization()
    {
        yield return new WaitForSeconds(RetrySeconds);
        // Counted before the call, so a handler that answers at once already sees a retry.
        retryCount++;
        platform?.Initialize();
    }
}
