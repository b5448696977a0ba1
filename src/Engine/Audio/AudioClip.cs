using System.Buffers.Binary;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// Decoded sound: interleaved 16-bit samples, little-endian, as the sound device takes them; half the memory of
/// float samples and handed to the device without another copy.
/// </summary>
[SharedAsset]
public sealed class AudioClip
{
    private readonly byte[] _pcm;

    /// <summary>A clip of samples in -1…1 (clamped).</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency)
        : this(name, ToPcm(samples), channels, frequency)
    {
    }

    internal AudioClip(string name, byte[] pcm, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1)
        {
            throw new ArgumentException($"Clip '{name}': channels and frequency must be positive.");
        }

        Name = name;
        _pcm = pcm;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    public int Channels { get; }

    public int Frequency { get; }

    /// <summary>Samples of all channels together.</summary>
    public int SampleCount => _pcm.Length / 2;

    public int SampleFrames => SampleCount / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleFrames / (float)Frequency;

    /// <summary>The 16-bit samples as bytes, little-endian (the sound device's own layout).</summary>
    internal byte[] Pcm => _pcm;

    /// <summary>One sample, interleaved index, in -1…1.</summary>
    public float Sample(int index) => BinaryPrimitives.ReadInt16LittleEndian(_pcm.AsSpan(checked(index * 2), 2)) / 32767f;

    /// <summary>Decodes WAV or OGG Vorbis, told apart by their headers.</summary>
    public static AudioClip Decode(string name, byte[] bytes)
    {
        if (bytes.Length >= 4 && bytes[0] == 'R' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == 'F')
        {
            return WavDecoder.Decode(name, bytes);
        }

        if (bytes.Length >= 4 && bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S')
        {
            return OggDecoder.Decode(name, bytes);
        }

        throw new AudioFormatException($"Clip '{name}' is neither WAV nor OGG.");
    }

    /// <summary>Writes float samples as 16-bit into <paramref name="pcm"/> from sample <paramref name="at"/> on.</summary>
    internal static void WritePcm(ReadOnlySpan<float> samples, byte[] pcm, int at)
    {
        Span<byte> to = pcm.AsSpan(at * 2, samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(to[(i * 2)..], ToPcm(samples[i]));
        }
    }

    private static byte[] ToPcm(float[] samples)
    {
        var pcm = new byte[samples.Length * 2];
        WritePcm(samples, pcm, 0);
        return pcm;
    }

    private static short ToPcm(float sample) => (short)Math.Clamp((int)(sample * 32767f), short.MinValue, short.MaxValue);

    public override string ToString() => Name;
}
