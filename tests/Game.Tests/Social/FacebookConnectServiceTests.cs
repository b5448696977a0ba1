/*
 * Tests FacebookConnectService against a simulated network that is installed as
 * GamePlatform.SocialNetwork. A request returns at once, its answer comes through one of two
 * callbacks as the host steps frames, and friends are asked for after the user's own profile. The
 * tests collect the callbacks in lists to check the order of answers, and read network.Calls to
 * see which requests really went out. The service also caches the profile and friends until a
 * log-out.
 */
using Corvantis.Core;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Social;

public sealed class FacebookConnectServiceTests : CoreTestBase
{
    /// <summary>
    /// Ann has no picture entry and gets an address made from her id; Ben's is false, which leads
    /// to a null address.
    /// </summary>
    private const string Fixture = "{\"profile\": {\"id\": \"me\", \"name\": \"Ilse\"}, \"friends\": [{\"id\": \"a\", \"name\": \"Ann\"}, {\"id\": \"b\", \"name\": \"Ben\", \"picture\": false}]}";

    private SimulatedSocialNetwork Network()
    {
        var network = new SimulatedSocialNetwork(Fixture, "http://127.0.0.1/social/pictures/");
        GamePlatform.SocialNetwork = network;
        return network;
    }

    [Fact]
    public void Callers_of_a_running_request_are_queued_and_answered_in_order_with_the_same_outcome()
    {
        SimulatedSocialNetwork network = Network();
        var answers = new List<string>();
        FacebookConnectService.instance.RequestFacebookFriends(f => answers.Add("1:" + f.Count), e => answers.Add("1 failed"));
        // Sent while the first request is still running: it waits in line, and the network sees
        // one profile call and one friends call for both.
        FacebookConnectService.instance.RequestFacebookFriends(f => answers.Add("2:" + f.Count), e => answers.Add("2 failed"));
        Host.Step(4);

        Assert.Equal(new[] { "1:2", "2:2" }, answers);
        Assert.Equal(new[] { "RequestOwnProfile", "RequestFriendsPage first 200" }, network.Calls);
        Assert.Equal(new[] { "http://127.0.0.1/social/pictures/a.png", null }, network.Friends.Select(f => f.pictureUrl));
    }

    /// <summary>
    /// Each row sets one failure and leaves the other null, so profile ?? friends is the code both
    /// callers must get. A failed profile ends a friends request as well.
    /// </summary>
    [Theory]
    [InlineData(FacebookConnectServiceError.FacebookConnectError.FailedToRetrieveProfile, null)]
    [InlineData(null, FacebookConnectServiceError.FacebookConnectError.PagingError)]
    [InlineData(null, FacebookConnectServiceError.FacebookConnectError.MissingUserFriendsPermission)]
    public void A_failure_reaches_every_waiting_caller_with_its_code(FacebookConnectServiceError.FacebookConnectError? profile, FacebookConnectServiceError.FacebookConnectError? friends)
    {
        SimulatedSocialNetwork network = Network();
        network.ProfileFailure = profile;
        network.FriendsFailure = friends;
        var codes = new List<FacebookConnectServiceError.FacebookConnectError>();
        FacebookConnectService.instance.RequestFacebookFriends(_ => { }, e => codes.Add(e.facebookConnectError));
        FacebookConnectService.instance.RequestFacebookFriends(_ => { }, e => codes.Add(e.facebookConnectError));
        Host.Step(4);

        Assert.Equal(Enumerable.Repeat((profile ?? friends)!.Value, 2), codes);
        Assert.Contains(Errors, e => e.Contains(FacebookConnectService.FriendsErrorMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_out_reaches_the_service_listeners_and_later_requests_fail_as_not_initialised()
    {
        SimulatedSocialNetwork network = Network();
        int loggedOut = 0;
        FacebookConnectService.instance.onLoggedOut += () => loggedOut++;
        FacebookConnectService.instance.RequestUsersFacebookProfile(_ => { }, _ => { });
        Host.Step(2);
        network.LogOut();
        FacebookConnectServiceError? error = null;
        // The log-out happened on the network, not through the service, yet the service passes it
        // to its own listeners and answers this request through the error callback, not with an
        // exception.
        FacebookConnectService.instance.RequestUsersFacebookProfile(_ => { }, e => error = e);
        Host.Step(3);

        Assert.Equal(1, loggedOut);
        Assert.Equal(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, error!.facebookConnectError);
    }

    [Fact]
    public void Without_a_sign_in_a_second_friends_request_starts_nothing_and_both_callers_hear_not_initialised_on_a_later_frame()
    {
        SimulatedSocialNetwork network = SimulatedSocialNetwork.CreateDefault();
        GamePlatform.SocialNetwork = network;
        var answers = new List<string>();
        FacebookConnectService.instance.RequestFacebookFriends(_ => answers.Add("1 friends"), e => answers.Add("1 " + e.facebookConnectError));
        FacebookConnectService.instance.RequestFacebookFriends(_ => answers.Add("2 friends"), e => answers.Add("2 " + e.facebookConnectError));
        // The failure must not be reported inside the call itself, but in a later frame.
        Assert.Empty(answers);
        Host.Step(3);

        Assert.Equal(new[] { "1 FacebookNotInitialized", "2 FacebookNotInitialized" }, answers);
        // One profile call serves two requests, and no friends page is asked for because the
        // profile step already failed.
        Assert.Equal(new[] { "RequestOwnProfile" }, network.Calls);
        Assert.Null(FacebookConnectService.instance.userProfileData);
    }

    [Fact]
    public void A_sign_in_and_a_forced_one_share_one_answer_and_a_log_out_forgets_the_cached_profile_once()
    {
        Network();
        var heard = new List<string>();
        FacebookConnectService.instance.RequestLogIn(_ => heard.Add("log-in"), _ => heard.Add("log-in failed"));
        // Joins the sign-in already under way. With the friends request behind it, three callers
        // are answered within four steps, in the order they asked.
        FacebookConnectService.instance.ForceLogIn(_ => heard.Add("forced"), _ => heard.Add("forced failed"));
        FacebookConnectService.instance.RequestFacebookFriends(_ => heard.Add("friends"), _ => heard.Add("friends failed"));
        Host.Step(4);
        Assert.Equal("Ilse", FacebookConnectService.instance.userProfileData!.name);
        Assert.Equal(2, FacebookConnectService.instance.friendsProfileData!.Count);
        // Subscribed after the sign-in, so the list gains one entry from LogOut. No step follows:
        // the event and the clearing of both caches happen inside the call.
        FacebookConnectService.instance.onLoggedOut += () => heard.Add("logged out");

        FacebookConnectService.instance.LogOut();

        Assert.Equal(new[] { "log-in", "forced", "friends", "logged out" }, heard);
        Assert.Null(FacebookConnectService.instance.userProfileData);
        Assert.Null(FacebookConnectService.instance.friendsProfileData);
    }
}
