namespace Tarnwick.Engine.UI;

/// <summary>A controller that sizes its own object (fitters); runs before the object's layout group.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
