/*
 * Turns a JSON document into an object graph in three passes that must keep their order: index the
 * elements that carry an $id, build the objects, then run the load hooks. Building recurses from
 * ReadValue through ReadValueCore to ReadObject and Fill, which calls ReadValue again for the
 * members. The static entry points make a new reader per call, because the $id tables and the hook
 * list belong to one document. A path such as items[2].name travels down the recursion so that
 * errors can name the field.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Tarnwick.Engine.Assets;

/// <summary>
/// Reads one record document into objects. Members: "$type" names a registered class for a polymorphic
/// member; "$id" marks an object that other fields share and "{"$ref": id}" points at it, so a shared
/// sub-record stays one object (also when the reference comes before the definition). Asset-typed fields
/// hold a content path. Unknown members are ignored; fields the text lacks keep their initial values.
/// </summary>
internal sealed class RecordReader
{
    internal const string TypeKey = "$type";
    internal const string IdKey = "$id";
    internal const string RefKey = "$ref";

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly string _source;
    private readonly RecordTypeRegistry _types;
    private readonly IAssetResolver? _resolver;
    /// <summary>
    /// Maps an $id to its JSON, filled before any object is built so that a $ref may precede its
    /// definition. The elements belong to the JsonDocument and are unusable once it is disposed.
    /// </summary>
    private readonly Dictionary<string, JsonElement> _definitions = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps an $id to the object already made for it, which may still be in the middle of being
    /// filled.
    /// </summary>
    private readonly Dictionary<string, object> _instances = new(StringComparer.Ordinal);
    private readonly List<ISerializationHooks> _loaded = new();
    /// <summary>
    /// The $ids whose definitions are being read through a $ref right now, used to detect loops.
    /// </summary>
    private readonly HashSet<string> _following = new(StringComparer.Ordinal);

    private RecordReader(string source, RecordTypeRegistry types, IAssetResolver? resolver)
    {
        _source = source;
        _types = types;
        _resolver = resolver;
    }

    public static object Read(string json, Type type, string source, RecordTypeRegistry types, IAssetResolver? resolver)
    {
        using JsonDocument doc = Parse(json, source);
        var reader = new RecordReader(source, types, resolver);
        reader.CollectDefinitions(doc.RootElement, string.Empty);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new RecordFormatException(source, string.Empty, "a record must be a JSON object");
        }

        // The root is known to be an object here, so a null can come only from a converter
        // registered for the type.
        object result = reader.ReadValue(doc.RootElement, type, string.Empty)
            ?? throw new RecordFormatException(source, string.Empty, "the record is empty");
        reader.RunHooks();
        return result;
    }

    /// <summary>Overwrites the fields that the text names; the others keep their values.</summary>
    public static void Populate(object target, string json, string source, RecordTypeRegistry types, IAssetResolver? resolver)
    {
        using JsonDocument doc = Parse(json, source);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new RecordFormatException(source, string.Empty, "a record must be a JSON object");
        }

        var reader = new RecordReader(source, types, resolver);
        reader.CollectDefinitions(doc.RootElement, string.Empty);
        // Filling the target directly keeps the caller's instance and the fields the text leaves
        // out. Nested objects get no such merge: ReadValue builds a new one for a named field.
        reader.Fill(target, doc.RootElement, string.Empty);
        reader.RunHooks();
    }

    private static JsonDocument Parse(string json, string source)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new RecordFormatException(source, string.Empty, "not valid JSON (" + e.Message + ")", e);
        }
    }

    private void CollectDefinitions(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            // The walk covers members that no field matches too, so an object kept under an
            // unknown member can still be the target of a $ref.
            if (TryGetMember(element, IdKey, path, out JsonElement id))
            {
                string key = KeyOf(id, path);
                if (!_definitions.TryAdd(key, element))
                {
                    throw new RecordFormatException(_source, path, "the $id '" + key + "' is defined twice");
                }
            }

            foreach (JsonProperty p in element.EnumerateObject())
            {
                CollectDefinitions(p.Value, Join(path, NameOf(p, path)));
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (JsonElement item in element.EnumerateArray())
            {
                CollectDefinitions(item, path + "[" + i++ + "]");
            }
        }
    }

    /// <summary>A member name; one that is not valid Unicode (an unpaired surrogate) is a format error.</summary>
    private string NameOf(JsonProperty member, string path)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException e)
        {
            throw new RecordFormatException(_source, path, "a member name is not valid Unicode", e);
        }
    }

    /// <summary>Looking a member up compares names, which fails on a name that is not valid Unicode.</summary>
    private bool TryGetMember(JsonElement element, string name, string path, out JsonElement value)
    {
        try
        {
            return element.TryGetProperty(name, out value);
        }
        catch (InvalidOperationException e)
        {
            throw new RecordFormatException(_source, path, "a member name is not valid Unicode", e);
        }
    }

    /// <summary>The text of an $id or $ref.</summary>
    private string KeyOf(JsonElement key, string path)
    {
        try
        {
            // A key that is not a string is taken as its raw JSON text, so the number 5 and the
            // text "5" are the same key.
            return key.ValueKind == JsonValueKind.String ? key.GetString()! : key.GetRawText();
        }
        catch (InvalidOperationException e)
        {
            throw new RecordFormatException(_source, path, "an $id or $ref is not valid Unicode", e);
        }
    }

    // Hooks run once the whole document is read, innermost objects first, so a hook sees finished children.
    private void RunHooks()
    {
        // The first hook that fails ends the load, and the hooks after it do not run.
        foreach (ISerializationHooks hooks in _loaded)
        {
            try
            {
                hooks.OnAfterLoad();
            }
            catch (Exception e) when (e is not RecordFormatException and not OutOfMemoryException)
            {
                // Data that does not fit together (keys without values, say) is bad input, not a crash.
                throw new RecordFormatException(_source, string.Empty, "a " + hooks.GetType().Name + " does not fit together after loading (" + e.Message + ")", e);
            }
        }
    }

    private object? ReadValue(JsonElement e, Type type, string path)
    {
        try
        {
            return ReadValueCore(e, type, path);
        }
        catch (RecordFormatException)
        {
            // A deeper call has already named the exact field, so its error passes unchanged.
            // Wrapping it again would put the outer path in front, for example items instead of
            // items[2].name.
            throw;
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or OverflowException or ArgumentException or JsonException)
        {
            throw new RecordFormatException(_source, path, "cannot read " + Describe(e) + " as " + type.Name + " (" + ex.Message + ")", ex);
        }
    }

    private object? ReadValueCore(JsonElement e, Type type, string path)
    {
        // The converter lookup comes first, so a registered converter overrides the rules below
        // for its exact type, including how null is read.
        if (_types.GetConverter(type) is { } converter)
        {
            return converter.Read(e);
        }

        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            // Null stays null here; the test further down would turn it into a default value.
            // Other input goes back through ReadValue, so a nullable type still finds the
            // converter of its underlying type.
            return e.ValueKind == JsonValueKind.Null ? null : ReadValue(e, underlying, path);
        }

        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null in a field of a value type gives that type's default, so an int becomes 0
            // instead of keeping its initial value.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        if (type == typeof(string))
        {
            return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Mismatch(e, type, path);
        }

        if (type == typeof(bool))
        {
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => e.GetInt64() != 0,
                _ => throw Mismatch(e, type, path),
            };
        }

        if (type.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.Number)
            {
                // Numbers are not checked against the declared members, which lets combined flags
                // through. TryParse below likewise accepts digits and comma-separated names as
                // text.
                return Enum.ToObject(type, e.GetInt64());
            }

            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), ignoreCase: true, out object? named))
            {
                return named;
            }

            throw new RecordFormatException(_source, path, "'" + e.GetRawText() + "' is not a value of " + type.Name);
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadNumber(e, type, path);
        }

        // Only text is treated as a content path. An asset type stored as an object falls through
        // and is read in place, field by field.
        if (e.ValueKind == JsonValueKind.String && AssetPaths.IsAssetType(type))
        {
            return ResolveAsset(e.GetString()!, type, path);
        }

        if (type.IsArray)
        {
            Type elementType = type.GetElementType()!;
            // The items are gathered in a list first because the array needs its length when it is
            // created.
            IList items = ReadList(e, elementType, path);
            Array array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(e, type.GetGenericArguments()[0], path);
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(e, type, path);
        }

        return ReadObject(e, type, path);
    }

    private IList ReadList(JsonElement e, Type elementType, string path)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(e, elementType.MakeArrayType(), path);
        }

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            list.Add(ReadValue(item, elementType, path + "[" + i++ + "]"));
        }

        return list;
    }

    private object ReadObject(JsonElement e, Type declared, string path)
    {
        // A $ref wins over everything else in the object: its other members are not read.
        if (e.TryGetProperty(RefKey, out JsonElement reference))
        {
            string key = KeyOf(reference, path);
            // An object made earlier is reused. Otherwise the definition is read now, ahead of its
            // own place in the document, and that place later picks up the same instance.
            object shared = _instances.TryGetValue(key, out object? existing)
                ? existing
                : _definitions.TryGetValue(key, out JsonElement definition)
                    ? Follow(key, definition, declared, path)
                    : throw new RecordFormatException(_source, path, "refers to the unknown $id '" + key + "'");
            // The instance may have been made for a field of another type. If the definition has
            // no $type, the first place to reach it decides the class through its own declared
            // type.
            return declared.IsInstanceOfType(shared)
                ? shared
                : throw new RecordFormatException(_source, path, "the shared object '" + key + "' is a " + shared.GetType().Name + ", not a " + declared.Name);
        }

        string? id = null;
        if (e.TryGetProperty(IdKey, out JsonElement idElement))
        {
            id = KeyOf(idElement, path);
            // An earlier $ref has already built this object; building it again would break the
            // sharing.
            if (_instances.TryGetValue(id, out object? made))
            {
                return made;
            }
        }

        Type concrete = ResolveType(e, declared, path);
        object target = Create(concrete, path);
        // Registering before Fill lets a child that refers back to its parent find it instead of
        // reading it again. Value types are left out, so a $ref to one reads the definition afresh
        // and yields a separate copy.
        if (id != null && !concrete.IsValueType)
        {
            _instances[id] = target;
        }

        Fill(target, e, path);
        return target;
    }

    /// <summary>Reads the object a $ref points at; a chain of $refs that comes back to itself is a format error, not a stack overflow.</summary>
    private object Follow(string key, JsonElement definition, Type declared, string path)
    {
        // If a holds a $ref to b and b holds one to a, neither ever becomes an instance. Starting
        // at a, the reader follows b, then a, and fails on the second b.
        if (!_following.Add(key))
        {
            throw new RecordFormatException(_source, path, "the $ref '" + key + "' leads back to itself");
        }

        try
        {
            return ReadObject(definition, declared, path);
        }
        finally
        {
            // The key is released even on failure, since following it again later is legitimate
            // and happens with shared value types.
            _following.Remove(key);
        }
    }

    private Type ResolveType(JsonElement e, Type declared, string path)
    {
        if (e.TryGetProperty(TypeKey, out JsonElement typeElement))
        {
            string name = typeElement.GetString() ?? string.Empty;
            if (!_types.TryResolve(name, out Type resolved))
            {
                IReadOnlyList<string> known = _types.NamesAssignableTo(declared);
                throw new RecordFormatException(_source, path, "unknown type '" + name + "' for " + declared.Name
                    + (known.Count > 0 ? " (known: " + string.Join(", ", known) + ")" : " (no registered types)"));
            }

            // Being registered is not enough: the class must also fit the field, and this is
            // checked before an instance is made.
            if (!declared.IsAssignableFrom(resolved))
            {
                throw new RecordFormatException(_source, path, "type '" + name + "' is not a " + declared.Name);
            }

            return resolved;
        }

        // A declared type needs no registration when it can be created as it stands; the registry
        // is consulted for names given in the text.
        if (declared.IsAbstract || declared.IsInterface)
        {
            throw new RecordFormatException(_source, path, declared.Name + " is abstract: the object needs a \"$type\"");
        }

        return declared;
    }

    private object Create(Type type, string path)
    {
        try
        {
            // Private parameterless constructors are accepted too. Whatever the constructor sets
            // is what fields missing from the text keep.
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException e)
        {
            throw new RecordFormatException(_source, path, type.Name + " has no parameterless constructor", e);
        }
    }

    /// <summary>
    /// The target is passed as object so that a struct stays in its box: SetValue changes that box,
    /// and the caller returns it.
    /// </summary>
    public void Fill(object target, JsonElement e, string path)
    {
        // The runtime type is used, so fields of a class chosen by $type are found as well as
        // those of the declared type.
        RecordTypeInfo info = RecordTypeInfo.Get(target.GetType());
        foreach (JsonProperty member in e.EnumerateObject())
        {
            string name = NameOf(member, path);
            if (name is TypeKey or IdKey or RefKey || !info.ByName.TryGetValue(name, out FieldInfo? field))
            {
                continue;
            }

            // A repeated member is read again and the last one wins. ByName also lists former
            // names, so a field can be set through either name.
            field.SetValue(target, ReadValue(member.Value, field.FieldType, Join(path, name)));
        }

        if (target is ISerializationHooks hooks)
        {
            // Adding the object after its members are read puts nested objects ahead of it in the
            // list, which gives RunHooks its order.
            _loaded.Add(hooks);
        }
    }

    private object? ResolveAsset(string contentPath, Type type, string path)
    {
        if (contentPath.Length == 0)
        {
            return null;
        }

        // A missing asset, or having no resolver, is a warning and not an error: the load goes on
        // and the field is set to null.
        object? asset = _resolver?.ResolveAsset(contentPath, type);
        if (asset == null)
        {
            Debug.LogWarning(_source + ": field '" + path + "': asset '" + contentPath + "' (" + type.Name + ") was not found");
        }

        return asset;
    }

    private object ReadNumber(JsonElement e, Type type, string path)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(e, type, path);
        }

        // The arms have no common type, because decimal and double do not convert implicitly, so
        // each result is boxed as its own type. Without the decimal arm they would all become
        // double, and an int field or list would reject the value. Numbers that do not fit, such
        // as 300 for a byte, throw FormatException, which ReadValue turns into a field error. A
        // char is stored as its code, so 65 reads as 'A'.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => e.GetInt32(),
            TypeCode.Int64 => e.GetInt64(),
            TypeCode.Single => e.GetSingle(),
            TypeCode.Double => e.GetDouble(),
            TypeCode.Int16 => e.GetInt16(),
            TypeCode.Byte => e.GetByte(),
            TypeCode.SByte => e.GetSByte(),
            TypeCode.UInt16 => e.GetUInt16(),
            TypeCode.UInt32 => e.GetUInt32(),
            TypeCode.UInt64 => e.GetUInt64(),
            TypeCode.Decimal => e.GetDecimal(),
            TypeCode.Char => (char)e.GetUInt16(),
            _ => throw Mismatch(e, type, path),
        };
    }

    private RecordFormatException Mismatch(JsonElement e, Type type, string path) =>
        new(_source, path, "expected " + type.Name + " but found " + Describe(e));

    /// <summary>
    /// Objects and arrays are named by kind, which keeps their whole content out of the error
    /// message.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the text " + e.GetRawText(),
        _ => e.GetRawText(),
    };

    /// <summary>
    /// The root has an empty path, so its members start without a dot: a, then a.b.
    /// </summary>
    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
