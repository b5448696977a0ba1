/*
 * Maps the progress values onto named entries of the inherited property store, with a default for
 * entries that are missing. Most setters go through SetPropertyAndNotify, which raises
 * PropertyChanged under the storage key and only when the value changed; those using plain
 * SetProperty stay silent. A few accessors do more: cash and liquors raise their own events,
 * lastCrateCollectTime updates a second value, and adBonusEndTimeUtc moves an older entry on
 * reading. The key texts are part of the save format, so renaming one loses the stored value.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine.Platform;

/// <summary>The saved values of a progress record.</summary>
public partial class UserProgressData
{
    /// <summary>
    /// Key of the earlier local-time value, still needed to find it in old saves; the getter of
    /// adBonusEndTimeUtc empties it.
    /// </summary>
    public const string AD_BONUS_END_TIME = "adBonusEndTime";
    public const string AD_BONUS_END_TIME_UTC = "adBonusEndTimeUtc";

    public string contentName
    {
        get => GetProperty(string.Empty, "contentName");
        // Stored without a notification, so bound views do not hear of a change.
        set => SetProperty(value, "contentName");
    }

    public bool isFirstStart
    {
        get => GetProperty(true, "isFirstStart");
        set => SetPropertyAndNotify(value, "isFirstStart");
    }

    [EconomySubscription]
    public int seasonIndex
    {
        get => GetProperty(0, "season");
        // The notification carries the name "season", not "seasonIndex"; a listener that compares
        // against the property name would miss it.
        set => SetPropertyAndNotify(value, "season");
    }

    public bool isLastSeason
    {
        get => GetProperty(false, "isLastSeason");
        set => SetPropertyAndNotify(value, "isLastSeason");
    }

    [EconomySubscription]
    public int cashCrateLevel
    {
        // The lowest level is 1, which is also what ResetToDefaultValues writes.
        get => GetProperty(1, "cashCrateLevel");
        set => SetPropertyAndNotify(value, "cashCrateLevel");
    }

    /// <summary>Writing also refreshes the seconds since the collection while the game clock runs.</summary>
    public DateTime lastCrateCollectTime
    {
        get => GetProperty(DateTime.MinValue, "lastCrateCollectTime");
        set
        {
            SetPropertyAndNotify(value, "lastCrateCollectTime");
            TimerService clock = TimerService.instance;
            if (clock != null)
            {
                // With the clock at 12:00:00 and a collection at 11:58:30 this stores 90. It runs
                // even when the time itself did not change, and without a clock the former seconds
                // stay. DateTime.MinValue, as written by the reset, gives tens of billions of
                // seconds. Code restoring a saved number of seconds must therefore write it after
                // the collection time.
                secondsSinceLastTimerTrunk = (clock.now - value).TotalSeconds;
            }
        }
    }

    [EconomySubscription]
    public double secondsSinceLastTimerTrunk
    {
        // A stored number, not computed on reading; it is only as recent as its last write.
        get => GetProperty(0d, "secondsSinceLastTimerTrunk");
        set => SetPropertyAndNotify(value, "secondsSinceLastTimerTrunk");
    }

    public bool didPurchaseFirstTimeBuyerPack
    {
        get => GetProperty(false, "didPurchaseFirstTimeBuyerPack");
        set => SetProperty(value, "didPurchaseFirstTimeBuyerPack");
    }

    public GoalState easyGoalState
    {
        get => GetProperty(() => new GoalState(), "easyGoalState");
        // Notifies when the whole state object is replaced; a change inside the GoalState does not
        // pass through this setter. The same holds for the other child states below.
        set => SetPropertyAndNotify(value, "easyGoalState");
    }

    public GoalState mediumGoalState
    {
        get => GetProperty(() => new GoalState(), "mediumGoalState");
        set => SetPropertyAndNotify(value, "mediumGoalState");
    }

    public GoalState hardGoalState
    {
        get => GetProperty(() => new GoalState(), "hardGoalState");
        set => SetPropertyAndNotify(value, "hardGoalState");
    }

    public double cashEarnedSinceAscension
    {
        get => GetProperty(0d, "cashEarnedSinceAscension");
        set => SetPropertyAndNotify(value, "cashEarnedSinceAscension");
    }

    public double lifeTimeCashEarned
    {
        get => GetProperty(0d, "lifeTimeCashEarned");
        set => SetPropertyAndNotify(value, "lifeTimeCashEarned");
    }

    public double cash
    {
        get => GetProperty(0d, CASH_PROPERTY);
        set
        {
            // PropertyChanged goes out first, then onCashChanged with the new amount. Writing the
            // amount already held raises neither, so a listener cannot count on a call for each
            // assignment.
            if (SetPropertyAndNotify(value, CASH_PROPERTY))
            {
                onCashChanged?.Invoke(this, value);
            }
        }
    }

    public double liquors
    {
        get => GetProperty(0d, LIQUOR_PROPERTY);
        set
        {
            // Same order as for cash: the general notification, then the typed event, and both
            // only on a real change.
            if (SetPropertyAndNotify(value, LIQUOR_PROPERTY))
            {
                onLiquorsChanged?.Invoke(this, value);
            }
        }
    }

    /// <summary>Universal time. A save of the earlier local-time key is moved over on the first read.</summary>
    public DateTime adBonusEndTimeUtc
    {
        get
        {
            // Reading can write to the save here. If the old key holds a time, it is converted and
            // replaces whatever the UTC key held.
            DateTime legacy = GetProperty(DateTime.MinValue, AD_BONUS_END_TIME);
            if (legacy != DateTime.MinValue)
            {
                SetProperty(LocalToUniversal(legacy), AD_BONUS_END_TIME_UTC);
                // Emptying the old key makes the move happen once; otherwise each read would
                // overwrite later values of the UTC key with the old time.
                SetProperty(DateTime.MinValue, AD_BONUS_END_TIME);
            }

            return GetProperty(DateTime.MinValue, AD_BONUS_END_TIME_UTC);
        }
        // Stores the time unconverted and without a notification, so the caller has to pass
        // universal time.
        set => SetProperty(value, AD_BONUS_END_TIME_UTC);
    }

    public DateTime liquorAdAvailableTime
    {
        get => GetProperty(DateTime.MinValue, "liquorAdAvailableTime");
        set => SetProperty(value, "liquorAdAvailableTime");
    }

    public double cashWhileAway
    {
        get => GetProperty(0d, "cashWhileAway");
        set => SetPropertyAndNotify(value, "cashWhileAway");
    }

    public DateTime lastActiveTime
    {
        get => GetProperty(DateTime.MinValue, "lastActiveTime");
        // The legacy conversion fills this from the time of its last save.
        set => SetProperty(value, "lastActiveTime");
    }

    public TradeState tradeState
    {
        get => GetProperty(() => new TradeState(), "tradeState");
        set => SetPropertyAndNotify(value, "tradeState");
    }

    public FinaleBossState finaleBossState
    {
        get => GetProperty(() => new FinaleBossState(), "finaleBossState");
        set => SetPropertyAndNotify(value, "finaleBossState");
    }

    public StoreState storeState
    {
        get => GetProperty(() => new StoreState(), "storeState");
        set => SetPropertyAndNotify(value, "storeState");
    }

    public NotificationState notificationState
    {
        get => GetProperty(() => new NotificationState(), "notificationState");
        set => SetPropertyAndNotify(value, "notificationState");
    }

    public int highestCharacterLevel
    {
        // Starts at 1, whereas the highest business level below starts at 0; the reset writes the
        // same two numbers.
        get => GetProperty(1, "highestCharacterLevel");
        set => SetPropertyAndNotify(value, "highestCharacterLevel");
    }

    public int highestBusinessLevel
    {
        get => GetProperty(0, "highestBusinessLevel");
        set => SetPropertyAndNotify(value, "highestBusinessLevel");
    }

    public int highestCostumeLevel
    {
        get => GetProperty(1, "highestCostumeLevel");
        set => SetPropertyAndNotify(value, "highestCostumeLevel");
    }

    public Cards cards
    {
        get => GetProperty(() => new Cards(), "cards");
        set => SetPropertyAndNotify(value, "cards");
    }

    /// <summary>A stored null reads as null here, unlike the other child states.</summary>
    public TessarisStudio.Quillon.DailyRewards.DailyRewardProgress DailyRewardProgress =>
        GetProperty(new TessarisStudio.Quillon.DailyRewards.DailyRewardProgress(), "dailyRewardProgress");

    public int lastEventRewardThreshold
    {
        get => GetProperty(0, "lastEventRewardThreshold");
        set => SetPropertyAndNotify(value, "lastEventRewardThreshold");
    }

    public double lastSeenEventGoalProgress
    {
        get => GetProperty(0d, "lastSeenEventGoalProgress");
        set => SetPropertyAndNotify(value, "lastSeenEventGoalProgress");
    }

    public PromoStatusRepository userPromoStatus
    {
        get => GetProperty(() => new PromoStatusRepository(), "userPromoStatus");
        set => SetPropertyAndNotify(value, "userPromoStatus");
    }

    public PromoStatusRepository globalPromoStatus
    {
        get => GetProperty(() => new PromoStatusRepository(), "globalPromoStatus");
        set => SetPropertyAndNotify(value, "globalPromoStatus");
    }

    public GlobalPromoCampaignStatus globalPromoCampaignStatus
    {
        get => GetProperty(() => new GlobalPromoCampaignStatus(), "globalPromoCampaignStatus");
        set => SetPropertyAndNotify(value, "globalPromoCampaignStatus");
    }

    // Walked in place: the affordability badges and goals go over them on every cash change.
    public ListItems<Business> businesses => GetEnumerableForListProperty<Business>(BUSINESS_LIST_PROPERTY);

    /// <summary>
    /// Also walked in place, so code that may add or remove characters while looping takes a ToList
    /// snapshot first, as InitializeSavedUpgradeables does.
    /// </summary>
    public ListItems<Character> characters => GetEnumerableForListProperty<Character>(CHARACTER_LIST_PROPERTY);

    /// <summary>The goals completed over the three slots.</summary>
    public int goal => easyGoalState.numGoalsComplete + mediumGoalState.numGoalsComplete + hardGoalState.numGoalsComplete;

    public bool goalsOpen
    {
        // Reads as true whatever was assigned, because the setter drops its value.
        get => true;
        set { }
    }

    /// <summary>
    /// Reads the given time as the device's wall clock and subtracts the zone's offset: 20:30 at
    /// UTC-5 becomes 01:30 UTC on the next day. DateTime.MinValue must not be passed, since a
    /// positive offset would take it below the valid range; the getter above and the legacy
    /// conversion both test for it first.
    /// </summary>
    internal static DateTime LocalToUniversal(DateTime local)
    {
        // The kind is cleared so that the offset is looked up for the clock reading itself; a time
        // marked Local or Utc could first be converted to the zone.
        DateTime unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        // The offset is the one valid at that date, so summer time counts when it applies then,
        // not when the conversion runs.
        return DateTime.SpecifyKind(unspecified - DeviceInfo.TimeZone.GetUtcOffset(unspecified), DateTimeKind.Utc);
    }
}
