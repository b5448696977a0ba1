using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The player's saved category trees and when they were saved, as stored documents.</summary>
public static class SaveDocuments
{
    public const string Meta = "save-meta";

    /// <summary>The analytics payload the last save carried, kept as sent.</summary>
    public const string AnalyticsData = "analyticsData";

    /// <summary>The category root keys, in the game's order.</summary>
    public static readonly string[] Roots = { "user", "progress", "event" };

    /// <summary>Stores the trees and the save's meta document together; <paramref name="breakAfterFirst"/> acts out a crash half-way.</summary>
    public static void Put(BackendDatabase db, long uid, IReadOnlyDictionary<string, JsonNode> roots, DateTime savedUtc, string? version, bool breakAfterFirst = false,
        string? analyticsData = null, long revision = 0)
    {
        var documents = new List<(string Kind, string Body)>();
        foreach ((string root, JsonNode tree) in roots)
        {
            documents.Add((root, tree.ToJsonString()));
        }

        var meta = new JsonObject
        {
            ["savedTicks"] = savedUtc.Ticks,
            ["version"] = version ?? string.Empty,
            ["season"] = SeasonOf(roots.TryGetValue("progress", out JsonNode? progress) ? progress : null),
            ["revision"] = revision,
        };
        documents.Add((Meta, meta.ToJsonString()));
        if (analyticsData != null)
        {
            documents.Add((AnalyticsData, analyticsData));
        }

        db.PutDocuments(uid, documents, written =>
        {
            if (breakAfterFirst && written == 1)
            {
                throw new IOException("The save was cut short after its first document.");
            }
        });
    }

    /// <summary>The tree's "lastModified" as ticks, from the save format's {"~dateTicks": n}; null when it has none.</summary>
    public static long? LastModifiedTicks(JsonNode? tree)
    {
        if (tree is not JsonObject o || o["lastModified"] is not JsonObject date || date["~dateTicks"] is not JsonValue ticks)
        {
            return null;
        }

        if (ticks.TryGetValue(out long whole))
        {
            return whole;
        }

        return ticks.TryGetValue(out double real) && Math.Abs(real) < 9.2e18 ? (long)real : null;
    }

    public static JsonNode? Get(BackendDatabase db, long uid, string root) =>
        db.GetDocument(uid, root) is { } body ? JsonNode.Parse(body) : null;

    /// <summary>The revision this back end issued for the stored save; 0 when there is none or it was stored before revisions.</summary>
    public static long Revision(BackendDatabase db, long uid) =>
        db.GetDocument(uid, Meta) is { } body && JsonNode.Parse(body) is JsonObject meta && meta["revision"] is JsonValue v && v.TryGetValue(out long revision) ? revision : 0;

    /// <summary>When the last save arrived and its permanent season; (0, −1) when there is none.</summary>
    public static (bool Exists, long SavedTicks, int Season) GetMeta(BackendDatabase db, long uid)
    {
        if (db.GetDocument(uid, Meta) is not { } body || JsonNode.Parse(body) is not JsonObject meta)
        {
            return (false, 0, -1);
        }

        return (true, meta["savedTicks"]?.GetValue<long>() ?? 0, meta["season"]?.GetValue<int>() ?? -1);
    }

    private static int SeasonOf(JsonNode? progress) =>
        progress is JsonObject o && o["season"] is JsonValue v && v.TryGetValue(out long season) ? (int)season : -1;
}
