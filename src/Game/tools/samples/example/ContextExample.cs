/*
 * Builds a new container on each Bind call, pairing the assigned provider with a fresh
 * CombatResolver; the provider must be assigned before Bind runs.
 */
using Tarnwick.Engine;

namespace Corvantis.Core.Example;

/// <summary>Wires the record-based provider and the plain resolver.</summary>
public class ContextExample : Component, IContext
{
    public AssetCharacterDataProvider provider;

    public DependencyContainer Bind()
    {
        var container = new DependencyContainer();
        container.Bind<ICharacterDataProvider>(provider);
        container.Bind<ICombatResolver>(new CombatResolver());
        return container;
    }
}
