using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;

/// <summary>
/// Loads a list of references in parallel lanes: reference n goes to lane n mod the lane count, each lane
/// loads its references one after another and empties itself when done. The list's order is untouched.
/// </summary>
public static class ReferenceLanes
{
    public static IEnumerator Preload<TReference, T>(List<TReference> references, int laneCount, List<List<TReference>> lanes)
        where TReference : AssetReference<T>
        where T : class
    {
        lanes.Clear();
        int count = laneCount < 1 ? 1 : laneCount;
        for (int i = 0; i < count; i++)
        {
            lanes.Add(new List<TReference>());
        }

        if (references != null)
        {
            for (int n = 0; n < references.Count; n++)
            {
                lanes[n % count].Add(references[n]);
            }
        }

        foreach (List<TReference> lane in lanes)
        {
            _ = new Task(LoadLane<TReference, T>(lane));
        }

        while (!AllEmpty(lanes))
        {
            yield return null;
        }
    }

    public static bool AllEmpty<TReference>(List<List<TReference>> lanes)
    {
        foreach (List<TReference> lane in lanes)
        {
            if (lane.Count > 0)
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerator LoadLane<TReference, T>(List<TReference> lane)
        where TReference : AssetReference<T>
        where T : class
    {
        // A copy to walk: the lane itself stays full until every load of it has ended.
        foreach (TReference reference in lane.ToArray())
        {
            yield return AssetReferenceLoads.LoadIfAssigned(reference);
        }

        lane.Clear();
    }
}
