/*
 * Keeps one pointing finger for the whole tutorial, with its object held in
 * PlotPointDialog.floatingFinger. GetOrCreateFloatingFinger reuses that object or builds it from
 * the template, and Setup then attaches it to an element. Without a dim the finger stays a child
 * of that element; under an active dim it moves to the HUD's effects container, and a routine
 * copies the element's movement. Remove and OnDestroy both empty the shared slot, so the next
 * request builds a new finger. Creation can return null, so callers must check before calling
 * Setup.
 */
using System.Collections;
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The tutorial's one pointing hand: sits on an element, and above the dim follows it while it moves.</summary>
public class FloatingFinger : Component
{
    public const string FloatingFingerPath = "Prefabs/Tutorial/FloatingFinger";

    /// <summary>
    /// Once this is set, further failed loads return null without repeating the warning.
    /// </summary>
    private static bool _missingTemplateLogged
    {
        get => _missingTemplateLoggedPerGame.Value;
        set => _missingTemplateLoggedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _missingTemplateLoggedPerGame = new();

    private Routine _trackParentContainerSequence;
    private RectTransform _parentContainer;

    public RectTransform parentContainer => _parentContainer;

    /// <summary>The finger, made from the template when there is none; none when the template does not load.</summary>
    public static FloatingFinger GetOrCreateFloatingFinger()
    {
        SceneObject existing = PlotPointDialog.floatingFinger;
        if (!IsNull(existing))
        {
            return existing.GetComponent<FloatingFinger>();
        }

        // The slot may still refer to a destroyed object; clearing it means a failed load below
        // leaves no stale reference behind.
        PlotPointDialog.floatingFinger = null;
        AssetReferencePrefab reference = DataManager.instance.coreConfigurationData?.floatingFingerAssetReference;
        SceneObject template = DimScreen.LoadTemplate(reference, FloatingFingerPath);
        if (template == null)
        {
            if (!_missingTemplateLogged)
            {
                _missingTemplateLogged = true;
                Debug.LogWarning("The pointing finger's template does not load: " + (reference?.path ?? FloatingFingerPath));
            }

            return null;
        }

        SceneObject finger = Instantiate(template, null, false);
        // Made without a parent its canvas spans the screen, as a root canvas does; it keeps the template's own rect.
        RectTransform from = template.RectTransform;
        RectTransform rect = finger.RectTransform;
        rect.AnchorMin = from.AnchorMin;
        rect.AnchorMax = from.AnchorMax;
        rect.Pivot = from.Pivot;
        rect.SizeDelta = from.SizeDelta;
        rect.LocalScale = from.LocalScale;
        rect.Position = Vector2.Zero;
        rect.LocalRotation = 0f;
        finger.SetActive(true);
        PlotPointDialog.floatingFinger = finger;
        return finger.GetComponent<FloatingFinger>() ?? finger.AddComponent<FloatingFinger>();
    }

    /// <summary>Destroys the finger, if there is one.</summary>
    public static void Remove()
    {
        SceneObject finger = PlotPointDialog.floatingFinger;
        // The slot is emptied before Destroy, so a request made right after this builds a new
        // finger instead of returning the one being removed.
        PlotPointDialog.floatingFinger = null;
        if (!IsNull(finger))
        {
            finger.SetParent(null, false);
            Destroy(finger);
        }
    }

    public void Setup(RectTransform parentContainer, Vector3 localPosition, FloatingFingerState fingerState, bool flip)
    {
        // A running routine holds its own anchor in a local, so changing _parentContainer would
        // not redirect it; left running, it would keep pulling the finger to the previous element.
        if (_trackParentContainerSequence != null)
        {
            StopRoutine(_trackParentContainerSequence);
            _trackParentContainerSequence = null;
        }

        _parentContainer = parentContainer;
        // With a null parent the call only ends tracking; the finger keeps its place and
        // hierarchy.
        if (parentContainer == null)
        {
            return;
        }

        // Parenting comes first because localPosition is measured from the element; its Z is
        // dropped.
        SceneObject.SetParent(parentContainer.SceneObject, keepWorldPosition: false);
        RectTransform rect = SceneObject.RectTransform;
        rect.LocalPosition = new Vector2(localPosition.X, localPosition.Y);
        if (flip)
        {
            Vector3 scale = rect.LocalScale;
            rect.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }

        SceneObject effects = HudManager.instance?.effectsContainer;
        // The finger already stands in the right spot, so it changes parent with its world
        // position kept. No longer a child of the element, it needs the routine to follow it.
        if (DimScreen.IsActive() && effects != null)
        {
            SceneObject.SetParent(effects, keepWorldPosition: true);
            SceneObject.SetAsLastSibling();
            _trackParentContainerSequence = StartRoutine(TrackParentContainer());
        }

        // Stationary and unknown states give a null trigger, which leaves the animator untouched.
        string trigger = Trigger(fingerState);
        Animator animator = GetComponentInChildren<Animator>(true);
        if (animator != null && trigger != null)
        {
            animator.SetTrigger(trigger);
        }

        Canvas canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.OverrideSorting = true;
        }
    }

    public static string Trigger(FloatingFingerState state) => state switch
    {
        FloatingFingerState.NormalTap => "Normal Tap",
        FloatingFingerState.FastTap => "Fast Tap",
        FloatingFingerState.Swipe => "Swipe",
        _ => null,
    };

    private IEnumerator TrackParentContainer()
    {
        RectTransform anchor = _parentContainer;
        // The gap is measured once, after Setup has placed the finger. With the finger at (120,
        // 80) and the anchor at (100, 50) it is (20, 30); if the anchor moves to (100, 90), the
        // finger goes to (120, 120).
        Vector2 offset = RectTransform.Position - anchor.Position;
        while (true)
        {
            // An anchor that went away leaves the finger where it was last put.
            if (IsNull(anchor) || IsNull(anchor.SceneObject))
            {
                _trackParentContainerSequence = null;
                yield break;
            }

            Vector2 at = anchor.Position + offset;
            if (RectTransform.Position != at)
            {
                RectTransform.Position = at;
            }

            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        if (_trackParentContainerSequence != null)
        {
            StopRoutine(_trackParentContainerSequence);
            _trackParentContainerSequence = null;
        }

        _parentContainer = null;
        // Remove may have emptied the slot and a newer finger may fill it by now, so only a
        // reference to this very object is cleared.
        if (PlotPointDialog.floatingFinger == SceneObject)
        {
            PlotPointDialog.floatingFinger = null;
        }

        base.OnDestroy();
    }
}
