using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>Reads the event score out of a stored user tree: its event summary ("eventSummaryState") of the asked event.</summary>
public static class EventSummaries
{
    public const string SummaryMember = "eventSummaryState";

    /// <summary>The summary's "progress" when it is of <paramref name="eventId"/>; null otherwise.</summary>
    public static double? ScoreIn(JsonNode? userTree, string eventId)
    {
        JsonObject? summary = FindSummary(userTree);
        if (summary == null || summary["eventID"] is not JsonValue id || !id.TryGetValue(out string? storedId) || storedId != eventId)
        {
            return null;
        }

        return summary["progress"] is JsonValue v && v.TryGetValue(out double score) ? score : 0d;
    }

    /// <summary>
    /// When the run of the event the summary was played in ends, as the game took it from the event's schedule;
    /// null when the summary does not say.
    /// </summary>
    public static DateTime? EndIn(JsonNode? userTree) =>
        FindSummary(userTree)?["eventEndTime"] is JsonObject end && end["~dateTicks"] is JsonValue v && v.TryGetValue(out long ticks)
            && ticks > 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : null;

    /// <summary>A stored tree a test or the seed writes: just the summary, with the end of its run when given.</summary>
    public static JsonObject UserTree(string eventId, double score, DateTime? endUtc = null)
    {
        var summary = new JsonObject { ["eventID"] = eventId, ["progress"] = score };
        if (endUtc is { } end)
        {
            summary["eventEndTime"] = new JsonObject { ["~dateTicks"] = end.Ticks };
        }

        return new JsonObject { [SummaryMember] = summary };
    }

    /// <summary>The stored summary object of a user tree, wherever it sits.</summary>
    public static JsonObject? FindSummary(JsonNode? userTree) => FindMember<JsonObject>(userTree, SummaryMember, 0);

    /// <summary>The first member of that name and kind in a stored tree, wherever it sits; the search is bounded.</summary>
    public static T? FindMember<T>(JsonNode? node, string name, int depth = 0)
        where T : JsonNode
    {
        if (depth > 8 || node is not JsonObject o)
        {
            return null;
        }

        if (o[name] is T direct)
        {
            return direct;
        }

        foreach (KeyValuePair<string, JsonNode?> member in o)
        {
            if (FindMember<T>(member.Value, name, depth + 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
