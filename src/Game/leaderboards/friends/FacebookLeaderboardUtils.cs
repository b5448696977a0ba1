using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Debug = Corvantis.Core.Debug;

/// <summary>Reads the friends-list reply and joins it with the social profiles.</summary>
public static class FacebookLeaderboardUtils
{
    public const string FriendInfoKey = "friendInfo";
    public const string SeasonKey = "season";
    public const string UserDataKey = "userData";
    public const string EventSummaryKey = "eventSummaryState";
    public const string MemberErrorFormat = "There was an error parsing user data. Continue parsing. \n {0}";

    /// <summary>One record per "friendInfo" member in reply order; a member that cannot be read is skipped. No "friendInfo" object throws.</summary>
    public static List<QmwFacebookLeadeboardUserData> GenerateQmwUsers(JsonElement reply)
    {
        var records = new List<QmwFacebookLeadeboardUserData>();
        JsonElement info = reply.GetProperty(FriendInfoKey);
        foreach (JsonProperty member in info.EnumerateObject())
        {
            try
            {
                records.Add(ReadMember(member));
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or Corvantis.GenericStore.GSFormatException)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, MemberErrorFormat, e));
            }
        }

        return records;
    }

    /// <summary>The key's value text as an integer (0 when it does not parse); the default when the key is missing.</summary>
    public static int TryGetInt(JsonElement obj, string key, int defaultValue)
    {
        if (!obj.TryGetProperty(key, out JsonElement value))
        {
            return defaultValue;
        }

        string text = value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText();
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
    }

    /// <summary>For each profile in order, the first record of its id with a season of 0 or more.</summary>
    public static List<AbstractFacebookPlayer> GenerateFacebookPlayers(IReadOnlyList<FacebookProfileData> profiles, IReadOnlyList<QmwFacebookLeadeboardUserData> records)
    {
        var players = new List<AbstractFacebookPlayer>();
        if (profiles == null || records == null)
        {
            return players;
        }

        foreach (FacebookProfileData profile in profiles)
        {
            QmwFacebookLeadeboardUserData found = default;
            foreach (QmwFacebookLeadeboardUserData record in records)
            {
                if (string.Equals(record.appId, profile.appId, StringComparison.Ordinal))
                {
                    found = record;
                    break;
                }
            }

            if (found.appId != null && found.seasonIndex >= 0)
            {
                players.Add(new FacebookPlayer(found, profile));
            }
        }

        return players;
    }

    private static QmwFacebookLeadeboardUserData ReadMember(JsonProperty member)
    {
        string id = member.Name;
        int season = TryGetInt(member.Value, SeasonKey, -1);
        if (member.Value.TryGetProperty(UserDataKey, out JsonElement userData)
            && userData.ValueKind == JsonValueKind.Object
            && userData.TryGetProperty(EventSummaryKey, out JsonElement summary)
            && FriendSummaryReader.Read(summary) is { } state)
        {
            return new QmwFacebookLeadeboardUserData(state, season, id);
        }

        return new QmwFacebookLeadeboardUserData(season, id);
    }
}
