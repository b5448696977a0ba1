/*
 * Stores the game-wide settings and exposes them through read-only properties, while the other
 * parts of the class turn them into prices, unlock decisions, links and art. After the record
 * reader has filled the fields, OnAfterLoad registers the hosts of the links, and PreloadAssets
 * loads the art record and then that record's own art. Lookups that depend on the player's mode
 * share CurrentMode and EventTheme, which are computed anew on each read. Create builds a record
 * in code, where fields it does not set keep their initial values.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;


// The record reader fills these fields from the content.
#pragma warning disable CS0649
/// <summary>
/// The game-wide settings record ("CoreSettings.asset"): business formulas, cost tables, thresholds,
/// denominations, HUD unlock rules, timings, links and references to the art record and the dialog list.
/// Lookups that differ between the main game and an event follow the player's content mode.
/// </summary>
public partial class CoreConfigurationData : DataAsset
{
    /// <summary>
    /// GetDenomination returns this for a negative index, a missing list and a null entry as well
    /// as for an index past the end.
    /// </summary>
    public const string UnknownDenomination = "??";

    public AssetReferencePrefab floatingFingerAssetReference = new();
    public AssetReferencePrefab dimScreenAssetReference = new();
    /// <summary>
    /// OnAfterLoad resolves every link from here to tosUrl and allows its host. A link field added
    /// here must join that list too, or its host is not registered by it.
    /// </summary>
    public string facebookUrl = string.Empty;
    public string twitterUrl = string.Empty;
    /// <summary>
    /// Not the value of the TelegramUrl property, whose name differs just in case: that one picks
    /// the Persian or English link below by BasePlatform.ActivePlatform.InsideCountry.
    /// </summary>
    public string telegramUrl = string.Empty;
    public string persianTelegramUrl = string.Empty;
    public string englishTelegramUrl = string.Empty;
    public string persianInstagramUrl = string.Empty;
    public string englishInstagramUrl = string.Empty;
    public string stageEmailSignupUrl = string.Empty;
    public string prodEmailSignupUrl = string.Empty;
    /// <summary>
    /// MoreGamesUrl returns this link when the active platform reports InsideCountry, and
    /// abroadMoreGamesUrl otherwise.
    /// </summary>
    public string HomeMoreGamesUrl = string.Empty;
    public string abroadMoreGamesUrl = string.Empty;
    public string pcMoreGamesUrl = string.Empty;
    public string iOSRateFeedbackUrl = string.Empty;
    public string androidRateFeedbackUrl = string.Empty;
    public string privacyPolicyUrl = string.Empty;
    public string tosUrl = string.Empty;

    [SerializeField]
    private float _sceneSetupInputDelay = 2f;
    [SerializeField]
    private bool _showExplicitTOSDialog = true;
    [SerializeField]
    private AssetReferenceCharacterData _tosDialogCharacter1 = new();
    [SerializeField]
    private AssetReferenceCharacterData _tosDialogCharacter2 = new();
    [SerializeField]
    private int _tosVersion;
    /// <summary>
    /// Held directly and not through an asset reference, as are the shared event settings below, so
    /// their properties return the fields as they are, null if nothing filled them.
    /// </summary>
    [SerializeField]
    private DialogConfigurationData _dialogConfigurationData;
    [SerializeField]
    private SharedEventConfigurationData _sharedEventSettings;

    public EconomyEquation businessPayout;
    public EconomyEquation businessTimer;
    public EconomyEquation businessUpgradeCost;

    /// <summary>
    /// LoadArtConfiguration loads this reference during the preload; artConfigurationData then
    /// reads the asset from it.
    /// </summary>
    [SerializeField]
    private AssetReferenceArtConfigurationData _artConfigurationData = new();
    [SerializeField]
    private AssetReferenceCorePrefabFactories _corePrefabFactories = new();
    [SerializeField]
    private AssetReferenceGenericData _backupCrateReward = new();

    public Material grayScale;

    [SerializeField]
    private float _maxGamePauseTime = 86400f;
    [SerializeField]
    private int _minWelcomeBackTime = 300;
    [SerializeField]
    private int _minSeasonForCostumes = 6;
    [SerializeField]
    private AssetReferenceCostumeData _ftueCostumeData = new();
    [SerializeField]
    private AssetReferencePlotPointSequenceData _costumesFTUEData = new();
    [SerializeField]
    private AssetReferenceBusinessData _ftueRenovationBusinessData = new();
    [SerializeField]
    private AssetReferencePlotPointSequenceData _renovationFTUEData = new();

    /// <summary>
    /// Businesses have one equation for all rarities, while characters and costumes have one for
    /// each. These fields start as null, and Missing prices a null equation at 0, so an equation
    /// absent from the content makes the missing cards cost nothing.
    /// </summary>
    [SerializeField]
    private MissingResourceEquation _businessCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _commonCharacterCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _rareCharacterCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _epicCharacterCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _legendaryCharacterCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _commonCostumeCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _rareCostumeCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _epicCostumeCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _legendaryCostumeCardHashcoinCost;
    [SerializeField]
    private MissingResourceEquation _liquorHashcoinCost;

    /// <summary>
    /// Order matters, because FindHudRule takes the first rule of a screen. With unlockSeason 2 and
    /// completedGoalsRequired 5, the button is closed in season 1, needs five goals in season 2 and
    /// is open from season 3. A screen without a rule is open, and so are all screens if the array
    /// is null.
    /// </summary>
    [SerializeField]
    private HudButtonSettings[] _hudButtonSettings;
    /// <summary>
    /// The first entry with the character's rarity decides the card count; later entries of that
    /// rarity are not reached, and a rarity without an entry grants 0.
    /// </summary>
    [SerializeField]
    private CharacterUnlockCardReward[] _unlockedCharacterCardRewards;

    [SerializeField]
    private RandomCardWeighting _commonRandomCardWeighting;
    [SerializeField]
    private RandomCardWeighting _rareRandomCardWeighting;
    [SerializeField]
    private RandomCardWeighting _epicRandomCardWeighting;
    [SerializeField]
    private RandomCardWeighting _legendaryRandomCardWeighting;

    /// <summary>
    /// In each cost table, row 0 is the price of leaving level 1, and the table's length sets the
    /// last level. With nine rows, index 8 pays for leaving level 9 and index 9 finds no row, so
    /// level 10 is the last. Adding or removing a row moves that limit.
    /// </summary>
    [SerializeField]
    private List<UpgradeCosts> _commonBusinessUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _rareBusinessUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _epicBusinessUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _commonCharacterUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _rareCharacterUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _epicCharacterUpgradeCosts = new();
    /// <summary>
    /// Legendary businesses are priced from this table too, so a change here affects both kinds of
    /// card.
    /// </summary>
    [SerializeField]
    private List<UpgradeCosts> _legendaryCharacterUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _commonCostumeUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _rareCostumeUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _epicCostumeUpgradeCosts = new();
    [SerializeField]
    private List<UpgradeCosts> _legendaryCostumeUpgradeCosts = new();

    /// <summary>
    /// Keep the thresholds in ascending order, since GetCustomerLevel stops at the first one above
    /// the level or at a null entry. At level 30, thresholds 10, 25, 50 give 2, but 10, 50, 25 give
    /// 1.
    /// </summary>
    [SerializeField]
    private List<CustomerThresholds> _customerAppearanceThresholds = new();
    /// <summary>
    /// The position is the power of 1000, so entry 2 names 1,000,000. Inserting or removing an
    /// entry renames all larger numbers.
    /// </summary>
    [SerializeField]
    private List<Denomination> _denominations = new();

    /// <summary>
    /// Applies to permanent content; an event brings its own season, and upsellDialogSeasonActivate
    /// gives 0 when the event has no data or there is no mode.
    /// </summary>
    [SerializeField]
    private int _upsellDialogSeasonActivate = 3;
    [SerializeField]
    private int _minSeasonForGameServicePrompt = 2;
    [SerializeField]
    private double _hackAddedCashWhenAt0Cash = 550000;

    /// <summary>
    /// Runtime state of the preload, not content. PreloadRoutine clears it and then waits frame by
    /// frame until LoadArtConfiguration sets it. It is set even if no art record was obtained, as
    /// the wait would otherwise not end.
    /// </summary>
    private bool _artConfigurationLoaded;

    [SerializeField]
    private int _maxEnglishSupportedSeason;
    [SerializeField]
    private long[] _notifyInSeconds;
    [SerializeField]
    private int[] _notificationId;
    [SerializeField]
    private long _eventTimeRemaining;
    [SerializeField]
    private long _businessAutomateNotifyInSecond;
    [SerializeField]
    private AssetReferenceSprite _leaderboardBackground = new();
    [SerializeField]
    private ImageType _leaderboardBackgroundImageType;
    [SerializeField]
    private Color _mainThemeColor;
    [SerializeField]
    private Color _leaderboardRowColor;

    /// <summary>
    /// These five fields are public, so code can write them directly; the properties further down
    /// use the same storage. IsLiquorReward and RewardSprite have no setter, so those two values
    /// change through their fields.
    /// </summary>
    public bool isForceUpdate;
    public string apkVersion = string.Empty;
    public double rewardAmount;
    public bool isLiquorReward;
    public Sprite rewardSprite;

    [SerializeField]
    private int _playerNameMaxLength = 16;
    [SerializeField]
    private bool _isLogReportServiceActive;
    [SerializeField]
    private float _logReportInterval = 60f;
    [SerializeField]
    private int _totalLogsPerRequest = 5;
    [SerializeField]
    private int _maxAllowedLogsPerSeconds = 5;
    [SerializeField]
    private int _maxLogsCount = 100;

    /// <summary>
    /// The properties from here to leaderboardRowColor have getters alone. Those that return a list
    /// or an array hand out the stored object, so a caller that edits its items changes the
    /// settings for everyone.
    /// </summary>
    public float sceneSetupInputDelay => _sceneSetupInputDelay;

    public bool showExplicitTOSDialog => _showExplicitTOSDialog;

    public CharacterData tosDialogCharacter1 => _tosDialogCharacter1?.asset;

    public CharacterData tosDialogCharacter2 => _tosDialogCharacter2?.asset;

    public int tosVersion => _tosVersion;

    public DialogConfigurationData dialogConfigurationData => _dialogConfigurationData;

    public SharedEventConfigurationData sharedEventConfigurationData => _sharedEventSettings;

    /// <summary>
    /// Null until the reference holds its asset, which is why PreloadRoutine tests it before
    /// starting the art's own preload.
    /// </summary>
    public ArtConfigurationData artConfigurationData => _artConfigurationData?.asset;

    public CorePrefabFactories corePrefabFactories => _corePrefabFactories?.asset;

    /// <summary>
    /// Null while the factories asset is missing, as corePrefabFactories is then null; the same
    /// holds for the stack factory below.
    /// </summary>
    public CratePrefabFactory crateCardFactory => corePrefabFactories?.crateCardFactory;

    public CrateStackPrefabFactory crateCardStackFactory => corePrefabFactories?.crateCardStackFactory;

    /// <summary>
    /// Returns the reference itself, unlike ftueCostumeData and its neighbours, so the caller has
    /// to read the asset from it.
    /// </summary>
    public AssetReferenceGenericData backupCrateReward => _backupCrateReward;

    public float maxGamePauseTime => _maxGamePauseTime;

    public int minWelcomeBackTime => _minWelcomeBackTime;

    public int minSeasonForCostumes => _minSeasonForCostumes;

    public CostumeData ftueCostumeData => _ftueCostumeData?.asset;

    public PlotPointSequenceData costumesFTUEData => _costumesFTUEData?.asset;

    /// <summary>The business whose first affordable renovation the renovation tutorial teaches.</summary>
    public BusinessData ftueRenovationBusinessData => _ftueRenovationBusinessData?.asset;

    public PlotPointSequenceData renovationFTUEData => _renovationFTUEData?.asset;

    public List<UpgradeCosts> commonBusinessUpgradeCosts => _commonBusinessUpgradeCosts;

    public List<UpgradeCosts> rareBusinessUpgradeCosts => _rareBusinessUpgradeCosts;

    public List<UpgradeCosts> epicBusinessUpgradeCosts => _epicBusinessUpgradeCosts;

    public List<UpgradeCosts> commonCharacterUpgradeCosts => _commonCharacterUpgradeCosts;

    public List<UpgradeCosts> rareCharacterUpgradeCosts => _rareCharacterUpgradeCosts;

    public List<UpgradeCosts> epicCharacterUpgradeCosts => _epicCharacterUpgradeCosts;

    public List<UpgradeCosts> legendaryCharacterUpgradeCosts => _legendaryCharacterUpgradeCosts;

    public List<UpgradeCosts> commonCostumeUpgradeCosts => _commonCostumeUpgradeCosts;

    public List<UpgradeCosts> rareCostumeUpgradeCosts => _rareCostumeUpgradeCosts;

    public List<UpgradeCosts> epicCostumeUpgradeCosts => _epicCostumeUpgradeCosts;

    public List<UpgradeCosts> legendaryCostumeUpgradeCosts => _legendaryCostumeUpgradeCosts;

    public int minSeasonForGameServicePrompt => _minSeasonForGameServicePrompt;

    public double hackAddedCashWhenAt0Cash => _hackAddedCashWhenAt0Cash;

    public int maxEnglishSupportedSeason => _maxEnglishSupportedSeason;

    public long[] notifyInSeconds => _notifyInSeconds;

    public int[] NotificationId => _notificationId;

    public long eventTimeRemaining => _eventTimeRemaining;

    public long businessAutomateNotifyInSecond => _businessAutomateNotifyInSecond;

    public AssetReferenceSprite leaderboardBackground => _leaderboardBackground;

    public ImageType LeaderboardBackgroundImageType => _leaderboardBackgroundImageType;

    public Color mainThemeColor => _mainThemeColor;

    public Color leaderboardRowColor => _leaderboardRowColor;

    public bool IsForceUpdate
    {
        get => isForceUpdate;
        set => isForceUpdate = value;
    }

    public string ApkVersion
    {
        get => apkVersion;
        set => apkVersion = value;
    }

    public double RewardAmount
    {
        get => rewardAmount;
        set => rewardAmount = value;
    }

    public bool IsLiquorReward => isLiquorReward;

    public Sprite RewardSprite => rewardSprite;

    public int PlayerNameMaxLength => _playerNameMaxLength;

    public bool IsLogReportServiceActive => _isLogReportServiceActive;

    public float LogReportInterval => _logReportInterval;

    public int TotalLogsPerRequest => _totalLogsPerRequest;

    public int MaxAllowedLogsPerSeconds => _maxAllowedLogsPerSeconds;

    public int MaxLogsCount => _maxLogsCount;

    /// <summary>Names of the powers of 1000 used by number texts (entry k for 1000^k).</summary>
    internal List<Denomination> denominations => _denominations;

    /// <summary>
    /// Read afresh each time, so a change of mode takes effect at the next lookup. Without a
    /// current user it is None, which sends the mode switches to their default arms: null for
    /// sprites, 0 for the upsell season.
    /// </summary>
    private static UserData.Content CurrentMode => UserData.current?.contentMode ?? UserData.Content.None;

    /// <summary>
    /// Missing event data gives null, but DataManager.instance itself must exist. The art lookups
    /// read this property just in their TimeLimitedEvent arms, so outside an event they do not need
    /// the manager.
    /// </summary>
    private static EventThemeSettings EventTheme => DataManager.instance.eventData?.themeSettings;

    /// <summary>Fills the values the way the record reader would (defaults built in code, tests).</summary>
    public static CoreConfigurationData Create(float maxGamePauseTime, int[] notificationId, long[] notifyInSeconds, long businessAutomateNotifyInSecond = 0)
    {
        // Stores the two arrays without copying them, so later edits by the caller show up in the
        // record. The cost tables stay empty and the equations null: upgrade lookups find no row
        // and missing resources cost 0. Neither OnAfterLoad nor PreloadAssets is called here, so a
        // caller that needs allowed links or loaded art must see to that itself.
        return new CoreConfigurationData
        {
            _maxGamePauseTime = maxGamePauseTime,
            _notificationId = notificationId,
            _notifyInSeconds = notifyInSeconds,
            _businessAutomateNotifyInSecond = businessAutomateNotifyInSecond,
        };
    }
}
