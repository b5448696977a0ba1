using Tarnwick.Engine.Assets;

namespace Tarnwick.Engine.Audio;

/// <summary>A sound from the content, kept in its encoded form ("wav" or "ogg"); decoding is the audio layer's.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(byte[] encodedData, string format)
    {
        EncodedData = encodedData ?? throw new ArgumentNullException(nameof(encodedData));
        Format = format ?? throw new ArgumentNullException(nameof(format));
    }

    public byte[] EncodedData { get; }

    /// <summary>"wav" or "ogg".</summary>
    public string Format { get; }
}
