using System;
using System.Reflection;
using Tarnwick.Engine;

namespace Corvantis.Core;

public static class ComponentExtensions
{
    /// <summary>
    /// Copies the component's fields and writable properties onto a T of <paramref name="target"/>, added
    /// when asked or missing. Members the engine itself declares (the object link, life-cycle bookkeeping,
    /// the name) are never copied, so the receiving component stays attached to its own object.
    /// </summary>
    public static T CopyTo<T>(this T component, SceneObject target, bool alwaysAdd)
        where T : Component
    {
        if (EngineObject.IsNull(component) || EngineObject.IsNull(target))
        {
            return null;
        }

        T receiver = alwaysAdd ? null : target.GetComponent<T>();
        receiver ??= (T)target.AddComponent(typeof(T));
        Type receiverType = receiver.GetType();
        Type sourceType = component.GetType();
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        foreach (FieldInfo field in sourceType.GetFields(Members))
        {
            if (IsGameMember(field.DeclaringType) && field.DeclaringType.IsAssignableFrom(receiverType) && !field.IsInitOnly)
            {
                field.SetValue(receiver, field.GetValue(component));
            }
        }

        foreach (PropertyInfo property in sourceType.GetProperties(Members))
        {
            if (property.CanWrite && property.CanRead && property.GetIndexParameters().Length == 0
                && !string.Equals(property.Name, "name", StringComparison.OrdinalIgnoreCase)
                && IsGameMember(property.DeclaringType) && property.DeclaringType.IsAssignableFrom(receiverType))
            {
                property.SetValue(receiver, property.GetValue(component));
            }
        }

        receiver.Enabled = component.Enabled;
        return receiver;
    }

    private static bool IsGameMember(Type declaring) => declaring != null && declaring.Assembly != typeof(Component).Assembly;
}
