/*
 * Walks the chunks of a WAVE byte array in file order and turns the first data chunk into an
 * AudioClip. Decode remembers the latest "fmt " fields and, on reaching "data", hands that chunk's
 * bytes to Samples, so the format has to come first. Samples scales each value to a float and lets
 * AudioClip.WritePcm fill the 16-bit result. Input it cannot decode ends in an
 * AudioFormatException carrying the clip's name.
 */
using System.Buffers.Binary;

namespace Tarnwick.Engine.Audio;

/// <summary>PCM WAV (8, 16, 24, 32-bit integer and 32-bit float) to 16-bit samples.</summary>
internal static class WavDecoder
{
    public static AudioClip Decode(string name, byte[] b)
    {
        if (b.Length < 12 || b[8] != 'W' || b[9] != 'A' || b[10] != 'V' || b[11] != 'E')
        {
            throw new AudioFormatException($"Clip '{name}': not a WAVE file.");
        }

        int pos = 12, channels = 0, rate = 0, bits = 0, format = 0;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            int body = pos + 8;
            // A chunk claiming 100 bytes with 40 left is read as 40, so a cut-off recording still
            // plays what it has.
            if (size < 0 || body + size > b.Length)
            {
                size = b.Length - body;
            }

            if (id == "fmt " && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                // Here the real format code sits at offset 24 of the chunk, and 26 bytes is the
                // least that holds it.
                if (format == 0xFFFE && size >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
                }
            }
            else if (id == "data")
            {
                // Zero channels means no usable "fmt " chunk came before.
                if (channels == 0)
                {
                    throw new AudioFormatException($"Clip '{name}': data before format.");
                }

                return new AudioClip(name, Samples(name, b.AsSpan(body, size), format, bits), channels, rate);
            }

            // Chunks start on even offsets: a 5-byte body at 20 puts the next header at 26.
            pos = body + size + (size & 1);
        }

        throw new AudioFormatException($"Clip '{name}': no data chunk.");
    }

    // Each sample through float, as the device's 16-bit copy was always made from it, so the clip plays as it did.
    private static byte[] Samples(string name, ReadOnlySpan<byte> data, int format, int bits)
    {
        int step = bits / 8;
        if (step == 0 || (format != 1 && format != 3))
        {
            throw new AudioFormatException($"Clip '{name}': unsupported WAV encoding {format}/{bits}.");
        }

        // Counts samples across all channels; a partial one at the end is dropped, so 7 bytes of
        // 24-bit data give 2.
        int count = data.Length / step;
        var result = new byte[count * 2];
        Span<float> chunk = stackalloc float[256];
        for (int start = 0; start < count; start += chunk.Length)
        {
            int n = Math.Min(chunk.Length, count - start);
            for (int i = 0; i < n; i++)
            {
                ReadOnlySpan<byte> s = data.Slice((start + i) * step, step);
                // The 24-bit case shifts up and back down by 8 to extend the sign: FF FF FF
                // becomes -1, not 16777215.
                chunk[i] = (format, bits) switch
                {
                    (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                    (1, 8) => (s[0] - 128) / 128f,
                    (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    (1, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                    _ => throw new AudioFormatException($"Clip '{name}': unsupported WAV encoding {format}/{bits}."),
                };
            }

            AudioClip.WritePcm(chunk[..n], result, start);
        }

        return result;
    }
}
