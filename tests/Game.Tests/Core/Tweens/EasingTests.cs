/*
 * Checks two separate sets of easing functions. The easers of global::Ease take a progress from 0
 * to 1 and are picked by EaseType; the TweenEquations take time, start, change and duration and
 * are picked by the enum Corvantis.Core.Ease, which is why both Ease types are written out in
 * full. Theories run the defined values of each enum through both ends of the curve, and facts pin
 * single results.
 */
using Corvantis.Core;

namespace Tarnwick.Game.Tests.Core.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added value is tested without a change here.
    /// </summary>
    public static TheoryData<EaseType> EaseTypes() => new(Enum.GetValues<EaseType>());

    public static TheoryData<Corvantis.Core.Ease> Equations() => new(Enum.GetValues<Corvantis.Core.Ease>());

    [Theory]
    [MemberData(nameof(EaseTypes))]
    public void Routine_easings_start_at_zero_and_end_at_one(EaseType type)
    {
        Easer ease = global::Ease.FromType(type);
        // Expo starts at 2^-10 and the elastic curve ends a hair past 1 by design; the routines snap afterwards.
        Assert.InRange(ease(0), -1e-3f, 1e-3f);
        Assert.InRange(ease(1), 1 - 1e-3f, 1 + 1e-3f);
    }

    [Fact]
    public void Routine_easings_match_their_closed_forms()
    {
        Assert.Equal(MathF.Pow(2, -10), global::Ease.ExpoIn(0));
        Assert.Equal(0f, global::Ease.ExpoOut(0));
        Assert.Equal(1 - MathF.Pow(2, -10), global::Ease.ExpoOut(1), 6);
        Assert.Equal(0.5f, global::Ease.ExpoInOut(0.5f), 6);
        Assert.Equal(0.25f, global::Ease.QuadIn(0.5f));
        Assert.Equal(0.75f, global::Ease.QuadOut(0.5f));
        // The first half of the curve is 2t², so 2 × 0.0625 = 0.125.
        Assert.Equal(0.125f, global::Ease.QuadInOut(0.25f));
        Assert.True(global::Ease.BackOut(0.7f) > 1f);
        Assert.True(global::Ease.ElasticOut(0.2f) > 1f);
    }

    [Theory]
    [InlineData(19)]
    [InlineData(-1)]
    public void Unknown_ease_types_fall_back_to_linear(int value)
    {
        // Compares references: the fallback has to be the Linear easer itself, not one that merely
        // behaves alike.
        Assert.Same(global::Ease.Linear, global::Ease.FromType((EaseType)value));
    }

    [Theory]
    [MemberData(nameof(Equations))]
    public void Driver_equations_start_at_b_and_end_at_b_plus_c(Corvantis.Core.Ease ease)
    {
        const float b = 3f, c = 5f, d = 2f;
        // The Expo corrections leave In at 99.9 % of the change at t = d.
        float tolerance = ease.ToString().Contains("Expo") ? 1e-3f * c + 1e-5f : 1e-4f;
        Assert.InRange(TweenEquations.ChangeFloat(0, b, c, d, ease), b - tolerance, b + tolerance);
        Assert.InRange(TweenEquations.ChangeFloat(d, b, c, d, ease), b + c - tolerance, b + c + tolerance);
        // Ties each enum value to the method at the same index, so enum and table must keep the
        // same order; Linear is the one whose method has another name.
        Assert.Equal(ease.ToString().Replace("Linear", "EaseNone"), TweenEquations.methods[(int)ease].Method.Name);
    }

    [Fact]
    public void Driver_equation_edges()
    {
        Assert.Equal(3f, TweenEquations.ChangeFloat(0, 3, 5, 2, Corvantis.Core.Ease.EaseInExpo));
        Assert.Equal(8f, TweenEquations.ChangeFloat(2, 3, 5, 2, Corvantis.Core.Ease.EaseOutExpo));
        Assert.Equal(5.5f, TweenEquations.ChangeFloat(1, 3, 5, 2, Corvantis.Core.Ease.EaseOutInQuad), 5);
        // EaseInExpo stops at 3 + 4.995 = 7.995, whereas EaseOutExpo above reaches the full 8.
        Assert.Equal(3f + 5f * 0.999f, TweenEquations.ChangeFloat(2, 3, 5, 2, Corvantis.Core.Ease.EaseInExpo), 4);
        Assert.True(TweenEquations.ChangeFloat(1.5f, 0, 1, 2, Corvantis.Core.Ease.EaseOutBack) > 1f);
        // The second vector is a change, not an end point: half of (2, 4, -6) added to (0, 10, 20)
        // gives (1, 12, 17).
        var v = TweenEquations.ChangeVector(1, new(0, 10, 20), new(2, 4, -6), 2, Corvantis.Core.Ease.Linear);
        Assert.Equal(new System.Numerics.Vector3(1, 12, 17), v);
    }

    [Theory]
    [InlineData(41)]
    [InlineData(-1)]
    public void Driver_equations_outside_the_table_are_an_index_error(int value)
    {
        // The value is used directly as an array index, so unlike the easers there is no linear
        // fallback.
        Assert.Throws<IndexOutOfRangeException>(() => TweenEquations.ChangeFloat(0, 0, 1, 1, (Corvantis.Core.Ease)value));
    }
}
