/*
 * Runs whole loads of the registry and checks the progress counts, the records held afterwards and
 * the errors logged. A test shapes Content, calls Install, usually picks the player's content mode
 * with SetPlayer, and then loads. LoadSampled serves the tests that follow the counts frame by
 * frame: the total is 1 in the first phase, 19 in the second and 4 in a third that comes only with
 * an event. The failure tests separate a required record, whose absence ends the load, from an
 * optional one, whose absence is only logged.
 */
#nullable disable
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Content.Registry;

public class RegistryLoadTests : RegistryTestBase
{
    /// <summary>Runs the load, sampling (current, total) after every frame; the first sample is taken right after the start.</summary>
    private List<(int Current, int Total, bool Loaded)> LoadSampled()
    {
        var samples = new List<(int, int, bool)>();
        Tarnwick.Engine.Routine load = StartLoad();
        // The sample is taken before the routine is asked whether it still runs, so the last entry
        // shows the state after the load has ended.
        Host.WaitFor(() =>
        {
            samples.Add((Registry.currentFilesLoaded, Registry.totalFilesLoading, Registry.allDataLoaded));
            return !load.IsRunning;
        });
        return samples;
    }

    [Fact]
    public void Without_an_event_bundle_nineteen_records_load_and_every_event_variant_stays_empty()
    {
        Install();
        // The player is in event mode although no event exists, so getters that follow the mode
        // have to answer with the empty event variants.
        SetPlayer(UserData.Content.TimeLimitedEvent);

        List<(int Current, int Total, bool Loaded)> samples = LoadSampled();

        Assert.Equal((0, 1, false), samples[0]);
        List<(int Current, int Total, bool Loaded)> phase2 = samples.Where(s => s.Total == 19).ToList();
        // Between the first sample and the second phase the total stays at 1, and the load must
        // not yet report itself complete.
        Assert.All(samples.Skip(1).TakeWhile(s => s.Total == 1), s => Assert.False(s.Loaded));
        // The samples with a total of 19 must run unbroken to the end. With 30 samples and the
        // first such one at index 4, there have to be 26. If none were found, the index of -1
        // would make the two sides differ.
        Assert.Equal(samples.Count - samples.FindIndex(s => s.Total == 19), phase2.Count);
        // Zip pairs each sample with the next: counts of 0, 3, 3, 7 give (0, 3), (3, 3), (3, 7).
        // Equal neighbours pass, since a frame may finish no record.
        Assert.True(phase2.Zip(phase2.Skip(1)).All(p => p.First.Current <= p.Second.Current), "the count went back within phase 2");
        Assert.Equal((19, 19, true), samples[^1]);
        // Together with the last sample this ties the loaded flag to the full count of 19.
        Assert.All(phase2.Where(s => s.Current < 19), s => Assert.False(s.Loaded));

        Assert.True(Registry.isLocalizationInitialized);
        Assert.Null(Registry.loadError);
        Assert.NotNull(Registry.coreConfigurationData);
        Assert.NotNull(Registry.permanentMapConfigurationData);
        Assert.Equal("Main", Registry.permanentEconomy.name);
        Assert.Equal(new[] { "Bakery", "Barber Shop", "Cinema" }, Registry.allPermanentBusinessesData.Select(b => b.Name));
        Assert.Equal(new[] { "Pemrose", "Grocer" }, Registry.allPermanentCharactersData.Select(c => c.Name));
        Assert.Single(Registry.allPermanentSeasonsData);
        Assert.Equal(UserData.Content.Permanent, Registry.permanentAdBonusData.contentMode);
        object[] held =
        {
            Registry.lootConfigurationData, Registry.storeConfigurationData, Registry.purchaseConfigurationData, Registry.notificationConfigurationData,
            Registry.bossConfigurationData, Registry.audioConfigurationData, Registry.adMediationConfigurationData, Registry.offerwallConfigurationData,
            Registry.shareConfigurationData, Registry.facebookFriendsConfigurationData, Registry.leaderboardConfigurationData,
            Registry.permanentPromoConfigurationData, Registry.permanentGlobalPromoConfigurationData, Registry.uiLocalizationSettings,
        };
        Assert.All(held, Assert.NotNull);

        Assert.Null(Registry.eventData);
        Assert.Null(Registry.eventEconomy);
        Assert.Null(Registry.eventMapConfigurationData);
        Assert.Null(Registry.eventAdBonusData);
        // Without an event the season list is null, while the business and character lists below
        // are empty but present.
        Assert.Null(Registry.allEventSeasonsData);
        Assert.Empty(Registry.allEventBusinessesData);
        Assert.Empty(Registry.allEventCharactersData);
        Assert.Empty(Registry.defaultCostumeDatas);
        // Null although the permanent economy is loaded, because the player's mode selects the
        // event's.
        Assert.Null(Registry.economy);
        // Each message is cut after its first "=", so the exception text does not matter, while
        // the number of errors and their wording up to there do.
        Assert.Equal(new[] { "Error: DataManager.LoadDataAndServicesAsync: Failed to load event data. Exception=" }, Errors.Select(e => e.Substring(0, e.IndexOf("=", StringComparison.Ordinal) + 1)));
    }

