/*
 * Starts tweens that end where the transform already stands: the overloads taking an Easer read
 * the current value, write the given start value, and return the matching To routine aimed at the
 * value they read. These methods are not iterators, so the jump happens during the call, even if
 * the returned routine is never stepped. The To routine reads its own start at its first step, so
 * a change made to the transform between the call and that step shifts where the tween begins. The
 * shorter overloads only choose the easing.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>The From tweens jump to their start at the call, then tween back to where the transform was.</summary>
public static partial class Auto
{
    public static IEnumerator MoveFrom(RectTransform transform, Vector3 target, float duration, Easer ease)
    {
        // The read has to come before the write; the other way round, original would equal target
        // and the tween would stand still.
        Vector3 original = TransformAccess.GetLocalPosition(transform);
        TransformAccess.SetLocalPosition(transform, target);
        return MoveTo(transform, original, duration, ease);
    }

    public static IEnumerator MoveFrom(RectTransform transform, Vector3 target, float duration) =>
        MoveFrom(transform, target, duration, Ease.Linear);

    /// <summary>
    /// A value outside the enumeration still tweens, because FromType falls back to Linear.
    /// </summary>
    public static IEnumerator MoveFrom(RectTransform transform, Vector3 target, float duration, EaseType ease) =>
        MoveFrom(transform, target, duration, Ease.FromType(ease));

    public static IEnumerator MoveFromWorld(RectTransform transform, Vector3 target, float duration, Easer ease)
    {
        // Kept in world coordinates, so the tween returns to this point of the world even if a
        // parent moves meanwhile.
        Vector3 original = TransformAccess.GetWorldPosition(transform);
        TransformAccess.SetWorldPosition(transform, target);
        return MoveToWorld(transform, original, duration, ease);
    }

    public static IEnumerator MoveFromWorld(RectTransform transform, Vector3 target, float duration) =>
        MoveFromWorld(transform, target, duration, Ease.Linear);

    public static IEnumerator MoveFromWorld(RectTransform transform, Vector3 target, float duration, EaseType ease) =>
        MoveFromWorld(transform, target, duration, Ease.FromType(ease));

    /// <summary>
    /// Scale carries x, y and z, whereas a position loses its z on writing. With a scale of 1 and a
    /// target of 0, the transform is at 0 at once and grows back to 1.
    /// </summary>
    public static IEnumerator ScaleFrom(RectTransform transform, Vector3 target, float duration, Easer ease)
    {
        Vector3 original = TransformAccess.GetLocalScale(transform);
        TransformAccess.SetLocalScale(transform, target);
        return ScaleTo(transform, original, duration, ease);
    }

    public static IEnumerator ScaleFrom(RectTransform transform, Vector3 target, float duration) =>
        ScaleFrom(transform, target, duration, Ease.Linear);

    public static IEnumerator ScaleFrom(RectTransform transform, Vector3 target, float duration, EaseType ease) =>
        ScaleFrom(transform, target, duration, Ease.FromType(ease));

    /// <summary>
    /// Returns along the shorter arc, as RotateTo does. From 0 degrees with a target of 270, the
    /// jump is written as -90 and the tween comes back through -45, not down through 180.
    /// </summary>
    public static IEnumerator RotateFrom(RectTransform transform, Quaternion target, float duration, Easer ease)
    {
        Quaternion original = TransformAccess.GetLocalRotation(transform);
        TransformAccess.SetLocalRotation(transform, target);
        return RotateTo(transform, original, duration, ease);
    }

    public static IEnumerator RotateFrom(RectTransform transform, Quaternion target, float duration) =>
        RotateFrom(transform, target, duration, Ease.Linear);

    public static IEnumerator RotateFrom(RectTransform transform, Quaternion target, float duration, EaseType ease) =>
        RotateFrom(transform, target, duration, Ease.FromType(ease));

    /// <summary>
    /// The original position is handed to CurveTo as its end, so the path leaves start, bends
    /// towards control and finishes where the transform was.
    /// </summary>
    public static IEnumerator CurveFrom(RectTransform transform, Vector3 control, Vector3 start, float duration, Easer ease)
    {
        Vector3 original = TransformAccess.GetLocalPosition(transform);
        TransformAccess.SetLocalPosition(transform, start);
        return CurveTo(transform, control, original, duration, ease);
    }

    public static IEnumerator CurveFrom(RectTransform transform, Vector3 control, Vector3 start, float duration) =>
        CurveFrom(transform, control, start, duration, Ease.Linear);

    public static IEnumerator CurveFrom(RectTransform transform, Vector3 control, Vector3 start, float duration, EaseType ease) =>
        CurveFrom(transform, control, start, duration, Ease.FromType(ease));

    public static IEnumerator CurveFromWorld(RectTransform transform, Vector3 control, Vector3 start, float duration, Easer ease)
    {
        // Must be read before the jump to start, since it becomes the end of the curve.
        Vector3 original = TransformAccess.GetWorldPosition(transform);
        TransformAccess.SetWorldPosition(transform, start);
        return CurveToWorld(transform, control, original, duration, ease);
    }

    public static IEnumerator CurveFromWorld(RectTransform transform, Vector3 control, Vector3 start, float duration) =>
        CurveFromWorld(transform, control, start, duration, Ease.Linear);

    public static IEnumerator CurveFromWorld(RectTransform transform, Vector3 control, Vector3 start, float duration, EaseType ease) =>
        CurveFromWorld(transform, control, start, duration, Ease.FromType(ease));
}
