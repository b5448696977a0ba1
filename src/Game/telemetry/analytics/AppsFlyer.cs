/*
 * Sends game events to AppsFlyer as a name with an optional dictionary of strings. Purchase
 * amounts are converted by CurrencyConvert and then turned into text, while season and milestone
 * progress is ignored.
 */
using System.Collections.Generic;
using System.Globalization;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The AppsFlyer adapter: events, purchases and rewarded videos as AppsFlyer events with text values.</summary>
public class AppsFlyer : Analytic
{
    public AppsFlyer(AnalyticService service)
        : base(service)
    {
    }

    private static IAppsFlyerSdk Sdk => GamePlatform.AnalyticsSdks.AppsFlyer;

    public override void _SendSeasonStatusEvent(int season, bool isEnded)
    {
    }

    public override void _SendMilestoneCompleteEvent(int season, int milestone)
    {
    }

    /// <summary>
    /// Plain events pass null instead of a dictionary, and eventArgs does not travel with them.
    /// </summary>
    protected override void _SendEvent(string eventName, object[] eventArgs) => Sdk.sendEvent(eventName, null);

    protected override void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product)
    {
        (double amount, string code) = new CurrencyConvert(revenue, currencyCode).ToDollar();
        // Invariant formatting keeps the decimal point whatever the device's language: 0.5 is sent
        // as "0.5", not "0,5". The transaction id is not among the values, and a null product
        // gives a null item_id.
        Sdk.sendEvent(eventName, new Dictionary<string, string>
        {
            ["af_revenue"] = amount.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = code,
            ["market"] = storeName,
            ["item_id"] = product?.storeSpecificId,
        });
    }

    protected override void _SendAdEvent(string eventName, string networkName, string type, string placement) =>
        Sdk.sendEvent(eventName, new Dictionary<string, string>
        {
            ["ad_type"] = type,
            ["ad_network_name"] = networkName,
            ["placement"] = placement,
        });
}
