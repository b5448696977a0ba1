using System;
using System.Collections.Concurrent;
using System.Reflection;

/// <summary>
/// Maps the class text stored in provider references to a provider class. Only classes that
/// implement <see cref="IEconomyBindingProvider"/> resolve: those of the game are known from the
/// start, others must be registered. The stored text is the class's full name.
/// </summary>
public static class EconomyProviderTypes
{
    private static readonly ConcurrentDictionary<string, Type> s_types = CreateTable();

    public static string NameOf(Type type) => type?.FullName;

    /// <summary>The provider class a stored text names, or none.</summary>
    public static Type Resolve(string typeName)
    {
        if (string.IsNullOrEmpty(typeName))
        {
            return null;
        }

        return s_types.TryGetValue(typeName, out Type type) ? type : null;
    }

    public static void Register(Type type)
    {
        if (type == null || !typeof(IEconomyBindingProvider).IsAssignableFrom(type))
        {
            throw new ArgumentException("Only economy binding providers can be named by a provider reference.", nameof(type));
        }

        s_types[NameOf(type)] = type;
    }

    private static ConcurrentDictionary<string, Type> CreateTable()
    {
        var table = new ConcurrentDictionary<string, Type>(StringComparer.Ordinal);
        Type[] types;
        try
        {
            types = typeof(EconomyProviderTypes).Assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (Type type in types)
        {
            if (type != null && type.IsClass && !type.IsAbstract && typeof(IEconomyBindingProvider).IsAssignableFrom(type))
            {
                table[NameOf(type)] = type;
            }
        }

        return table;
    }
}
