/*
 * Loads an EventMilestoneList from the content bundles; a reference without a path loads nothing.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceEventMilestoneList : AssetReference<EventMilestoneList>
{
    public AssetReferenceEventMilestoneList()
    {
    }

    public AssetReferenceEventMilestoneList(string path)
    {
        this.path = path;
    }
}
