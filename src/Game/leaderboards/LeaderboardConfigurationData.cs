/*
 * Holds the leaderboard texts, list layout, row styles and cumulative-leaderboard settings in
 * private serialized fields, each exposed through a property without a setter. The record reader
 * fills the fields. Until then the texts, padding and cumulative settings are fresh objects rather
 * than null, while the numbers, the flag, the alignment and the styles hold their type's default.
 */
using Corvantis.Services.Localization;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The leaderboard settings; the registry loads and holds them for the leaderboards.</summary>
public class LeaderboardConfigurationData : DataAsset
{
    [SerializeField]
    private LocalizableString _globalLeaderboardTabName = new();
    [SerializeField]
    private LocalizableString _friendsLeaderboardTabName = new();
    [SerializeField]
    private LocalizableString _leaderboardListEmptyDescription = new();
    [SerializeField]
    private LocalizableString _leaderboardFinalResultsTitle = new();
    [SerializeField]
    private LocalizableString _continueToRewards = new();
    [SerializeField]
    private RectOffset _padding = new();
#pragma warning disable CS0649 // filled by the record reader
    [SerializeField]
    private int _spacing;
    [SerializeField]
    private int _rowPadding;
    [SerializeField]
    private bool _stickToBottom;
    [SerializeField]
    private TextAnchor _childAlignment;
    /// <summary>
    /// Four styles, split by name on two questions: whether the row is the user's own and whether
    /// it is in first place.
    /// </summary>
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardUserPanelStyle;
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardUserFirstPlacePanelStyle;
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardFirstPlacePanelStyle;
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardOtherPlacePanelStyle;
#pragma warning restore CS0649
    /// <summary>
    /// Read through CumLeadSettings, a property named like its type. LeaderboardDialogBase takes
    /// its "me" text from here when no event is loaded.
    /// </summary>
    [SerializeField]
    private CumLeadSettings CumulativeLeaderboardSettings = new();

    /// <summary>
    /// The field is a LocalizableString, so its implicit conversion to string runs at each read
    /// rather than once at loading; the other text properties work the same way.
    /// </summary>
    public string globalLeaderboardTabName => _globalLeaderboardTabName;

    public string friendsLeaderboardTabName => _friendsLeaderboardTabName;

    public string leaderboardListEmptyDescription => _leaderboardListEmptyDescription;

    public string leaderboardFinalResultsTitle => _leaderboardFinalResultsTitle;

    public string continueToRewards => _continueToRewards;

    public RectOffset padding => _padding;

    public int spacing => _spacing;

    public int rowPadding => _rowPadding;

    public bool stickToBottom => _stickToBottom;

    public TextAnchor childAlignment => _childAlignment;

    public AbstractLeaderboardPanel.PanelStyle leaderboardUserPanelStyle => _leaderboardUserPanelStyle;

    public AbstractLeaderboardPanel.PanelStyle leaderboardUserFirstPlacePanelStyle => _leaderboardUserFirstPlacePanelStyle;

    public AbstractLeaderboardPanel.PanelStyle leaderboardFirstPlacePanelStyle => _leaderboardFirstPlacePanelStyle;

    public AbstractLeaderboardPanel.PanelStyle leaderboardOtherPlacePanelStyle => _leaderboardOtherPlacePanelStyle;

    public CumLeadSettings CumLeadSettings => CumulativeLeaderboardSettings;
}
