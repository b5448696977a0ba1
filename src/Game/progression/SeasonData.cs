using System.Linq;
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A season definition: its businesses, its three goal chains and its starting cash.</summary>
public partial class SeasonData : DataAsset
{
    /// <summary>The cash a season starts with.</summary>
    public double startingIdleCurrency;

    [SerializeField]
    private AssetReferenceActiveBusinessData[] _activeBusinessesAssetReference;
    [SerializeField]
    private AssetReferenceGoalTargetData[] _easyGoalsAssetReference;
    [SerializeField]
    private AssetReferenceGoalTargetData[] _mediumGoalsAssetReference;
    [SerializeField]
    private AssetReferenceGoalTargetData[] _hardGoalsAssetReference;

    private List<ActiveBusinessData> _activeBusinesses;
    private List<GoalTargetData> _easyGoals, _mediumGoals, _hardGoals;

    /// <summary>
    /// The season's business entries in map order, none where an entry does not load. The same list on every
    /// call, brought up to date as entries load: read it, never change it.
    /// </summary>
    public List<ActiveBusinessData> activeBusinesses => Loaded(_activeBusinessesAssetReference, ref _activeBusinesses);

    public List<GoalTargetData> easyGoals => Loaded(_easyGoalsAssetReference, ref _easyGoals);

    public List<GoalTargetData> mediumGoals => Loaded(_mediumGoalsAssetReference, ref _mediumGoals);

    public List<GoalTargetData> hardGoals => Loaded(_hardGoalsAssetReference, ref _hardGoals);

    /// <summary>Gives the season entries for definitions already in memory, in map order; the tests build seasons this way.</summary>
    internal void UseGoals(GoalTargetData[] easy, GoalTargetData[] medium, GoalTargetData[] hard)
    {
        static AssetReferenceGoalTargetData[] Refs(GoalTargetData[] goals) => goals.Select(g =>
        {
            var reference = new AssetReferenceGoalTargetData();
            reference.UseLoadedAsset(g);
            return reference;
        }).ToArray();
        _easyGoalsAssetReference = Refs(easy);
        _mediumGoalsAssetReference = Refs(medium);
        _hardGoalsAssetReference = Refs(hard);
    }

    internal void UseActiveBusinesses(params BusinessData[] businesses)
    {
        _activeBusinessesAssetReference = new AssetReferenceActiveBusinessData[businesses.Length];
        for (int i = 0; i < businesses.Length; i++)
        {
            _activeBusinessesAssetReference[i] = new AssetReferenceActiveBusinessData();
            _activeBusinessesAssetReference[i].UseLoadedAsset(ActiveBusinessData.For(businesses[i]));
        }
    }

    public bool IsBusinessActive(BusinessData business) => GetActiveBusinessData(business) != null;

