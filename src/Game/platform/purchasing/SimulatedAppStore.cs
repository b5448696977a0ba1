/*
 * Plays the part of an app store: products are declared, Initialize builds the catalogue from
 * them, and Purchase looks products up in it. Reports go through Later, so a caller has returned
 * before its handlers run. A completed purchase is written to the ledger before it is reported and
 * stays there until Confirm is called with its transaction id; a later successful Initialize
 * reports what is left. Scripted outcomes are used up one per purchase, and when none is queued
 * the payment sheet decides.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The desktop's app store. It sells what was declared at the prices of its catalogue record, answers every
/// call one frame later or more through its reports, and keeps completed purchases that were never confirmed
/// in the data folder, delivering them again at the next initialisation as a real app store does. Tests and
/// development builds script its answers; otherwise the payment sheet asks the player.
/// </summary>
public sealed partial class SimulatedAppStore : IInAppPurchasing
{
    public const string GooglePlay = "GooglePlay";
    public const string CatalogName = "SimulatedAppStoreCatalog.asset";

    private readonly Dictionary<string, ProductType> _declared = new(StringComparer.Ordinal);
    /// <summary>
    /// Gives the catalogue its order; an id enters only when the dictionary accepted it, so there
    /// are no duplicates.
    /// </summary>
    private readonly List<string> _declarationOrder = new();
    private readonly Queue<SimulatedPurchaseOutcome> _purchaseScript = new();
    private readonly SimulatedAppStoreLedger _ledger;
    /// <summary>
    /// Ids queued before the catalogue exists; the next successful initialisation delivers and
    /// clears them.
    /// </summary>
    private readonly List<string> _deliverAfterInitialization = new();
    /// <summary>
    /// Null until the first successful initialisation has reported, and Find finds nothing while it
    /// is null.
    /// </summary>
    private List<StoreProduct> _products;
    private int _initFailuresLeft;
    private InitializationFailureReason _initFailureReason;
    private string _initFailureMessage = string.Empty;

    /// <param name="folder">Where unconfirmed purchases are kept; the persistent data folder when null.</param>
    public SimulatedAppStore(string folder = null)
    {
        _ledger = new SimulatedAppStoreLedger(folder);
    }

    public event Action onInitialized;

    public event Action<InitializationFailureReason, string> onInitializeFailed;

    public event Action<StoreProduct> onPurchaseCompleted;

    public event Action<StoreProduct, PurchaseFailureReason> onPurchaseFailed;

    /// <summary>The prices and titles; the shipped record when none is set.</summary>
    public SimulatedAppStoreCatalog catalog { get; set; }

    /// <summary>Every product id confirmed so far, in order.</summary>
    public List<string> Confirmations { get; } = new();

    /// <summary>Every purchase asked for, in order.</summary>
    public List<string> PurchaseRequests { get; } = new();

    public int InitializeCalls { get; private set; }

    /// <summary>The sheet waiting for the player's answer, or none.</summary>
    public SimulatedPaymentSheet openSheet { get; private set; }

    public IReadOnlyList<StoreProduct> products => _products;

    /// <summary>The store this purchasing serves: "Bazaar", "Myket", "Zarinpal" or Google Play.</summary>
    public static string ServedStore
    {
        get
        {
            // The comparison is exact, so a missing setting or any other spelling falls back to
            // Google Play, and with it to dollar prices.
            string store = GamePlatform.AppStoreSetting?.ConfiguredStore;
            return store is "Bazaar" or "Myket" or "Zarinpal" ? store : GooglePlay;
        }
    }

    /// <summary>
    /// A null outcome is queued as the payment sheet, so it still takes up one turn in the script.
    /// </summary>
    public void EnqueuePurchase(SimulatedPurchaseOutcome outcome) => _purchaseScript.Enqueue(outcome ?? SimulatedPurchaseOutcome.Sheet);

    /// <summary>The next <paramref name="times"/> initialisations fail with that reason and message.</summary>
    public void FailInitialization(int times, InitializationFailureReason reason, string message)
    {
        // Replaces the remaining count rather than adding to it; zero or a negative number ends
        // the scripted failures.
        _initFailuresLeft = Math.Max(0, times);
        _initFailureReason = reason;
        _initFailureMessage = message ?? string.Empty;
    }

    /// <summary>
    /// Empty and repeated ids are dropped, and the first type is kept. A product declared after
    /// Initialize is missing from the catalogue until Initialize runs again.
    /// </summary>
    public void DeclareProduct(string id, ProductType type)
    {
        if (!string.IsNullOrEmpty(id) && _declared.TryAdd(id, type))
        {
            _declarationOrder.Add(id);
        }
    }

    public IReadOnlyCollection<string> DeclaredIds => _declarationOrder;

    public void Initialize()
    {
        InitializeCalls++;
        if (_initFailuresLeft > 0)
        {
            _initFailuresLeft--;
            // Copied to locals because the report runs a frame later, when FailInitialization may
            // already have changed the fields.
            InitializationFailureReason reason = _initFailureReason;
            string message = _initFailureMessage;
            Later(() => onInitializeFailed?.Invoke(reason, message));
            return;
        }

        // Loaded once and then kept; a catalogue set before the first successful Initialize is
        // used instead of the shipped record.
        catalog ??= Corvantis.Services.AssetManagement.AssetManager.Instance.GetAsset<SimulatedAppStoreCatalog>(CatalogName, null);
        SimulatedAppStoreCatalog prices = catalog;
        var list = new List<StoreProduct>(_declarationOrder.Count);
        foreach (string id in _declarationOrder)
        {
            SimulatedAppStoreCatalog.Entry entry = prices?.Find(id);
            // A declared id without an entry is left out silently; initialisation still succeeds,
            // even with an empty list.
            if (entry != null)
            {
                list.Add(Product(id, entry, string.Empty));
            }
        }

        Later(() =>
        {
            // Must come before the event, so that a handler can already read the products and
            // start a purchase.
            _products = list;
            onInitialized?.Invoke();
            // These deliveries complete a frame later still, so their purchases are not yet in the
            // ledger when the loop below reads it and are not reported twice.
            foreach (string id in _deliverAfterInitialization)
            {
                DeliverUnrequested(id);
            }

            _deliverAfterInitialization.Clear();
            foreach (SimulatedAppStoreLedger.Held held in _ledger.Unconfirmed())
            {
                StoreProduct product = Find(held.productId);
                // A held purchase whose product is no longer in the catalogue is passed over but
                // stays in the ledger for a later run.
                if (product != null)
                {
                    // Keeps the transaction id from the ledger, since Confirm removes the purchase
                    // by that id.
                    onPurchaseCompleted?.Invoke(WithTransaction(product, held.transactionID));
                }
            }
        });
    }

    public void Purchase(string productId, string developerPayload)
    {
        PurchaseRequests.Add(productId);
        StoreProduct product = Find(productId);
        // Checked before the script is read, so asking for an unknown product does not use up a
        // scripted outcome.
        if (product == null)
        {
            Later(() => onPurchaseFailed?.Invoke(new StoreProduct { definitionId = productId ?? string.Empty, storeSpecificId = productId ?? string.Empty }, PurchaseFailureReason.ProductUnavailable));
            return;
        }

        SimulatedPurchaseOutcome outcome = _purchaseScript.Count > 0 ? _purchaseScript.Dequeue() : SimulatedPurchaseOutcome.Sheet;
        switch (outcome.Kind)
        {
            case SimulatedPurchaseOutcomeKind.Success:
                Later(() => Complete(product));
                break;
            case SimulatedPurchaseOutcomeKind.Failure:
                Later(() => onPurchaseFailed?.Invoke(product, outcome.Reason));
                break;
            // The request is recorded and the outcome used up, but no report follows, as with a
            // store that never replies.
            case SimulatedPurchaseOutcomeKind.NoAnswer:
                break;
            default:
                openSheet = SimulatedPaymentSheet.Show(product, paid =>
                {
                    // Cleared before the report is scheduled, so handlers of the result no longer
                    // see an open sheet.
                    openSheet = null;
                    Later(() =>
                    {
                        if (paid)
                        {
                            Complete(product);
                        }
                        else
                        {
                            onPurchaseFailed?.Invoke(product, PurchaseFailureReason.UserCancelled);
                        }
                    });
                });
                break;
        }
    }

    /// <summary>A purchase the app store delivers without the game asking, as after a payment made before a crash.</summary>
    public void DeliverUnrequested(string productId)
    {
        StoreProduct product = Find(productId);
        if (product == null)
        {
            Debug.LogError("The simulated app store sells no product " + productId);
            return;
        }

        Later(() => Complete(product));
    }

    /// <summary>A completed purchase nobody asked for, delivered once the catalogue is there.</summary>
    public void DeliverAfterInitialization(string productId)
    {
        // Once the catalogue exists nothing would empty the queue until another initialisation, so
        // the purchase is delivered directly.
        if (_products != null)
        {
            DeliverUnrequested(productId);
            return;
        }

        _deliverAfterInitialization.Add(productId);
    }

    /// <summary>
    /// Expects the product handed over by onPurchaseCompleted. One taken from the catalogue has an
    /// empty transaction id, so it would be listed as confirmed while the held purchase remains.
    /// </summary>
    public void Confirm(StoreProduct product)
    {
        if (product == null)
        {
            return;
        }

        Confirmations.Add(product.storeSpecificId);
        _ledger.Confirm(product.transactionID);
    }

    /// <summary>
    /// Holds the purchase before reporting it, so that if the game stops or a handler throws before
    /// Confirm, it is delivered again. Each completion gets a new transaction id, even for the same
    /// product.
    /// </summary>
    private void Complete(StoreProduct product)
    {
        StoreProduct bought = WithTransaction(product, Guid.NewGuid().ToString());
        _ledger.Hold(bought.storeSpecificId, bought.transactionID);
        onPurchaseCompleted?.Invoke(bought);
    }

    private StoreProduct Find(string id)
    {
        if (_products == null || id == null)
        {
            return null;
        }

        foreach (StoreProduct product in _products)
        {
            if (string.Equals(product.storeSpecificId, id, StringComparison.Ordinal))
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes a copy, so the shared catalogue product keeps its empty transaction id and several
    /// purchases of it stay distinct.
    /// </summary>
    private static StoreProduct WithTransaction(StoreProduct product, string transactionID) => new StoreProduct
    {
        definitionId = product.definitionId,
        storeSpecificId = product.storeSpecificId,
        localizedTitle = product.localizedTitle,
        localizedPriceString = product.localizedPriceString,
        localizedPrice = product.localizedPrice,
        isoCurrencyCode = product.isoCurrencyCode,
        payoutQuantity = product.payoutQuantity,
        transactionID = transactionID,
        receipt = "{\"Store\":\"" + ServedStore + "\",\"TransactionID\":\"" + transactionID + "\",\"ProductId\":\"" + product.storeSpecificId + "\"}",
    };

    /// <summary>
    /// Nobody can await this method, so an exception from a handler is caught and logged here
    /// instead of escaping unobserved.
    /// </summary>
    private static async void Later(Action report)
    {
        await FrameDelay.NextFrame();
        try
        {
            report();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// Reads the discount after the last "_d": "coins_d30" gives 30. "coins_double" gives 0 because
    /// "ouble" is no number, and "coins_d100" gives 0 because only values below 100 count. Signs
    /// and spaces are refused too.
    /// </summary>
    internal static int DiscountOf(string id)
    {
        int mark = id.LastIndexOf("_d", StringComparison.Ordinal);
        if (mark < 0 || mark + 2 >= id.Length)
        {
            return 0;
        }

        return int.TryParse(id.AsSpan(mark + 2), NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent < 100 ? percent : 0;
    }
}
