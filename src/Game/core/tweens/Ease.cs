/*
 * Supplies the easing functions for the Auto tweens, either directly as fields or through FromType
 * for a configured value. The functions hold no state and do not clamp their input, and Back and
 * Elastic curves leave the range 0 to 1 on the way.
 */
using System;

/// <summary>
/// Normalised easings for the routine tweens: progress in, eased fraction out. Each Out mirrors its In and each
/// InOut joins the two, so every curve is written once.
/// </summary>
public static class Ease
{
    private const float Pi = 3.1415927f;

    public static readonly Easer Linear = t => t;
    public static readonly Easer QuadIn = t => t * t;
    /// <summary>
    /// Mirrors both time and value: QuadOut(0.25) is 1 - QuadIn(0.75), which is 0.4375.
    /// </summary>
    public static readonly Easer QuadOut = t => 1 - QuadIn(1 - t);
    public static readonly Easer QuadInOut = t => InOut(QuadIn, QuadOut, t);
    public static readonly Easer CubeIn = t => t * t * t;
    public static readonly Easer CubeOut = t => 1 - CubeIn(1 - t);
    public static readonly Easer CubeInOut = t => InOut(CubeIn, CubeOut, t);
    /// <summary>
    /// Dips below 0 before rising: at 0.5 it gives about -0.088, and BackOut accordingly gives
    /// about 1.088.
    /// </summary>
    public static readonly Easer BackIn = t => t * t * (2.70158f * t - 1.70158f);
    public static readonly Easer BackOut = t => 1 - BackIn(1 - t);
    public static readonly Easer BackInOut = t => InOut(BackIn, BackOut, t);
    /// <summary>
    /// Starts at 2 to the power -10, about 0.001, not at 0, so a tween using it makes a tiny jump
    /// on its first step.
    /// </summary>
    public static readonly Easer ExpoIn = t => MathF.Pow(2, 10 * (t - 1));
    public static readonly Easer ExpoOut = t => 1 - ExpoIn(1 - t);
    public static readonly Easer ExpoInOut = t => t < 0.5f ? ExpoIn(t * 2) / 2 : ExpoOut(t * 2 - 1) / 2 + 0.5f;
    public static readonly Easer SineIn = t => 1 - MathF.Cos(t * Pi / 2);
    public static readonly Easer SineOut = t => MathF.Sin(t * Pi / 2);
    public static readonly Easer SineInOut = t => 0.5f - 0.5f * MathF.Cos(t * Pi);
    public static readonly Easer ElasticIn = t => 1 - ElasticOut(1 - t);
    /// <summary>
    /// At 0 the sine is -1 and cancels the added 1, so the curve starts at 0 and then swings around
    /// 1 with shrinking amplitude.
    /// </summary>
    public static readonly Easer ElasticOut = t => MathF.Pow(2, -10 * t) * MathF.Sin((t - 0.075f) * (2 * Pi) / 0.3f) + 1;
    public static readonly Easer ElasticInOut = t => InOut(ElasticIn, ElasticOut, t);

    /// <summary>
    /// Entries must follow the numeric order of EaseType. The array copies the fields as it is
    /// initialised, so it has to stay below them; placed earlier, it would hold nulls.
    /// </summary>
    private static readonly Easer[] ByType =
    [
        Linear, QuadIn, QuadOut, QuadInOut, CubeIn, CubeOut, CubeInOut, BackIn, BackOut, BackInOut,
        ExpoIn, ExpoOut, ExpoInOut, SineIn, SineOut, SineInOut, ElasticIn, ElasticOut, ElasticInOut,
    ];

    /// <summary>The easing of that name; any value outside the enumeration gives <see cref="Linear"/>.</summary>
    public static Easer FromType(EaseType type)
    {
        int index = (int)type;
        return index >= 0 && index < ByType.Length ? ByType[index] : Linear;
    }

    /// <summary>
    /// Each half runs its easing at double speed and half height. For Quad, 0.25 gives 0.5 squared
    /// / 2 = 0.125 and 0.75 gives 0.875; both halves meet at 0.5.
    /// </summary>
    private static float InOut(Easer easeIn, Easer easeOut, float t) =>
        t <= 0.5f ? easeIn(t * 2) / 2 : easeOut(t * 2 - 1) / 2 + 0.5f;
}
