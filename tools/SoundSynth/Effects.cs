/*
 * Renders the interface sounds, each in a method that allocates a buffer, layers Synth tones and
 * noise into it and returns it. Program walks All, calls each delegate, scales the result to a 0.7
 * peak and saves it under the entry's name, so gains matter only relative to the other layers of
 * the same sound. A layer is heard whole only if its start plus its length fits the buffer,
 * because Add drops what lies beyond. Random sources use fixed seeds, which keeps the output
 * repeatable.
 */
using static SoundSynth.Synth;

namespace SoundSynth;

/// <summary>Short UI effects: bright, rounded, never longer than a second.</summary>
public static class Effects
{
    /// <summary>
    /// The name is the output file name without its extension, so renaming an entry renames the
    /// file that gets written.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Render)> All = new (string, Func<float[]>)[]
    {
        ("Tap", Tap),
        ("CashCollect", CashCollect),
        ("Buy", Buy),
        ("CustomerAppears", CustomerAppears),
        ("OpenMenu", OpenMenu),
        ("CloseMenu", CloseMenu),
        ("Sparkle", Sparkle),
        ("Error", Error),
        ("Breakpoint", Breakpoint),
        ("RedArrow", RedArrow),
        ("TrunkAppears", TrunkAppears),
        ("CrowBarPull", CrowBarPull),
        ("TrunkPop", TrunkPop),
        ("CardPresent", CardPresent),
        ("FancyCardPresent", FancyCardPresent),
        ("CashHittingWallet", CashHittingWallet),
        ("LiquorHittingWallet", LiquorHittingWallet),
        ("HashCoinsHittingWallet", HashCoinsHittingWallet),
        ("TradeOffer", TradeOffer),
        ("TvCrew", TvCrew),
    };

    // A clapper board's snap, then a camera shutter's two clicks.
    static float[] TvCrew()
    {
        // The last layer ends at 0.53 s, which leaves about 0.09 s of silence at the end.
        var b = new float[Samples(0.62)];
        Noise(b, 0, 0.09, new Random(21), 0.001, 0.05, 0.9f, 0.6);
        Tone(b, 0, 0.08, 260, 140, Square, 0.001, 0.05, 0.5f);
        Noise(b, Samples(0.36), 0.05, new Random(22), 0.001, 0.025, 0.6f, 0.9);
        Noise(b, Samples(0.46), 0.07, new Random(23), 0.001, 0.04, 0.5f, 0.7);
        Tone(b, Samples(0.46), 0.06, 1900, 1500, Triangle, 0.001, 0.03, 0.25f);
        return b;
    }

    /// <summary>
    /// The 0.012 s decay brings the tone below one percent of its level by 0.06 s, so the buffer
    /// can be this short.
    /// </summary>
    static float[] Tap()
    {
        var b = new float[Samples(0.06)];
        Tone(b, 0, 0.06, 1100, 700, Triangle, 0.001, 0.012, 0.9f);
        Noise(b, 0, 0.015, new Random(1), 0.0005, 0.004, 0.25f, 1.0);
        return b;
    }

    /// <summary>
    /// A click and a first note, then a note five semitones higher at 0.07 s with a quieter octave
    /// above it. Both later tones end exactly at 0.45.
    /// </summary>
    static float[] CashCollect()
    {
        var b = new float[Samples(0.45)];
        Noise(b, 0, 0.03, new Random(2), 0.0005, 0.008, 0.35f, 1.0);
        Tone(b, 0, 0.12, Note(83), Note(83), Square, 0.002, 0.04, 0.35f);
        Tone(b, Samples(0.07), 0.38, Note(88), Note(88), Square, 0.002, 0.10, 0.35f);
        Tone(b, Samples(0.07), 0.38, Note(100), Note(100), Sine, 0.002, 0.08, 0.25f);
        return b;
    }

    static float[] Buy()
    {
        var b = new float[Samples(0.42)];
        int[] notes = { 72, 76, 79, 84 };
        // Each note is shortened by its own delay so that all four stop together: the last starts
        // at 0.18 s and lasts 0.24, ending at 0.42. Its longer decay lets it ring on as the final
        // note.
        for (var i = 0; i < notes.Length; i++)
            Tone(b, Samples(i * 0.06), 0.42 - i * 0.06, Note(notes[i]), Note(notes[i]), Triangle, 0.003, i == 3 ? 0.12 : 0.05, 0.6f);
        return b;
    }

