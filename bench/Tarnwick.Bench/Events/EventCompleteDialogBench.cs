using System.Reflection;
using BenchmarkDotNet.Attributes;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.EventEnd;

/// <summary>
/// The event-complete dialog over the map once its template is loaded, for a summary whose five milestones pay
/// liquor and hash coins, three of them reached. Open: the dialog shown, initialised (conversion, cards, texts)
/// and its first frame run, then closed again (goal 16 ms for the opening).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EventCompleteDialogBench
{
    private HeadlessHost _host = null!;
    private ScreenManager _manager = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Tarnwick.Bench.Map.MapScene.Build();
        _manager = ScreenManager.instance!;
        BenchSteps.Run(_host, AssetManager.Instance.Initialize());
        BenchSteps.Run(_host, AssetManager.Instance.LoadAllAssetBundles(null, null, null));
        DataManager registry = DataManager.instance;
        // The shipped settings carry the reward cards' templates.
        registry.coreConfigurationData = AssetManager.Instance.GetAssetFromBundle<CoreConfigurationData>("data", "CoreSettings.asset", e => throw e);
        registry.eventData = new EventData { eventID = "Event-Bench" };

        var thresholds = new List<EventMilestoneList.MilestoneThreshold>();
        foreach ((double amount, CrateItemDataBase reward) in new (double, CrateItemDataBase)[]
        {
            (500, Liquor(10)), (5000, Coins(3)), (50000, Liquor(30)), (500000, Liquor(50)), (5000000, Coins(10)),
        })
        {
            var threshold = new EventMilestoneList.MilestoneThreshold(amount, "Bench/Reward" + amount + ".asset");
            threshold.reward.UseLoadedAsset(reward);
            thresholds.Add(threshold);
        }

        EventSummaryState summary = UserData.current.eventSummaryState;
        summary.Create("Event-Bench", "Bench/Milestones.asset");
        typeof(EventSummaryState).GetField("_cachedMilestoneList", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(summary, new EventMilestoneList(thresholds));
        summary.progress = 60000;
        summary.liquor = 4321;
        _template = TemplateRegistry.Load(EventCompleteTemplates.CompleteDialogPath)!;
        Open();
        _host.Step(3);
    }

    [Benchmark]
    public void Open()
    {
        EventCompleteDialog? opened = null;
        _manager.ShowDialogSync<EventCompleteDialog>(_template, true, false, d =>
        {
            opened = d;
            d?.Initialize();
        });
        _host.Step();
        if (opened == null || opened._rewardsContainer.Children.Count == 0)
        {
            throw new InvalidOperationException("the dialog did not open with its cards");
        }

        opened.Close();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private static LiquorsCrateItemData Liquor(double amount) => Populated(new LiquorsCrateItemData { Name = "Liquor" }, amount);

    private static HashCoinsCrateItemData Coins(double amount) => Populated(new HashCoinsCrateItemData { Name = "Coins" }, amount);

    // As the event's reward records are written: a fixed amount as both ends of the range.
    private static T Populated<T>(T item, double amount) where T : CrateItemDataBase
    {
        string equation = "{\"_equation\": {\"_currentEquationSource\": \"" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}}";
        RecordSerializer.Populate(item, "{\"_rewardQuantityMin\": " + equation + ", \"_rewardQuantityMax\": " + equation + "}", item.Name + ".asset");
        return item;
    }
}
