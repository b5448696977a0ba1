using System.Collections;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The configuration record of one goal.</summary>
public class GoalTargetData : DataAsset
{
    [SerializeField]
    private AssetReferenceCrateData _rewardCrateAssetReference = new();

    public CrateData rewardCrate => _rewardCrateAssetReference?.asset;

    /// <summary>Loads the reward crate ahead of use; ends at once without one.</summary>
    public Task PreloadRewardCrate() => new Task(PreloadRewardCrateRoutine());

    public void UnloadRewardCrate() => _rewardCrateAssetReference?.Unload();

    private IEnumerator PreloadRewardCrateRoutine()
    {
        yield return AssetReferenceLoads.LoadIfAssigned(_rewardCrateAssetReference);
    }
}
