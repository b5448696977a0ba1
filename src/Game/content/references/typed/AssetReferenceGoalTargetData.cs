/*
 * Loads a GoalTargetData from the content bundles only when asset is first needed.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceGoalTargetData : AssetReference<GoalTargetData>
{
    public AssetReferenceGoalTargetData()
    {
    }

    public AssetReferenceGoalTargetData(string path)
    {
        this.path = path;
    }
}
