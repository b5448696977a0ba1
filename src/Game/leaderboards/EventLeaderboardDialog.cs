/*
 * Runs the live event's leaderboard from opening to closing and serves as the base of the
 * ended-event dialogs. Initialize wires the buttons and requests the global board; a reply that
 * holds the player fills _globalRecords and configList, from which the rows and their prize icons
 * are made. The friends tab is requested on a visit while no answer has come yet, and its rows
 * share _rowsParent with the global ones, so the tabs switch by toggling rows found by name.
 * Subclasses change the flow by overriding the request, update, show and hide steps.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Social.Leaderboard;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// The board of the running event: every player ranked by the back end with prize icons by rank group, other
/// players under stable made-up names, the player's row in yellow, a friends tab and the prizes list.
/// Closing it sets the mascot walking on the map again.
/// </summary>
public partial class EventLeaderboardDialog : LeaderboardDialogBase
{
    /// <summary>
    /// GetRows looks for these two words, case-sensitively, anywhere in a row object's name, so a
    /// name holding both would put its row on both tabs.
    /// </summary>
    public const string AllRowName = "All";
    public const string FriendsRowName = "Friends";
    /// <summary>
    /// The key of the made-up names, which nameof turns into "EventAll".
    /// EventResultLeaderboardDialog.EndResults resets the names under this same key, so both places
    /// must go on sharing it.
    /// </summary>
    public const string RandomNameId = nameof(LeaderBoardType.EventAll);

    /// <summary>The player's row on the global board.</summary>
    public static readonly Color PlayerRowColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    public Text _titleText;
    public Text _finalRankingText;
    public Text _prizeButtonText;
    public Text _allTabText;
    public Text _friendsTabText;
    public Button _bonusButton;
    public Text _bonusText;
    public Image _leftLiquorImage;
    public Image _rightLiquorImage;
    public Button _allTabButton;
    public Button _friendsTabButton;
    public SceneObject _rowsParent;
    public SceneObject _rowTemplate;
    public SceneObject _meButtonParent;
    public Button _prizesButton;
    public Text _inviteFriendsHintText;
    public Text _inviteFriendsButtonText;
    /// <summary>
    /// Entry 0 is for the focused tab and entry 1 for the other; the heights list below follows the
    /// same order. TabLook leaves a sprite or height alone when its entry is absent.
    /// </summary>
    public List<Sprite> friendansAllButtonSprite = new();
    public List<float> friendansAllButtonHeight = new();
    public ScrollRect _scrollView;
    public RectTransform _contentPanel;

    /// <summary>
    /// Null until a friends reply arrives, which _ShowFriendsLeaderboardContent treats like an
    /// empty list.
    /// </summary>
    private List<LeaderboardRecordModel> _friendsRecords;
    /// <summary>
    /// Kept in the order of the rows: list index plus one is the rank used for the prize icon.
    /// </summary>
    private List<LeaderboardRecordModel> _globalRecords;
    /// <summary>
    /// Set after a failure as well as after a success, so later visits to the tab send no further
    /// request.
    /// </summary>
    private bool _isFriendsTabContentLoaded;
    private List<ConfigModel> configList;
    /// <summary>
    /// The player's row on the global board, the target that OnMeButtonPress scrolls to.
    /// </summary>
    private LeaderboardRecord snappingTarget;

    public List<LeaderboardRecordModel> globalRecords => _globalRecords;

    public List<ConfigModel> groups => configList;

    public bool isFriendsTabContentLoaded => _isFriendsTabContentLoaded;

    /// <summary>
    /// Call it once per dialog: Hook adds listeners and removes none, so a second call would make
    /// each button act twice. The spinner goes up before the request because the success and error
    /// handlers both take it down.
    /// </summary>
    public virtual void Initialize()
    {
        Hook(_prizesButton, OnPrizesButtonPressed);
        Hook(_allTabButton, OnGlobalTabPress);
        Hook(_friendsTabButton, OnFriendsTabPress);
        Hook(_bonusButton, _OnBonusButtonClicked);
        Hook(_meButtonParent?.GetComponent<Button>(), OnMeButtonPress);
        SetTextValues();
        EventThemeSettings theme = _eventThemeSettings;
        if (theme != null)
        {
            _SetBackground(theme.leaderboardBackground?.asset, (ImageType)theme.leaderboardBackgroundImageType);
        }

        SpinnerService.ShowSpinner(false, string.Empty, 0f);
        _HideFriendsContent();
        _RequestLeaderboard(LeaderBoardType.EventAll, _OnGlobalLeaderboardSuccessfulRequest, _HandleError);
    }

    /// <summary>
    /// Without an event localization the labels go blank instead of keeping the template's text,
    /// because SetText turns null into an empty string. The invite label comes from the general
    /// localization.
    /// </summary>
    protected virtual void SetTextValues()
    {
        EventLocalizationSettings texts = _eventLocalization;
        SetText(_titleText, texts?.scoreBillboard);
        SetText(_finalRankingText, texts?.totalRanking);
        SetText(_prizeButtonText, texts?.viewRewards);
        SetText(_allTabText, texts?.All);
        SetText(_friendsTabText, texts?.Friends);
        SetText(_inviteFriendsButtonText, _localization.inviteFriendButtonText);
    }

    /// <summary>
    /// Accepts the reply only if one record's PlatformId equals the local player id, compared
    /// ordinally. Null Records count as an empty list and so end in the missing-data error. Both
    /// paths save, and HasDataInLeaderboard is set ahead of the save that follows it.
    /// </summary>
    private void _OnGlobalLeaderboardSuccessfulRequest(BackendServiceCallManager.EventLeaderboardResponse reply)
    {
        SpinnerService.HideSpinner();
        string playerId = PlayerID.GetPlayerID();
        bool valid = false;
        foreach (LeaderboardRecordModel record in reply.Records ?? new List<LeaderboardRecordModel>())
        {
            if (string.Equals(record.PlatformId, playerId, StringComparison.Ordinal))
            {
                valid = true;
                break;
            }
        }

        if (valid)
        {
            UserData.current.eventSummaryState.HasDataInLeaderboard = true;
            _SaveBoth();
            _UpdateGlobalLeaderboardContent(reply.Records, reply.Configs, null);
        }
        else
        {
            _SaveBoth();
            // A board without the player is turned into an error here, so it ends the same way as
            // a failed request.
            _HandleError(new BackendError(BackendError.BackendErrorTypeKey.MISSING_DATA, "user does not exists in leaderboard"));
        }
    }

    /// <summary>
    /// Replaces the score in the player's record with the local lifetime cash, or 0 without event
    /// progress, so the row shows the local figure and not the reply's.
    /// </summary>
    protected virtual void _UpdatePlayerScore()
    {
        LeaderboardRecordModel player = _globalRecords?.Find(r => r.IsPlayer);
        if (player != null)
        {
            player.Score = UserData.current?.eventUserDataProgress?.lifeTimeCashEarned ?? 0d;
        }
    }

    /// <summary>
    /// The lists are stored before the rows are made because SetRecordPrizeIcon takes its player
    /// count from _globalRecords. The score is replaced before sorting so that the player's place
    /// fits the score shown. onNewRecordComponent may be null; it runs last for each row, so what
    /// it sets comes after the colours, name and icon set here.
    /// </summary>
    protected void _UpdateGlobalLeaderboardContent(List<LeaderboardRecordModel> records, List<ConfigModel> groups, Action<LeaderboardRecord> onNewRecordComponent)
    {
        configList = groups ?? new List<ConfigModel>();
        _globalRecords = records ?? new List<LeaderboardRecordModel>();
        _UpdatePlayerScore();
        _SortRecords(_globalRecords);
        var names = new RandomName(RandomNameId);
        string language = LocalizationManager.PackageLanguage;
        Color rowColor = _eventThemeSettings?.leaderboardRowThemeColor ?? Color.Clear;
        // Each row has its own try, so a failure is logged with the row's index and the other rows
        // are still set up.
        _InstantiateLeaderboardRecords(LeaderBoardType.EventAll, _globalRecords, _rowTemplate, _rowsParent, (index, row, model) =>
        {
            try
            {
                // The icon depends on the position in the sorted list. With 200 records and groups
                // of 10 and 20 members, index 9 is rank 10 and takes group 0, while index 10 is
                // rank 11 and takes group 1.
                SetRecordPrizeIcon(index, row, configList);
                if (model.IsPlayer)
                {
                    _SetUpPlayerRow(row);
                }
                else
                {
                    row.SetBackgroundColor(rowColor);
                    row.SetRandomName(model.PlatformId, names.GetRandomName(model.PlatformId, language));
                }

                onNewRecordComponent?.Invoke(row);
            }
            catch (Exception e)
            {
                Utilities.LogError(string.Format("Creating leaderboard record encounter an exception ({0}).", index), e.Message, nameof(EventLeaderboardDialog));
            }
        });
        // One save covers the whole board, after the rows have asked for their names.
        names.Save();
        _ShowGlobalLeaderboardContent();
    }

    /// <summary>
    /// The row is coloured before it is copied, so the copy under _meButtonParent starts out yellow
    /// and with its prize icon. A copy is made only while that parent has no child; later calls
    /// rename the first child, which keeps copies from piling up.
    /// </summary>
    private void _SetUpPlayerRow(LeaderboardRecord row)
    {
        Image own = row.SceneObject.GetComponent<Image>();
        if (own != null)
        {
            own.Color = PlayerRowColor;
        }

        string me = _MeText();
        if (_meButtonParent != null)
        {
            SceneObject copy = _meButtonParent.ChildCount == 0
                ? EngineObject.Instantiate(row.SceneObject, _meButtonParent, keepWorldPosition: false)
                : _meButtonParent.GetChild(0);
            copy.GetComponent<LeaderboardRecord>()?.SetName(me);
        }

        row.SetName(me);
        snappingTarget = row;
    }

    protected virtual void _ShowGlobalLeaderboardContent()
    {
        SetRows(LeaderBoardType.EventAll, true);
        _rowsParent?.SetActive(true);
        _prizesButton?.SceneObject.SetActive(true);
        _meButtonParent?.SetActive(true);
    }

    /// <summary>
    /// _rowsParent stays active because the friends rows are its children too; only the global rows
    /// are switched off.
    /// </summary>
    protected virtual void _HideGlobalLeaderboardContent()
    {
        SetRows(LeaderBoardType.EventAll, false);
        _prizesButton?.SceneObject.SetActive(false);
        _meButtonParent?.SetActive(false);
    }

    /// <summary>
    /// Decides by the size of _friendsRecords: null or empty gives the hint without the bonus
    /// button, anything else the bonus button without the hint. The object around the invite label
    /// is shown in both cases, so it is switched on before the early return.
    /// </summary>
    protected virtual void _ShowFriendsLeaderboardContent()
    {
        SetRows(LeaderBoardType.EventFriends, true);
        _inviteFriendsButtonText?.SceneObject.Parent?.SetActive(true);
        int count = _friendsRecords?.Count ?? 0;
        if (count == 0)
        {
            SetText(_inviteFriendsHintText, _localization.inviteFriendsHint);
            _inviteFriendsHintText?.SceneObject.SetActive(true);
            _bonusButton?.SceneObject.SetActive(false);
            return;
        }

        _inviteFriendsHintText?.SceneObject.SetActive(false);
        _bonusButton?.SceneObject.SetActive(true);
        // Without a tip text the "{0}" pattern is used, so 3 records show as the bare number.
        SetText(_bonusText, string.Format(LocalizationManager.FormattingCulture, _eventLocalization?.BonusTipText ?? "{0}", count));
        Sprite liquor = _eventData?.liquorIcon;
        // Just one of the two liquor pictures shows: the left one for Persian, the right one for
        // other languages.
        bool persian = LocalizationManager.PackageLanguage == "Persian";
        SetLiquor(_leftLiquorImage, liquor, persian);
        SetLiquor(_rightLiquorImage, liquor, !persian);
    }

    /// <summary>
    /// The reply's own list is stored first and then handed to the add and sort steps, so changes
    /// they make in place also reach the count read by _ShowFriendsLeaderboardContent. A null or
    /// empty reply returns before the player is added, which keeps the list empty and brings up the
    /// invite hint.
    /// </summary>
    protected virtual void _UpdateFriendsLeaderboardContent(List<LeaderboardRecordModel> records, Action<LeaderboardRecord> onNewRecordComponent)
    {
        _friendsRecords = records;
        if (records == null || records.Count == 0)
        {
            _ShowFriendsLeaderboardContent();
            return;
        }

        _AddCurrentPlayerToLeaderboardRecords(LeaderBoardType.EventFriends, records);
        _SortRecords(records);
        Color rowColor = _eventThemeSettings?.leaderboardRowThemeColor ?? Color.Clear;
        _InstantiateLeaderboardRecords(LeaderBoardType.EventFriends, records, _rowTemplate, _rowsParent, (index, row, model) =>
        {
            row.ShowPrizeImage(false);
            row.SetBackgroundColor(rowColor);
            if (model.IsPlayer)
            {
                row.EnableOverlay();
            }

            onNewRecordComponent?.Invoke(row);
        });
        _ShowFriendsLeaderboardContent();
        _inviteFriendsHintText?.SceneObject.SetActive(false);
    }

    protected virtual void _RequestFriendsLeaderboard()
    {
        _RequestLeaderboard(LeaderBoardType.EventFriends, reply =>
        {
            SpinnerService.HideSpinner();
            _isFriendsTabContentLoaded = true;
            _UpdateFriendsLeaderboardContent(reply.Records, null);
        }, error =>
        {
            _isFriendsTabContentLoaded = true;
            SpinnerService.HideSpinner();
            _HandleError(error);
        });
    }

    public void OnGlobalTabPress()
    {
        _HideFriendsContent();
        _ShowGlobalLeaderboardContent();
        FocusTab(_allTabButton, _friendsTabButton);
    }

    /// <summary>
    /// Shows the tab before asking for its data, so on a first visit the empty-list hint stands
    /// there until the reply refills the tab.
    /// </summary>
    public void OnFriendsTabPress()
    {
        _HideGlobalLeaderboardContent();
        FocusTab(_friendsTabButton, _allTabButton);
        _ShowFriendsLeaderboardContent();
        if (!_isFriendsTabContentLoaded)
        {
            SpinnerService.ShowSpinner(false, string.Empty, 0f);
            _RequestFriendsLeaderboard();
        }
    }

    /// <summary>
    /// A press before the board has loaded does nothing, because snappingTarget is still null.
    /// </summary>
    public void OnMeButtonPress()
    {
        if (snappingTarget != null && _scrollView != null)
        {
            _scrollView.ScrollToChild(snappingTarget.RectTransform);
        }
    }

    /// <summary>
    /// Lets a subclass with its own friends request set the private flag.
    /// </summary>
    protected void MarkFriendsLoaded() => _isFriendsTabContentLoaded = true;

    /// <summary>The rows of one tab among the rows' parent's children.</summary>
    public List<SceneObject> GetRows(LeaderBoardType type)
    {
        // Rows exist for the two live event kinds only. The general kinds throw ArgumentException
        // and the rest, EventResultAll and EventResultFriends among them, throw
        // ArgumentOutOfRangeException, so an ended board must also use EventAll and EventFriends
        // for its rows.
        string name = type switch
        {
            LeaderBoardType.EventAll => AllRowName,
            LeaderBoardType.EventFriends => FriendsRowName,
            LeaderBoardType.GeneralAll or LeaderBoardType.GeneralFriends => throw new ArgumentException("Invalid argument."),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
        var rows = new List<SceneObject>();
        if (_rowsParent != null)
        {
            foreach (SceneObject child in _rowsParent.Children)
            {
                if (child.Name.Contains(name, StringComparison.Ordinal))
                {
                    rows.Add(child);
                }
            }
        }

        return rows;
    }

    /// <summary>
    /// Hands over the board's own records and groups; before a reply these are null and the count
    /// is 0.
    /// </summary>
    public void OnPrizesButtonPressed()
    {
        SceneObject template = _eventData?.uiSettings?.eventRelativeRankingDialog;
        if (template != null)
        {
            _screenManager?.ShowDialogSync<LeaderboardRelativeRewardDialog>(template, true, true,
                dialog => dialog?.Initialize(_globalRecords, configList, _globalRecords?.Count ?? 0, false, 0), UNDEFINED_DIALOG_LAYER);
        }

        TessarisStudio.Quillon.Services.Analytic.AnalyticService.RaiseEvent_OpenLeaderboardRewardFirstTimeInEvent();
    }

    /// <summary>
    /// Closes the board whether or not the event has a start dialog to open.
    /// </summary>
    public void OnShowRankPrizeButtonPressed(int playerRank)
    {
        SceneObject template = _eventData?.uiSettings?.eventStartDialog;
        if (template != null)
        {
            _screenManager?.ShowDialogSync<EventStartDialog>(template, false, true, dialog => dialog?.Initialize(true, playerRank), UNDEFINED_DIALOG_LAYER);
        }

        Close();
    }

    private void _OnBonusButtonClicked() =>
        _screenManager?.ShowDialogAsync<HelpInviteFriendDialog>(HelpInviteFriendDialog.LookupKey, true, false, d => d?.Initialize(true), UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// Codes 32 and 33 get a localized message whose button closes the board; other codes, and a
    /// null error, go to the base handler. The spinner is taken down first because this is also the
    /// request's error callback.
    /// </summary>
    protected override void _HandleError(BackendError error)
    {
        SpinnerService.HideSpinner();
        string content = error?.errorCode switch
        {
            32 => _localization.retrieveLeaderboardConfigError.GetLocalized(),
            33 => _localization.retrieveLeaderboardError.GetLocalized(),
            _ => null,
        };
        if (content == null)
        {
            base._HandleError(error);
            return;
        }

        _LogBackendError(error);
        _ShowBasicDialog(content, string.Empty, string.Empty, _OnErrorDialogOkButton);
    }

    protected override void _OnErrorDialogOkButton()
    {
        SpinnerService.HideSpinner();
        Close();
    }

    private void _HideFriendsContent()
    {
        SetRows(LeaderBoardType.EventFriends, false);
        _inviteFriendsHintText?.SceneObject.SetActive(false);
        _bonusButton?.SceneObject.SetActive(false);
        _inviteFriendsButtonText?.SceneObject.Parent?.SetActive(false);
    }

    private void SetRows(LeaderBoardType type, bool active)
    {
        foreach (SceneObject row in GetRows(type))
        {
            row.SetActive(active);
        }
    }

    /// <summary>
    /// The numbers pair up with the sprite and height lists: the focused tab takes entry 0 at alpha
    /// 0.5, the other tab entry 1 at alpha 0.7.
    /// </summary>
    private void FocusTab(Button focused, Button other)
    {
        TabLook(focused, 0, 0.5f);
        TabLook(other, 1, 0.7f);
    }

    private void TabLook(Button tab, int entry, float alpha)
    {
        Image image = tab?.SceneObject.GetComponent<Image>();
        if (image == null)
        {
            return;
        }

        if (entry < friendansAllButtonSprite.Count)
        {
            image.Sprite = friendansAllButtonSprite[entry];
        }

        if (entry < friendansAllButtonHeight.Count)
        {
            // Only the height is replaced; the width is read back and kept.
            image.RectTransform.SizeDelta = new System.Numerics.Vector2(image.RectTransform.SizeDelta.X, friendansAllButtonHeight[entry]);
        }

        image.Color = image.Color with { A = alpha };
    }

    private static void SetLiquor(Image image, Sprite sprite, bool shown)
    {
        if (image == null)
        {
            return;
        }

        // An event that does not restyle liquor keeps the plain liquor picture.
        if (sprite != null)
        {
            image.Sprite = sprite;
        }

        image.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// A template may leave a button out: null is skipped here, as SetText and SetLiquor do for
    /// their widgets.
    /// </summary>
    private static void Hook(Button button, Action action)
    {
        if (button != null)
        {
            button.OnClick.AddListener(action);
        }
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
