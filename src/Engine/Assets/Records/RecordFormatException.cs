namespace Tarnwick.Engine.Assets;

/// <summary>A record file that cannot be read into its classes. The message names the file and the field.</summary>
public sealed class RecordFormatException : FormatException
{
    public RecordFormatException(string sourceName, string fieldPath, string problem, Exception? inner = null)
        : base(sourceName + ": field '" + (fieldPath.Length == 0 ? "(root)" : fieldPath) + "': " + problem, inner)
    {
        SourceName = sourceName;
        FieldPath = fieldPath;
    }

    public string SourceName { get; }

    public string FieldPath { get; }
}
