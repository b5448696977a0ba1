/*
 * Drives the object's uniform scale from one of two curves. Grow and Shrink differ only in the
 * curve they hand to Run, which replaces any transition still in progress.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>Grows or shrinks its object along a curve over 0..1 (the screen buttons use it). Real time.</summary>
public class ScaleTransitionUI : Component
{
    public float _fadeDuration = 1f;
    public AnimationCurve _scaleUpCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve _scaleDownCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    private Routine _fadeCoroutine;

    public Routine Grow() => Run(_scaleUpCurve);

    public Routine Shrink() => Run(_scaleDownCurve);

    private Routine Run(AnimationCurve curve)
    {
        if (_fadeCoroutine != null)
        {
            StopRoutine(_fadeCoroutine);
        }

        _fadeCoroutine = StartRoutine(Scale(curve));
        return _fadeCoroutine;
    }

    private IEnumerator Scale(AnimationCurve curve)
    {
        for (float r = _fadeDuration; r > 0f; r -= Time.UnscaledDeltaTime)
        {
            // Remaining time becomes progress from 0 to 1: with a duration of 1 and 0.25 left, the
            // curve is read at 0.75.
            SetScale(curve.Evaluate(1f - r / _fadeDuration));
            yield return null;
        }

        // Frames rarely land exactly on the end, so the final value is set here; a zero duration
        // jumps straight to it.
        SetScale(curve.Evaluate(1f));
    }

    private void SetScale(float s) => RectTransform.LocalScale = new Vector3(s, s, s);
}
