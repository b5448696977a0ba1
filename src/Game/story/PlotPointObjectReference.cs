using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>Names an object of the running scene without holding it.</summary>
public abstract class PlotPointObjectReference : DataAsset
{
    public abstract PlotPointObjectReference Clone();

    public abstract SceneObject Resolve(IPlotPointDelegate plotPointDelegate);
}
