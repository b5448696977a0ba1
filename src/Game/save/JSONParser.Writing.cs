/*
 * Turns a tree of saved objects into save JSON, or into plain maps and lists that can be written
 * as JSON later. ToUtf8Json, WriteUtf8Json, ToJson and RootSerialize all end in Write, which
 * resets the per-call state and hands the root to WriteSavedObject. From there WriteValue picks a
 * form for each value and recurses through lists, maps and records. RootSerialize takes a detour
 * through text: it writes the tree, parses the result and rebuilds it with ToPlainValue, and
 * WriteJsonValue can write those values out. The tracking sets and the reused writer belong to the
 * parser instance, so a second write must not start on it before the first has ended.
 */
using System;
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tarnwick.Engine;

namespace Corvantis.GenericStore;

public sealed partial class JSONParser
{
    /// <summary>
    /// The marker names are part of the saved text, so renaming one changes the format. They are
    /// encoded once here, and each write only copies the finished bytes.
    /// </summary>
    private static readonly JsonEncodedText TypeMarker = JsonEncodedText.Encode("~type");
    private static readonly JsonEncodedText GuidMarker = JsonEncodedText.Encode("~guid");
    private static readonly JsonEncodedText RefGuidMarker = JsonEncodedText.Encode("~refGuid");
    private static readonly JsonEncodedText DateTicksMarker = JsonEncodedText.Encode("~dateTicks");
    private static readonly JsonEncodedText EnumMarker = JsonEncodedText.Encode("~enum");
    private static readonly JsonEncodedText EnumValueMarker = JsonEncodedText.Encode("~enumValue");
    private static readonly JsonEncodedText NullMarker = JsonEncodedText.Encode("~null");
    private static readonly JsonEncodedText MapMarker = JsonEncodedText.Encode("~map");
    private static readonly JsonEncodedText RealMarker = JsonEncodedText.Encode("~real");

    // Relaxed escaping keeps class names ("Outer+Inner") and Persian texts as they are; the text is never embedded in HTML.
    /// <summary>Options for writing save text, also for the values of <see cref="RootSerialize"/>.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { MaxDepth = MaxDepth, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Holds the record types already checked, for all parsers in the process, so the warning in
    /// WarnWhenUnknown is not repeated on each save.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> CheckedRecordTypes = new();

    /// <summary>
    /// The class-type records on the path from the root to the value being written. It compares by
    /// reference, so two equal but separate records are not taken for a cycle.
    /// </summary>
    private readonly HashSet<object> _recordsInProgress = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Write does not clear this set, so a cycle is logged once per record type for a parser and
    /// not again on each save.
    /// </summary>
    private readonly HashSet<Type> _reportedRecordCycles = new();
    private Utf8JsonWriter _reusedWriter;

