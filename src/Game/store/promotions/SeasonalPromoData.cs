/*
 * Describes a promotion tied to one season and decides when it may be offered. IsCriteriaMet
 * checks the season, then the goal, building and event triggers, and last the crate. The asset
 * accessors go through Resolve, which answers null for an unassigned reference, so an empty
 * trigger simply doesn't count. The internal Use methods set the same fields from objects already
 * in memory.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A promotion of one season, offered once one of its triggers holds.</summary>
[RecordType]
public class SeasonalPromoData : TimedPromoData
{
    public const int INVALID_EVENT_THRESHOLD_INDEX = -1;

    [SerializeField]
    private int _availableSeason;
    [SerializeField]
    private AssetReferenceGoalTargetData _goalActivationTrigger = new();
    [SerializeField]
    private AssetReferenceBusinessData _businessBuildTrigger = new();
    /// <summary>
    /// Starts at -1, which means no event trigger, since 0 is already a valid index.
    /// </summary>
    [SerializeField]
    private int _eventMilestoneIndexTrigger = INVALID_EVENT_THRESHOLD_INDEX;
    [SerializeField]
    private AssetReferencePlotPointSequenceData _triggerPromoPlotPointAssetReference = new();

    public int availableSeason => _availableSeason;

    public GoalTargetData goalActivationTrigger => Resolve(_goalActivationTrigger);

    public BusinessData businessBuildTrigger => Resolve(_businessBuildTrigger);

    public int eventThresholdIndexTrigger => _eventMilestoneIndexTrigger;

    public bool hasValidEventThresholdIndexTrigger => isValidEventThresholdIndexTrigger(_eventMilestoneIndexTrigger);

    /// <summary>The story that announces the promotion; none when it has none.</summary>
    public PlotPointSequenceData triggerPromoPlotPoint => Resolve(_triggerPromoPlotPointAssetReference);

    public static bool isValidEventThresholdIndexTrigger(int index) => index >= 0;

    /// <summary>Offered in its season once a trigger holds and its crate can be given; never without a trigger.</summary>
    public bool IsCriteriaMet(UserProgressData progress, SeasonData season)
    {
        // The season must match exactly; a later season doesn't qualify either.
        if (progress == null || progress.seasonIndex != _availableSeason)
        {
            return false;
        }

        GoalTargetData goal = goalActivationTrigger;
        BusinessData business = businessBuildTrigger;
        // One trigger is enough. The goal also needs the season's data, while the others read only
        // the progress. An event trigger of 2 fails while the last threshold is 1 and holds from 2
        // upwards.
        bool triggered = (goal != null && season != null && season.GoalWasActivated(progress, goal))
            || (business != null && progress.IsBusinessBuilt(business))
            || (hasValidEventThresholdIndexTrigger && progress.lastEventRewardThreshold >= _eventMilestoneIndexTrigger);
        // A trigger alone is not enough: a missing crate, or one that can't be given, keeps the
        // promotion back.
        return triggered && crateData != null && crateData.CanGiveCrate(true);
    }

    /// <summary>
    /// The path is checked first, so the asset of an unassigned reference is never asked for.
    /// </summary>
    private static T Resolve<T>(Corvantis.Services.AssetManagement.AssetReference<T> reference)
        where T : class => reference != null && reference.IsAssetPathAssigned ? reference.asset : null;

    internal void UseTriggerStory(PlotPointSequenceData story)
    {
        _triggerPromoPlotPointAssetReference = new AssetReferencePlotPointSequenceData("memory/" + story?.Name);
        _triggerPromoPlotPointAssetReference.UseLoadedAsset(story);
    }

    internal void UseTriggers(int season, GoalTargetData goal, BusinessData business, int eventThreshold)
    {
        _availableSeason = season;
        _goalActivationTrigger = Memory(new AssetReferenceGoalTargetData("memory/goal/" + goal?.Name), goal);
        _businessBuildTrigger = Memory(new AssetReferenceBusinessData("memory/business/" + business?.Name), business);
        _eventMilestoneIndexTrigger = eventThreshold;
    }

    private static TRef Memory<TRef, T>(TRef reference, T loaded)
        where TRef : Corvantis.Services.AssetManagement.AssetReference<T>, new()
        where T : class
    {
        // The caller has already built a path with a prefix, which would look assigned even
        // without an object. A new, empty reference is returned instead, so that an absent trigger
        // stays absent.
        if (loaded == null)
        {
            return new TRef();
        }

        reference.UseLoadedAsset(loaded);
        return reference;
    }
}
