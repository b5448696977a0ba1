/*
 * Shows the player and their friends as one ranked list, with a bonus line and an invite button.
 * Initialize sets the texts and background, then asks the base class for the friends' records; the
 * reply goes to _UpdateContent, which completes, sorts and draws the list, and a failure goes to
 * _HandleError. The fields are filled by LeaderboardTemplates before any of this runs.
 */
using System.Collections.Generic;
using TessarisStudio.Quillon.Services;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The friends board of the main game, ranked by season reached.</summary>
public class MainStoryLeaderboardDialog : LeaderboardDialogBase
{
    public SceneObject _rowsParent;
    public SceneObject _rowTemplate;
    public Text _titleText;
    public Text _liquorBonusText;
    public Text _inviteHintText;
    public Text _inviteButtonText;

    /// <summary>
    /// Null until the first reply has arrived; after that it is a list, even when the reply held
    /// none.
    /// </summary>
    private List<LeaderboardRecordModel> _records;

    public List<LeaderboardRecordModel> records => _records;

    public virtual void Initialize()
    {
        // Stays up until one of the two callbacks below hides it, so each of them must do so
        // first.
        SpinnerService.ShowSpinner(true, string.Empty, 0f);
        UILocalizationSettings texts = _localization;
        SetText(_titleText, texts.leaderboardTitle);
        // Shows a count of 0 until the reply brings the real number.
        SetText(_liquorBonusText, texts.liqourBonus.FormatLocalized(0));
        SetText(_inviteHintText, texts.inviteFriendsHint);
        SetText(_inviteButtonText, texts.inviteFriendButtonText);
        CoreConfigurationData core = _coreSettings;
        _SetBackground(core.leaderboardBackground?.asset, core.LeaderboardBackgroundImageType);
        _RequestLeaderboard(LeaderBoardType.GeneralFriends, _UpdateContent, _HandleError);
    }

    private void _UpdateContent(BackendServiceCallManager.EventLeaderboardResponse reply)
    {
        SpinnerService.HideSpinner();
        _records = reply.Records ?? new List<LeaderboardRecordModel>();
        // Checked before the player's own record is added; afterwards the list would no longer be
        // empty for someone without friends.
        _inviteHintText?.SceneObject.SetActive(_records.Count == 0);
        _AddCurrentPlayerToLeaderboardRecords(LeaderBoardType.GeneralFriends, _records);
        _SortRecords(_records);
        // The player's own record is not a friend, hence minus one: four records give a bonus
        // count of 3.
        SetText(_liquorBonusText, _localization.liqourBonus.FormatLocalized(_records.Count - 1));
        Color rowColor = _coreSettings.leaderboardRowColor;
        _InstantiateLeaderboardRecords(LeaderBoardType.GeneralAll, _records, _rowTemplate, _rowsParent, (index, row, model) =>
        {
            row.ShowPrizeImage(false);
            row.SetBackgroundColor(rowColor);
        });
    }

    public void OnBonusButtonClick() =>
        _screenManager?.ShowDialogAsync<HelpInviteFriendDialog>(HelpInviteFriendDialog.LookupKey, true, false, d => d?.Initialize(true), UNDEFINED_DIALOG_LAYER);

    /// <summary>The invite of the settings: the invitation with the player's code, a friend's code, and how it works.</summary>
    public void OnInviteButtonClick() =>
        _screenManager?.ShowDialogAsync<InviteFriendsDialog>(InviteFriendsDialog.LookupKey, true, false, d => d?.Initialize(), UNDEFINED_DIALOG_LAYER);

    protected override void _HandleError(BackendError error)
    {
        SpinnerService.HideSpinner();
        base._HandleError(error);
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
