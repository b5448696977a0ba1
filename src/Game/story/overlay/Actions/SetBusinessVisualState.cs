using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>A step older stories still carry; it does nothing.</summary>
[RecordType]
public class SetBusinessVisualState : PlotPointAction
{
}
