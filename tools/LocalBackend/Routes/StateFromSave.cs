using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>
/// What this back end holds of a player and the player's own save knows too, taken back from a save where the
/// back end lost it (its database replaced): the day of the daily-reward calendar the player had reached, and
/// the name other players see.
/// </summary>
public static class StateFromSave
{
    private const long Day = 86400;

    // The calendar's length: a day index from 0 below it.
    private const int CalendarDays = 28;

    public static void Restore(BackendDatabase db, RouteSettings settings, string platformId, IReadOnlyDictionary<string, JsonNode> roots, DateTime utcNow)
    {
        RestoreCalendarDay(db, settings, platformId, roots.GetValueOrDefault("progress"), utcNow);
        RestoreName(db, platformId, roots.GetValueOrDefault("user"));
    }

    /// <summary>
    /// A calendar whose start puts the player before the last day the save has collected began later than the
    /// player's: it is moved back so that this day is the one collected, and the next reward comes with the next day.
    /// </summary>
    private static void RestoreCalendarDay(BackendDatabase db, RouteSettings settings, string platformId, JsonNode? progress, DateTime utcNow)
    {
        if (progress?["dailyRewardProgress"] is not JsonObject saved || Whole(saved["LastRewardTime"]) is not { } day || day < 0 || day >= CalendarDays
            || Whole(saved["Id"]) != (settings.DailyRewards.For(platformId).Id ?? settings.DailyRewards.Calendar.Id))
        {
            return;
        }

        // The calendar's now as the route answers it.
        long now = new DateTimeOffset(utcNow).ToUnixTimeSeconds() + settings.DailyRewards.For(platformId).NowOffsetSeconds;
        db.MoveDailyRewardsStartBack(platformId, now - day * Day);
    }

    private static void RestoreName(BackendDatabase db, string platformId, JsonNode? user)
    {
        if (user?["userData"]?["playerName"] is not JsonValue value || !value.TryGetValue(out string? name)
            || string.IsNullOrEmpty(name) || name.Length > SocialRoutes.MaxNameLength || !PlayerNames.IsSafe(name))
        {
            return;
        }

        BackendDatabase.Player? player = db.FindPlayer(platformId);
        if (player is { Name.Length: 0 } && !db.IsNameTakenByOther(name, player.Uid))
        {
            db.SetName(platformId, name);
        }
    }

    private static long? Whole(JsonNode? node) => node is JsonValue v && v.TryGetValue(out long whole) ? whole : null;
}
