using System.Text.Json.Nodes;

namespace LocalBackend.Events;

/// <summary>The "compatibilityInfo" text: one entry per store with "IsActive" and "IsCompatible".</summary>
public static class EventCompatibility
{
    public static string ToJson(IReadOnlyDictionary<string, (bool IsActive, bool IsCompatible)> stores)
    {
        var root = new JsonObject();
        foreach (string store in BackendDatabase.EventStores)
        {
            if (stores.TryGetValue(store, out var entry))
            {
                root[store] = new JsonObject { ["IsActive"] = entry.IsActive, ["IsCompatible"] = entry.IsCompatible };
            }
        }

        return root.ToJsonString();
    }

    /// <summary>Active and compatible in every store.</summary>
    public static IReadOnlyDictionary<string, (bool, bool)> Everywhere() =>
        BackendDatabase.EventStores.ToDictionary(s => s, _ => (true, true));
}
