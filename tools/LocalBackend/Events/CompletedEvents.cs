using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend.Events;

/// <summary>The event ids a player has finished, as their last uploaded user tree lists them ("completedEventIDs").</summary>
public static class CompletedEvents
{
    public const string Member = "completedEventIDs";

    /// <summary>None for an unknown player, a player who never saved, or a stored tree that cannot be read.</summary>
    public static IReadOnlyCollection<string> Of(BackendDatabase db, string? platformId)
    {
        if (string.IsNullOrEmpty(platformId) || db.FindPlayer(platformId) is not { } player || db.GetDocument(player.Uid, "user") is not { } body)
        {
            return [];
        }

        try
        {
            return Routes.EventSummaries.FindMember<JsonArray>(JsonNode.Parse(body), Member) is { } ids
                ? ids.OfType<JsonValue>().Select(v => v.TryGetValue(out string? id) ? id : null).OfType<string>().ToHashSet(StringComparer.Ordinal)
                : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
