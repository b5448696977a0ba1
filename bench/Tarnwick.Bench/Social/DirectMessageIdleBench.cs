using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;

namespace Tarnwick.Bench.Social;

/// <summary>
/// The message service's frame step while there is nothing to do (goal: no allocation): NoMessage is a player
/// with no message between polls; HeldBack is a received message held back by an open dialog.
/// </summary>
[MemoryDiagnoser]
public class DirectMessageIdleBench
{
    private DirectMessageService _service = null!;
    private SceneObject _services = null!;

    [GlobalSetup]
    public void Setup()
    {
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        _services = new SceneObject("Services");
        _service = _services.AddComponent<DirectMessageService>();
        _service.EnableDirectMessage();
        _service.getMessageInterval = float.MaxValue;
        _service.deliverMessageInterval = float.MaxValue;
    }

    [GlobalCleanup]
    public void Cleanup() => EngineObject.Destroy(_services);

    [Benchmark]
    public void NoMessage()
    {
        UserData.current.directMessage.MessageState = DirectMessageService.DirectMessageState.None;
        _service.Step(1f / 60f);
    }

    [Benchmark]
    public void HeldBack()
    {
        UserData.current.directMessage.MessageState = DirectMessageService.DirectMessageState.Pending;
        _service.isShowingDirectMessage = true;
        _service.Step(1f / 60f);
    }
}
