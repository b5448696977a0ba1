/*
 * Checks the direct message queue through the game's client against the local server: messages are
 * put straight into the database, then polled and delivered over the routes. Get and Deliver turn
 * the client's callbacks into plain return values by running the host until an answer arrives.
 */
using System.Text.Json;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Routes;

public sealed class DirectMessageRouteTests : RoutesTestBase
{
    [Fact]
    public void The_oldest_message_comes_with_plus_for_spaces_until_its_delivery_takes_it_off_the_queue()
    {
        // The client polls with the same device id, so the messages land in the queue it reads.
        long uid = Server.Database.GetOrCreatePlayer(DeviceId).Uid;
        const string rewards = """[{"RewardType":"HashCoin","QmwName":"","Amount":5,"Path":"","EventId":""}]""";
        long first = Server.Database.EnqueueDirectMessage(uid, "سلام دوست", "Hello friend", "یک هدیه", "A small gift", rewards);
        Server.Database.EnqueueDirectMessage(uid, "دومی", "Second", "", "", "[]");

        JsonElement reply = Get().Reply!.Value;
        Assert.Equal((first.ToString(System.Globalization.CultureInfo.InvariantCulture), "Hello+friend", "A+small+gift", "سلام+دوست"),
            (reply.GetProperty("messageId").GetString(), reply.GetProperty("titleEnglish").GetString(), reply.GetProperty("messageEnglish").GetString(), reply.GetProperty("titlePersian").GetString()));
        Assert.Equal(rewards, reply.GetProperty("rewards").GetString());
        // Polling again gives the same message, so reading alone does not remove it.
        Assert.Equal(first.ToString(System.Globalization.CultureInfo.InvariantCulture), Get().Reply!.Value.GetProperty("messageId").GetString());

        Assert.Null(Deliver(first.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal("Second", Get().Reply!.Value.GetProperty("titleEnglish").GetString());
        // The message has already left the queue, so a second delivery of the same id is refused
        // with 17.
        Assert.Equal(17, Deliver(first.ToString(System.Globalization.CultureInfo.InvariantCulture))?.errorCode);
    }

    [Theory]
    [InlineData(17)]
    [InlineData(18)]
    public void Without_a_message_the_poll_answers_the_set_code(int code)
    {
        Settings.NoDirectMessageCode = code;
        Assert.Equal(code, Get().Error?.errorCode);
    }

    [Theory]
    [InlineData(17)]
    [InlineData(19)]
    [InlineData(20)]
    public void A_refused_delivery_answers_its_code_and_keeps_the_message(int code)
    {
        long uid = Server.Database.GetOrCreatePlayer(DeviceId).Uid;
        long id = Server.Database.EnqueueDirectMessage(uid, "a", "a", "b", "b", "[]");
        Settings.DeliverErrorCode = code;

        Assert.Equal(code, Deliver(id.ToString(System.Globalization.CultureInfo.InvariantCulture))?.errorCode);
        // A refusal must leave the message waiting for a later attempt.
        Assert.NotNull(Server.Database.PeekDirectMessage(uid));
    }

    private (JsonElement? Reply, BackendError? Error) Get()
    {
        var answers = new List<(JsonElement?, BackendError?)>();
        // Clone keeps the element readable after its JSON document is disposed.
        Client.GetDirectMessage(DeviceId, r => answers.Add((r.Clone(), null)), e => answers.Add((null, e)));
        Host.WaitFor(() => answers.Count > 0, TimeSpan.FromSeconds(60));
        // Fails if both callbacks ran or one ran twice.
        return Assert.Single(answers);
    }

    private BackendError? Deliver(string id)
    {
        var answers = new List<BackendError?>();
        // Success is recorded as null, so null means delivered and not unanswered.
        Client.DeliverDirectMessage(DeviceId, id, _ => answers.Add(null), answers.Add);
        Host.WaitFor(() => answers.Count > 0, TimeSpan.FromSeconds(60));
        return Assert.Single(answers);
    }
}
