/*
 * Reads the stream in blocks of floats and converts each straight into one 16-bit buffer, which
 * becomes the clip's own. Decoding errors come out as AudioFormatException with the cause inside.
 */
using NVorbis;

namespace Tarnwick.Engine.Audio;

/// <summary>OGG Vorbis to 16-bit samples, in managed code.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(string name, byte[] bytes)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes), closeOnDispose: true);
            // TotalSamples counts per channel: 1000 in stereo make 2000 samples and 4000 bytes.
            var pcm = new byte[(int)Math.Min(int.MaxValue / 2, reader.TotalSamples * reader.Channels) * 2];
            var buffer = new float[4096 * reader.Channels];
            int count = 0, read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                // count and read are in samples over all channels, two bytes each.
                if ((count + read) * 2 > pcm.Length)
                {
                    // The stream ran longer than its header said.
                    Array.Resize(ref pcm, Math.Max(pcm.Length * 2, (count + read) * 2));
                }

                AudioClip.WritePcm(buffer.AsSpan(0, read), pcm, count);
                count += read;
            }

            // A clip derives its length from the array size, so unused bytes would play as
            // trailing silence.
            if (count * 2 != pcm.Length)
            {
                Array.Resize(ref pcm, count * 2);
            }

            return new AudioClip(name, pcm, reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not AudioFormatException)
        {
            throw new AudioFormatException($"Clip '{name}': unreadable OGG ({e.Message}).", e);
        }
    }
}
