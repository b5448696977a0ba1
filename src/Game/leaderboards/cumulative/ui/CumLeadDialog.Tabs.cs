/*
 * Fills the dialog's one shared list with the rows of whichever tab is shown. Each tab's method
 * builds its row data on first use, keeps it and hands it to ShowRows, which swaps the list's
 * contents and template; Bind then writes the data into a row's widgets as the list brings it into
 * view. Callers run HidAllTabContents first, since the friends and events tabs do not hide the
 * player's line or an old empty text themselves. SnapTo works on _shownRows to turn a row object
 * into a list index.
 */
using System.Collections.Generic;
using System.Linq;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;

/// <summary>The three tabs' contents: each is made once, then shown or hidden in the shared list.</summary>
public partial class CumLeadDialog
{
    /// <summary>
    /// The items now in the list, in the same order, or null when no tab's rows are shown.
    /// </summary>
    private List<object> _shownRows;

    /// <summary>Hides the empty text, the player's line and the rows of every tab.</summary>
    public void HidAllTabContents()
    {
        _emptyContentText.Value = string.Empty;
        _emptyContentText.SceneObject.SetActive(false);
        _meButton.SceneObject.SetActive(false);
        ShowRows<object>(null, null);
    }

    /// <summary>Marks the row and scrolls the board to it.</summary>
    public void OnMeButtonClicked(RecordRow row)
    {
        // Set on the row's data, not on a widget, so the highlight lasts when the row scrolls out
        // and is bound again.
        row.Overlay = true;
        SnapTo(row);
    }

    /// <summary>Brings the row into view; nothing when it is not in the tab shown.</summary>
    public void SnapTo(object row)
    {
        // RecordRow has no Equals of its own, so IndexOf looks for the same object, not an equal
        // record: the player's row from the friends tab is not found while the records tab is
        // shown.
        int index = row == null || _shownRows == null ? -1 : _shownRows.IndexOf(row);
        if (index < 0)
        {
            return;
        }

        _tabContentList.ScrollToItem(index);
        RefreshShownRow(index);
    }

    private void ShowFirstTabContent()
    {
        // An empty board leaves _recordObjects empty, so each visit comes back here and shows the
        // empty text again after HidAllTabContents hid it.
        if (_recordObjects.Count == 0)
        {
            InstantiateLeaderboardRecords();
        }

        SetupMeButton();
        ShowRows(_leaderboardRecordPrefab, _recordObjects);
    }

    private void ShowSecondTabContent()
    {
        if (_friendsRecordData == null || _friendsRecordData.Count == 0)
        {
            ShowEmptyText(_settings.NoFriendsInLeaderboardText.GetLocalized());
            return;
        }

        if (_friendsObjects.Count == 0)
        {
            InstantiateFriends();
        }

        ShowRows(_leaderboardRecordPrefab, _friendsObjects);
    }

    private void ShowThirdTabContent()
    {
        if (_scoreDetailsData == null || _scoreDetailsData.Count == 0)
        {
            ShowEmptyText(_settings.NoScoreDetailsText.GetLocalized());
            return;
        }

        if (_scoreDetailsObjects.Count == 0)
        {
            InstantiateScoreDetails();
        }

        ShowRows(_scoreDetailsRecordPrefab, _scoreDetailsObjects);
    }

    private void InstantiateLeaderboardRecords()
    {
        if (_records == null || _records.Count == 0)
        {
            ShowEmptyText(_settings.NoRecordsDescription.GetLocalized());
            return;
        }

        _emptyContentText.SceneObject.SetActive(false);
        // Rows follow Score, but each keeps the Rank it arrived with: scores 10, 30, 20 are listed
        // as 30, 20, 10. Equal scores stay in arrival order, as OrderByDescending is stable.
        _records = _records.OrderByDescending(r => r.Score).ToList();
        foreach (CumLeadClientRecordModel record in _records)
        {
            _recordObjects.Add(Row(record));
        }
    }

