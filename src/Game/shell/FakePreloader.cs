using Tarnwick.Engine;

/// <summary>For a main scene started directly, without the loading scene: reports the scene loaded in its first frame.</summary>
public class FakePreloader : Component
{
    public bool _runStart = true;
    public SceneObject _gameControllerPrefab;

    protected override void Start()
    {
        BaseGameController controller = BaseGameController.instance;
        if (_runStart && !EngineObject.IsNull(controller))
        {
            controller.isSceneLoaded = true;
        }
    }
}
