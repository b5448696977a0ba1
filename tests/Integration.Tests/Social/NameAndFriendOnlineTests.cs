/*
 * Drives the rename dialog and the friend-code dialog of an online player against the local back
 * end, and checks the player's state in memory, the open dialogs and what the server stored or
 * received. Each test prepares the player, and where needed a second one in the database, opens a
 * dialog through the base class, types into its field, presses OK and then answers the message
 * boxes in the order they appear. Effects arrive on later frames, so requests, stored text and
 * dialogs are waited for before they are asserted.
 */
using System.Text.Json;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Social;

public sealed class NameAndFriendOnlineTests : SocialOnlineTestBase
{
    [Fact]
    public void A_rename_is_charged_before_its_save_so_one_save_carries_the_new_name_and_the_charge()
    {
        Player.userData.playerName = "Morvik";
        // Exactly the price of a rename, so the charge must leave 0.
        Player.userData.hashCoins = 10;
        ReEnterNameDialog dialog = Open<ReEnterNameDialog>(ReEnterNameDialog.LookupKey);
        dialog.Initialize();
        // The spaces around the name must be gone from the player, the database and the success
        // message.
        dialog._enterNameInputField.Text = " Nasrin ";
        // Counted before the press, so the wait below ends only on a save received after it.
        int savesBefore = ReceivedOn(RoutePaths.SaveUserData).Count;

        dialog.OnOkButtonPress();
        // The first answer accepts whatever box comes up first; the next insists on the success
        // text.
        Answer();
        Answer("Your name is now Nasrin!");
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData).Count > savesBefore, TimeSpan.FromSeconds(60));

        Assert.Equal(("Nasrin", 0d), (Player.userData.playerName, Player.userData.hashCoins));
        Assert.Equal("Nasrin", Server.Database.FindPlayer(DeviceId)?.Name);
        Assert.Null(Find<ReEnterNameDialog>());
        long uid = Server.Database.FindPlayer(DeviceId)!.Uid;
        // Dropping spaces keeps the match independent of JSON layout, and a missing document reads
        // as empty text so the wait goes on.
        string Stored() => (Server.Database.GetDocument(uid, "user") ?? string.Empty).Replace(" ", string.Empty, StringComparison.Ordinal);
        Host.WaitFor(() => Stored().Contains("\"playerName\":\"Nasrin\"", StringComparison.Ordinal), TimeSpan.FromSeconds(60));
        // The stored document with the new name must also hold the charge; a save taken before
        // charging would still show 10.
        Assert.Contains("\"hashCoins\":0", Stored());
    }

    [Fact]
    public void Short_of_whole_coins_the_rename_opens_the_mini_shop_and_sends_nothing()
    {
        // Just under the price of 10, so rounding the balance up would wrongly let the rename
        // through.
        Player.userData.hashCoins = 9.99;
        ReEnterNameDialog dialog = Open<ReEnterNameDialog>(ReEnterNameDialog.LookupKey);
        dialog.Initialize();
        dialog._enterNameInputField.Text = "Nasrin";

        dialog.OnOkButtonPress();
        Answer();
        Host.WaitFor(() => Find<MiniShop>() != null, TimeSpan.FromSeconds(10));

        // The shop is given the full price of 10, not the missing 0.01.
        Assert.Equal(10, Find<MiniShop>()!.miniAmount);
        Assert.Empty(ReceivedOn(Config.ChangePlayerNameRoute));
        Assert.NotNull(Find<ReEnterNameDialog>());
    }

    [Fact]
    public void A_name_another_player_holds_shows_the_duplicate_text_and_charges_nothing()
    {
        Server.Database.GetOrCreatePlayer("device-ava");
        // Differs from the typed name only in case, so the duplicate check must ignore case.
        Server.Database.SetName("device-ava", "nasrin");
        Player.userData.hashCoins = 25;
        ReEnterNameDialog dialog = Open<ReEnterNameDialog>(ReEnterNameDialog.LookupKey);
        dialog.Initialize();
        dialog._enterNameInputField.Text = "Nasrin";

        dialog.OnOkButtonPress();
        Answer();
        Answer("That name is taken.");

        Assert.Equal((string.Empty, 25d), (Player.userData.playerName, Player.userData.hashCoins));
        Assert.NotNull(Find<ReEnterNameDialog>());
    }

    [Fact]
    public void A_code_is_taken_as_typed_an_error_gives_ok_back_and_a_real_code_makes_friends_closes_and_saves()
    {
        long ava = Server.Database.GetOrCreatePlayer("device-ava").Uid;
        Server.Database.SetName("device-ava", "Ava");
        string code = ReferralCodeService.GenerateReferralCode(ava);
        EnterReferralCodeDialog dialog = Open<EnterReferralCodeDialog>(EnterReferralCodeDialog.LookupKey);
        dialog.Initialize();

        dialog._enterCodeInputField.Text = "ZZZZZZZZ";
        dialog.OkButton();
        // OK stays disabled while the request runs, which blocks a second press.
        Assert.False(dialog._okButton.Interactable);
        Answer("That invitation code isn't valid.");
        Assert.True(dialog._okButton.Interactable);

        // The dialog takes the code exactly as typed; the client's form leaves spaces out of every field.
        int savesBefore = ReceivedOn(RoutePaths.SaveUserData).Count;
        dialog._enterCodeInputField.Text = code + " ";
        dialog.OkButton();
        Assert.Equal(code + " ", dialog.referralCodeText);
        Host.WaitFor(() => Message?._content.Value == "Ava is now your friend!", TimeSpan.FromSeconds(60));
        // The text contains a name chosen by a player, so markup in it must not be interpreted.
        Assert.False(Message!._content.RichText);
        Answer("Ava is now your friend!");
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData).Count > savesBefore, TimeSpan.FromSeconds(60));
        Host.StepSeconds(1);

        Assert.Null(Find<EnterReferralCodeDialog>());
        Assert.Equal(new[] { ava }, Server.Database.FriendsOf(Server.Database.FindPlayer(DeviceId)!.Uid));
    }
}
