using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Corvantis.GenericStore;

/// <summary>
/// Writes a tree of saved objects as the save's JSON and builds it back. Each saved object keeps its class
/// ("~type"), a shared object is written once and referenced elsewhere ("~guid"/"~refGuid"), and values JSON
/// cannot carry plainly are marked ("~null", "~dateTicks", "~enum"/"~enumValue", "~map", "~real").
/// One parser serves one call at a time.
/// </summary>
public sealed partial class JSONParser : IParser
{
    /// <summary>Deepest nesting written or read; the same both ways so that whatever is written can be read.</summary>
    public const int MaxDepth = 256;

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = MaxDepth };

    private readonly List<PropertyAssignment> _propertiesToSet = new();
    private readonly Dictionary<string, GSObject> _deserializingObjectReferences = new(StringComparer.Ordinal);
    private readonly Dictionary<GSObject, Guid> _serializingObjectReferences = new(ReferenceEqualityComparer.Instance);

    /// <summary>Parses save text; invalid JSON is a <see cref="GSFormatException"/>.</summary>
    public static JsonDocument Parse(string json)
    {
        if (json == null)
        {
            throw new GSFormatException("There is no save text to read");
        }

        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new GSFormatException("The save text is not valid JSON: " + e.Message, e.Path, e);
        }
        catch (ArgumentException e)
        {
            // Text that is not valid UTF-16 (a lone surrogate) cannot become the UTF-8 the reader takes.
            throw new GSFormatException("The save text is not valid JSON: it is not valid Unicode text (" + e.Message + ")", null, e);
        }
    }

    /// <summary>Parses save text held as UTF-8.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8Json)
    {
        try
        {
            return JsonDocument.Parse(utf8Json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new GSFormatException("The save text is not valid JSON: " + e.Message, e.Path, e);
        }
    }

    /// <summary>Reads save text into a tree: the root when it is a saved object, else null.</summary>
    public GSObject ReadTree(string json)
    {
        using JsonDocument document = Parse(json);
        return RootDeserialize<GSObject>(document);
    }

    /// <summary>Reads UTF-8 save text into a tree: the root when it is a saved object, else null.</summary>
    public GSObject ReadTree(ReadOnlyMemory<byte> utf8Json)
    {
        using JsonDocument document = Parse(utf8Json);
        return RootDeserialize<GSObject>(document);
    }

    /// <summary>What a JSON value was read as: a value, or the identifier of the saved object it stands for.</summary>
    internal readonly struct ReferenceOrValue
    {
        public ReferenceOrValue(object value, string referenceGuid = null)
        {
            this.value = value;
            this.referenceGuid = referenceGuid;
        }

        public object value { get; }

        public string referenceGuid { get; }
    }

    /// <summary>One member of a read object, stored once the whole document has been read.</summary>
    internal readonly struct PropertyAssignment
    {
        public PropertyAssignment(object target, string propertyOrField, ReferenceOrValue value)
        {
            this.target = target;
            this.propertyOrField = propertyOrField;
            this.value = value;
        }

        public object target { get; }

        public string propertyOrField { get; }

        public ReferenceOrValue value { get; }

        public void Assign(JSONParser parser) => parser.Assign(this);
    }
}
