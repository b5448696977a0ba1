/*
 * Exercises the immediate-mode GUI inside a running engine: the order of passes, keyboard focus,
 * used events, mouse input against canvases below, drawing order and allocation. Tests queue
 * input, step the host, and read what the components recorded during OnGui. Panel draws a fixed
 * set of controls and is steered through its public fields, while Listener only notes the keys
 * that reach it. Queued input is seen by OnGui in the next Host.Step.
 */
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;
using Tarnwick.Engine.UI.Immediate;

namespace Tarnwick.Engine.Tests.UI.Immediate;

public sealed class ImmediateGuiTests : EngineTestBase
{
    /// <summary>A full-screen box, a named field, a button and a label; records every pass it sees.</summary>
    private sealed class Panel : ImmediateGuiBehaviour
    {
        public string Field = string.Empty;
        public bool Draw = true;
        /// <summary>
        /// A one-time request: OnGui clears it after focusing the field in a repaint pass.
        /// </summary>
        public bool FocusOnRepaint;
        public KeyCode Consume = KeyCode.None;
        public int Clicks;
        /// <summary>
        /// Turned off for the allocation test, because building the pass names creates strings.
        /// </summary>
        public bool Record = true;
        public List<string> Passes { get; } = new();

        protected override void OnGui()
        {
            GuiEvent e = GuiEvent.Current;
            if (Record)
            {
                // Key passes read like "Key:Return", text passes like "Text:a", and others are the
                // bare type name, such as "Layout".
                Passes.Add(e.Type == GuiEventType.KeyDown ? "Key:" + e.KeyCode : e.Type == GuiEventType.Text ? "Text:" + e.Character : e.Type.ToString());
            }

            // Leaves before any control runs, so the consumed key cannot also act on the text
            // field.
            if (e.IsKey && e.KeyCode == Consume)
            {
                e.Use();
                return;
            }

            if (!Draw)
            {
                return;
            }

            // Opaque mid grey, which the screenshot test expects to read back as 128 in each
            // channel.
            ImmediateGui.BackgroundColor = new Color(0.5f, 0.5f, 0.5f, 1f);
            ImmediateGui.Box(new Rect(0, 0, ImmediateGui.ScreenWidth, ImmediateGui.ScreenHeight), string.Empty);
            ImmediateGui.ContentColor = new Color(1, 0, 0, 1);
            ImmediateGui.Space(30);
            // Names the control that follows, so it has to stay directly before the TextField
            // call.
            ImmediateGui.SetNextControlName("field");
            Field = ImmediateGui.TextField(Field, ImmediateGui.ScreenWidth);
            if (FocusOnRepaint && e.Type == GuiEventType.Repaint)
            {
                ImmediateGui.FocusControl("field");
                FocusOnRepaint = false;
            }

            if (ImmediateGui.Button("Apply"))
            {
                Clicks++;
            }

            ImmediateGui.Label("pane", 400);
        }
    }

    private sealed class Listener : ImmediateGuiBehaviour
    {
        public List<string> Keys { get; } = new();

        protected override void OnGui()
        {
            if (GuiEvent.Current.IsKey)
            {
                Keys.Add(GuiEvent.Current.KeyCode.ToString());
            }
        }
    }

    [Fact]
    public void Each_frame_runs_the_keys_and_characters_in_arrival_order_then_layout_then_repaint()
    {
        Panel panel = new SceneObject("Panel").AddComponent<Panel>();
        Host.Step();
        // Drops the passes of the first frame, so that the list holds only the frame with the
        // queued input.
        panel.Passes.Clear();

        Input.Enqueue(InputEvent.Press(KeyCode.Return));
        Input.Enqueue(InputEvent.Typed("ab"));
        Host.Step();

        // The single typed event "ab" is split into one text pass per character.
        Assert.Equal(["Key:Return", "Text:a", "Text:b", "Layout", "Repaint"], panel.Passes);
    }

