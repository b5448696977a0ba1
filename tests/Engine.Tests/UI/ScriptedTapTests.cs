using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>
/// Scripted taps land where the command line's help says: y counts from the bottom of the reference layout, and a
/// named tap on the button of that name where it is at the tap's moment, if a tap can reach it then.
/// </summary>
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

    [Theory]
    [InlineData("Ok@0.2", 0, 1, 0)]       // the first Ok is under a panel: the one a tap reaches
    [InlineData("Ok/Later@0.2", 0, 1, 0)]
    [InlineData("Ok/Now@0.2", 0, 0, 0)]   // only the covered one shows "Now"
    [InlineData("Moved@0.2", 0, 0, 1)]    // where it has gone since the script was read
    [InlineData("Nothing@0.2", 0, 0, 0)]
    public void A_named_tap_reaches_the_button_where_the_screen_has_it_at_its_moment(string tap, int covered, int open, int moved)
    {
        Button under = MakeButton("Ok", Root, 300, 400);
        Label(Box("Caption", under.SceneObject, 100, 50, 200, 100), "Now");
        Paint(Box("Panel", Root, 300, 400, 400, 300));
        Button free = MakeButton("Ok", Root, 700, 1500);
        Label(Box("Caption", free.SceneObject, 100, 50, 200, 100), "Later");
        Button away = MakeButton("Moved", Root, 540, 960);
        int[] clicks = new int[3];
        under.OnClick.AddListener(() => clicks[0]++);
        free.OnClick.AddListener(() => clicks[1]++);
        away.OnClick.AddListener(() => clicks[2]++);
        ScriptedInput.Parse([tap], []).Attach(Host.Context);
        away.SceneObject.RectTransform.AnchoredPosition = new System.Numerics.Vector2(900, 200);

        Host.StepSeconds(0.5);

        Assert.Equal([covered, open, moved], clicks);
    }

    [Fact]
    public void A_named_drag_starts_on_the_middle_of_its_button_where_it_is_at_the_drag_s_moment()
    {
        SceneObject handle = Box("CrowBar", Root, 300, 400, 120, 120);
        Paint(handle);
        Grip grip = handle.AddComponent<Grip>();
        ScriptedInput.Parse([], ["CrowBar>900,1500@0.2", "Nothing>900,1500@0.8"]).Attach(Host.Context);
        handle.RectTransform.AnchoredPosition = new System.Numerics.Vector2(500, 700);

        Host.StepSeconds(1.5);

        Assert.Equal(["down 500,700", "end 900,1500"], grip.Calls);
    }

    private sealed class Grip : Component, IPointerDownHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down " + eventData.Position.X + "," + eventData.Position.Y);

        public void OnDrag(PointerEventData eventData)
        {
        }

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end " + eventData.Position.X + "," + eventData.Position.Y);
    }

    private static TextLabel Label(SceneObject o, string value)
    {
        TextLabel label = o.AddComponent<TextLabel>();
        label.Value = value;
        label.FontSize = 40;
        return label;
    }
}
