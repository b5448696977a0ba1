namespace SoundSynth;

public static class Synth
{
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Sine(double phase) => (float)Math.Sin(2 * Math.PI * phase);

    public static float Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    // Square with a soft edge, so it buzzes without aliasing harshly at 22 kHz.
    public static float Square(double phase) => (float)Math.Tanh(4 * Math.Sin(2 * Math.PI * phase));

    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Attack then exponential decay; t and the times in seconds.</summary>
    public static float Pluck(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) / decay);

    /// <summary>A tone whose pitch glides from f0 to f1 over its length, added into buffer at start.</summary>
    public static void Tone(float[] buffer, int start, double seconds, double f0, double f1, Func<double, float> wave,
        double attack, double decay, float gain, bool wrap = false)
    {
        var n = Samples(seconds);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            var f = f0 + (f1 - f0) * (i / (double)n);
            phase += f / Rate;
            var v = wave(phase) * Pluck(t, attack, decay) * gain;
            // A short fade at the very end removes the click of a cut tail.
            var tail = Math.Min(1.0, (n - i) / (0.004 * Rate));
            Add(buffer, start + i, (float)(v * tail), wrap);
        }
    }

    public static void Noise(float[] buffer, int start, double seconds, Random random, double attack, double decay,
        float gain, double smoothing, bool wrap = false)
    {
        var n = Samples(seconds);
        double low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            var white = random.NextDouble() * 2 - 1;
            low += (white - low) * smoothing;
            // smoothing near 1 keeps the hiss bright; small values give a dull thump.
            var v = (smoothing >= 0.99 ? white - low * 0.9 : low) * Pluck(t, attack, decay) * gain;
            var tail = Math.Min(1.0, (n - i) / (0.004 * Rate));
            Add(buffer, start + i, (float)(v * tail), wrap);
        }
    }

    static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if (wrap)
            buffer[((index % buffer.Length) + buffer.Length) % buffer.Length] += value;
        else if (index >= 0 && index < buffer.Length)
            buffer[index] += value;
    }
}

public static class Mix
{
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (max <= 0)
            return samples;
        var k = peak / max;
        return samples.Select(s => s * k).ToArray();
    }
}
