using System.Text.Json;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// Every "$type" that any packed record names resolves through the allow-list a process has from loading the game,
/// on a registry of its own: a kind that only some loader registers on the way would pass in a test process where
/// an earlier game had registered it, and fail in a player's fresh one.
/// </summary>
public sealed class RecordTypeCoverageTests
{
    // The shipped bundles, the built-in resources and the packed Lantern Night version with its milestone bundle.
    private static readonly string[] Folders = ["AssetBundles", "Resources", "ServedContent"];

    [Fact]
    public void Every_kind_a_packed_record_names_is_known_to_a_registry_filled_only_by_loading_the_game()
    {
        // The game's code loaded, as in any process that reads its records, and nothing registered by hand.
        _ = typeof(LootType).Assembly;
        RecordTypeRegistry registry = RecordTypeRegistry.FromDeclaredAssemblies();

        var named = new List<(string Where, string Name)>();
        foreach (string folder in Folders)
        {
            string[] bundles = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, folder), "*", SearchOption.AllDirectories);
            Assert.NotEmpty(bundles);
            foreach (string file in bundles)
            {
                AssetBundle bundle = AssetBundle.OpenDetachedFile(file);
                foreach (BundleEntry entry in bundle.Entries.Where(e => e.Type == AssetType.Record))
                {
                    string source = Path.GetRelativePath(AppContext.BaseDirectory, file) + ":" + entry.Path;
                    using JsonDocument record = JsonDocument.Parse(bundle.LoadAsset<TextAsset>(entry.Path)!.Text,
                        new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                    CollectKinds(record.RootElement, source, named);
                }
            }
        }

        // The scan reaches the event's theme and the built-in loot settings, where the loot kinds are named.
        Assert.Contains(named, n => n.Name == nameof(CurrencyLootType) && n.Where.Contains("LanternNightTheme", StringComparison.Ordinal));
        Assert.Contains(named, n => n.Name == nameof(CardLootType) && n.Where.Contains("LootSettings", StringComparison.Ordinal));
        Assert.Empty(named.Where(n => !registry.TryResolve(n.Name, out _)).Select(n => n.Where + ": '" + n.Name + "'").Distinct());
    }

    private static void CollectKinds(JsonElement element, string source, List<(string, string)> named)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (JsonProperty member in element.EnumerateObject())
                {
                    if (member.Name == "$type" && member.Value.ValueKind == JsonValueKind.String)
                    {
                        named.Add((source, member.Value.GetString()!));
                    }
                    else
                    {
                        CollectKinds(member.Value, source, named);
                    }
                }

                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                {
                    CollectKinds(item, source, named);
                }

                break;
        }
    }
}
