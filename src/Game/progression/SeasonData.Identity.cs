/*
 * Holds a season's localized name and description, its achievement name, its crate and end story,
 * and the code that releases its assets. UnloadAllAssetReferences is the entry point for a
 * finished season: it drops the single references, then calls the trade, goal and business
 * unloaders, then goes through the store crates and goal stories. The goal, business, trade and
 * boss references it releases are fields declared in the other parts of this partial class. The
 * crate and end-story getters go through Resolve, which gives null when no path is assigned.
 */
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>What a season is called, its end story, its crate and what it releases at its end.</summary>
public partial class SeasonData
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _description = new();
    [SerializeField]
    private string _achievementReferenceName = string.Empty;
    [SerializeField]
    private AssetReferenceCrateData _crateDataAssetReference = new();
    [SerializeField]
    private AssetReferencePlotPointSequenceData _endSeasonPlotPointSequenceDataAssetReference = new();
    [SerializeField]
    private List<TimeSkipCardData> _storeTimeSkips = new();

    public string displayName => _displayName?.GetLocalized() ?? string.Empty;

    public LocalizableString localizableDisplayName => _displayName;

    public string description => _description?.GetLocalized() ?? string.Empty;

    /// <summary>The game-services achievement unlocked when this season begins; empty for none.</summary>
    public string achievementReferenceName => _achievementReferenceName ?? string.Empty;

    /// <summary>
    /// Reads the public field of the same name in lower camel case; there is no second value to
    /// keep in step.
    /// </summary>
    public double StartingIdleCurrency => startingIdleCurrency;

    public CrateData crateData => Resolve(_crateDataAssetReference);

    public PlotPointSequenceData endSeasonPlotPointSequenceData => Resolve(_endSeasonPlotPointSequenceDataAssetReference);

    public List<TimeSkipCardData> storeTimeSkips => _storeTimeSkips;

    /// <summary>
    /// Hands out the references themselves and resolves nothing. It can be null, where storeAssets
    /// gives an empty list.
    /// </summary>
    public AssetReferenceGenericData[] rawStoreAssets => _storeAssetReferences;

    /// <summary>Whether the goal's index in any of its chains is among that chain's completed indexes.</summary>
    public bool GoalWasActivated(UserProgressData progress, GoalTargetData goal)
    {
        if (progress == null || goal == null)
        {
            return false;
        }

        // Each chain is checked only against its own state, because the indexes are positions
        // within that chain. A goal at position 2 of the medium chain counts when the medium state
        // lists 2; a 2 in the easy state says nothing about it.
        return Completed(easyGoals, progress.easyGoalState) || Completed(mediumGoals, progress.mediumGoalState) || Completed(hardGoals, progress.hardGoalState);

        bool Completed(List<GoalTargetData> chain, GoalState state)
        {
            // The chain lists keep a null in the place of an entry that does not load, so
            // positions still agree with the saved indexes. The goal is known not to be null here
            // and cannot match such a gap.
            int index = chain.IndexOf(goal);
            if (index < 0 || state == null)
            {
                return false;
            }

            foreach (int done in state.completedGoalIndexes)
            {
                if (done == index)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void UnloadGoalTargetData()
    {
        foreach (AssetReferenceGoalTargetData[] chain in new[] { _easyGoalsAssetReference, _mediumGoalsAssetReference, _hardGoalsAssetReference })
        {
            foreach (AssetReferenceGoalTargetData reference in chain ?? System.Array.Empty<AssetReferenceGoalTargetData>())
            {
                // The reward crate is reached through the loaded goal, so it is released before
                // the goal's own reference. A goal that is not loaded is not asked for its asset.
                if (reference != null && reference.IsAssetLoaded)
                {
                    reference.asset.UnloadRewardCrate();
                }

                reference?.Unload();
            }
        }
    }

    public void UnloadActiveBusinessData()
    {
        foreach (AssetReferenceActiveBusinessData reference in _activeBusinessesAssetReference ?? System.Array.Empty<AssetReferenceActiveBusinessData>())
        {
            if (reference != null && reference.IsAssetLoaded)
            {
                // As with goals, the business entry first lets go of what it loaded itself, then
                // its own reference is released.
                reference.asset.Unload();
            }

            reference?.Unload();
        }
    }

    /// <summary>Releases everything of the finished season except its intro, its store cards and its time-skip cards.</summary>
    public void UnloadAllAssetReferences()
    {
        _crateDataAssetReference?.Unload();
        _finaleBossDataAssetReference?.Unload();
        _bossDataForEventsAssetReference?.Unload();
        _endSeasonPlotPointSequenceDataAssetReference?.Unload();
        // A partial method whose body sits with the trades and calls UnloadTradeData.
        UnloadTradeReferences();
        UnloadGoalTargetData();
        UnloadActiveBusinessData();
        foreach (SeasonalStoreCrateData entry in _storeTrunkCrates ?? new List<SeasonalStoreCrateData>())
        {
            entry?.UnloadCrateDataReference();
        }

        foreach (GoalPlotPointData entry in _goalPlotPoints ?? new List<GoalPlotPointData>())
        {
            entry?.UnloadPlotPointSequence();
        }
    }

    /// <summary>The season's trades release their references.</summary>
    partial void UnloadTradeReferences();

    internal void UseIdentity(string displayNameKey, string descriptionKey, string achievement)
    {
        _displayName = new LocalizableString(displayNameKey);
        _description = new LocalizableString(descriptionKey);
        _achievementReferenceName = achievement;
    }

    internal void UseEndStory(PlotPointSequenceData story)
    {
        // The made-up path matters: Resolve returns null for a reference without one, even if an
        // asset has been handed to it.
        _endSeasonPlotPointSequenceDataAssetReference = new AssetReferencePlotPointSequenceData("memory/" + story?.Name);
        _endSeasonPlotPointSequenceDataAssetReference.UseLoadedAsset(story);
    }

    private static T Resolve<T>(Corvantis.Services.AssetManagement.AssetReference<T> reference)
        where T : class =>
        reference != null && reference.IsAssetPathAssigned ? reference.asset : null;
}
