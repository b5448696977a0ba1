using System;
using System.Text.Json;
using Corvantis.GenericStore;

/// <summary>
/// Reads another player's saved event summary. Only the summary's own type (and plain values) may appear:
/// any other saved type is refused before anything is created, since the data comes from other players.
/// </summary>
public static class FriendSummaryReader
{
    private const int MaxDepth = 32;

    /// <summary>The summary, or null when the value is no summary or names any other saved type.</summary>
    public static EventSummaryState Read(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object || !OnlySummaryTypes(value, 0))
        {
            return null;
        }

        return new JSONParser().RootDeserialize<GSObject>(value) as EventSummaryState;
    }

    private static bool OnlySummaryTypes(JsonElement value, int depth)
    {
        if (depth > MaxDepth)
        {
            return false;
        }

        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty member in value.EnumerateObject())
                {
                    if (member.NameEquals("~type")
                        && (member.Value.ValueKind != JsonValueKind.String
                            || !SavedTypeRegistry.TryResolve(member.Value.GetString(), out Type type)
                            || type != typeof(EventSummaryState)))
                    {
                        return false;
                    }

                    if (!OnlySummaryTypes(member.Value, depth + 1))
                    {
                        return false;
                    }
                }

                return true;
            case JsonValueKind.Array:
                foreach (JsonElement item in value.EnumerateArray())
                {
                    if (!OnlySummaryTypes(item, depth + 1))
                    {
                        return false;
                    }
                }

                return true;
            default:
                return true;
        }
    }
}