    /// <summary>The friends and the player, by score; a player the back end lists as a friend appears twice.</summary>
    private void InstantiateFriends()
    {
        var records = new List<CumLeadClientRecordModel>(_friendsRecordData);
        if (_currentUserRecordData != null)
        {
            records.Add(_currentUserRecordData);
        }

        foreach (CumLeadClientRecordModel record in records.OrderByDescending(r => r.Score))
        {
            _friendsObjects.Add(Row(record));
        }
    }

    /// <summary>The player's events, earliest first, titled by their ids.</summary>
    private void InstantiateScoreDetails()
    {
        _scoreDetailsData = _scoreDetailsData.OrderBy(d => d.StartDate).ToList();
        foreach (CumLeadScoreDetailsModel detail in _scoreDetailsData)
        {
            _scoreDetailsObjects.Add(new CumLeadScoreDetailsRecord.InitArgs { EventTitle = detail.EventId, EventScore = detail.Score });
        }
    }

    private RecordRow Row(CumLeadClientRecordModel record) =>
        new() { Record = record, Name = CumLeadFormats.DisplayName(record, _userId, _settings), Overlay = IsPlayer(record) };

    /// <summary>The player's line: hidden without a row of the player's on the board.</summary>
    private void SetupMeButton()
    {
        _meButton.SceneObject.SetActive(false);
        RecordRow row = _recordObjects.FirstOrDefault(r => IsPlayer(r.Record));
        if (row == null)
        {
            return;
        }

        _meButton.NameText.Value = _settings.MeText.GetLocalized();
        _meButton.ScoreText.Value = CumLeadFormats.ScoreText(row.Record.Score);
        _meButton.RankText.Value = CumLeadFormats.RankText(row.Record.Rank);
        // This runs at each showing of the records tab; without the removal, one press would run a
        // handler for every earlier visit too.
        _meButton.Button.OnClick.RemoveAllListeners();
        _meButton.Button.OnClick.AddListener(() => OnMeButtonClicked(row));
        _meButton.SceneObject.SetActive(true);
    }

    private void ShowEmptyText(string text)
    {
        _emptyContentText.Value = text ?? string.Empty;
        _emptyContentText.SceneObject.SetActive(true);
    }

    /// <summary>Puts a tab's rows in the shared list (none for null), with the tab's row template.</summary>
    private void ShowRows<T>(SceneObject template, List<T> rows)
        where T : class
    {
        // Detached before clearing, so a hidden tab gets no Bind calls and repeated showings do
        // not stack handlers; removing an absent handler does nothing.
        _tabContentList.ItemBecameVisible -= Bind;
        _tabContentList.ClearItems();
        _shownRows = rows?.Cast<object>().ToList();
        if (rows == null)
        {
            return;
        }

        _tabContentList.RowTemplate = template;
        _tabContentList.ItemBecameVisible += Bind;
        _tabContentList.SetItems(_shownRows);
        if (_tabContentScrollView != null)
        {
            // The content is pinned to the top, so y 0 goes back to the first row; otherwise a tab
            // could open at the scroll offset of the one before.
            _tabContentScrollView.AnchoredPosition = new System.Numerics.Vector2(_tabContentScrollView.AnchoredPosition.X, 0f);
            _tabContentList.Refresh();
        }
    }

    private void RefreshShownRow(int index)
    {
        ListViewItem item = _tabContentList.Items[index];
        // A row out of view has no widgets to refresh, and Bind fills it when it appears.
        if (item.Row != null)
        {
            Bind(item);
        }
    }

    private void Bind(ListViewItem item)
    {
        switch (item.Tag)
        {
            case RecordRow row when item.Row?.GetComponent<LeaderboardRecord>() is { } record:
                record.SetName(row.Name);
                record.SetScore(row.Record.Score, string.Empty);
                record.SetRank(row.Record.Rank);
                record.SetUserId(row.Record.UserId);
                // Both cases are set, so the result does not depend on what the widgets showed
                // before.
                if (row.Overlay)
                {
                    record.EnableOverlay();
                }
                else
                {
                    record.DisableOverlay();
                }

                break;
            case CumLeadScoreDetailsRecord.InitArgs details when item.Row?.GetComponent<CumLeadScoreDetailsRecord>() is { } detailsRow:
                detailsRow.Initialize(details);
                break;
        }
    }
}
