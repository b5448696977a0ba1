using NVorbis;

namespace Tarnwick.Engine.Audio;

/// <summary>OGG Vorbis to float samples, in managed code.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(string name, byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
            var samples = new List<float>((int)Math.Min(int.MaxValue, reader.TotalSamples * reader.Channels));
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }

            return new AudioClip(name, samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not AudioFormatException)
        {
            throw new AudioFormatException($"Clip '{name}': unreadable OGG ({e.Message}).", e);
        }
    }
}
