/*
 * Computes eased values for TweenDriver, which reaches the equations by enum index through
 * ChangeFloat and ChangeVector. The functions are stateless and do not clamp t: they expect it
 * between 0 and d, and d must not be 0, a case the driver handles itself. Many of them reassign t
 * inside the expression, for instance to t / d, and rely on C# evaluating operands from left to
 * right, so reordering factors changes the result. The OutIn variants are built from their Out and
 * In partners by one helper.
 */
using System;
using System.Numerics;

namespace Corvantis.Core;

/// <summary>
/// The 41 easing equations of the tween driver in (t, b, c, d) form: elapsed time, start value, total change,
/// duration. The Expo family carries small corrections so its ends meet b and b + c.
/// </summary>
public static class TweenEquations
{
    public delegate float EaseDelegate(float t, float b, float c, float d);

    private const float BackOvershoot = 1.70158f;
    private const float Pi = MathF.PI;

    /// <summary>One equation per <see cref="Ease"/> value, at the same index.</summary>
    public static readonly EaseDelegate[] methods =
    [
        EaseNone,
        EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseOutInQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseOutInCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseOutInQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseOutInQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseOutInSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseOutInExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseOutInCirc,
        EaseInElastic, EaseOutElastic, EaseInOutElastic, EaseOutInElastic,
        EaseInBack, EaseOutBack, EaseInOutBack, EaseOutInBack,
        EaseInBounce, EaseOutBounce, EaseInOutBounce, EaseOutInBounce,
    ];

    /// <exception cref="IndexOutOfRangeException">The ease is outside 0 to 40.</exception>
    public static float ChangeFloat(float t, float b, float c, float d, Ease ease) => methods[(int)ease](t, b, c, d);

    /// <summary>
    /// Eases each axis on its own with the same t, so an axis whose change is 0 stays at its start.
    /// An ease outside the table throws, as in ChangeFloat.
    /// </summary>
    public static Vector3 ChangeVector(float t, Vector3 b, Vector3 c, float d, Ease ease)
    {
        EaseDelegate f = methods[(int)ease];
        return new Vector3(f(t, b.X, c.X, d), f(t, b.Y, c.Y, d), f(t, b.Z, c.Z, d));
    }

    public static float EaseNone(float t, float b, float c, float d) => c * t / d + b;

    /// <summary>
    /// The first factor turns t into the fraction t / d, and the second t already reads that
    /// fraction. Halfway, with c = 10, this adds 10 * 0.5 * 0.5 = 2.5.
    /// </summary>
    public static float EaseInQuad(float t, float b, float c, float d) => c * (t /= d) * t + b;

    /// <summary>
    /// Halfway, with c = 10, this is -10 * 0.5 * -1.5 = 7.5, the mirror of the In curve.
    /// </summary>
    public static float EaseOutQuad(float t, float b, float c, float d) => -c * (t /= d) * (t - 2) + b;

    public static float EaseInOutQuad(float t, float b, float c, float d)
    {
        // Time is now counted in half durations, 0 to 2, so below 1 means the first half. The
        // other InOut curves that divide by d / 2 work the same way.
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t + b;
        }

