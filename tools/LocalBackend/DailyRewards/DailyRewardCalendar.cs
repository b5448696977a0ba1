/*
 * Reads a reward calendar from a JSON file and writes it as the text a player receives. Load
 * insists on the three members and keeps the parsed arrays; ToRewardsText applies a player's
 * overrides to a copy, because one calendar serves many players.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend.DailyRewards;

/// <summary>A calendar as the seed file holds it: {"Id", "CardRewards": [...24], "CrateRewards": [...4]}.</summary>
public sealed class DailyRewardCalendar
{
    /// <summary>
    /// Stands in DailyRewardSettings until a calendar is assigned, so the route can answer without
    /// a seed.
    /// </summary>
    public static readonly DailyRewardCalendar Empty = new(0, new JsonArray(), new JsonArray());

    private DailyRewardCalendar(int id, JsonArray cards, JsonArray crates)
    {
        Id = id;
        CardRewards = cards;
        CrateRewards = crates;
    }

    public int Id { get; }

    public JsonArray CardRewards { get; }

    public JsonArray CrateRewards { get; }

    public static string DefaultSeed => Path.Combine(AppContext.BaseDirectory, "Seeds", "daily-rewards-default.json");

    public static DailyRewardCalendar Load(string path)
    {
        // A file holding only the JSON word null parses to null, hence the check.
        JsonNode root = JsonNode.Parse(File.ReadAllText(path)) ?? throw new InvalidDataException(path + " holds no calendar");
        return new DailyRewardCalendar(
            root["Id"]?.GetValue<int>() ?? throw new InvalidDataException(path + " has no \"Id\""),
            root["CardRewards"]?.AsArray() ?? throw new InvalidDataException(path + " has no \"CardRewards\""),
            root["CrateRewards"]?.AsArray() ?? throw new InvalidDataException(path + " has no \"CrateRewards\""));
    }

    /// <summary>The calendar document as the route writes it inside the "Rewards" text, with a player's overrides.</summary>
    public string ToRewardsText(PlayerDailyRewards player)
    {
        // Changing the shared array would carry one player's overrides over to the next.
        var cards = (JsonArray)CardRewards.DeepClone();
        if (player.SingleDays is int count)
        {
            // Cuts from the end, so the first days stay: 24 cards with a count of 5 leave days 1
            // to 5. A count above 24 changes nothing.
            while (cards.Count > count)
            {
                cards.RemoveAt(cards.Count - 1);
            }
        }

        // Comes after the cut, which may have left no card at all.
        if (player.FirstAmount is long amount && cards.Count > 0 && cards[0] is JsonObject first)
        {
            first["Amount"] = amount;
        }

        // The first card with a "Path" need not be the first card.
        if (player.FirstPath != null && cards.OfType<JsonObject>().FirstOrDefault(c => c.ContainsKey("Path")) is { } named)
        {
            named["Path"] = player.FirstPath;
        }

        // A JSON node can have only one parent, so even the unchanged crates must be cloned to be
        // placed here.
        var document = new JsonObject { ["CardRewards"] = cards, ["CrateRewards"] = CrateRewards.DeepClone() };
        return document.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}
