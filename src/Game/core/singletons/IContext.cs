namespace Corvantis.Core;

/// <summary>A context that fills and returns a dependency container.</summary>
public interface IContext
{
    DependencyContainer Bind();
}
