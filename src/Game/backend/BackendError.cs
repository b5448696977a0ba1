/// <summary>The error of a back-end call: its type, numeric code and description.</summary>
public class BackendError
{
    public BackendError(BackendErrorTypeKey type, int errorCode, string description)
    {
        this.type = type;
        this.errorCode = errorCode;
        this.description = description ?? string.Empty;
    }

    /// <summary>Error types of the back end's replies (the ones the client tells apart).</summary>
    public enum BackendErrorTypeKey
    {
        WWW = 1,
        FEATURE_DRYRUN = 22,
        FEATURE_KILLED = 23,
    }

    public BackendErrorTypeKey type { get; }

    public int errorCode { get; }

    public string description { get; }

    public override string ToString() => type + " (" + errorCode + "): " + description;
}
