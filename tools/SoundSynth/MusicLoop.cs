using static SoundSynth.Synth;

namespace SoundSynth;

/// <summary>
/// A 30 s caper loop: 16 bars at 128 bpm, C–Am–F–G. Tails that run past the end wrap to the start,
/// so the loop joins without a seam.
/// </summary>
public static class MusicLoop
{
    const double Bpm = 128;
    const int Bars = 16;
    const double Beat = 60.0 / Bpm;

    public static float[] Render()
    {
        var buffer = new float[Samples(Bars * 4 * Beat)];
        var random = new Random(42);
        int[][] chords = { new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 } };
        // Melody per two-bar chord, in eighths; 0 = rest. A pentatonic hook that answers itself.
        int[][] hooks =
        {
            new[] { 72, 0, 76, 79, 0, 76, 72, 0, 74, 0, 76, 0, 0, 0, 0, 0 },
            new[] { 72, 0, 69, 72, 0, 76, 0, 74, 72, 0, 69, 0, 0, 0, 0, 0 },
            new[] { 69, 0, 72, 77, 0, 76, 72, 0, 69, 0, 72, 0, 74, 0, 0, 0 },
            new[] { 74, 0, 71, 74, 0, 79, 0, 77, 74, 0, 71, 0, 67, 0, 0, 0 },
        };

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar / 2 % 4];
            var barStart = bar * 4 * Beat;
            for (var beat = 0; beat < 4; beat++)
            {
                var t = barStart + beat * Beat;
                // Kick on 1 and 3, snare on 2 and 4, hats on every eighth with a light swing.
                if (beat % 2 == 0)
                    Tone(buffer, Samples(t), 0.18, 120, 45, Sine, 0.002, 0.07, 0.45f, wrap: true);
                else
                    Noise(buffer, Samples(t), 0.14, random, 0.001, 0.05, 0.3f, 0.6, wrap: true);
                Noise(buffer, Samples(t), 0.04, random, 0.0005, 0.012, 0.12f, 1.0, wrap: true);
                Noise(buffer, Samples(t + Beat * 0.58), 0.04, random, 0.0005, 0.01, 0.08f, 1.0, wrap: true);

                // Walking bass: root, fifth, octave, fifth.
                int[] walk = { 0, 7, 12, 7 };
                var bass = chord[0] - 12 + walk[beat];
                Tone(buffer, Samples(t), Beat * 0.9, Note(bass), Note(bass), Triangle, 0.004, 0.18, 0.45f, wrap: true);

                // Off-beat chord stabs.
                foreach (var n in chord)
                    Tone(buffer, Samples(t + Beat * 0.5), Beat * 0.45, Note(n + 12), Note(n + 12), Square, 0.004, 0.06, 0.07f, wrap: true);
            }
            // The hook plays in bars 5–16, so the loop opens with the groove alone.
            if (bar >= 4)
            {
                var hook = hooks[bar / 2 % 4];
                var half = bar % 2;
                for (var e = 0; e < 8; e++)
                {
                    var n = hook[half * 8 + e];
                    if (n == 0)
                        continue;
                    var t = barStart + e * Beat / 2;
                    Tone(buffer, Samples(t), Beat * 0.8, Note(n), Note(n), Triangle, 0.005, 0.16, 0.42f, wrap: true);
                    Tone(buffer, Samples(t), Beat * 0.5, Note(n + 12), Note(n + 12), Sine, 0.003, 0.06, 0.08f, wrap: true);
                }
            }
        }
        return buffer;
    }
}
