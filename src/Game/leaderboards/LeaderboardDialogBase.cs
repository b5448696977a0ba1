/*
 * Supplies the steps of showing a record board, which a derived dialog has to call in order, as
 * nothing here chains them: _RequestLeaderboard fetches the records,
 * _AddCurrentPlayerToLeaderboardRecords appends the player, _SortRecords orders the list and
 * _InstantiateLeaderboardRecords turns it into rows. The same list object passes through the last
 * three and is changed in place. _HandleError fits the request's error callback: it logs, hides
 * the spinner and shows a message. The board type decides which request is sent and whether scores
 * mean seasons or event cash.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Services;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Base of the record-board dialogs: asks the back end for one board, adds the player's own record, sorts,
/// builds one row per record and reports failures in a message dialog.
/// </summary>
public partial class LeaderboardDialogBase : DialogBase
{
    public const string BasicDialogKey = "BasicDialog";

    public Image _background;

    protected UILocalizationSettings _localization => DataManager.instance.uiLocalizationSettings;

    protected EventLocalizationSettings _eventLocalization => _eventData?.localizationSettings;

    protected ScreenManager _screenManager => ScreenManager.instance;

    /// <summary>
    /// Null without a data manager or a loaded event, so the members built on it use ?. and can be
    /// null as well.
    /// </summary>
    protected EventData _eventData => DataManager.existingInstance?.eventData;

    protected EventThemeSettings _eventThemeSettings => _eventData?.themeSettings;

    protected CoreConfigurationData _coreSettings => DataManager.instance.coreConfigurationData;

    /// <summary>
    /// Rests on the enum's numbers: GeneralAll is 0 and GeneralFriends 1, while the event boards
    /// start at 2. The score choice in _AddCurrentPlayerToLeaderboardRecords relies on the same
    /// split, so renumbering affects both.
    /// </summary>
    public static bool _IsMainStoryLeaderboard(LeaderBoardType type) => (int)type < 2;

    /// <summary>The row object's name for a board and list index.</summary>
    public static string RecordName(LeaderBoardType type, int index) => type switch
    {
        LeaderBoardType.GeneralAll or LeaderBoardType.GeneralFriends => "Record " + index,
        LeaderBoardType.EventAll => "All " + index,
        LeaderBoardType.EventFriends => "Friends " + index,
        _ => throw new ArgumentOutOfRangeException("leaderBoardType"),
    };

    /// <summary>
    /// Sends one request chosen by board type and answers through the callbacks. Both general types
    /// send the same request. An unknown type throws to the caller and does not go through onError.
    /// </summary>
    protected void _RequestLeaderboard(LeaderBoardType type, Action<BackendServiceCallManager.EventLeaderboardResponse> onComplete, Action<BackendError> onError)
    {
        BackendServiceCallManager backend = BackendServiceCallManager.instance;
        string playerId = PlayerID.GetPlayerID();
        // Some requests answer with a bare list; this wraps it, with null for the second part, so
        // onComplete gets one reply type for all boards.
        void Records(List<LeaderboardRecordModel> records) => onComplete?.Invoke(new BackendServiceCallManager.EventLeaderboardResponse(records, null));
        void Full(BackendServiceCallManager.EventLeaderboardResponse reply) => onComplete?.Invoke(reply);
        switch (type)
        {
            case LeaderBoardType.GeneralAll:
            case LeaderBoardType.GeneralFriends:
                backend.GetMainStoryLeaderboard(playerId, Records, onError);
                break;
            case LeaderBoardType.EventAll:
                backend.GetEventLeaderboard(playerId, _eventData?.eventID, Full, onError);
                break;
            case LeaderBoardType.EventFriends:
                backend.GetTimeLimitedEventFriendsLeaderboard(playerId, _eventData?.eventID, Records, onError);
                break;
            case LeaderBoardType.EventResultAll:
                // Result boards take the event ID from the user's summary state, not from the
                // loaded event as the live event boards do.
                backend.GetEventLeaderboardByEventId(playerId, UserData.current?.eventSummaryState.eventID, Full, onError);
                break;
            case LeaderBoardType.EventResultFriends:
                backend.GetFriendsInEventByEventId(playerId, UserData.current?.eventSummaryState.eventID, Records, onError);
                break;
            default:
                throw new ArgumentOutOfRangeException("leaderBoardType");
        }
    }

    /// <summary>Builds one row per record with a positive score; a skipped record still takes its rank.</summary>
    protected void _InstantiateLeaderboardRecords(LeaderBoardType type, List<LeaderboardRecordModel> records, SceneObject rowTemplate, SceneObject parent,
        Action<int, LeaderboardRecord, LeaderboardRecordModel> onInstantiateRecord)
    {
        if (records == null || rowTemplate == null)
        {
            return;
        }

        bool mainStory = _IsMainStoryLeaderboard(type);
        string seasonPrefix = mainStory ? _localization.season.GetLocalized() + " " : string.Empty;
        for (int i = 0; i < records.Count; i++)
        {
            LeaderboardRecordModel model = records[i];
            // The rank is the position in the list, so the list must be sorted before this runs.
            // With scores 90, 40 and 0, the rows get ranks 1 and 2 and the third record gets none.
            int rank = i + 1;
            if (model.Score <= 0)
            {
                continue;
            }

            SceneObject created = EngineObject.Instantiate(rowTemplate, parent, keepWorldPosition: false);
            // The template may be inactive, as a copy of it would then be, so the row is switched
            // on here.
            created.SetActive(true);
            // RecordName accepts the two general and the two live event types and throws for the
            // event-result ones.
            created.Name = RecordName(type, i);
            LeaderboardRecord row = created.GetComponent<LeaderboardRecord>();
            row.SetName(model.Name);
            row.SetRank(rank);
            row.SetScore(model.Score, seasonPrefix + LeaderboardRecord.FormatScore(model.Score));
            if (model.IsPlayer)
            {
                row.EnableOverlay();
            }

            // Runs once the row is filled in, and passes the list index, which is one less than
            // the rank.
            onInstantiateRecord?.Invoke(i, row, model);
        }
    }

    /// <summary>The player's own record: the event's lifetime cash on event boards, the season reached on the main-story board.</summary>
    protected virtual void _AddCurrentPlayerToLeaderboardRecords(LeaderBoardType type, List<LeaderboardRecordModel> records)
    {
        if (records == null)
        {
            return;
        }

        UserData user = UserData.current;
        // The season index counts from zero, so index 3 scores 4. Without user data the main-story
        // score is 1, which still gets a row, while the event score is 0, which
        // _InstantiateLeaderboardRecords skips.
        double score = (int)type >= 2
            ? user?.eventUserDataProgress?.lifeTimeCashEarned ?? 0d
            : (user?.permanentUserDataProgress?.seasonIndex ?? 0) + 1;
        // Goes in at the end whatever its score, so sorting has to follow; a second call on the
        // same list would add the player twice.
        records.Add(new LeaderboardRecordModel { IsPlayer = true, Name = _MeText(), Score = score });
    }

    /// <summary>The "me" label: the event's word for it, or the leaderboard settings' when no event is loaded.</summary>
    protected string _MeText()
    {
        EventLocalizationSettings eventTexts = _eventLocalization;
        if (eventTexts != null)
        {
            return eventTexts.meString;
        }

        return DataManager.existingInstance?.leaderboardConfigurationData?.CumLeadSettings?.MeText?.GetLocalized() ?? string.Empty;
    }

    protected virtual void _SortRecords(List<LeaderboardRecordModel> records)
    {
        if (records == null)
        {
            return;
        }

        // Sort uses the model's own comparison and Reverse turns the result round, so the record
        // that compares highest comes first and gets rank 1.
        records.Sort();
        records.Reverse();
    }

    /// <summary>
    /// A null error is allowed: it matches none of the named types and gets the general text. The
    /// spinner is hidden before the message is requested.
    /// </summary>
    protected virtual void _HandleError(BackendError error)
    {
        _LogBackendError(error);
        SpinnerService.HideSpinner();
        UILocalizationSettings texts = _localization;
        string content = error?.type switch
        {
            BackendError.BackendErrorTypeKey.WWW => texts.cannotContactServer,
            BackendError.BackendErrorTypeKey.MISSING_DATA => texts.playAlittle,
            BackendError.BackendErrorTypeKey.NO_RESPONSE => texts.NoResponse,
            _ => texts.unkownError,
        };
        _ShowBasicDialog(content, string.Empty, string.Empty, _OnErrorDialogOkButton);
    }

    protected virtual void _LogBackendError(BackendError error)
    {
        // A null error is logged with code 0 and blanks for the rest.
        Debug.LogErrorFormat("[Leaderboard] Error Type: {0}, Error Code: {1}, {2}", error?.type, error?.errorCode ?? 0, error?.errorDescription);
    }

    /// <summary>
    /// Runs after the player confirms the error message; a derived dialog overrides it to react,
    /// for instance by closing itself.
    /// </summary>
    protected virtual void _OnErrorDialogOkButton()
    {
    }

    /// <summary>
    /// Does nothing by itself; a derived dialog can override it to choose a picture and pass it to
    /// the overload below, which ignores the call when _background is not set.
    /// </summary>
    protected virtual void _SetBackground()
    {
    }

    protected virtual void _SetBackground(Sprite sprite, ImageType imageType)
    {
        if (_background != null)
        {
            _background.Sprite = sprite;
            _background.Type = imageType;
        }
    }

    /// <summary>
    /// A null or empty title or button text falls back to the localized error title and OK label.
    /// Without a screen manager nothing is shown and okCallback does not run.
    /// </summary>
    protected void _ShowBasicDialog(string content, string title, string okButtonText, Action okCallback)
    {
        UILocalizationSettings texts = _localization;
        string shownTitle = string.IsNullOrEmpty(title) ? texts.error : title;
        string ok = string.IsNullOrEmpty(okButtonText) ? texts.okButton : okButtonText;
        _screenManager?.ShowDialogAsync<BasicDialog>(BasicDialogKey, true, false, dialog =>
        {
            // The dialog can arrive as null; then okCallback is not called either.
            if (dialog == null)
            {
                return;
            }

            dialog.Initialize(shownTitle, content, ok, null, () =>
            {
                // Close is called before okCallback, so the callback need not close the message
                // itself.
                dialog.Close();
                okCallback?.Invoke();
            }, true, false);
        }, UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Saves the store locally and to the back end.</summary>
    protected static void _SaveBoth() => User.SaveChanges();
}
