/*
 * Follows one direct message through the booted game, from the back end's queue to the player's
 * balances and back. Enqueue writes it to the server database, the game fetches it and shows a
 * dialog, and a tap on OK grants the rewards before the delivery is reported. The test records
 * balances and card counts first and compares them afterwards, while State moves from Pending
 * through Consumed to Delivered. PlayFirstStart has to come before Enqueue, which needs the
 * player's record in the database.
 */
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Social;

/// <summary>A message from the local back end, shown in the booted game, granted by the player's OK and only then delivered.</summary>
public sealed class DirectMessageGameTests : BootedGameTestBase
{
    private const string Data = "Assets/AssetBundles/Data/";

    /// <summary>
    /// Eight rewards, one of each kind; those backed by an asset name it in Path. The test repeats
    /// the count and the amounts as literals, so a change here must be made there too.
    /// </summary>
    private const string EveryKind = "[" +
        "{\"RewardType\":\"HashCoin\",\"Amount\":25}," +
        "{\"RewardType\":\"Liquor\",\"Amount\":3}," +
        "{\"RewardType\":\"Cash\",\"QmwName\":\"gift\",\"Amount\":1500}," +
        "{\"RewardType\":\"Character\",\"Amount\":1,\"Path\":\"" + Data + "Characters/Castor.asset\"}," +
        "{\"RewardType\":\"Costume\",\"Amount\":1,\"Path\":\"" + Data + "Characters/CastorPremiereTuxedo.asset\"}," +
        "{\"RewardType\":\"Card\",\"Amount\":4,\"Path\":\"" + Data + "Businesses/Bakery.asset\"}," +
        "{\"RewardType\":\"TimeSkip\",\"Amount\":2,\"Path\":\"" + Data + "Store/TimeSkips/TimeSkipHour.asset\"}," +
        "{\"RewardType\":\"EventTimeSkip\",\"QmwName\":\"skip\",\"Amount\":1,\"Path\":\"" + Data + "Store/TimeSkips/TimeSkipFourHours.asset\"}]";

    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-direct-message")).FullName;

    private static DirectMessageService.DirectMessageState State => DirectMessageService.message!.MessageState;

    /// <summary>
    /// The texts are form-encoded, with a plus for each space. The returned uid lets the caller
    /// look into the player's queue later.
    /// </summary>
    private long Enqueue(string rewards)
    {
        long uid = Server.Database.FindPlayer(PlayerIdOfDevice())!.Uid;
        Server.Database.EnqueueDirectMessage(uid, "هدیه", "A+gift", "از+طرف+ما", "From+all+of+us", rewards);
        return uid;
    }

    [Fact]
    public void Every_kind_of_gift_is_granted_by_the_ok_tap_and_only_then_delivered()
    {
        PlayFirstStart();
        UserData player = UserData.current!;
        UserProgressData progress = player.permanentUserDataProgress;
        // Castor must be missing at first, or finding him after the tap would prove nothing.
        Assert.DoesNotContain(progress.characters, c => c.characterDataName == "Castor");
        (double coins, double liquor, double cash) = (player.hashCoins, player.liquors, player.cash);
        // Cards are compared as differences, so whatever the first start already gave does not
        // matter.
        int bakery = progress.cards.GetCardAmount("BakeryCard");
        int hour = progress.cards.GetCardAmount("TimeSkipHour");
        int fourHours = progress.cards.GetCardAmount("TimeSkipFourHours");

        long uid = Enqueue(EveryKind);
        Host.WaitFor(() => Dialog<DirectMessageDialog>() != null, Limit);
        DirectMessageDialog dialog = Dialog<DirectMessageDialog>()!;
        Host.StepSeconds(1);
        Screenshot.Save(Path.Combine(Folder, "direct-message-every-kind.png"), 540, 960, Host.Context);
        string[] rows = dialog.rewardsPanelContent.GetComponentsInChildren<DirectMessageDialogRewardItem>().Select(r => r.text.Value).ToArray();
        Assert.Equal(8, rows.Length);
        Assert.Contains(rows, r => r.StartsWith("Castor ", StringComparison.Ordinal));
        // The suffix shows the amount of the Bakery card reward, the only one of four.
        Assert.Contains(rows, r => r.EndsWith(" 4X", StringComparison.Ordinal));

        // Shown is not granted: nothing is given and the back end hears nothing until the player's OK.
        Host.StepSeconds(30);
        Assert.Equal(0, ReceivedOn(RoutePaths.DeliverDirectMessage));
        Assert.Equal(DirectMessageService.DirectMessageState.Pending, State);
        Assert.Equal(coins, player.hashCoins);

        // A tap on the button's scene object, so the grant goes through the game's input and not a
        // direct call to the dialog.
        TapOn(dialog.SceneObject.FindDeep("OkButton")!);
        Assert.Equal(DirectMessageService.DirectMessageState.Consumed, State);
        Assert.Equal((coins + 25, liquor + 3), (player.hashCoins, player.liquors));
        // Cash is held to a lower bound, unlike coins and liquor, so business income earned during
        // the steps cannot fail the test.
        Assert.True(player.cash >= cash + 1500, "cash " + player.cash);
        Assert.Contains(progress.characters, c => c.characterDataName == "Castor");
        Assert.Contains(progress.costumes, c => c.costumeDataName == "CastorPremiereTuxedo");
        Assert.Equal((bakery + 4, hour + 2, fourHours + 1),
            (progress.cards.GetCardAmount("BakeryCard"), progress.cards.GetCardAmount("TimeSkipHour"), progress.cards.GetCardAmount("TimeSkipFourHours")));
        // The grant is immediate but the delivery is not: right after the tap the back end has
        // still received no delivery request.
        Assert.Equal(0, ReceivedOn(RoutePaths.DeliverDirectMessage));

        Host.WaitFor(() => State == DirectMessageService.DirectMessageState.Delivered, Limit);
        Assert.Equal(1, ReceivedOn(RoutePaths.DeliverDirectMessage));
        // An accepted delivery takes the message off the server's queue, so there is nothing left
        // to peek at.
        Assert.Null(Server.Database.PeekDirectMessage(uid));
    }
}
