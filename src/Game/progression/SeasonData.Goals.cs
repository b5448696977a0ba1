using System;
using System.Collections.Generic;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>What a season says about its goals: how many slots it fills, when it can end and which stories follow goals.</summary>
public partial class SeasonData
{
    [SerializeField]
    private int _maxSimultaneousGoals = 3;
    [SerializeField]
    private int _goalsUntilComplete;
    [SerializeField]
    private List<GoalPlotPointData> _goalPlotPoints = new();

    public int maxSimultaneousGoals => _maxSimultaneousGoals;

    public int goalsUntilComplete => _goalsUntilComplete;

    public List<GoalPlotPointData> goalPlotPoints => _goalPlotPoints;

    /// <summary>The entries of the three chains together, whether or not they load.</summary>
    public int totalGoalsInSeason => (_easyGoalsAssetReference?.Length ?? 0) + (_mediumGoalsAssetReference?.Length ?? 0) + (_hardGoalsAssetReference?.Length ?? 0);

    /// <summary>The story of the first entry for that number of completed goals; none when no entry matches.</summary>
    public PlotPointSequenceData GetGoalPlotPointSequenceData(int goalNumber)
    {
        foreach (GoalPlotPointData entry in _goalPlotPoints ?? new List<GoalPlotPointData>())
        {
            if (entry != null && entry.goalsCompleted == goalNumber)
            {
                return entry.plotPointSequenceData;
            }
        }

        return null;
    }

    internal void UseMaxSimultaneousGoals(int count) => _maxSimultaneousGoals = count;

    internal void UseGoalsUntilComplete(int count) => _goalsUntilComplete = count;

    /// <summary>A story played after a given number of completed goals.</summary>
    [Serializable]
    public class GoalPlotPointData
    {
        [SerializeField]
        private int _goalsCompleted;
        [SerializeField]
        private AssetReferencePlotPointSequenceData _plotPointSequenceDataAssetReference = new();

        public int goalsCompleted => _goalsCompleted;

        public PlotPointSequenceData plotPointSequenceData => _plotPointSequenceDataAssetReference?.asset;

        public string plotPointSequencePath => _plotPointSequenceDataAssetReference?.path ?? string.Empty;

        internal void UnloadPlotPointSequence() => _plotPointSequenceDataAssetReference?.Unload();

        internal void Use(int goalsCompleted, PlotPointSequenceData story)
        {
            _goalsCompleted = goalsCompleted;
            _plotPointSequenceDataAssetReference = new AssetReferencePlotPointSequenceData();
            _plotPointSequenceDataAssetReference.UseLoadedAsset(story);
        }
    }
}
