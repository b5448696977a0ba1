namespace Tarnwick.Engine.Platform.Web;

/// <summary>Keeps the body in memory. An error answer's body is kept too, so callers can read it.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    private readonly MemoryStream _stream = new();
    private byte[]? _data;

    public override byte[]? Data
    {
        get
        {
            lock (_stream)
            {
                return _data ??= _stream.ToArray();
            }
        }
    }

    protected internal override void OnBegin(long? contentLength)
    {
        if (contentLength is > 0 and < int.MaxValue)
        {
            lock (_stream)
            {
                // A buffer used again keeps its room when the body fits.
                if (_stream.Capacity < contentLength.Value)
                {
                    _stream.Capacity = (int)contentLength.Value;
                }
            }
        }
    }

    protected internal override void OnData(ReadOnlySpan<byte> data)
    {
        lock (_stream)
        {
            _stream.Write(data);
            _data = null;
        }
    }

    // The body's copy is made here, on the worker, rather than where the reply is read.
    protected internal override void OnComplete() => Keep();

    protected internal override void OnFailed() => Keep();

    protected internal override bool TryReset()
    {
        lock (_stream)
        {
            _stream.SetLength(0);
            _data = null;
        }

        return true;
    }

    private void Keep()
    {
        lock (_stream)
        {
            _data ??= _stream.ToArray();
        }
    }
}
