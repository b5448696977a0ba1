using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Finds the graphics under a point of reference UI space, front-most first, in the order the renderer
/// draws them (it walks the same canvas stack). A graphic is hit when it is a raycast target, drawn, contains
/// the point, lies inside its masks, and no canvas group above it stops blocking raycasts.
/// </summary>
public static class GraphicRaycaster
{
    /// <summary>Reference size input positions are given in.</summary>
    public static readonly Vector2 InputReferenceSize = CanvasScaler.DefaultReferenceResolution;

    // Every pointer event raycasts: the walk's layers and lists are kept for the next one.
    [ThreadStatic]
    private static CanvasStackCollector? t_collector;

    /// <summary>Every hit, front-most first.</summary>
    public static List<RaycastResult> RaycastAll(Vector2 inputPosition, EngineContext? context = null)
    {
        var results = new List<RaycastResult>();
        Walk(inputPosition, context, results);
        return results;
    }

    /// <summary>The front-most hit, or null.</summary>
    public static RaycastResult? Raycast(Vector2 inputPosition, EngineContext? context = null) =>
        Walk(inputPosition, context, null);

    /// <summary>Walks the canvas stack front to back; stops at the first hit unless every hit is wanted.</summary>
    private static RaycastResult? Walk(Vector2 inputPosition, EngineContext? context, List<RaycastResult>? all)
    {
        // A raycast inside a raycast (a graphic's own hit test asking) walks with a collector of its own.
        CanvasStackCollector collector = t_collector ?? new CanvasStackCollector();
        t_collector = null;
        try
        {
            collector.Collect(context);
            List<CanvasLayer> layers = collector.Layers;
            for (int l = layers.Count - 1; l >= 0; l--)
            {
                CanvasLayer layer = layers[l];
                Vector2 world = ToCanvasSpace(inputPosition, layer.RootCanvas);
                for (int i = layer.Entries.Count - 1; i >= 0; i--)
                {
                    if (!IsHit(layer.Entries[i], world))
                    {
                        continue;
                    }

                    var hit = new RaycastResult(layer.Entries[i].Graphic, world, all?.Count ?? 0);
                    if (all == null)
                    {
                        return hit;
                    }

                    all.Add(hit);
                }
            }

            return all is { Count: > 0 } ? all[0] : null;
        }
        finally
        {
            // Kept between events, but holding no graphic of a closed screen.
            collector.Release();
            t_collector = collector;
        }
    }

    /// <summary>
    /// Input arrives in the default reference space; a root canvas with another reference resolution is fitted
    /// to the same screen, so the point is carried across through screen space.
    /// </summary>
    public static Vector2 ToCanvasSpace(Vector2 inputPosition, Canvas rootCanvas)
    {
        Vector2 reference = rootCanvas.ReferenceSize;
        if (reference == InputReferenceSize)
        {
            return inputPosition;
        }

        var screen = new Vector2(inputPosition.X, InputReferenceSize.Y - inputPosition.Y);
        return CanvasViewport.Fit(reference, (int)InputReferenceSize.X, (int)InputReferenceSize.Y).ScreenToWorld(screen);
    }

    private static bool IsHit(in CanvasEntry entry, Vector2 world) =>
        (entry.Clip is not { } clip || clip.Contains(world))
        && entry.Graphic.IsRaycastHit(world)
        && CanvasGroup.GetEffectiveState(entry.Graphic.SceneObject).BlocksRaycasts;
}
