using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>
/// Which per-frame callbacks a component type overrides. Most components (every rect transform, most
/// graphics) have none, and calling tens of thousands of empty methods every frame costs milliseconds.
/// </summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class ComponentCallbackTable
{
    private static readonly Dictionary<Type, ComponentCallbacks> ByType = new();

    public static ComponentCallbacks Of(Component component)
    {
        Type type = component.GetType();
        lock (ByType)
        {
            if (!ByType.TryGetValue(type, out ComponentCallbacks callbacks))
            {
                callbacks = Overrides(type, nameof(Component.Update), ComponentCallbacks.Update)
                    | Overrides(type, nameof(Component.LateUpdate), ComponentCallbacks.LateUpdate)
                    | Overrides(type, nameof(Component.FixedUpdate), ComponentCallbacks.FixedUpdate);
                ByType[type] = callbacks;
            }

            return callbacks;
        }
    }

    private static ComponentCallbacks Overrides(Type type, string name, ComponentCallbacks flag)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo slot = typeof(Component).GetMethod(name, flags, Type.EmptyTypes)!;
        // Any class between the type and Component that overrides the virtual (methods hiding it with "new" do not count).
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == 0 && m.GetBaseDefinition() is { } b && b.DeclaringType == typeof(Component) && b.MetadataToken == slot.MetadataToken)
                {
                    return flag;
                }
            }
        }

        return ComponentCallbacks.None;
    }
}
