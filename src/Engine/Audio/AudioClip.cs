namespace Tarnwick.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples in -1…1.</summary>
[SharedAsset]
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels < 1 || frequency < 1)
        {
            throw new ArgumentException($"Clip '{name}': channels and frequency must be positive.");
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public int SampleFrames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleFrames / (float)Frequency;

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

    public override string ToString() => Name;
}
