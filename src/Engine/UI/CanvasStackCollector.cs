namespace Tarnwick.Engine.UI;

/// <summary>
/// Walks the loaded scenes into canvas layers, keeping its layers and lists from frame to frame so a frame
/// costs no garbage (the renderer keeps one).
/// </summary>
internal sealed class CanvasStackCollector
{
    private readonly List<CanvasLayer> _layers = new();
    private readonly List<CanvasLayer> _pool = new();
    // Which pooled layer each canvas had last walk: a canvas keeps its layer, and the room its entries need,
    // when a canvas found before it comes or goes.
    private Dictionary<Canvas, CanvasLayer> _byCanvas = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Canvas, CanvasLayer> _byCanvasNext = new(ReferenceEqualityComparer.Instance);
    private readonly List<CanvasLayer> _free = new();
    private readonly List<Scene> _scenes = new();
    private readonly List<Graphic> _scratch = new(4);

    /// <summary>The layers of the last <see cref="Collect"/>, back to front; valid until the next one.</summary>
    public List<CanvasLayer> Layers => _layers;

    public void Collect(EngineContext? context)
    {
        _layers.Clear();
        EngineContext? ctx = context ?? EngineContext.Current;
        if (ctx == null)
        {
            return;
        }

        BeginWalk();
        ctx.CollectLoadedScenes(_scenes);
        foreach (Scene scene in _scenes)
        {
            List<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Walk(roots[i], null, null, 1f, null);
            }
        }

        _scenes.Clear();
        (_byCanvas, _byCanvasNext) = (_byCanvasNext, _byCanvas);
        _byCanvasNext.Clear();

        // Stable: layers with equal sorting keep the order they were found in.
        _layers.Sort(static (a, b) =>
        {
            int c = a.SortingLayerValue.CompareTo(b.SortingLayerValue);
            if (c == 0)
            {
                c = a.SortingOrder.CompareTo(b.SortingOrder);
            }

            return c != 0 ? c : a.DiscoveryIndex.CompareTo(b.DiscoveryIndex);
        });
    }

    /// <summary>Lets go of the last walk's canvases and graphics, keeping the storage.</summary>
    public void Release()
    {
        _layers.Clear();
        _byCanvas.Clear();
        _byCanvasNext.Clear();
        foreach (CanvasLayer layer in _pool)
        {
            layer.Release();
        }
    }

    /// <summary>Layers whose canvas was not found last walk are free for canvases new to this one.</summary>
    private void BeginWalk()
    {
        _free.Clear();
        foreach (CanvasLayer layer in _pool)
        {
            if (layer.Canvas is not { } c || !_byCanvas.TryGetValue(c, out CanvasLayer? held) || !ReferenceEquals(held, layer))
            {
                // Its canvas is gone: let go of it and its graphics, keep the storage.
                layer.Release();
                _free.Add(layer);
            }
        }
    }

    private CanvasLayer NewLayer(Canvas canvas, Canvas root)
    {
        int index = _layers.Count;
        if (!_byCanvas.Remove(canvas, out CanvasLayer? layer))
        {
            if (_free.Count > 0)
            {
                layer = _free[^1];
                _free.RemoveAt(_free.Count - 1);
            }
            else
            {
                layer = new CanvasLayer(canvas, root, index);
                _pool.Add(layer);
            }
        }

        layer.Reset(canvas, root, index);
        _byCanvasNext[canvas] = layer;
        _layers.Add(layer);
        return layer;
    }

    private void Walk(SceneObject obj, CanvasLayer? layer, Canvas? root, float alpha, Rect? clip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        Canvas? canvas = null;
        RectMask? mask = null;
        float groupAlpha = 1f;
        bool ignoreParents = false, hasGroup = false;
        List<Graphic> scratch = _scratch;
        int graphicStart = scratch.Count;
        ReadOnlyItems<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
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
                layer = NewLayer(canvas, canvas);
            }
            else if (canvas.OverrideSorting)
            {
                layer = NewLayer(canvas, root!);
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
        ReadOnlyItems<SceneObject> children = obj.Children;
        if (clip is { } worldClip && layer != null && children.Count > 0)
        {
            // Under a mask, a child whose whole subtree lies outside it is not walked at all.
            RectTransform rt = obj.RectTransform;
            Rect parentRect = rt.Rect;
            System.Numerics.Matrix3x2 toWorld = rt.LocalToWorld;
            for (int i = 0; i < children.Count; i++)
            {
                if (!SubtreeBounds.IsOutside(children[i], parentRect, toWorld, worldClip))
                {
                    Walk(children[i], layer, root, alpha, clip);
                }
            }

            return;
        }

        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], layer, root, alpha, clip);
        }
    }
}
