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

    public static List<RaycastResult> RaycastAll(Vector2 inputPosition, EngineContext? context = null)
    {
        var results = new List<RaycastResult>();
        List<CanvasLayer> layers = CanvasStack.Collect(context);
        for (int l = layers.Count - 1; l >= 0; l--)
        {
            CanvasLayer layer = layers[l];
            Vector2 world = ToCanvasSpace(inputPosition, layer.RootCanvas);
            for (int i = layer.Entries.Count - 1; i >= 0; i--)
            {
                CanvasEntry entry = layer.Entries[i];
                Graphic g = entry.Graphic;
                if (entry.Clip is { } clip && !clip.Contains(world))
                {
                    continue;
                }

                if (!g.IsRaycastHit(world) || !CanvasGroup.GetEffectiveState(g.SceneObject).BlocksRaycasts)
                {
                    continue;
                }

                results.Add(new RaycastResult(g, world, results.Count));
            }
        }

        return results;
    }

    /// <summary>The front-most hit, or null.</summary>
    public static RaycastResult? Raycast(Vector2 inputPosition, EngineContext? context = null)
    {
        List<RaycastResult> all = RaycastAll(inputPosition, context);
        return all.Count > 0 ? all[0] : null;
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
}
