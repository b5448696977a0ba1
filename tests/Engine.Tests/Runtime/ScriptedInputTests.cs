/*
 * Checks how text specs become scripted pointer input: a tap is written point@seconds, a drag
 * from>to@seconds. One test attaches the parsed script to the host and reads the outcome through
 * Probe, which records the frame number whenever it sees the pointer go down; the others stop at
 * Parse.
 */
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Engine.Tests.Runtime;

public sealed class ScriptedInputTests : EngineTestBase
{
    [Fact]
    public void A_scripted_tap_reaches_the_input_of_the_frame_after_its_time()
    {
        var script = ScriptedInput.Parse(["540,960@1"], []);
        script.Attach(Host.Context);
        var downs = new List<int>();
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        probe.Seen = downs;
        Host.StepSeconds(2);
        Assert.Single(downs);
        // Dividing by 60 turns frames into seconds, so a tap at 1 s may land on frames 60 to 63
        // (63 / 60 = 1.05).
        Assert.InRange(downs[0] / 60.0, 1.0, 1.05);
        Assert.False(Input.PointerHeld);
    }

    [Theory]
    [InlineData("540,960", "needs a time")]
    [InlineData("540;960@2", "not a point")]
    [InlineData("a,b@1", "not a point")]
    [InlineData("1,2@-3", "needs a time")]
    [InlineData("/Later@1", "a button's name")]
    public void Bad_taps_are_refused_with_the_usage(string spec, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse([spec], []));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_drag_moves_in_steps_between_its_ends()
    {
        var script = ScriptedInput.Parse([], ["100,100>100,500@0"]);
        Assert.Equal(13, script.Count);
        // Without the '>' there is no second end, so the spec is refused.
        Assert.Throws<FormatException>(() => ScriptedInput.Parse([], ["100,100@0"]));
    }

    private sealed class Probe : Component
    {
        public List<int> Seen = new();

        protected internal override void Update()
        {
            if (Input.PointerWentDown)
            {
                Seen.Add(Time.FrameCount);
            }
        }
    }
}
