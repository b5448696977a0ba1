/*
 * Queues a gift message on the local server while the player is inside the event, then follows it
 * from dialog to grant to delivery. Balances of the event and the main game are read first, so the
 * test can tell which of the two received the gifts.
 */
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>A message of event gifts from the local back end, shown and granted inside the running event.</summary>
public sealed class DirectMessageEventGameTests : BootedEventTestBase
{
    [Fact]
    public void Event_liquor_and_event_cash_go_to_the_event_and_are_delivered_after_the_ok_tap()
    {
        DownloadAndRestart();
        EnterTheEvent();
        UserData player = UserData.current!;
        Assert.Equal(UserData.Content.TimeLimitedEvent, player.contentMode);
        UserProgressData inEvent = player.eventUserDataProgress;
        UserProgressData main = player.permanentUserDataProgress;
        (double liquor, double cash, double mainLiquor, double mainCash) = (inEvent.liquors, inEvent.cash, main.liquors, main.cash);

        long uid = Server.Database.FindPlayer(PlayerIdOfDevice())!.Uid;
        Server.Database.EnqueueDirectMessage(uid, "فانوس", "Lanterns", "برای+شب+فانوس", "For+the+lantern+night",
            "[{\"RewardType\":\"EventLiquor\",\"Amount\":7,\"EventId\":\"" + EventId + "\"},{\"RewardType\":\"EventCash\",\"QmwName\":\"event_cash\",\"Amount\":500}]");
        WaitFor(() => Dialog<DirectMessageDialog>() != null);
        Host.StepSeconds(1);
        // The dialog has been open for a second, yet no delivery request has gone out: showing the
        // message does not count as delivering it.
        Assert.Equal(0, ReceivedOn(RoutePaths.DeliverDirectMessage));

        TapOn(Dialog<DirectMessageDialog>()!.SceneObject.FindDeep("OkButton")!);
        Assert.Equal(liquor + 7, inEvent.liquors);
        // Cash is checked as a lower bound because the running event may earn more in the
        // meantime; liquor must match exactly.
        Assert.True(inEvent.cash >= cash + 500, "event cash " + inEvent.cash);
        Assert.Equal((mainLiquor, mainCash), (main.liquors, main.cash));

        // Delivery needs an answer from the server, so it is awaited before checking that the
        // player's queue is empty.
        WaitFor(() => DirectMessageService.message!.MessageState == DirectMessageService.DirectMessageState.Delivered);
        Assert.Null(Server.Database.PeekDirectMessage(uid));
    }
}
