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
        Canvas = canvas;
        RootCanvas = root;
        DiscoveryIndex = discoveryIndex;
        (SortingLayerValue, SortingOrder) = (SortingLayer.GetLayerValueFromId(canvas.SortingLayerID), canvas.SortingOrder);
    }

    public Canvas Canvas { get; }

    /// <summary>The root canvas whose scaler places this layer on the target.</summary>
    public Canvas RootCanvas { get; }

    public int SortingLayerValue { get; }

    public int SortingOrder { get; }

    internal int DiscoveryIndex { get; }

    public List<CanvasEntry> Entries { get; } = new();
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
        var layers = new List<CanvasLayer>();
        EngineContext? ctx = context ?? EngineContext.Current;
        if (ctx == null)
        {
            return layers;
        }

        var graphics = new List<Graphic>(4);
        foreach (Scene scene in ctx.LoadedScenes())
        {
            foreach (SceneObject root in scene.Roots.ToArray())
            {
                Walk(root, null, null, 1f, null, layers, graphics);
            }
        }

        // Stable: layers with equal sorting keep the order they were found in.
        layers.Sort(static (a, b) =>
        {
            int c = a.SortingLayerValue.CompareTo(b.SortingLayerValue);
            if (c == 0)
            {
                c = a.SortingOrder.CompareTo(b.SortingOrder);
            }

            return c != 0 ? c : a.DiscoveryIndex.CompareTo(b.DiscoveryIndex);
        });
        return layers;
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

    private static void Walk(SceneObject obj, CanvasLayer? layer, Canvas? root, float alpha, Rect? clip, List<CanvasLayer> layers, List<Graphic> scratch)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        Canvas? canvas = null;
        RectMask? mask = null;
        float groupAlpha = 1f;
        bool ignoreParents = false, hasGroup = false;
        int graphicStart = scratch.Count;
        foreach (Component c in obj.Components)
        {
            switch (c)
            {
                case Canvas cv:
                    canvas ??= cv;
                    break;
                case CanvasGroup g when g.Enabled:
                    groupAlpha *= g.Alpha;
                    ignoreParents |= g.IgnoreParentGroups;
                    hasGroup = true;
                    break;
                case RectMask m when m.Enabled:
                    mask ??= m;
                    break;
                case Graphic gr when gr.Enabled:
                    scratch.Add(gr);
                    break;
            }
        }

        if (canvas != null)
        {
            if (!canvas.Enabled)
            {
                scratch.RemoveRange(graphicStart, scratch.Count - graphicStart);
                return;
            }

            if (layer == null)
            {
                root = canvas;
                canvas.ApplyRootLayout();
                layer = new CanvasLayer(canvas, canvas, layers.Count);
                layers.Add(layer);
            }
            else if (canvas.OverrideSorting)
            {
                layer = new CanvasLayer(canvas, root!, layers.Count);
                layers.Add(layer);
            }
        }

        if (hasGroup)
        {
            alpha = ignoreParents ? groupAlpha : alpha * groupAlpha;
        }

        if (layer != null)
        {
            for (int i = graphicStart; i < scratch.Count; i++)
            {
                layer.Entries.Add(new CanvasEntry(scratch[i], alpha, clip));
            }

            if (mask != null)
            {
                Rect m = mask.WorldClipRect;
                clip = clip is { } c ? c.Intersect(m) : m;
            }
        }

        scratch.RemoveRange(graphicStart, scratch.Count - graphicStart);
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], layer, root, alpha, clip, layers, scratch);
        }
    }
}