    /// <summary>The first entry of the season for that very definition; none when the season does not use it.</summary>
    public ActiveBusinessData GetActiveBusinessData(BusinessData business)
    {
        if (business == null)
        {
            return null;
        }

        foreach (ActiveBusinessData entry in activeBusinesses)
        {
            if (entry != null && ReferenceEquals(entry.businessData, business))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>Loads the easy, medium and hard chains in turn, each goal with its reward crate.</summary>
    public Task PreloadGoalTargetData() => new Task(PreloadGoalsRoutine());

    /// <summary>Loads the business entries one after another, each with its own references.</summary>
    public Task PreloadActiveBusinessData() => new Task(PreloadBusinessesRoutine());

    private IEnumerator PreloadGoalsRoutine()
    {
        yield return new Task(PreloadChain(_easyGoalsAssetReference)).coroutine;
        yield return new Task(PreloadChain(_mediumGoalsAssetReference)).coroutine;
        yield return new Task(PreloadChain(_hardGoalsAssetReference)).coroutine;
    }

    private static IEnumerator PreloadChain(AssetReferenceGoalTargetData[] chain)
    {
        foreach (AssetReferenceGoalTargetData reference in chain ?? System.Array.Empty<AssetReferenceGoalTargetData>())
        {
            yield return AssetReferenceLoads.LoadIfAssigned(reference);
            if (reference != null && reference.IsAssetLoaded)
            {
                yield return reference.asset.PreloadRewardCrate().coroutine;
            }
        }
    }

    private IEnumerator PreloadBusinessesRoutine()
    {
        foreach (AssetReferenceActiveBusinessData reference in _activeBusinessesAssetReference ?? System.Array.Empty<AssetReferenceActiveBusinessData>())
        {
            yield return AssetReferenceLoads.LoadIfAssigned(reference);
            if (reference != null && reference.IsAssetLoaded)
            {
                yield return reference.asset.Preload().coroutine;
            }
        }
    }

    private static List<T> Loaded<T>(Corvantis.Services.AssetManagement.AssetReference<T>[] references)
        where T : class
    {
        List<T> fresh = null;
        return Loaded(references, ref fresh);
    }

    // Read every frame by the map and the goals: refreshed in place, so a steady read makes no garbage.
    private static List<T> Loaded<T>(Corvantis.Services.AssetManagement.AssetReference<T>[] references, ref List<T> cache)
        where T : class
    {
        int count = references?.Length ?? 0;
        cache ??= new List<T>(count);
        if (cache.Count != count)
        {
            cache.Clear();
            for (int i = 0; i < count; i++)
            {
                cache.Add(null);
            }
        }

        for (int i = 0; i < count; i++)
        {
            T asset = references[i]?.asset;
            if (!ReferenceEquals(cache[i], asset))
            {
                cache[i] = asset;
            }
        }

        return cache;
    }

    [SerializeField]
    private AssetReferencePlotPointSequenceData _introPlotPointSequenceDataAssetReference = new AssetReferencePlotPointSequenceData();

    /// <summary>The season's intro story, played over the live map at its first start; none when the season has none.</summary>
    public PlotPointSequenceData introPlotPointSequenceData =>
        _introPlotPointSequenceDataAssetReference != null && _introPlotPointSequenceDataAssetReference.IsAssetPathAssigned
            ? _introPlotPointSequenceDataAssetReference.asset
            : null;

    public void UnloadIntroSequence() => _introPlotPointSequenceDataAssetReference?.Unload();

    [SerializeField]
    private AssetReferenceFinaleBossData _finaleBossDataAssetReference = new();
    [SerializeField]
    private AssetReferenceBossData _bossDataForEventsAssetReference = new();

    /// <summary>The boss that ends the season.</summary>
    public FinaleBossData finaleBossData => _finaleBossDataAssetReference?.asset;

    /// <summary>The earlier business boss; only its saved state reads it.</summary>
    public BossData bossDataForEvents => _bossDataForEventsAssetReference != null && _bossDataForEventsAssetReference.IsAssetPathAssigned ? _bossDataForEventsAssetReference.asset : null;

    internal void UseBossForEvents(BossData boss)
    {
        _bossDataForEventsAssetReference = new AssetReferenceBossData("memory/" + boss.Name);
        _bossDataForEventsAssetReference.UseLoadedAsset(boss);
    }

    internal void UseFinaleBoss(FinaleBossData boss)
    {
        _finaleBossDataAssetReference = new AssetReferenceFinaleBossData();
        _finaleBossDataAssetReference.UseLoadedAsset(boss);
    }

    [SerializeField]
    private AssetReferenceGenericData[] _storeAssetReferences;

    /// <summary>The season's store cards: the entries that load as card definitions, in order; a new list on every call.</summary>
    public List<IProgressData> storeAssets
    {
        get
        {
            var cards = new List<IProgressData>(_storeAssetReferences?.Length ?? 0);
            foreach (AssetReferenceGenericData reference in _storeAssetReferences ?? System.Array.Empty<AssetReferenceGenericData>())
            {
                if (reference != null && reference.IsAssetPathAssigned && reference.asset is IProgressData card)
                {
                    cards.Add(card);
                }
            }

            return cards;
        }
    }

    internal void UseStoreAssets(params Tarnwick.Engine.Assets.DataAsset[] cards)
    {
        _storeAssetReferences = cards.Select(c =>
        {
            var reference = new AssetReferenceGenericData("test:" + c.Name);
            reference.UseLoadedAsset(c);
            return reference;
        }).ToArray();
    }
}
