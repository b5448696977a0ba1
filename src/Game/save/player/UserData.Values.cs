/*
 * Exposes the player's settings, flags, identity texts and child states as typed views over a
 * store of values looked up by text key. Each scalar getter hands the store a default for a key
 * with no value yet. Setters come in two kinds: plain SetProperty is silent, while
 * SetPropertyAndNotify raises PropertyChanged, but only when the store reports a change. Music,
 * sound effects and hash coins also raise their own events. The ID lists are read as enumerables
 * and changed through the add, remove and clear methods at the end.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Corvantis.GenericStore;
using Debug = Corvantis.Core.Debug;

/// <summary>The saved values of the player record itself.</summary>
public partial class UserData
{
    /// <summary>
    /// These texts are the lookup keys of saved values. Renaming one makes its getter fall back to
    /// the default for records saved under the old text.
    /// </summary>
    public const string CLIENT_VERSION = "clientVersion";
    public const string LAST_SCREEN_ID = "lastScreenID";
    public const string MUSIC_ON = "musicOn";
    public const string SFX_ON = "sfxOn";
    public const string HASH_COINS = "hashCoins";
    public const string LIMIT_APP_EVENT_USAGE = "limitAppEventUsage";
    public const string RATE_GAME_REMINDER = "rateGameReminder";
    public const string HAS_SEEN_COSTUME_FTUE = "hasSeenCostumeFTUE";
    public const string HAS_SEEN_RENOVATION_FTUE = "hasSeenRenovationFTUE";
    public const string HAVE_PROMPTED_FOR_GAME_SERVICE_LOGIN = "havePromptedForGameServiceLogin";
    public const string HASH_COINS_TEST_GROUP = "hashCoinsTestGroup";
    public const string HASH_COINS_TEST_NAME = "hashCoinsTestName";
    public const string TOS_LAST_VERSION_VIEWED = "tosLastVersionViewed";
    public const string TOS_LAST_VIEWED = "tosLastViewedUtc";
    public const string COMPLETED_EVENT_IDS = "completedEventIDs";
    public const string CLAIMED_CREDIT_IDS = "claimedCreditIDs";
    public const string GRANTED_PURCHASE_IDS = "grantedPurchaseIDs";
    public const string NEXT_EVENT_START_TIME = "nextEventStartTime";
    public const string NEXT_EVENT_END_TIME = "nextEventEndTime";
    public const string FORCE_DEBUG_EVENT_TIMES = "forceDebugEventTimes";
    public const string COLLECTED_FORCE_UPDATE_REWARD = "CollectedForceUpdateReward";
    /// <summary>
    /// Has to match the pattern inside the print format below. If only one is changed, dates
    /// written here no longer parse and the getter resets them to the minimum date.
    /// </summary>
    public const string TOS_DATE_PARSE_FORMAT = "dd/MM/yyyy";
    public const string TOS_DATE_PRINT_INPUT_FORMAT = "{0:dd/MM/yyyy}";

    public string clientVersion
    {
        // Reports the running version until one has been stored.
        get => GetProperty(TrackedBundleVersion.Current.version, CLIENT_VERSION);
        set => SetProperty(value, CLIENT_VERSION);
    }

    /// <summary>A <c>ScreenID</c>; 1 is the map.</summary>
    public int lastScreenID
    {
        get => GetProperty(1, LAST_SCREEN_ID);
        set => SetPropertyAndNotify(value, LAST_SCREEN_ID);
    }

    /// <summary>Every write tells the listeners, changed or not.</summary>
    public bool musicOn
    {
        get => GetProperty(true, MUSIC_ON);
        set
        {
            // Stored before the event goes out, so a listener that reads musicOn gets the new
            // value.
            SetProperty(value, MUSIC_ON);
            onMusicChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// As with music, setting the value it already has still raises the event.
    /// </summary>
    public bool sfxOn
    {
        get => GetProperty(true, SFX_ON);
        set
        {
            SetProperty(value, SFX_ON);
            onSfxChanged?.Invoke(value);
        }
    }

    public double hashCoins
    {
        get => GetProperty(0d, HASH_COINS);
        set
        {
            // PropertyChanged comes first, then the coin event, both only on a real change. With
            // 50 coins, writing 50 raises neither; writing 30 passes listeners 30, the new balance
            // and not the difference.
            if (SetPropertyAndNotify(value, HASH_COINS))
            {
                onHashCoinsChanged?.Invoke(this, value);
            }
        }
    }

    public bool limitAppEventUsage
    {
        get => GetProperty(false, LIMIT_APP_EVENT_USAGE);
        set => SetProperty(value, LIMIT_APP_EVENT_USAGE);
    }

    /// <summary>
    /// Starts true, unlike the seen and prompted flags below, which start false.
    /// </summary>
    public bool rateGameReminder
    {
        get => GetProperty(true, RATE_GAME_REMINDER);
        set => SetPropertyAndNotify(value, RATE_GAME_REMINDER);
    }

    public bool hasSeenCostumeFTUE
    {
        get => GetProperty(false, HAS_SEEN_COSTUME_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_COSTUME_FTUE);
    }

    public bool hasSeenRenovationFTUE
    {
        get => GetProperty(false, HAS_SEEN_RENOVATION_FTUE);
        set => SetPropertyAndNotify(value, HAS_SEEN_RENOVATION_FTUE);
    }

    public bool havePromptedForGameServiceLogin
    {
        get => GetProperty(false, HAVE_PROMPTED_FOR_GAME_SERVICE_LOGIN);
        set => SetProperty(value, HAVE_PROMPTED_FOR_GAME_SERVICE_LOGIN);
    }

    /// <summary>The game-services sign-in was offered: kept at the back end at once, so it is offered only once.</summary>
    public void RecordGameServicesPromptShown()
    {
        // Has to be set before the save starts, or the remote copy would lack the flag. The save's
        // outcome is not awaited or reported here.
        havePromptedForGameServiceLogin = true;
        GenericStore.instance.SaveAsync(null, StoreServiceType.Remote);
    }

    public string hashCoinsTestGroup
    {
        get => GetProperty(string.Empty, HASH_COINS_TEST_GROUP);
        set => SetProperty(value, HASH_COINS_TEST_GROUP);
    }

    public string hashCoinsTestName
    {
        get => GetProperty(string.Empty, HASH_COINS_TEST_NAME);
        set => SetProperty(value, HASH_COINS_TEST_NAME);
    }

    /// <summary>
    /// The default of -1 keeps "nothing viewed yet" distinct from a stored version 0.
    /// </summary>
    public int tosLastVersionViewed
    {
        get => GetProperty(-1, TOS_LAST_VERSION_VIEWED);
        set => SetProperty(value, TOS_LAST_VERSION_VIEWED);
    }

    /// <summary>Stored as day text in the invariant culture, so only the day survives; a corrupt text is replaced by the minimum date.</summary>
    public DateTime tosLastViewedUtc
    {
        get
        {
            // The default is itself a formatted date, "01/01/0001", so a record without a value
            // parses normally and logs no error.
            string text = GetProperty(FormatTosDate(DateTime.MinValue), TOS_LAST_VIEWED);
            // Exact parsing wants two-digit days and months: "1/1/0001" is refused and handled as
            // corrupt.
            if (DateTime.TryParseExact(text, TOS_DATE_PARSE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime parsed))
            {
                return parsed;
            }

            Debug.LogErrorFormat(
                "tosLastViewed ({0}) value has been corrupted. Replacing with new value.  \n {1}",
                text,
                "\"" + text + "\" is not a date in the form " + TOS_DATE_PARSE_FORMAT);
            // Overwriting the bad text lets the next read parse, so the error is not logged again
            // on every access.
            SetProperty(FormatTosDate(DateTime.MinValue), TOS_LAST_VIEWED);
            return DateTime.MinValue;
        }
        // A time of 23:59 reads back as midnight of the same day, with an unspecified kind;
        // nothing here converts to UTC, so the caller must pass a UTC date.
        set => SetProperty(FormatTosDate(value), TOS_LAST_VIEWED);
    }

    public IEnumerable<string> completedEventIDs => GetEnumerableForListProperty<string>(COMPLETED_EVENT_IDS);

    public IEnumerable<string> CollectedForceUpdateReward => GetEnumerableForListProperty<string>(COLLECTED_FORCE_UPDATE_REWARD);

    public IEnumerable<string> claimedCreditIDs => GetEnumerableForListProperty<string>(CLAIMED_CREDIT_IDS);

    /// <summary>Transactions of real-money purchases already granted; a delivery of one of them again grants nothing.</summary>
    public IEnumerable<string> grantedPurchaseIDs => GetEnumerableForListProperty<string>(GRANTED_PURCHASE_IDS);

    /// <summary>
    /// DateTime.MinValue stands for no start time stored yet; the end time below follows the same
    /// rule.
    /// </summary>
    public DateTime nextEventStartTime
    {
        get => GetProperty(DateTime.MinValue, NEXT_EVENT_START_TIME);
        set => SetPropertyAndNotify(value, NEXT_EVENT_START_TIME);
    }

    public DateTime nextEventEndTime
    {
        get => GetProperty(DateTime.MinValue, NEXT_EVENT_END_TIME);
        set => SetPropertyAndNotify(value, NEXT_EVENT_END_TIME);
    }

    public bool forceDebugEventTimes
    {
        get => GetProperty(false, FORCE_DEBUG_EVENT_TIMES);
        set => SetProperty(value, FORCE_DEBUG_EVENT_TIMES);
    }

    /// <summary>
    /// For this and the child states below, the default is passed as a factory, so a state is built
    /// only on demand. The key is a literal in both accessors, and the two must stay identical.
    /// </summary>
    public OneTimeOffersState oneTimeOffersState
    {
        get => GetProperty(() => new OneTimeOffersState(), "oneTimeOffersState");
        set => SetPropertyAndNotify(value, "oneTimeOffersState");
    }

    public FacebookConnectState facebookConnectState
    {
        get => GetProperty(() => new FacebookConnectState(), "facebookConnectState");
        set => SetPropertyAndNotify(value, "facebookConnectState");
    }

    public EventServerCache eventServerCache
    {
        get => GetProperty(() => new EventServerCache(), "eventServerCache");
        set => SetPropertyAndNotify(value, "eventServerCache");
    }

    /// <summary>
    /// ResetEventProgress clears this object in place instead of assigning a new one, so that reset
    /// does not pass through the setter.
    /// </summary>
    public EventSummaryState eventSummaryState
    {
        get => GetProperty(() => new EventSummaryState(), "eventSummaryState");
        set => SetPropertyAndNotify(value, "eventSummaryState");
    }

    public DirectMessageService.DirectMessage directMessage
    {
        get => GetProperty(() => new DirectMessageService.DirectMessage(), "directMessage");
        set => SetPropertyAndNotify(value, "directMessage");
    }

    /// <summary>Follows the store's uid when there is one: its code, or the empty text for a uid that is no number.</summary>
    public string referralCode
    {
        get
        {
            string uid = GenericStore.instance.uid;
            // With a uid present the stored code is ignored and worked out afresh on each read.
            if (!string.IsNullOrEmpty(uid))
            {
                // Only digits with an optional leading sign are accepted; spaces, separators or a
                // number too large for a long give the empty text.
                string code = long.TryParse(uid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id)
                    ? ReferralCodeService.GenerateReferralCode(id)
                    : string.Empty;
                // Reading therefore writes: the code is kept for later reads without a uid. A
                // listener that reads the property again while the uid is unchanged stores the
                // same code, which raises nothing further and ends the cycle.
                SetPropertyAndNotify(code, "referralCode");
                return code;
            }

            return GetProperty(() => string.Empty, "referralCode");
        }
        // An assigned code lasts only until the getter next runs with a uid present.
        set => SetPropertyAndNotify(value, "referralCode");
    }

    /// <summary>
    /// Gives "Persian" until a language is stored; changing it raises no PropertyChanged.
    /// </summary>
    public string currentLanguage
    {
        get => GetProperty(() => "Persian", "currentLanguage");
        set => SetProperty(value, "currentLanguage");
    }

    public string playerName
    {
        get => GetProperty(() => string.Empty, "playerName");
        set => SetProperty(value, "playerName");
    }

    /// <summary>
    /// The setter replaces the total, so a caller must add the new credits to the old value itself.
    /// </summary>
    public double totalOfferwallCreditsClaimed
    {
        get => GetProperty(0d, "totalOfferwallCreditsClaimed");
        set => SetPropertyAndNotify(value, "totalOfferwallCreditsClaimed");
    }

    public void AddCompletedEventID(string eventID) => AddItemToListProperty(eventID, COMPLETED_EVENT_IDS);

    public bool IsEventPreviouslyCompleted(string eventID) => ListPropertyContains(eventID, COMPLETED_EVENT_IDS);

    /// <summary>
    /// Empties the whole list, after which IsEventPreviouslyCompleted is false for every ID until
    /// one is added again.
    /// </summary>
    public void RemoveCompletedEvents() => ClearListProperty(COMPLETED_EVENT_IDS);

    /// <summary>
    /// Rewards are recorded by version text, so each version has its own entry.
    /// </summary>
    public void AddCollectedForceUpdateReward(string apkVersion) => AddItemToListProperty(apkVersion, COLLECTED_FORCE_UPDATE_REWARD);

    public void AddClaimedCreditID(string id) => AddItemToListProperty(id, CLAIMED_CREDIT_IDS);

    public void AddGrantedPurchaseID(string id) => AddItemToListProperty(id, GRANTED_PURCHASE_IDS);

    /// <summary>
    /// Takes the ID out of claimedCreditIDs, so a check against that list no longer counts the
    /// credit as claimed.
    /// </summary>
    public void RemoveClaimedCreditID(string id) => RemoveItemFromListProperty(id, CLAIMED_CREDIT_IDS);

    // Western digits and the Gregorian calendar whatever the device's culture, so the reader always parses it.
    private static string FormatTosDate(DateTime date) => string.Format(CultureInfo.InvariantCulture, TOS_DATE_PRINT_INPUT_FORMAT, date);
}