    /// <summary>
    /// An event without characters stops at 3 of 4 and still counts as loaded, so completion must
    /// not be judged by comparing the two counts.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void Phase_three_starts_at_none_of_four_and_ends_below_full_when_the_event_lacks_characters(bool withCharacters, int end)
    {
        Content.WithEvent = true;
        Content.EventWithCharacters = withCharacters;
        Install();
        SetPlayer(UserData.Content.TimeLimitedEvent);

        List<(int Current, int Total, bool Loaded)> samples = LoadSampled();

        int start = samples.FindIndex(s => s.Total == 4);
        Assert.Equal((0, 4, false), samples[start]);
        // The sample just before the third phase shows 19, so the total changes only after the
        // second phase was seen full.
        Assert.Equal(19, samples[start - 1].Current);
        Assert.Equal((end, 4, true), samples[^1]);
        Assert.Equal("Event-9", Registry.eventData.eventID);
        Assert.Equal("Event", Registry.eventEconomy.name);
        Assert.Same(Registry.eventEconomy, Registry.economy);
        Assert.Equal(new[] { "Snow Stand", "Bakery" }, Registry.allEventBusinessesData.Select(b => b.Name));
        Assert.Equal(withCharacters ? new[] { "Elf" } : Array.Empty<string>(), Registry.allEventCharactersData.Select(c => c.Name));
        Assert.Same(Registry.eventData.mapConfiguration, Registry.eventMapConfigurationData);
        Assert.Same(Registry.eventData.mapConfiguration, Registry.mapConfigurationData);
        Assert.Equal(UserData.Content.TimeLimitedEvent, Registry.eventAdBonusData.contentMode);
        Assert.Single(Registry.allEventSeasonsData);
        Assert.NotNull(Registry.eventPromoConfigurationData);
        Assert.NotNull(Registry.eventGlobalPromoConfigurationData);
        Assert.Same(Registry.eventData.milestoneSettings, Registry.eventMilestoneSettings);
        Assert.True(Errors.Length == 0, string.Join("\n", Errors));
    }

