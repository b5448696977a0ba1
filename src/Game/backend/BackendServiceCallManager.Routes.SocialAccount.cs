/*
 * Signs the player in to a social account and fetches the accounts of friends. Both calls send the
 * usual player fields under one shared timeout and turn the reply into SocialAccount values
 * through ReadAccount, so an account is held to the same rules whether it is the reply itself or
 * an entry in the friends array.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;

// The social account the back end keeps for the player.
public partial class BackendServiceCallManager
{
    public const float SocialSignInTimeout = 20f;

    /// <summary>A social account as the back end describes it.</summary>
    public readonly struct SocialAccount
    {
        public SocialAccount(string socialId, string name)
        {
            SocialId = socialId;
            Name = name;
        }

        public string SocialId { get; }

        public string Name { get; }
    }

    /// <summary>Opens the player's account under the name the player chose.</summary>
    public void SocialSignIn(string platformId, string playerName, Action<SocialAccount> onComplete, Action<BackendError> onError)
    {
        string route = Config.socialSignInRoute;
        // A null name is sent as an empty field, so the form holds "playerName" in either case.
        Dictionary<string, string> data = Fields(("playerName", playerName ?? string.Empty));
        MakeUserServiceCallWithTimeout(route, platformId, SocialSignInTimeout, Parsed(route, data, ReadAccount, onComplete, onError), onError, data);
    }

    /// <summary>The accounts of the player's friends.</summary>
    public void GetSocialFriends(string platformId, Action<List<SocialAccount>> onComplete, Action<BackendError> onError)
    {
        string route = Config.getSocialFriendsRoute;
        Dictionary<string, string> data = Fields();
        MakeUserServiceCallWithTimeout(route, platformId, SocialSignInTimeout, Parsed(route, data, reply =>
        {
            var friends = new List<SocialAccount>();
            // One entry that ReadAccount refuses throws out of the loop, so the caller gets no
            // partial list. An empty array gives an empty list.
            foreach (JsonElement friend in reply.GetProperty("friends").EnumerateArray())
            {
                friends.Add(ReadAccount(friend));
            }

            return friends;
        }, onComplete, onError), onError, data);
    }

    /// <summary>
    /// Requires a non-empty "socialId" but lets the name be null: {"socialId":"7","name":null}
    /// gives id 7 with an empty name. Leaving "name" out altogether still throws, because
    /// GetProperty demands that the member exists.
    /// </summary>
    private static SocialAccount ReadAccount(JsonElement e)
    {
        string id = e.GetProperty("socialId").GetString();
        return string.IsNullOrEmpty(id) ? throw new FormatException("The account has no \"socialId\".") : new SocialAccount(id, e.GetProperty("name").GetString() ?? string.Empty);
    }
}
