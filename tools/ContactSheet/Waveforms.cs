/*
 * Turns WAV files into waveform tiles on the sheet. Add reads the samples of each file during
 * layout, picks a time scale from their count and queues a tile whose callback later draws them
 * column by column. The sample rate is not read from the file: the scales assume 22050 mono
 * samples a second.
 */
using SkiaSharp;

namespace ContactSheet;

/// <summary>Draws each committed sound as a min/max envelope so loudness, length and clicks can be reviewed by eye.</summary>
public static class Waveforms
{
    public static void Add(Sheet sheet, string bundlesRoot)
    {
        var files = Directory.Exists(Path.Combine(bundlesRoot, "audio"))
            ? Directory.EnumerateFiles(Path.Combine(bundlesRoot, "audio"), "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList()
            : new List<string>();
        if (files.Count == 0)
            return;
        sheet.BeginSection("Sounds (1 px = 2 ms; loops 1 px = 20 ms)");
        foreach (var file in files)
        {
            var samples = ReadPcm16(file);
            // Loops (the music, the map ambience) run for seconds; effects stay under one.
            var loop = samples.Length > 22050 * 2;
            // At 22050 samples a second, 441 samples last 20 ms and 44 last about 2 ms. A 4 s loop
            // of 88200 samples is thus 200 px wide.
            var perPixel = loop ? 441 : 44;
            var width = Math.Max(120, samples.Length / perPixel);
            sheet.Tile(Path.GetFileNameWithoutExtension(file), width, 120, c => Draw(c, samples, perPixel, width));
        }
        sheet.EndRow();
    }

    static void Draw(SKCanvas c, short[] samples, int perPixel, int width)
    {
        using var back = new SKPaint { Color = new SKColor(0x3D, 0x2C, 0x5E) };
        c.DrawRoundRect(new SKRect(0, 0, width, 120), 12, 12, back);
        using var wave = new SKPaint { Color = new SKColor(0xFF, 0xC8, 0x57), StrokeWidth = 1 };
        for (var x = 0; x < width; x++)
        {
            // Starting from zero keeps the centre line inside the envelope. Columns past the last
            // sample, found in sounds shorter than the 120 px minimum, stay at zero and draw as a
            // flat line.
            int lo = 0, hi = 0;
            for (var i = x * perPixel; i < Math.Min(samples.Length, (x + 1) * perPixel); i++)
            {
                lo = Math.Min(lo, samples[i]);
                hi = Math.Max(hi, samples[i]);
            }
            // Full scale reaches 56 px either side of the middle at 60. The extra pixel gives
            // silence a visible line instead of one of zero length.
            c.DrawLine(x, 60 - hi / 32768f * 56, x, 60 - lo / 32768f * 56 + 1, wave);
        }
    }

    static short[] ReadPcm16(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Skips the 12-byte RIFF/WAVE header. Chunks follow, each with a 4-byte id and a 4-byte
        // size, and those before "data" are stepped over.
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BitConverter.ToInt32(bytes, pos + 4);
            if (id == "data")
            {
                var samples = new short[size / 2];
                Buffer.BlockCopy(bytes, pos + 8, samples, 0, samples.Length * 2);
                return samples;
            }
            pos += 8 + size;
        }
        // No data chunk gives an empty array, which still shows as a flat 120 px tile.
        return Array.Empty<short>();
    }
}
