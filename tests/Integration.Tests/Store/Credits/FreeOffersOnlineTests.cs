/*
 * Runs the free offers on a booted game and checks how they turn into hash coins. Both tests start
 * the player and reach the dialog through the mini shop with OpenFromMiniShop, then read the last
 * entry of Links.Opened to see where the player was sent. The channel offer is paid when the game
 * resumes after a pause. The e-mail offer takes a longer way: the link's payload is posted to the
 * sign-up page, and the credit arrives with the next remote save.
 */
using System.Net;
using System.Text.Json.Nodes;
using Corvantis.GenericStore;
using LocalBackend.Credits;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Store.Credits;

/// <summary>The free offers on the booted game: the follow offers credited on return, and the e-mail road over the local back end.</summary>
public sealed class FreeOffersOnlineTests : CreditsGameTestBase
{
    /// <summary>
    /// Both dialogs appear some frames after they are asked for, so each is awaited and then given
    /// half a second before it is used.
    /// </summary>
    private FreeOffersDialog OpenFromMiniShop()
    {
        Manager.ShowDialogAsync<MiniShop>(MiniShop.LookupKey, true, false, d => d?.Setup(500), -1);
        Host.WaitFor(() => Dialog<MiniShop>() != null, Limit);
        Host.StepSeconds(0.5);
        Dialog<MiniShop>()!.OnFreeHashcoinsButtonPressed();
        Host.WaitFor(() => Dialog<FreeOffersDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        return Dialog<FreeOffersDialog>()!;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void The_channel_offer_pays_once_on_return_and_its_button_stays_off(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        UserData player = UserData.current!;
        OneTimeOffersState offers = player.oneTimeOffersState;
        FreeOffersDialog dialog = OpenFromMiniShop();
        Shot("free-offers", language);
        Assert.False(dialog.offerWallButton.Interactable);
        Assert.Equal(dialog.disabledColor, dialog.offerWallButtonText.Color);
        Assert.True(dialog.twitterButton.Interactable);

        double coins = player.hashCoins;
        dialog.HandleTwitterClicked();
        Assert.Equal(Server.BaseAddress + "follow/channel", Links.Opened[^1]);
        Host.WaitFor(() => Dialog<FreeOffersDialog>() == null, Limit);
        // Pausing, stepping one frame and resuming plays the player's trip to the link and back;
        // the 25 coins are paid on the resume, not on the click.
        Host.Pause(true);
        Host.Step();
        Host.Pause(false);
        Host.WaitFor(() => Dialog<PurchaseSuccessfulDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        Assert.Equal(coins + 25, player.hashCoins);
        Assert.True(offers.twitterCreditReceived);
        Assert.Contains(HudText.Whole(25), Dialog<PurchaseSuccessfulDialog>()!.contentText.Value);
        Dialog<PurchaseSuccessfulDialog>()!.Close();
        Host.WaitFor(() => Dialog<PurchaseSuccessfulDialog>() == null, Limit);

        dialog = OpenFromMiniShop();
        Assert.False(dialog.twitterButton.Interactable);
        // With the credit already received, a direct call to the service must not open the link
        // again, even though it bypasses the disabled button.
        int opened = Links.Opened.Count;
        FreeOfferService.instance!.FetchTwitterCredit();
        Assert.Equal(opened, Links.Opened.Count);
        // A resume with nothing pending pays nothing and refreshes the open dialog.
        offers.instagramCreditReceived = true;
        // The Instagram flag was set without telling the dialog, so its button turns off only if
        // the resume makes the open dialog read the state again.
        Host.Pause(true);
        Host.Step();
        Host.Pause(false);
        Host.Step(3);
        Assert.False(dialog.instagramButton.Interactable);
        Assert.Equal(dialog.disabledColor, dialog.instagramIcon.Color);
        Assert.Equal(coins + 25, player.hashCoins);
        Assert.Null(Dialog<PurchaseSuccessfulDialog>());
    }

    [Fact]
    public void The_email_road_runs_from_the_link_through_the_page_to_one_credit_of_the_configured_coins()
    {
        PlayFirstStart();
        UserData player = UserData.current!;
        string uid = GenericStore.instance.uid;
        FreeOffersDialog dialog = OpenFromMiniShop();
        dialog.HandleEmailSignupClicked();
        string link = Links.Opened[^1];
        Assert.StartsWith(Server.BaseAddress + "emailsignup?uh=", link, StringComparison.Ordinal);
        // The four skipped characters are "?uh=", which leaves the encrypted text alone.
        string payload = link[(link.IndexOf("?uh=", StringComparison.Ordinal) + 4)..];
        Assert.Equal("{\"game\":\"dozazer\",\"uid\":\"" + uid + "\"}", RC4.Decrypt("TarnwickLocal", payload));

        (HttpStatusCode status, string page) = GetPage("emailsignup?uh=" + payload);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains(uid, page);
        // The first text has the right key but no game field, the second has the game field but
        // another key, and the third was not encrypted. Page and form must both answer 400 to
        // them.
        foreach (string forged in new[] { RC4.Encrypt("TarnwickLocal", "{\"uid\":\"" + uid + "\"}"), RC4.Encrypt("WrongKeyWrong", "{\"game\":\"dozazer\",\"uid\":\"" + uid + "\"}"), "XYZ" })
        {
            Assert.Equal(HttpStatusCode.BadRequest, GetPage("emailsignup?uh=" + forged).Status);
            Assert.Equal(HttpStatusCode.BadRequest, PostForm("emailsignup", ("uh", forged)));
        }

        // The same sign-up is posted twice and accepted both times, yet the balance checked below
        // rises by 25 just once.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(HttpStatusCode.OK, PostForm("emailsignup", ("uh", payload), ("email", "player@example.org")));
        }

        Dialog<FreeOffersDialog>()!.Close();
        Dialog<MiniShop>()?.Close();
        // Read after the posts and before the save, so the 25 coins measured below are those that
        // come with the save.
        double coins = player.hashCoins;
        SaveRemote();
        Host.WaitFor(() => Dialog<CreditDialog>() != null, Limit);
        Assert.Equal(coins + 25, player.hashCoins);
        Assert.True(player.oneTimeOffersState.emailSignupCreditReceived);
        Dialog<CreditDialog>()!.Close();
        Host.WaitFor(() => Dialog<CreditDialog>() == null, Limit);

        // A second sign-up credit is listed and gives nothing.
        Assert.True(PostCredit("signup-again", string.Empty, "emailsignup", new JsonObject { ["hashcoins"] = 999 }).IsSuccessStatusCode);
        SaveRemote();
        Host.WaitFor(() => Dialog<CreditDialog>() != null, Limit);
        // The repeated credit still gets its line in the dialog, but its 999 coins are not added
        // to the balance.
        Assert.Single(Dialog<CreditDialog>()!.creditItemContainer.SceneObject.GetComponentsInChildren<CreditDialogItem>(false));
        Assert.Equal(coins + 25, player.hashCoins);
    }
}
