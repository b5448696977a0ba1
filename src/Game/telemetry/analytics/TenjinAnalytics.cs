/*
 * Keeps one Tenjin instance, fetched and connected in _TenjinConnect when the adapter starts and
 * again whenever the application resumes. The send methods go through Ready, which logs an error
 * and lets them drop the event while there is no instance. Connecting also adds the installation
 * id and SDK version to the payload. Seasons and milestones are ignored.
 */
using Corvantis.Services.PlayerID;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The Tenjin adapter: connects at start and on every resume, and reports events and transactions.</summary>
public class TenjinAnalytics : Analytic
{
    public const string NotInitializedError = "Tenjin SDK is not properly initialized. Make sure to call Initialize() first andverify that _instance is not null before sending transactions.";

    /// <summary>
    /// Null until _TenjinConnect has run, and null again if a later lookup returns nothing; check
    /// Ready before use.
    /// </summary>
    private ITenjinInstance _instance;

    public TenjinAnalytics(AnalyticService service)
        : base(service)
    {
    }

    /// <summary>The API key, a setting of the build.</summary>
    public static string SDK_KEY => BaseGameController.buildSettings?.tenjinSdkKey ?? string.Empty;

    public override void Initialize()
    {
        base.Initialize();
        _TenjinConnect();
    }

    public override void OnApplicationPause(bool paused)
    {
        // Only the return from a pause connects; going into one does nothing.
        if (!paused)
        {
            _TenjinConnect();
        }
    }

    public override void _SendSeasonStatusEvent(int season, bool isEnded)
    {
    }

    public override void _SendMilestoneCompleteEvent(int season, int milestone)
    {
    }

    protected override void _SendEvent(string eventName, object[] eventArgs)
    {
        if (Ready())
        {
            // Tenjin takes one text value, so the arguments are joined into a string, and null
            // arguments become an empty one.
            _instance.SendEvent(eventName, eventArgs == null ? string.Empty : Extensions.ToFormatedString(eventArgs));
        }
    }

    // The order id travels as the signature; the transaction id is left empty.
    protected override void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product)
    {
        if (!Ready())
        {
            return;
        }

        (double amount, string code) = new CurrencyConvert(revenue, currencyCode).ToDollar();
        // A missing product or payout counts as 0, and the cast drops any fraction of the
        // quantity.
        int quantity = product?.payoutQuantity is { } payout ? (int)payout : 0;
        // Code and amount must come from the same conversion, while the product id and receipt are
        // null when there is no product.
        _instance.Transaction(product?.storeSpecificId, code, quantity, amount, null, product?.receipt, transactionId);
    }

    protected override void _SendAdEvent(string eventName, string networkName, string type, string placement)
    {
        if (Ready())
        {
            _instance.SendEvent(eventName, "NetworkName = " + networkName + ", Type = " + type + ", Placement = " + placement);
        }
    }

    private void _TenjinConnect()
    {
        _instance = GamePlatform.AnalyticsSdks.Tenjin.getInstance(SDK_KEY);
        if (_instance == null)
        {
            Debug.LogError(NotInitializedError);
            return;
        }

        // The store type and customer id are set before Connect, so that the connection already
        // carries them. Any store setting other than "GooglePlay", a missing one included, counts
        // as other.
        _instance.SetAppStoreType(GamePlatform.AppStoreSetting?.ConfiguredStore == "GooglePlay" ? TenjinAppStoreType.googleplay : TenjinAppStoreType.other);
        _instance.SetCustomerUserId(PlayerID.GetPlayerID());
        _instance.Connect();
        _AddToPayload("InstallationId", _instance.GetAnalyticsInstallationId());
        _AddToPayload("SdkVersion", _instance.SdkVersion);
    }

    /// <summary>
    /// Logs on each failed call, so every dropped event leaves its own error line.
    /// </summary>
    private bool Ready()
    {
        if (_instance != null)
        {
            return true;
        }

        Debug.LogError(NotInitializedError);
        return false;
    }
}
