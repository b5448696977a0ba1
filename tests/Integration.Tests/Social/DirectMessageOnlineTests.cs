/*
 * Tests DirectMessageService against the local back end: polling, showing, granting, delivering
 * and surviving a restart. The constructor starts the service through StartService, and tests then
 * queue messages with Enqueue and step the host while the service polls. The current message is
 * held in a static field, whose MessageState the tests follow from Pending to Consumed and then
 * Delivered, or None when it is forgotten. Dialogs are driven by calling their button handlers
 * directly. Timing checks are written as multiples of Interval, which sets both the polling and
 * the delivery pace.
 */
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Social;

public sealed class DirectMessageOnlineTests : SocialOnlineTestBase
{
    /// <summary>
    /// Seconds between polls and between delivery attempts; half of it, one second, is used below
    /// to look between two polls.
    /// </summary>
    private const float Interval = 2f;
    private const string AllKinds =
        "[{\"RewardType\":\"HashCoin\",\"Amount\":25},{\"RewardType\":\"Liquor\",\"Amount\":3},{\"RewardType\":\"Cash\",\"QmwName\":\"gift\",\"Amount\":1500}]";

    private DirectMessageService _service = null!;

    public DirectMessageOnlineTests() => _service = StartService();

    private long Uid => Server.Database.FindPlayer(DeviceId)!.Uid;

    /// <summary>
    /// Throws while no message object exists, so it can be read only once the service or the store
    /// has provided one.
    /// </summary>
    private static DirectMessageService.DirectMessageState State => DirectMessageService.message!.MessageState;

    private static DirectMessageService StartService()
    {
        var holder = new SceneObject("DirectMessageService");
        DirectMessageService service = holder.AddComponent<DirectMessageService>();
        // Initialization is called by hand, and both intervals are shortened before another frame
        // is stepped.
        service.HandleGameInitialized();
        service.getMessageInterval = Interval;
        service.deliverMessageInterval = Interval;
        return service;
    }

    /// <summary>
    /// Plus signs stand for spaces and are decoded before display: the default title appears as "A
    /// gift for you".
    /// </summary>
    private long Enqueue(string rewards, string titleEnglish = "A+gift+for+you") =>
        Server.Database.EnqueueDirectMessage(Uid, "هدیه+برای+تو", titleEnglish, "از+طرف+ما", "From+all+of+us", rewards);

    private DirectMessageDialog WaitForDialog()
    {
        Host.WaitFor(() => Find<DirectMessageDialog>() != null, TimeSpan.FromSeconds(30));
        return Find<DirectMessageDialog>()!;
    }

    [Fact]
    public void A_message_with_every_kind_survives_a_restart_before_it_is_shown_then_is_granted_and_delivered()
    {
        // Known starting balances make the grant exact: 5 + 25 gives 30 coins and 1 + 3 gives 4
        // liquor.
        Player.userData.hashCoins = 5;
        Player.userData.liquors = 1;
        // Held back by the store screen until after the restart.
        Screens.storeScreen.SceneObject.SetActive(true);
        Enqueue(AllKinds);
        Host.WaitFor(() => State == DirectMessageService.DirectMessageState.Pending, TimeSpan.FromSeconds(30));
        Host.StepSeconds(1);
        Assert.Null(Find<DirectMessageDialog>());
        // The restart reads saved state, so both the save request and the local user file must
        // exist before the service is torn down.
        Host.WaitFor(() => ReceivedOn(RoutePaths.SaveUserData).Count > 0 && File.Exists(PathOf(Category.User)), TimeSpan.FromSeconds(60));
        Host.StepSeconds(1);

        // The old service goes first; otherwise two of them would poll and handle the same message
        // after the restart.
        EngineObject.Destroy(_service.SceneObject);
        StartGame();
        BaseGameController.user = Store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        BaseGameController.permanentContentProgression = Store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        BaseGameController.eventContentProgression = Store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        // Cash is a permanent reward and would be held back inside an event, so the mode is set to
        // permanent.
        UserData.current!.contentMode = UserData.Content.Permanent;
        // Checked before a new service is started, so the pending message and its rewards can only
        // have come from the saved data and not from another poll.
        Assert.Equal(DirectMessageService.DirectMessageState.Pending, State);
        Assert.Equal(new[] { "HashCoin", "Liquor", "Cash" }, DirectMessageService.message!.Rewards.Select(r => r.RewardType));
        _service = StartService();
        double cashBefore = UserData.current!.cash;
        // Closing the store screen lifts the block that kept the dialog away.
        Screens.storeScreen.SceneObject.SetActive(false);

        DirectMessageDialog dialog = WaitForDialog();
        Assert.Equal(("A gift for you", "From all of us"), (dialog.title.Value, dialog.message.Value));
        Assert.Equal(3, dialog.rewardsPanelContent.GetComponentsInChildren<DirectMessageDialogRewardItem>().Length);
        dialog.OnOkButtonPressed();
        Host.StepSeconds(0.5);

        UserData user = UserData.current!;
        Assert.Equal((30d, 4d, cashBefore + 1500), (user.hashCoins, user.liquors, user.cash));
        Assert.Null(Find<DirectMessageDialog>());
        Host.WaitFor(() => State == DirectMessageService.DirectMessageState.Delivered, TimeSpan.FromSeconds(30));
        Assert.Null(Server.Database.PeekDirectMessage(Uid));
    }

