/*
 * Moves, scales, rotates and curves a transform over time through one stepping routine. The public
 * methods choose an easing and a getter and setter; Linear, Curve and RotateTo turn these into
 * capture, apply and land closures that share a start value, and Steps calls them in that order.
 * Building a tween touches nothing: the start is read at the first step, so a tween queued behind
 * another begins where that one left off. TransformAccess throws ObjectDisposedException for a
 * missing or destroyed transform, which then surfaces from the step that touched it.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>
/// Tweens written as routines: each step moves a transform a little further along its easing, and one more step
/// after the last lands exactly on the target. Time is the scaled frame time, so time scale 0 freezes them.
/// </summary>
public static partial class Auto
{
    /// <summary>
    /// The target's z has no effect, because positions are read with z 0 and written from x and y
    /// alone.
    /// </summary>
    public static IEnumerator MoveTo(RectTransform transform, Vector3 target, float duration, Easer ease) =>
        Linear(transform, TransformAccess.GetLocalPosition, TransformAccess.SetLocalPosition, target, duration, ease);

    public static IEnumerator MoveTo(RectTransform transform, Vector3 target, float duration) =>
        MoveTo(transform, target, duration, Ease.Linear);

    public static IEnumerator MoveTo(RectTransform transform, Vector3 target, float duration, EaseType ease) =>
        MoveTo(transform, target, duration, Ease.FromType(ease));

    /// <summary>
    /// Each step writes a world position, so a parent that moves during the tween does not carry
    /// the path or the end point with it.
    /// </summary>
    public static IEnumerator MoveToWorld(RectTransform transform, Vector3 target, float duration, Easer ease) =>
        Linear(transform, TransformAccess.GetWorldPosition, TransformAccess.SetWorldPosition, target, duration, ease);

    public static IEnumerator MoveToWorld(RectTransform transform, Vector3 target, float duration) =>
        MoveToWorld(transform, target, duration, Ease.Linear);

    public static IEnumerator MoveToWorld(RectTransform transform, Vector3 target, float duration, EaseType ease) =>
        MoveToWorld(transform, target, duration, Ease.FromType(ease));

    /// <summary>
    /// An overshooting easing carries the scale past its target: with BackOut, a tween from 0 to 1
    /// is at about 1.09 at half time and then settles back.
    /// </summary>
    public static IEnumerator ScaleTo(RectTransform transform, Vector3 target, float duration, Easer ease) =>
        Linear(transform, TransformAccess.GetLocalScale, TransformAccess.SetLocalScale, target, duration, ease);

    public static IEnumerator ScaleTo(RectTransform transform, Vector3 target, float duration) =>
        ScaleTo(transform, target, duration, Ease.Linear);

    public static IEnumerator ScaleTo(RectTransform transform, Vector3 target, float duration, EaseType ease) =>
        ScaleTo(transform, target, duration, Ease.FromType(ease));

    /// <summary>Rotations interpolate with the eased factor clamped to [0, 1], so overshooting easings do not overshoot.</summary>
    public static IEnumerator RotateTo(RectTransform transform, Quaternion target, float duration, Easer ease)
    {
        // Shared by the closures below; capture replaces the default before apply first reads it.
        // Nlerp takes the shorter arc, so a turn from 0 to 270 degrees runs through -45.
        Quaternion start = default;
        return Steps(duration, ease,
            () => start = TransformAccess.GetLocalRotation(transform),
            e => TransformAccess.SetLocalRotation(transform, TransformAccess.Nlerp(start, target, e)),
            () => TransformAccess.SetLocalRotation(transform, target));
    }

    public static IEnumerator RotateTo(RectTransform transform, Quaternion target, float duration) =>
        RotateTo(transform, target, duration, Ease.Linear);

    public static IEnumerator RotateTo(RectTransform transform, Quaternion target, float duration, EaseType ease) =>
        RotateTo(transform, target, duration, Ease.FromType(ease));

    /// <summary>Along the quadratic Bézier curve from the current local position through <paramref name="control"/>.</summary>
    public static IEnumerator CurveTo(RectTransform transform, Vector3 control, Vector3 target, float duration, Easer ease) =>
        Curve(transform, TransformAccess.GetLocalPosition, TransformAccess.SetLocalPosition, control, target, duration, ease);

    public static IEnumerator CurveTo(RectTransform transform, Vector3 control, Vector3 target, float duration) =>
        CurveTo(transform, control, target, duration, Ease.Linear);

    public static IEnumerator CurveTo(RectTransform transform, Vector3 control, Vector3 target, float duration, EaseType ease) =>
        CurveTo(transform, control, target, duration, Ease.FromType(ease));

    public static IEnumerator CurveToWorld(RectTransform transform, Vector3 control, Vector3 target, float duration, Easer ease) =>
        Curve(transform, TransformAccess.GetWorldPosition, TransformAccess.SetWorldPosition, control, target, duration, ease);

    public static IEnumerator CurveToWorld(RectTransform transform, Vector3 control, Vector3 target, float duration) =>
        CurveToWorld(transform, control, target, duration, Ease.Linear);

    public static IEnumerator CurveToWorld(RectTransform transform, Vector3 control, Vector3 target, float duration, EaseType ease) =>
        CurveToWorld(transform, control, target, duration, Ease.FromType(ease));

    /// <summary>
    /// The eased fraction is not clamped here, so easings may leave the range between start and
    /// target. From 2 to 10, a fraction of 0.25 writes 4 and a fraction of 1.1 writes 10.8.
    /// </summary>
    private static IEnumerator Linear(RectTransform transform, Func<RectTransform, Vector3> read,
        Action<RectTransform, Vector3> write, Vector3 target, float duration, Easer ease)
    {
        Vector3 start = default, range = default;
        return Steps(duration, ease,
            () =>
            {
                // Both values are fixed for the whole tween; anything else that moves the
                // transform meanwhile is overwritten at the next step.
                start = read(transform);
                range = target - start;
            },
            e => write(transform, start + range * e),
            () => write(transform, target));
    }

    private static IEnumerator Curve(RectTransform transform, Func<RectTransform, Vector3> read,
        Action<RectTransform, Vector3> write, Vector3 control, Vector3 target, float duration, Easer ease)
    {
        Vector3 start = default;
        return Steps(duration, ease,
            () => start = read(transform),
            e =>
            {
                // The three weights add up to 1 for any e, since they expand (u + e) squared. At e
                // = 0.5 they are 0.25, 0.5 and 0.25, so from 0 to 0 with control 10 the curve
                // reaches 5: control pulls the path without lying on it.
                float u = 1 - e;
                write(transform, start * (u * u) + control * (2 * u * e) + target * (e * e));
            },
            () => write(transform, target));
    }

    /// <summary>
    /// The shared stepping: capture at the first step; until the time is used up, advance by the scaled frame time
    /// (never past the duration) and apply the eased fraction; then land on the end value and finish.
    /// </summary>
    private static IEnumerator Steps(float duration, Easer ease, Action capture, Action<float> apply, Action land)
    {
        // Steps is an iterator, so this runs at the first step and not when the tween is built.
        capture();
        float elapsed = 0f;
        // A duration of 0 or less skips the loop, which also avoids dividing by zero; the tween
        // then captures and lands in its first step.
        while (elapsed < duration)
        {
            float delta = Time.DeltaTime;
            // Snapping to duration makes the last fraction exactly 1. With a duration of 0.1 and
            // frames of 0.04, elapsed goes 0.04, 0.08, 0.1, so the easing sees 0.4, 0.8 and 1, and
            // the fourth step lands.
            elapsed = Math.Abs(duration - elapsed) <= delta ? duration : elapsed + delta;
            apply(ease(elapsed / duration));
            yield return null;
        }

        // Needed because some easings do not give exactly 1 at the end; ExpoOut(1), for example,
        // is about 0.999.
        land();
    }
}
