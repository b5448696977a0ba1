/*
 * Reports a player's first-time actions on the event bus, using flags in the current UserData to
 * keep each from repeating. The public methods choose the event, the flag and the content mode,
 * and add conditions such as the product or crate bought. Milestone joins these into one test and
 * passes it to _BoilerPlates, which raises the event, sets the flag and starts a save, in that
 * order. Paired calls for permanent and time-limited play use separate flags, so a player can
 * reach both, each in its own mode.
 */
using System;
using Corvantis.GenericStore;

namespace TessarisStudio.Quillon.Services.Analytic;

/// <summary>The once-per-player milestones: each raised while its flag is false, then its flag set and the store saved.</summary>
public partial class AnalyticService
{
    /// <summary>
    /// Both words must stay lower case: they are searched for, case-sensitively, in ids that have
    /// been lowered first.
    /// </summary>
    private const string HashCoinWord = "hashcoin";
    private const string PromoWord = "promo";

    private static UserData _userData => UserData.current;

    /// <summary>
    /// With no user loaded this is None, which matches neither the Permanent nor the
    /// TimeLimitedEvent milestones.
    /// </summary>
    private static UserData.Content _contentMode => _userData?.contentMode ?? UserData.Content.None;

    public static void RaiseEvent_MoreCashAdVideoWatched()
    {
        // Both calls are made each time, but the content mode can match only one: a video watched
        // in an event leaves the permanent flag false for later.
        Milestone(Events.MORE_CASH_AD_VIDEO_WATCHED, u => u.tvAdVideoWatched, u => u.tvAdVideoWatched = true, UserData.Content.Permanent);
        Milestone(Events.MORE_CASH_AD_VIDEO_WATCHED_IN_EVENT, u => u.tvAdVideoWatchedInEvent, u => u.tvAdVideoWatchedInEvent = true, UserData.Content.TimeLimitedEvent);
    }

    public static void RaiseEvent_PurchaseProduct(PurchasedProduct product)
    {
        bool hashCoin = ProductNameContains(product, HashCoinWord);
        Milestone(Events.BUY_HASH_COIN_FIRST_TIME, u => u.buyHashCoinFirstTime, u => u.buyHashCoinFirstTime = true, UserData.Content.Permanent, hashCoin);
        Milestone(Events.BUY_HASH_COIN_FIRST_TIME_IN_EVENT, u => u.buyHashCoinFirstTimeInEvent, u => u.buyHashCoinFirstTimeInEvent = true, UserData.Content.TimeLimitedEvent, hashCoin);
    }

    public static void RaiseEvent_CameraCrewFirstTime()
    {
        Milestone(Events.CAMERA_CREW_AD_VIDEO_WATCHED, u => u.cameraCrewAdWatched, u => u.cameraCrewAdWatched = true, UserData.Content.Permanent);
        Milestone(Events.CAMERA_CREW_AD_VIDEO_WATCHED_IN_EVENT, u => u.cameraCrewAdWatchedInEvent, u => u.cameraCrewAdWatchedInEvent = true, UserData.Content.TimeLimitedEvent);
    }

    public static void RaiseEvent_UpgradeBuildingFirstTime()
    {
        // While a story dialog is open nothing is raised and the flag stays false, so the first
        // upgrade after it still counts.
        if (!_IsTutorial())
        {
            Milestone(Events.UPGRADE_BUILDING_FIRST_TIME, u => u.upgradeBuildingFirstTime, u => u.upgradeBuildingFirstTime = true, UserData.Content.Permanent);
        }
    }

    public static void RaiseEvent_UpgradeBuildingFirstTimeInEvent()
    {
        if (!_IsTutorial())
        {
            Milestone(Events.UPGRADE_BUILDING_FIRST_TIME_IN_EVENT, u => u.upgradeBuildingFirstTimeInEvent, u => u.upgradeBuildingFirstTimeInEvent = true, UserData.Content.TimeLimitedEvent);
        }
    }

    public static void RaiseEvent_UpgradeCharacterFirstTime(IUpgradeable upgradeable)
    {
        if (!_IsTutorial())
        {
            // The type test runs before Milestone is entered and arrives as a plain bool; an
            // upgrade of something other than a Character leaves the flag untouched.
            Milestone(Events.UPGRADE_CHARACTER_FIRST_TIME, u => u.upgradeCharacterFirstTime, u => u.upgradeCharacterFirstTime = true, UserData.Content.Permanent, IsLevelled<Character>(upgradeable));
        }
    }

    public static void RaiseEvent_UpgradeCharacterFirstTimeInEvent(IUpgradeable upgradeable)
    {
        if (!_IsTutorial())
        {
            Milestone(Events.UPGRADE_CHARACTER_FIRST_TIME_IN_EVENT, u => u.upgradeCharacterFirstTimeInEvent, u => u.upgradeCharacterFirstTimeInEvent = true, UserData.Content.TimeLimitedEvent, IsLevelled<Character>(upgradeable));
        }
    }

    public static void RaiseEvent_UpgradeCostumeFirstTime(IUpgradeable upgradeable)
    {
        if (!_IsTutorial())
        {
            // A null content mode drops the mode test, so one flag covers permanent and event play
            // together.
            Milestone(Events.UPGRADE_COSTUME_FIRST_TIME, u => u.upgradeCostumeFirstTime, u => u.upgradeCostumeFirstTime = true, null, IsLevelled<Costume>(upgradeable));
        }
    }