    [Fact]
    public void Closing_without_ok_grants_nothing_and_the_message_comes_back()
    {
        Player.userData.hashCoins = 0;
        Enqueue("[{\"RewardType\":\"HashCoin\",\"Amount\":7}]");
        // Closing leaves the message pending with the balance still 0. The same message then opens
        // a second dialog, whose OK grants the 7 coins.
        WaitForDialog().HandleCloseButtonPress();
        Host.StepSeconds(0.5);

        Assert.Equal((0d, DirectMessageService.DirectMessageState.Pending), (Player.userData.hashCoins, State));
        WaitForDialog().OnOkButtonPressed();
        Assert.Equal(7d, Player.userData.hashCoins);
    }

    /// <summary>
    /// Three reasons to skip a message: an event reward outside an event, a usable reward paired
    /// with an unusable one, and an unknown type. The second case shows that one unusable entry
    /// holds back the whole message.
    /// </summary>
    [Theory]
    [InlineData("[{\"RewardType\":\"EventCash\",\"Amount\":100}]")]
    [InlineData("[{\"RewardType\":\"Cash\",\"Amount\":100},{\"RewardType\":\"EventLiquor\",\"Amount\":2,\"EventId\":\"e1\"}]")]
    [InlineData("[{\"RewardType\":\"Trophy\",\"Amount\":1}]")]
    public void A_message_the_player_cannot_use_is_delivered_without_being_shown(string rewards)
    {
        Enqueue(rewards);
        Host.WaitFor(() => State == DirectMessageService.DirectMessageState.Delivered, TimeSpan.FromSeconds(30));

        Assert.Null(Find<DirectMessageDialog>());
        Assert.Null(Server.Database.PeekDirectMessage(Uid));
    }

    [Fact]
    public void A_permanent_message_waits_inside_an_event_while_a_lone_hash_coin_message_shows_there()
    {
        Player.userData.contentMode = UserData.Content.TimeLimitedEvent;
        Enqueue("[{\"RewardType\":\"Cash\",\"Amount\":100}]");
        Host.WaitFor(() => State == DirectMessageService.DirectMessageState.Pending, TimeSpan.FromSeconds(30));
        // Two full intervals pass, so the missing dialog is not just a matter of waiting too
        // briefly.
        Host.StepSeconds(Interval * 2);
        Assert.Null(Find<DirectMessageDialog>());

        // Swaps the rewards of the message already pending. Mode and message stay the same, so the
        // reward kind alone decides that it now shows.
        DirectMessageService.message!.Rewards = DirectMessageService.ReadRewards("[{\"RewardType\":\"HashCoin\",\"Amount\":1}]");
        Assert.NotNull(WaitForDialog());
    }

