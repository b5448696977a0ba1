/*
 * Sends the leaderboard calls and hands each reply on either raw or as typed records and group
 * configurations. Raw replies go to the caller and then to the reply-key handlers; typed ones are
 * read from JSON texts held in the "data" and "config" members. The direct leaderboards are read
 * element by element with Text, Number and Flag, which put a default in place of a bad value,
 * while the event and friends lists go through MapList, which throws. What a throw leads to
 * depends on the route: Parsed turns it into an error for the caller, but the two lookups by event
 * id log it and complete with an empty list.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text.Json;
using Debug = Corvantis.Core.Debug;

// The leaderboard routes. Most replies carry their lists as JSON texts inside text members.
public partial class BackendServiceCallManager
{
    private const string DataMember = "data";
    private const string ConfigMember = "config";
    private const float LogStateTimeout = 16f;

    /// <summary>The ranked records of a leaderboard and its group configurations.</summary>
    public readonly struct EventLeaderboardResponse
    {
        public EventLeaderboardResponse(List<LeaderboardRecordModel> records, List<LeaderboardDialogBase.ConfigModel> configs)
        {
            Records = records;
            Configs = configs;
        }

        public List<LeaderboardRecordModel> Records { get; }

        public List<LeaderboardDialogBase.ConfigModel> Configs { get; }
    }

    public void GetLeaderboard(string platformId, string leaderboardId, Action<EventLeaderboardResponse> onComplete, Action<BackendError> onError)
    {
        PostDirectLeaderboard(Config.GetLeaderboardRoute, platformId, leaderboardId, onComplete, onError);
    }

    public void GetEventLeaderboard(string platformId, string leaderboardId, Action<EventLeaderboardResponse> onComplete, Action<BackendError> onError)
    {
        PostDirectLeaderboard(Config.getEventLeaderboardRoute, platformId, leaderboardId, onComplete, onError);
    }

    /// <summary>
    /// Both lists are read in one parse step, so a configuration text that is not JSON also costs
    /// the caller the records: Parsed then sends one UNKNOWN error and never calls onComplete. The
    /// field table goes both to the call and to Parsed.
    /// </summary>
    private void PostDirectLeaderboard(string route, string platformId, string leaderboardId, Action<EventLeaderboardResponse> onComplete, Action<BackendError> onError)
    {
        Dictionary<string, string> data = Fields(("leaderboardId", leaderboardId));
        MakeUserServiceCall(route, platformId, string.Empty,
            Parsed(route, data, reply => new EventLeaderboardResponse(_ParseLeaderboard(ReadListText(reply, DataMember)), _ParseConfig(ReadListText(reply, ConfigMember))),
                onComplete, onError),
            onError, data);
    }

    /// <summary>Records and configurations of an event; a reply that cannot be read gives no records after an error line.</summary>
    public void GetEventLeaderboardByEventId(string platformId, string eventId, Action<EventLeaderboardResponse> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getEventLeaderboradByEventIdRoute, platformId, string.Empty, reply =>
        {
            // Declared outside the try so that it keeps what was read before a failure. If
            // "config" reads well and "data" does not, the caller gets the configurations with no
            // records; if "config" fails, "data" is not read and both lists are empty.
            var configs = new List<LeaderboardDialogBase.ConfigModel>();
            List<LeaderboardRecordModel> records;
            try
            {
                configs = MapList<LeaderboardDialogBase.ConfigModel>(reply, ConfigMember);
                records = LeaderboardRecordModel.FromMinimalRecords(MapList<LeaderboardRecordMinimal>(reply, DataMember));
            }
            catch (Exception e)
            {
                Debug.LogError("GetEventLeaderboardByEventId request: encounter an exception, " + e.Message);
                records = new List<LeaderboardRecordModel>();
            }

            // Runs after a failed read too, so an unreadable reply ends in onComplete and not in
            // onError.
            InvokeCompletion(onComplete, new EventLeaderboardResponse(records, configs));
        }, onError, Fields(("eventId", eventId)));
    }

    public void GetFriendsInEventByEventId(string platformId, string eventId, Action<List<LeaderboardRecordModel>> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getFriendsInEventByEventIdRoute, platformId, string.Empty, reply =>
        {
            // An empty list here can mean an event without friends or a reply that could not be
            // read; only the error line tells the two apart.
            List<LeaderboardRecordModel> records;
            try
            {
                records = LeaderboardRecordModel.FromMinimalRecords(MapList<LeaderboardRecordMinimal>(reply, DataMember));
            }
            catch (Exception e)
            {
                Debug.LogError("GetFriendsInEventByEventId request: encounter an exception, " + e.Message);
                records = new List<LeaderboardRecordModel>();
            }

            InvokeCompletion(onComplete, records);
        }, onError, Fields(("eventId", eventId)));
    }

    public void GetTimeLimitedEventFriendsLeaderboard(string platformId, string eventId, Action<List<LeaderboardRecordModel>> onComplete, Action<BackendError> onError)
    {
        // Unlike GetFriendsInEventByEventId, an unreadable reply reaches onError here, because the
        // shared helper reads it through Parsed.
        PostFriendsLeaderboard(Config.getTimeLimitedEventFriendsLeaderboardRoute, platformId, Fields(("eventId", eventId)), onComplete, onError);
    }

    public void GetMainStoryLeaderboard(string platformId, Action<List<LeaderboardRecordModel>> onComplete, Action<BackendError> onError)
    {
        PostFriendsLeaderboard(Config.getMainStoryLeaderboardRoute, platformId, null, onComplete, onError);
    }

    private void PostFriendsLeaderboard(string route, string platformId, Dictionary<string, string> data, Action<List<LeaderboardRecordModel>> onComplete, Action<BackendError> onError)
    {
        // The main story route has no field of its own and passes null; the call and Parsed then
        // share an empty table.
        data ??= Fields();
        MakeUserServiceCall(route, platformId, string.Empty,
            Parsed(route, data, reply => LeaderboardRecordModel.FromFriendsInfo(MapList<FriendInfo>(reply, DataMember)), onComplete, onError),
            onError, data);
    }

    public void GetLatestGlobalLeaderboard(Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // The ids and platform come from this manager rather than from the caller, and the reply
        // is passed on unparsed.
        MakeUserServiceCall(Config.getLatestLeaderboardRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), CompleteThenDispatch(onComplete), onError);
    }

    /// <summary>The running event's bucket of the player, in the latest-leaderboard reply's form.</summary>
    public void GetNonFriendsLeaderboard(string eventId, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getNonFriendsLeaderboardRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), CompleteThenDispatch(onComplete), onError,
            Fields(("eventId", eventId ?? string.Empty)));
    }

    public void GetUsername(Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.getUsername, GetConnectorID(), GetAdvertisingID(), GetPlatform(), CompleteThenDispatch(onComplete), onError);
    }

    /// <summary>The social-network friends' standings; the ids go as a JSON array of texts, so no id can change the list.</summary>
    public void GetFriendsList_Qmw(string platformID, List<string> appIds, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // Serialized before the switch to the main thread, so later changes to the caller's list
        // do not reach the call. A null list is sent as "[]", and a quote inside an id is escaped
        // instead of ending its text.
        Dictionary<string, string> data = Fields(("friendList", JsonSerializer.Serialize(appIds ?? new List<string>())));
        StartOnMainThread(() => MakeUserServiceCallCoroutine(Config.getFriendsListRoute, platformID, string.Empty, CompleteThenDispatch(onComplete), onError, data));
    }

    /// <summary>The prize of a rank; the event id is not sent.</summary>
    public void GetLeaderboardPrize(string platformId, string eventId, int leaderboardType, int leaderboardCondition, int playerRank,
        Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // It names the player without the player fields, so it carries the install's proof itself.
        Dictionary<string, string> data = Fields(
            ("platformId", platformId),
            (INSTALL_SECRET_KEY, GetInstallSecret()),
            ("leaderboardType", leaderboardType.ToString(CultureInfo.InvariantCulture)),
            ("leaderboardCondition", leaderboardCondition.ToString(CultureInfo.InvariantCulture)),
            ("playerRank", playerRank.ToString(CultureInfo.InvariantCulture)));
        // Only the caller's completion runs on this reply; its reply keys are not dispatched.
        MakeServiceCall(Config.GetLeaderboardPrizeRoute, GetPlatform(), reply => InvokeCompletion(onComplete, reply), onError, data);
    }

    /// <summary>A player route with the session, so only the player can mark its own results as logged.</summary>
    public void UpdateUserLeaderboardLogState(string platformId, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCallWithTimeout(Config.UpdateUserLeaderboardLogStateRoute, platformId, LogStateTimeout, reply => InvokeCompletion(onComplete, reply), onError);
    }

    /// <summary>One record per element, highest score first.</summary>
    public static List<LeaderboardRecordModel> _ParseLeaderboard(JsonElement data)
    {
        var records = new List<LeaderboardRecordModel>();
        // Anything but an array, including the undefined element ReadListText returns for a
        // missing member, gives an empty list.
        if (data.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in data.EnumerateArray())
            {
                // An element that is no object still adds a record, with null texts, zero numbers
                // and IsPlayer false. The cast drops a fraction, so a rank of 3.7 becomes 3.
                records.Add(new LeaderboardRecordModel
                {
                    PlatformId = Text(e, "PlatformID"),
                    Name = Text(e, "Name"),
                    Score = Number(e, "Score"),
                    IsPlayer = Flag(e, "IsPlayer"),
                    Rank = (int)Number(e, "Rank"),
                });
            }
        }

        // Sort uses the record type's own comparison and Reverse turns the result round, so a
        // change to that comparison changes the order here. List.Sort is not stable: records that
        // compare equal have no fixed order. Rank stays as the reply gave it and is not recomputed
        // from the position.
        records.Sort();
        records.Reverse();
        return records;
    }

    /// <summary>One configuration per element, by group index; equal indexes keep their order.</summary>
    public static List<LeaderboardDialogBase.ConfigModel> _ParseConfig(JsonElement configNode)
    {
        var configs = new List<LeaderboardDialogBase.ConfigModel>();
        if (configNode.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement e in configNode.EnumerateArray())
            {
                // WinningCash is set to 0 whatever the reply holds. A missing GroupIndex reads as
                // 0 and so sorts ahead of the positive indexes.
                configs.Add(new LeaderboardDialogBase.ConfigModel
                {
                    GroupName = Text(e, "GroupName"),
                    GroupIndex = (int)Number(e, "GroupIndex"),
                    MemberCount = (int)Number(e, "MemberCount"),
                    WinningCash = 0,
                    WinningLiquor = Number(e, "WinningLiquor"),
                    WinningHashCoin = Number(e, "WinningHashCoin"),
                });
            }
        }

        // OrderBy is stable, which List.Sort is not: indexes 2, 0, 2 come out as 0, 2, 2 with the
        // first 2 still ahead of the second.
        return configs.OrderBy(c => c.GroupIndex).ToList();
    }

    /// <summary>The list held in a text member; a member that is missing or no text holds none.</summary>
    private static JsonElement ReadListText(JsonElement reply, string member)
    {
        // TryGetProperty throws when the reply itself is no object; inside Parsed that becomes the
        // caller's error.
        if (!reply.TryGetProperty(member, out JsonElement value) || value.ValueKind != JsonValueKind.String)
        {
            // The default element has the kind Undefined, which the list parsers take as no array
            // and answer with an empty list.
            return default;
        }

        return ReadJsonText(reply, member);
    }

    /// <summary>The list held in a text member, mapped by exact member names; anything else throws.</summary>
    private static List<T> MapList<T>(JsonElement reply, string member)
    {
        // A missing member, or one that is neither text nor null, throws here, so callers need a
        // catch or Parsed around this.
        string text = reply.GetProperty(member).GetString();
        // A JSON null member gives a null text, which is read as "null", deserializes to null and
        // ends as an empty list. An empty text is not JSON and throws.
        return JsonSerializer.Deserialize<List<T>>(text ?? "null") ?? new List<T>();
    }

    /// <summary>
    /// A value that is no text is returned as its raw JSON, so the number 42 reads as "42"; a
    /// missing or null member gives null. The object check comes first because TryGetProperty
    /// throws on other kinds.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement v) && v.ValueKind != JsonValueKind.Null
            ? (v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText())
            : null;

    private static double Number(JsonElement e, string name)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out JsonElement v))
        {
            return 0;
        }

        // Takes a number or a text holding one, read the same way under any device culture: "1e3"
        // gives 1000, while "1,000" gives 0 because group separators are not allowed.
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.GetDouble(),
            JsonValueKind.String when double.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) => d,
            _ => 0,
        };
    }

    /// <summary>
    /// True for JSON true or a text such as "true" or "True"; the number 1 counts as false.
    /// </summary>
    private static bool Flag(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement v)
        && (v.ValueKind == JsonValueKind.True || (v.ValueKind == JsonValueKind.String && bool.TryParse(v.GetString(), out bool b) && b));
}
