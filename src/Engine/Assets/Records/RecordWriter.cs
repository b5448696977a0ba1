/*
 * Turns an object graph into indented JSON text in two passes. Write first sends the graph through
 * Visit, which runs the save hooks and counts in _seen how often each object is reached, then
 * gives every object counted more than once an id in _ids. WriteObject and WriteValue then call
 * each other down the same graph, and _written tells them whether a shared object has already been
 * written in full. An instance serves one Write call, so these tables start empty each time.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Writes objects in the layout <see cref="RecordReader"/> reads: fields in declaration order, "$type" where
/// the object's class differs from the field's, "$id"/"$ref" for an object reached from more than one field,
/// and asset fields as their content path. Before-save hooks run before anything is written.
/// </summary>
internal sealed class RecordWriter
{
    private readonly RecordTypeRegistry _types;
    /// <summary>
    /// Keyed by reference, so two equal but separate objects are counted, and written, separately.
    /// </summary>
    private readonly Dictionary<object, int> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, string> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds only objects that have an id; the others are reached once and need no check.
    /// </summary>
    private readonly HashSet<object> _written = new(ReferenceEqualityComparer.Instance);

    private RecordWriter(RecordTypeRegistry types)
    {
        _types = types;
    }

    public static string Write(object record, RecordTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(record);
        var writer = new RecordWriter(types);
        // The whole graph must be visited before any output: an id goes out with the first
        // occurrence, when a later one has not been met yet.
        writer.Visit(record, record.GetType());
        int next = 1;
        foreach ((object obj, int count) in writer._seen)
        {
            // The root counts once for the call above, so a single field pointing back to it makes
            // 2 and earns it an id such as "r1".
            if (count > 1)
            {
                writer._ids[obj] = "r" + next++;
            }
        }

        using var stream = new MemoryStream();
        // Disposing the JSON writer flushes its buffer into the stream, so the bytes may be read
        // only after this block.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteObject(json, record, declared: typeof(object), root: true);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // First pass: counts how often each object is reached and runs the before-save hooks once per object.
    private void Visit(object? value, Type declared)
    {
        declared = Nullable.GetUnderlyingType(declared) ?? declared;
        // Values that WriteValue writes without descending into their fields end here. The
        // converter check uses the declared type in both passes, so they agree on what is a leaf.
        if (value == null || value is string || (AssetPaths.IsAssetType(value.GetType()) && !IsInlineRecord(value)) || declared.IsPrimitive || declared.IsEnum || _types.GetConverter(declared) != null)
        {
            return;
        }

        if (value is IList list)
        {
            Type element = declared.IsArray ? declared.GetElementType()! : declared.IsGenericType ? declared.GetGenericArguments()[0] : typeof(object);
            foreach (object? item in list)
            {
                Visit(item, element);
            }

            return;
        }

        // Value types are boxed anew on each read, so counting them by reference would mean
        // nothing.
        if (!value.GetType().IsValueType)
        {
            _seen.TryGetValue(value, out int count);
            _seen[value] = count + 1;
            // The count is raised before this return, so a second visit is still recorded, but the
            // hooks do not run again and a cycle ends here.
            if (count > 0)
            {
                return;
            }
        }

        // Runs before the fields are read, so objects the hook puts into them are visited too.
        if (value is ISerializationHooks hooks)
        {
            hooks.OnBeforeSave();
        }

        foreach (FieldInfo field in RecordTypeInfo.Get(value.GetType()).Fields)
        {
            Visit(field.GetValue(value), field.FieldType);
        }
    }

    private void WriteValue(Utf8JsonWriter json, object? value, Type declared)
    {
        // A boxed int? has the type int; unwrapping the declared type lets converters and the type
        // comparison in WriteObject match it.
        declared = Nullable.GetUnderlyingType(declared) ?? declared;
        // Converters come before the null case, so a converter also receives null and decides how
        // to write it.
        if (_types.GetConverter(declared) is { } converter)
        {
            converter.Write(json, value);
            return;
        }

        switch (value)
        {
            case null:
                json.WriteNullValue();
                return;
            case string s:
                json.WriteStringValue(s);
                return;
            case bool b:
                json.WriteBooleanValue(b);
                return;
            case Enum e:
                json.WriteNumberValue(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case float f:
                json.WriteNumberValue(f);
                return;
            case double d:
                json.WriteNumberValue(d);
                return;
            case decimal m:
                json.WriteNumberValue(m);
                return;
            // Has its own case because Convert.ToInt64 below would overflow above long.MaxValue.
            case ulong ul:
                json.WriteNumberValue(ul);
                return;
            case char c:
                json.WriteNumberValue(c);
                return;
            // Takes the remaining integer types. bool, float and double are primitives too and
            // must be caught earlier, or true would become 1 and 2.7 would become 3.
            case IConvertible when value.GetType().IsPrimitive:
                json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case not null when AssetPaths.IsAssetType(value.GetType()) && !IsInlineRecord(value):
                json.WriteStringValue(AssetPaths.GetPath(value));
                return;
            case IList list:
                // Items are compared with the element type, so in a list of a base class only
                // items of a derived class get "$type".
                Type element = declared.IsArray ? declared.GetElementType()! : declared.GetGenericArguments()[0];
                json.WriteStartArray();
                foreach (object? item in list)
                {
                    WriteValue(json, item, element);
                }

                json.WriteEndArray();
                return;
            default:
                WriteObject(json, value, declared, root: false);
                return;
        }
    }

    private void WriteObject(Utf8JsonWriter json, object value, Type declared, bool root)
    {
        json.WriteStartObject();
        // Add succeeds on the first meeting, so the object is written in full below; on the next
        // it fails and only the reference is written. Adding before the fields are written lets a
        // cycle back to this object end as a reference.
        if (_ids.TryGetValue(value, out string? id) && !_written.Add(value))
        {
            json.WriteString(RecordReader.RefKey, id);
            json.WriteEndObject();
            return;
        }

        Type type = value.GetType();
        // The root is passed as declared object, so its name is written if registered and left out
        // otherwise. For a field, an unregistered differing class throws.
        if (type != declared && (!root || _types.GetName(type) != null))
        {
            string name = _types.GetName(type)
                ?? throw new InvalidOperationException("The class " + type.FullName + " is stored in a field of type " + declared.Name + " but is not registered as a record type.");
            json.WriteString(RecordReader.TypeKey, name);
        }

        if (id != null)
        {
            json.WriteString(RecordReader.IdKey, id);
        }

        foreach (FieldInfo field in RecordTypeInfo.Get(type).Fields)
        {
            json.WritePropertyName(RecordTypeInfo.StoredName(field));
            WriteValue(json, field.GetValue(value), field.FieldType);
        }

        json.WriteEndObject();
    }

    // A data asset held by a field is written inline when it has no content path of its own.
    private static bool IsInlineRecord(object value) => value is DataAsset asset && asset.ContentPath.Length == 0;
}
