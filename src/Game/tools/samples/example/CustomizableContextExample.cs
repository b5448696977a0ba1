using Tarnwick.Engine;

namespace Corvantis.Core.Example;

/// <summary>Wires the provider on its own object and, when asked, a resolver that lets the player win every fight.</summary>
public class CustomizableContextExample : Component, IContext
{
    public bool _playerAlwaysWinCombat;

    public DependencyContainer Bind()
    {
        var container = new DependencyContainer();
        container.Bind<ICharacterDataProvider>(GetComponent<AssetCharacterDataProvider>() as ICharacterDataProvider ?? GetComponent<RandomCharacterDataProvider>());
        container.Bind<ICombatResolver>(_playerAlwaysWinCombat ? new PlayerWinCombatResolver() : new CombatResolver());
        return container;
    }
}
