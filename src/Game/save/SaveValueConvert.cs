/*
 * Turns loosely typed values read from a save into the exact type a caller wants, or throws
 * GSConversionException. Every conversion goes through the non-generic To, which tries an exact
 * match first, then enumerations, numbers, single characters, maps and lists. The list and map
 * builders call To again for their items, keys and values, so nested collections convert to any
 * depth and one item that cannot be converted fails the whole read. A builder answers null when
 * the target is no shape it can build, and To turns that into the exception. The one shared state
 * is a cache of element types.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;

namespace Corvantis.GenericStore;

/// <summary>
/// Converts a stored value to the kind a reader asks for. Values read from a save come in their widest
/// JSON kind (64-bit integers, 64-bit floats, untyped lists and maps), so typed reads go through here.
/// </summary>
internal static class SaveValueConvert
{
    /// <summary>
    /// Holds null results too, so a type that is no collection is inspected by reflection only
    /// once.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Type> ElementTypes = new();

    public static T To<T>(object value)
    {
        if (value is T typed)
        {
            return typed;
        }

        // Null never matches the type test above, so it arrives here and comes back as null or as
        // an exception. The cast also unboxes: a boxed int 5 becomes an int? of 5.
        return (T)To(value, typeof(T));
    }

    public static object To(object value, Type target)
    {
        if (value == null)
        {
            if (!target.IsValueType || Nullable.GetUnderlyingType(target) != null)
            {
                return null;
            }

            throw new GSConversionException("null cannot be read as " + target.Name);
        }

        // Boxing drops the nullable wrapper, so the work is done on the inner type: a 64-bit 5
        // asked for as int? becomes a boxed int.
        Type type = Nullable.GetUnderlyingType(target) ?? target;
        // A match hands back the same instance, so a list already of the right type is shared with
        // the caller, not copied.
        if (type.IsInstanceOfType(value))
        {
            return value;
        }

        if (type.IsEnum)
        {
            return ToEnum(value, type);
        }

        // A text asked for as a number, such as "5", matches neither test inside and ends at the
        // exception; only map keys are parsed from text.
        if (SaveNumbers.IsNumericType(type))
        {
            if (SaveNumbers.IsNumber(value))
            {
                return SaveNumbers.Convert(value, type);
            }

            if (value is Enum e)
            {
                return SaveNumbers.Convert(System.Convert.ChangeType(e, Enum.GetUnderlyingType(e.GetType()), CultureInfo.InvariantCulture), type);
            }
        }
        else if (type == typeof(char) && value is string s && s.Length == 1)
        {
            // Characters are written as one-letter texts.
            return s[0];
        }
        else if (value is IDictionary map)
        {
            // A map that cannot be adopted is not tried as a list afterwards.
            object adoptedMap = TryAdoptMap(map, type);
            if (adoptedMap != null)
            {
                return adoptedMap;
            }
        }
        else if (value is IEnumerable items && value is not string)
        {
            object adoptedList = TryAdoptList(items, type);
            if (adoptedList != null)
            {
                return adoptedList;
            }
        }

        throw new GSConversionException(Describe(value) + " cannot be read as " + target.Name);
    }

    private static object ToEnum(object value, Type enumType)
    {
        if (SaveNumbers.IsNumber(value) && value is not double and not float and not decimal)
        {
            // Converting to the underlying type first matters because Enum.ToObject would silently
            // cut off a number too wide for it. A number without a name is still accepted.
            object number = SaveNumbers.Convert(value, Enum.GetUnderlyingType(enumType));
            return Enum.ToObject(enumType, number);
        }

        throw new GSConversionException(Describe(value) + " cannot be read as " + enumType.Name);
    }

    /// <summary>A list of the requested element type built from a list read back untyped (null when the target is no list type).</summary>
    private static object TryAdoptList(IEnumerable items, Type target)
    {
        Type element = ElementTypeOf(target);
        if (element == null)
        {
            return null;
        }

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element));
        foreach (object item in items)
        {
            // Unreadable items cannot become typed items; they stay only in the untyped list.
            if (item is RawSaveValue)
            {
                continue;
            }

            list.Add(To(item, element));
        }

        if (target.IsArray)
        {
            // Sized from the converted list, since skipped items make it shorter than the source.
            Array array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            return array;
        }

        if (target.IsAssignableFrom(list.GetType()))
        {
            return list;
        }

        // A set saved as a list reads back as a set wherever a set is asked for, an interface included.
        Type set = typeof(HashSet<>).MakeGenericType(element);
        if (target.IsInterface && target.IsAssignableFrom(set))
        {
            target = set;
        }

        if (target.IsAbstract || target.IsInterface || target.GetConstructor(Type.EmptyTypes) == null)
        {
            return null;
        }

        object collection = Activator.CreateInstance(target);
        // Add is taken from the interface, so collections that implement it explicitly work as
        // well.
        MethodInfo add = typeof(ICollection<>).MakeGenericType(element).GetMethod("Add");
        if (!typeof(ICollection<>).MakeGenericType(element).IsAssignableFrom(target))
        {
            return null;
        }

        var args = new object[1];
        foreach (object item in list)
        {
            args[0] = item;
            add.Invoke(collection, args);
        }

        return collection;
    }

    /// <summary>A map of the requested key and value types built from a map read back untyped.</summary>
    private static object TryAdoptMap(IDictionary map, Type target)
    {
        Type pair = ElementTypeOf(target);
        // A map type is recognised by its elements being key and value pairs.
        if (pair == null || !pair.IsGenericType || pair.GetGenericTypeDefinition() != typeof(KeyValuePair<,>))
        {
            return null;
        }

        Type[] kv = pair.GetGenericArguments();
        Type concrete = target.IsInterface || target.IsAbstract
            ? typeof(Dictionary<,>).MakeGenericType(kv)
            : target;
        // The result is filled through the non-generic IDictionary, so the class built must
        // implement it.
        if (!target.IsAssignableFrom(concrete) || concrete.GetConstructor(Type.EmptyTypes) == null
            || Activator.CreateInstance(concrete) is not IDictionary result)
        {
            return null;
        }

        foreach (DictionaryEntry entry in map)
        {
            if (entry.Value is RawSaveValue)
            {
                continue;
            }

            // The indexer lets a later entry replace an earlier one when both keys convert alike:
            // "1" and "01" both give the int key 1.
            result[ToKey(entry.Key, kv[0])] = To(entry.Value, kv[1]);
        }

        return result;
    }

    /// <summary>Map keys are texts in a save; number and enumeration keys are parsed back.</summary>
    private static object ToKey(object key, Type keyType)
    {
        if (keyType.IsInstanceOfType(key))
        {
            return key;
        }

        if (key is string text)
        {
            if (keyType.IsEnum)
            {
                if (SavedTypeRegistry.TryParseEnum(keyType, text, out object value))
                {
                    return value;
                }
            }
            else if (SaveNumbers.IsNumericType(keyType)
                && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
            {
                return SaveNumbers.Convert(number, keyType);
            }
        }

        // A one-letter text still becomes a char key here; a text that fits no key type throws.
        return To(key, keyType);
    }

    private static Type ElementTypeOf(Type type)
    {
        return ElementTypes.GetOrAdd(type, static t =>
        {
            if (t.IsArray)
            {
                return t.GetElementType();
            }

            if (t.IsInterface && t.IsGenericType && t.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            {
                return t.GetGenericArguments()[0];
            }

            foreach (Type i in t.GetInterfaces())
            {
                // A dictionary yields its pair type here, which the map builder relies on.
                if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))
                {
                    return i.GetGenericArguments()[0];
                }
            }

            return null;
        });
    }

    /// <summary>
    /// Wording for exception messages; long texts are cut to 40 characters so that the message
    /// stays short.
    /// </summary>
    public static string Describe(object value) => value switch
    {
        null => "null",
        string s => "the text \"" + (s.Length > 40 ? s.Substring(0, 40) + "…" : s) + "\"",
        RawSaveValue raw => "an unreadable value (" + raw.reason + ")",
        _ when SaveNumbers.IsNumber(value) => SaveNumbers.Describe(value),
        _ => "a value of " + value.GetType().Name,
    };
}
