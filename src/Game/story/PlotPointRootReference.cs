/*
 * Resolves to the root of whichever template the delegate has at the time of the call, or null
 * when there is none.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>The scene template's own object.</summary>
[RecordType]
public class PlotPointRootReference : PlotPointObjectReference
{
    public static PlotPointRootReference Create() => new PlotPointRootReference();

    public override PlotPointObjectReference Clone() => Create();

    public override SceneObject Resolve(IPlotPointDelegate plotPointDelegate) => plotPointDelegate?.LookupTemplateRoot();

    public override string ToString() => "Template";

    public override bool Equals(object obj) => obj is PlotPointRootReference;

    /// <summary>
    /// Equals treats all these references as equal, so they must share one hash.
    /// </summary>
    public override int GetHashCode() => 1;
}
