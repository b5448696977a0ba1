using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A season's finale boss: who it is, how long the fight lasts, the bars to fill and a story played over it.</summary>
public class FinaleBossData : DataAsset
{
    /// <summary>One bar of the fight: the damage that fills it and the crate it wins when it is the last one filled.</summary>
    [Serializable]
    public class RewardBar
    {
        [SerializeField]
        private double _barHealth;
        [SerializeField]
        private AssetReferenceCrateData _rewardCrate = new();

        public RewardBar()
        {
        }

        internal RewardBar(double barHealth, CrateData crate)
        {
            _barHealth = barHealth;
            _rewardCrate = new AssetReferenceCrateData();
            _rewardCrate.UseLoadedAsset(crate);
        }

        public double barHealth => _barHealth;

        public CrateData rewardCrate => _rewardCrate?.asset;
    }

    [SerializeField]
    private AssetReferenceCharacterData _bossCharacterData = new();
    [SerializeField]
    private float _duration;
    [SerializeField]
    private List<RewardBar> _rewardBars = new();
    [SerializeField]
    private AssetReferencePlotPointSequenceData _plotPointData = new();

    public CharacterData bossCharacterData => _bossCharacterData?.asset;

    public float duration => _duration;

    public IReadOnlyList<RewardBar> rewardBars => _rewardBars ?? (IReadOnlyList<RewardBar>)Array.Empty<RewardBar>();

    public PlotPointSequenceData plotPointData => _plotPointData != null && (_plotPointData.IsAssetLoaded || _plotPointData.IsAssetPathAssigned) ? _plotPointData.asset : null;

    /// <summary>A definition made in code; the tests build bosses this way.</summary>
    internal void Use(CharacterData boss, float duration, params RewardBar[] bars)
    {
        _bossCharacterData = new AssetReferenceCharacterData();
        if (boss != null)
        {
            _bossCharacterData.UseLoadedAsset(boss);
        }

        _duration = duration;
        _rewardBars = new List<RewardBar>(bars);
    }

    internal void UsePlotPoint(PlotPointSequenceData sequence)
    {
        _plotPointData = new AssetReferencePlotPointSequenceData();
        _plotPointData.UseLoadedAsset(sequence);
    }
}
