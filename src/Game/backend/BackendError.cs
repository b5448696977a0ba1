using System.Globalization;

/// <summary>A failed back-end call as its caller sees it: a transport failure or the error members of a reply.</summary>
public class BackendError
{
    public enum BackendErrorTypeKey
    {
        UNKNOWN = -1,
        NONE = 0,
        WWW = 1,
        FEATURE_DRYRUN = 22,
        FEATURE_KILLED = 23,
    }

    public BackendError(BackendErrorTypeKey type, string description)
    {
        this.type = type;
        errorDescription = description;
    }

    public BackendErrorTypeKey type { get; set; }

    public int errorCode { get; set; }

    public string errorDescription { get; set; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "BackendError: ErrorType = {0}, ErrorCode = {1}, ErrorDescription = {2}", type, errorCode, errorDescription);
}
