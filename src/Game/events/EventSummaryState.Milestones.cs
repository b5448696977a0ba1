using System;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;

// The summary's milestone list: from the loaded bundles, else downloaded once online.
public partial class EventSummaryState
{
    public EventMilestoneList milestoneList
    {
        get
        {
            if (_cachedMilestoneList != null)
            {
                return _cachedMilestoneList;
            }

            string path = milestoneListPath;
            if (!string.IsNullOrEmpty(path))
            {
                _cachedMilestoneList = AssetManager.Instance.GetAsset<EventMilestoneList>(path, _ => { });
            }

            if (_cachedMilestoneList == null)
            {
                Debug.LogWarning("Couldn't find EventMilestoneList at path: " + path + ", giving the default EventMilestoneList...");
            }

            return _cachedMilestoneList;
        }
    }
}
