using System.Reflection;
using Tarnwick.Engine;

/// <summary>
/// Forgets what the running game keeps for a class, as a later start of that piece finds it: each per-game
/// value of the class (and of its generic single-instance base) goes back to its initial value.
/// </summary>
internal static class PerGameState
{
    private const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Forget(params Type[] types)
    {
        foreach (Type type in types)
        {
            for (Type? t = type; t != null; t = t.BaseType)
            {
                if (t != type && !t.IsGenericType)
                {
                    continue;
                }

                foreach (FieldInfo field in t.GetFields(AnyStatic))
                {
                    if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(GameLocal<>))
                    {
                        field.FieldType.GetMethod(nameof(GameLocal<int>.Reset))!.Invoke(field.GetValue(null), null);
                    }
                }
            }
        }
    }

    /// <summary>Sets one per-game value of a class in the running game.</summary>
    public static void Set<T>(Type type, string name, T value)
    {
        FieldInfo field = type.GetField(name + "PerGame", AnyStatic) ?? throw new ArgumentException($"{type.Name} keeps no '{name}' per game.");
        ((GameLocal<T>)field.GetValue(null)!).Value = value;
    }
}
