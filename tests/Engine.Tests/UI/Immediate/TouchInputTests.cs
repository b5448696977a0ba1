/*
 * Checks the touch list that Input exposes after each frame, whether fingers come from injected
 * events, from the mouse or from a script. Tests queue events, step the host and compare the text
 * that Touches builds. Phases change only when a frame is stepped.
 */
using System.Numerics;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Tests.Runtime;

namespace Tarnwick.Engine.Tests.UI.Immediate;

public sealed class TouchInputTests : EngineTestBase
{
    /// <summary>
    /// Lists the touches in index order, such as "0:Began 1:Began", and gives an empty string when
    /// there are none.
    /// </summary>
    private string Touches() => string.Join(" ", Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i)).Select(t => $"{t.FingerId}:{t.Phase}"));

    [Fact]
    public void Injected_fingers_begin_stand_move_end_and_then_leave()
    {
        Input.Enqueue(InputEvent.TouchBegan(0, 10, 10));
        Input.Enqueue(InputEvent.TouchBegan(1, 20, 20));
        Host.Step();
        Assert.Equal("0:Began 1:Began", Touches());

        Input.Enqueue(InputEvent.TouchMoved(1, 25, 20));
        Input.Enqueue(InputEvent.TouchBegan(2, 30, 30));
        Host.Step();
        // Finger 0 got no event in this frame, so it turns from Began to Stationary.
        Assert.Equal("0:Stationary 1:Moved 2:Began", Touches());
        Assert.Equal(new Vector2(25, 20), Input.GetTouch(1).Position);

        Input.Enqueue(InputEvent.TouchEnded(0, 10, 10));
        Host.Step();
        // An ended finger stays listed for exactly one frame.
        Assert.Equal("0:Ended 1:Stationary 2:Stationary", Touches());
        Host.Step();
        Assert.Equal("1:Stationary 2:Stationary", Touches());
    }

    [Theory]
    [InlineData(true, "0:Began|0:Moved|0:Ended|")]
    [InlineData(false, "|||")]
    public void The_mouse_is_one_finger_only_where_the_host_says_so(bool pointerIsTouch, string expected)
    {
        Input.PointerIsTouch = pointerIsTouch;
        var seen = new List<string>();
        // Steps one frame, with no input when given null, and stores its touches. Four silent
        // frames therefore join to "|||".
        void Frame(InputEvent? e)
        {
            if (e is { } ev)
            {
                Input.Enqueue(ev);
            }

            Host.Step();
            seen.Add(Touches());
        }

        Frame(InputEvent.Down(5, 5));
        Frame(InputEvent.Move(8, 5));
        Frame(InputEvent.Up(8, 5));
        Frame(null);
        Assert.Equal(expected, string.Join("|", seen));
    }

    [Fact]
    public void A_scripted_touch_puts_several_fingers_down_together_and_lifts_them()
    {
        ScriptedInput script = ScriptedInput.Parse([], [], ["100,100;500,100;900,100@0.5"]);
        script.Attach(Host.Context);
        // The fingers land at 0.5 seconds, so they are still down at 0.55 and lifted by 0.75.
        Host.StepSeconds(0.55);
        Assert.Equal(3, Input.TouchCount);
        Assert.Equal(new Vector2(900, 100), Input.GetTouch(2).Position);
        Host.StepSeconds(0.2);
        Assert.Equal(0, Input.TouchCount);
        // A malformed point fails while parsing, before the script is attached.
        Assert.Throws<FormatException>(() => ScriptedInput.Parse([], [], ["100,100;oops@1"]));
    }
}
