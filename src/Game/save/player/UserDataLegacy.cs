/*
 * Turns the flat save table of the earlier format into the objects the game works with now. The
 * getters read single keys of the inherited property store and name the default for a missing one.
 * GenerateUser gathers the settings, hash coins and claimed credits into a User, while
 * GeneratePermanentProgressData gathers currencies, timers, feature states and owned items into a
 * UserProgressData. The two methods do not depend on each other, but lastModifiedTime has to be
 * set before the second one runs, because it becomes the record's last active time.
 */
using System;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.GenericStore;

/// <summary>
/// The flat player table of the earlier save format, read once and turned into the current player and its
/// permanent progress record. Missing keys take their defaults.
/// </summary>
public class UserDataLegacy : GSObject
{
    /// <summary>
    /// UserProgressData spells this key as a literal in its own property, so changing the text here
    /// alone would make the conversion miss the saved amount.
    /// </summary>
    public const string CASH_EARNED_SINCE_ASCENSION = "cashEarnedSinceAscension";
    public const string ConversionSource = "Legacy save data conversion";

    /// <summary>The legacy root's "lastModified"; set by the store before the conversion.</summary>
    public DateTime lastModifiedTime { get; set; } = DateTime.MinValue;

    public bool musicOn => GetProperty(true, "musicOn");

    public bool sfxOn => GetProperty(true, "sfxOn");

    public double hashCoins => GetProperty(0d, "hashCoins");

    public string hashCoinsTestGroup => GetProperty(string.Empty, "hashCoinsTestGroup");

    public string hashCoinsTestName => GetProperty(string.Empty, "hashCoinsTestName");

    /// <summary>
    /// Saved as the integer of ScreenID, so renumbering that enum changes what an existing save
    /// points to.
    /// </summary>
    public int lastScreenID => GetProperty((int)ScreenID.Map, "lastScreenID");

    public bool limitAppEventUsage => GetProperty(false, "limitAppEventUsage");

    public bool rateGameReminder => GetProperty(true, "rateGameReminder");

    public List<string> claimedCreditIDs => GetListProperty<string>("claimedCreditIDs");

    public bool isFirstStart => GetProperty(true, "isFirstStart");

    public double cash => GetProperty(0d, "cash");

    public double liquors => GetProperty(0d, "liquors");

    public int season => GetProperty(0, "season");

    /// <summary>
    /// Crate levels start at 1, the same default UserProgressData uses, so a missing key and a new
    /// record agree.
    /// </summary>
    public int cashCrateLevel => GetProperty(1, "cashCrateLevel");

    public DateTime lastCrateCollectTime => GetProperty(DateTime.MinValue, "lastCrateCollectTime");

    public double secondsSinceLastTimerTrunk => GetProperty(0d, "secondsSinceLastTimerTrunk");

    public GoalState easyGoalState => GetProperty(() => new GoalState(), "easyGoalState");

    public GoalState mediumGoalState => GetProperty(() => new GoalState(), "mediumGoalState");

    public GoalState hardGoalState => GetProperty(() => new GoalState(), "hardGoalState");

    public double cashEarnedSinceAscension => GetProperty(0d, CASH_EARNED_SINCE_ASCENSION);

    public double lifeTimeCashEarned => GetProperty(0d, "lifeTimeCashEarned");

    /// <summary>Device local time, as the earlier version stored it.</summary>
    public DateTime adBonusEndTime => GetProperty(DateTime.MinValue, "adBonusEndTime");

    public DateTime liquorAdAvailableTime => GetProperty(DateTime.MinValue, "liquorAdAvailableTime");

    public double cashWhileAway => GetProperty(0d, "cashWhileAway");

    public TradeState tradeState => GetProperty(() => new TradeState(), "tradeState");

    public FinaleBossState finaleBossState => GetProperty(() => new FinaleBossState(), "finaleBossState");

    public BossState bossState => GetProperty(() => new BossState(), "bossState");

    public StoreState storeState => GetProperty(() => new StoreState(), "storeState");

    public NotificationState notificationState => GetProperty(() => new NotificationState(), "notificationState");

    public PromoState promoState => GetProperty(() => new PromoState(), "promoState");

    public int highestCharacterLevel => GetProperty(1, "highestCharacterLevel");

    public Cards cards => GetProperty(() => new Cards(), "cards");

    public bool didPurchaseFirstTimeBuyerPack => GetProperty(false, "didPurchaseFirstTimeBuyerPack");

    /// <summary>
    /// Read under the key constant of UserProgressData, since both formats name this list alike.
    /// </summary>
    public List<Business> businesses => GetListProperty<Business>(UserProgressData.BUSINESS_LIST_PROPERTY);

