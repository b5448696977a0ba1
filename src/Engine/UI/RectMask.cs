namespace Tarnwick.Engine.UI;

/// <summary>Clips the graphics below it to its own rectangle (the axis-aligned bounds when rotated).</summary>
public sealed class RectMask : Component
{
    /// <summary>The clip rectangle in world (canvas) units.</summary>
    public Rect WorldClipRect => RectTransform.WorldRect;

    /// <summary>True when the point survives every enabled rect mask at or above <paramref name="obj"/>'s parent.</summary>
    public static bool PassesMasks(SceneObject obj, System.Numerics.Vector2 worldPoint)
    {
        for (SceneObject? o = obj.Parent; o != null; o = o.Parent)
        {
            foreach (Component c in o.Components)
            {
                if (c is RectMask m && m.Enabled && !m.IsDestroyed && !m.WorldClipRect.Contains(worldPoint))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