    static float[] CustomerAppears()
    {
        var b = new float[Samples(0.2)];
        Tone(b, 0, 0.2, 320, 760, Sine, 0.004, 0.06, 0.9f);
        // Exactly twice the main glide at both ends, so it stays an octave above throughout; the
        // shorter decay makes it fade first.
        Tone(b, 0, 0.2, 640, 1520, Sine, 0.004, 0.04, 0.2f);
        return b;
    }

    static float[] OpenMenu()
    {
        var b = new float[Samples(0.22)];
        // The 0.08 s attack lets the whoosh swell in, and smoothing of 0.25 keeps it dull.
        Noise(b, 0, 0.22, new Random(3), 0.08, 0.08, 0.35f, 0.25);
        Tone(b, 0, 0.22, 420, 880, Triangle, 0.02, 0.08, 0.5f);
        return b;
    }

    static float[] CloseMenu()
    {
        var b = new float[Samples(0.2)];
        // A 0.01 s attack makes this whoosh start almost at once, and the tone falls where
        // OpenMenu's rises.
        Noise(b, 0, 0.2, new Random(4), 0.01, 0.06, 0.3f, 0.25);
        Tone(b, 0, 0.2, 820, 380, Triangle, 0.005, 0.07, 0.5f);
        return b;
    }

    static float[] Sparkle()
    {
        var b = new float[Samples(0.7)];
        var random = new Random(5);
        int[] notes = { 96, 100, 103, 108, 101, 105, 98, 110 };
        // The jitter stays below 0.015 s, less than the 0.055 step, so notes never swap order. The
        // last starts by 0.4 s at the latest and so ends within the 0.7 s buffer, while its gain
        // has dropped to 0.45 - 7 * 0.03 = 0.24.
        for (var i = 0; i < notes.Length; i++)
            Tone(b, Samples(i * 0.055 + random.NextDouble() * 0.015), 0.3, Note(notes[i]), Note(notes[i]), Sine, 0.001, 0.05, 0.45f - i * 0.03f);
        return b;
    }

    static float[] Error()
    {
        var b = new float[Samples(0.34)];
        Tone(b, 0, 0.13, 196, 185, Square, 0.004, 0.08, 0.5f);
        // Starts 0.04 s after the first buzz ends, so two separate, falling buzzes are heard.
        Tone(b, Samples(0.17), 0.17, 175, 160, Square, 0.004, 0.09, 0.5f);
        return b;
    }

    static float[] Breakpoint()
    {
        var b = new float[Samples(1.0)];
        int[] rise = { 72, 76, 79 };
        for (var i = 0; i < rise.Length; i++)
            Tone(b, Samples(i * 0.08), 0.2, Note(rise[i]), Note(rise[i]), Square, 0.003, 0.06, 0.3f);
        // The chord enters at 0.26 s, while the last rising note still sounds until 0.36, and it
        // fills the rest of the second.
        foreach (var n in new[] { 84, 88, 91 })
            Tone(b, Samples(0.26), 0.74, Note(n), Note(n), Triangle, 0.01, 0.25, 0.35f);
        var random = new Random(6);
        for (var i = 0; i < 6; i++)
        {
            // One draw serves as both start and end pitch, so each sparkle holds a steady note
            // from 100 to 111; the upper bound of Next is exclusive.
            var n = 100 + random.Next(0, 12);
            Tone(b, Samples(0.3 + i * 0.07), 0.25, Note(n), Note(n), Sine, 0.001, 0.05, 0.2f);
        }
        return b;
    }

    // The notification arrow: a quick bright hop up, so a tap on it sounds like "over there".
    static float[] RedArrow()
    {
        var b = new float[Samples(0.2)];
        Tone(b, 0, 0.08, Note(88), Note(90), Triangle, 0.002, 0.03, 0.7f);
        // Starts 0.02 s before the first hop ends, so the two run together. Each hop glides up two
        // semitones.
        Tone(b, Samples(0.06), 0.14, Note(93), Note(95), Triangle, 0.002, 0.045, 0.7f);
        Tone(b, Samples(0.06), 0.14, Note(105), Note(107), Sine, 0.002, 0.03, 0.15f);
        return b;
    }

