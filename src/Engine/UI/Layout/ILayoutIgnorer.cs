namespace Tarnwick.Engine.UI;

/// <summary>An object with an ignoring element is left out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