    [Fact]
    public void The_dialog_table_holds_every_named_template_of_the_content_and_the_first_of_a_repeated_name()
    {
        // The template name comes from the file name without folder and extension, so this path
        // collides with the first entry of DialogPaths. It is added last and has to lose.
        Content.DialogPaths.Add(RegistryContent.Prefix + "Prefabs/Other/UpgradeBusinessDialog.prefab");
        Install();

        LoadData();

        Assert.Equal(RegistryContent.Prefix + "Prefabs/Dialogs/UpgradeBusinessDialog.prefab", Registry.GetDialogAssetReference("UpgradeBusinessDialog").path);
        Assert.Equal(RegistryContent.Prefix + "Prefabs/Dialogs/Crates/CrateDialog.prefab", Registry.GetDialogAssetReference("CrateDialog").path);
        Assert.Null(Registry.GetDialogAssetReference("NoSuchDialog"));
        // DialogPaths holds an empty path, which must not be entered under an empty name.
        Assert.Null(Registry.GetDialogAssetReference(string.Empty));
        // Unloading an unknown name only has to pass without an exception.
        Registry.UnloadDialogAssetReference("NoSuchDialog");
        Assert.Single(Errors, e => e.Contains("\"UpgradeBusinessDialog\"", StringComparison.Ordinal) && e.Contains("Prefabs/Other/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_remote_term_table_overrides_a_built_in_term_and_switches_on_the_economy()
    {
        WriteBuiltInTerms();
        Install();
        SetPlayer(UserData.Content.None);
        Tarnwick.Engine.SceneObject services = AddServices();
        EconomyService economy = services.GetComponent<EconomyService>();
        // Switched off beforehand, so finding it enabled afterwards proves that the load did it.
        economy.Enabled = false;

        LoadData();

        // English is the fourth column of the remote table but the third of the built-in one, so
        // columns have to be matched by their header and not by position.
        Assert.Equal("Hello from afar", LocalizationManager.Terms.GetTranslation("GREETING", LocalizationManager.Languages.English));
        Assert.Equal("سلام از راه دور", LocalizationManager.Terms.GetTranslation("GREETING", LocalizationManager.Languages.Persian));
        // This key is missing from the remote table; its survival shows that the tables are merged
        // and not swapped.
        Assert.Equal("Only built in", LocalizationManager.Terms.GetTranslation("BUILT_IN_ONLY", LocalizationManager.Languages.English));
        Assert.True(economy.Enabled);
        Assert.Same(economy, EconomyService.main);
    }

    [Fact]
    public void A_malformed_remote_term_table_is_logged_and_the_load_goes_on()
    {
        WriteBuiltInTerms();
        // With semicolons the header has no comma-separated Key column. The import fails with a
        // FormatException and the built-in "Hello" has to remain.
        Content.RemoteTerms = "Term;Persian;English\nGREETING;x;y\n";
        Install();

        LoadData();

        Assert.True(Registry.allDataLoaded);
        Assert.Equal("Hello", LocalizationManager.Terms.GetTranslation("GREETING", LocalizationManager.Languages.English));
        Assert.Single(Errors, e => e.StartsWith("Error: DataManager: importing the remote term table failed. FormatException", StringComparison.Ordinal));
    }

    [Fact]
    public void Content_without_map_settings_ends_the_load_at_once_with_an_error_naming_them_and_the_services_never_start()
    {
        Content.Omitted.Add("Data/Settings/MapSettings.asset");
        Install();
        SetPlayer(UserData.Content.None);
        AddServices();

        Tarnwick.Engine.Routine load = StartLoad();
        // The services routine is started next to the load, not after it, to show that it also
        // ends when the load fails.
        Tarnwick.Engine.Routine services = new Corvantis.Core.Task(Registry.LoadServicesAsync()).coroutine;
        // The limit of 20 seconds turns a load that hangs into a failed test. The three extra
        // frames give the services routine time to notice the failure.
        Host.WaitFor(() => !load.IsRunning, TimeSpan.FromSeconds(20));
        Host.Step(3);

        Assert.False(services.IsRunning);
        Assert.False(Registry.allDataLoaded);
        Assert.False(Registry.isInitialized);
        Assert.Equal("The content lacks records the game cannot start without: MapSettings.asset", Registry.loadError);
        Assert.Empty(Calls);
        // Two messages are expected: one for the record itself and one that repeats loadError.
        Assert.Contains(Errors, e => e.StartsWith("Error: DataManager: the record MapSettings.asset could not be loaded", StringComparison.Ordinal));
        Assert.Contains("Error: DataManager: " + Registry.loadError, Errors);
    }

    [Fact]
    public void A_missing_optional_record_is_logged_by_name_and_the_load_completes()
    {
        Content.Omitted.Add("Data/Settings/ShareSettings.asset");
        Install();

        LoadData();

        Assert.True(Registry.allDataLoaded);
        Assert.Null(Registry.loadError);
        Assert.Null(Registry.shareConfigurationData);
        // A record that fails still counts as finished, otherwise the count would stop at 18.
        Assert.Equal(19, Registry.currentFilesLoaded);
        Assert.Single(Errors, e => e.StartsWith("Error: DataManager: the record ShareSettings.asset could not be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_card_type_keeps_the_first_definition_and_is_logged_once()
    {
        // Added last, so "Bakery" comes first in list order and keeps the card type.
        Content.Businesses.Add(("Copy Shop", "BakeryCard"));
        Install();
        SetPlayer(UserData.Content.Permanent);

        LoadData();

        Assert.Equal("Bakery", Registry.GetDataFromCardType<BusinessData>(UpgradeableType.Business, "BakeryCard").Name);
        // The three default businesses and the copy are all listed; only the lookup by card type
        // ignores the second definition.
        Assert.Equal(4, Registry.allPermanentBusinessesData.Count);
        Assert.Single(Errors, e => e.Contains("\"BakeryCard\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both callers run this before Install. GREETING also occurs in the remote table and
    /// BUILT_IN_ONLY does not, which separates overriding from merging.
    /// </summary>
    private void WriteBuiltInTerms()
    {
        string path = Path.Combine(ContentSource, "resources", "Localization", "Terms.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "Key,Persian,English\nGREETING,سلام,Hello\nBUILT_IN_ONLY,فقط,Only built in\n");
    }
}
