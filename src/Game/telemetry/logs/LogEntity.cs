using System;
using System.Globalization;

/// <summary>One captured error or exception with the three save categories as they stood when it came.</summary>
[Serializable]
public class LogEntity
{
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    public string Log = string.Empty;
    public string User = string.Empty;
    public string Progress = string.Empty;
    public string Event = string.Empty;
    public string AssetVersion = string.Empty;
    public string Time = string.Empty;

    // Captured off the main thread: the category texts are filled in there at the next frame.
    [NonSerialized]
    internal bool awaitsSnapshot;

    /// <summary>The invariant general date and time, as every stored time of the log reports is written.</summary>
    public static string FormatTime(DateTime utc) => utc.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public string ToJson() => LogJson.Write(this);
}
