/*
 * Shows an ended event's final standings and leads the player on to the prize. Initialize settles
 * _isCurrentEvent before anything is drawn, because the background, the title and the row colour
 * depend on it, and then requests the results. The inherited _UpdateGlobalLeaderboardContent draws
 * the reply, with its sorting and score steps overridden to do nothing. The reply's lists also
 * stay in _recordsList and _configList, from which hasReward chooses between the prize dialog and
 * EndResults, the step that clears the event locally.
 */
using System.Collections.Generic;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Social.Leaderboard;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// The final board of an ended event, as the back end recorded it: rows in the reply's order with their final
/// scores, and a button on to the rank prize, or a done button when the player's rank won nothing.
/// </summary>
public class EventResultLeaderboardDialog : EventLeaderboardDialog
{
    public const int LeaderboardNotFoundCode = 30;

    /// <summary>
    /// These two hold the reply's lists for hasReward and the prize dialog; they are empty, not
    /// null, before a reply and after one without data.
    /// </summary>
    private List<ConfigModel> _configList = new();
    private List<LeaderboardRecordModel> _recordsList = new();
    private bool _isCurrentEvent;

    public bool isCurrentEvent => _isCurrentEvent;

    /// <summary>
    /// Worked out afresh from both lists on each read, so it means something only once both have
    /// been assigned.
    /// </summary>
    public bool hasReward => PlayerReward.Of(_recordsList, _configList).HasReward;

    /// <summary>
    /// Does not call the base method, which would request the running event's board and tie the
    /// prize button to the prizes list. Here that button leads on to the rewards, and the bonus
    /// button gets no listener.
    /// </summary>
    public override void Initialize()
    {
        Hook(_prizesButton, _ContinueToRewards);
        Hook(_allTabButton, OnGlobalTabPress);
        Hook(_friendsTabButton, OnFriendsTabPress);
        Hook(_meButtonParent?.GetComponent<Button>(), OnMeButtonPress);
        _isCurrentEvent = EventService.main?.IsCurrentEvent() ?? false;
        _SetBackground();
        SetTextValues();
        // Gives the tabs and widgets their global look while the request is still to come.
        OnGlobalTabPress();
        SpinnerService.ShowSpinner(false, string.Empty, 0f);
        _RequestLeaderboard(LeaderBoardType.EventResultAll, _OnGlobalEventResultSuccessfulRequest, _HandleError);
    }

    /// <summary>The results stay until the player has seen them through.</summary>
    protected override void HandleBackButtonPressed()
    {
    }

    /// <summary>
    /// Empty to keep the reply's order, because a row's place in the list decides its rank and
    /// prize icon.
    /// </summary>
    protected override void _SortRecords(List<LeaderboardRecordModel> records)
    {
    }

    /// <summary>
    /// Empty so that the recorded final score is not overwritten with the local lifetime cash.
    /// </summary>
    protected override void _UpdatePlayerScore()
    {
    }

    /// <summary>
    /// The event's theme serves only when _isCurrentEvent is true and a theme exists. Otherwise the
    /// core configuration's picture is used, and with neither the background stays as it is.
    /// </summary>
    protected override void _SetBackground()
    {
        if (_isCurrentEvent && _eventThemeSettings is { } theme)
        {
            _SetBackground(theme.leaderboardBackground?.asset, (ImageType)theme.leaderboardBackgroundImageType);
            return;
        }

        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (core != null)
        {
            _SetBackground(core.leaderboardBackground?.asset, core.LeaderboardBackgroundImageType);
        }
    }

    /// <summary>
    /// The base goes first because its values are then partly overwritten: the title for an event
    /// that is not current, the prize button's label in either case.
    /// </summary>
    protected override void SetTextValues()
    {
        base.SetTextValues();
        // The loaded event's board title would name that event over another one's results.
        if (!_isCurrentEvent && DataManager.existingInstance?.leaderboardConfigurationData is { } settings)
        {
            SetLabel(_titleText, settings.leaderboardFinalResultsTitle);
        }

        SetLabel(_prizeButtonText, _localization.PrizeButtonText);
    }

    /// <summary>
    /// Both lists must be stored before hasReward is read; if it is false, the button's label
    /// changes from the prize text to the done text.
    /// </summary>
    private void _OnGlobalEventResultSuccessfulRequest(BackendServiceCallManager.EventLeaderboardResponse reply)
    {
        SpinnerService.HideSpinner();
        _UpdateGlobalLeaderboardContent(reply.Records, reply.Configs, _SetRowColor);
        _configList = reply.Configs ?? new List<ConfigModel>();
        _recordsList = reply.Records ?? new List<LeaderboardRecordModel>();
        if (!hasReward)
        {
            SetLabel(_prizeButtonText, _localization.DoneText);
        }
    }

    /// <summary>
    /// Passed as the per-row callback, so it runs after the inherited set-up has applied the event
    /// theme's colour. Missing settings give Color.Clear.
    /// </summary>
    private void _SetRowColor(LeaderboardRecord row)
    {
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        Color color = _isCurrentEvent ? _eventThemeSettings?.leaderboardRowThemeColor ?? Color.Clear : core?.leaderboardRowColor ?? Color.Clear;
        row.SetBackgroundColor(color);
    }

