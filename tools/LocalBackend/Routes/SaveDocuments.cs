using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>The player's saved category trees and when they were saved, as stored documents.</summary>
public static class SaveDocuments
{
    public const string Meta = "save-meta";

    /// <summary>The category root keys, in the game's order.</summary>
    public static readonly string[] Roots = { "user", "progress", "event" };

    public static void Put(BackendDatabase db, long uid, IReadOnlyDictionary<string, JsonNode> roots, DateTime savedUtc, string? version)
    {
        foreach ((string root, JsonNode tree) in roots)
        {
            db.PutDocument(uid, root, tree.ToJsonString());
        }

        var meta = new JsonObject
        {
            ["savedTicks"] = savedUtc.Ticks,
            ["version"] = version ?? string.Empty,
            ["season"] = SeasonOf(roots.TryGetValue("progress", out JsonNode? progress) ? progress : null),
        };
        db.PutDocument(uid, Meta, meta.ToJsonString());
    }

    public static JsonNode? Get(BackendDatabase db, long uid, string root) =>
        db.GetDocument(uid, root) is { } body ? JsonNode.Parse(body) : null;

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
