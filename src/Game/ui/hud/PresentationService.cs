/*
 * Finds its component in the scene on first use, registers it for reset and forwards requests to
 * ItemPresentationController.
 */
using Tarnwick.Engine;

/// <summary>Lets game code queue an unlock banner by hand.</summary>
public class PresentationService : ServiceBase, IResettable
{
    private static PresentationService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<PresentationService> _instancePerGame = new();

    public static PresentationService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<PresentationService>();
                _instance?.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>
    /// Without a controller in the scene the request is dropped.
    /// </summary>
    public void TriggerManualPresentation(string title, string description) =>
        ItemPresentationController.instance?.AddPresentation(title, description);

    /// <summary>
    /// Forgetting the instance makes the next access search the scene and register again.
    /// </summary>
    public void Reset() => _instance = null;
}
