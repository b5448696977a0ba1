namespace Corvantis.GenericStore;

/// <summary>
/// A value of a loaded save that could not be read (an unknown class, a broken marker). It keeps the
/// JSON text as found, so the next save writes it back unchanged; typed reads treat it as missing.
/// </summary>
public sealed class RawSaveValue
{
    public RawSaveValue(string json, string reason)
    {
        this.json = json;
        this.reason = reason;
    }

    /// <summary>The value's JSON text exactly as it stood in the document.</summary>
    public string json { get; }

    /// <summary>Why it could not be read.</summary>
    public string reason { get; }

    public override string ToString() => "RawSaveValue(" + reason + ")";
}
