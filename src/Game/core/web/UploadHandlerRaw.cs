namespace Corvantis.Core;

/// <summary>A raw request body, made fresh for every attempt by a send's body-handler factory.</summary>
public class UploadHandlerRaw
{
    public UploadHandlerRaw(byte[] data, string contentType = "application/octet-stream")
    {
        this.data = data ?? System.Array.Empty<byte>();
        this.contentType = contentType;
    }

    public byte[] data { get; }

    public string contentType { get; }
}
