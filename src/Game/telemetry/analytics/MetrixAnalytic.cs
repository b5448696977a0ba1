/*
 * Reports to Metrix, which is addressed by slugs and not by event names. Plain events are
 * translated through SLUGS_DICTIONARY, and purchases share one slug and are sent as revenue in
 * rial. Initialize registers two listeners that add the user id and the attribution to the payload
 * as they arrive. Adverts, seasons and milestones are ignored.
 */
using System.Collections.Generic;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The Metrix adapter: events by their slug, revenue in rial, and the user id and attribution for the payload.</summary>
public class MetrixAnalytic : Analytic
{
    public const string MissingSlugSuffix = " metrix slug is not present in the dictionary.";
    public const string AttributedStatus = "ATTRIBUTED";

    /// <summary>
    /// Keys are the texts of the Events constants, not their names: BUY_LIQUOR_PACK_FIRST_TIME is
    /// found under "Buy_Candy_Pack_FirstTime". The lookup is case-sensitive, and an event without
    /// an entry is not sent.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> SLUGS_DICTIONARY = new Dictionary<string, string>
    {
        ["Purchase"] = "bdqbg",
        ["Has_Purchased"] = "zqjsi",
        ["First_Open"] = "okoua",
        ["More_Cash_AdVideo_Watched"] = "lmivv",
        ["Buy_Blackcoin_FirstTime"] = "curfx",
        ["Buy_Special_Offer_FirstTime"] = "afiqp",
        ["More_Candy_AdVideo_Watched"] = "zixyh",
        ["More_Candy_AdVideo_Watched_In_Event"] = "stero",
        ["Upgrade_Building_FirstTime"] = "xwawz",
        ["Upgrade_Character_FirstTime"] = "ufmjy",
        ["Buy_SkipTime_FirstTime"] = "igkci",
        ["Buy_Candy_Pack_FirstTime"] = "qvbcw",
        ["Buy_Gold_Chest_FirstTime"] = "shkhf",
        ["Buy_Legendary_Chest_FirstTime"] = "zcsmh",
        ["Upgrade_Costume_FirstTime"] = "pcxpd",
        ["Start_Of_First_Event"] = "gobgc",
        ["More_Cash_AdVideo_Watched_In_Event"] = "jyltq",
        ["Leaderboard_Rewards_In_Event"] = "bzndl",
        ["Upgrade_Character_FirstTime_In_Event"] = "cnywp",
        ["Upgrade_Building_FirstTime_In_Event"] = "vaajt",
        ["Buy_Event_Chest_FirstTime"] = "jtrys",
        ["Buy_Blackcoin_FirstTime_In_Event"] = "eqcjs",
        ["Buy_Candy_Pack_FirstTime_In_Event"] = "ndiev",
        ["Start_Of_No2_Session"] = "buytj",
        ["Start_Of_No4_Session"] = "eiedd",
        ["Start_Of_No5_Session"] = "momer",
        ["Start_Of_No6_Session"] = "psjdn",
        ["Start_Of_No10_Session"] = "mlahd",
        ["Start_Of_No30_Session"] = "jtdrs",
        ["Start_Of_No50_Session"] = "icnvl",
        ["Start_Of_No80_Session"] = "vfpmz",
    };

    public MetrixAnalytic(AnalyticService service)
        : base(service)
    {
    }

    /// <summary>
    /// The number itself is cast and passed to NewRevenue, so renumbering a member changes what the
    /// SDK receives.
    /// </summary>
    public enum Currency
    {
        Rial = 0,
        Dollar = 1,
        Euro = 2,
    }

    private static IMetrixSdk Sdk => GamePlatform.AnalyticsSdks.Metrix;

    public override void Initialize()
    {
        base.Initialize();
        // The listeners can run later than Initialize, so these payload entries may be missing at
        // first.
        Sdk.SetUserIdListener(id => _AddToPayload("MetrixId", id));
        Sdk.SetOnAttributionChangedListener(OnAttributionChanged);
    }

    /// <summary>
    /// Every property is forwarded under its own name, with no filter such as the one in
    /// AppMetricaAnalytic.
    /// </summary>
    public override void SetUserProperty(string property, string value) =>
        Sdk.AddUserAttributes(new Dictionary<string, string> { [property] = value });

    public override void _SendSeasonStatusEvent(int season, bool isEnded)
    {
    }

    public override void _SendMilestoneCompleteEvent(int season, int milestone)
    {
    }

    protected override void _SendEvent(string eventName, object[] eventArgs)
    {
        // A name without a slug is logged and dropped, so each new event for Metrix needs a
        // dictionary entry first.
        if (!SLUGS_DICTIONARY.TryGetValue(eventName, out string slug))
        {
            Debug.LogError(eventName + MissingSlugSuffix);
            return;
        }

        Sdk.NewEvent(slug, new Dictionary<string, string>());
    }

    // Metrix takes revenue in rial only.
    protected override void _SendPurchaseEvent(string eventName, double revenue, string currencyCode, string transactionId, string storeName, PurchasedProduct product)
    {
        // The fixed name is looked up instead of eventName, because the store-specific names
        // "purchase_myc" and "purchase_global" have no slug.
        if (!SLUGS_DICTIONARY.TryGetValue(Events.PURCHASE, out string slug))
        {
            Debug.LogError(Events.PURCHASE + MissingSlugSuffix);
            return;
        }

        var convert = new CurrencyConvert(revenue, currencyCode);
        (bool isRial, bool isToman) = convert.IsRialOrToman();
        // TomanToRial would return a dollar amount unchanged and it would then be labelled as
        // rial, so other currencies stop here without a log entry.
        if (!isRial && !isToman)
        {
            return;
        }

        // Toman is multiplied by ten and rial passes as it is: 50000 IRT and 500000 IRR both
        // report 500000.
        Sdk.NewRevenue(slug, convert.TomanToRial(), (int)Currency.Rial);
    }

    protected override void _SendAdEvent(string eventName, string networkName, string type, string placement)
    {
    }

    private void OnAttributionChanged(MetrixAttribution attribution)
    {
        // Only a result whose status is exactly "ATTRIBUTED" reaches the payload; a null or any
        // other status adds nothing, and earlier entries are left as they are.
        if (attribution == null || attribution.Status != AttributedStatus)
        {
            return;
        }

        _AddToPayload("Source", attribution.AcquisitionSource);
        _AddToPayload("Campaign", attribution.Campaign);
        _AddToPayload("Ad", attribution.Ad);
        _AddToPayload("AdSet", attribution.AdSet);
        _AddToPayload("SunId", attribution.SubId);
        _AddToPayload("Status", attribution.Status);
    }
}
