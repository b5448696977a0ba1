/*
 * Holds a fixed array of types, either gathered by scanning the loaded assemblies for a base type
 * or passed in directly, and tests membership by exact type.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;

namespace Corvantis.Core;

/// <summary>Content-editor marker on a type-reference field: the types offered for it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public class TypeReferenceFilterAttribute : Attribute
{
    private readonly Type[] _types;

    /// <summary>Every loaded type assignable to <paramref name="baseClass"/> (itself included), abstract ones and interfaces only when asked.</summary>
    public TypeReferenceFilterAttribute(Type baseClass, bool includeAbstract)
    {
        // The scan runs once, when the attribute is built, so types from assemblies loaded later
        // are not in the array.
        var types = new List<Type>();
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (Type t in LoadableTypes(assembly))
            {
                if (baseClass.IsAssignableFrom(t) && (includeAbstract || !t.IsAbstract))
                {
                    types.Add(t);
                }
            }
        }

        _types = types.ToArray();
    }

    public TypeReferenceFilterAttribute(params Type[] types)
    {
        _types = (Type[])types.Clone();
    }

    public Type[] types => _types;

    public bool IsMatch(Type type) => Array.IndexOf(_types, type) >= 0;

    internal static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // The exception still carries the types that did load, with null in the failed slots,
            // so one missing dependency does not end the whole scan.
            return e.Types.Where(t => t != null);
        }
    }
}
