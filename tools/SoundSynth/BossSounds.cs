/*
 * Builds the boss-fight and season sounds by adding Synth tones and noise into a new buffer per
 * sound. Program runs each delegate in Effects and saves the result under the entry's name, but
 * calls Music directly and saves it to the music folder. Program then rescales every buffer to a
 * set peak, so gains here only balance the layers of one sound against each other. No layer wraps,
 * so samples past a buffer's end are dropped.
 */
using static SoundSynth.Synth;

namespace SoundSynth;

/// <summary>The finale's sounds: five cartoon hits, the busted siren, the win and season stingers and the fight music.</summary>
public static class BossSounds
{
    /// <summary>
    /// Names become .wav files in the folder that Effects.All and Voices.All also write to, so a
    /// repeated name would overwrite a file.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Render)> Effects = new (string, Func<float[]>)[]
    {
        ("BossHitThud", () => Hit(160, 90, 11)),
        ("BossHitSmack", () => Hit(240, 130, 12)),
        ("BossHitBonk", () => Hit(520, 300, 13)),
        ("BossHitPow", () => Hit(200, 70, 14)),
        ("BossHitWhack", () => Hit(340, 180, 15)),
        ("BustedScreen", Busted),
        ("BossFightSuccess", Success),
        ("SeasonCompleteStinger", SeasonComplete),
        ("SeasonTitleStinger", SeasonTitle),
    };

    // A soft thump under a short noisy slap: toy-like, never harsh.
    static float[] Hit(double from, double to, int seed)
    {
        var b = new float[Samples(0.14)];
        Tone(b, 0, 0.14, from, to, Sine, 0.001, 0.05, 0.9f);
        // Doubling both ends of the glide keeps this layer an octave above the thump.
        Tone(b, 0, 0.08, from * 2, to * 2, Triangle, 0.001, 0.03, 0.3f);
        Noise(b, 0, 0.05, new Random(seed), 0.0005, 0.02, 0.35f, 0.6);
        return b;
    }

    // Two rounds of a rising and falling siren, then a bright "ta-da".
    static float[] Busted()
    {
        var b = new float[Samples(0.8)];
        for (var i = 0; i < 2; i++)
        {
            // One round takes 0.22 s, so the second ends at 0.44, just before the chord at 0.46.
            Tone(b, Samples(i * 0.22), 0.11, 660, 880, Triangle, 0.01, 0.02, 0.5f);
            Tone(b, Samples(i * 0.22 + 0.11), 0.11, 880, 660, Triangle, 0.01, 0.02, 0.5f);
        }

        foreach (var n in new[] { 79, 84, 88 })
            Tone(b, Samples(0.46), 0.34, Note(n), Note(n), Square, 0.004, 0.14, 0.25f);
        return b;
    }

    /// <summary>
    /// The last run note sounds from 0.21 to 0.46 s, under the chord that enters at 0.3 and fills
    /// the buffer.
    /// </summary>
    static float[] Success()
    {
        var b = new float[Samples(0.8)];
        int[] notes = { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
            Tone(b, Samples(i * 0.07), 0.25, Note(notes[i]), Note(notes[i]), Square, 0.003, 0.07, 0.3f);
        foreach (var n in new[] { 84, 88, 91, 96 })
            Tone(b, Samples(0.3), 0.5, Note(n), Note(n), Triangle, 0.01, 0.22, 0.3f);
        return b;
    }

    // A rising brass-like call that opens onto a held chord: the curtain going up on a new season.
    static float[] SeasonTitle()
    {
        var b = new float[Samples(1.6)];
        int[] call = { 60, 64, 67, 72 };
        for (var i = 0; i < call.Length; i++)
            Tone(b, Samples(i * 0.12), 0.3, Note(call[i]), Note(call[i]), Square, 0.01, 0.12, 0.3f);
        foreach (var n in new[] { 72, 76, 79, 84 })
            Tone(b, Samples(0.5), 1.1, Note(n), Note(n), Triangle, 0.04, 0.6, 0.28f);
        Tone(b, Samples(0.5), 1.1, Note(48), Note(48), Sine, 0.02, 0.7, 0.5f);
        return b;
    }

    static float[] SeasonComplete()
    {
        var b = new float[Samples(0.8)];
        int[] notes = { 67, 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
            Tone(b, Samples(i * 0.07), 0.25, Note(notes[i]), Note(notes[i]), Triangle, 0.003, 0.07, 0.4f);
        foreach (var n in new[] { 79, 84, 88, 91 })
            Tone(b, Samples(0.36), 0.44, Note(n), Note(n), Sine, 0.02, 0.2, 0.3f);
        var random = new Random(16);
        // Two separate draws give each sparkle different start and end pitches, so it usually
        // glides. The fifth starts at 0.68 s and is cut by the buffer's end at 0.8.
        for (var i = 0; i < 5; i++)
            Tone(b, Samples(0.4 + i * 0.07), 0.18, Note(100 + random.Next(0, 10)), Note(100 + random.Next(0, 10)), Sine, 0.001, 0.05, 0.15f);
        return b;
    }

    /// <summary>A 3.2-second tense loop: a pulsing bass, an off-beat stab and a running hook at 150 bpm.</summary>
    public static float[] Music()
    {
        const double beat = 60.0 / 150;
        // Eight beats of 0.4 s make 3.2 s. The last bass note ends at 3.18 and the last hook note
        // at 3.12, so the loop joins without wrapping.
        var b = new float[Samples(beat * 8)];
        int[] roots = { 45, 41 };
        for (var bar = 0; bar < roots.Length; bar++)
        {
            for (var step = 0; step < 8; step++)
            {
                // Steps are half beats: bar 1, step 3 falls at (4 + 1.5) * 0.4 = 2.2 s.
                var at = (bar * 4 + step * 0.5) * beat;
                Tone(b, Samples(at), beat * 0.45, Note(roots[bar]), Note(roots[bar]), Square, 0.003, 0.08, 0.3f);
                if (step % 2 == 1)
                    Tone(b, Samples(at), beat * 0.3, Note(roots[bar] + 24), Note(roots[bar] + 24), Triangle, 0.002, 0.05, 0.2f);
            }

            int[] hook = { 0, 3, 7, 10 };
            for (var i = 0; i < hook.Length; i++)
                Tone(b, Samples((bar * 4 + i) * beat), beat * 0.8, Note(roots[bar] + 24 + hook[i]), Note(roots[bar] + 24 + hook[i]), Triangle, 0.005, 0.12, 0.22f);
        }

        return b;
    }
}
