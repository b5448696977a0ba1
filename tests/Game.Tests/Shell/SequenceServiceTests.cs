/*
 * Tests the queue that runs sequences one at a time. Sequence(name) builds a callback that notes
 * its start in _started and stores its end action in _ends, so a sequence lasts until the test
 * calls that action. An idle queue starts its head on a host step, while ending a running sequence
 * starts the next one directly.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Shell;

public sealed class SequenceServiceTests : ShellTestBase
{
    private readonly List<string> _started = new();
    private readonly Dictionary<string, Action> _ends = new();
    private SequenceService _service;

    public SequenceServiceTests()
    {
        Host.Step();
        _service = new SceneObject("Services").AddComponent<SequenceService>();
        _service.Initialize();
    }

    private SequenceStartCallback Sequence(string name) => end =>
    {
        // The frame number lets a test tell a start in the same frame from one that waited for a
        // step.
        _started.Add(name + "@" + Time.FrameCount);
        _ends[name] = end;
    };

    [Fact]
    public void Sequences_run_first_in_first_out_each_after_the_previous_called_its_end_action()
    {
        _service.QueueSequence(Sequence("a"));
        _service.QueueSequence(Sequence("b"));
        _service.QueueSequence(Sequence("c"));
        Assert.Empty(_started);
        // The service counts as active as soon as something is queued, before anything has
        // started.
        Assert.True(_service.isSequenceActive);

        Host.Step();
        int frame = Time.FrameCount;
        Assert.Equal(new[] { "a@" + frame }, _started);
        Host.Step(5);
        Assert.Single(_started);

        // No step follows, so b has to start inside the end call of a, in the same frame.
        _ends["a"]();
        Assert.Equal("b@" + Time.FrameCount, _started[1]);
        _ends["b"]();
        // By now c is running, and the repeated end call of b must not affect it.
        _ends["b"]();
        Assert.Equal(3, _started.Count);
        _ends["c"]();
        Assert.False(_service.isSequenceActive);

        // The queue had run empty, so a new sequence waits for the next step again.
        _service.QueueSequence(Sequence("d"));
        Assert.Equal(3, _started.Count);
        Host.Step();
        Assert.Equal(4, _started.Count);
    }

    [Fact]
    public void A_sequence_queued_at_front_runs_next_before_every_waiting_one()
    {
        _service.QueueSequence(Sequence("a"));
        Host.Step();
        _service.QueueSequence(Sequence("b"));
        _service.QueueSequence(Sequence("c"));

        _service.QueueSequenceAtFront(Sequence("urgent"));
        _ends["a"]();
        _ends["urgent"]();
        _ends["b"]();

        Assert.Equal(new[] { "a", "urgent", "b", "c" }, _started.Select(s => s.Split('@')[0]));
    }

    [Fact]
    public void While_delayed_nothing_starts_and_the_head_starts_at_the_next_check_after_clearing()
    {
        _service.QueueSequence(Sequence("a"));
        _service.QueueSequence(Sequence("b"));
        Host.Step();
        _service.delaySequence = true;

        // Ending a would normally start b at once. The delay holds b back, and the service stays
        // active because b is still waiting.
        _ends["a"]();
        Host.Step(3);
        Assert.Single(_started);
        Assert.True(_service.isSequenceActive);

        _service.delaySequence = false;
        Host.Step();
        Assert.Equal(2, _started.Count);
    }

    [Fact]
    public void An_end_action_after_the_service_was_destroyed_is_ignored()
    {
        _service.QueueSequence(Sequence("a"));
        _service.QueueSequence(Sequence("b"));
        Host.Step();

        EngineObject.Destroy(_service.SceneObject);
        Host.Step();
        // The end action outlives its service. Calling it late must neither throw nor start b,
        // which was still queued.
        _ends["a"]();
        Host.Step();

        Assert.Single(_started);
    }
}
