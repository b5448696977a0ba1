/*
 * Follows credits from the back end's store to the player: they are added on the server, fetched
 * by a remote save, shown in a dialog, granted and claimed. The first test posts an entry over
 * HTTP and saves again afterwards to show that it does not return. The second writes three rows
 * straight into the database, one of them unreadable, and checks that the other two are still
 * delivered in order. Balances are read before the credits are added, so the assertions compare
 * differences.
 */
using System.Text.Json.Nodes;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Store.Credits;

/// <summary>Credits set on the local back end reach the player with the next reply, once.</summary>
public sealed class CreditsOnlineTests : CreditsGameTestBase
{
    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void An_entry_arrives_with_the_next_reply_shows_its_rows_grants_once_and_stops_after_the_next_save(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        UserData player = UserData.current!;
        double coins = player.hashCoins;
        double liquor = BaseGameController.permanentContentProgression.liquors;
        Assert.True(PostCredit("gift-1", "A gift from the team", "support",
            new JsonObject { ["card"] = new JsonObject { ["card"] = "nobody", ["amount"] = 3 }, ["liquor"] = 30, ["hashcoins"] = 50, ["cash"] = 1000 }).IsSuccessStatusCode);

        // The entry only waits on the server until now; the reply to this save brings it to the
        // game.
        SaveRemote();
        Host.WaitFor(() => Dialog<CreditDialog>() != null, Limit);
        Host.StepSeconds(1);
        CreditDialog dialog = Dialog<CreditDialog>()!;
        Shot("credit-dialog", language);
        Assert.Equal("A gift from the team", dialog.messageDisplay.Value);
        // The card names nothing the player owns: dropped, while the entry is claimed.
        CreditDialogItem[] rows = dialog.creditItemContainer.SceneObject.GetComponentsInChildren<CreditDialogItem>(false);
        // Four credits were sent and the card is dropped, which leaves liquor, coins and cash.
        Assert.Equal(3, rows.Length);
        Assert.All(rows, r => Assert.NotNull(r.icon.Sprite));
        Assert.Equal(coins + 50, player.hashCoins);
        Assert.Equal(liquor + 30, BaseGameController.permanentContentProgression.liquors);
        Assert.Contains("gift-1", player.claimedCreditIDs);

        dialog.Close();
        Host.WaitFor(() => Dialog<CreditDialog>() == null, Limit);
        // The first save can report the claimed id and the second fetches again; an entry still on
        // offer would open a dialog or add another 50 coins.
        SaveRemote();
        SaveRemote();
        Host.StepSeconds(1);
        Assert.Null(Dialog<CreditDialog>());
        Assert.Equal(coins + 50, player.hashCoins);
        // The id must be listed exactly once, however many replies followed.
        Assert.Single(player.claimedCreditIDs, "gift-1");
    }

    [Fact]
    public void A_broken_entry_between_two_good_ones_holds_back_neither_and_two_dialogs_follow_one_another()
    {
        PlayFirstStart();
        UserData player = UserData.current!;
        double coins = player.hashCoins;
        Server.Database.AddCredit(PlatformId, new global::LocalBackend.BackendDatabase.CreditRow("a", "first", "", "{\"hashcoins\":5}"));
        // The items are an array where an object keyed by kind is expected, so nothing can be
        // built from this row.
        Server.Database.AddCredit(PlatformId, new global::LocalBackend.BackendDatabase.CreditRow("b", "broken", "", "[1,2]"));
        Server.Database.AddCredit(PlatformId, new global::LocalBackend.BackendDatabase.CreditRow("c", "third", "", "{\"hashcoins\":7}"));

        SaveRemote();
        Host.WaitFor(() => Dialog<CreditDialog>() != null, Limit);
        Assert.Equal("first", Dialog<CreditDialog>()!.messageDisplay.Value);
        Assert.Equal(coins + 5, player.hashCoins);
        Dialog<CreditDialog>()!.Close();
        // Waits for the text and not just for a dialog, because the first one may still be
        // closing.
        Host.WaitFor(() => Dialog<CreditDialog>()?.messageDisplay.Value == "third", Limit);
        // Both good entries together: 5 + 7 = 12.
        Assert.Equal(coins + 12, player.hashCoins);
        // The broken entry is not claimed, and the good ones are claimed in the order they were
        // added.
        Assert.Equal(new[] { "a", "c" }, player.claimedCreditIDs);
    }
}
