/*
 * Downloads content version 1.0.0 from a test server and checks the event that the game then loads
 * from it. The constructor copies the built server folder into the server's root, and
 * DownloadAndLoadEvent fetches the version, drops the loaded state and loads again as a new start
 * would. The tests compare the event's data, its milestone rewards and its goal with the authored
 * values. One test leaves that path out and fetches the milestone list alone through an event
 * summary.
 */
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Integration.Tests.Content;
using EngineResources = Tarnwick.Engine.Assets.Resources;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The default event as the build serves it: the game's shipped content, and the content server's folder that the
/// build packed from the event's sources (the event as content version 1.0.0, its milestone list on its own).
/// </summary>
public sealed class LanternNightContentTests : OnlineContentTestBase
{
    private const string Version = "1.0.0";
    private const string ListPath = "Assets/AssetBundles/Event/Milestones/LanternNightMilestones.asset";
    /// <summary>
    /// A prefix of file names and not a folder: appending "WrennaCard.asset" gives
    /// ".../Rewards/LanternNightWrennaCard.asset".
    /// </summary>
    private const string Rewards = "Assets/AssetBundles/Event/Milestones/Rewards/LanternNight";

    public LanternNightContentTests()
    {
        ContentLocations.PackagedDataFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        EngineResources.Location = BundlePacker.ResourcesFile(AppContext.BaseDirectory);
        string served = Path.Combine(AppContext.BaseDirectory, "ServedContent");
        foreach (string file in Directory.GetFiles(served, "*", SearchOption.AllDirectories))
        {
            // Keeps each file's place below the served folder, since the request paths mirror that
            // layout. Missing folders are created first because File.Copy does not create them.
            string target = Path.Combine(ServerRoot, Path.GetRelativePath(served, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Runs two starts in one process: the first downloads the version, the second loads the event
    /// from what was stored. The order matters, because the event is read only after the bundles
    /// and static state of the first start are gone.
    /// </summary>
    private EventData DownloadAndLoadEvent()
    {
        LoadShippedContent();
        OnlineAssetSource source = UseSource(Version, ServerAddress);
        source.Initialize(Version);
        Run(source.PrepareAndStartDownload());
        Assert.Equal(DownloadState.Done, source.CurrentDownloadOperation.State);

        // The next start loads the downloaded version.
        AssetManager.Instance.UnloadAllAssetBundles(true);
        // Unloading bundles does not reset static fields, so the state of both types is forgotten
        // as well, and the second start sets them up anew.
        PerGameState.Forget(typeof(LocalAssetSource), typeof(AssetManager));
        lock (Log)
        {
            // Leaves only the second start's messages for the later error checks. The lock guards
            // the list against code that logs at the same time.
            Log.Clear();
        }

        LoadShippedContent();
        // The callback rethrows a load error, so the test fails with its cause. IsType also
        // rejects null and derived types.
        return Assert.IsType<EventData>(AssetManager.Instance.GetAssetFromBundle<EventData>(DataManager.EventBundleName, DataManager.EventRootAssetName, e => throw e));
    }

    [Fact]
    public void The_served_version_downloads_only_the_event_bundle_and_its_root_holds_the_authored_event()
    {
        EventData data = DownloadAndLoadEvent();

        // The whole request list is compared in order, so one further bundle download, or a
        // repeated request, fails the test.
        Assert.Equal(["GET /AssetBundles/Desktop/1.0.0/Remote/Remote", "HEAD /AssetBundles/Desktop/1.0.0/Remote/event", "GET /AssetBundles/Desktop/1.0.0/Remote/event"], Server.Requests);
        Assert.Equal(Version, StoredVersion);
        Assert.Equal("Event-LanternNight", data.eventID);
        Assert.Equal(1, data.minimumRequiredSeason);
        Assert.Equal(0.1, data.liquorConversionRate);
        Assert.Equal(1000, data.liquorConversionMax);
        Assert.Equal(14400f, data.timerTrunkIntervalSeconds);
        // Four hours in seconds, 14400, the same length as the trunk timer above.
        Assert.Equal(4 * 3600, data.liquorVideoAdInterval);
        Assert.Equal(["LanternStall", "SweetCornCart", "SparklerBooth"], data.businesses.businessData.Select(b => b.Name));
        SeasonData season = Assert.Single(data.seasons.seasonData);
        Assert.Equal(3, season.activeBusinesses.Count);
        Assert.All(season.activeBusinesses, a => Assert.Equal(5, a.breakpoints.Count));
        // The milestone goal is read from the economy under this name, so the event's economy has
        // to hold the variable.
        Assert.NotNull(data.economy.GetVariable(EventMilestoneList.LIFE_TIME_CASH_EARNED_GOAL_TYPE));
        Assert.NotNull(data.economy.GetVariable("BaseBonus_SparklerBooth"));
        Assert.NotNull(data.mapConfiguration.bottomMapSprite);
        Assert.NotNull(data.adBonusData);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_milestones_reward_liquor_hash_coins_and_a_character_with_liquor_for_one_already_owned()
    {
        EventMilestoneSettings settings = DownloadAndLoadEvent().milestoneSettings;
        EventMilestoneList list = settings.milestones;

        Assert.Equal(EventMilestoneSettings.DistributionStyle.Even, settings.distributionStyle);
        Assert.NotNull(settings.goalIcon);
        Assert.NotNull(settings.finalRewardPanel);
        // Each amount is ten times the one before, and the order matches the rewards below: the
        // character belongs to index 2, at 50000.
        Assert.Equal(new double[] { 500, 5000, 50000, 500000, 5000000 }, list.thresholds.Select(t => t.requiredAmount));
        Assert.Equal(
            ["Liquors 10", "HashCoins 3", "Character Wrenna", "Liquors 50", "HashCoins 10"],
            list.thresholds.Select(t => Describe(t.GetRewardAsset())));
        Assert.Equal("Liquors 30", Describe(list.thresholds[2].GetAltRewardAsset()));
        // Compares the paths the rewards name, not loaded records. The featured rewards are those
        // of the last three thresholds.
        Assert.Equal(
            [Rewards + "WrennaCard.asset", Rewards + "Liquor50.asset", Rewards + "HashCoins10.asset"],
            list.featuredRewards.Select(f => f.reward.path));
    }

    [Fact]
    public void In_the_event_the_milestone_goal_reads_the_lifetime_cash_of_the_event_progress()
    {
        DownloadAndLoadEvent();
        new SceneObject("Economy").AddComponent<EconomyService>();
        // The player starts in permanent content and enters the event only after the data is
        // loaded.
        UserData player = Player(UserData.Content.Permanent);
        Run(DataManager.instance.LoadDataAsync());
        Assert.DoesNotContain(Errors, e => e.Contains("event", StringComparison.OrdinalIgnoreCase));
        EventMilestoneList list = DataManager.instance.eventData.milestoneSettings.milestones;
        // The two totals differ enough to show which one is read: 9,000,000 would pass all five
        // thresholds, while 5500 passes only 500 and 5000.
        BaseGameController.permanentContentProgression.lifeTimeCashEarned = 9_000_000;
        BaseGameController.eventContentProgression.lifeTimeCashEarned = 5500;
        player.contentMode = UserData.Content.TimeLimitedEvent;

        Assert.Equal(5500, list.EvaluateGoalVariable());
        Assert.Equal(new[] { true, true, false, false, false }, list.thresholds.Select(t => list.EvaluateGoalVariable() >= t.requiredAmount));
    }

    /// <summary>A player in the given content; activating a content with no services running logs about them, which is cleared.</summary>
    private UserData Player(UserData.Content mode)
    {
        // The controller component and the static user and progress objects are put in place
        // before the content mode is set, because setting it activates that content.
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
    /// A concrete controller that a scene object can carry; its reset does nothing.
    /// </summary>
    private sealed class Controller : BaseGameController
    {
        public override void ResetGame()
        {
        }
    }

    /// <summary>
    /// Turns a reward into short text such as "Liquors 10", so a whole list can be compared at
    /// once. A null item matches none of the type patterns and ends as "none"; another kind of item
    /// gives its type name.
    /// </summary>
    private static string Describe(CrateItemDataBase item) => item switch
    {
        CharacterCrateItemData character => "Character " + character.characterData.Name,
        HashCoinsCrateItemData coins => "HashCoins " + coins.GetRewardItemQuantity(),
        LiquorsCrateItemData liquor => "Liquors " + liquor.GetRewardItemQuantity(),
        _ => item?.GetType().Name ?? "none",
    };

    [Fact]
    public void The_milestone_list_downloads_from_the_served_milestone_folder()
    {
        UseSource(Version, ServerAddress);
        // The connection test needs an address that answers, so the server gets a small file for
        // it to fetch.
        File.WriteAllText(Path.Combine(ServerRoot, "ping"), "ok");
        ConnectionTester.endpoints = [ServerAddress + "ping"];
        // Null means that no answer has come yet. The wait ends on either answer, online or
        // offline.
        bool? online = null;
        ConnectionTester.ForceConnectionTest(c => online = c);
        Host.WaitFor(() => online != null);
        var summary = new EventSummaryState();
        summary.Create("Event-LanternNight", ListPath);

        // Create returns before the list has arrived, so it is still null here and the test waits
        // for the download flag to drop.
        Assert.Null(summary.milestoneList);
        Host.WaitFor(() => !summary.isDownloadingMilestone, TimeSpan.FromSeconds(30));

        EventMilestoneList list = Assert.IsType<EventMilestoneList>(summary.milestoneList);
        Assert.Equal(new double[] { 500, 5000, 50000, 500000, 5000000 }, list.thresholds.Select(t => t.requiredAmount));
        // The list's address has no version in it, and the bundle name is the asset's file name in
        // lower case without its extension.
        Assert.Contains("GET /AssetBundles/Desktop/milestones/lanternnightmilestones", Server.Requests);
    }
}
