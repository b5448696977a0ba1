/*
 * Holds the event names as constants and collects them once, by reflection, into one shared array
 * that both All and the enumerator read. A new public string constant therefore joins the list
 * without further code, while a readonly field would not, since only literals are taken. Two
 * helpers choose between the paired names for purchases and rewarded adverts, one by app store and
 * the other by the platform's country flag.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using TessarisStudio.Quillon.Core;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The analytics event names. Enumerating an instance yields every text constant, in declared order.</summary>
public class Events : IEnumerable<string>
{
    /// <summary>
    /// Also the key under which MetrixAnalytic finds the slug for every purchase, whichever
    /// purchase name was sent.
    /// </summary>
    public const string PURCHASE = "Purchase";
    /// <summary>
    /// This name, PURCHASE_GLOBAL and the two rewarded advert names have no entry in
    /// MetrixAnalytic.SLUGS_DICTIONARY; the other names here do.
    /// </summary>
    public const string PURCHASE_MYC = "purchase_myc";
    public const string PURCHASE_GLOBAL = "purchase_global";
    public const string REWARDED_AD_COMPLETE_MYC = "RewardedAdComplete_myc";
    public const string REWARDED_AD_COMPLETE_GLOBAL = "RewardedAdComplete_global";
    public const string HAS_PURCHASED = "Has_Purchased";
    public const string FIRST_OPEN = "First_Open";
    public const string START_OF_NO2_SESSION = "Start_Of_No2_Session";
    public const string START_OF_NO4_SESSION = "Start_Of_No4_Session";
    public const string START_OF_NO5_SESSION = "Start_Of_No5_Session";
    public const string START_OF_NO6_SESSION = "Start_Of_No6_Session";
    public const string START_OF_NO10_SESSION = "Start_Of_No10_Session";
    public const string START_OF_NO30_SESSION = "Start_Of_No30_Session";
    public const string START_OF_NO50_SESSION = "Start_Of_No50_Session";
    public const string START_OF_NO80_SESSION = "Start_Of_No80_Session";
    public const string MORE_CASH_AD_VIDEO_WATCHED = "More_Cash_AdVideo_Watched";
    /// <summary>
    /// The text is what the services receive, and it can differ from the constant's name, as here.
    /// MetrixAnalytic looks slugs up by the text, so changing it means changing the dictionary key
    /// as well.
    /// </summary>
    public const string BUY_HASH_COIN_FIRST_TIME = "Buy_Blackcoin_FirstTime";
    public const string BUY_HASH_COIN_FIRST_TIME_IN_EVENT = "Buy_Blackcoin_FirstTime_In_Event";
    public const string BUY_PROMO_FIRST_TIME = "Buy_Special_Offer_FirstTime";
    public const string CAMERA_CREW_AD_VIDEO_WATCHED = "More_Candy_AdVideo_Watched";
    public const string CAMERA_CREW_AD_VIDEO_WATCHED_IN_EVENT = "More_Candy_AdVideo_Watched_In_Event";
    public const string UPGRADE_BUILDING_FIRST_TIME = "Upgrade_Building_FirstTime";
    public const string UPGRADE_CHARACTER_FIRST_TIME = "Upgrade_Character_FirstTime";
    public const string BUY_SKIP_TIME_FIRST_TIME = "Buy_SkipTime_FirstTime";
    public const string BUY_LIQUOR_PACK_FIRST_TIME = "Buy_Candy_Pack_FirstTime";
    public const string BUY_LIQUOR_PACK_FIRST_TIME_IN_EVENT = "Buy_Candy_Pack_FirstTime_In_Event";
    public const string BUY_GOLD_CRATE_FIRST_TIME = "Buy_Gold_Chest_FirstTime";
    public const string BUY_LEGENDARY_CRATE_FIRST_TIME = "Buy_Legendary_Chest_FirstTime";
    public const string UPGRADE_COSTUME_FIRST_TIME = "Upgrade_Costume_FirstTime";
    public const string START_OF_FIRST_EVENT = "Start_Of_First_Event";
    public const string MORE_CASH_AD_VIDEO_WATCHED_IN_EVENT = "More_Cash_AdVideo_Watched_In_Event";
    public const string LEADERBOARD_REWARDS_IN_EVENT = "Leaderboard_Rewards_In_Event";
    public const string UPGRADE_CHARACTER_FIRST_TIME_IN_EVENT = "Upgrade_Character_FirstTime_In_Event";
    public const string UPGRADE_BUILDING_FIRST_TIME_IN_EVENT = "Upgrade_Building_FirstTime_In_Event";
    public const string BUY_EVENT_CHEST_FIRST_TIME = "Buy_Event_Chest_FirstTime";

    // Metadata order is declaration order.
    private static readonly string[] _all = typeof(Events)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .OrderBy(f => f.MetadataToken)
        .Select(f => (string)f.GetRawConstantValue())
        .ToArray();

    /// <summary>Every event name, in declared order.</summary>
    public static IReadOnlyList<string> All => _all;

    /// <summary>The purchase name by the build's app store; the player's location plays no part.</summary>
    public static string GetPurchaseEventBasedOnUserLocation() =>
        Utilities.StoreName is "Myket" or "Bazaar" or "Zarinpal" ? PURCHASE_MYC : PURCHASE_GLOBAL;

    /// <summary>
    /// Unlike the purchase name, this follows InsideCountry of the active platform and not the
    /// store, so one build can pair PURCHASE_GLOBAL with REWARDED_AD_COMPLETE_MYC.
    /// </summary>
    public static string GetRewardedAdCompleteEventBasedOnUserLocation() =>
        BasePlatform.ActivePlatform.InsideCountry ? REWARDED_AD_COMPLETE_MYC : REWARDED_AD_COMPLETE_GLOBAL;

    /// <summary>
    /// The cast picks the typed enumerator, because an array's own GetEnumerator returns the
    /// untyped one.
    /// </summary>
    public IEnumerator<string> GetEnumerator() => ((IEnumerable<string>)_all).GetEnumerator();

    /// <summary>
    /// Resolves to the public typed method above, so both ways of enumerating give the same order.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
