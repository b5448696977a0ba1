/*
 * Shows a ranked board in a list view and repeats the player's own entry in two extra rows, one
 * above and one below the list. Awake creates both rows from the same prefab and copies the layout
 * settings to the list. Setup then builds the entries through LeaderboardScrollerUtils, fills the
 * list and lets RenderActivePlayerPanels decide which extra rows are visible.
 * SetLeaderboardEnabled runs that same decision again with the stored entries, and a tap on the
 * lower row scrolls to the player.
 */
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// The ranked list of one board on a recycling list, with the player's own row as a header (when alone)
/// and as a footer that scrolls to the player (when the list overflows).
/// </summary>
public class LeaderboardScroller : Component
{
    public SceneObject _leaderboardPanelPrefab;
    public RectTransform _playerTopPanelContainer;
    public RectTransform _playerBottomPanelContainer;
    public Text _noPlayersText;
    public ListView _listView;
    public ScrollRect _scrollRect;

    private AbstractLeaderboardPanel _playerTopPanel;
    private AbstractLeaderboardPanel _playerBottomPanel;
    /// <summary>
    /// Outlasts Setup: a board that was disabled keeps its extra rows hidden when new players
    /// arrive.
    /// </summary>
    private bool _leaderboardEnabled = true;
    private LeaderboardEntry _activePlayerEntry;
    private List<LeaderboardEntry> _leaderboardEntries;

    /// <summary>The text shown when the player is alone on the board.</summary>
    public struct LocalizationParameters
    {
        public string noPlayers;
    }

    public AbstractLeaderboardPanel playerTopPanel => _playerTopPanel;

    public AbstractLeaderboardPanel playerBottomPanel => _playerBottomPanel;

    public IReadOnlyList<LeaderboardEntry> leaderboardEntries => _leaderboardEntries;

    public LeaderboardEntry activePlayerEntry => _activePlayerEntry;

    public bool leaderboardEnabled => _leaderboardEnabled;

    protected override void Awake()
    {
        if (_leaderboardPanelPrefab != null && _playerTopPanelContainer != null)
        {
            _playerTopPanel = MakeRow(_playerTopPanelContainer);
            // The upper row shows its loading look from the start, until Setup renders a real
            // entry into it.
            _playerTopPanel?.ShowLoadingDisplay(AbstractLeaderboardPanel.Type.UserHeader);
        }

        if (_leaderboardPanelPrefab != null && _playerBottomPanelContainer != null)
        {
            _playerBottomPanel = MakeRow(_playerBottomPanelContainer);
            if (_playerBottomPanel != null)
            {
                // Subscribed once here and removed in OnDestroy, so the panel holds no reference
                // to a destroyed scroller.
                _playerBottomPanel.onPanelClicked += ScrollToPlayer;
                _playerBottomPanel.Hide();
            }
        }

        LeaderboardConfigurationData settings = DataManager.existingInstance?.leaderboardConfigurationData;
        if (_listView != null && settings != null)
        {
            _listView.RowPadding = new RectOffset(0, 0, settings.rowPadding, settings.rowPadding);
            _listView.Spacing = settings.spacing;
            _listView.ChildAlignment = settings.childAlignment;
            _listView.Padding = settings.padding;
        }
    }

    protected override void OnDestroy()
    {
        if (_playerBottomPanel != null)
        {
            _playerBottomPanel.onPanelClicked -= ScrollToPlayer;
        }

        _listView?.ClearItems();
    }

