/*
 * Holds the state that the purchase code shares and ties the service to the platform's events.
 * Awake publishes the instance and subscribes four handlers, through which the platform reports
 * initialisation and purchase results; OnDestroy takes them off again. Subscribing does not start
 * the store: Initialize still has to load the settings, declare the products and start the
 * platform. The purchasing flag, pending id, args and dialog describe a single purchase and are
 * cleared together.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// The game's one door to real-money purchases: declares the products, keeps the catalogue reachable by the
/// game's own names, runs one purchase at a time and grants what arrives without a request. Main thread only.
/// </summary>
public partial class StoreService : ServiceBase, IResettable
{
    public const string NotReadyText = "The store is currently unavailable.\nPlease try again later.";
    public const string PendingText = "Another product is currently being purchased";
    public const string NoSuchIdText = "No product with that ID exists";
    public const string CancelledText = "User cancelled";
    public const string NullNameText = "productName was null";
    public const string NoSuchNameText = "Could not find product with name: ";
    public const string MissingSettingsText = "DataManager.purchaseConfigurationData is null!";
    public const string ActivityDialogName = "ActivityIndicatorDialog";
    public const float RetrySeconds = 30f;

    private static StoreService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<StoreService> _instancePerGame = new();

    private bool _initialized;
    /// <summary>
    /// Guards against adding the handlers twice, which would make one delivery run
    /// HandleProductPurchased twice.
    /// </summary>
    private bool _subscribed;
    private IInAppPurchasing _platform;

    /// <summary>
    /// Turns an object the engine reports as null into a plain null, so callers can rely on the ?.
    /// operator.
    /// </summary>
    public static StoreService instance => EngineObject.IsNull(_instance) ? null : _instance;

    /// <summary>Ready to sell: the platform reported a successful initialisation.</summary>
    public bool initialized
    {
        // A failure overrides an earlier success until the success handler clears the failure
        // flag.
        get => _initialized && !isInitializationFailed;
        protected set => _initialized = value;
    }

    public bool isInitializedSuccessfully => initialized;

    public bool isInitializationFailed { get; private set; }

    public bool purchasing { get; private set; }

    /// <summary>
    /// The full store id including postfixes, and empty when nothing is pending.
    /// </summary>
    public string pendingPurchaseProductID { get; private set; } = string.Empty;

    /// <summary>
    /// Has no value between purchases, which is why the delivery handler tests HasValue before it
    /// reads the request.
    /// </summary>
    public PurchaseArgs? pendingPurchaseArgs { get; private set; }

    public ActivityIndicatorDialog activityDialog { get; private set; }

    public PurchaseConfigurationData purchaseSettings { get; private set; }

    public int retryCount { get; private set; }

    /// <summary>Reference name to base product id, one entry per configured product.</summary>
    public Dictionary<string, string> nameDictionary { get; private set; } = new();

    /// <summary>
    /// Fetched on first use and then kept, so the handlers are removed from the object they were
    /// added to. While GamePlatform gives null, each access asks again.
    /// </summary>
    protected IInAppPurchasing platform => _platform ??= GamePlatform.InAppPurchasing;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        this.RegisterForReset();
        Subscribe();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    /// <summary>The game reset: no service, and no discount of the earlier run.</summary>
    public void Reset()
    {
        // Another instance may have taken the slot in its own Awake, and it must not be cleared by
        // the reset of this one.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        TessarisStudio.Quillon.ProductDiscounts.ProductDiscountsManager.Reset();
    }

    private void Subscribe()
    {
        if (_subscribed || platform == null)
        {
            return;
        }

        platform.onInitialized += HandlePurchasingInitializeComplete;
        platform.onInitializeFailed += HandlePurchasingInitializeFailed;
        platform.onPurchaseCompleted += HandleProductPurchased;
        platform.onPurchaseFailed += HandlePurchaseFailed;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        // The flag is set only after a platform was found and cached, so the removals below need
        // no null test.
        if (!_subscribed)
        {
            return;
        }

        platform.onInitialized -= HandlePurchasingInitializeComplete;
        platform.onInitializeFailed -= HandlePurchasingInitializeFailed;
        platform.onPurchaseCompleted -= HandleProductPurchased;
        platform.onPurchaseFailed -= HandlePurchaseFailed;
        _subscribed = false;
    }
}
