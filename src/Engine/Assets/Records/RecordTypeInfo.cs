using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// The stored fields of a type: public instance fields and private ones marked with
/// <see cref="SerializeFieldAttribute"/>, base class first; never read-only, non-serialised, delegate,
/// pointer or dictionary fields (dictionaries store themselves through hooks as parallel lists).
/// </summary>
internal sealed class RecordTypeInfo
{
    private static readonly ConcurrentDictionary<Type, RecordTypeInfo> Cache = new();
    private static readonly ConcurrentDictionary<FieldInfo, string> StoredNames = new();

    private RecordTypeInfo(Type type)
    {
        var fields = new List<FieldInfo>();
        var chain = new Stack<Type>();
        for (Type? t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }

        foreach (Type t in chain)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsStored(f))
                {
                    fields.RemoveAll(existing => StoredName(existing) == StoredName(f));
                    fields.Add(f);
                }
            }
        }

        Fields = fields;
        var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (FieldInfo f in fields)
        {
            byName[StoredName(f)] = f;
        }

        // A former name never hides a field that is stored under that name today.
        foreach (FieldInfo f in fields)
        {
            foreach (string former in f.GetCustomAttribute<StoredAsAttribute>()?.FormerNames ?? [])
            {
                byName.TryAdd(former, f);
            }
        }

        ByName = byName;
    }

    /// <summary>The name a field is written under: its own, or the one its <see cref="StoredAsAttribute"/> gives.</summary>
    public static string StoredName(FieldInfo field) =>
        StoredNames.GetOrAdd(field, f => f.GetCustomAttribute<StoredAsAttribute>()?.Name ?? f.Name);

    public IReadOnlyList<FieldInfo> Fields { get; }

    public IReadOnlyDictionary<string, FieldInfo> ByName { get; }

    public static RecordTypeInfo Get(Type type) => Cache.GetOrAdd(type, t => new RecordTypeInfo(t));

    private static bool IsStored(FieldInfo f)
    {
        // [NonSerialized] is the standard way to keep a public field out of the stored form.
#pragma warning disable SYSLIB0050
        bool notSerialized = f.IsNotSerialized;
#pragma warning restore SYSLIB0050
        if (f.IsInitOnly || f.IsLiteral || notSerialized)
        {
            return false;
        }

        if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), true))
        {
            return false;
        }

        return IsStorableType(f.FieldType);
    }

    internal static bool IsStorableType(Type t)
    {
        if (t.IsPointer || t.IsByRef || typeof(Delegate).IsAssignableFrom(t) || t == typeof(object) || t == typeof(Type))
        {
            return false;
        }

        if (t.IsArray)
        {
            return t.GetArrayRank() == 1 && IsStorableType(t.GetElementType()!);
        }

        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            return IsStorableType(t.GetGenericArguments()[0]);
        }

        if (typeof(IDictionary).IsAssignableFrom(t) || (t.IsGenericType && t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))))
        {
            return false;
        }

        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal))
        {
            return true;
        }

        if (Nullable.GetUnderlyingType(t) is { } inner)
        {
            return IsStorableType(inner);
        }

        // Framework types other than the ones above have no stored layout of ours.
        return t.Namespace == null || t.Namespace == "System.Numerics" || !(t.Namespace == "System" || t.Namespace.StartsWith("System.", StringComparison.Ordinal));
    }
}
