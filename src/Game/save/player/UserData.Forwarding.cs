/*
 * Lets callers use the active content's progress through the player record without knowing which
 * content is being played. Nothing is copied here: assigning currentUserDataProgress redirects the
 * forwarded properties to another record at once. Plain values go through Active, which throws
 * when no record is set, while a few states are read through Named, which can also find the record
 * by content mode. The permanent and event properties bypass the active record and take theirs
 * from BaseGameController.
 */
using System;
using System.Collections.Generic;
using System.Linq;

/// <summary>Properties that read and write the active content's progress record.</summary>
public partial class UserData
{
    /// <summary>
    /// May be null while no content is active; the properties built on Active then throw on read
    /// and write.
    /// </summary>
    public UserProgressData currentUserDataProgress
    {
        get => _currentUserDataProgress;
        set => _currentUserDataProgress = value;
    }

    public UserProgressData permanentUserDataProgress => BaseGameController.permanentContentProgression;

    public UserProgressData eventUserDataProgress => BaseGameController.eventContentProgression;

    public bool isFirstStart
    {
        get => Active.isFirstStart;
        set => Active.isFirstStart = value;
    }

    [EconomySubscription]
    public int seasonIndex
    {
        get => Active.seasonIndex;
        set => Active.seasonIndex = value;
    }

    public bool isLastSeason
    {
        get => Active.isLastSeason;
        set => Active.isLastSeason = value;
    }

    [EconomySubscription]
    public int cashCrateLevel
    {
        get => Active.cashCrateLevel;
        set => Active.cashCrateLevel = value;
    }

    [EconomySubscription]
    public double secondsSinceLastTimerTrunk
    {
        get => Active.secondsSinceLastTimerTrunk;
        set => Active.secondsSinceLastTimerTrunk = value;
    }

    public bool didPurchaseFirstTimeBuyerPack
    {
        get => Active.didPurchaseFirstTimeBuyerPack;
        set => Active.didPurchaseFirstTimeBuyerPack = value;
    }

    public GoalState easyGoalState
    {
        get => Active.easyGoalState;
        set => Active.easyGoalState = value;
    }

    public GoalState mediumGoalState
    {
        get => Active.mediumGoalState;
        set => Active.mediumGoalState = value;
    }

    public GoalState hardGoalState
    {
        get => Active.hardGoalState;
        set => Active.hardGoalState = value;
    }

    /// <summary>
    /// Only ever raised by AddCurrency, along with the balance; spending cash does not lower it.
    /// </summary>
    [EconomySubscription]
    public double cashEarnedSinceAscension
    {
        get => Active.cashEarnedSinceAscension;
        set => Active.cashEarnedSinceAscension = value;
    }

    [EconomySubscription]
    public double lifeTimeCashEarned
    {
        get => Active.lifeTimeCashEarned;
        set => Active.lifeTimeCashEarned = value;
    }

    /// <summary>
    /// Writing here sets the bare balance. Use AddCurrency for income, or the earned totals and the
    /// goals' cash counters will miss it.
    /// </summary>
    [EconomySubscription]
    public double cash
    {
        get => Active.cash;
        set => Active.cash = value;
    }

    /// <summary>
    /// A direct write skips the goal counters and also the cut to a whole number that AddCurrency
    /// and RemoveCurrency apply.
    /// </summary>
    [EconomySubscription]
    public double liquors
    {
        get => Active.liquors;
        set => Active.liquors = value;
    }

    public DateTime adBonusEndTimeUtc
    {
        get => Active.adBonusEndTimeUtc;
        set => Active.adBonusEndTimeUtc = value;
    }

    public DateTime liquorAdAvailableTime
    {
        get => Active.liquorAdAvailableTime;
        set => Active.liquorAdAvailableTime = value;
    }

    public double cashWhileAway
    {
        get => Active.cashWhileAway;
        set => Active.cashWhileAway = value;
    }

    [EconomySubscription]
    public int highestCharacterLevel
    {
        get => Active.highestCharacterLevel;
        set => Active.highestCharacterLevel = value;
    }