    protected override void _ShowGlobalLeaderboardContent()
    {
        base._ShowGlobalLeaderboardContent();
        _finalRankingText?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The base hides the prize button along with the global rows, but here it is the way on from
    /// the results, so it is shown again for the friends tab.
    /// </summary>
    protected override void _HideGlobalLeaderboardContent()
    {
        base._HideGlobalLeaderboardContent();
        _prizesButton?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The base call may switch on the invite object, the bonus button and the empty-list hint;
    /// they are hidden after it, since hiding them earlier would be undone.
    /// </summary>
    protected override void _ShowFriendsLeaderboardContent()
    {
        base._ShowFriendsLeaderboardContent();
        _inviteFriendsButtonText?.SceneObject.Parent?.SetActive(false);
        _bonusButton?.SceneObject.SetActive(false);
        _inviteFriendsHintText?.SceneObject.SetActive(false);
    }

    /// <summary>The reply already holds the player's final record: it is only renamed, and keeps its place.</summary>
    protected override void _AddCurrentPlayerToLeaderboardRecords(LeaderBoardType type, List<LeaderboardRecordModel> records)
    {
        string me = _MeText();
        foreach (LeaderboardRecordModel record in records ?? new List<LeaderboardRecordModel>())
        {
            if (record.IsPlayer)
            {
                record.Name = me;
            }
        }
    }

    /// <summary>
    /// Wraps the callback so that friends rows also take the result colours, ahead of whatever the
    /// caller adds.
    /// </summary>
    protected override void _UpdateFriendsLeaderboardContent(List<LeaderboardRecordModel> records, System.Action<LeaderboardRecord> onNewRecordComponent) =>
        base._UpdateFriendsLeaderboardContent(records, row =>
        {
            _SetRowColor(row);
            onNewRecordComponent?.Invoke(row);
        });

    /// <summary>
    /// Requests the result kind, while the inherited update still makes the rows as EventFriends,
    /// the kind GetRows accepts.
    /// </summary>
    protected override void _RequestFriendsLeaderboard()
    {
        _RequestLeaderboard(LeaderBoardType.EventResultFriends, reply =>
        {
            SpinnerService.HideSpinner();
            MarkFriendsLoaded();
            _UpdateFriendsLeaderboardContent(reply.Records, null);
        }, error =>
        {
            MarkFriendsLoaded();
            SpinnerService.HideSpinner();
            _HandleError(error);
        });
    }

    /// <summary>
    /// Without a reward the results end here. With one, EndResults waits until the player presses
    /// collect in EventResultRelativerRanking, which gets the lists through Setup.
    /// </summary>
    public void _ContinueToRewards()
    {
        if (!hasReward)
        {
            EndResults();
        }
        else
        {
            SceneObject template = _eventData?.uiSettings?.eventResultRelativeRankingDialog;
            List<LeaderboardRecordModel> records = _recordsList;
            List<ConfigModel> groups = _configList;
            if (template != null)
            {
                _screenManager?.ShowDialogSync<EventResultRelativerRanking>(template, true, false, dialog => dialog?.Setup(records, groups), UNDEFINED_DIALOG_LAYER);
            }
        }

        Close();
    }

    /// <summary>The event's score goes to zero, so the collect-prize button goes and does not come back.</summary>
    public static void EndResults()
    {
        // Changes the summary in memory without saving it; _CollectRewards calls User.SaveChanges
        // right after this method.
        EventSummaryState summary = UserData.current?.eventSummaryState;
        if (summary != null)
        {
            summary.progress = 0;
        }

        ScreenManager.instance?.mapScreen?.RemoveEventButton();
        new RandomName(RandomNameId).Reset();
    }

    /// <summary>
    /// A lost connection or a missing response leaves the results in place, so they can be opened
    /// again; other errors end them. Code 30 then gets its own dialog, whose button closes both
    /// that dialog and the board, and returns before the base handler could show a second message.
    /// </summary>
    protected override void _HandleError(BackendError error)
    {
        if (!BackendServiceCallManager.IsConnectionError(error) && !BackendServiceCallManager.IsNoResponseError(error))
        {
            EndResults();
        }

        if (error?.errorCode == LeaderboardNotFoundCode)
        {
            UILocalizationSettings texts = _localization;
            _screenManager?.ShowDialogSync<BasicDialog>(BasicDialogKey, true, false, dialog => dialog?.Initialize(texts.error, texts.LeaderboardNotFound, texts.okButton, null, () =>
            {
                SpinnerService.HideSpinner();
                dialog.Close();
                Close();
            }, true, false), UNDEFINED_DIALOG_LAYER);
            SpinnerService.HideSpinner();
            _LogBackendError(error);
            return;
        }

        base._HandleError(error);
    }

    /// <summary>
    /// Declared again because the base class keeps its own Hook private; SetLabel likewise repeats
    /// its SetText.
    /// </summary>
    private static void Hook(Button button, System.Action action)
    {
        if (button != null)
        {
            button.OnClick.AddListener(action);
        }
    }

    private static void SetLabel(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