        // The decrement happens first, so both uses of t see 0 to 1. At three quarters of the time
        // t becomes 0.5, and the result is 0.875 of c.
        return -c / 2 * (--t * (t - 2) - 1) + b;
    }

    /// <summary>
    /// Fast, slow in the middle, then fast: a quarter of the way through it has covered 0.375 of c,
    /// at half 0.5, and at three quarters 0.625.
    /// </summary>
    public static float EaseOutInQuad(float t, float b, float c, float d) => OutIn(EaseOutQuad, EaseInQuad, t, b, c, d);

    public static float EaseInCubic(float t, float b, float c, float d) => c * (t /= d) * t * t + b;

    /// <summary>
    /// Shifting t to the range -1 to 0 makes the cube negative, and adding 1 turns that into a rise
    /// from 0 to 1; halfway gives 0.875 of c.
    /// </summary>
    public static float EaseOutCubic(float t, float b, float c, float d) => c * ((t = t / d - 1) * t * t + 1) + b;

    public static float EaseInOutCubic(float t, float b, float c, float d)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t * t + b;
        }

        // Here t runs from -1 to 0, so the bracket goes from 1 to 2 and c / 2 times it continues
        // from the midpoint to the end.
        return c / 2 * ((t -= 2) * t * t + 2) + b;
    }

    public static float EaseOutInCubic(float t, float b, float c, float d) => OutIn(EaseOutCubic, EaseInCubic, t, b, c, d);

    public static float EaseInQuart(float t, float b, float c, float d) => c * (t /= d) * t * t * t + b;

    /// <summary>
    /// An even power loses the sign of the shifted t, hence the negated c and the -1, where the
    /// cubic and quintic forms add 1. Halfway gives 0.9375 of c.
    /// </summary>
    public static float EaseOutQuart(float t, float b, float c, float d) => -c * ((t = t / d - 1) * t * t * t - 1) + b;

    public static float EaseInOutQuart(float t, float b, float c, float d)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t * t * t + b;
        }

        return -c / 2 * ((t -= 2) * t * t * t - 2) + b;
    }

    public static float EaseOutInQuart(float t, float b, float c, float d) => OutIn(EaseOutQuart, EaseInQuart, t, b, c, d);

    public static float EaseInQuint(float t, float b, float c, float d) => c * (t /= d) * t * t * t * t + b;

    public static float EaseOutQuint(float t, float b, float c, float d) => c * ((t = t / d - 1) * t * t * t * t + 1) + b;

    public static float EaseInOutQuint(float t, float b, float c, float d)
    {
        if ((t /= d / 2) < 1)
        {
            return c / 2 * t * t * t * t * t + b;
        }

        return c / 2 * ((t -= 2) * t * t * t * t + 2) + b;
    }

    public static float EaseOutInQuint(float t, float b, float c, float d) => OutIn(EaseOutQuint, EaseInQuint, t, b, c, d);

    /// <summary>
    /// Adding c offsets the cosine, which is 1 at the start, so the curve begins at b; halfway it
    /// has covered about 0.293 of c.
    /// </summary>
    public static float EaseInSine(float t, float b, float c, float d) => -c * MathF.Cos(t / d * (Pi / 2)) + c + b;

    public static float EaseOutSine(float t, float b, float c, float d) => c * MathF.Sin(t / d * (Pi / 2)) + b;

    public static float EaseInOutSine(float t, float b, float c, float d) => -c / 2 * (MathF.Cos(Pi * t / d) - 1) + b;

    public static float EaseOutInSine(float t, float b, float c, float d) => OutIn(EaseOutSine, EaseInSine, t, b, c, d);

    /// <summary>
    /// The power is about 0.00098 near t = 0, not 0. Subtracting 0.001 of c nearly cancels that, so
    /// there is no visible step after the exact b returned at 0.
    /// </summary>
    public static float EaseInExpo(float t, float b, float c, float d) =>
        t == 0 ? b : c * MathF.Pow(2, 10 * (t / d - 1)) + b - c * 0.001f;

    /// <summary>
    /// The factor 1.001 makes up for the power that is still left near the end, and the exact test
    /// then returns b + c without rounding.
    /// </summary>
    public static float EaseOutExpo(float t, float b, float c, float d) =>
        t == d ? b + c : c * 1.001f * (-MathF.Pow(2, -10 * t / d) + 1) + b;

    public static float EaseInOutExpo(float t, float b, float c, float d)
    {
        // Both ends are tested before t is rescaled, because t == d only holds in the original
        // units.
        if (t == 0)
        {
            return b;
        }

        if (t == d)
        {
            return b + c;
        }

        if ((t /= d / 2) < 1)
        {
            return c / 2 * MathF.Pow(2, 10 * (t - 1)) + b - c * 0.0005f;
        }

        return c / 2 * 1.0005f * (-MathF.Pow(2, -10 * --t) + 2) + b;
    }

    public static float EaseOutInExpo(float t, float b, float c, float d) => OutIn(EaseOutExpo, EaseInExpo, t, b, c, d);

    /// <summary>
    /// Follows a quarter circle: at 0.6 of the time it has covered 1 - 0.8 = 0.2 of c. Beyond d the
    /// root would be of a negative number and give NaN.
    /// </summary>
    public static float EaseInCirc(float t, float b, float c, float d) => -c * (MathF.Sqrt(1 - (t /= d) * t) - 1) + b;

    public static float EaseOutCirc(float t, float b, float c, float d) => c * MathF.Sqrt(1 - (t = t / d - 1) * t) + b;

    public static float EaseInOutCirc(float t, float b, float c, float d)
    {
        if ((t /= d / 2) < 1)
        {
            return -c / 2 * (MathF.Sqrt(1 - t * t) - 1) + b;
        }

        // With t shifted to -1 to 0, 0.7 of the time gives t = -0.6 and (0.8 + 1) / 2 = 0.9 of c.
        return c / 2 * (MathF.Sqrt(1 - (t -= 2) * t) + 1) + b;
    }

    public static float EaseOutInCirc(float t, float b, float c, float d) => OutIn(EaseOutCirc, EaseInCirc, t, b, c, d);

    public static float EaseInElastic(float t, float b, float c, float d)
    {
        if (t == 0)
        {
            return b;
        }

        // This test also normalises t for the code below. The ends are returned exactly because
        // the decaying wave has not quite reached zero there.
        if ((t /= d) == 1)
        {
            return b + c;
        }

        float p = d * 0.3f;
        // A quarter of the period p, which puts the sine at -1 where its amplitude is full, so the
        // wave meets b + c at the end of the curve.
        float s = p / 4;
        // The exponent shifts t to -1 to 0 before the sine reads it; multiplying by d brings t
        // back to the units of p and s.
        return -(c * MathF.Pow(2, 10 * (t -= 1)) * MathF.Sin((t * d - s) * (2 * Pi) / p)) + b;
    }

    public static float EaseOutElastic(float t, float b, float c, float d)
    {
        if (t == 0)
        {
            return b;
        }

        if ((t /= d) == 1)
        {
            return b + c;
        }

        float p = d * 0.3f;
        float s = p / 4;
        // At the start the sine is -1, so the first term cancels the added c and the curve leaves
        // from b, then rings around b + c.
        return c * MathF.Pow(2, -10 * t) * MathF.Sin((t * d - s) * (2 * Pi) / p) + c + b;
    }

    public static float EaseInOutElastic(float t, float b, float c, float d)
    {
        if (t == 0)
        {
            return b;
        }

        // Compared with 2, since t is now in half durations.
        if ((t /= d / 2) == 2)
        {
            return b + c;
        }

        float p = d * 0.45f;
        float s = p / 4;
        if (t < 1)
        {
            return -0.5f * (c * MathF.Pow(2, 10 * (t -= 1)) * MathF.Sin((t * d - s) * (2 * Pi) / p)) + b;
        }

        // At t = 1 the sine is -1, giving -0.5 of c plus c; the first half also arrives at 0.5 of
        // c, so the two join.
        return c * MathF.Pow(2, -10 * (t -= 1)) * MathF.Sin((t * d - s) * (2 * Pi) / p) * 0.5f + c + b;
    }

    public static float EaseOutInElastic(float t, float b, float c, float d) => OutIn(EaseOutElastic, EaseInElastic, t, b, c, d);

    public static float EaseInBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        // Negative until t / d reaches s / (s + 1), about 0.63, so the value first backs away from
        // the target; halfway it is about -0.088 of c.
        return c * (t /= d) * t * ((s + 1) * t - s) + b;
    }

    public static float EaseOutBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        return c * ((t = t / d - 1) * t * ((s + 1) * t + s) + 1) + b;
    }

    public static float EaseInOutBack(float t, float b, float c, float d)
    {
        // The larger overshoot applies to both halves; a quarter of the way through, the value is
        // about 0.1 of c behind b.
        const float s = BackOvershoot * 1.525f;
        if ((t /= d / 2) < 1)
        {
            return c / 2 * (t * t * ((s + 1) * t - s)) + b;
        }

        return c / 2 * ((t -= 2) * t * ((s + 1) * t + s) + 2) + b;
    }

    public static float EaseOutInBack(float t, float b, float c, float d) => OutIn(EaseOutBack, EaseInBack, t, b, c, d);

    /// <summary>
    /// Plays the Out bounce backwards in time and subtracts it from c; it is called with start 0 so
    /// that b is added only once.
    /// </summary>
    public static float EaseInBounce(float t, float b, float c, float d) => c - EaseOutBounce(d - t, 0, c, d) + b;

    public static float EaseOutBounce(float t, float b, float c, float d)
    {
        // Four parabolas, with borders at about 0.364, 0.727 and 0.909 of the time. As 7.5625 is
        // 2.75 squared, the first one reaches exactly c at its border.
        if ((t /= d) < 1 / 2.75f)
        {
            return c * (7.5625f * t * t) + b;
        }

        if (t < 2 / 2.75f)
        {
            // Centred on 1.5 / 2.75, it dips to 0.75 of c and is back at c on both borders, 0.25 +
            // 0.75 = 1. The next two do the same with lows of 0.9375 and 0.984375, so the pieces
            // join without a gap and the last one ends on c.
            return c * (7.5625f * (t -= 1.5f / 2.75f) * t + 0.75f) + b;
        }

        if (t < 2.5f / 2.75f)
        {
            return c * (7.5625f * (t -= 2.25f / 2.75f) * t + 0.9375f) + b;
        }

        return c * (7.5625f * (t -= 2.625f / 2.75f) * t + 0.984375f) + b;
    }

    /// <summary>
    /// Each half runs a whole bounce from 0 at double speed and is scaled by 0.5; the second adds c
    /// / 2, so both meet at b + c / 2.
    /// </summary>
    public static float EaseInOutBounce(float t, float b, float c, float d) =>
        t < d / 2 ? EaseInBounce(t * 2, 0, c, d) * 0.5f + b : EaseOutBounce(t * 2 - d, 0, c, d) * 0.5f + c * 0.5f + b;

    public static float EaseOutInBounce(float t, float b, float c, float d) => OutIn(EaseOutBounce, EaseInBounce, t, b, c, d);

    /// <summary>The Out equation over the first half, then the In equation from the midpoint.</summary>
    private static float OutIn(EaseDelegate easeOut, EaseDelegate easeIn, float t, float b, float c, float d) =>
        t < d / 2 ? easeOut(t * 2, b, c / 2, d) : easeIn(t * 2 - d, b + c / 2, c / 2, d);
}
