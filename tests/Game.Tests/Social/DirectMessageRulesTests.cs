/*
 * Pins down how DirectMessageService reads and classifies the rewards of a direct message.
 * ReadRewards turns JSON text into rewards, and GetContentMode and BuildRewardItems work on that
 * result, so malformed text has to be stopped in ReadRewards. The methods are static, so no engine
 * or scene is set up.
 */
namespace Tarnwick.Game.Tests.Social;

public sealed class DirectMessageRulesTests
{
    /// <summary>
    /// An event reward decides the mode even beside a permanent one, as in Liquor with EventLiquor.
    /// Otherwise a permanent reward, or two HashCoin rewards, give Permanent, while an empty list
    /// or a single HashCoin gives Both.
    /// </summary>
    [Theory]
    [InlineData("[]", DirectMessageService.DirectMessageContentMode.Both)]
    [InlineData("[{\"RewardType\":\"HashCoin\",\"Amount\":5}]", DirectMessageService.DirectMessageContentMode.Both)]
    [InlineData("[{\"RewardType\":\"HashCoin\",\"Amount\":5},{\"RewardType\":\"HashCoin\",\"Amount\":5}]", DirectMessageService.DirectMessageContentMode.Permanent)]
    [InlineData("[{\"RewardType\":\"Cash\",\"Amount\":5}]", DirectMessageService.DirectMessageContentMode.Permanent)]
    [InlineData("[{\"RewardType\":\"EventCash\",\"Amount\":5}]", DirectMessageService.DirectMessageContentMode.TimeLimitedEvent)]
    [InlineData("[{\"RewardType\":\"HashCoin\",\"QmwName\":\"Winter EVENT coins\",\"Amount\":5}]", DirectMessageService.DirectMessageContentMode.TimeLimitedEvent)]
    [InlineData("[{\"RewardType\":\"Liquor\",\"Amount\":1},{\"RewardType\":\"EventLiquor\",\"Amount\":1}]", DirectMessageService.DirectMessageContentMode.TimeLimitedEvent)]
    public void The_content_mode_follows_the_rewards(string rewards, DirectMessageService.DirectMessageContentMode expected) =>
        Assert.Equal(expected, DirectMessageService.GetContentMode(DirectMessageService.ReadRewards(rewards)));

    /// <summary>
    /// The two answers are independent: Liquor named "event liquor" is both, event by name and
    /// permanent by type, and an unnamed HashCoin is neither.
    /// </summary>
    [Theory]
    [InlineData("HashCoin", "", false, false)]
    [InlineData("Liquor", "event liquor", true, true)]
    [InlineData("Cash", "", false, true)]
    [InlineData("Character", "", false, true)]
    [InlineData("EventLiquor", "", true, false)]
    [InlineData("TimeSkip", "EventSkip", true, false)]
    public void Event_and_permanent_rewards_are_told_apart_by_type_and_name(string type, string name, bool isEvent, bool isPermanent)
    {
        var reward = new DirectMessageService.DirectMessageReward { RewardType = type, QmwName = name };

        Assert.Equal((isEvent, isPermanent), (DirectMessageService.IsEventReward(reward), DirectMessageService.IsPermanentReward(reward)));
    }

    /// <summary>
    /// 2.6 becomes 3, so the fraction is not cut off, and an amount written as a string is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("[{\"RewardType\":\"Cash\",\"Amount\":2.6}]", 3d)]
    [InlineData("[{\"RewardType\":\"HashCoin\",\"Amount\":\"40\"}]", 40d)]
    public void Each_item_gets_the_amount_as_a_whole_quantity(string rewards, double expected) =>
        Assert.Equal(expected, DirectMessageService.BuildRewardItems(DirectMessageService.ReadRewards(rewards)).Single().generatedQuantity);

    [Theory]
    [InlineData("{\"RewardType\":\"Cash\"}")]
    [InlineData("[1]")]
    [InlineData("[{\"Amount\":\"lots\"}]")]
    [InlineData("not json")]
    public void A_malformed_reward_list_is_refused_with_an_error_the_poll_turns_into_a_consumed_message(string rewards)
    {
        Exception e = Assert.ThrowsAny<Exception>(() => DirectMessageService.ReadRewards(rewards));

        // ThrowsAny also accepts derived types, such as those the JSON reader throws; this line
        // narrows the result to three kinds.
        Assert.True(e is InvalidOperationException or FormatException or System.Text.Json.JsonException, e.GetType().Name);
    }
}
