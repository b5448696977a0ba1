/*
 * Holds the localizable texts of the social dialogs and buttons and gives them out as strings
 * through read-only properties. The strings come in two forms: the properties that read .guid
 * return a key for a view that translates it itself, and the rest convert the LocalizableString to
 * text. Both are plain strings, so the compiler does not catch a mix-up, and a property must keep
 * its form as long as its readers expect it. Nothing here assigns the fields after their
 * initializers; SerializeField marks them for the asset's data.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;

/// <summary>The texts of the social views; the titles of the dialogs that translate their own texts come back as keys.</summary>
public partial class FacebookFriendsConfigurationData
{
    /// <summary>
    /// The initializer gives the getters an object to read even where the asset holds no value for
    /// the field; without it, reading .guid on a null field would throw.
    /// </summary>
    [SerializeField]
    private LocalizableString _noConnectionTitle = new();
    [SerializeField]
    private LocalizableString _noConnectionBody = new();
    [SerializeField]
    private LocalizableString _facebookNotAvailableTitle = new();
    [SerializeField]
    private LocalizableString _facebookNotAvailableBody = new();
    [SerializeField]
    private LocalizableString _facebookPromptDialogTitle = new();
    [SerializeField]
    private LocalizableString _facebookPromptDialogMessage = new();
    [SerializeField]
    private LocalizableString _connectCreditTitle = new();
    [SerializeField]
    private LocalizableString _connectCreditFormat = new();
    [SerializeField]
    private LocalizableString _creditReceivedDialogMessageFormat = new();
    [SerializeField]
    private LocalizableString _liquorBonusTitle = new();
    [SerializeField]
    private LocalizableString _liquorBonusDescription = new();
    [SerializeField]
    private LocalizableString _liquorBonusFormat = new();
    [SerializeField]
    private LocalizableString _liquorBonusInfoTitle = new();
    [SerializeField]
    private LocalizableString _liquorBonusInfoDescription = new();
    [SerializeField]
    private LocalizableString _liquorBonusEventInfoDescription = new();
    [SerializeField]
    private LocalizableString _friendsListButtonFormat = new();
    [SerializeField]
    private LocalizableString _friendsListLoginButton = new();
    [SerializeField]
    private LocalizableString _friendsListLogoutButton = new();
    [SerializeField]
    private LocalizableString _friendsListEventTitle = new();
    [SerializeField]
    private LocalizableString _friendsListEventResults = new();
    [SerializeField]
    private LocalizableString _friendsListEmptyDescription = new();
    [SerializeField]
    private LocalizableString _friendsListSeasonFormat = new();
    [SerializeField]
    private LocalizableString _friendsPanelLoading = new();
    [SerializeField]
    private LocalizableString _logoutDialogTitle = new();
    [SerializeField]
    private LocalizableString _logoutDialogContent = new();
    [SerializeField]
    private LocalizableString _permissionMissingTitle = new();
    [SerializeField]
    private LocalizableString _profilePermissionMissingDescription = new();
    [SerializeField]
    private LocalizableString _friendsPermissionMissingDescription = new();
    [SerializeField]
    private LocalizableString _permissionMissingYesButton = new();
    [SerializeField]
    private LocalizableString _permissionMissingNoButton = new();
    [SerializeField]
    private LocalizableString _facebookErrorTitle = new();
    [SerializeField]
    private LocalizableString _facebookErrorMessage = new();
    [SerializeField]
    private LocalizableString _facebookLoginCancelledMessage = new();

    /// <summary>
    /// A key, not readable text: shown directly it would appear untranslated. The same holds for
    /// the properties down to facebookPromptDialogMessage.
    /// </summary>
    public string noConnectionTitle => _noConnectionTitle.guid;

    public string noConnectionBody => _noConnectionBody.guid;

    public string facebookNotAvailableTitle => _facebookNotAvailableTitle.guid;

    public string facebookNotAvailableBody => _facebookNotAvailableBody.guid;

    public string facebookPromptDialogTitle => _facebookPromptDialogTitle.guid;

    public string facebookPromptDialogMessage => _facebookPromptDialogMessage.guid;

    /// <summary>
    /// From here down the value goes through LocalizableString's implicit conversion to string. It
    /// runs again on each read, since no result is stored here, and its outcome is not a key to
    /// look up a second time.
    /// </summary>
    public string connectCreditTitle => _connectCreditTitle;

    /// <summary>
    /// Returned as it stands: the credit amount is not put in here, and connectCreditAmount is a
    /// separate property.
    /// </summary>
    public string connectCreditFormat => _connectCreditFormat;

    public string creditReceivedDialogMessageFormat => _creditReceivedDialogMessageFormat;

    public string liquorBonusTitle => _liquorBonusTitle;

    public string liquorBonusDescription => _liquorBonusDescription;

    public string liquorBonusFormat => _liquorBonusFormat;

    public string liquorBonusInfoTitle => _liquorBonusInfoTitle;

    public string liquorBonusInfoDescription => _liquorBonusInfoDescription;

    /// <summary>
    /// The choice between this and liquorBonusInfoDescription is the caller's. Neither looks at
    /// contentMode, unlike liquorBonusConfig, which picks the bonus numbers by it.
    /// </summary>
    public string liquorBonusEventInfoDescription => _liquorBonusEventInfoDescription;

    public string friendsListButtonFormat => _friendsListButtonFormat;

    public string friendsListLoginButton => _friendsListLoginButton;

    public string friendsListLogoutButton => _friendsListLogoutButton;

    public string friendsListEventTitle => _friendsListEventTitle;

    public string friendsListEventResults => _friendsListEventResults;

    public string friendsListEmptyDescription => _friendsListEmptyDescription;

    public string friendsListSeasonFormat => _friendsListSeasonFormat;

    public string friendsPanelLoading => _friendsPanelLoading;

    public string logoutDialogTitle => _logoutDialogTitle;

    public string logoutDialogContent => _logoutDialogContent;

    /// <summary>
    /// There is one title and one pair of buttons, but a description for each of two permissions,
    /// profile and friends.
    /// </summary>
    public string permissionMissingTitle => _permissionMissingTitle;

    public string profilePermissionMissingDescription => _profilePermissionMissingDescription;

    public string friendsPermissionMissingDescription => _friendsPermissionMissingDescription;

    public string permissionMissingYesButton => _permissionMissingYesButton;

    public string permissionMissingNoButton => _permissionMissingNoButton;

    public string facebookErrorTitle => _facebookErrorTitle;

    public string facebookErrorMessage => _facebookErrorMessage;

    /// <summary>
    /// A cancelled login has a message of its own but no title of its own here.
    /// </summary>
    public string facebookLoginCancelledMessage => _facebookLoginCancelledMessage;}
