/*
 * Turns objects into JSON and back through one shared options object. For each type handled as a
 * plain object, the resolver calls UseStoredFields, which replaces the serializer's own properties
 * with the fields StoredFields lists. Sequence classes go to the converter instead, which walks
 * the same field list. The save and load hooks are attached per type, so nested objects get them
 * too.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Core;

/// <summary>
/// JSON of an object's stored fields (public fields and fields marked <see cref="SerializeFieldAttribute"/>,
/// base class first, named after the field), calling the stored objects' save and load hooks.
/// </summary>
internal static class StoredFieldJson
{
    private static readonly JsonSerializerOptions Options = new JsonSerializerOptions
    {
        WriteIndented = true,
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseStoredFields } },
        Converters = { new StoredSequenceObjectConverter() },
    };

    /// <summary>Writes the object as its run-time type, so a derived object keeps its own fields.</summary>
    public static string Write(object value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object Read(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    private static void UseStoredFields(JsonTypeInfo info)
    {
        // Simple values, lists, maps and types with a converter of their own have no properties to
        // replace.
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        Type type = info.Type;
        // Drops the public properties found by default, so a getter's value is not written beside
        // its field.
        info.Properties.Clear();
        foreach (FieldInfo field in StoredFields(type))
        {
            FieldInfo f = field;
            JsonPropertyInfo property = info.CreateJsonPropertyInfo(f.FieldType, f.Name);
            property.Get = f.GetValue;
            property.Set = f.SetValue;
            info.Properties.Add(property);
        }

        // Fills in only a missing creator: a class may keep its parameterless constructor private,
        // and a struct that declares none starts from its default value.
        if (info.CreateObject == null && !type.IsAbstract && !type.IsInterface)
        {
            ConstructorInfo ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (ctor != null)
            {
                info.CreateObject = () => ctor.Invoke(null);
            }
            else if (type.IsValueType)
            {
                info.CreateObject = () => Activator.CreateInstance(type);
            }
        }

        if (typeof(ISerializationHooks).IsAssignableFrom(type))
        {
            info.OnSerializing = o => ((ISerializationHooks)o).OnBeforeSave();
            info.OnDeserialized = o => ((ISerializationHooks)o).OnAfterLoad();
        }
    }

    internal static List<FieldInfo> StoredFields(Type type)
    {
        var chain = new List<Type>();
        for (Type t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            // Inserting at the front puts the base first: for C : B : A the chain ends as A, B, C.
            chain.Insert(0, t);
        }

        var fields = new List<FieldInfo>();
        foreach (Type t in chain)
        {
            // A derived type does not report its base's private fields, so each level is asked for
            // just the ones it declares.
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsStored(f))
                {
                    fields.Add(f);
                }
            }
        }

        return fields;
    }

    private static bool IsStored(FieldInfo f)
    {
        // These exclusions come first, so a readonly or delegate field stays out even when marked
        // SerializeField.
        if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType))
        {
            return false;
        }

        return f.IsPublic || f.GetCustomAttribute<SerializeFieldAttribute>() != null;
    }
}
