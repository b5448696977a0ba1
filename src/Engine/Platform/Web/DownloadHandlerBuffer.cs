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
                _stream.Capacity = (int)contentLength.Value;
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
}
