/*
 * Maps game events onto the GameAnalytics event kinds, and is the adapter here that turns seasons
 * and milestones into progression events. Initialize either starts the SDK at once or, on an
 * iPhone, asks for tracking permission first and leaves the start to the listener methods.
 */
namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The GameAnalytics adapter: design, business, advert and season progression events.</summary>
public class GameAnalytic : Analytic, IGameAnalyticsATTListener
{
    public GameAnalytic(AnalyticService service)
        : base(service)
    {
    }

    private static IGameAnalyticsSdk Sdk => GamePlatform.AnalyticsSdks.GameAnalytics;

    public override void Initialize()
    {
        base.Initialize();
        if (Sdk.IsIPhone)
        {
            // Passing this object makes it the listener, so on an iPhone Sdk.Initialize runs only
            // from one of the four callbacks below.
            Sdk.RequestTrackingAuthorization(this);
        }
        else
        {
            Sdk.Initialize();
        }
    }

    // Whatever the player answers, the SDK starts.
    public void GameAnalyticsATTListenerNotDetermined() => Sdk.Initialize();

    public void GameAnalyticsATTListenerRestricted() => Sdk.Initialize();

    public void GameAnalyticsATTListenerDenied() => Sdk.Initialize();

    public void GameAnalyticsATTListenerAuthorized() => Sdk.Initialize();

    /// <summary>
    /// The status comes from isEnded: season 3 sends Start with "Season_3" when it opens and
    /// Complete with the same text when it ends. Both calls must build the same text for the two to
    /// match.
    /// </summary>
    public override void _SendSeasonStatusEvent(int season, bool isEnded) =>
        Sdk.NewProgressionEvent(isEnded ? GAProgressionStatus.Complete : GAProgressionStatus.Start, "Season_" + season.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The season text must match the one in _SendSeasonStatusEvent, so that the milestone falls
    /// under its season.
    /// </summary>
    public override void _SendMilestoneCompleteEvent(int season, int milestone) =>
        Sdk.NewProgressionEvent(
            GAProgressionStatus.Complete,
            "Season_" + season.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Milestone_" + milestone.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void _SendEvent(string eventName, object[] eventArgs) => Sdk.NewDesignEvent(eventName);

    // The amount goes in whole units, truncated; it is not scaled to cents.
    protected override void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product)
    {
        (double amount, string code) = new CurrencyConvert(revenue, currencyCode).ToDollar();
        // The cast drops the fraction, so 4.99 becomes 4. A null product leaves both ids null.
        Sdk.NewBusinessEvent(code, (int)amount, product?.definitionId, product?.storeSpecificId, string.Empty);
    }

    // Every rewarded payout is a shown rewarded video, whatever type the provider named.
    protected override void _SendAdEvent(string eventName, string networkName, string type, string placement) =>
        Sdk.NewAdEvent(GAAdAction.Show, GAAdType.RewardedVideo, networkName, placement);
}
