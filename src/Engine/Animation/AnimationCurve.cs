/*
 * Keeps keyframes sorted by time and computes the value between them. The constructor and AddKey
 * both sort, and Evaluate, StartTime and EndTime rely on that order. The factory methods shape the
 * curve through tangents alone: equal slopes give a line, infinite ones hold a value.
 */
namespace Tarnwick.Engine.Animation;

/// <summary>A value over time through keyframes, cubic Hermite between keys, clamped outside them.</summary>
/// <remarks>Clones get their own copy: a curve can be changed after it was made.</remarks>
[Serializable]
public sealed class AnimationCurve
{
    [SerializeField]
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float StartTime => _keys.Length == 0 ? 0 : _keys[0].Time;

    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].Time;

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // From 0 at time 0 to 10 at time 2 the slope is 5 per unit of time; equal times give 0
        // instead of a division by zero.
        float slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>Flat at both ends: slow start, slow finish.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Keys whose value is held until the next key (sprites, active flags).</summary>
    public static AnimationCurve Stepped(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value, float.PositiveInfinity, float.PositiveInfinity)).ToArray());

    /// <summary>
    /// Builds a new array, so a list taken from Keys earlier does not show the added key.
    /// </summary>
    public void AddKey(Keyframe key) => _keys = _keys.Append(key).OrderBy(k => k.Time).ToArray();

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        // The clamps above leave a time strictly between the first and last key, so the search
        // stops inside the array.
        int i = 1;
        while (_keys[i].Time < time)
        {
            i++;
        }

        Keyframe a = _keys[i - 1];
        Keyframe b = _keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0)
        {
            return b.Value;
        }

        // Must come before the polynomial, which infinite tangents would turn into infinity or
        // NaN.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1;
        float h10 = t3 - 2 * t2 + t;
        float h01 = -2 * t3 + 3 * t2;
        float h11 = t3 - t2;
        // Tangents are per unit of time while t runs from 0 to 1, hence the factor dt. Flat keys
        // (0, 0) and (2, 10) give 1.5625 at time 0.5 and 5 at time 1.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