    /// <summary>The tree as UTF-8 JSON text.</summary>
    public byte[] ToUtf8Json(GSObject root, bool fullTypeInfo)
    {
        var buffer = new ArrayBufferWriter<byte>(16 * 1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            Write(writer, root, fullTypeInfo);
        }

        // Write has flushed by now, so the buffer holds the whole text; the copy is trimmed to the
        // bytes written.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes the tree as UTF-8 JSON into the caller's buffer (cleared first), through a writer this parser
    /// keeps, so that a save made over and over allocates nothing once its buffer has grown.
    /// </summary>
    public void WriteUtf8Json(ArrayBufferWriter<byte> buffer, GSObject root, bool fullTypeInfo)
    {
        // Sets the length back to zero but keeps the grown memory, which is what spares the next
        // save an allocation.
        buffer.ResetWrittenCount();
        if (_reusedWriter == null)
        {
            _reusedWriter = new Utf8JsonWriter(buffer, WriterOptions);
        }
        else
        {
            // Reset also drops any open objects and arrays left behind when an earlier write threw
            // halfway, so the writer can be used again after a failure.
            _reusedWriter.Reset(buffer);
        }

        Write(_reusedWriter, root, fullTypeInfo);
    }

    /// <summary>The tree as JSON text.</summary>
    public string ToJson(GSObject root, bool fullTypeInfo) => System.Text.Encoding.UTF8.GetString(ToUtf8Json(root, fullTypeInfo));

    /// <summary>
    /// Writes the tree. In full mode every saved object carries "~type" and "~guid", so the text can be read
    /// back; without it the text serves people only (log snapshots).
    /// </summary>
    public void Write(Utf8JsonWriter writer, GSObject root, bool fullTypeInfo)
    {
        // Identifiers left from another call would turn objects of this tree into references to
        // objects absent from its text. The second clearing, in the finally block, also keeps the
        // parser from holding the tree in memory between saves.
        _serializingObjectReferences.Clear();
        _recordsInProgress.Clear();
        try
        {
            if (root == null)
            {
                WriteNull(writer);
            }
            else
            {
                WriteSavedObject(writer, root, fullTypeInfo);
            }

            writer.Flush();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Nesting deeper than MaxDepth arrives here as the writer's InvalidOperationException.
            // The output may already hold the start of the text by then, so it must not be used
            // after this exception.
            throw new GSFormatException("The save tree could not be written: " + e.Message, null, e);
        }
        finally
        {
            _serializingObjectReferences.Clear();
            _recordsInProgress.Clear();
        }
    }

    /// <summary>The tree as JSON-ready values (maps, lists, texts, numbers, booleans, null) for <see cref="WriteJsonValue"/>.</summary>
    public OrderedDictionary<string, object> RootSerialize(GSObject data, bool fullTypeInfo)
    {
        using JsonDocument document = JsonDocument.Parse(ToUtf8Json(data, fullTypeInfo), DocumentOptions);
        // The cast holds because Write emits an object at the root even for null data, which comes
        // back as a map with the single entry "~null": true.
        return (OrderedDictionary<string, object>)ToPlainValue(document.RootElement);
    }

    /// <summary>Writes a JSON-ready value of <see cref="RootSerialize"/> with the save's number rules.</summary>
    public static void WriteJsonValue(Utf8JsonWriter writer, object value)
    {
        // Order matters: a string and a map are both IEnumerable too, so they must be matched
        // before the list case or they would be written as arrays.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case double real:
                WriteReal(writer, real);
                break;
            case float real:
                WriteReal(writer, real);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case ulong number:
                writer.WriteNumberValue(number);
                break;
            case IDictionary<string, object> map:
                writer.WriteStartObject();
                foreach (KeyValuePair<string, object> entry in map)
                {
                    writer.WritePropertyName(entry.Key);
                    WriteJsonValue(writer, entry.Value);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (object item in list)
                {
                    WriteJsonValue(writer, item);
                }

                writer.WriteEndArray();
                break;
            default:
                throw new GSFormatException("Not a JSON-ready value: " + value.GetType());
        }
    }

    private void WriteSavedObject(Utf8JsonWriter writer, GSObject o, bool full)
    {
        writer.WriteStartObject();
        if (_serializingObjectReferences.TryGetValue(o, out Guid known))
        {
            // Both forms are JSON objects, so the start was written before the lookup. The second
            // meeting of an object gives just {"~refGuid": "..."}, without its bag.
            writer.WriteString(RefGuidMarker, known);
            writer.WriteEndObject();
            return;
        }

        // Entered before its bag is written, so a cycle back to it becomes a reference.
        Guid id = Guid.NewGuid();
        // Identifiers are made anew for each write, so two saves of an unchanged tree differ in
        // their "~guid" texts.
        _serializingObjectReferences.Add(o, id);
        if (full)
        {
            writer.WriteString(TypeMarker, SavedTypeRegistry.GetEncodedTypeName(o.GetType()));
            writer.WriteString(GuidMarker, id);
        }

        foreach (KeyValuePair<string, object> entry in o.bag)
        {
            writer.WritePropertyName(entry.Key);
            WriteValue(writer, entry.Value, full);
        }

        writer.WriteEndObject();
    }

    // Bag values and list items follow the same rules, so every kind reads back as it was written.
    private void WriteValue(Utf8JsonWriter writer, object value, bool full)
    {
        // The first matching case wins. Strings, lists and maps are all IEnumerable and must come
        // before that case, and whatever matches nothing is treated as a record. Lists and maps
        // are not tracked for cycles: one that contains itself recurses until MaxDepth stops the
        // writer and Write throws.
        switch (value)
        {
            case null:
                WriteNull(writer);
                return;
            case string text:
                writer.WriteStringValue(text);
                return;
            case GSObject saved:
                WriteSavedObject(writer, saved, full);
                return;
            case IList list:
                writer.WriteStartArray();
                for (int i = 0; i < list.Count; i++)
                {
                    WriteValue(writer, list[i], full);
                }

                writer.WriteEndArray();
                return;
            case bool flag:
                writer.WriteBooleanValue(flag);
                return;
            case int number:
                writer.WriteNumberValue(number);
                return;
            case long number:
                writer.WriteNumberValue(number);
                return;
            case double real:
                WriteReal(writer, real);
                return;
            case float real:
                WriteReal(writer, real);
                return;
            case DateTime date:
                writer.WriteStartObject();
                // Ticks keep the full 100-nanosecond precision; the date's Kind is not part of the
                // text.
                writer.WriteNumber(DateTicksMarker, date.Ticks);
                writer.WriteEndObject();
                return;
            case Enum enumValue:
                writer.WriteStartObject();
                writer.WriteString(EnumMarker, SavedTypeRegistry.GetEncodedTypeName(enumValue.GetType()));
                writer.WriteString(EnumValueMarker, SavedTypeRegistry.GetEnumValueName(enumValue));
                writer.WriteEndObject();
                return;
            case short or byte or sbyte or ushort or uint:
                // All five types fit into a long, the largest being uint with 4294967295. Only
                // ulong can exceed it, so that has its own case.
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return;
            case ulong number:
                writer.WriteNumberValue(number);
                return;
            case decimal number:
                // A decimal does not go through WriteReal, so 5m is written as 5, the same text as
                // the integer.
                writer.WriteNumberValue(number);
                return;
            case char letter:
                writer.WriteStringValue(letter.ToString());
                return;
            case RawSaveValue raw:
                // The stored JSON goes out as it stands, but the writer still checks that it is
                // one complete, valid value.
                writer.WriteRawValue(raw.json);
                return;
            case IDictionary map:
                WriteMap(writer, map, full);
                return;
            case IEnumerable sequence:
                // Collections without an index, such as a HashSet, end up here and give the same
                // array form as a list.
                writer.WriteStartArray();
                foreach (object item in sequence)
                {
                    WriteValue(writer, item, full);
                }

                writer.WriteEndArray();
                return;
            default:
                WriteRecord(writer, value, full);
                return;
        }
    }

    private static void WriteNull(Utf8JsonWriter writer)
    {
        // Written as {"~null":true}, unlike WriteJsonValue, which writes a bare null.
        writer.WriteStartObject();
        writer.WriteBoolean(NullMarker, true);
        writer.WriteEndObject();
    }

    private void WriteMap(Utf8JsonWriter writer, IDictionary map, bool full)
    {
        writer.WriteStartObject();
        // The inner object keeps the map's own keys apart from markers and record fields: a map
        // with a = 1 becomes {"~map":{"a":1}}. Each map therefore uses two levels of MaxDepth.
        writer.WritePropertyName(MapMarker);
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in map)
        {
            writer.WritePropertyName(KeyText(entry.Key));
            WriteValue(writer, entry.Value, full);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Enums are IFormattable as well, so their case must come first to get the registry's name.
    /// The invariant culture keeps a key such as 1.5 from becoming "1,5" on some machines.
    /// </summary>
    private static string KeyText(object key) => key switch
    {
        string text => text,
        Enum enumValue => SavedTypeRegistry.GetEnumValueName(enumValue),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    // A plain record: its saved fields by name, marked with its class in full mode so it reads back.
    private void WriteRecord(Utf8JsonWriter writer, object record, bool full)
    {
        Type type = record.GetType();
        // A struct is boxed anew whenever it is read from a field, so a check by reference could
        // not recognise it. A cycle that passes through a struct is still caught at the class-type
        // record on its path.
        bool tracked = !type.IsValueType;
        if (tracked && !_recordsInProgress.Add(record))
        {
            // A record that contains itself cannot be written as a value; the save goes on without that link.
            if (_reportedRecordCycles.Add(type))
            {
                Debug.LogError("JSONParser: a " + type.FullName + " holds itself; the inner link is saved as null");
            }

            WriteNull(writer);
            return;
        }

        writer.WriteStartObject();
        if (full)
        {
            // Only the presence of the type counts here; the stored result is not used, and an
            // unknown type is written all the same.
            CheckedRecordTypes.GetOrAdd(type, static t => WarnWhenUnknown(t));
            writer.WriteString(TypeMarker, SavedTypeRegistry.GetEncodedTypeName(type));
        }

        foreach (System.Reflection.FieldInfo field in SavedRecordLayout.Of(type).savedFields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(record), full);
        }

        writer.WriteEndObject();
        if (tracked)
        {
            // Once finished, the record may be met again elsewhere and is then written in full a
            // second time, not as a reference. With A holding B and B holding A, only the inner A
            // becomes null. If an exception skips this line, Write clears the set.
            _recordsInProgress.Remove(record);
        }
    }

    private static bool WarnWhenUnknown(Type type)
    {
        bool known = SavedTypeRegistry.IsRegistered(type);
        if (!known)
        {
            Debug.LogWarning("JSONParser: " + type.FullName + " is saved as a record but is no serialisable record of the game; it will not load back");
        }

        return known;
    }

    /// <summary>
    /// A 64-bit float as its shortest round-trip text ("E" with sign and two digits for large and small
    /// magnitudes), with ".0" added to a whole number so it reads back as a real. JSON has no form for
    /// NaN or the infinities, so those get a marker.
    /// </summary>
    private static void WriteReal(Utf8JsonWriter writer, double value)
    {
        if (!double.IsFinite(value))
        {
            writer.WriteStartObject();
            writer.WriteString(RealMarker, double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            writer.WriteEndObject();
            return;
        }

        // The longest round-trip text takes 24 bytes, as in -1.7976931348623157E+308, so TryFormat
        // cannot run out of space and two more bytes still fit.
        Span<byte> text = stackalloc byte[40];
        value.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture);
        // 5 becomes "5" and then "5.0", and negative zero becomes "-0.0"; 0.5 and 1E+20 already
        // show that they are reals and stay unchanged.
        if (text.Slice(0, length).IndexOfAny((byte)'.', (byte)'E') < 0)
        {
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }

        // Written raw because WriteNumberValue would give 5 for 5.0 and lose the mark of a real.
        // The text was just built as a valid JSON number, so checking it again is skipped.
        writer.WriteRawValue(text.Slice(0, length), skipInputValidation: true);
    }

    private static object ToPlainValue(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new OrderedDictionary<string, object>();
                foreach (JsonProperty member in element.EnumerateObject())
                {
                    // The indexer lets a repeated name replace the earlier value, where Add would
                    // throw. Names can repeat when map keys share a text, such as the number 1 and
                    // the string "1".
                    map[member.Name] = ToPlainValue(member.Value);
                }

                return map;
            case JsonValueKind.Array:
                var list = new List<object>(element.GetArrayLength());
                foreach (JsonElement item in element.EnumerateArray())
                {
                    list.Add(ToPlainValue(item));
                }

                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                // Reals must branch off first, because neither integer getter below accepts a text
                // such as 5.0.
                if (IsRealNumber(element))
                {
                    return element.GetDouble();
                }

                // A long is preferred; a value above 9223372036854775807 is returned as a ulong,
                // matching the ulong case of WriteJsonValue.
                return element.TryGetInt64(out long number) ? number : element.GetUInt64();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                // Reached for a bare JSON null. The "~null" marker is an object and stays a map,
                // as do the other markers.
                return null;
        }
    }
}
