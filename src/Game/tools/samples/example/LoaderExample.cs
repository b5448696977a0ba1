using Tarnwick.Engine;

namespace Corvantis.Core.Example;

/// <summary>Binds through the context on its object, loads the characters and starts the fight screen.</summary>
public class LoaderExample : Component
{
    public GameLogicExample gameLogic;

    protected override void Start()
    {
        IContext context = GetComponent<ContextExample>() as IContext ?? GetComponent<CustomizableContextExample>();
        DependencyContainer container = context.Bind();
        var provider = container.Resolve<ICharacterDataProvider>();
        provider.Load(() => gameLogic.Init(provider, container.Resolve<ICombatResolver>()));
    }
}
