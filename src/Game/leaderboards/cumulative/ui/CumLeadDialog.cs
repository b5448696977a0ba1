/*
 * Sets the board's dialog up from one set of arguments and switches between its tabs. Initialize
 * copies the arguments, picks out the player's record, wires the prizes button and the tabs, then
 * shows the records tab; it has to run before the tab methods, since they read the fields it sets.
 * A press on a tab runs SelectTab, which restyles the tabs with FocusOnTab and replaces the
 * content with ShowTabContent. The row lists are filled by the tab-content half of the class from
 * the record data kept here.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The cumulative board's dialog: all records, the friends and the player's events in three tabs sharing one
/// scroll view, the player's own line, and the prizes button. Rows come from the engine's list view, so only
/// the rows in view exist however long the board is.
/// </summary>
public partial class CumLeadDialog : DialogBase
{
    public const string LookupKey = "CumLeadDialog";
    public const string ShowRewardsDialogKey = "CumLeadShowRewardsDialog";
    public const float NORMAL_TAB_HEIGHT = 96f;
    public const float FOCUSED_TAB_HEIGHT = 140f;

    public readonly Color NORMAL_TAB_COLOR = new(0f, 0f, 0f, 0.5f);
    public readonly Color FOCUSED_TAB_COLOR = new(0f, 0f, 0f, 0.7f);

    public Text _title;
    public RectTransform _tabsParent;
    public ScrollRect _tabContentScrollRect;
    public RectTransform _tabContentScrollView;
    public ListView _tabContentList;
    public SceneObject _leaderboardRecordPrefab;
    public SceneObject _scoreDetailsRecordPrefab;
    public Text _emptyContentText;
    public CumLeadDialogMeButton _meButton;
    public Button _prizesButton;
    public Text _prizeButtonText;
    public Button _closeButton;
    public List<Sprite> _prizeSprites = new();

    private ICumLeadRewardService _rewardService;
    private ScreenManager _screenManager;
    private CumLeadSettings _settings;
    /// <summary>
    /// Row data built from _records when the records tab first shows; an empty list means nothing
    /// has been built yet.
    /// </summary>
    private readonly List<RecordRow> _recordObjects = new();
    private readonly List<Tab> _tabs = new();
    private string _userId;
    private CumLeadActiveConfigModel _activeConfig;
    private List<CumLeadClientRecordModel> _records;
    private List<CumLeadScoreDetailsModel> _scoreDetailsData;
    private List<CumLeadClientRecordModel> _friendsRecordData;
    private readonly List<CumLeadScoreDetailsRecord.InitArgs> _scoreDetailsObjects = new();
    private readonly List<RecordRow> _friendsObjects = new();
    /// <summary>
    /// The player's own record out of _records; null when the player is not on the board, and then
    /// the friends tab adds no extra row.
    /// </summary>
    private CumLeadClientRecordModel _currentUserRecordData;
    private InitArgs _initArgs;

    public InitArgs initArgs => _initArgs;

    public IReadOnlyList<Tab> Tabs => _tabs;

    /// <summary>The records tab's rows in board order (built the first time the tab shows).</summary>
    public IReadOnlyList<RecordRow> RecordRows => _recordObjects;

    public IReadOnlyList<RecordRow> FriendRows => _friendsObjects;

    public IReadOnlyList<CumLeadScoreDetailsRecord.InitArgs> ScoreDetailRows => _scoreDetailsObjects;

    public CumLeadClientRecordModel CurrentUserRecord => _currentUserRecordData;

    public int SelectedTab { get; private set; }

    /// <summary>
    /// A needed argument or widget that is missing throws inside the try and comes back as an error
    /// result, so callers must check it; what was set up before the failure stays in place.
    /// </summary>
    public ErrorOr<Success> Initialize(InitArgs initArgs)
    {
        try
        {
            _initArgs = initArgs;
            _userId = initArgs.UserId;
            _rewardService = initArgs.RewardService;
            _screenManager = initArgs.ScreenManager;
            _settings = initArgs.Settings;
            _activeConfig = initArgs.ActiveConfig;
            // Null entries are dropped because IsPlayer and the sorting read fields of each
            // record. ToList also gives the dialog its own list, so entries the caller adds later
            // do not appear.
            _records = initArgs.Records?.Where(r => r != null).ToList();
            if (_records is { Count: > 0 })
            {
                _currentUserRecordData = _records.FirstOrDefault(IsPlayer);
            }

            _scoreDetailsData = initArgs.ScoreDetails?.Where(d => d != null).ToList();
            _friendsRecordData = initArgs.FriendsLeaderboardRecords?.Where(r => r != null).ToList();
            _title.Value = _settings.LeaderboardTitle.GetLocalized();
            // Looked up again from the button, inactive children included, replacing whatever text
            // was assigned before.
            _prizeButtonText = _prizesButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
            _prizeButtonText.Value = _settings.PrizesButtonText.GetLocalized();
            _prizesButton.OnClick.AddListener(OnPrizeButtonClicked);
            SetupTabs();
            // The order matters: FocusOnTab walks the tabs that SetupTabs has just collected, and
            // hiding must come before the first tab's content or it would clear the rows just
            // shown.
            FocusOnTab(0);
            HidAllTabContents();
            ShowFirstTabContent();
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public void SelectTab(int tabIndex)
    {
        FocusOnTab(tabIndex);
        ShowTabContent(tabIndex);
    }

    /// <summary>
    /// Index 1 is the friends and 2 the events; any other value, say 7, shows the records but is
    /// still stored in SelectedTab.
    /// </summary>
    public void ShowTabContent(int tabIndex)
    {
        HidAllTabContents();
        SelectedTab = tabIndex;
        switch (tabIndex)
        {
            case 2:
                ShowThirdTabContent();
                break;
            case 1:
                ShowSecondTabContent();
                break;
            default:
                ShowFirstTabContent();
                break;
        }
    }

    public void OnPrizeButtonClicked()
    {
        var init = new CumLeadShowRewardsDialog.InitParams
        {
            RewardService = _rewardService,
            Settings = _settings,
            ActiveConfig = _activeConfig,
            CurrentUserInLeaderboard = _records?.FirstOrDefault(IsPlayer),
        };
        // Falls back to the shared manager; with neither, the press does nothing.
        ScreenManager screens = _screenManager ?? ScreenManager.instance;
        screens?.ShowDialogAsync<CumLeadShowRewardsDialog>(ShowRewardsDialogKey, true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            ErrorOr<Success> initialized = dialog.Initialize(init);
            if (initialized.IsError)
            {
                Debug.LogError(initialized.FirstError.ToString().ToCumLeadError(), dialog);
            }
        }, -1);
    }

    /// <summary>
    /// An exact, case-sensitive match, so "u1" is not "U1". The record must not be null.
    /// </summary>
    private bool IsPlayer(CumLeadClientRecordModel record) => string.Equals(record.UserId, _userId, StringComparison.Ordinal);

    /// <summary>One tab per active button under the tabs' parent; the settings need one title for each.</summary>
    private void SetupTabs()
    {
        _tabs.Clear();
        int index = 0;
        foreach (SceneObject child in _tabsParent.SceneObject.Children)
        {
            Button button = child.ActiveSelf ? child.GetComponent<Button>() : null;
            if (button == null)
            {
                continue;
            }

            // Counts tabs, not children: for a button, an inactive child and another button, the
            // indexes are 0 and 1, and the third child takes TabTitles[1]. The variable is new in
            // each turn of the loop, so each listener keeps its own number rather than the final
            // count.
            int tabIndex = index++;
            var tab = new Tab { TabButton = button, TabTitle = child.GetComponentInChildren<Text>(), TabIndex = tabIndex };
            // Fewer titles than tabs throws here, and Initialize returns that as an error.
            tab.TabTitle.Value = _settings.TabTitles[tabIndex].GetLocalized();
            button.OnClick.AddListener(() => SelectTab(tabIndex));
            _tabs.Add(tab);
        }
    }

    /// <summary>
    /// Goes through all tabs, so the one losing focus shrinks back to 96 while the chosen one grows
    /// to 140. The width is kept, and a button whose target graphic is not an Image is left alone.
    /// </summary>
    private void FocusOnTab(int tabIndex)
    {
        foreach (Tab tab in _tabs)
        {
            bool focused = tab.TabIndex == tabIndex;
            if (tab.TabButton.TargetGraphic is Image image)
            {
                RectTransform rt = image.SceneObject.RectTransform;
                rt.SizeDelta = new Vector2(rt.SizeDelta.X, focused ? FOCUSED_TAB_HEIGHT : NORMAL_TAB_HEIGHT);
                image.Color = focused ? FOCUSED_TAB_COLOR : NORMAL_TAB_COLOR;
            }
        }
    }

    public sealed class InitArgs
    {
        public ICumLeadRewardService RewardService { get; init; }

        public ScreenManager ScreenManager { get; init; }

        public CumLeadSettings Settings { get; init; }

        public CumLeadActiveConfigModel ActiveConfig { get; init; }

        public List<CumLeadClientRecordModel> Records { get; init; }

        public List<CumLeadScoreDetailsModel> ScoreDetails { get; init; }

        public List<CumLeadClientRecordModel> FriendsLeaderboardRecords { get; init; }

        public string UserId { get; init; }
    }

    public sealed class Tab
    {
        public Button TabButton { get; init; }

        public Text TabTitle { get; init; }

        public int TabIndex { get; init; }
    }

    /// <summary>What one board row shows: the record, its name and whether it is highlighted.</summary>
    public sealed class RecordRow
    {
        public CumLeadClientRecordModel Record { get; init; }

        public string Name { get; init; }

        /// <summary>
        /// The one part that can change after creation: it starts true for the player's own rows,
        /// and OnMeButtonClicked sets it before scrolling.
        /// </summary>
        public bool Overlay { get; set; }
    }
}
