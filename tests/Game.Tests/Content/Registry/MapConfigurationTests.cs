/*
 * Checks what the registry makes of the map configuration record, once from an empty JSON object
 * and once from one full of references. Each test sets Content.MapSettings, then calls Install and
 * LoadData, and reads the result from Registry.permanentMapConfigurationData.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Registry;

/// <summary>The map configuration record as the registry loads and preloads it.</summary>
public class MapConfigurationTests : RegistryTestBase
{
    [Fact]
    public void A_record_without_a_delay_waits_a_quarter_second_between_rewards()
    {
        Content.MapSettings = "{}";
        Install();
        LoadData();

        // The default is checked on a new object and on the record read from "{}", so loading JSON
        // without the member has to leave the initial value alone.
        Assert.Equal(0.25f, new MapConfigurationData().breakPointSequenceDelay);
        Assert.Equal(0.25f, Registry.permanentMapConfigurationData.breakPointSequenceDelay);
        Assert.Null(Registry.permanentMapConfigurationData.oilRefineryBusinessData);
        Assert.False(Registry.permanentMapConfigurationData.IsEventDialogType(typeof(DialogBase)));
    }

    [Fact]
    public void The_map_record_preloads_its_panel_lists_and_answers_keys_dialog_classes_and_the_special_business()
    {
        foreach (string panel in new[] { "PanelA", "PanelB" })
        {
            // A panel needs both a source in the bundle and a template registered under the same
            // path without ".prefab".
            Content.Extra.Add(("data", "Prefabs/Map/" + panel + ".prefab", "{}"));
            TemplateRegistry.Register("Prefabs/Map/" + panel, _ => { });
        }

        const string P = RegistryContent.Prefix;
        Content.Extra.Add(("data", "Data/Map/Panels.asset", "{\"_assetPrefabsList\": [{\"_path\": \"" + P + "Prefabs/Map/PanelA.prefab\"}, {\"_path\": \"" + P + "Prefabs/Map/PanelB.prefab\"}]}"));
        // The delay of 0.5 differs from the default of 0.25, so the later check proves that the
        // value came from this JSON.
        Content.MapSettings = "{\"_breakpointSequenceDelay\": 0.5, \"_mapPanelItemPrefabs\": {\"_path\": \"" + P + "Data/Map/Panels.asset\"},"
            + " \"_oilRefineryBusinessData\": {\"_path\": \"" + P + "Data/Businesses/Cinema.asset\"},"
            + " \"_mapScreenCharacters\": [{\"characterKey\": \"Left\", \"characterData\": {\"_path\": \"" + P + "Data/Characters/Pemrose.asset\"}}],"
            + " \"_eventDialogTypes\": [{\"_typeName\": \"DialogBase\"}, {\"_typeName\": \"ExitConfirmDialog\"}]}";
        Install();
        LoadData();
        MapConfigurationData map = Registry.permanentMapConfigurationData;

        Assert.Equal(new[] { "PanelA", "PanelB" }, map.mapPanelItemPrefabs.assetPrefabsList.Select(t => t.Name));
        // The JSON has no background panel list, and an absent reference stays null instead of
        // becoming an empty list record.
        Assert.Null(map.mapPanelBGPrefabs);
        Assert.Equal(0.5f, map.breakPointSequenceDelay);
        Assert.Equal("Cinema", map.oilRefineryBusinessData.Name);
        Assert.Equal("Pemrose", map.GetMapScreenCharacterForKey("Left").asset.Name);
        // Only "Left" is defined; an unknown key answers null and does not throw.
        Assert.Null(map.GetMapScreenCharacterForKey("Right"));
        Assert.True(map.IsEventDialogType(typeof(DialogBase)));
        Assert.True(map.IsEventDialogType(typeof(ExitConfirmDialog)));
        Assert.False(map.IsEventDialogType(typeof(WelcomeBackDialog)));
        Assert.Empty(UnexpectedErrors);
    }
}
