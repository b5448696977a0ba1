using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using System.Text.Json;

namespace Corvantis.GenericStore;

/// <summary>
/// The classes a save may name. Class names in a save come from files and from the back end, so they
/// resolve only against this table: the saved-object classes, enumerations and serialisable records of the
/// game assembly, plus what a host registers on purpose. Nothing is ever looked up by name in the runtime.
/// </summary>
public static class SavedTypeRegistry
{
    private static readonly ConcurrentDictionary<(string fullName, string assembly), Type> Types = new();
    private static readonly ConcurrentDictionary<Type, JsonEncodedText> Names = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, object>> EnumNames = new();

    static SavedTypeRegistry()
    {
        RegisterAssembly(typeof(GSObject).Assembly);

        // Saves written before the class moved into its namespace still name it by its former name.
        Types.TryAdd(("DailyRewardProgress", typeof(GSObject).Assembly.GetName().Name), typeof(TessarisStudio.Quillon.DailyRewards.DailyRewardProgress));
    }

    /// <summary>Registers every saved-object class, enumeration and serialisable record of an assembly.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t != null).ToArray();
        }

        foreach (Type type in types)
        {
            if (IsSavable(type))
            {
                Types.TryAdd(Key(type), type);
            }
        }
    }

    /// <summary>Registers one class or enumeration that saves may name.</summary>
    public static void Register(Type type)
    {
        if (!IsSavable(type))
        {
            throw new ArgumentException(type + " is no saved object, enumeration or serialisable record", nameof(type));
        }

        Types.TryAdd(Key(type), type);
    }

    public static bool IsRegistered(Type type) => Types.TryGetValue(Key(type), out Type known) && known == type;

    /// <summary>The class named by a "~type" or "~enum" text, when it is one the game saves.</summary>
    public static bool TryResolve(string typeName, out Type type)
    {
        type = null;
        if (string.IsNullOrEmpty(typeName))
        {
            return false;
        }

        // "Full.Name, Module, Version=…": the full name may hold commas of its own inside brackets.
        int depth = 0;
        int split = -1;
        for (int i = 0; i < typeName.Length && split < 0; i++)
        {
            switch (typeName[i])
            {
                case '[': depth++; break;
                case ']': depth--; break;
                case ',' when depth == 0: split = i; break;
            }
        }

        if (split < 0)
        {
            return false;
        }

        string fullName = typeName.Substring(0, split).Trim();
        string rest = typeName.Substring(split + 1);
        int comma = rest.IndexOf(',');
        string assembly = (comma < 0 ? rest : rest.Substring(0, comma)).Trim();
        return Types.TryGetValue((fullName, assembly), out type);
    }

    /// <summary>The class-name text written for a type: its full name and its module's full name.</summary>
    public static string GetTypeName(Type type) => GetEncodedTypeName(type).Value;

    internal static JsonEncodedText GetEncodedTypeName(Type type) =>
        Names.GetOrAdd(type, static t => JsonEncodedText.Encode(t.FullName + ", " + t.Assembly.FullName, System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping));

    /// <summary>An enumeration value by its exact name or by the text of its number.</summary>
    internal static bool TryParseEnum(Type enumType, string text, out object value)
    {
        value = null;
        if (text == null)
        {
            return false;
        }

        Dictionary<string, object> names = EnumNames.GetOrAdd(enumType, static t =>
        {
            var map = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (string name in Enum.GetNames(t))
            {
                map[name] = Enum.Parse(t, name);
            }

            return map;
        });
        if (names.TryGetValue(text, out value))
        {
            return true;
        }

        object number;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long signed))
        {
            number = signed;
        }
        else if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong unsigned))
        {
            number = unsigned;
        }
        else
        {
            return false;
        }

        try
        {
            value = Enum.ToObject(enumType, SaveNumbers.Convert(number, Enum.GetUnderlyingType(enumType)));
            return true;
        }
        catch (GSConversionException)
        {
            return false;
        }
    }

    /// <summary>The name written for an enumeration value; the text of its number when it has no name of its own.</summary>
    internal static string GetEnumValueName(Enum value)
    {
        Type type = value.GetType();
        string name = Enum.GetName(type, value);
        if (name != null)
        {
            return name;
        }

        object number = Convert.ChangeType(value, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture);
        return Convert.ToString(number, CultureInfo.InvariantCulture);
    }

    internal static bool IsRecordType(Type type) =>
        !type.IsAbstract && !type.IsEnum && !type.IsPrimitive && !type.ContainsGenericParameters
        && !typeof(GSObject).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(Exception).IsAssignableFrom(type) && type.IsDefined(typeof(SerializableAttribute), false)
        && !type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null);

    private static bool IsSavable(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return false;
        }

        return type.IsEnum
            || (typeof(GSObject).IsAssignableFrom(type) && !type.IsAbstract)
            || IsRecordType(type);
    }

    private static (string, string) Key(Type type) => (type.FullName, type.Assembly.GetName().Name);
}
