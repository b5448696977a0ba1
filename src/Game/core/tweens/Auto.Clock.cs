using System;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>Values that swing or ramp with the scaled game clock; plain functions, not routines.</summary>
public static partial class Auto
{
    /// <summary>Starts halfway and swings between <paramref name="from"/> and <paramref name="to"/> once per period.</summary>
    public static float Wave(float duration, float from, float to, float offsetPercent = 0f)
    {
        float h = (to - from) / 2;
        return from + h + h * MathF.Sin(Phase(duration, offsetPercent));
    }

    public static Vector3 Wave(float duration, Vector3 from, Vector3 to, float offsetPercent = 0f) =>
        from + (to - from) * WaveFraction(duration, offsetPercent);

    public static Quaternion Wave(float duration, Quaternion from, Quaternion to, float offsetPercent = 0f) =>
        TransformAccess.Nlerp(from, to, WaveFraction(duration, offsetPercent));

    /// <summary>Ramps from <paramref name="from"/> to <paramref name="to"/> once per period, then wraps back.</summary>
    public static float Loop(float duration, float from, float to, float offsetPercent = 0f)
    {
        float cycles = (Time.TimeSinceStart + duration * offsetPercent) / duration;
        return from + (to - from) * (cycles - MathF.Floor(cycles));
    }

    public static Vector3 Loop(float duration, Vector3 from, Vector3 to, float offsetPercent = 0f) =>
        from + (to - from) * Math.Clamp(Loop(duration, 0f, 1f, offsetPercent), 0f, 1f);

    public static Quaternion Loop(float duration, Quaternion from, Quaternion to, float offsetPercent = 0f) =>
        TransformAccess.Nlerp(from, to, Math.Clamp(Loop(duration, 0f, 1f, offsetPercent), 0f, 1f));

    private static float Phase(float duration, float offsetPercent) =>
        2 * MathF.PI * (Time.TimeSinceStart + duration * offsetPercent) / duration;

    private static float WaveFraction(float duration, float offsetPercent) =>
        Math.Clamp(0.5f + 0.5f * MathF.Sin(Phase(duration, offsetPercent)), 0f, 1f);
}
