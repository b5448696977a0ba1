/*
 * Builds the first season's map from the packed bundles and checks the panels, their sides, the
 * building prefabs and the background strips in both languages. The HUD is started in the chosen
 * language first, then LoadShippedMap resets the asset state, loads bundles and records, and has
 * the map rebuild itself. Dispose takes the same static state down again, so other tests do not
 * inherit it.
 */
#nullable disable
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The map built from the shipped content, loaded from the packed bundles through the real registry.</summary>
public sealed class ShippedMapTests : MapTestBase
{
    private static readonly string[] SeasonBusinesses = { "JuiceBar", "Bakery", "BarberShop", "Florist", "CycleShop", "Bookshop", "IceCreamParlour", "Cinema" };

    private const string EventDataError = "Error: DataManager.LoadDataAndServicesAsync: Failed to load event data.";

    private void LoadShippedMap()
    {
        // State left by an earlier test must go before the folder is set, or the asset manager
        // could keep its old source and bundles.
        ClearAssetState();
        ContentLocations.PackagedDataFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        Run(AssetManager.Instance.Initialize());
        // A bundle failure is thrown at once, so it shows up here and not later as a missing
        // panel.
        Run(AssetManager.Instance.LoadAllAssetBundles(null, e => throw e, null));
        Run(Registry.LoadDataAsync());
        // The season, content mode and balance must be in place before HandleNewSeason, which
        // builds the map from them.
        Seasons.currentSeasonData = Registry.allPermanentSeasonsData[0];
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        BaseGameController.permanentContentProgression.cash = 1000;
        Map.HandleNewSeason();
        // The rebuild's scroll to the start position ends within a second and a half.
        Host.StepSeconds(1.5);
    }

    /// <summary>
    /// Wraps the enumerator in a task and steps the host until its routine ends, so asynchronous
    /// loading reads as a plain call.
    /// </summary>
    private void Run(System.Collections.IEnumerator routine)
    {
        Tarnwick.Engine.Routine handle = new Corvantis.Core.Task(routine).coroutine;
        Host.WaitFor(() => !handle.IsRunning);
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_shipped_map_stacks_eight_panels_on_alternating_sides_in_season_order(string language, string tag)
    {
        StartHud(language);
        LoadShippedMap();

        Assert.Equal(SeasonBusinesses, Panels.Select(p => p.businessData.Name));
        // Even indices sit on the right and odd ones on the left: panel 0 is right, panel 7 left.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? "MapPanelRight" : "MapPanelLeft"), Panels.Select(TemplateOf));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? MapPanelItem.BusinessOrientation.Right : MapPanelItem.BusinessOrientation.Left),
            Panels.Select(p => p.businessOrientation));
        Assert.All(Registry.allPermanentBusinessesData, b =>
        {
            Assert.Equal(b.Name, b.businessPrefab.Name);
            Assert.Equal(new[] { "Shabby", "Tidy", "Flashy" }.Select(l => b.Name + l), b.flatBusinessPrefabs.Select(p => p.Name));
        });
        // Built from the last business up: the dirt end strip under the eighth (a left panel), then the two designs alternating.
        Assert.Equal(new[] { "EndStripDirtRight", "StreetStrip", "ParkStrip", "StreetStrip", "ParkStrip", "StreetStrip", "ParkStrip", "StreetStrip" },
            Map._mapBusinessBGList.mapPanelBGList.Select(TemplateOf));
        Shot("shipped-map-" + tag);
        Assert.DoesNotContain(Errors, e => !e.StartsWith(EventDataError, StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // Unloading needs the manager instance that holds the bundles, so it comes before
        // ClearAssetState forgets that instance.
        AssetManager.Instance.UnloadAllAssetBundles(true);
        ContentLocations.PackagedDataFolder = null;
        base.Dispose();
        ClearAssetState();
    }

    private static void ClearAssetState()
    {
        PerGameState.Forget(typeof(LocalAssetSource), typeof(AssetManager));
        TessarisStudio.Quillon.Build.BuildId.Unload();
        BundleCache.Shared = null;
    }
}
