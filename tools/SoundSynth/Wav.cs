/*
 * Saves samples as a WAV file, replacing any existing one; header fields must keep this order and
 * width.
 */
namespace SoundSynth;

public static class Wav
{
    /// <summary>Mono 16-bit PCM RIFF/WAVE at the synth rate.</summary>
    public static void Write(string path, float[] samples)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts everything after the first 8 bytes: 1323 samples give 2646 data bytes and 2682
        // here.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Synth.Rate);
        w.Write(Synth.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
