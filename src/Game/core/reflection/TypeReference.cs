using System;
using System.Collections.Generic;
using System.Reflection;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Core;

/// <summary>
/// A content field that names a type by its module-qualified name, resolved on first use. Content chooses
/// the name, so it resolves only to a type that derives from the declared base (see
/// <see cref="TypeReference{TBase}"/>) or is on the explicit allow-list, and only among modules already
/// loaded: nothing is loaded, created or called because content named it.
/// </summary>
[Serializable]
public class TypeReference
{
    private static readonly HashSet<Type> AllowList = new HashSet<Type>();

    [SerializeField]
    private string _typeName;

    [NonSerialized]
    private Type _typeCache;

    [NonSerialized]
    private string _reportedName;

    public TypeReference()
    {
    }

    /// <summary>The declared base of the field; null when only allow-listed types may resolve.</summary>
    protected virtual Type DeclaredBase => null;

    public string TypeName => _typeName;

    public Type type
    {
        get
        {
            if (_typeCache == null)
            {
                _typeCache = Resolve(_typeName);
            }

            return _typeCache;
        }

        set
        {
            _typeCache = null;
            _typeName = value.AssemblyQualifiedName;
            _typeCache = value;
        }
    }

    public static explicit operator Type(TypeReference reference) => reference.type;

    /// <summary>Lets a type resolve from any type reference, whatever the field's declared base.</summary>
    public static void Allow(Type allowed)
    {
        lock (AllowList)
        {
            AllowList.Add(allowed);
        }
    }

    internal static void ClearAllowListForTests()
    {
        lock (AllowList)
        {
            AllowList.Clear();
        }
    }

    private Type Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        Type found = FindLoadedType(name);
        if (found != null && IsPermitted(found))
        {
            return found;
        }

        if (_reportedName != name)
        {
            _reportedName = name;
            Debug.LogError("[TypeReference] '" + name + "' does not name " + (found == null ? "a loaded type" : "a permitted type") + (DeclaredBase != null ? " deriving from " + DeclaredBase.Name : string.Empty) + "; it resolves to none.");
        }

        return null;
    }

    private bool IsPermitted(Type candidate)
    {
        if (DeclaredBase != null && DeclaredBase.IsAssignableFrom(candidate))
        {
            return true;
        }

        lock (AllowList)
        {
            return AllowList.Contains(candidate);
        }
    }

    /// <summary>Looks a "Full.Name, Module, Version=…" name up among loaded modules only; no generic names.</summary>
    internal static Type FindLoadedType(string name)
    {
        if (name.IndexOf('[') >= 0)
        {
            return null;
        }

        int comma = name.IndexOf(',');
        string typeName = (comma < 0 ? name : name.Substring(0, comma)).Trim();
        if (comma < 0)
        {
            return typeof(TypeReference).Assembly.GetType(typeName, throwOnError: false);
        }

        string moduleName;
        try
        {
            moduleName = new AssemblyName(name.Substring(comma + 1).Trim()).Name;
        }
        catch (Exception e) when (e is ArgumentException or System.IO.FileLoadException)
        {
            return null;
        }

        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (string.Equals(assembly.GetName().Name, moduleName, StringComparison.Ordinal))
            {
                return assembly.GetType(typeName, throwOnError: false);
            }
        }

        return null;
    }
}
