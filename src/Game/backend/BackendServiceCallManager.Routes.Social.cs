/*
 * Posts the player's message, name, referral and friend calls to the back end. A method picks its
 * route from Config, packs any extra fields and hands them to MakeUserServiceCall or
 * MakeUserServiceCallWithTimeout, which add the player's identity and session fields before the
 * form is signed and sent. Replies with a fixed shape pass through Parsed with a small reader
 * lambda, while the others reach the caller as raw JSON. GetDirectMessage is the exception: it
 * offers the call to a poll sender first and posts only when that declines.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using Corvantis.Services.PlayerID;

// Direct messages, the player's name, referral codes and friends.
public partial class BackendServiceCallManager
{
    /// <summary>
    /// Passed in place of the default UserCallTimeout of 16, so a name change gives up sooner than
    /// an ordinary call and a friend request, at 20, later.
    /// </summary>
    public const float ChangePlayerNameTimeout = 5f;
    public const float FriendRequestTimeout = 20f;

    /// <summary>The friend a referral code belongs to.</summary>
    public readonly struct FriendRequestResponse
    {
        public FriendRequestResponse(string friendName) => FriendName = friendName;

        public string FriendName { get; }
    }

    public void GetDirectMessage(string platformId, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        string route = Config.getDirectMessageRoute;
        // A true result means the poll sender has taken the call with both callbacks, so the
        // ordinary post below must not go out as well.
        if (TrySendDirectMessagePoll(route, platformId, onComplete, onError))
        {
            return;
        }

        MakeUserServiceCall(route, platformId, string.Empty, DefaultPlatform, CompleteThenDispatch(onComplete), onError);
    }

    public void DeliverDirectMessage(string platformId, string messageId, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.deleiverDirectMessageRoute, platformId, string.Empty, DefaultPlatform, CompleteThenDispatch(onComplete), onError,
            Fields(("messageId", messageId)));
    }

    public void ChangePlayerName(string platformId, string name, Action onComplete, Action<BackendError> onError)
    {
        // The reply's content is dropped here: the caller learns only that the call succeeded.
        MakeUserServiceCallWithTimeout(Config.ChangePlayerNameRoute, platformId, ChangePlayerNameTimeout, _ => InvokeCompletion(onComplete), onError,
            Fields(("playerName", name)));
    }

    public void GetReferralCode(string platformId, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getReferralCodeRoute, platformId, string.Empty, DefaultPlatform, reply => InvokeCompletion(onComplete, reply), onError);
    }

    public void FriendRequest(string platformId, string referralCode, Action<FriendRequestResponse> onComplete, Action<BackendError> onError)
    {
        string route = Config.friendRequestRoute;
        Dictionary<string, string> data = Fields(("referralCode", referralCode));
        // The dictionary given to Parsed is the very one that is sent, so by the time the reply is
        // read it also holds the identity, platform and version fields. A reply without
        // "friendName" makes GetProperty throw inside the reader, while a JSON null there gives a
        // null FriendName.
        MakeUserServiceCallWithTimeout(route, platformId, FriendRequestTimeout,
            Parsed(route, data, reply => new FriendRequestResponse(reply.GetProperty("friendName").GetString()), onComplete, onError), onError, data);
    }

    /// <summary>The friends' ids; "friendsList" is a text holding a JSON array of texts.</summary>
    public void GetFriendsList(Action<List<string>> onComplete, Action<BackendError> onError)
    {
        string route = Config.getFriendsListRoute;
        var data = Fields();
        // The list is decoded twice: GetString takes the member's text, then Deserialize parses
        // that text, so the text ["a","b"] gives two ids. A JSON null becomes the text "null",
        // which deserializes to null and so ends in the FormatException, while the text [] is a
        // valid, empty list.
        MakeUserServiceCall(route, PlayerID.GetPlayerID(), string.Empty, DefaultPlatform,
            Parsed(route, data, reply => JsonSerializer.Deserialize<List<string>>(reply.GetProperty("friendsList").GetString() ?? "null")
                ?? throw new FormatException("\"friendsList\" holds no list."), onComplete, onError, true),
            onError, data);
    }
}
