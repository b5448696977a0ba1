using System.Text.Json;

namespace LocalBackend.Calendar;

/// <summary>
/// The prize codes a maintainer hands out: {"codes": [{"code", "useLimit", "prize": {"Type", "Path", "Amount"}}]}, each code
/// granting its prize once to a player and <c>useLimit</c> times in all. Loading again keeps the uses already taken.
/// </summary>
public static class PrizeCodeSeed
{
    public static string DefaultSeed => Path.Combine(AppContext.BaseDirectory, "Seeds", "prize-codes-default.json");

    public static void Load(BackendDatabase db, string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
        foreach (JsonElement c in document.RootElement.GetProperty("codes").EnumerateArray())
        {
            string code = c.GetProperty("code").GetString()?.Trim() ?? string.Empty;
            int limit = c.GetProperty("useLimit").GetInt32();
            if (code.Length == 0 || limit < 1)
            {
                throw new InvalidDataException(path + ": every prize code needs a code and a use limit of at least 1.");
            }

            JsonElement prize = c.GetProperty("prize");
            db.SeedPrizeCode(code, Credits.CreditRoutes.PrizeText(prize.GetProperty("Type").GetInt32(),
                prize.TryGetProperty("Path", out JsonElement p) ? p.GetString() ?? string.Empty : string.Empty, prize.GetProperty("Amount").GetInt64()), limit);
        }
    }
}