    // A shopkeeper's bell: two bright notes up, the second ringing on.
    static float[] TradeOffer()
    {
        var b = new float[Samples(0.6)];
        Tone(b, 0, 0.16, Note(84), Note(84), Triangle, 0.002, 0.06, 0.7f);
        Tone(b, Samples(0.12), 0.45, Note(91), Note(91), Triangle, 0.002, 0.2, 0.75f);
        Tone(b, Samples(0.12), 0.4, Note(103), Note(103), Sine, 0.002, 0.15, 0.15f);
        return b;
    }

    // A crate dropped on the table: a woody thud and a short wobble.
    static float[] TrunkAppears()
    {
        var b = new float[Samples(0.3)];
        Tone(b, 0, 0.22, 160, 70, Sine, 0.002, 0.1, 0.9f);
        Noise(b, 0, 0.08, new Random(11), 0.001, 0.05, 0.45f, 0.3);
        // Enters while the thud still rings, which is what gives the wobble after the impact.
        Tone(b, Samples(0.1), 0.18, 220, 140, Triangle, 0.003, 0.08, 0.3f);
        return b;
    }

    // Steel on wood: a creaking rise under a scrape.
    static float[] CrowBarPull()
    {
        var b = new float[Samples(0.35)];
        Noise(b, 0, 0.35, new Random(12), 0.04, 0.1, 0.3f, 0.5);
        Tone(b, 0, 0.35, 180, 420, Square, 0.03, 0.1, 0.18f);
        return b;
    }

    // The lid gives: a crack, a pop and a bright lift.
    static float[] TrunkPop()
    {
        var b = new float[Samples(0.38)];
        Noise(b, 0, 0.06, new Random(13), 0.0005, 0.03, 0.7f, 1.0);
        Tone(b, 0, 0.15, 300, 900, Sine, 0.001, 0.06, 0.7f);
        // Each pair is a note and its place in the run, giving starts at 0.06, 0.10 and 0.14 s.
        // The third would last until 0.40, so its final 0.02 s falls outside the buffer.
        foreach (var (n, i) in new[] { (79, 0), (84, 1), (88, 2) })
            Tone(b, Samples(0.06 + i * 0.04), 0.26, Note(n), Note(n), Triangle, 0.003, 0.09, 0.35f);
        return b;
    }

    // A card flipped face up.
    static float[] CardPresent()
    {
        var b = new float[Samples(0.3)];
        Noise(b, 0, 0.08, new Random(14), 0.005, 0.05, 0.35f, 0.6);
        Tone(b, Samples(0.04), 0.24, Note(84), Note(91), Triangle, 0.003, 0.1, 0.5f);
        return b;
    }

    // A rare card: the flip, then a rising chime.
    static float[] FancyCardPresent()
    {
        var b = new float[Samples(0.55)];
        Noise(b, 0, 0.08, new Random(15), 0.005, 0.05, 0.35f, 0.6);
        int[] notes = { 84, 88, 91, 96, 100 };
        // The fifth note starts at 0.24 s and ends at 0.54, just inside the buffer.
        for (var i = 0; i < notes.Length; i++)
            Tone(b, Samples(0.04 + i * 0.05), 0.3, Note(notes[i]), Note(notes[i]), Sine, 0.002, 0.12, 0.4f);
        return b;
    }

    // Coins into the wallet: two quick bright clinks.
    static float[] CashHittingWallet()
    {
        var b = new float[Samples(0.18)];
        Tone(b, 0, 0.1, Note(95), Note(95), Square, 0.001, 0.04, 0.3f);
        Tone(b, Samples(0.05), 0.13, Note(100), Note(100), Sine, 0.001, 0.05, 0.4f);
        return b;
    }

    // A bottle set down: a hollow glassy knock.
    static float[] LiquorHittingWallet()
    {
        var b = new float[Samples(0.18)];
        Tone(b, 0, 0.18, Note(76), Note(74), Sine, 0.001, 0.08, 0.6f);
        // Sits 24 semitones above the main tone at both ends, so the two fall in parallel.
        Tone(b, 0, 0.12, Note(100), Note(98), Sine, 0.001, 0.05, 0.25f);
        return b;
    }

    // A hash coin: a synthetic blip with a digital shimmer.
    static float[] HashCoinsHittingWallet()
    {
        var b = new float[Samples(0.18)];
        Tone(b, 0, 0.08, Note(91), Note(103), Square, 0.001, 0.03, 0.3f);
        // Holds the note the first blip glides up to, an octave above where that began.
        Tone(b, Samples(0.05), 0.13, Note(103), Note(103), Triangle, 0.001, 0.06, 0.35f);
        return b;
    }
}
