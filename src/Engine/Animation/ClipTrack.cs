/*
 * Turns animation curves and keys into values for the members a clip drives. Each track pairs a
 * binding with its curves and gives the value at a time, plus a length taken from where its curves
 * or keys end. The object-typed Sample serves any track, while the ITypedTrack overloads return
 * the value type without boxing. Where a track has both, they repeat the same formula, so a change
 * to one belongs in the other. Tracks keep no playback position; the caller supplies the time.
 */
using System.Numerics;

namespace Tarnwick.Engine.Animation;

/// <summary>One animated member of a clip: its binding and how to sample a value at a time.</summary>
public abstract class ClipTrack(PropertyBinding binding)
{
    public PropertyBinding Binding { get; } = binding;

    /// <summary>The value at <paramref name="time"/>; <paramref name="current"/> fills channels the track leaves alone.</summary>
    public abstract object? Sample(float time, object? current);

    public abstract float Length { get; }
}

public sealed class FloatTrack(PropertyBinding binding, AnimationCurve curve) : ClipTrack(binding), ITypedTrack<float>
{
    public override object? Sample(float time, object? current) => curve.Evaluate(time);

    public float Sample(float time, float current) => curve.Evaluate(time);

    public override float Length => curve.EndTime;
}

public sealed class BoolTrack(PropertyBinding binding, AnimationCurve curve) : ClipTrack(binding), ITypedTrack<bool>
{
    /// <summary>
    /// The curve is cut at 0.5 to get a flag: exactly 0.5 is still false, 0.51 is true.
    /// </summary>
    public override object? Sample(float time, object? current) => curve.Evaluate(time) > 0.5f;

    public bool Sample(float time, bool current) => curve.Evaluate(time) > 0.5f;

    public override float Length => curve.EndTime;
}

/// <summary>A 2- or 3-component vector; a null curve keeps that component as it is.</summary>
public sealed class VectorTrack(PropertyBinding binding, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z = null)
    : ClipTrack(binding), ITypedTrack<Vector2>, ITypedTrack<Vector3>
{
    /// <summary>
    /// A missing curve yields null and falls back to the current component; a curve that evaluates
    /// to 0 still writes 0. The z curve plays no part here.
    /// </summary>
    public Vector2 Sample(float time, Vector2 current) => new(x?.Evaluate(time) ?? current.X, y?.Evaluate(time) ?? current.Y);

    public Vector3 Sample(float time, Vector3 current) =>
        new(x?.Evaluate(time) ?? current.X, y?.Evaluate(time) ?? current.Y, z?.Evaluate(time) ?? current.Z);

    public override object? Sample(float time, object? current)
    {
        // The boxed type of the current value decides whether two or three components come back.
        switch (current)
        {
            case Vector3 v3:
                return new Vector3(x?.Evaluate(time) ?? v3.X, y?.Evaluate(time) ?? v3.Y, z?.Evaluate(time) ?? v3.Z);
            case Vector2 v2:
                return new Vector2(x?.Evaluate(time) ?? v2.X, y?.Evaluate(time) ?? v2.Y);
            // With null or another type there is nothing to fill from, so missing curves give 0
            // and the result is a Vector2 even if a z curve exists.
            default:
                return new Vector2(x?.Evaluate(time) ?? 0, y?.Evaluate(time) ?? 0);
        }
    }

    public override float Length => Math.Max(x?.EndTime ?? 0, Math.Max(y?.EndTime ?? 0, z?.EndTime ?? 0));
}

/// <summary>A colour; a null curve keeps that channel (an alpha-only fade leaves the tint alone).</summary>
public sealed class ColorTrack(PropertyBinding binding, AnimationCurve? r, AnimationCurve? g, AnimationCurve? b, AnimationCurve? a)
    : ClipTrack(binding), ITypedTrack<Color>
{
    public static ColorTrack AlphaOnly(PropertyBinding binding, AnimationCurve alpha) => new(binding, null, null, null, alpha);

    public Color Sample(float time, Color current) =>
        new(r?.Evaluate(time) ?? current.R, g?.Evaluate(time) ?? current.G, b?.Evaluate(time) ?? current.B, a?.Evaluate(time) ?? current.A);

    public override object? Sample(float time, object? current)
    {
        // Without a current colour the missing channels come from white, so an alpha-only track
        // gives white at the sampled alpha.
        Color c = current is Color cc ? cc : Color.White;
        return new Color(r?.Evaluate(time) ?? c.R, g?.Evaluate(time) ?? c.G, b?.Evaluate(time) ?? c.B, a?.Evaluate(time) ?? c.A);
    }

    public override float Length => new[] { r, g, b, a }.Max(x => x?.EndTime ?? 0);
}

/// <summary>Objects switched at keys (sprites): each key's value holds until the next.</summary>
public sealed class ObjectTrack(PropertyBinding binding, params (float Time, object? Value)[] keys) : ClipTrack(binding)
{
    /// <summary>
    /// Sample and Length rely on time order. The sort is stable, so of two keys at the same time
    /// the one passed last wins.
    /// </summary>
    private readonly (float Time, object? Value)[] _keys = keys.OrderBy(k => k.Time).ToArray();

    public override object? Sample(float time, object? current)
    {
        // The first key's value also applies before its time; only a track without keys returns
        // the current value. With A at 0.2 and B at 0.5, time 0.1 gives A, 0.3 gives A and 0.5
        // gives B.
        object? value = _keys.Length > 0 ? _keys[0].Value : current;
        foreach (var (t, v) in _keys)
        {
            if (t <= time)
            {
                value = v;
            }
        }

        return value;
    }

    public override float Length => _keys.Length == 0 ? 0 : _keys[^1].Time;
}
