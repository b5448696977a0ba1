/*
 * Finds subclasses, fields and methods through reflection. Subclass searches end in
 * GetSubclassesFromTypes, which filters the types that TypeReferenceFilterAttribute.LoadableTypes
 * yields for an assembly; overloads taking a class name first resolve it through GameType. Generic
 * calls by name end in Invoke, while field lookups climb the base-type chain from the derived type
 * upwards. No results are cached, so each call repeats its search.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Corvantis.Core;

/// <summary>
/// Searches over types and calls by name, for code. Names come from code, never from content; type names
/// are looked up in the game's own module or among loaded modules, and nothing is loaded by name.
/// </summary>
public static class ReflectionUtils
{
    private const string NonClassError = "[ReflectionUtils] Cannot check for subclasses of a non-class type";

    private const BindingFlags AllDeclared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static Assembly GameModule => typeof(ReflectionUtils).Assembly;

    /// <summary>
    /// Compares open generic definitions, so pass typeof(List&lt;&gt;) and not
    /// typeof(List&lt;int&gt;). For a class A : List&lt;int&gt;, A itself does not match, then its
    /// base List&lt;int&gt; is reduced to List&lt;&gt; and does. A type also matches itself, but
    /// interfaces are not examined and object never matches.
    /// </summary>
    public static bool IsSubclassOfRawGeneric(Type generic, Type toCheck)
    {
        if (!toCheck.IsClass)
        {
            throw new ArgumentException("Type must be a class", nameof(toCheck));
        }

        for (Type current = toCheck; current != null && current != typeof(object); current = current.BaseType)
        {
            Type candidate = current.IsGenericType ? current.GetGenericTypeDefinition() : current;
            if (candidate == generic)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Yields the derived type's fields first, then each base's. DeclaredOnly in the default flags
    /// makes each level report just its own fields, private ones included; flags without it would
    /// repeat inherited fields. The walk runs lazily, as the result is enumerated, and a null type
    /// yields nothing.
    /// </summary>
    public static IEnumerable<FieldInfo> GetFieldsRecursive(Type t, BindingFlags flags = AllDeclared)
    {
        for (Type current = t; current != null; current = current.BaseType)
        {
            foreach (FieldInfo field in current.GetFields(flags))
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// IsSubclassOf follows base classes only, so an interface as base type gives an empty list.
    /// Abstract subclasses are kept, so check before instantiating a result.
    /// </summary>
    public static List<Type> GetSubclassesFromTypes(IEnumerable<Type> allTypes, Type baseType) =>
        allTypes.Where(t => !t.IsInterface && t != baseType && t.IsSubclassOf(baseType)).ToList();

    /// <summary>
    /// Looks only in the assembly that declares the base type; subclasses elsewhere need the
    /// FromAssemblies variants. A non-class type is logged and gives an empty list instead of an
    /// exception.
    /// </summary>
    public static List<Type> GetSubClasses(Type baseType)
    {
        if (!baseType.IsClass)
        {
            EngineDebug.LogError(NonClassError);
            return new List<Type>();
        }

        return GetSubclassesFromTypes(TypeReferenceFilterAttribute.LoadableTypes(baseType.Assembly), baseType);
    }

    /// <summary>
    /// The name must include the namespace; an unknown one throws in GameType.
    /// </summary>
    public static List<Type> GetSubClasses(string className) => GetSubClasses(GameType(className));

    /// <summary>
    /// Skips the class check, so an interface T returns an empty list with no log entry.
    /// </summary>
    public static List<Type> GetSubClasses<T>() =>
        GetSubclassesFromTypes(TypeReferenceFilterAttribute.LoadableTypes(typeof(T).Assembly), typeof(T));

    public static List<Type> GetSubClassesFromAssemblies(Type baseType, IEnumerable<Assembly> assemblies)
    {
        if (!baseType.IsClass)
        {
            EngineDebug.LogError(NonClassError);
            return new List<Type>();
        }

        return SubclassesIn(baseType, assemblies);
    }

    public static List<Type> GetSubClassesFromAssemblies(string className, IEnumerable<Assembly> assemblies) =>
        GetSubClassesFromAssemblies(GameType(className), assemblies);

    public static List<Type> GetSubClassesFromAssemblies<T>(IEnumerable<Assembly> assemblies) => SubclassesIn(typeof(T), assemblies);

    /// <summary>
    /// Covers the assemblies loaded at the moment of the call, so a later call can find more.
    /// </summary>
    public static List<Type> GetSubClassesFromAllAssemblies(Type baseType) =>
        GetSubClassesFromAssemblies(baseType, AppDomain.CurrentDomain.GetAssemblies());

    public static List<Type> GetSubClassesFromAllAssemblies(string className) => GetSubClassesFromAllAssemblies(GameType(className));

    public static List<Type> GetSubClassesFromAllAssemblies<T>() => SubclassesIn(typeof(T), AppDomain.CurrentDomain.GetAssemblies());

    /// <summary>Calls the public generic method of <paramref name="classType"/> whose parameters match the arguments' types.</summary>
    public static void CallGenericUsingType(string methodName, Type classType, Type typeParameter, object caller, params object[] args)
    {
        Invoke(methodName, classType, typeParameter, caller, args);
    }

    public static TResult CallGenericUsingType<TResult>(string methodName, Type classType, Type typeParameter, object caller, params object[] args) =>
        (TResult)Invoke(methodName, classType, typeParameter, caller, args);

    public static TResult CallGenericUsingType<TResult>(string methodName, string classType, Type typeParameter, object caller, params object[] args) =>
        (TResult)Invoke(methodName, GameModule.GetType(classType, throwOnError: false), typeParameter, caller, args);

    public static FieldInfo GetFieldInfo(object target, string fieldName) =>
        GetFieldInfo(target, fieldName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>
    /// Climbs level by level because GetField on a derived type does not return private fields of
    /// its bases. When a name is declared at several levels, the most derived one wins; null means
    /// no level has it.
    /// </summary>
    public static FieldInfo GetFieldInfo(object target, string fieldName, BindingFlags flags)
    {
        for (Type t = target.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            FieldInfo field = t.GetField(fieldName, flags);
            if (field != null)
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>A function bound to the static method "Type.Method" of the game's own module.</summary>
    public static TDelegate GetDelegateFromString<TDelegate>(string delegateName)
        where TDelegate : Delegate =>
        GetDelegateFromString<TDelegate>(delegateName, GameModule.GetName().Name);

    /// <summary>
    /// Splits at the last dot, since the type name may contain dots itself: "Game.Rules.Check" with
    /// assembly "Core" looks up "Game.Rules, Core" and binds its static method Check. The method's
    /// signature must be compatible with TDelegate, or CreateDelegate throws.
    /// </summary>
    public static TDelegate GetDelegateFromString<TDelegate>(string delegateName, string assemblyName)
        where TDelegate : Delegate
    {
        int dot = delegateName.LastIndexOf('.');
        if (dot < 0)
        {
            throw new ArgumentException("Expected Type.Method, got '" + delegateName + "'.", nameof(delegateName));
        }

        Type type = TypeReference.FindLoadedType(delegateName.Substring(0, dot) + ", " + assemblyName);
        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), type, delegateName.Substring(dot + 1));
    }

    /// <summary>
    /// The target must be a public generic method with exactly one type parameter. Caller is the
    /// instance to call on and is ignored for static methods. An exception thrown by the target
    /// arrives wrapped in TargetInvocationException.
    /// </summary>
    private static object Invoke(string methodName, Type classType, Type typeParameter, object caller, object[] args)
    {
        args ??= Array.Empty<object>();
        // Overloads are chosen by the arguments' runtime types, so each argument must be non-null.
        Type[] argTypes = args.Select(a => a.GetType()).ToArray();
        MethodInfo method = classType.GetMethod(methodName, argTypes);
        return method.MakeGenericMethod(typeParameter).Invoke(caller, args);
    }

    private static Type GameType(string className) => GameModule.GetType(className, throwOnError: true);

    /// <summary>
    /// Results follow the order of the assemblies; one listed twice contributes its types twice.
    /// </summary>
    private static List<Type> SubclassesIn(Type baseType, IEnumerable<Assembly> assemblies)
    {
        var result = new List<Type>();
        foreach (Assembly assembly in assemblies)
        {
            result.AddRange(GetSubclassesFromTypes(TypeReferenceFilterAttribute.LoadableTypes(assembly), baseType));
        }

        return result;
    }
}
