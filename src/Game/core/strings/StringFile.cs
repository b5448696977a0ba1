namespace Corvantis.Core;

/// <summary>A serialised file whose data is the raw text itself.</summary>
public class StringFile : SerializedFile<string>
{
    public StringFile()
    {
    }

    public StringFile(string directory, string basename)
        : base(directory, basename)
    {
    }

    /// <summary>Writes the text as it is; failures reach the caller.</summary>
    public override void Save(string data)
    {
        WriteData(data);
    }

    protected override string BuildData(string text) => text;
}
