using System.Text.Json.Nodes;
using LocalBackend.Routes;

namespace LocalBackend.Leaderboards;

/// <summary>Players known by a social-network id, with a season and a stored user tree.</summary>
public static class FriendSeed
{
    /// <summary>A player with this social id; a season below 0 stores no save meta, so the season is missing.</summary>
    public static void Add(BackendDatabase db, string appId, string name, int season, JsonNode? userTree)
    {
        string platformId = "friend-of-" + appId;
        BackendDatabase.Player player = db.GetOrCreatePlayer(platformId);
        db.SetName(platformId, name);
        db.SetSocialId(platformId, appId);
        if (season >= 0)
        {
            db.PutDocument(player.Uid, SaveDocuments.Meta, new JsonObject { ["savedTicks"] = 1L, ["season"] = season }.ToJsonString());
        }

        if (userTree != null)
        {
            db.PutDocument(player.Uid, "user", userTree.ToJsonString());
        }
    }
}
