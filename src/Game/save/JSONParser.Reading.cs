/*
 * Rebuilds a tree of saved objects from parsed JSON in two passes. The first walks the elements,
 * creates objects and records, registers saved objects under their guids and queues their members
 * as PropertyAssignments. The second runs the queue in order and has Resolve swap guids for
 * objects, which is why a reference may stand before the object it names. DeserializeOrKeep
 * confines a failure to one member or item, whose text is kept in a RawSaveValue. The queue, guid
 * table, path and depth live in fields, so an instance can do only one read at a time.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Tarnwick.Engine;

namespace Corvantis.GenericStore;

public sealed partial class JSONParser
{
    /// <summary>
    /// Guids in the order they were registered, so that DeserializeOrKeep can take back those of a
    /// failed value by cutting the list to its earlier length.
    /// </summary>
    private readonly List<string> _guidsRead = new();
    /// <summary>
    /// The steps from the root to the value being read, used only in the text of errors and
    /// warnings. It is empty again by the second pass, so a failure there reports just "$".
    /// </summary>
    private readonly List<PathSegment> _path = new();
    private int _depth;

    /// <summary>
    /// Builds a tree from a parsed document (a <see cref="JsonElement"/> or <see cref="JsonDocument"/>).
    /// A value that cannot be read (an unknown class, a broken marker, a dangling reference) is logged and
    /// kept as written, and the rest loads. Anything wrong with the root itself is a <see cref="GSFormatException"/>;
    /// nothing else is thrown.
    /// </summary>
    public T RootDeserialize<T>(object data) where T : GSObject
    {
        JsonElement root = data switch
        {
            JsonElement element => element,
            JsonDocument document => document.RootElement,
            _ => throw new GSFormatException("A save tree is read from a parsed JSON value, not from " + (data?.GetType().Name ?? "null")),
        };

        _propertiesToSet.Clear();
        _deserializingObjectReferences.Clear();
        _guidsRead.Clear();
        _path.Clear();
        _depth = 0;
        try
        {
            // The root goes through Deserialize and not DeserializeOrKeep, so a fault in the root
            // itself reaches the caller, while its members or items are each caught on their own.
            ReferenceOrValue result = Deserialize(root);

            // Children were queued before their parents, so each object is filled before it is stored.
            foreach (PropertyAssignment assignment in _propertiesToSet)
            {
                assignment.Assign(this);
            }

            // Null when the root reads as null or as something other than a T, for example a list.
            return result.value as T;
        }
        catch (GSFormatException)
        {
            // Passed on unwrapped, because Fault has already given it the path of the place that
            // failed.
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new GSFormatException("The save tree could not be read: " + e.Message, PathText(), e);
        }
        finally
        {
            // Clearing here also lets go of the loaded objects, which the parser would otherwise
            // keep reachable until its next read.
            _propertiesToSet.Clear();
            _deserializingObjectReferences.Clear();
            _guidsRead.Clear();
            _path.Clear();
        }
    }

    // A document parsed elsewhere may nest deeper than ours allow; the limit keeps the reader's stack bounded.
    private ReferenceOrValue Deserialize(JsonElement json)
    {
        if (++_depth > MaxDepth)
        {
            // The try below has not been entered yet, so its finally cannot undo the increment.
            // For a member or item the fault ends in the nearest DeserializeOrKeep, which keeps
            // just the value that is too deep as text.
            _depth--;
            throw Fault("the tree nests deeper than " + MaxDepth + " levels");
        }

        try
        {
            return DeserializeValue(json);
        }
        finally
        {
            _depth--;
        }
    }

    private ReferenceOrValue DeserializeValue(JsonElement json)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Object:
                return DeserializeObject(json);
            case JsonValueKind.Array:
                var items = new List<ReferenceOrValue>(json.GetArrayLength());
                int index = 0;
                foreach (JsonElement item in json.EnumerateArray())
                {
                    // Adding and removing the step needs no finally: DeserializeOrKeep lets only
                    // OutOfMemoryException through, and that ends the whole read.
                    _path.Add(new PathSegment(null, index++));
                    items.Add(DeserializeOrKeep(item));
                    _path.RemoveAt(_path.Count - 1);
                }

                return new ReferenceOrValue(new ReadList(items));
            case JsonValueKind.String:
                return new ReferenceOrValue(json.GetString());
            case JsonValueKind.Number:
                return new ReferenceOrValue(ReadNumber(json));
            case JsonValueKind.True:
                return new ReferenceOrValue(true);
            case JsonValueKind.False:
                return new ReferenceOrValue(false);
            default:
                // A null value is spelled {"~null":true}. A bare null in a member or item
                // therefore ends up as a RawSaveValue, not as null.
                throw Fault("JSON null stands where a value is read");
        }
    }

    /// <summary>
    /// The first marker that matches in this order decides, so an object with both "~dateTicks" and
    /// "~type" is a date. Two cases fall through to the later tests: "~null" with false, and an
    /// enumeration that has only one of its two markers.
    /// </summary>
    private ReferenceOrValue DeserializeObject(JsonElement json)
    {
        if (json.TryGetProperty("~dateTicks"u8, out JsonElement ticks))
        {
            return new ReferenceOrValue(ReadDate(ticks));
        }

        if (json.TryGetProperty("~null"u8, out JsonElement isNull))
        {
            if (isNull.ValueKind == JsonValueKind.True)
            {
                return new ReferenceOrValue(null);
            }

            if (isNull.ValueKind != JsonValueKind.False)
            {
                throw Fault("\"~null\" is not a boolean");
            }
        }

        if (json.TryGetProperty("~type"u8, out JsonElement typeName))
        {
            return new ReferenceOrValue(ReadTyped(json, TextOf(typeName, "~type")));
        }

        if (json.TryGetProperty("~refGuid"u8, out JsonElement reference))
        {
            // Only the guid is kept, since its object may come later in the document; Resolve
            // looks it up in the second pass.
            return new ReferenceOrValue(null, TextOf(reference, "~refGuid"));
        }

        if (json.TryGetProperty("~enum"u8, out JsonElement enumName) && json.TryGetProperty("~enumValue"u8, out JsonElement enumValue))
        {
            return new ReferenceOrValue(ReadEnum(enumName, enumValue));
        }

        if (json.TryGetProperty("~map"u8, out JsonElement map))
        {
            return new ReferenceOrValue(ReadMapMarker(map));
        }

        if (json.TryGetProperty("~real"u8, out JsonElement real))
        {
            return new ReferenceOrValue(ReadSpecialReal(real));
        }

        // An object without markers (a record or saved object written without full mode) has nothing to build from.
        return new ReferenceOrValue(null);
    }

    private object ReadTyped(JsonElement json, string typeName)
    {
        if (!SavedTypeRegistry.TryResolve(typeName, out Type type))
        {
            throw Fault("unknown class \"" + typeName + "\"");
        }

        object target;
        if (typeof(GSObject).IsAssignableFrom(type))
        {
            // InstantiateType prefers a factory registered for the class, so an object may come
            // from there and not from the parameterless constructor.
            GSObject created = Create(type, () => GenericStore.instance.InstantiateType(type));
            if (!json.TryGetProperty("~guid"u8, out JsonElement guidElement))
            {
                throw Fault("a " + type.Name + " without \"~guid\"");
            }

            string guid = TextOf(guidElement, "~guid");
            // References lead to the first object with a guid. A later one is still filled and
            // stored in its own place, but its guid is not added to _guidsRead, so dropping it
            // cannot remove the first one's entry.
            if (_deserializingObjectReferences.ContainsKey(guid))
            {
                Debug.LogWarning("Discarded duplicate key " + guid + " for object " + TextForm(created));
            }
            else
            {
                _deserializingObjectReferences.Add(guid, created);
                _guidsRead.Add(guid);
            }

            target = created;
        }
        else if (SavedTypeRegistry.IsRecordType(type))
        {
            // A record is not registered under a guid, so no reference can lead to it.
            target = Create(type, () => Activator.CreateInstance(type));
        }
        else
        {
            throw Fault("\"" + typeName + "\" is no saved object or record");
        }

        foreach (JsonProperty member in json.EnumerateObject())
        {
            if (member.NameEquals("~type"u8) || member.NameEquals("~guid"u8) || member.NameEquals("~refGuid"u8))
            {
                continue;
            }

            string key = member.Name;
            _path.Add(new PathSegment(key, -1));
            ReferenceOrValue value = DeserializeOrKeep(member.Value);
            _path.RemoveAt(_path.Count - 1);
            // Queued only after the value was read. That puts the assignments of nested objects
            // ahead of this one, the order the second pass relies on.
            _propertiesToSet.Add(new PropertyAssignment(target, key, value));
        }

        return target;
    }

    /// <summary>Reads one member or item; when it cannot be read, drops what it queued and keeps its text.</summary>
    private ReferenceOrValue DeserializeOrKeep(JsonElement json)
    {
        // Entries from these counts on belong to this value, so a failure can drop them without
        // touching what was read before it.
        int queued = _propertiesToSet.Count;
        int guids = _guidsRead.Count;
        try
        {
            return Deserialize(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Without this the second pass would fill objects that are no longer in the tree, and
            // references could lead to them.
            _propertiesToSet.RemoveRange(queued, _propertiesToSet.Count - queued);
            for (int i = _guidsRead.Count - 1; i >= guids; i--)
            {
                _deserializingObjectReferences.Remove(_guidsRead[i]);
                _guidsRead.RemoveAt(i);
            }

            // Other exceptions know nothing of the document, so the path is added for them. The
            // failing step is still on _path, because the caller removes it only after this method
            // returns.
            string reason = e is GSFormatException ? e.Message : e.Message + " (at " + PathText() + ")";
            Debug.LogWarning("JSONParser: kept an unreadable value as written: " + reason);
            return new ReferenceOrValue(new RawSaveValue(json.GetRawText(), reason));
        }
    }

    private object ReadMapMarker(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw Fault("\"~map\" is not an object");
        }

        // The entries stay a plain list because their references cannot be resolved yet; Resolve
        // builds the dictionary in the second pass.
        var entries = new List<KeyValuePair<string, ReferenceOrValue>>();
        foreach (JsonProperty member in json.EnumerateObject())
        {
            string key = member.Name;
            _path.Add(new PathSegment(key, -1));
            entries.Add(new KeyValuePair<string, ReferenceOrValue>(key, DeserializeOrKeep(member.Value)));
            _path.RemoveAt(_path.Count - 1);
        }

        return new ReadMap(entries);
    }

    private object ReadEnum(JsonElement enumName, JsonElement enumValue)
    {
        string typeName = TextOf(enumName, "~enum");
        if (!SavedTypeRegistry.TryResolve(typeName, out Type type) || !type.IsEnum)
        {
            throw Fault("unknown enumeration \"" + typeName + "\"");
        }

        // A number is passed on as it is spelled, so 3 and "3" give TryParseEnum the same text.
        string text = enumValue.ValueKind == JsonValueKind.Number ? enumValue.GetRawText() : TextOf(enumValue, "~enumValue");
        if (!SavedTypeRegistry.TryParseEnum(type, text, out object value))
        {
            throw Fault("\"" + text + "\" is no value of " + type.Name);
        }

        return value;
    }

    private DateTime ReadDate(JsonElement ticks)
    {
        long count;
        if (ticks.ValueKind != JsonValueKind.Number)
        {
            throw Fault("\"~dateTicks\" is not a number");
        }

        if (IsRealNumber(ticks))
        {
            // A real tick count is cut toward zero, as an integer reading of it would.
            double real = ticks.GetDouble();
            // The bound is 2^63, the first value too large for a long. Writing the test as a
            // negation also turns away infinity, which GetDouble returns for a number such as
            // 1e400.
            if (!(Math.Abs(real) < 9.2233720368547758E+18))
            {
                throw Fault("\"~dateTicks\" is out of range");
            }

            count = (long)real;
        }
        else if (!ticks.TryGetInt64(out count))
        {
            throw Fault("\"~dateTicks\" is out of range");
        }

        // The smallest tick count is 0, so -1 is a fault, while -0.5 was already cut to 0 and
        // reads as DateTime.MinValue.
        if (count < DateTime.MinValue.Ticks || count > DateTime.MaxValue.Ticks)
        {
            throw Fault("\"~dateTicks\" " + count + " is no date");
        }

        // The saved ticks name no time zone; GetLastSaveLabel takes such an Unspecified time as
        // UTC.
        return new DateTime(count, DateTimeKind.Unspecified);
    }

    private double ReadSpecialReal(JsonElement real)
    {
        return TextOf(real, "~real") switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => throw Fault("\"~real\" is no special number"),
        };
    }

    // A number with "." or an exponent is a 64-bit float, every other a 64-bit integer.
    private object ReadNumber(JsonElement number)
    {
        if (IsRealNumber(number))
        {
            return number.GetDouble();
        }

        if (number.TryGetInt64(out long integer))
        {
            return integer;
        }

        // 9223372036854775808, one more than long.MaxValue, ends here and is not rounded to a
        // double; inside a member or item its digits survive as raw text.
        throw Fault("the integer " + number.GetRawText() + " does not fit 64 bits");
    }

    /// <summary>
    /// Looks at the raw bytes because the spelling decides and not the value: 12 becomes a long,
    /// while 12.0 and 12e0 become doubles.
    /// </summary>
    private static bool IsRealNumber(JsonElement number) =>
        JsonMarshal.GetRawUtf8Value(number).IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0;

    private string TextOf(JsonElement element, string marker)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            throw Fault("\"" + marker + "\" is not a text");
        }

        return element.GetString();
    }

    /// <summary>
    /// Turns both an exception and a null result into a Fault, so callers get an object or a
    /// GSFormatException with the path. Activator wraps what a constructor throws, hence the inner
    /// exception's message is preferred.
    /// </summary>
    private T Create<T>(Type type, Func<T> create) where T : class
    {
        T created;
        try
        {
            created = create();
        }
        catch (Exception e)
        {
            throw Fault("a " + type.Name + " could not be created: " + (e.InnerException ?? e).Message);
        }

        return created ?? throw Fault("a " + type.Name + " could not be created");
    }

    /// <summary>
    /// Stores one queued value in its owner. A saved object also takes a RawSaveValue, so
    /// unreadable data stays in the tree; a record member that cannot take its value is logged and
    /// skipped, and the record keeps what its constructor set.
    /// </summary>
    private void Assign(PropertyAssignment assignment)
    {
        string key = assignment.propertyOrField;
        object value = Resolve(assignment.value, assignment.target, key);
        if (assignment.target is GSObject saved)
        {
            if (value is List<object> list)
            {
                saved.SetListProperty(list, key);
            }
            else
            {
                saved.SetProperty(value, key);
            }

            return;
        }

        object record = assignment.target;
        string reason;
        // A record has typed members with no room for raw text, so the reason from the first pass
        // is only logged.
        if (value is RawSaveValue raw)
        {
            reason = raw.reason;
        }
        else
        {
            try
            {
                SavedRecordLayout.Of(record.GetType()).TryAssign(record, key, value);
                // Only the exception types caught below cost a single member. Another type leaves
                // the loop over the queue, and RootDeserialize turns it into a GSFormatException
                // that ends the load.
                return;
            }
            catch (Exception e) when (e is GSConversionException or ArgumentException or System.Reflection.TargetInvocationException)
            {
                reason = (e.InnerException ?? e).Message;
            }
        }

        Debug.LogWarning("JSONParser: skipped the member " + key + " of a " + record.GetType().Name + ": " + reason);
    }

    /// <summary>Replaces references by their objects; one that no object of the document carries is kept as written.</summary>
    private object Resolve(ReferenceOrValue read, object owner, string key)
    {
        // Tested before the value, because a reference has a null value and would otherwise read
        // as a plain null.
        if (read.referenceGuid != null)
        {
            if (_deserializingObjectReferences.TryGetValue(read.referenceGuid, out GSObject target))
            {
                return target;
            }

            string reason = "no object carries \"~guid\" " + read.referenceGuid;
            Debug.LogWarning("JSONParser: kept a dangling reference in " + owner.GetType().Name + "." + key + " as written: " + reason);
            // Rebuilds the marker as JSON, for example {"~refGuid":"a1"}; Serialize adds the
            // quotes and escapes the guid.
            return new RawSaveValue("{\"~refGuid\":" + JsonSerializer.Serialize(read.referenceGuid) + "}", reason);
        }

        switch (read.value)
        {
            // Items are resolved one by one, so a list of a reference and the number 5 becomes the
            // referenced object and 5. The owner and key are handed down only for the warning.
            case ReadList items:
                var list = new List<object>(items.items.Count);
                foreach (ReferenceOrValue item in items.items)
                {
                    list.Add(Resolve(item, owner, key));
                }

                return list;
            case ReadMap map:
                var dictionary = new Dictionary<string, object>(map.entries.Count, StringComparer.Ordinal);
                foreach (KeyValuePair<string, ReferenceOrValue> entry in map.entries)
                {
                    // The indexer lets the last of two equal keys win, where Add would throw and
                    // end the load. Keys that differ only in case stay apart.
                    dictionary[entry.Key] = Resolve(entry.Value, owner, key);
                }

                return dictionary;
            default:
                return read.value;
        }
    }

    /// <summary>
    /// Describes an object for the duplicate warning before its members are filled. A ToString that
    /// throws at that point must not turn a mere duplicate into an unreadable value, so the class
    /// name stands in.
    /// </summary>
    private static string TextForm(GSObject o)
    {
        try
        {
            return o.ToString();
        }
        catch (Exception)
        {
            return o.GetType().FullName;
        }
    }

    private GSFormatException Fault(string message) => new(message, PathText());

    /// <summary>
    /// Joins the steps in order: the member "items" and then index 3 give "$.items[3]". Names are
    /// not escaped, so the text is for logs and not for parsing.
    /// </summary>
    private string PathText()
    {
        var text = new StringBuilder("$");
        foreach (PathSegment segment in _path)
        {
            if (segment.name != null)
            {
                text.Append('.').Append(segment.name);
            }
            else
            {
                text.Append('[').Append(segment.index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// A null name marks an array step, and only then is the index used; member steps carry -1.
    /// </summary>
    private readonly record struct PathSegment(string name, int index);

    /// <summary>
    /// ReadList and ReadMap mark collections whose items may still hold guids. Resolve recognises
    /// them by type and replaces them, so they do not reach a saved object or record.
    /// </summary>
    private sealed record ReadList(List<ReferenceOrValue> items);

    private sealed record ReadMap(List<KeyValuePair<string, ReferenceOrValue>> entries);
}