    [Fact]
    public void Polls_come_one_interval_apart_and_a_refused_delivery_is_repeated_until_a_forgetting_code()
    {
        // One second in, half an interval, no poll may have gone out yet.
        Host.StepSeconds(Interval * 0.5);
        Assert.Empty(ReceivedOn(Config.getDirectMessageRoute));
        Host.WaitFor(() => ReceivedOn(Config.getDirectMessageRoute).Count == 1, TimeSpan.FromSeconds(30));
        // No message answers 17: the next poll comes one interval later, not at once.
        Host.StepSeconds(Interval * 0.5);
        Assert.Single(ReceivedOn(Config.getDirectMessageRoute));
        Host.WaitFor(() => ReceivedOn(Config.getDirectMessageRoute).Count == 2, TimeSpan.FromSeconds(30));

        Settings.DeliverErrorCode = 21;
        Enqueue("[{\"RewardType\":\"HashCoin\",\"Amount\":1}]");
        WaitForDialog().OnOkButtonPressed();
        // At least two requests prove the retry. The state stays Consumed meanwhile, so the
        // message is not offered for a second grant.
        Host.WaitFor(() => ReceivedOn(Config.deleiverDirectMessageRoute).Count >= 2, TimeSpan.FromSeconds(30));
        Assert.Equal(DirectMessageService.DirectMessageState.Consumed, State);

        // Code 19 makes the client drop the message, while 21 made it try again. The server never
        // accepted a delivery, so its copy remains queued.
        Settings.DeliverErrorCode = 19;
        Host.WaitFor(() => State == DirectMessageService.DirectMessageState.None, TimeSpan.FromSeconds(30));
        Assert.NotNull(Server.Database.PeekDirectMessage(Uid));
    }

    /// <summary>Steps until the next poll has been answered.</summary>
    private void PollRound()
    {
        // Stepped by hand: a wait's predicate would be allocated in the measured rounds.
        for (int sent = 0; sent < 2; sent++)
        {
            int frames = 0;
            // The first pass waits for the sending flag to rise, the second for it to fall, so the
            // method returns once the answer is in. Each pass has its own limit of 10,000 frames.
            while (_service.isSendingGetDirectMessageRequest != (sent == 0))
            {
                if (++frames > 10_000)
                {
                    Assert.Fail(sent == 0 ? "The poll did not go out." : "The poll was not answered.");
                }

                Host.Step();
            }
        }
    }

    [Fact]
    public void Once_warm_a_poll_round_allocates_nothing_on_the_main_thread_and_a_new_version_is_signed_into_the_next_poll()
    {
        // Two unmeasured rounds come first, so one-time allocations do not count against the
        // measured ones.
        PollRound();
        PollRound();

        // A round is one poll cycle, answer to answer: the wait, the poll sent, its answer (no message).
        AllocationRounds.AssertNoneOnceWarm(PollRound);
        List<FormBody> polls = ReceivedOn(Config.getDirectMessageRoute);
        // Two warm-up rounds plus the five run by AssertNoneOnceWarm; a different number of rounds
        // there changes this count.
        Assert.Equal(7, polls.Count);
        // Identical raw bodies, signature included, show that nothing in the request varies while
        // its inputs stay the same.
        Assert.Single(polls.Select(p => p.Raw).Distinct());
        Assert.Equal(new[] { "adId", "clientVersion", "installSecret", "platform", "platformId", "sessionKey", "signature" }, polls[0].Names);
        Assert.Equal((DeviceId, "1.4.3", Store.sessionKey), (polls[0]["platformId"], polls[0]["clientVersion"], polls[0]["sessionKey"]));

        // A new version must reach both the field and the signature, which a request reused
        // without checking its inputs would miss.
        TrackedBundleVersion.Current.version = "1.4.4";
        PollRound();
        FormBody changed = ReceivedOn(Config.getDirectMessageRoute).Last();
        Assert.Equal("1.4.4", changed["clientVersion"]);
        Assert.NotEqual(polls[0]["signature"], changed["signature"]);

        // The poll still delivers a message.
        Enqueue("[{\"RewardType\":\"HashCoin\",\"Amount\":1}]");
        Host.WaitFor(() => State == DirectMessageService.DirectMessageState.Pending, TimeSpan.FromSeconds(30));
    }
}
