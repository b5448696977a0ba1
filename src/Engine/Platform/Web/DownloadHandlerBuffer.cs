using System.Text;
using System.Text.Unicode;

namespace Tarnwick.Engine.Platform.Web;

/// <summary>Keeps the body in memory. An error answer's body is kept too, so callers can read it.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    // A reply up to this size that reads as UTF-8 is decoded on the worker: back-end answers are read as text.
    private const int TextOnWorkerBytes = 1024 * 1024;

    private readonly MemoryStream _stream = new();
    private byte[]? _data;
    private string? _text;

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

    public override string? Text
    {
        get
        {
            lock (_stream)
            {
                if (_text != null && _data != null)
                {
                    return _text;
                }
            }

            return base.Text;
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
            _text = null;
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
            _text = null;
        }

        return true;
    }

    private void Keep()
    {
        lock (_stream)
        {
            _data ??= _stream.ToArray();
            if (_data.Length <= TextOnWorkerBytes && Utf8.IsValid(_data))
            {
                _text = Encoding.UTF8.GetString(_data);
            }
        }
    }
}
