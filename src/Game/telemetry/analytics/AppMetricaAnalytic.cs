/*
 * Passes game events on to AppMetrica through the SDK object that Sdk looks up on each use, so the
 * adapter holds no SDK state. Purchases go through CurrencyConvert before they are reported, and
 * adverts carry their network, type and placement. Season and milestone progress is ignored.
 */
using System.Collections.Generic;
using Corvantis.Services.PlayerID;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The AppMetrica adapter: events with their values, and the app store on the player's profile.</summary>
public class AppMetricaAnalytic : Analytic
{
    public const string MarketProperty = "Market";

    public AppMetricaAnalytic(AnalyticService service)
        : base(service)
    {
    }

    private static IAppMetricaSdk Sdk => GamePlatform.AnalyticsSdks.AppMetrica;

    public override void SetUserProperty(string property, string value)
    {
        // Other properties are dropped, so only the store text reaches the profile.
        if (property != MarketProperty)
        {
            return;
        }

        // The player id is set before the profile is reported, so that the store lands on this
        // player's profile.
        Sdk.SetUserProfileID(PlayerID.GetPlayerID());
        Sdk.ReportUserProfile(new AppMetricaUserProfile().ApplyCustomString("appstore", value));
    }

    public override void _SendSeasonStatusEvent(int season, bool isEnded)
    {
    }

    public override void _SendMilestoneCompleteEvent(int season, int milestone)
    {
    }

    protected override void _SendEvent(string eventName, object[] eventArgs) => Sdk.ReportEvent(eventName);

    protected override void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product)
    {
        (double amount, string code) = new CurrencyConvert(revenue, currencyCode).ToDollar();
        // Price and currency come from one conversion and must stay paired: 500000 IRR goes out as
        // 0.5 USD. A null product leaves item_id null.
        Sdk.ReportEvent(eventName, new OrderedDictionary<string, object>
        {
            ["item_id"] = product?.storeSpecificId,
            ["price"] = amount,
            ["currency"] = code,
            ["market"] = storeName,
            ["transaction_id"] = transactionId,
        });
    }

    protected override void _SendAdEvent(string eventName, string networkName, string type, string placement) =>
        Sdk.ReportEvent(eventName, new OrderedDictionary<string, object>
        {
            ["ad_network_name"] = networkName,
            ["ad_type"] = type,
            ["placement"] = placement,
        });
}
