namespace Tarnwick.Engine.Platform.Web;

/// <summary>
/// Passes a body on to another handler up to a limit: a declared length above it is refused before the body is
/// read, and reading stops once more than the limit arrives. Either fails the request as a data-processing error,
/// and the inner handler is told it failed, so it keeps nothing.
/// </summary>
public sealed class DownloadHandlerLimit : DownloadHandler
{
    private readonly DownloadHandler _inner;
    private long _received;

    public DownloadHandlerLimit(DownloadHandler inner, long maxBytes)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    /// <summary>Body bytes passed on so far (never more than <see cref="MaxBytes"/>).</summary>
    public long ReceivedBytes => Interlocked.Read(ref _received);

    public DownloadHandler Inner => _inner;

    public override byte[]? Data => _inner.Data;

    protected internal override bool TryServeWithoutRequest() => _inner.TryServeWithoutRequest();

    protected internal override void OnBegin(long? contentLength)
    {
        if (contentLength > MaxBytes)
        {
            throw new InvalidDataException("The answer is larger than its limit of " + MaxBytes + " bytes (" + contentLength + " bytes announced)");
        }

        _inner.OnBegin(contentLength);
    }

    protected internal override void OnData(ReadOnlySpan<byte> data)
    {
        long total = _received + data.Length;
        if (total > MaxBytes)
        {
            throw new InvalidDataException("The answer is larger than its limit of " + MaxBytes + " bytes");
        }

        _inner.OnData(data);
        Interlocked.Exchange(ref _received, total);
    }

    protected internal override void OnComplete() => _inner.OnComplete();

    protected internal override void OnFailed() => _inner.OnFailed();

    public override void Dispose()
    {
        _inner.Dispose();
        base.Dispose();
    }
}
