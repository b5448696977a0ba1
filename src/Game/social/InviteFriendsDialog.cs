/*
 * Initialize writes the localized texts of the invite dialog, and the button handlers close it or
 * open the code-entry or help dialog through the screen manager. Each opened dialog gets its own
 * Initialize call in the callback, which does nothing when it is handed null.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Invite friends: share the invitation, type a friend's code, or read how it works.</summary>
public class InviteFriendsDialog : DialogBase
{
    public const string LookupKey = "InviteFriendsDialog";

    public Text _titleText;
    public Text _inviteButtonText;
    public Text _enterCodeButtonText;
    public Text _helpText;
    public ShareButton _shareButton;

    public void Initialize()
    {
        UILocalizationSettings t = UILocalizationSettings.main;
        // Without localization settings the four texts keep what they already hold.
        if (t == null)
        {
            return;
        }

        ShellTexts.Set(_titleText, t.inviteFriendsTitle);
        ShellTexts.Set(_inviteButtonText, t.inviteFriendsButton);
        ShellTexts.Set(_enterCodeButtonText, t.inviteFriendsEnterCodeButton);
        ShellTexts.Set(_helpText, t.inviteFriendsHelpButton);
    }

    public void HandleCancleButton() => Close();

    public void HandleEnterCodeButton() =>
        ScreenManager.instance?.ShowDialogAsync<EnterReferralCodeDialog>(EnterReferralCodeDialog.LookupKey, true, false, d => d?.Initialize(), UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// False asks for the help form with the tips and a back button.
    /// </summary>
    public void HandleHelpButton() =>
        ScreenManager.instance?.ShowDialogAsync<HelpInviteFriendDialog>(HelpInviteFriendDialog.LookupKey, true, false, d => d?.Initialize(false), UNDEFINED_DIALOG_LAYER);
}
