namespace Tarnwick.Engine.UI;

/// <summary>One drawn graphic with what its ancestors impose on it.</summary>
/// <param name="Alpha">Product of the canvas groups above it.</param>
/// <param name="Clip">Intersection of the rect masks above it in world units, or null.</param>
public readonly record struct CanvasEntry(Graphic Graphic, float Alpha, Rect? Clip);

/// <summary>A canvas drawn as one layer (a root canvas or a nested one overriding sorting) and its graphics in order.</summary>
public sealed class CanvasLayer
{
    internal CanvasLayer(Canvas canvas, Canvas root, int discoveryIndex)
    {
        Reset(canvas, root, discoveryIndex);
    }

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The root canvas whose scaler places this layer on the target.</summary>
    public Canvas RootCanvas { get; private set; } = null!;

    public int SortingLayerValue { get; private set; }

    public int SortingOrder { get; private set; }

    internal int DiscoveryIndex { get; private set; }

    public List<CanvasEntry> Entries { get; } = new();

    /// <summary>Reuses the layer (and its entry list's storage) for another frame.</summary>
    internal void Reset(Canvas canvas, Canvas root, int discoveryIndex)
    {
        Canvas = canvas;
        RootCanvas = root;
        DiscoveryIndex = discoveryIndex;
        (SortingLayerValue, SortingOrder) = (SortingLayer.GetLayerValueFromId(canvas.SortingLayerID), canvas.SortingOrder);
        Entries.Clear();
    }

    internal void Release()
    {
        Canvas = RootCanvas = null!;
        Entries.Clear();
    }
}

/// <summary>
/// The canvases of the loaded scenes in drawing order. The renderer draws from it and the event system
/// raycasts against it (front-most last), so both agree on what is on top.
/// </summary>
public static class CanvasStack
{
    /// <summary>The layers of the running engine, back to front.</summary>
    public static List<CanvasLayer> Collect(EngineContext? context = null)
    {
        var collector = new CanvasStackCollector();
        collector.Collect(context);
        return new List<CanvasLayer>(collector.Layers);
    }

    /// <summary>Every drawn graphic, back to front.</summary>
    public static List<Graphic> GraphicsInDrawOrder(EngineContext? context = null)
    {
        var list = new List<Graphic>();
        foreach (CanvasLayer layer in Collect(context))
        {
            foreach (CanvasEntry e in layer.Entries)
            {
                list.Add(e.Graphic);
            }
        }

        return list;
    }
}
