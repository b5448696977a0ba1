using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Corvantis.GenericStore;

/// <summary>
/// The saved fields of a plain record (a value that is no saved object): public instance fields not marked
/// [NonSerialized], and non-public ones marked with a SerializeField attribute, in declaration order.
/// </summary>
internal sealed class SavedRecordLayout
{
    private static readonly ConcurrentDictionary<Type, SavedRecordLayout> Layouts = new();

    private readonly Dictionary<string, MemberInfo> _writable = new(StringComparer.Ordinal);

    private SavedRecordLayout(Type type)
    {
        var fields = new List<FieldInfo>();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            bool saved = field.IsPublic ? !field.IsDefined(typeof(NonSerializedAttribute), false) : HasSerializeField(field);
            if (saved)
            {
                fields.Add(field);
                _writable[field.Name] = field;
            }
        }

        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.CanWrite && property.GetIndexParameters().Length == 0 && !_writable.ContainsKey(property.Name))
            {
                _writable[property.Name] = property;
            }
        }

        savedFields = fields.ToArray();
    }

    public FieldInfo[] savedFields { get; }

    public static SavedRecordLayout Of(Type type) => Layouts.GetOrAdd(type, static t => new SavedRecordLayout(t));

    /// <summary>Assigns a read value to the saved field, or else the public property, of that name.</summary>
    public bool TryAssign(object record, string name, object value)
    {
        if (!_writable.TryGetValue(name, out MemberInfo member))
        {
            return false;
        }

        if (member is FieldInfo field)
        {
            field.SetValue(record, SaveValueConvert.To(value, field.FieldType));
        }
        else
        {
            var property = (PropertyInfo)member;
            property.SetValue(record, SaveValueConvert.To(value, property.PropertyType));
        }

        return true;
    }

    // The engine's attribute for serialised private fields is matched by name so records need no engine reference.
    private static bool HasSerializeField(FieldInfo field)
    {
        foreach (CustomAttributeData attribute in field.CustomAttributes)
        {
            if (attribute.AttributeType.Name == "SerializeFieldAttribute")
            {
                return true;
            }
        }

        return false;
    }
}