    public void Setup(AbstractPlayer activePlayer, IReadOnlyList<AbstractPlayer> players, UserData.Content contentMode,
        IComparer<LeaderboardEntry> comparer, LocalizationParameters localizationParameters)
    {
        if (_noPlayersText != null)
        {
            _noPlayersText.Value = localizationParameters.noPlayers ?? string.Empty;
        }

        _leaderboardEntries = LeaderboardScrollerUtils.GenerateLeaderboardEntries(activePlayer, players, contentMode, comparer, out _activePlayerEntry);
        if (_listView != null)
        {
            // The items go in before anything reads ContentHeight. The content size below and the
            // overflow test in CanShowBottomPanel both depend on the height of the new list.
            _listView.SetItems(_leaderboardEntries);
            RectTransform content = _scrollRect?.Content;
            if (content != null)
            {
                // Only the height changes. The scroll rect gets its range from this size, since
                // the list recycles its rows and does not keep one object per entry.
                content.SizeDelta = new Vector2(content.SizeDelta.X, _listView.ContentHeight);
            }
        }

        RenderActivePlayerPanels(_activePlayerEntry, _leaderboardEntries);
    }

    public void SetLeaderboardEnabled(bool value)
    {
        _leaderboardEnabled = value;
        RenderActivePlayerPanels(_activePlayerEntry, _leaderboardEntries);
    }

    /// <summary>
    /// Empties the list view only; the stored entries and the two player rows stay as the last
    /// Setup left them.
    /// </summary>
    public void Clear() => _listView?.ClearItems();

    public void ScrollToPlayer()
    {
        // Before the first Setup there are no entries to search, so a call then does nothing.
        if (_scrollRect == null || _leaderboardEntries == null || _activePlayerEntry == null)
        {
            return;
        }

        // Zero-based position in the sorted list, one less than the entry's rank: rank 12 scrolls
        // to index 11.
        int index = _leaderboardEntries.IndexOf(_activePlayerEntry);
        StartRoutine(ScrollRectUtility.ScrollToVirtualListItem(_scrollRect, AnimationCurve.Linear(0f, 0f, 1f, 1f), index, _leaderboardEntries.Count));
    }

    private void RenderActivePlayerPanels(LeaderboardEntry activeEntry, List<LeaderboardEntry> entries)
    {
        // Both rows are rendered before visibility is decided, so whichever is shown already holds
        // the current entry. Before Setup there is no entry and the upper row keeps its loading
        // look.
        if (activeEntry != null)
        {
            _playerTopPanel?.RenderEntry(activeEntry, AbstractLeaderboardPanel.Type.UserHeader);
            _playerBottomPanel?.RenderEntry(activeEntry, AbstractLeaderboardPanel.Type.UserFooter);
        }

        if (!_leaderboardEnabled)
        {
            _playerTopPanel?.Hide();
            _playerBottomPanel?.Hide();
            _noPlayersText?.SceneObject.SetActive(false);
            return;
        }

        // The active player is always among the entries, so a count of 1 means nobody else is on
        // the board. Null entries, when SetLeaderboardEnabled runs before Setup, take the other
        // branch as well.
        if (entries != null && entries.Count > 1)
        {
            _noPlayersText?.SceneObject.SetActive(false);
            if (CanShowBottomPanel())
            {
                _playerBottomPanel?.Show();
            }
            else
            {
                _playerBottomPanel?.Hide();
            }

            _playerTopPanel?.Hide();
        }
        else
        {
            _playerTopPanel?.Show();
            _noPlayersText?.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// The row template is usually kept inactive inside the dialog; the copies are shown and hidden through
    /// their canvas, so they must be active or they would never wake up and take taps.
    /// </summary>
    private AbstractLeaderboardPanel MakeRow(RectTransform container)
    {
        SceneObject row = SceneObject.Instantiate(_leaderboardPanelPrefab, container.SceneObject);
        row.SetActive(true);
        return row.GetComponent<AbstractLeaderboardPanel>();
    }

    /// <summary>
    /// True only if the list is taller than the visible area: 1500 in a viewport of 1100 overflows,
    /// while equal heights do not.
    /// </summary>
    private bool CanShowBottomPanel() =>
        _scrollRect?.Content != null && _listView != null && _listView.ContentHeight > _scrollRect.Viewport.Rect.Height;
}
