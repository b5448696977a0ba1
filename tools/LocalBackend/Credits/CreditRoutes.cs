using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend.Credits;

/// <summary>
/// The credits channel: every signed successful reply to a player carries the entries the player's stored save
/// has not claimed yet; the prize-code route answers from its table.
/// </summary>
public static class CreditRoutes
{
    public const string GetPrizeByCode = "/api/service/getPrizeByCode";

    public static void MapAll(BackendRoutes routes) => routes.Map(GetPrizeByCode, HandlePrizeCode);

    /// <summary>Adds the player's unclaimed entries to a successful reply as "credits".</summary>
    public static JsonObject Attach(BackendDatabase database, string? platformId, JsonObject reply)
    {
        if (string.IsNullOrEmpty(platformId) || reply["success"] is not JsonValue success || !success.TryGetValue(out int ok) || ok != 1)
        {
            return reply;
        }

        List<BackendDatabase.CreditRow> rows = database.GetCredits(platformId);
        if (rows.Count == 0)
        {
            return reply;
        }

        HashSet<string> claimed = Claimed(database, platformId);
        var credits = new JsonObject();
        foreach (BackendDatabase.CreditRow row in rows)
        {
            if (claimed.Contains(row.Id))
            {
                continue;
            }

            credits[row.Id] = new JsonObject
            {
                ["message"] = row.Message,
                ["source"] = row.Source,
                ["creditItems"] = JsonNode.Parse(row.CreditItems),
            };
        }

        if (credits.Count > 0)
        {
            reply["credits"] = credits;
        }

        return reply;
    }

    /// <summary>The ids the player's stored save lists as claimed.</summary>
    public static HashSet<string> Claimed(BackendDatabase database, string platformId)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        if (database.FindPlayer(platformId) is not { } player
            || Routes.SaveDocuments.Get(database, player.Uid, "user")?["userData"]?["claimedCreditIDs"] is not JsonArray list)
        {
            return ids;
        }

        foreach (JsonNode? id in list)
        {
            if (id is JsonValue v && v.TryGetValue(out string? text) && text != null)
            {
                ids.Add(text);
            }
        }

        return ids;
    }

    /// <summary>Queues an entry for a player; the items must be a JSON object of known type keys.</summary>
    public static string? AddCredit(BackendDatabase database, string platformId, string id, string message, string source, JsonObject creditItems)
    {
        foreach (var (key, _) in creditItems)
        {
            if (Array.IndexOf(CreditSettings.TypeKeys, key) < 0)
            {
                return "Unknown credit type key: " + key;
            }
        }

        return database.AddCredit(platformId, new BackendDatabase.CreditRow(id, message, source, creditItems.ToJsonString()))
            ? null
            : "The player already has a credit " + id;
    }

    private static JsonObject HandlePrizeCode(RouteRequest request)
    {
        string code = (request.Form["code"] ?? string.Empty).Trim();
        BackendDatabase.PrizeCodeRow? row = code.Length == 0 ? null : request.Database.RedeemPrizeCode(code, request.PlatformId ?? string.Empty);
        if (row == null)
        {
            return RouteRequest.Success(new JsonObject { ["responseCode"] = 3 });
        }

        if (row is { ResponseCode: 1, Used: true })
        {
            return RouteRequest.Success(new JsonObject { ["responseCode"] = 2 });
        }

        var reply = new JsonObject { ["responseCode"] = row.ResponseCode };
        if (row.ResponseCode == 1 && row.Prize != null)
        {
            reply["prize"] = row.Prize;
        }

        return RouteRequest.Success(reply);
    }

    /// <summary>A prize as the route sends it: the JSON text of {"Type","Path","Amount"}.</summary>
    public static string PrizeText(int type, string path, long amount) =>
        JsonSerializer.Serialize(new { Type = type, Path = path, Amount = amount });
}
