using System;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Debug = Corvantis.Core.Debug;

public partial class EventMilestoneList
{
    /// <summary>One milestone: the amount that reaches it, its reward with an alternative, and an optional story.</summary>
    [Serializable]
    public class MilestoneThreshold
    {
        [SerializeField]
        private double _requiredAmount;
        [SerializeField]
        private AssetReferenceCrateItemDataBase _reward = new();
        [SerializeField]
        private AssetReferenceCrateItemDataBase _altReward = new();
        [SerializeField]
        private AssetReferencePlotPointSequenceData _plotPointSequenceAssetReference = new();

        public MilestoneThreshold()
        {
        }

        public MilestoneThreshold(double requiredAmount, string reward = null, string altReward = null)
        {
            _requiredAmount = requiredAmount;
            _reward = new AssetReferenceCrateItemDataBase(reward);
            _altReward = new AssetReferenceCrateItemDataBase(altReward);
        }

        public double requiredAmount => _requiredAmount;

        public AssetReferenceCrateItemDataBase reward => _reward;

        public AssetReferenceCrateItemDataBase altReward => _altReward;

        public PlotPointSequenceData plotPointSequence => Load(_plotPointSequenceAssetReference);

        public CrateItemDataBase GetRewardAsset() => Load(_reward);

        public CrateItemDataBase GetAltRewardAsset() => Load(_altReward);

        public CrateItemDataBase GetReward() => ResolveReward(GetRewardAsset(), GetAltRewardAsset(), "The primary reward is null");
    }

    /// <summary>A reward the start dialog shows as one of the event's highlights.</summary>
    [Serializable]
    public class FeaturedRewards
    {
        [SerializeField]
        private AssetReferenceCrateItemDataBase _reward = new();
        [SerializeField]
        private AssetReferenceCrateItemDataBase _altReward = new();

        public FeaturedRewards()
        {
        }

        public FeaturedRewards(string reward, string altReward = null)
        {
            _reward = new AssetReferenceCrateItemDataBase(reward);
            _altReward = new AssetReferenceCrateItemDataBase(altReward);
        }

        public AssetReferenceCrateItemDataBase reward => _reward;

        public AssetReferenceCrateItemDataBase altReward => _altReward;

        public CrateItemDataBase GetRewardAsset() => Load(_reward);

        public CrateItemDataBase GetAltRewardAsset() => Load(_altReward);

        public CrateItemDataBase GetReward() => ResolveReward(GetRewardAsset(), GetAltRewardAsset(), "The primary feature reward is null");
    }

    /// <summary>
    /// Points every reward reference of the list at its record in <paramref name="bundle"/>, the list's own downloaded
    /// bundle: the event content that also held them may be gone, and a downloaded bundle is not among the loaded ones.
    /// </summary>
    public void TakeRewardsFrom(AssetBundle bundle)
    {
        foreach (MilestoneThreshold threshold in _milestoneThresholds)
        {
            Take(bundle, threshold?.reward);
            Take(bundle, threshold?.altReward);
        }

        foreach (FeaturedRewards featured in _featuredRewards)
        {
            Take(bundle, featured?.reward);
            Take(bundle, featured?.altReward);
        }
    }

    private static void Take(AssetBundle bundle, AssetReferenceCrateItemDataBase reference)
    {
        if (reference is { IsAssetPathAssigned: true } && bundle.Contains(reference.path) && bundle.LoadAsset<CrateItemDataBase>(reference.path) is { } record)
        {
            reference.UseLoadedAsset(record);
        }
    }

    /// <summary>The primary when an event may give it; else the alternative; else the core settings' backup crate item.</summary>
    internal static CrateItemDataBase ResolveReward(CrateItemDataBase primary, CrateItemDataBase alternative, string missingPrimary)
    {
        if (primary == null)
        {
            Debug.LogError(missingPrimary);
            return null;
        }

        if (primary.CanRewardForEvent() || alternative == null)
        {
            return primary;
        }

        if (alternative.CanRewardForEvent())
        {
            return alternative;
        }

        return DataManager.instance.coreConfigurationData?.backupCrateReward?.asset as CrateItemDataBase;
    }

    private static T Load<T>(Corvantis.Services.AssetManagement.AssetReference<T> reference) where T : class =>
        reference != null && reference.IsAssetPathAssigned ? reference.asset : null;
}