    [Fact]
    public void Only_the_focused_field_takes_typing_and_Backspace()
    {
        Panel panel = new SceneObject("Panel").AddComponent<Panel>();
        Host.Step();
        Input.Enqueue(InputEvent.Typed("x"));
        Host.Step();
        // Nothing has focus yet, so the "x" is discarded.
        Assert.Equal(string.Empty, panel.Field);

        panel.FocusOnRepaint = true;
        // This frame's repaint moves the focus. The typing is queued afterwards, so it finds the
        // field focused.
        Host.Step();
        Assert.Equal("field", ImmediateGui.FocusedControl);
        Input.Enqueue(InputEvent.Typed("ab"));
        Input.Enqueue(InputEvent.Press(KeyCode.Backspace));
        Input.Enqueue(InputEvent.Typed("c"));
        Host.Step();

        // "ab" loses its b to Backspace and then gains c.
        Assert.Equal("ac", panel.Field);
    }

    [Fact]
    public void A_used_key_reaches_no_later_component()
    {
        Panel first = new SceneObject("First").AddComponent<Panel>();
        first.Consume = KeyCode.BackQuote;
        // Created after the first panel, so its OnGui runs later and sees only what the panel left
        // unused.
        Listener second = new SceneObject("Second").AddComponent<Listener>();
        Host.Step();

        Input.Enqueue(InputEvent.Press(KeyCode.BackQuote));
        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        Host.Step();

        Assert.Equal(["Escape"], second.Keys);
    }

    [Fact]
    public void A_mouse_down_on_the_button_clicks_it_and_the_box_keeps_it_from_the_canvas_below()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var below = new SceneObject("Below", canvas);
        below.RectTransform.StretchToParent();
        below.AddComponent<Image>();
        int belowClicks = 0;
        below.AddComponent<Button>().OnClick.AddListener(() => belowClicks++);
        // The canvas button needs an event system to be clickable at all. Without one, its zero
        // clicks would prove nothing.
        EventSystem.Ensure();
        Panel panel = new SceneObject("Panel").AddComponent<Panel>();
        Host.Step();

        // The button's line: 30 px of space and one field line below the top (y up in input space).
        float y = ImmediateGui.ScreenHeight - 30 - ImmediateGui.Skin.lineHeight * 1.5f;
        // Of the 1.5 line heights, one skips the field and the half reaches the middle of the
        // button's line.
        Input.Enqueue(InputEvent.Move(540, y));
        Input.Enqueue(InputEvent.Down(540, y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(540, y));
        Host.Step();

        // The release adds no second click to the one from the press.
        Assert.Equal((1, 0), (panel.Clicks, belowClicks));
    }

    [Fact]
    public void The_repaint_draws_above_every_canvas_and_nothing_once_it_stops_drawing()
    {
        var top = new SceneObject("Top");
        Canvas canvas = top.AddComponent<Canvas>();
        // A very high order, to show that the panel is drawn above even such a canvas.
        canvas.SortingOrder = 30000;
        top.AddComponent<CanvasScaler>();
        var fill = new SceneObject("Fill", top);
        fill.RectTransform.StretchToParent();
        fill.AddComponent<Image>().Color = new Color(0, 0, 1, 1);
        Panel panel = new SceneObject("Panel").AddComponent<Panel>();
        Host.Step();

        // Renders a small PNG and reads a pixel near the bottom right, far from the controls at
        // the top, so only the panel's box or the canvas fill can show there.
        SKColor Corner()
        {
            using var bitmap = SKBitmap.Decode(Screenshot.CapturePng(108, 192, context: Host.Context));
            return bitmap.GetPixel(100, 180);
        }

        Assert.Equal(new SKColor(128, 128, 128), Corner());
        // OnGui now returns before the box, and the blue fill must reappear with no grey left
        // over.
        panel.Draw = false;
        Host.Step();
        Assert.Equal(new SKColor(0, 0, 255), Corner());
    }

    [Fact]
    public void A_steady_open_panel_allocates_nothing_per_frame()
    {
        Panel panel = new SceneObject("Panel").AddComponent<Panel>();
        panel.Record = false;
        panel.Field = "addcs 1000";
        panel.FocusOnRepaint = true;
        using var renderer = new FrameRenderer(540, 960);
        renderer.AttachTo(Host.Context);
        // Thirty warm-up frames let the focus request and first-use allocations pass before the
        // measurement starts.
        Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(20);
        Assert.Equal(0, (GC.GetAllocatedBytesForCurrentThread() - before) / 20);
        // The scene has no canvas graphics, and the panel's own controls are not counted here.
        Assert.Equal(0, renderer.LastFrame.GraphicsDrawn);
    }
}
