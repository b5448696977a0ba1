using System.Numerics;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>A fresh engine with a root canvas and an event system; helpers to build boxes and drive the pointer.</summary>
public abstract class UiTestBase : EngineTestBase
{
    protected UiTestBase()
    {
        Root = new SceneObject("Canvas");
        Root.AddComponent<Canvas>();
        Root.AddComponent<CanvasScaler>();
        Events = EventSystem.Ensure();
        Host.Step();
    }

    protected SceneObject Root { get; }

    protected EventSystem Events { get; }

    /// <summary>An object centred at (x, y) of its parent's bottom-left corner, with the given size.</summary>
    protected static SceneObject Box(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    protected static Image Paint(SceneObject o, Color? color = null)
    {
        Image image = o.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    protected static Button MakeButton(string name, SceneObject parent, float x, float y, float w = 200, float h = 100)
    {
        SceneObject o = Box(name, parent, x, y, w, h);
        Image image = Paint(o);
        Button b = o.AddComponent<Button>();
        b.TargetGraphic = image;
        return b;
    }

    protected void Tap(float x, float y)
    {
        Input.Enqueue(InputEvent.Move(x, y));
        Input.Enqueue(InputEvent.Down(x, y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(x, y));
        Host.Step();
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, optionally release.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Input.Enqueue(InputEvent.Move(from.X, from.Y));
        Input.Enqueue(InputEvent.Down(from.X, from.Y));
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps);
            Input.Enqueue(InputEvent.Move(p.X, p.Y));
            Host.Step();
        }

        if (release)
        {
            Input.Enqueue(InputEvent.Up(to.X, to.Y));
            Host.Step();
        }
    }
}
