namespace Tarnwick.Engine.Assets;

/// <summary>JSON ↔ configuration record classes. See <see cref="RecordReader"/> for the stored layout.</summary>
public static class RecordSerializer
{
    /// <summary>Reads a record; <paramref name="sourceName"/> (the file) appears in every error message.</summary>
    public static T Read<T>(string json, string sourceName, IAssetResolver? resolver = null, RecordTypeRegistry? types = null) =>
        (T)Read(typeof(T), json, sourceName, resolver, types);

    public static object Read(Type type, string json, string sourceName, IAssetResolver? resolver = null, RecordTypeRegistry? types = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(json);
        return RecordReader.Read(json, type, sourceName ?? string.Empty, types ?? RecordTypeRegistry.Shared, resolver);
    }

    /// <summary>Overwrites the fields of an existing object that the text names; the others keep their values.</summary>
    public static void Populate(object target, string json, string sourceName, IAssetResolver? resolver = null, RecordTypeRegistry? types = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(json);
        RecordReader.Populate(target, json, sourceName ?? string.Empty, types ?? RecordTypeRegistry.Shared, resolver);
    }

    public static string Write(object record, RecordTypeRegistry? types = null) =>
        RecordWriter.Write(record, types ?? RecordTypeRegistry.Shared);
}
