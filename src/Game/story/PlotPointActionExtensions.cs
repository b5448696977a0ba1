/*
 * Flattens nested story actions lazily by recursion: a list of A, a group holding B and C, then D
 * comes out as A, the group, B, C, D. Null entries are passed on, so callers must expect them.
 */
using System.Collections.Generic;

namespace Corvantis.Hollowmere.Features.PlotPoints;

public static class PlotPointActionExtensions
{
    /// <summary>The action tree in pre-order, groups included, one element per request.</summary>
    public static IEnumerable<PlotPointAction> GetFlatActionList(this IEnumerable<PlotPointAction> actions)
    {
        foreach (PlotPointAction action in actions)
        {
            yield return action;
            if (action is PlotPointGroupAction group)
            {
                foreach (PlotPointAction sub in group.subActions.GetFlatActionList())
                {
                    yield return sub;
                }
            }
        }
    }
}
