using System;
using System.IO;
using System.Text;
using Tarnwick.Engine.Platform.Web;

/// <summary>
/// Keeps a back-end reply's body and reads it on the transport's worker as it arrives, so the main thread
/// only looks at the outcome. A body that did not arrive whole (a time-out) is read where it is used.
/// </summary>
internal sealed class BackendReplyHandler : DownloadHandler
{
    private readonly MemoryStream _stream = new();
    private byte[] _data;
    private string _text;
    private BackendReplyRead _read;

    public override byte[] Data
    {
        get
        {
            lock (_stream)
            {
                return _data ??= _stream.ToArray();
            }
        }
    }

    public override string Text
    {
        get
        {
            lock (_stream)
            {
                return _text ??= Encoding.UTF8.GetString(_data ??= _stream.ToArray());
            }
        }
    }

    /// <summary>The worker's reading when it is of this body (the whole reply); otherwise the body read now.</summary>
    public BackendReplyRead ReadOf(string body)
    {
        lock (_stream)
        {
            if (_read != null && ReferenceEquals(_text, body))
            {
                return _read;
            }
        }

        return BackendReplyRead.Of(body);
    }

    protected override void OnBegin(long? contentLength)
    {
        if (contentLength is > 0 and < int.MaxValue)
        {
            lock (_stream)
            {
                // A handler used again keeps its room when the body fits.
                if (_stream.Capacity < contentLength.Value)
                {
                    _stream.Capacity = (int)contentLength.Value;
                }
            }
        }
    }

    protected override void OnData(ReadOnlySpan<byte> data)
    {
        lock (_stream)
        {
            _stream.Write(data);
            _data = null;
            _text = null;
            _read = null;
        }
    }

    protected override void OnComplete()
    {
        lock (_stream)
        {
            _data ??= _stream.ToArray();
            _text ??= Encoding.UTF8.GetString(_data);
            _read = BackendReplyRead.Of(_text);
        }
    }

    protected override void OnFailed()
    {
        lock (_stream)
        {
            _data ??= _stream.ToArray();
        }
    }

    protected override bool TryReset()
    {
        lock (_stream)
        {
            _stream.SetLength(0);
            _data = null;
            _text = null;
            _read = null;
        }

        return true;
    }
}
