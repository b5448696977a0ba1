/*
 * Pins the text form of referral codes and drives the dialogs around them. The code tests call
 * GenerateReferralCode directly, first with known pairs and then with dense ranges where two ids
 * could meet. The dialog tests open a dialog from the table, call Initialize themselves, act on
 * its buttons and step the host until the next dialog appears, since dialogs open and close over
 * several frames.
 */
#nullable disable
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Social;

public sealed class ReferralCodeTests : SocialDialogTestBase
{
    /// <summary>
    /// Codes are base 36. Ids from 0 to 9,999,998 are lifted by 90,000,000 first, so 0 becomes
    /// 90,000,000, or 1HL0G0, while 9,999,999 is encoded as it is, 5YC1R. The ids 90,000,000 to
    /// 99,999,998 would then repeat the lifted codes, so they carry a leading zero: 01HL0G0.
    /// Negative ids give an empty code.
    /// </summary>
    [Theory]
    [InlineData(9_999_998L, "1NJCHQ")]
    [InlineData(9_999_999L, "5YC1R")]
    [InlineData(10_000_000L, "5YC1S")]
    [InlineData(123_456_789L, "21I3V9")]
    [InlineData(0L, "1HL0G0")]
    [InlineData(1L, "1HL0G1")]
    [InlineData(-90_000_000L, "")]
    [InlineData(-5L, "")]
    [InlineData(-1L, "")]
    [InlineData(89_999_999L, "1HL0FZ")]
    [InlineData(90_000_000L, "01HL0G0")]
    [InlineData(99_999_998L, "01NJCHQ")]
    [InlineData(99_999_999L, "1NJCHR")]
    public void Codes_keep_their_form_and_ids_that_would_collide_get_a_leading_zero(long id, string code)
    {
        Assert.Equal(code, ReferralCodeService.GenerateReferralCode(id));
    }

    [Fact]
    public void No_two_ids_around_the_lifted_ranges_share_a_code()
    {
        var seen = new Dictionary<string, long>();
        // Each range straddles an edge of the lifting rule, and the ranges do not overlap, so a
        // repeated code always means two different ids.
        IEnumerable<long> ids = Enumerable.Range(0, 3000).Select(i => (long)i)
            .Concat(Enumerable.Range(0, 3000).Select(i => 9_998_500L + i))
            .Concat(Enumerable.Range(0, 3000).Select(i => 89_998_500L + i))
            .Concat(Enumerable.Range(0, 3000).Select(i => 99_998_500L + i));
        foreach (long id in ids)
        {
            string code = ReferralCodeService.GenerateReferralCode(id);
            Assert.False(seen.TryGetValue(code, out long other), $"{id} and {other} share {code}");
            seen[code] = id;
        }
    }

    [Fact]
    public void Offline_the_code_dialog_says_so_and_keeps_ok_usable()
    {
        EnterReferralCodeDialog dialog = Open<EnterReferralCodeDialog>(EnterReferralCodeDialog.LookupKey);
        dialog.Initialize();
        Type(dialog._enterCodeInputField, "5YC1R");

        dialog.OkButton();
        // The message arrives in a dialog of its own, so the wait is for that one and not for a
        // change in the code dialog.
        Host.RunUntil(() => MessageShown != null, 2f);

        Assert.Equal("No internet connection.", MessageShown);
        Assert.True(dialog._okButton.Interactable);
        Assert.Equal(("Enter invitation code", "OK"), (dialog._title.Value, dialog._okButtonText.Value));
    }

    [Fact]
    public void The_invite_dialog_opens_the_code_and_help_dialogs_and_its_invite_button_shares_the_invitation()
    {
        InviteFriendsDialog invite = Open<InviteFriendsDialog>(InviteFriendsDialog.LookupKey);
        invite.Initialize();
        Assert.Equal(("Invite friends", "Invite", "Enter code", "How it works"),
            (invite._titleText.Value, invite._inviteButtonText.Value, invite._enterCodeButtonText.Value, invite._helpText.Value));

        Tap(invite._shareButton);
        Assert.Equal(1, PageOfShare);
        Host.RunUntil(() => OpenDialog != null, 3f);
        // An invitation previews its own picture and not the captured screen.
        Assert.NotSame(NativeSharingUtils.screenshot, OpenDialog._screenshotImage.Sprite);
        OpenDialog.HandleCloseButtonPress();
        Host.RunUntil(() => OpenDialog == null, 2f);
        // Closing the preview takes back the invite mark that the tap stored.
        Assert.Equal(0, PageOfShare);

        invite.HandleHelpButton();
        Host.RunUntil(() => Find<HelpInviteFriendDialog>() != null, 2f);
        HelpInviteFriendDialog help = Find<HelpInviteFriendDialog>();
        // Opened from the invite dialog the help page offers a way back; opened bare, as in the
        // next test, it offers close instead.
        Assert.True(help.backButton.ActiveSelf);
        Assert.False(help.closeButton.ActiveSelf);
        Assert.NotEmpty(help._firstTip.Value);
    }

    [Fact]
    public void The_bare_help_page_drops_the_tips_dims_the_overlay_and_centres_the_picture()
    {
        HelpInviteFriendDialog help = Open<HelpInviteFriendDialog>(HelpInviteFriendDialog.LookupKey);
        help.Initialize(true);

        Assert.Equal(("", "", ""), (help._firstTip.Value, help._secondTip.Value, help._thirdTip.Value));
        // The third argument is the number of decimals compared, which absorbs float rounding in
        // the alpha.
        Assert.Equal(0.7f, help._overLayImge.Color.A, 3);
        Assert.True(help.closeButton.ActiveSelf);
        Assert.False(help.backButton.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, help.tutorialImage.RectTransform.AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), help.tutorialImage.RectTransform.AnchorMin);
    }
}
