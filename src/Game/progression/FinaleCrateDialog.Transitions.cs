/*
 * Supplies the timed movements that the finale sequence is built from, as coroutines for panning,
 * fading and scaling. Each raises t from 0 to 1 by the share of time that the frame took, draws
 * the end state at exactly 1, waits one more frame and then calls onTransitionComplete. The
 * callback also comes when the object to animate is missing. AdvanceSequence relies on that,
 * because its steps are chained through these callbacks and would otherwise stall.
 */
using System;
using System.Collections;
using System.Numerics;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The finale crate's frame moves: a cut or an eased pan of the root container, and fades and scales.</summary>
public partial class FinaleCrateDialog
{
    public IEnumerator TransitionFrame(FinalePanel sourcePanel, FinalePanel targetPanel, FinaleTransition transition, float time, Action onTransitionComplete)
    {
        // A transition other than Pan gets a curve that is 1 throughout, so the root stands at its
        // goal from the first frame. Only Cut also starts t at 1 and so skips the rest of the
        // time.
        AnimationCurve curve = transition == FinaleTransition.Pan ? AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) : AnimationCurve.Constant(0f, 1f, 1f);
        SceneObject source = PanelObject(sourcePanel);
        SceneObject target = PanelObject(targetPanel);
        RectTransform root = _rootContainer?.RectTransform;
        if (root == null || source == null || target == null)
        {
            onTransitionComplete?.Invoke();
            yield break;
        }

        Vector2 start = root.LocalPosition;
        Matrix4x4 fit = RectTransformExtensions.GetRectTransformFitMatrix(target.RectTransform, source.RectTransform, true);
        // M41 and M42 hold the matrix's translation, which is added to the present position. From
        // (100, 0), a translation of (-300, 0) gives a goal of (-200, 0).
        Vector2 goal = start + new Vector2(fit.M41, fit.M42);
        float t = transition == FinaleTransition.Cut ? 1f : 0f;
        while (true)
        {
            // A time of zero or less jumps straight to the end and avoids dividing by zero. With
            // 0.5 seconds and frames of 0.02, t grows by 0.04, so the move takes about 25 frames.
            t = time > 0f ? Math.Min(t + Time.DeltaTime / time, 1f) : 1f;
            root.LocalPosition = start + (goal - start) * curve.Evaluate(t);
            yield return new WaitForEndOfFrame();
            if (t >= 1f)
            {
                break;
            }
        }

        yield return null;
        onTransitionComplete?.Invoke();
    }

    public IEnumerator TransitionAlpha(SceneObject targetObject, float startAlpha, float endAlpha, float time, Action onTransitionComplete)
    {
        CanvasGroup group = targetObject?.GetComponent<CanvasGroup>();
        float t = 0f;
        // A missing target or one without a CanvasGroup skips the loop, and the callback still
        // follows.
        while (group != null)
        {
            t = time > 0f ? Math.Min(t + Time.DeltaTime / time, 1f) : 1f;
            group.Alpha = startAlpha + (endAlpha - startAlpha) * t;
            yield return new WaitForEndOfFrame();
            if (t >= 1f)
            {
                break;
            }
        }

        yield return null;
        onTransitionComplete?.Invoke();
    }

    public IEnumerator TransitionScale(SceneObject targetObject, float startScale, float endScale, float time, Action onTransitionComplete)
    {
        float t = 0f;
        while (targetObject != null)
        {
            t = time > 0f ? Math.Min(t + Time.DeltaTime / time, 1f) : 1f;
            float s = startScale + (endScale - startScale) * t;
            targetObject.RectTransform.LocalScale = new Vector3(s, s, 0f);
            yield return new WaitForEndOfFrame();
            if (t >= 1f)
            {
                break;
            }
        }

        yield return null;
        onTransitionComplete?.Invoke();
    }

    /// <summary>
    /// A null answer makes TransitionFrame skip the move and go straight to its callback.
    /// </summary>
    private SceneObject PanelObject(FinalePanel panel) => panel switch
    {
        FinalePanel.Busted => _bustedPanel,
        FinalePanel.Trunk => _trunkPanel,
        FinalePanel.Complete => _seasonComplete,
        FinalePanel.None => _rootContainer,
        _ => null,
    };
}
