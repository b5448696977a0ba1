using static SoundSynth.Synth;

namespace SoundSynth;

/// <summary>
/// An 8 s evening-street bed for the map: a soft breeze, a low warm hum, crickets and now and then a far-off
/// bicycle bell. Every layer wraps around the end, so the loop has no seam and can start anywhere.
/// </summary>
public static class Ambience
{
    const double Seconds = 8.0;

    public static float[] Render()
    {
        var buffer = new float[Samples(Seconds)];
        var random = new Random(77);

        // Breeze: overlapping slow swells of dull noise, staggered so the bed never drops out.
        for (var i = 0; i < 6; i++)
            Noise(buffer, Samples(i * Seconds / 6), 4.0, random, 1.2, 1.4, 0.12f, 0.02, wrap: true);

        // A low hum of the street (C and G), renewed every two seconds under the last one's tail.
        for (var i = 0; i < 4; i++)
        {
            Tone(buffer, Samples(i * 2.0), 4.0, Note(48), Note(48), Triangle, 0.9, 1.6, 0.035f, wrap: true);
            Tone(buffer, Samples(i * 2.0 + 1.0), 4.0, Note(55), Note(55), Triangle, 0.9, 1.6, 0.025f, wrap: true);
        }

        // Crickets: short high chirps in threes.
        double[] chirps = { 0.4, 1.9, 3.1, 4.6, 5.5, 7.0 };
        foreach (var at in chirps)
        {
            var pitch = 4200 + random.Next(0, 500);
            for (var k = 0; k < 3; k++)
                Tone(buffer, Samples(at + k * 0.07), 0.05, pitch, pitch * 0.98, Sine, 0.004, 0.015, 0.05f, wrap: true);
        }

        // A far-off bicycle bell, twice, softly.
        foreach (var at in new[] { 2.6, 6.3 })
        {
            Tone(buffer, Samples(at), 0.9, 1318, 1318, Triangle, 0.002, 0.25, 0.06f, wrap: true);
            Tone(buffer, Samples(at), 0.9, 2637, 2637, Sine, 0.002, 0.15, 0.025f, wrap: true);
            Tone(buffer, Samples(at + 0.12), 0.8, 1318, 1318, Triangle, 0.002, 0.22, 0.04f, wrap: true);
        }
        return buffer;
    }
}
