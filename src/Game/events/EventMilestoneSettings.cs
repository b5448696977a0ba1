using System.Collections;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>An event's milestone track: its icons and its milestone list.</summary>
public class EventMilestoneSettings : DataAsset
{
    [SerializeField]
    private AssetReferenceSprite _goalIcon = new();
    [SerializeField]
    private AssetReferenceSprite _finalRewardPanel = new();
    [SerializeField]
    private DistributionStyle _distributionStyle;
    [SerializeField]
    private AssetReferenceEventMilestoneList _milestones = new();

    private double _lastGoalValue;
    private EventMilestoneList _followedList;

    /// <summary>Raised for each milestone passed by a change of the goal value.</summary>
    public event System.Action<EventMilestoneList.MilestoneThreshold> onThresholdPassed;

    public enum DistributionStyle
    {
        Even = 0,
        Linear = 1,
        Logarithmic = 2,
    }

    public Sprite goalIcon => _goalIcon?.asset;

    public Sprite finalRewardPanel => _finalRewardPanel?.asset;

    public DistributionStyle distributionStyle => _distributionStyle;

    public EventMilestoneList milestones => _milestones != null && _milestones.IsAssetPathAssigned ? _milestones.asset : null;

    public string milestonesPath
    {
        get => _milestones?.path;
        set => (_milestones ??= new AssetReferenceEventMilestoneList()).path = value;
    }

    /// <summary>The goal value seen at the last change.</summary>
    public double lastGoalValue => _lastGoalValue;

    /// <summary>Starts following the goal variable once the event's economy is there.</summary>
    public void Setup()
    {
        EventMilestoneList list = milestones;
        if (list == null)
        {
            return;
        }

        _lastGoalValue = list.EvaluateGoalVariable();
        _followedList?.UnsubscribeFromGoalVariable(OnGoalValueChanged);
        list.SubscribeToGoalVariable(OnGoalValueChanged);
        _followedList = list;
        AssetBundle.ObjectsUnloaded -= OnBundleUnloaded;
        AssetBundle.ObjectsUnloaded += OnBundleUnloaded;
    }

    // Stops following the goal variable once the event's content that held this record is gone.
    private void OnBundleUnloaded(AssetBundle bundle)
    {
        if (!IsDestroyed)
        {
            return;
        }

        AssetBundle.ObjectsUnloaded -= OnBundleUnloaded;
        _followedList?.UnsubscribeFromGoalVariable(OnGoalValueChanged);
        _followedList = null;
    }

    public EventMilestoneList.MilestoneThreshold GetCurrentThreshold() => milestones?.GetThresholdAtValue(milestones.goalVariable);

    public int GetIndexOfCurrentThreshold() => milestones?.GetIndexOfThresholdAtValue(milestones.goalVariable) ?? -1;

    public float GetProgressForCurrentMilestone() => milestones?.GetProgressForMilestoneAtValue(milestones.goalVariable) ?? 0;

    public float GetCurrentTotalProgress() => milestones == null ? 0 : GetTotalProgressAtValue(milestones.goalVariable);

    public System.Collections.Generic.List<CrateItemDataBase> GetCollectedRewards() => milestones?.GetCollectedRewardsAtValue(milestones.goalVariable);

    /// <summary>Overall progress along the track in the record's style.</summary>
    public float GetTotalProgressAtValue(double value)
    {
        EventMilestoneList list = milestones;
        if (list == null)
        {
            return 0;
        }

        return _distributionStyle switch
        {
            DistributionStyle.Even => list.GetEvenProgressAtValue(value),
            DistributionStyle.Logarithmic => list.GetLogarithmicProgressAtValue(value),
            _ => list.GetLinearProgressAtValue(value),
        };
    }

    /// <summary>Loads the goal icon ahead of use.</summary>
    public Task Preload() => new Task(PreloadRoutine());

    private IEnumerator PreloadRoutine()
    {
        yield return AssetReferenceLoads.LoadIfAssigned(_goalIcon);
    }

    internal void OnGoalValueChanged(IEconomyDependency dependency)
    {
        EventMilestoneList list = milestones;
        if (list == null)
        {
            return;
        }

        double value = list.EvaluateGoalVariable();
        if (onThresholdPassed != null)
        {
            foreach (EventMilestoneList.MilestoneThreshold threshold in list.thresholds)
            {
                if (_lastGoalValue <= threshold.requiredAmount && threshold.requiredAmount <= value)
                {
                    onThresholdPassed?.Invoke(threshold);
                }
            }
        }

        _lastGoalValue = value;
    }

    internal void SetDistributionStyle(DistributionStyle style) => _distributionStyle = style;

    /// <summary>Points the record at a list already loaded (records built in code).</summary>
    internal void UseMilestoneList(EventMilestoneList list) => (_milestones ??= new AssetReferenceEventMilestoneList()).UseLoadedAsset(list);

    
}