    public List<Character> characters => GetListProperty<Character>(UserProgressData.CHARACTER_LIST_PROPERTY);

    /// <summary>
    /// A save without the key reports the running build's version, not an empty or old one.
    /// </summary>
    public string clientVersion => GetProperty(() => TrackedBundleVersion.Current.version, "clientVersion");

    public bool signedIn => GetProperty(false, "signedIn");

    public int highestBusinessLevel => GetProperty(0, "highestBusinessLevel");

    /// <summary>
    /// Counts the entries as saved, before duplicates are dropped: a list of a, b, a gives 3 here,
    /// while the converted record receives 2.
    /// </summary>
    public int characterCount => characters.Count;

    /// <summary>The player with the user-level values; no telemetry, since nothing is published yet.</summary>
    public User GenerateUser()
    {
        var user = new User { isNew = false };
        UserData record = user.userData;
        record.musicOn = musicOn;
        record.sfxOn = sfxOn;
        record.AddCurrency(UserData.Currency.HashCoins, hashCoins, false, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, 0, 0, UserData.Content.None);
        record.hashCoinsTestGroup = hashCoinsTestGroup;
        record.hashCoinsTestName = hashCoinsTestName;
        record.lastScreenID = lastScreenID;
        record.limitAppEventUsage = limitAppEventUsage;
        record.rateGameReminder = rateGameReminder;
        foreach (string id in claimedCreditIDs)
        {
            record.AddClaimedCreditID(id);
        }

        return user;
    }

    /// <summary>
    /// The permanent progress record. Businesses and characters move over as they are: their definitions
    /// are bound when the content is prepared, which rebuilds the lookup from the lists.
    /// </summary>
    public UserProgressData GeneratePermanentProgressData()
    {
        var record = new UserProgressData();
        // Gives the record an empty index, which AddBusiness below both searches and fills.
        record.InitializeLookupSystem();
        // The time of the last save stands for the last activity; it stays DateTime.MinValue if
        // the store set none.
        record.lastActiveTime = lastModifiedTime;
        record.isFirstStart = isFirstStart;
        record.cash = cash;
        record.liquors = liquors;
        record.seasonIndex = season;
        record.cashCrateLevel = cashCrateLevel;
        // Read before the lambda is built, so the main-thread action uses a captured value and
        // does not go back to the legacy table.
        DateTime collected = lastCrateCollectTime;
        // This setter does more than store: it notifies and asks TimerService for the clock, work
        // that is handed to the main thread.
        ThreadUtility.RunOnMainThread(() => record.lastCrateCollectTime = collected);

        // After the crate time, whose setter recomputes it: the saved value is the one that stays.
        record.secondsSinceLastTimerTrunk = secondsSinceLastTimerTrunk;
        record.easyGoalState = easyGoalState;
        record.mediumGoalState = mediumGoalState;
        record.hardGoalState = hardGoalState;
        record.cashEarnedSinceAscension = cashEarnedSinceAscension;
        record.lifeTimeCashEarned = lifeTimeCashEarned;
        DateTime adBonusEnd = adBonusEndTime;
        // DateTime.MinValue means no bonus and must skip the conversion: in a zone ahead of UTC,
        // subtracting the offset would fall below the smallest DateTime and throw. A real time is
        // shifted, so 18:00 at UTC+2 is stored as 16:00. It goes straight to the UTC key, which
        // leaves the record's getter nothing to move.
        record.adBonusEndTimeUtc = adBonusEnd == DateTime.MinValue ? adBonusEnd : UserProgressData.LocalToUniversal(adBonusEnd);
        record.liquorAdAvailableTime = liquorAdAvailableTime;
        record.cashWhileAway = cashWhileAway;
        record.tradeState = tradeState;
        record.finaleBossState = finaleBossState;
        record.storeState = storeState;
        record.notificationState = notificationState;
        record.highestCharacterLevel = highestCharacterLevel;
        record.cards = cards;
        record.didPurchaseFirstTimeBuyerPack = didPurchaseFirstTimeBuyerPack;
        // AddBusiness itself passes over null entries and entries without a dataName, so the loop
        // needs no check.
        foreach (Business business in businesses)
        {
            record.AddBusiness(business);
        }

        // Ordinal comparison makes names differing only in case count as different characters.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (Character character in characters)
        {
            // No definition is needed here; a second entry for the same character is the only one left out.
            if (character != null && names.Add(character.characterDataName))
            {
                // Written straight to the list because AddCharacter would refuse a name without a
                // definition, send an unlock event for something owned long ago and grant the
                // default costume. The price is that the character is not in the index until
                // PopulateLookupSystem runs.
                record.AddItemToListProperty(character, UserProgressData.CHARACTER_LIST_PROPERTY);
            }
        }

        return record;
    }
}
