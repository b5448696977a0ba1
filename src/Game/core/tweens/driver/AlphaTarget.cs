using System.Collections.Concurrent;
using System.Reflection;
using Tarnwick.Engine;

namespace Corvantis.Core;

/// <summary>
/// The colour an alpha tween fades: the first component on the object with a read-write colour property
/// (a UI image, or else a renderer's material colour).
/// </summary>
internal sealed class AlphaTarget
{
    private static readonly ConcurrentDictionary<System.Type, PropertyInfo> ColourProperties = new();

    private readonly Component _component;
    private readonly PropertyInfo _property;

    private AlphaTarget(Component component, PropertyInfo property)
    {
        _component = component;
        _property = property;
    }

    public float Alpha
    {
        get => ((Color)_property.GetValue(_component)).A;
        set
        {
            var colour = (Color)_property.GetValue(_component);
            _property.SetValue(_component, colour.WithAlpha(value));
        }
    }

    /// <summary>The object's colour to fade, or null when it has none.</summary>
    public static AlphaTarget Find(SceneObject sceneObject)
    {
        foreach (Component component in sceneObject.Components)
        {
            PropertyInfo property = ColourProperties.GetOrAdd(component.GetType(), FindColourProperty);
            if (property != null && !EngineObject.IsNull(component))
            {
                return new AlphaTarget(component, property);
            }
        }

        return null;
    }

    private static PropertyInfo FindColourProperty(System.Type type)
    {
        foreach (string name in new[] { "Color", "color" })
        {
            PropertyInfo p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
            if (p != null && p.PropertyType == typeof(Color) && p.CanRead && p.CanWrite)
            {
                return p;
            }
        }

        return null;
    }
}
