using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>Reads the event score out of a stored user tree: its event summary ("eventSummaryState") of the asked event.</summary>
public static class EventSummaries
{
    public const string SummaryMember = "eventSummaryState";

    /// <summary>The summary's "progress" when it is of <paramref name="eventId"/>; null otherwise.</summary>
    public static double? ScoreIn(JsonNode? userTree, string eventId)
    {
        JsonObject? summary = Find(userTree, 0);
        if (summary == null || summary["eventID"] is not JsonValue id || !id.TryGetValue(out string? storedId) || storedId != eventId)
        {
            return null;
        }

        return summary["progress"] is JsonValue v && v.TryGetValue(out double score) ? score : 0d;
    }

    /// <summary>A stored tree a test or the seed writes: just the summary.</summary>
    public static JsonObject UserTree(string eventId, double score) =>
        new() { [SummaryMember] = new JsonObject { ["eventID"] = eventId, ["progress"] = score } };

    /// <summary>The stored summary object of a user tree, wherever it sits.</summary>
    public static JsonObject? FindSummary(JsonNode? userTree) => Find(userTree, 0);

    // The summary may sit at any depth of the save's tree; the search is bounded.
    private static JsonObject? Find(JsonNode? node, int depth)
    {
        if (depth > 8 || node is not JsonObject o)
        {
            return null;
        }

        if (o[SummaryMember] is JsonObject direct)
        {
            return direct;
        }

        foreach (KeyValuePair<string, JsonNode?> member in o)
        {
            if (Find(member.Value, depth + 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
