/*
 * Takes pictures of the four social dialogs for a person to judge, once per language. The rename
 * dialog is opened and closed first; then the invite dialog stays open while its own handlers
 * bring up the code and help dialogs above it. Each picture waits half a second after the dialog
 * opens or its text is typed, and the tag ends its name.
 */
#nullable disable
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Social;

/// <summary>Renders the rename, invite, code and help dialogs over the map in both languages, to look at.</summary>
public sealed class SocialDialogScreenshotsTests : SocialDialogTestBase
{
    [Theory]
    [InlineData("Persian", "fa", "مرویک")]
    [InlineData("English", "en", "Morvik")]
    public void Rename_invite_code_and_help(string language, string tag, string name)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Manager.ShowScreen(ScreenID.Map);
        Player.userData.playerName = name;
        ReEnterNameDialog rename = Open<ReEnterNameDialog>(ReEnterNameDialog.LookupKey);
        rename.Initialize();
        // The typed name differs from the player's current one by a single character.
        Type(rename._enterNameInputField, name + "2");
        Host.StepSeconds(0.5f);
        Shot("rename-" + tag);
        rename.HandleCloseButtonPress();
        Host.RunUntil(() => Find<ReEnterNameDialog>() == null, 2f);

        InviteFriendsDialog invite = Open<InviteFriendsDialog>(InviteFriendsDialog.LookupKey);
        invite.Initialize();
        Host.StepSeconds(0.5f);
        Shot("invite-" + tag);
        invite.HandleEnterCodeButton();
        Host.RunUntil(() => Find<EnterReferralCodeDialog>() != null, 2f);
        Find<EnterReferralCodeDialog>().Initialize();
        Type(Find<EnterReferralCodeDialog>()._enterCodeInputField, "1HL0G0");
        Host.StepSeconds(0.5f);
        Shot("code-" + tag);
        Find<EnterReferralCodeDialog>().HandleCloseButtonPress();
        // The code dialog must be gone before help opens, or it would be in the help picture.
        Host.RunUntil(() => Find<EnterReferralCodeDialog>() == null, 2f);
        invite.HandleHelpButton();
        Host.RunUntil(() => Find<HelpInviteFriendDialog>() != null, 2f);
        Host.StepSeconds(0.5f);
        Shot("help-" + tag);

        // Reads the button of the dialog closed earlier through the kept reference; the valid name
        // had left it pressable.
        Assert.True(rename._okButtonComp.Interactable);
    }
}
