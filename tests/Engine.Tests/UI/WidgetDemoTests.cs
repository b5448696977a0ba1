/*
 * Builds a screen with buttons, a toggle, a slider and a virtualised list, plays a timed input
 * script against it and checks both widget state and a rendered picture. The script is attached
 * after the scene is complete, and three seconds of stepping cover its last action, a drag at 1.0.
 * Afterwards the test reads the widgets, saves a screenshot and samples one pixel of the toggle's
 * check mark. The Rounded and Stretch helpers return their argument so that setup calls can be
 * nested.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>A small screen of widgets driven by a scripted tap and drag, rendered headless to a PNG.</summary>
public sealed class WidgetDemoTests : UiTestBase
{
    /// <summary>
    /// The corners end 2 + 28 = 30 units in, inside the 34-unit sprite border, so slicing stretches
    /// no curve. The white fill leaves the colour to each image's tint.
    /// </summary>
    private const string RoundSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='96' height='96' viewBox='0 0 96 96'>" +
        "<rect x='2' y='2' width='92' height='92' rx='28' fill='#FFFFFF'/></svg>";

    private static readonly Color Accent = new(0.95f, 0.69f, 0.2f);

    [Fact]
    public void The_widget_demo_reacts_to_scripted_input_and_renders()
    {
        Sprite round = Sprite.FromSvg(RoundSvg, "Round", border: new Vector4(34, 34, 34, 34));
        // The background fills the canvas and is added first, so it is drawn behind the rest; it
        // is also kept out of pointer hits.
        Paint(Stretch(new SceneObject("Background", Root)), new Color(0.1f, 0.12f, 0.18f)).RaycastTarget = false;

        // Two buttons; the right one is disabled.
        Button play = Rounded(MakeButton("Play", Root, 300, 1750, 440, 160), round, new Color(0.25f, 0.7f, 0.45f));
        Button locked = Rounded(MakeButton("Locked", Root, 780, 1750, 440, 160), round, new Color(0.25f, 0.7f, 0.45f));
        locked.Interactable = false;
        int plays = 0;
        play.OnClick.AddListener(() => plays++);

        // A toggle with a check mark.
        SceneObject toggleBox = Box("Toggle", Root, 160, 1520, 160, 160);
        Rounded(Paint(toggleBox, new Color(0.2f, 0.24f, 0.33f)), round);
        Toggle toggle = toggleBox.AddComponent<Toggle>();
        Image check = Rounded(Paint(Box("Check", toggleBox, 80, 80, 100, 100), Accent), round);
        toggle.Graphic = check;

        // A slider with a fill.
        SceneObject sliderBox = Box("Slider", Root, 640, 1520, 700, 60);
        Rounded(Paint(sliderBox, new Color(0.2f, 0.24f, 0.33f)), round);
        Slider slider = sliderBox.AddComponent<Slider>();
        SceneObject fill = new("Fill", sliderBox);
        fill.RectTransform.StretchToParent();
        // The fill lies over the slider's box, so it is excluded from hits and taps go to the
        // slider beneath.
        Rounded(Paint(fill, Accent), round).RaycastTarget = false;
        slider.FillRect = fill.RectTransform;
        // Starts away from the expected 0.75, so that the final value has to come from the tap.
        slider.Value = 0.3f;

        // A scrolling list of 200 coloured rows.
        SceneObject view = Box("List", Root, 540, 700, 960, 1100);
        Paint(view, new Color(0.06f, 0.07f, 0.1f));
        view.AddComponent<RectMask>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = new SceneObject("Content", view).RectTransform;
        SceneObject row = SceneObject.CreateTemplate("Row");
        row.RectTransform.SizeDelta = new Vector2(920, 120);
        Rounded(Paint(row), round);
        row.AddComponent<DemoRow>();
        ListView list = view.AddComponent<ListView>();
        list.ScrollRect = scroll;
        list.RowTemplate = row;
        list.RowHeight = 120;
        list.Spacing = 16;
        list.Padding = new RectOffset(20, 20, 20, 20);
        list.SetItems(Enumerable.Range(0, 200).Select(i => (object?)i));

        // The slider spans x = 290 to 990, so a tap at 815 means (815 - 290) / 700 = 0.75. The tap
        // on the disabled button comes after the one on Play and must not raise the count.
        ScriptedInput script = ScriptedInput.Parse(
            ["160,1520@0.2", "300,1750@0.4", "780,1750@0.6", "815,1520@0.8"],
            ["540,300>540,900@1.0"]);
        script.Attach(Host.Context);
        Host.StepSeconds(3);

        Assert.True(toggle.IsOn);
        Assert.Equal(1, plays);
        Assert.Equal(0.75f, slider.Value, 2);
        // The content is about 27,200 high against a window of 1100, so a drag of 600 is roughly
        // 0.023 of the range, just above this bound.
        Assert.True(list.VerticalScrollValue > 0.02f, $"list at {list.VerticalScrollValue}");
        // The pitch is 120 + 16 = 136 and 1100 / 136 rounds up to 9; one more row gives 10.
        Assert.True(list.RowCount <= 10);

        string path = TestOutput.File("ui-demo.png");
        Screenshot.Save(path, 540, 960, Host.Context);
        using SKBitmap png = SKBitmap.Decode(path);
        // The picture is half the 1080 by 1920 layout, so the check mark at (160, 1520) falls on
        // (80, 760). Bitmap rows count from the top, hence the subtraction from 960.
        SKColor checkPixel = png.GetPixel(80, 960 - 760);
        // The accent colour is about (242, 176, 51) in bytes; the bounds leave room for rendering
        // differences yet still exclude the dark box behind it.
        Assert.True(checkPixel.Red > 200 && checkPixel.Green > 140 && checkPixel.Blue < 100, $"check mark pixel {checkPixel}");
    }

    private static SceneObject Stretch(SceneObject o)
    {
        o.RectTransform.StretchToParent();
        return o;
    }

    /// <summary>
    /// Requires a target graphic that is an Image, as MakeButton provides; another kind of graphic
    /// would fail the cast.
    /// </summary>
    private static Button Rounded(Button b, Sprite sprite, Color color)
    {
        Rounded((Image)b.TargetGraphic!, sprite);
        b.TargetGraphic!.Color = color;
        return b;
    }

    private static Image Rounded(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>Colours a row by its item so the list's position shows in the picture.</summary>
    private sealed class DemoRow : Component, IListViewRow
    {
        public void SetDataContext(object? item)
        {
            int i = item is int n ? n : 0;
            // Neighbouring items differ by 0.07 in hue and the remainder wraps the value: item 15
            // gives 1.05, which becomes 0.05.
            float h = (i * 0.07f) % 1f;
            GetComponent<Image>()!.Color = FromHue(h);
        }

        private static Color FromHue(float h)
        {
            // Each channel is a clamped ramp around the colour circle. At h = 0 red is |-3| - 1 =
            // 2, clamped to 1, while green and blue are 0; the final scaling then keeps channels
            // between 0.35 and 0.9.
            float r = Math.Clamp(Math.Abs(h * 6f - 3f) - 1f, 0f, 1f);
            float g = Math.Clamp(2f - Math.Abs(h * 6f - 2f), 0f, 1f);
            float b = Math.Clamp(2f - Math.Abs(h * 6f - 4f), 0f, 1f);
            return new Color(0.35f + 0.55f * r, 0.35f + 0.55f * g, 0.35f + 0.55f * b);
        }
    }
}
