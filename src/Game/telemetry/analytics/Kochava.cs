/*
 * Sends game events to Kochava, using its event builder where an event carries values. Initialize
 * also asks the SDK for the install id and attribution, which join the payload through callbacks.
 * Season and milestone progress is ignored.
 */
using System.Text.Json;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The Kochava adapter: events, purchases and rewarded videos, and the install id and attribution for the payload.</summary>
public class Kochava : Analytic
{
    public Kochava(AnalyticService service)
        : base(service)
    {
    }

    private static IKochavaSdk Sdk => GamePlatform.AnalyticsSdks.Kochava;

    public override void Initialize()
    {
        base.Initialize();
        // Each entry is added when its callback runs, so code that reads the payload must not
        // count on it being there once Initialize returns.
        Sdk.RetrieveInstallId(id => _AddToPayload("DeviceId", id));
        // Attribution is stored as JSON text, so the payload holds one string and not the SDK's
        // object.
        Sdk.RetrieveInstallAttribution(attribution => _AddToPayload("InstallAttribution", JsonSerializer.Serialize(attribution)));
    }

    public override void _SendSeasonStatusEvent(int season, bool isEnded)
    {
    }

    public override void _SendMilestoneCompleteEvent(int season, int milestone)
    {
    }

    protected override void _SendEvent(string eventName, object[] eventArgs) => Sdk.SendEvent(eventName);

    protected override void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product)
    {
        (double amount, string code) = new CurrencyConvert(revenue, currencyCode).ToDollar();
        // Nothing goes out until Send ends the chain, so new values belong before it. Price and
        // currency must come from the same conversion.
        Sdk.BuildEventWithEventName(eventName)
            .SetName(product?.storeSpecificId)
            .SetPrice(amount)
            .SetCurrency(code)
            .SetCustomStringValue("market", storeName)
            .SetOrderId(transactionId)
            .Send();
    }

    protected override void _SendAdEvent(string eventName, string networkName, string type, string placement) =>
        Sdk.BuildEventWithEventName(eventName)
            .SetAdNetworkName(networkName)
            .SetAdType(type)
            .SetAdPlacement(placement)
            .Send();
}
