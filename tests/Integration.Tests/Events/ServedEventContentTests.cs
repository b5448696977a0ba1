/*
 * Checks the built content of both calendar events by serving it from a test server and loading it
 * the way the game does. The constructor fills the server's root, and DownloadAndLoadEvent
 * downloads a version, clears the loaded state and starts again from the stored copy. Some tests
 * compare authored values. Another walks through each asset of the event bundle, using RecordType
 * to choose its type, two patterns to find the paths and text keys it names, and Terms to look up
 * the texts. The last test fetches each milestone list without its event.
 */
using System.Text.RegularExpressions;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Content;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The events of the default calendar as the build serves them: the game's shipped content, and the content
/// server's folder that the build packed from each event's sources (Lantern Night as content version 1.0.0, the
/// Kite Festival as 1.1.0, each milestone list with its rewards on its own).
/// </summary>
public sealed partial class ServedEventContentTests : OnlineContentTestBase
{
    /// <summary>
    /// The version selects the event: it is a folder in the request path, the argument to
    /// DownloadAndLoadEvent and the value stored after the download.
    /// </summary>
    private const string LanternNight = "1.0.0";
    private const string KiteFestival = "1.1.0";

    public ServedEventContentTests()
    {
        // The game's own packaged data is read from the test's output folder, where the build puts
        // it. The trailing separator is removed so that the folder has one plain form.
        ContentLocations.PackagedDataFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        EngineResources.Location = BundlePacker.ResourcesFile(AppContext.BaseDirectory);
        string served = Path.Combine(AppContext.BaseDirectory, "ServedContent");
        foreach (string file in Directory.GetFiles(served, "*", SearchOption.AllDirectories))
        {
            // The relative path is kept because request paths mirror the folder layout, so
            // "1.1.0/..." must stay below the same parent folders. Working on a copy lets a test
            // add files to the root without changing the build's output.
            string target = Path.Combine(ServerRoot, Path.GetRelativePath(served, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }

    /// <summary>
    /// Performs a download and then a second start for the given version, and returns the event's
    /// root record. The event bundle stays loaded afterwards, together with the shipped ones, and
    /// the record test depends on that when it searches the loaded bundles.
    /// </summary>
    private EventData DownloadAndLoadEvent(string version)
    {
        LoadShippedContent();
        OnlineAssetSource source = UseSource(version, ServerAddress);
        source.Initialize(version);
        // Runs the download to its end; the state check then stops the test here if it failed, and
        // not later at a missing asset.
        Run(source.PrepareAndStartDownload());
        Assert.Equal(DownloadState.Done, source.CurrentDownloadOperation.State);

        // The next start loads the downloaded version.
        AssetManager.Instance.UnloadAllAssetBundles(true);
        // Static fields survive the unloading of bundles. Forgetting both types makes the next
        // LoadShippedContent begin without the first start's sources.
        PerGameState.Forget(typeof(LocalAssetSource), typeof(AssetManager));
        lock (Log)
        {
            // Messages from the first start are dropped, so the error checks in the tests speak
            // only of loading the downloaded version.
            Log.Clear();
        }

        LoadShippedContent();
        // A load error is rethrown with its cause, and a null or a derived type fails the type
        // check.
        return Assert.IsType<EventData>(AssetManager.Instance.GetAssetFromBundle<EventData>(DataManager.EventBundleName, DataManager.EventRootAssetName, e => throw e));
    }

    [Fact]
    public void The_served_version_downloads_only_the_event_bundle_and_its_root_holds_the_authored_event()
    {
        EventData data = DownloadAndLoadEvent(LanternNight);

        // An exact, ordered comparison: the manifest is fetched first, then the event bundle is
        // asked about and fetched. A request for another bundle would make the list longer and
        // fail the test.
        Assert.Equal(["GET /AssetBundles/Desktop/1.0.0/Remote/Remote", "HEAD /AssetBundles/Desktop/1.0.0/Remote/event", "GET /AssetBundles/Desktop/1.0.0/Remote/event"], Server.Requests);
        Assert.Equal(LanternNight, StoredVersion);
        Assert.Equal("Event-LanternNight", data.eventID);
        Assert.Equal(1, data.minimumRequiredSeason);
        Assert.Equal(0.1, data.liquorConversionRate);
        Assert.Equal(1000, data.liquorConversionMax);
        Assert.Equal(14400f, data.timerTrunkIntervalSeconds);
        Assert.Equal(4 * 3600, data.liquorVideoAdInterval);
        Assert.Equal(["LanternStall", "SweetCornCart", "SparklerBooth"], data.businesses.businessData.Select(b => b.Name));
        SeasonData season = Assert.Single(data.seasons.seasonData);
        // Three active businesses match the three names above, and each has five breakpoints.
        Assert.Equal(3, season.activeBusinesses.Count);
        Assert.All(season.activeBusinesses, a => Assert.Equal(5, a.breakpoints.Count));
        Assert.NotNull(data.economy.GetVariable(EventMilestoneList.LIFE_TIME_CASH_EARNED_GOAL_TYPE));
        Assert.NotNull(data.economy.GetVariable("BaseBonus_SparklerBooth"));
        Assert.NotNull(data.mapConfiguration.bottomMapSprite);
        Assert.NotNull(data.adBonusData);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_second_event_is_its_own_event_over_the_same_shipped_bundles()
    {
        EventData data = DownloadAndLoadEvent(KiteFestival);

        Assert.Equal(KiteFestival, StoredVersion);
        Assert.Equal("Event-KiteFestival", data.eventID);
        Assert.Equal(["KiteStall", "CandyFlossCart", "BalloonStand"], data.businesses.businessData.Select(b => b.Name));
        SeasonData season = Assert.Single(data.seasons.seasonData);
        // The season must activate the event's own businesses, all of them and in the same order
        // as the business list.
        Assert.Equal(data.businesses.businessData, season.activeBusinesses.Select(a => a.businessData));
        // Checks the levels themselves, so a breakpoint that is missing, added or out of order
        // fails.
        Assert.All(season.activeBusinesses, a => Assert.Equal([10, 25, 50, 100, 200], a.breakpoints.Select(b => b.level)));
        // Every breakpoint's modifier is one the event's own economy holds.
        Assert.All(season.activeBusinesses.SelectMany(a => a.breakpoints).SelectMany(b => b.unlockActions).OfType<GiveModifierUnlockAction>(),
            u => Assert.Contains(data.economy.modifiers, m => m.name == u.modifier.name));
        // Each card type is the business name followed by "Card", as "KiteStall" gives
        // "KiteStallCard".
        Assert.Equal(["KiteStallCard", "CandyFlossCartCard", "BalloonStandCard"], data.businesses.businessData.Select(b => b.GetLegacyCardType()));
        Assert.Equal(UserData.Currency.Cash, Assert.Single(data.altCurrencies).currency);
        Assert.NotNull(data.mapConfiguration.bottomMapSprite);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Pairs each version with the event ID that its root must carry. An event added here gets the
    /// full record check without another test.
    /// </summary>
    public static TheoryData<string, string> Events() => new()
    {
        { LanternNight, "Event-LanternNight" },
        { KiteFestival, "Event-KiteFestival" },
    };

    /// <summary>
    /// Every record of the event bundle read with the record type the game reads it as; every content path a record
    /// names found in the version's bundles or among the game's templates; every text key in the term table with both
    /// languages filled.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Every_record_of_the_event_bundle_loads_and_everything_it_names_exists(string version, string eventId)
    {
        // Besides checking the ID, this call loads the bundles that the rest of the test searches.
        Assert.Equal(eventId, DownloadAndLoadEvent(version).eventID);
        // Templates are not assets in a bundle but entries in a registry. It is emptied and filled
        // again so that the prefab check sees only what the game registers here.
        TemplateRegistry.Reset();
        UITemplates.Register();
        // Single throws when the event bundle is missing or loaded twice, so the walk cannot pass
        // over an empty set by mistake.
        AssetBundle bundle = AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == DataManager.EventBundleName);
        Dictionary<string, (string Persian, string English)> terms = Terms();
        // Problems are collected and not asserted one at a time, so one run reports each broken
        // record.
        var faults = new List<string>();
        foreach (string path in bundle.GetAllAssetNames())
        {
            // An asset that fits no rule is itself a fault. A new kind of record therefore has to
            // be added to RecordType before this test passes.
            if (RecordType(path) is not { } type)
            {
                faults.Add(path + ": a record of no known kind");
                continue;
            }

            // A record that fails to load is noted but not skipped, so the names in its text are
            // still checked below.
            if (bundle.LoadAsset(path, type) == null)
            {
                faults.Add(path + ": does not load as " + type.Name);
            }

            // Pictures hold no record text, so there are no paths or keys to look for.
            if (type == typeof(Sprite))
            {
                continue;
            }

            // The same asset is read again as plain text, which lets the patterns find names in
            // any field without knowing the record's type.
            string text = bundle.LoadAsset<TextAsset>(path)!.Text;
            foreach (Match named in ContentPath().Matches(text))
            {
                string target = named.Groups[1].Value;
                // A path ending in ".prefab" is looked up among the templates. Any other path may
                // lie in any loaded bundle, because an event may name shipped assets as well as
                // its own.
                bool found = target.EndsWith(".prefab", StringComparison.Ordinal)
                    ? TemplateRegistry.IsRegistered(target)
                    : AssetBundle.GetAllLoadedAssetBundles().Any(b => b.Contains(target));
                if (!found)
                {
                    faults.Add(path + ": names " + target + ", which is nowhere");
                }
            }

            foreach (Match key in TermKey().Matches(text))
            {
                string term = key.Groups[1].Value;
                // An empty key means that the field has no text and is passed over. Otherwise the
                // term must exist and neither language may be empty.
                if (term.Length > 0 && !(terms.TryGetValue(term, out var texts) && texts.Persian.Length > 0 && texts.English.Length > 0))
                {
                    faults.Add(path + ": text " + term + " is not in the term table in both languages");
                }
            }
        }

        // The joined list is the failure message, with one fault on each line.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The two events share their amounts and most rewards; only the third reward differs, a
    /// character for one and a costume for the other.
    /// </summary>
    [Theory]
    [InlineData(LanternNight, "Character Wrenna", "Liquors 30")]
    [InlineData(KiteFestival, "Costume TuppinCourierJacket", "Liquors 30")]
    public void The_milestones_reward_liquor_hash_coins_and_a_new_face_with_liquor_for_one_already_owned(string version, string third, string thirdAlt)
    {
        EventMilestoneSettings settings = DownloadAndLoadEvent(version).milestoneSettings;
        EventMilestoneList list = settings.milestones;

        Assert.Equal(EventMilestoneSettings.DistributionStyle.Even, settings.distributionStyle);
        Assert.NotNull(settings.goalIcon);
        Assert.NotNull(settings.finalRewardPanel);
        Assert.Equal(new double[] { 500, 5000, 50000, 500000, 5000000 }, list.thresholds.Select(t => t.requiredAmount));
        Assert.Equal(
            ["Liquors 10", "HashCoins 3", third, "Liquors 50", "HashCoins 10"],
            list.thresholds.Select(t => Describe(t.GetRewardAsset())));
        // Index 2 is the third threshold, at 50000, the one whose reward the player may already
        // own. Its alternative is liquor.
        Assert.Equal(thirdAlt, Describe(list.thresholds[2].GetAltRewardAsset()));
        Assert.NotNull(list.thresholds[2].plotPointSequence);
        // The featured rewards repeat the last three thresholds, so the event's own third reward
        // comes first here too.
        Assert.Equal(
            [third, "Liquors 50", "HashCoins 10"],
            list.featuredRewards.Select(f => Describe(f.GetRewardAsset())));
    }

    [Fact]
    public void In_the_event_the_milestone_goal_reads_the_lifetime_cash_of_the_event_progress()
    {
        DownloadAndLoadEvent(LanternNight);
        // The economy service is put in the scene before the data loads and before the goal
        // variable is evaluated.
        new SceneObject("Economy").AddComponent<EconomyService>();
        UserData player = Player(UserData.Content.Permanent);
        Run(DataManager.instance.LoadDataAsync());
        // Looks only at messages that mention the event, in any letter case; other errors in this
        // reduced setup do not fail the test.
        Assert.DoesNotContain(Errors, e => e.Contains("event", StringComparison.OrdinalIgnoreCase));
        EventMilestoneList list = DataManager.instance.eventData.milestoneSettings.milestones;
        // The permanent total would pass all five thresholds. Seeing 5500, and only the first two
        // thresholds reached, shows that the goal follows the content mode.
        BaseGameController.permanentContentProgression.lifeTimeCashEarned = 9_000_000;
        BaseGameController.eventContentProgression.lifeTimeCashEarned = 5500;
        player.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Equal(5500, list.EvaluateGoalVariable());
        Assert.Equal(new[] { true, true, false, false, false }, list.thresholds.Select(t => list.EvaluateGoalVariable() >= t.requiredAmount));
    }

    /// <summary>A player in the given content; activating a content with no services running logs about them, which is cleared.</summary>
    private UserData Player(UserData.Content mode)
    {
        // The controller, user and both progress objects come first, because assigning the mode
        // activates that content and may reach for them.
        new SceneObject("GameController").AddComponent<Controller>();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        UserData data = BaseGameController.user.userData;
        data.contentMode = mode;
        lock (Log)
        {
            Log.Clear();
        }

        return data;
    }

    /// <summary>
    /// Gives the scene a concrete controller whose reset has no effect.
    /// </summary>
    private sealed class Controller : BaseGameController
    {
        public override void ResetGame()
        {
        }
    }

    /// <summary>
    /// Makes rewards comparable as text, such as "Costume TuppinCourierJacket". Null falls through
    /// the type patterns to the last arm and gives "none"; an unlisted kind gives its type name,
    /// which shows up in the failed comparison.
    /// </summary>
    private static string Describe(CrateItemDataBase item) => item switch
    {
        CharacterCrateItemData character => "Character " + character.characterData.Name,
        CostumeCrateItemData costume => "Costume " + costume.costumeData.Name,
        HashCoinsCrateItemData coins => "HashCoins " + coins.GetRewardItemQuantity(),
        LiquorsCrateItemData liquor => "Liquors " + liquor.GetRewardItemQuantity(),
        _ => item?.GetType().Name ?? "none",
    };

    /// <summary>The record type the game reads an asset of the event bundle as, by where the asset lies.</summary>
    private static Type? RecordType(string path)
    {
        string name = Path.GetFileName(path);
        // The arms are tried from top to bottom, so the narrow rules must stay above the wide
        // ones. A path with "/Event/Milestones/Rewards/" also contains "/Event/Milestones/" and
        // would be read as a milestone list if those two were swapped. The same holds for
        // "MilestoneSettings.asset" above the milestone folder, "/Seasons/Active" above
        // "/Seasons/" and "GlobalPromo.asset" above "Promo.asset". Comparisons are case-sensitive,
        // and null means that no rule fits.
        return path switch
        {
            _ when path.EndsWith(".png", StringComparison.Ordinal) => typeof(Sprite),
            _ when name == DataManager.EventRootAssetName => typeof(EventData),
            _ when path.Contains("/Event/Businesses/", StringComparison.Ordinal) => typeof(BusinessData),
            _ when path.Contains("/Event/Crates/", StringComparison.Ordinal) => typeof(CrateData),
            _ when path.Contains("/Event/Lists/", StringComparison.Ordinal) && name.EndsWith("BusinessList.asset", StringComparison.Ordinal) => typeof(BusinessDataSortedList),
            _ when path.Contains("/Event/Lists/", StringComparison.Ordinal) && name.EndsWith("SeasonList.asset", StringComparison.Ordinal) => typeof(SeasonDataSortedList),
            _ when path.Contains("/Event/Milestones/Rewards/", StringComparison.Ordinal) => typeof(CrateItemDataBase),
            _ when name.EndsWith("MilestoneSettings.asset", StringComparison.Ordinal) => typeof(EventMilestoneSettings),
            _ when path.Contains("/Event/Milestones/", StringComparison.Ordinal) => typeof(EventMilestoneList),
            _ when path.Contains("/Event/Seasons/Active", StringComparison.Ordinal) => typeof(ActiveBusinessData),
            _ when path.Contains("/Event/Seasons/", StringComparison.Ordinal) => typeof(SeasonData),
            _ when path.Contains("/Event/Story/", StringComparison.Ordinal) => typeof(PlotPointSequenceData),
            _ when name.EndsWith("Map.asset", StringComparison.Ordinal) => typeof(MapConfigurationData),
            _ when name.EndsWith("GlobalPromo.asset", StringComparison.Ordinal) => typeof(GlobalPromoConfigurationData),
            _ when name.EndsWith("Promo.asset", StringComparison.Ordinal) => typeof(PromoConfigurationData),
            _ when name.EndsWith("Theme.asset", StringComparison.Ordinal) => typeof(EventThemeSettings),
            _ when name.EndsWith("Texts.asset", StringComparison.Ordinal) => typeof(EventLocalizationSettings),
            _ when name.EndsWith("UI.asset", StringComparison.Ordinal) => typeof(EventUISettings),
            _ when name.EndsWith("AdBonus.asset", StringComparison.Ordinal) => typeof(AdBonusData),
            _ => null,
        };
    }

    /// <summary>The shipped term table: key, then the Persian and English columns.</summary>
    private static Dictionary<string, (string, string)> Terms()
    {
        AssetBundle localization = AssetBundle.GetAllLoadedAssetBundles().Single(b => b.Name == "localization");
        CSVReader reader = CSVReader.FromText(localization.LoadAsset<TextAsset>("LocalizationTerms.csv")!.Text);
        // Reads past the first row, so it does not become a term.
        reader.ReadNextRow();
        var terms = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        reader.ReadRemainingRows(cells =>
        {
            // Rows with fewer than four cells are skipped, since the languages are in cells 2 and
            // 3. Trimming turns a cell of spaces into an empty text, which the caller counts as
            // missing. If a key appears twice, the later row wins.
            if (cells.Length >= 4)
            {
                terms[cells[0]] = (cells[2].Trim(), cells[3].Trim());
            }
        });
        return terms;
    }

    /// <summary>
    /// Matches a complete quoted string that begins with the content folder; group 1 is the path
    /// without its quotes. Text that merely contains such a path after other words is not matched.
    /// </summary>
    [GeneratedRegex("\"(Assets/AssetBundles/[^\"]+)\"")]
    private static partial Regex ContentPath();

    /// <summary>
    /// Group 1 is the quoted value of a "_guid" field, with any spacing around the colon. The value
    /// may be empty, and the caller skips that case.
    /// </summary>
    [GeneratedRegex("\"_guid\"\\s*:\\s*\"([^\"]*)\"")]
    private static partial Regex TermKey();

    [Theory]
    [InlineData("Event-LanternNight", "Assets/AssetBundles/Event/Milestones/LanternNightMilestones.asset", "lanternnightmilestones")]
    [InlineData("Event-KiteFestival", "Assets/AssetBundles/Event/Milestones/KiteFestivalMilestones.asset", "kitefestivalmilestones")]
    public void The_milestone_list_downloads_from_the_served_milestone_folder_with_its_rewards(string eventId, string listPath, string bundle)
    {
        // The shipped content without any event: the list is fetched when its event's content is gone.
        LoadShippedContent();
        // The same version serves both rows, even the Kite Festival's list, because the address of
        // a milestone list contains no version.
        UseSource(LanternNight, ServerAddress);
        File.WriteAllText(Path.Combine(ServerRoot, "ping"), "ok");
        ConnectionTester.endpoints = [ServerAddress + "ping"];
        // Stays null until the connection test reports, so the wait ends on an answer of either
        // kind.
        bool? online = null;
        ConnectionTester.ForceConnectionTest(c => online = c);
        Host.WaitFor(() => online != null);
        var summary = new EventSummaryState();
        // Begins the download and returns at once; the list is still null on the next line and is
        // read only after the flag drops.
        summary.Create(eventId, listPath);

        Assert.Null(summary.milestoneList);
        Host.WaitFor(() => !summary.isDownloadingMilestone, TimeSpan.FromSeconds(30));

        EventMilestoneList list = Assert.IsType<EventMilestoneList>(summary.milestoneList);
        Assert.Equal(new double[] { 500, 5000, 50000, 500000, 5000000 }, list.thresholds.Select(t => t.requiredAmount));
        // The rewards must resolve although no event bundle was downloaded, so they have to come
        // with the list.
        Assert.All(list.thresholds, t => Assert.NotNull(t.GetReward()));
        Assert.NotNull(list.thresholds[2].GetAltRewardAsset());
        // The bundle name is the list's file name in lower case, so "KiteFestivalMilestones.asset"
        // is requested as "kitefestivalmilestones".
        Assert.Contains("GET /AssetBundles/Desktop/milestones/" + bundle, Server.Requests);
    }
}
