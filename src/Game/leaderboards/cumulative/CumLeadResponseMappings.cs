/*
 * Turns the back end's reply object into a response model, one known key at a time. Has fetches a
 * member's inner JSON text, Parse deserializes that text with the shared options, and the result
 * goes into the model. A missing key is skipped, but a key that is present must yield a non-null
 * value or the whole mapping ends in an error. Exceptions on the way are turned into error values
 * too, so a caller has one failure path to check.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

namespace TessarisStudio.Mappings.Networking.Responses;

/// <summary>Reads the cumulative board's reply, whose members are JSON texts parsed a second time.</summary>
public static class CumLeadResponseMappings
{
    public const string PendingRewardsKey = "pendingRewards";
    public const string ActiveConfigKey = "activeConfig";
    public const string LeaderboardRecordsKey = "leaderboardRecords";
    public const string ScoreDetailsKey = "scoreDetails";
    public const string FriendsLeaderboardScoresKey = "friendsLeaderboardScores";

    /// <summary>
    /// Property names must match in exact case, and dates go through the converter below in each
    /// parsed member.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        Converters = { new InvariantDateConverter() },
    };

    public static ErrorOr<GetCumulativeLeaderboardResponseModel> ToGetCumulativeLeaderboardResponseModel(JsonElement reply)
    {
        // Malformed inner JSON, a member of the wrong kind and an unreadable date all throw below;
        // the catch turns them into an error result.
        try
        {
            var model = new GetCumulativeLeaderboardResponseModel();
            if (Has(reply, PendingRewardsKey, out string pending))
            {
                model.PendingRewards = Parse<List<CumLeadPendingRewardModel>>(pending);
                // Reached with null when the member is a JSON null or the text "null", since both
                // deserialize to null.
                if (model.PendingRewards == null)
                {
                    return CumLeadErrors.MappingError("pendingRewards is null");
                }
            }

            if (Has(reply, ActiveConfigKey, out string config))
            {
                model.ActiveConfig = Parse<CumLeadActiveConfigModel>(config);
                if (model.ActiveConfig == null)
                {
                    return CumLeadErrors.MappingError("activeConfig is null");
                }

                // Records are read only beside an active config; without one they are ignored,
                // even if the reply carries them.
                if (Has(reply, LeaderboardRecordsKey, out string records))
                {
                    model.LeaderboardRecords = Parse<List<CumLeadClientRecordModel>>(records);
                    if (model.LeaderboardRecords == null)
                    {
                        return CumLeadErrors.MappingError("leaderboardRecords is null");
                    }
                }
            }

            if (Has(reply, ScoreDetailsKey, out string details))
            {
                model.ScoreDetails = Parse<List<CumLeadScoreDetailsModel>>(details);
                if (model.ScoreDetails == null)
                {
                    return CumLeadErrors.MappingError("Score details is null");
                }
            }

            if (Has(reply, FriendsLeaderboardScoresKey, out string friends))
            {
                model.FriendsLeaderboardRecords = Parse<List<CumLeadClientRecordModel>>(friends);
                if (model.FriendsLeaderboardRecords == null)
                {
                    return CumLeadErrors.MappingError("Friends leaderboard records is null");
                }
            }

            return model;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    private static bool Has(JsonElement reply, string key, out string text)
    {
        text = null;
        // The kind is tested first because TryGetProperty throws on anything but an object. A
        // reply that is an array or null therefore counts as having no members and maps to a model
        // with nothing filled in.
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty(key, out JsonElement value))
        {
            return false;
        }

        // A member that is not a text cannot hold the JSON text the reply promises.
        text = value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => "null",
            _ => throw new JsonException("The member \"" + key + "\" is not a JSON text."),
        };
        return true;
    }

    private static T Parse<T>(string text)
        where T : class => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Dates travel as texts in the invariant culture and are held as universal time.</summary>
    private sealed class InvariantDateConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            string text = reader.GetString() ?? throw new JsonException("A date is missing its text.");
            // A text with an offset is converted and one without is taken as universal already:
            // 10:00 +02:00 becomes 08:00, while a bare 10:00 stays 10:00.
            return DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        }

        /// <summary>
        /// ToUniversalTime treats a value of unspecified kind as local time, so such a value is
        /// shifted by the machine's offset before it is written.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
    }
}
