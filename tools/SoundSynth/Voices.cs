using static SoundSynth.Synth;

namespace SoundSynth;

/// <summary>Story voice bloops: a short sung syllable each, pitched apart so a conversation sounds like chatter.</summary>
public static class Voices
{
    public static readonly IReadOnlyList<(string Name, Func<float[]> Render)> All = new (string, Func<float[]>)[]
    {
        ("voice2", () => Bloop(72, 76, 0.11)),
        ("voice3", () => Bloop(74, 71, 0.09)),
        ("voice4", () => Bloop(69, 74, 0.12)),
        ("voice5", () => Bloop(77, 72, 0.10)),
        ("voice6", () => Bloop(67, 70, 0.13)),
        ("voice7", () => Bloop(79, 75, 0.08)),
    };

    // A rounded blip gliding between two notes, with a soft overtone like a vowel.
    static float[] Bloop(int fromNote, int toNote, double seconds)
    {
        var b = new float[Samples(seconds + 0.04)];
        Tone(b, 0, seconds, Note(fromNote), Note(toNote), Triangle, 0.004, seconds * 0.6, 0.8f);
        Tone(b, 0, seconds, Note(fromNote + 12), Note(toNote + 12), Sine, 0.004, seconds * 0.4, 0.2f);
        return b;
    }
}
