using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.EventEnd;

/// <summary>
/// The event's milestone track on the goal panel's template while its bar fills between two milestones: one frame
/// of the progress routine. The fill is made long enough never to end during a run, so every frame is a fill frame.
/// </summary>
[MemoryDiagnoser]
public class RewardTrackerFillBench
{
    private HeadlessHost _host = null!;
    private RewardTrackerDisplay _tracker = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BenchGameController.Ensure();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        UserData.current.contentMode = UserData.Content.TimeLimitedEvent;
        var economy = new global::Economy("Event");
        EconomyVariable goal = EconomyVariable.Create(economy, EventMilestoneList.LIFE_TIME_CASH_EARNED_GOAL_TYPE, 0);
        DataManager.instance.eventData = new EventData("Event-Bench", economy);
        var settings = new EventMilestoneSettings { milestonesPath = "Event/Milestones.asset" };
        settings.UseMilestoneList(new EventMilestoneList(new[] { 1000d, 2000d, 4000d }.Select(a => new EventMilestoneList.MilestoneThreshold(a)).ToList()));

        var template = new SceneObject("Tracker");
        template.SetActive(false);
        template.RectTransform.SizeDelta = new System.Numerics.Vector2(968, 88);
        RewardTrackerTemplate.Build(template, 968, 88);
        SceneObject live = EngineObject.Instantiate(template);
        live.SetActive(true);
        _tracker = live.GetComponent<RewardTrackerDisplay>()!;
        _host.Step();

        goal.baseValue.SetAsConstant(1200);
        goal.ResetWorkingValue();
        BaseGameController.eventContentProgression.lastSeenEventGoalProgress = 1200;
        _tracker.Setup(settings);
        _host.StepSeconds(1);
        _tracker._secondsForBarFill = 1e9f;
        goal.baseValue.SetAsConstant(1800);
        goal.ResetWorkingValue();
        _tracker.HandleTrackingVariableChanged(goal);
        // Past the routine's first frames, into the fill itself.
        _host.Step(10);
        if (!_tracker.isAnimating)
        {
            throw new InvalidOperationException("the bar is not filling");
        }
    }

    [Benchmark]
    public void FillFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!_tracker.isAnimating)
        {
            throw new InvalidOperationException("the fill ended during the run");
        }

        _host.Dispose();
    }
}
