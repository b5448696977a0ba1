using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Hosting;

/// <summary>
/// What a scripted run shows, as text: the labels drawn on screen and the buttons a tap at their middle reaches,
/// in the reference layout's coordinates (y from the bottom, as "--tap" takes them), for a test to read.
/// </summary>
public static class ScreenDump
{
    public readonly record struct Label(string Text, float X, float Y);

    public readonly record struct Target(string Name, string Text, float X, float Y);

    public sealed record Screen(IReadOnlyList<Label> Labels, IReadOnlyList<Target> Buttons);

    private static readonly Vector2 Reference = GraphicRaycaster.InputReferenceSize;

    public static Screen Capture(EngineContext? context = null)
    {
        var labels = new List<(UI.Text Graphic, Label Label)>();
        var handlers = new List<(SceneObject Handler, Vector2 Middle)>();
        var collector = new CanvasStackCollector();
        collector.Collect(context);
        try
        {
            foreach (CanvasLayer layer in collector.Layers)
            {
                foreach (CanvasEntry entry in layer.Entries)
                {
                    Vector2 middle = InputPoint(entry.Graphic.RectTransform.WorldRect.Center, layer.RootCanvas);
                    if (entry.Alpha <= 0f || !OnScreen(middle) || entry.Clip is { } clip && !clip.Contains(entry.Graphic.RectTransform.WorldRect.Center))
                    {
                        continue;
                    }

                    if (entry.Graphic is UI.Text { Value.Length: > 0 } text && text.Color.A > 0f)
                    {
                        labels.Add((text, new Label(text.Value, Round(middle.X), Round(middle.Y))));
                    }

                    SceneObject? handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(entry.Graphic.SceneObject)
                        ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(entry.Graphic.SceneObject);
                    if (handler != null && !handlers.Exists(h => ReferenceEquals(h.Handler, handler)))
                    {
                        handlers.Add((handler, InputPoint(handler.RectTransform.WorldRect.Center, layer.RootCanvas)));
                    }
                }
            }
        }
        finally
        {
            collector.Release();
        }

        var buttons = new List<Target>();
        foreach ((SceneObject handler, Vector2 middle) in handlers)
        {
            if (Reaches(handler, middle, context))
            {
                string words = string.Join(" ", labels.Where(l => IsUnder(l.Graphic.SceneObject, handler)).Select(l => l.Label.Text));
                buttons.Add(new Target(handler.Name, words, Round(middle.X), Round(middle.Y)));
            }
        }

        return new Screen(labels.Select(l => l.Label).ToList(), buttons);
    }

    /// <summary>The middle of the first button named <paramref name="name"/> (showing <paramref name="text"/>) that a tap reaches now.</summary>
    public static Vector2? Find(string name, string? text, EngineContext? context = null)
    {
        foreach (Target button in Capture(context).Buttons)
        {
            if (button.Name == name && (text == null || button.Text.Contains(text, StringComparison.Ordinal)))
            {
                return new Vector2(button.X, button.Y);
            }
        }

        return null;
    }

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes <see cref="Capture"/> as JSON: {"labels": [{text, x, y}], "buttons": [{name, text, x, y}]}.</summary>
    public static void Save(string path, EngineContext? context = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(Capture(context), FileOptions);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        AtomicFile.WriteAllBytes(path, json);
    }

    // A tap at the middle lands on this button, not on something drawn over it, and the button takes it.
    private static bool Reaches(SceneObject handler, Vector2 middle, EngineContext? context)
    {
        if (!OnScreen(middle) || handler.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return false;
        }

        SceneObject? hit = GraphicRaycaster.Raycast(middle, context)?.SceneObject;
        SceneObject? taker = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit);
        return ReferenceEquals(taker, handler);
    }

    private static bool IsUnder(SceneObject label, SceneObject handler)
    {
        for (SceneObject? o = label; o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, handler))
            {
                return true;
            }
        }

        return false;
    }

    // Canvas space is the input's reference space unless the root canvas has a reference size of its own.
    private static Vector2 InputPoint(Vector2 world, Canvas rootCanvas)
    {
        Vector2 reference = rootCanvas.ReferenceSize;
        if (reference == Reference)
        {
            return world;
        }

        Vector2 screen = CanvasViewport.Fit(reference, (int)Reference.X, (int)Reference.Y).WorldToScreen(world);
        return new Vector2(screen.X, Reference.Y - screen.Y);
    }

    private static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Reference.X && p.Y <= Reference.Y;

    private static float Round(float value) => MathF.Round(value);
}
