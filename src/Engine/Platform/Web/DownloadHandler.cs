using System.Text;

namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// Receives the body of a web request. The transport calls the On* methods on a worker thread, in order:
/// <see cref="OnBegin"/>, any number of <see cref="OnData"/>, then exactly one of <see cref="OnComplete"/>
/// (a 2xx answer) or <see cref="OnFailed"/> (anything else, abort and time-out included).
/// An exception thrown from a handler ends the request as a data-processing error with its message.
/// </summary>
public abstract class DownloadHandler : IDisposable
{
    /// <summary>The received body, where the handler keeps one.</summary>
    public virtual byte[]? Data => null;

    /// <summary>The received body as UTF-8 text, where the handler keeps one.</summary>
    public virtual string? Text => Data is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Lets a handler answer without reading the address (a cache hit). Returns true when it did.</summary>
    protected internal virtual bool TryServeWithoutRequest() => false;

    protected internal virtual void OnBegin(long? contentLength)
    {
    }

    protected internal abstract void OnData(ReadOnlySpan<byte> data);

    protected internal virtual void OnComplete()
    {
    }

    protected internal virtual void OnFailed()
    {
    }

    /// <summary>Empties the handler for the same request sent again; false where it cannot start over.</summary>
    protected internal virtual bool TryReset() => false;

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