    public static void RaiseEvent_BuySkipTimeFirstTime()
    {
        if (!_IsTutorial())
        {
            Milestone(Events.BUY_SKIP_TIME_FIRST_TIME, u => u.buySkipTimeFirstTime, u => u.buySkipTimeFirstTime = true, null);
        }
    }

    public static void RaiseEvent_OpenLeaderboardRewardFirstTimeInEvent() =>
        Milestone(Events.LEADERBOARD_REWARDS_IN_EVENT, u => u.leaderboardRewardsInEvent, u => u.leaderboardRewardsInEvent = true, UserData.Content.TimeLimitedEvent);

    public static void RaiseEvent_BuyLiquorPackFirstTime()
    {
        if (_IsTutorial())
        {
            return;
        }

        Milestone(Events.BUY_LIQUOR_PACK_FIRST_TIME, u => u.buyLiquorPackFirstTime, u => u.buyLiquorPackFirstTime = true, UserData.Content.Permanent);
        Milestone(Events.BUY_LIQUOR_PACK_FIRST_TIME_IN_EVENT, u => u.buyLiquorPackFirstTimeInEvent, u => u.buyLiquorPackFirstTimeInEvent = true, UserData.Content.TimeLimitedEvent);
    }

    public static void RaiseEvent_BuyStoreCrateFirstTime(CrateType crateType)
    {
        if (_IsTutorial())
        {
            return;
        }

        Milestone(Events.BUY_LEGENDARY_CRATE_FIRST_TIME, u => u.buyLegendaryCrateFirstTime, u => u.buyLegendaryCrateFirstTime = true, UserData.Content.Permanent, crateType == CrateType.StoreLegendary);
        Milestone(Events.BUY_GOLD_CRATE_FIRST_TIME, u => u.buyGoldCrateFirstTime, u => u.buyGoldCrateFirstTime = true, UserData.Content.Permanent, crateType == CrateType.StoreGold);
        // Either store crate counts as the event chest. StoreGold bought in permanent play raises
        // only the gold milestone above; bought in a time-limited event it raises only this one.
        Milestone(Events.BUY_EVENT_CHEST_FIRST_TIME, u => u.buyEventChestFirstTime, u => u.buyEventChestFirstTime = true, UserData.Content.TimeLimitedEvent, crateType is CrateType.StoreGold or CrateType.StoreLegendary);
    }

    public static void RaiseEvent_StartOfFirstEvent() =>
        Milestone(Events.START_OF_FIRST_EVENT, u => u.startOfFirstEvent, u => u.startOfFirstEvent = true, null);

    /// <summary>The one path of every milestone: raise when the conditions hold, then the follow-up, then a save to both stores.</summary>
    private static void _BoilerPlates(Func<bool> conditions, Action onPostRaiseEvent, string eventName, object[] eventArgs, bool save)
    {
        if (!conditions())
        {
            return;
        }

        // Listeners run while the flag is still false, so one that triggers the same milestone
        // from its handler would raise it again. An exception that escapes here also leaves the
        // flag unset and the save not started.
        RaiseEvent(eventName, eventArgs);
        onPostRaiseEvent?.Invoke();
        if (save)
        {
            // Started after the follow-up, so the save does not begin with the flag still false.
            GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        }
    }

    /// <summary>A milestone whose flag is still false, in the given content mode (any when none is given), under a further condition.</summary>
    private static void Milestone(string eventName, Func<UserData, bool> flag, Action<UserData> setFlag, UserData.Content? content, bool further = true)
    {
        // The conditions are tested in order: the user must be known to exist before its flag is
        // read. The follow-up reads _userData afresh, so a listener must not clear or swap the
        // current user during the event.
        _BoilerPlates(
            () => further && _userData is { } user && !flag(user) && (content == null || _contentMode == content),
            () => setFlag(_userData),
            eventName,
            null,
            true);
    }

    /// <summary>A story dialog is open, as a dialog or as an overlay dialog.</summary>
    private static bool _IsTutorial()
    {
        ScreenManager screens = ScreenManager.instance;
        return screens != null && (screens.GetDialog<PlotPointDialog>() != null || screens.GetOverlayDialog<PlotPointDialog>() != null);
    }

    /// <summary>
    /// Checks the type only and reads no level; a subclass of T passes, and null does not.
    /// </summary>
    private static bool IsLevelled<T>(IUpgradeable upgradeable) => !upgradeable.IsNull() && upgradeable is T;

    /// <summary>
    /// A match in either id is enough: a definitionId of "HashCoin_100" is lowered to
    /// "hashcoin_100" and matches "hashcoin". A null product never matches.
    /// </summary>
    private static bool ProductNameContains(PurchasedProduct product, string word) =>
        product != null && (Lowered(product.definitionId).Contains(word, StringComparison.Ordinal) || Lowered(product.storeSpecificId).Contains(word, StringComparison.Ordinal));

    private static string Lowered(string text) => (text ?? string.Empty).ToLowerInvariant();
}
