/*
 * Supplies the fixed texts of one event from localizable entries held in its content record. Each
 * text pairs a serialized field with a read-only property, and the property's declared type
 * decides what the caller gets. A string property converts its LocalizableString implicitly on
 * each read, so nothing is cached here. A LocalizableString property returns the entry itself and
 * leaves the lookup and any formatting to the caller. EventData hands the record out as
 * localizationSettings, and no property depends on another or on an order of calls.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The texts of one event; most properties answer the translated text, a few the key for the caller to format.</summary>
public class EventLocalizationSettings : DataAsset
{
    /// <summary>
    /// The initialiser here and on the fields below gives a record made in code a non-null entry
    /// for each text, before any content is read into it.
    /// </summary>
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _description = new();
    [SerializeField]
    private LocalizableString _complete = new();
    [SerializeField]
    private LocalizableString _event = new();
    [SerializeField]
    private LocalizableString _rewards = new();
    [SerializeField]
    private LocalizableString _leaderboardReward = new();
    [SerializeField]
    private LocalizableString _gotIt = new();
    [SerializeField]
    private LocalizableString _letsGo = new();
    [SerializeField]
    private LocalizableString _noThanks = new();
    [SerializeField]
    private LocalizableString _collectRewards = new();
    [SerializeField]
    private LocalizableString _comingSoon = new();
    [SerializeField]
    private LocalizableString _comingSoonTitle = new();
    [SerializeField]
    private LocalizableString _comingSoonDescription = new();
    [SerializeField]
    private LocalizableString _eventStartDescription = new();
    [SerializeField]
    private LocalizableString _eventRules = new();
    [SerializeField]
    private LocalizableString _eventRulesContent = new();
    [SerializeField]
    private LocalizableString _backToMainPark = new();
    [SerializeField]
    private LocalizableString _returnToParkTitle = new();
    [SerializeField]
    private LocalizableString _returnToParkContent = new();
    [SerializeField]
    private LocalizableString _stayButton = new();
    [SerializeField]
    private LocalizableString _leaveButton = new();
    [SerializeField]
    private LocalizableString _eventComplete = new();
    [SerializeField]
    private LocalizableString _eventLiquorDescription = new();
    [SerializeField]
    private LocalizableString _permanentLiquorDescription = new();
    [SerializeField]
    private LocalizableString _loading = new();
    [SerializeField]
    private LocalizableString _loadingEventPark = new();
    [SerializeField]
    private LocalizableString _loadingMainPark = new();
    [SerializeField]
    private LocalizableString _scoresBillboard = new();
    [SerializeField]
    private LocalizableString _waitText = new();
    [SerializeField]
    private LocalizableString _viewRewardsText = new();
    [SerializeField]
    private LocalizableString _meText = new();
    [SerializeField]
    private LocalizableString _allText = new();
    [SerializeField]
    private LocalizableString _friendsText = new();
    [SerializeField]
    private LocalizableString _bonusTipText = new();
    [SerializeField]
    private LocalizableString _totalRankingText = new();
    [SerializeField]
    private LocalizableString _rankText = new();
    [SerializeField]
    private LocalizableString _possibleRewardCountText = new();
    [SerializeField]
    private LocalizableString _noRewardforIdlesText = new();

    /// <summary>
    /// Returning the field as a string runs LocalizableString's implicit conversion at the time of
    /// the read, so a caller that stores the result keeps that text and must read again to get a
    /// new one.
    /// </summary>
    public string displayName => _displayName;

    public string description => _description;

    public string complete => _complete;

    /// <summary>
    /// Not named after its field _event, because event is a reserved word in C#.
    /// </summary>
    public string eventString => _event;

    public string rewardsText => _rewards;

    public string leaderboardRewardsText => _leaderboardReward;

    public string gotIt => _gotIt;

    public string letsGo => _letsGo;

    public string noThanks => _noThanks;

    public string collectRewards => _collectRewards;

    public string comingSoon => _comingSoon;

    public string comingSoonTitle => _comingSoonTitle;

    public string comingSoonDescription => _comingSoonDescription;

    public string eventStartDescription => _eventStartDescription;

    public string eventRules => _eventRules;

    public string eventRulesContent => _eventRulesContent;

    public string backToMainPark => _backToMainPark;

    public string returnToParkTitle => _returnToParkTitle;

    public string returnToParkContent => _returnToParkContent;

    public string stayButton => _stayButton;

    public string leaveButton => _leaveButton;

    public string eventComplete => _eventComplete;

    /// <summary>
    /// Typed as LocalizableString, so no conversion runs here; changing the type to string would
    /// translate the text before the caller could format it.
    /// </summary>
    public LocalizableString eventLiquorDescription => _eventLiquorDescription;

    public LocalizableString permanentLiquorDescription => _permanentLiquorDescription;

    public string loading => _loading;

    public string loadingEventPark => _loadingEventPark;

    public string loadingMainPark => _loadingMainPark;

    /// <summary>
    /// Backed by _scoresBillboard; the property drops an s, so a search for one spelling misses the
    /// other.
    /// </summary>
    public string scoreBillboard => _scoresBillboard;

    public string waitString => _waitText;

    public string viewRewards => _viewRewardsText;

    public string meString => _meText;

    /// <summary>
    /// Capitalised, unlike meString, and C# names are case-sensitive, so callers need this exact
    /// spelling.
    /// </summary>
    public string All => _allText;

    public string Friends => _friendsText;

    public string BonusTipText => _bonusTipText;

    public string totalRanking => _totalRankingText;

    public string RankText => _rankText;

    /// <summary>
    /// Returned unconverted because an implicit conversion takes no arguments: a caller that has to
    /// insert values must start from the entry itself.
    /// </summary>
    public LocalizableString possibleRewardCount => _possibleRewardCountText;

    /// <summary>
    /// Assigning this to a string variable runs the same conversion as the string properties, but
    /// at the caller's assignment.
    /// </summary>
    public LocalizableString noRewardforIdles => _noRewardforIdlesText;
}
