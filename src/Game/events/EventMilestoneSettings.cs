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
        list.UnsubscribeFromGoalVariable(OnGoalValueChanged);
        list.SubscribeToGoalVariable(OnGoalValueChanged);
    }

    /// <summary>Loads the goal icon ahead of use.</summary>
    public Task Preload() => new Task(PreloadRoutine());

    private IEnumerator PreloadRoutine()
    {
        yield return AssetReferenceLoads.LoadIfAssigned(_goalIcon);
    }

    private void OnGoalValueChanged(IEconomyDependency dependency)
    {
        EventMilestoneList list = milestones;
        if (list != null)
        {
            _lastGoalValue = list.EvaluateGoalVariable();
        }
    }
}