    [EconomySubscription]
    public int highestCostumeLevel
    {
        get => Active.highestCostumeLevel;
        set => Active.highestCostumeLevel = value;
    }

    /// <summary>
    /// The start of the free crate's wait: a later time here lengthens timeUntilFreeCrate by the
    /// same span.
    /// </summary>
    public DateTime lastCrateCollectTime
    {
        get => Active.lastCrateCollectTime;
        set => Active.lastCrateCollectTime = value;
    }

    [EconomySubscription]
    public double cashPerSecond
    {
        get => Active.cashPerSecond;
        set => Active.cashPerSecond = value;
    }

    public DateTime startTime
    {
        get => Active.startTime;
        set => Active.startTime = value;
    }

    public DateTime lastStartTime
    {
        get => Active.lastStartTime;
        set => Active.lastStartTime = value;
    }

    /// <summary>0 while no content is active; a write then does nothing.</summary>
    [EconomySubscription]
    public int highestBusinessLevel
    {
        get => _currentUserDataProgress?.highestBusinessLevel ?? 0;
        set
        {
            if (_currentUserDataProgress != null)
            {
                _currentUserDataProgress.highestBusinessLevel = value;
            }
        }
    }

    /// <summary>
    /// Reading works before the switch to a content and gives null if no record is found; writing
    /// needs the active record and throws without it.
    /// </summary>
    public TradeState tradeState
    {
        get => Named?.tradeState;
        set => Active.tradeState = value;
    }

    public FinaleBossState finaleBossState
    {
        get => Named?.finaleBossState;
        set => Active.finaleBossState = value;
    }

    public StoreState storeState
    {
        get => Named?.storeState;
        set => Active.storeState = value;
    }

    /// <summary>
    /// Can be null on read, like the states above, so code that runs before any record exists must
    /// check it.
    /// </summary>
    public Cards cards
    {
        get => Named?.cards;
        set => Active.cards = value;
    }

    /// <summary>
    /// Null rather than an empty sequence while no content is active, so test it before a foreach.
    /// The same goes for businesses and costumes.
    /// </summary>
    public IEnumerable<Character> characters => _currentUserDataProgress?.characters;

    public IEnumerable<Business> businesses => _currentUserDataProgress?.businesses;

    public IEnumerable<Costume> costumes => _currentUserDataProgress?.costumes;

    /// <summary>
    /// Throws without an active record, unlike the characters property it counts.
    /// </summary>
    [EconomySubscription]
    public double characterCount => Active.characters.Count();

    [EconomySubscription]
    public int goal => Active.goal;

    /// <summary>Always the permanent record's, whatever content is active.</summary>
    public NotificationState notificationState => permanentUserDataProgress?.notificationState;

    /// <summary>
    /// Works on the permanent record even during an event. That record must exist, as there is no
    /// null check here.
    /// </summary>
    public DateTime lastPermanentProgressActiveTime
    {
        get => permanentUserDataProgress.lastActiveTime;
        set => permanentUserDataProgress.lastActiveTime = value;
    }

    /// <summary>
    /// Needs the event record to be present; test eventUserDataProgress first where an event may
    /// not be running.
    /// </summary>
    public DateTime lastEventProgressActiveTime
    {
        get => eventUserDataProgress.lastActiveTime;
        set => eventUserDataProgress.lastActiveTime = value;
    }

    /// <summary>
    /// The index starts at 0 and the number at 1, so index 0 is season 1.
    /// </summary>
    public int permanentSeasonNumber => permanentUserDataProgress.seasonIndex + 1;

    public bool goalsOpen
    {
        get => true;
        set { }
    }

    // The record the content mode names, for the states that must be reachable before the switch.
    private UserProgressData Named => _currentUserDataProgress ?? GetUserProgressDataFromContent(_contentMode);

    /// <summary>
    /// Fails with a clear message instead of a null reference. Unlike Named it does not try the
    /// content mode, so a write cannot land in a record that is not active yet.
    /// </summary>
    private UserProgressData Active =>
        _currentUserDataProgress ?? throw new InvalidOperationException("No content is active: the player record has no progress record to forward to");
}
