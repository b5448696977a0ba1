using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>Scripted taps land where the command line's help says: y counts from the bottom of the reference layout.</summary>
public sealed class ScriptedTapTests : UiTestBase
{
    [Theory]
    [InlineData("540,1800@0.1", true)]  // near the top, counted from the bottom
    [InlineData("540,120@0.1", false)]  // row 120 of the PNG would be near the top, but this is the bottom
    public void A_tap_counts_y_from_the_bottom_as_the_help_says(string tap, bool hits)
    {
        Assert.Contains("BOTTOM edge (y = 1920 is the top)", ScriptedInput.Usage);
        Button top = MakeButton("Top", Root, 540, 1800);
        int clicks = 0;
        top.OnClick.AddListener(() => clicks++);
        ScriptedInput.Parse([tap], []).Attach(Host.Context);

        Host.StepSeconds(0.5);

        Assert.Equal(hits ? 1 : 0, clicks);
    }
}
