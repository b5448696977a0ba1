/*
 * Merges the sizes that several components on one object offer into one number per axis, and tells
 * groups which children to skip. The size getters share Property, which picks a winner for each
 * size separately, so minimum and preferred width may come from different components.
 */
namespace Tarnwick.Engine.UI;

/// <summary>Reads the combined layout sizes of an object from its <see cref="ILayoutElement"/>s.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Property(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Math.Max(GetMinSize(rect, axis), Property(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Property(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0f);

    /// <summary>True when an enabled element on the object asks to be left out of layout groups.</summary>
    public static bool IsIgnored(SceneObject obj)
    {
        foreach (Component c in obj.Components)
        {
            if (c is ILayoutIgnorer { IgnoreLayout: true } && c.Enabled && !c.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// With a group at priority 0 preferring 200 and an element at priority 1 preferring 120, the
    /// result is 120; if the element says -1 it is skipped and 200 stands. The fallback is returned
    /// when no enabled component has an opinion.
    /// </summary>
    private static float Property(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        float value = fallback;
        int priority = int.MinValue;
        foreach (Component c in rect.SceneObject.Components)
        {
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            float v = read(e);
            // Skipped before priorities are compared, so a high-priority element without an
            // opinion can't hide a lower one.
            if (v < 0f || float.IsNaN(v))
            {
                continue;
            }

            if (e.LayoutPriority > priority)
            {
                priority = e.LayoutPriority;
                value = v;
            }
            else if (e.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }

        return value;
    }
}
