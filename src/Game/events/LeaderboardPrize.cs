using System.Text.Json;

/// <summary>The prize of a rank as the back end sends it: a JSON text under "data"; a missing number reads as 0.</summary>
public readonly record struct LeaderboardPrize(double WinningLiquor, double WinningCash, double WinningHashCoin)
{
    public static LeaderboardPrize Read(JsonElement reply)
    {
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty("data", out JsonElement data))
        {
            return default;
        }

        try
        {
            using JsonDocument document = data.ValueKind == JsonValueKind.String ? JsonDocument.Parse(data.GetString() ?? "{}") : JsonDocument.Parse(data.GetRawText());
            JsonElement root = document.RootElement;
            return new LeaderboardPrize(Number(root, "WinningLiquor"), Number(root, "WinningCash"), Number(root, "WinningHashCoin"));
        }
        catch (JsonException)
        {
            return default;
        }
    }

    private static double Number(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : 0;
}
