/*
 * Carries the outcome of one ad load or show as a small value with error, close and click flags
 * and an error text, along with ready-made errors, factory methods and a JSON form for logging.
 */
using System.Text.Json;

namespace AdSystem;

/// <summary>The outcome of one provider operation; the default value is a success.</summary>
public struct AdAck
{
    public bool hasError;
    /// <summary>
    /// Can be true together with hasError, as when a Google rewarded ad fails to show.
    /// </summary>
    public bool isClosed;
    public bool isClicked;
    public string Error;

    public static readonly AdAck TimeOut = OnError("TimeOut");
    public static readonly AdAck NotPrepared = OnError("NotPrepared");
    public static readonly AdAck ShowingRightNow = OnError("ShowingRightNow");

    public static AdAck OnError(string message) => new AdAck { hasError = true, Error = message };

    public static AdAck OnFinish(bool isClicked, bool isClosed) => new AdAck { isClicked = isClicked, isClosed = isClosed };

    /// <summary>For the logs only.</summary>
    public override string ToString()
    {
        using var stream = new System.IO.MemoryStream();
        // The inner block disposes the writer, which flushes its buffer, before the stream is
        // read; otherwise the text would come out empty or cut short.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteBoolean(nameof(hasError), hasError);
            w.WriteBoolean(nameof(isClosed), isClosed);
            w.WriteBoolean(nameof(isClicked), isClicked);
            w.WriteString(nameof(Error), Error);
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
