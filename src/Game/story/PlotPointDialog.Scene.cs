/*
 * Stages a story sequence for the dialog: it holds the current scene template, fills its slots,
 * shows lines and moves between shots. SetTemplate comes first, since the other steps work on
 * _templateInstance and find nothing without it. SetUpSlot then places an object and records which
 * slot a character stands in, and SetDialogueText and LookupCharacterRoot go through that record.
 * TransitionShot moves and scales the scene root, not a camera. Missing content is mostly logged
 * and passed over, so a sequence keeps playing.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Corvantis.Core;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

public partial class PlotPointDialog : IPlotPointDelegate
{
    /// <summary>
    /// Hiding in SetTemplate and showing in SetContinueButtonActive must name the same requester to
    /// cancel out; screenshots use _shareButton instead, which keeps their hold separate.
    /// </summary>
    private static readonly object SharedContinueRequester = new object();
    private static readonly WaitForEndOfFrame EndOfFrame = new WaitForEndOfFrame();
    /// <summary>
    /// Evaluates to 1 at any time, so a cut lands on the end pose in its first pass.
    /// </summary>
    private static readonly AnimationCurve CutCurve = AnimationCurve.Constant(0f, 1f, 1f);
    private static readonly AnimationCurve PanCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public SceneObject _resultDisplay;
    public Text _resultText;
    public CanvasGroup _dialogGroup;
    public Graphic _tapArea;
    public RectTransform _templateHolder;

    private PlotPointTemplate _templateInstance;
    /// <summary>
    /// Character name to slot name, compared ordinally, so case matters. SetUpSlot writes it, and a
    /// later entry for the same character replaces the earlier one.
    /// </summary>
    private readonly Dictionary<string, string> _slotsCharacterAliases = new Dictionary<string, string>(StringComparer.Ordinal);
    private bool _ignoreTaps;

    public PlotPointTemplate template => _templateInstance;

    public bool ignoreTaps
    {
        get => _ignoreTaps;
        set
        {
            _ignoreTaps = value;
            if (_dialogGroup != null)
            {
                _dialogGroup.BlocksRaycasts = !value;
                _dialogGroup.Interactable = !value;
            }

            // The group is the requester because shareAllowed already uses the dialog itself;
            // releasing the tap hold then leaves the hold of shareAllowed in place.
            SetShareButtonActive(!value, _dialogGroup ?? (object)this);
        }
    }

    public bool handlePlayerTap
    {
        get => _tapArea != null && _tapArea.RaycastTarget;
        set
        {
            if (_tapArea != null)
            {
                _tapArea.RaycastTarget = value;
            }
        }
    }

    public SceneObject LookupTemplateRoot() => _templateInstance?.SceneObject;

    public SceneObject LookupShot(string name) => _templateInstance?.LookupShot(name);

    public SceneObject LookupCharacterRoot(string characterName)
    {
        PlotPointTemplate.Slot slot = SlotOf(characterName);
        return slot?.placedObject;
    }

    public void SetTemplate(SceneObject templatePrefab)
    {
        // Runs before the null check, so passing null clears the stage.
        DestroyTemplate();
        if (templatePrefab == null)
        {
            Debug.Log("'" + (_data?.Name ?? _lastPlotPointSequence?.Name ?? string.Empty) + "' has no template object assigned");
            return;
        }

        SceneObject instance = Instantiate(templatePrefab, _templateHolder?.SceneObject ?? SceneObject, false);
        _templateInstance = instance.GetComponent<PlotPointTemplate>();
        if (_templateInstance == null)
        {
            WarnMissing(this, "scene template on", templatePrefab.Name);
            // Without the component nothing would refer to this copy, and it would stay under the
            // holder.
            Destroy(instance);
            return;
        }

        _templateInstance.Initialize();
        _templateInstance.SetContinueButtonActive(false, SharedContinueRequester);
        _templateInstance.EnableFGObjects(_lastPlotPointSequence?.useForegroundObjects ?? true);
        // The routine gets this template as an argument, so a later SetTemplate cannot switch it
        // to another stage midway.
        StartRoutine(PrepareCloseShots(_templateInstance));
        // Input is held back only when exactly one scene setup is active; the delay is 2 when no
        // configuration is loaded.
        if (_totalActiveSceneSetups == 1)
        {
            float delay = DataManager.existingInstance?.coreConfigurationData?.sceneSetupInputDelay ?? 2f;
            StartRoutine(DelayInput(delay));
        }
    }

    public void SetUpSlot(string slotName, string characterName, SceneObject gameObject, bool flip)
    {
        PlotPointTemplate.Slot slot = _templateInstance?.GetSlot(slotName);
        if (slot == null)
        {
            WarnMissing(this, "slot", slotName);
        }
        else
        {
            if (slot.placedObject != null && !slot.placedObject.IsDestroyed)
            {
                Destroy(slot.placedObject);
            }

            // Cleared before the new object is placed, so an emptied slot gives null from
            // LookupCharacterRoot rather than a destroyed object.
            slot.placedObject = null;
            RectTransform root = slot.gameObjectRoot;
            if (gameObject != null && root != null)
            {
                SceneObject placed = Instantiate(gameObject, root.SceneObject, false);
                slot.placedObject = placed;
                root.SceneObject.SetActive(true);
                Vector3 scale = root.LocalScale;
                // The sign left by an earlier setup is dropped first, otherwise flips would add
                // up. With a scale of -1.5, a flipped slot and flip true cancel to 1.5, while a
                // flipped slot and flip false give -1.5.
                float x = Math.Abs(scale.X);
                root.LocalScale = new Vector3(slot.flipped ^ flip ? -x : x, scale.Y, scale.Z);
                placed.RectTransform.LocalPosition = Vector2.Zero;
            }
            else
            {
                root?.SceneObject.SetActive(false);
            }
        }

        // Recorded even when the slot was not found; the character's lines then reach the template
        // under that slot name.
        if (!string.IsNullOrEmpty(characterName))
        {
            _slotsCharacterAliases[characterName] = slotName ?? string.Empty;
        }
    }

    public void ShowCharacterBubble(string characterName, bool show, Dialogue.OffscreenBubbleType offscreenBubbleType) =>
        _templateInstance?.SetDialogueForSlot(null, null, offscreenBubbleType);

    public void SetDialogueText(string characterName, string text, Dialogue.OffscreenBubbleType offscreenBubbleType)
    {
        if (_voiceBloops.Count > 0)
        {
            AudioController.instance.PlayOneShot(_voiceBloops[RandomSource.Shared.Range(0, _voiceBloops.Count)], 1f);
        }

        if (_templateInstance == null)
        {
            WarnMissing(this, "template for the line of", characterName);
            return;
        }

        // An unknown character does not lose the line: slotName is null after the failed lookup
        // and the text still goes to the template.
        if (!_slotsCharacterAliases.TryGetValue(characterName ?? string.Empty, out string slotName))
        {
            WarnMissing(this, "character", characterName);
        }

        _templateInstance.SetDialogueForSlot(slotName, text, offscreenBubbleType);
    }

    public void SetContinueButtonActive(bool state) => _templateInstance?.SetContinueButtonActive(state, SharedContinueRequester);

    /// <summary>
    /// Blends the scene root from its present position and scale to the pose that frames the shot,
    /// one step per frame. customCurve counts only for transitions other than Cut and Pan, and
    /// falls back to PanCurve when null.
    /// </summary>
    public IEnumerator TransitionShot(string shot, ShotTransition transition, float transitionTime, AnimationCurve customCurve)
    {
        AnimationCurve curve = transition switch
        {
            ShotTransition.Cut => CutCurve,
            ShotTransition.Pan => PanCurve,
            _ => customCurve ?? PanCurve,
        };

        SceneObject shotObject = _templateInstance?.LookupShot(shot);
        SceneObject sceneRoot = _templateInstance?.sceneRoot;
        if (shotObject == null || sceneRoot == null)
        {
            WarnMissing(this, "shot", shot);
            yield break;
        }

        RectTransform root = sceneRoot.RectTransform;
        Vector2 startPosition = root.LocalPosition;
        Vector3 startScale = root.LocalScale;
        Matrix4x4 fit = RectTransformExtensions.GetRectTransformFitMatrix(shotObject.RectTransform, root, true);
        Vector3 endScale = new Vector3(startScale.X * fit.M11, startScale.Y * fit.M22, startScale.Z);
        Vector2 shotCentre = shotObject.RectTransform.LocalPosition;
        // Moving the root by the negated, scaled centre brings the shot to the origin. A shot at
        // (300, -50) with an end scale of 2 gives (-600, 100).
        Vector2 endPosition = new Vector2(-shotCentre.X * endScale.X, -shotCentre.Y * endScale.Y);
        SceneObject leftmost = _templateInstance.leftmostShot;
        SceneObject rightmost = _templateInstance.rightmostShot;
        float leftX = leftmost != null ? leftmost.RectTransform.LocalPosition.X : 0f;
        // Stays 0 when either outer shot is missing, which turns the parallax step off and avoids
        // dividing by zero.
        float distance = rightmost != null && leftmost != null ? rightmost.RectTransform.LocalPosition.X - leftX : 0f;
        float shotWidth = shotObject.RectTransform.Rect.Width;
        float t = transition == ShotTransition.Cut ? 1f : 0f;
        while (true)
        {
            // A frame of 0.5 in a transition of 2 adds 0.25, so four passes finish it. A time of
            // zero or less finishes in one pass without dividing.
            t = transitionTime > 0f ? Math.Min(t + (Time.DeltaTime / transitionTime), 1f) : 1f;
            // A custom curve has to reach 1 at t = 1, because the last pose is taken from the
            // curve and not set to the end values.
            float v = curve.Evaluate(t);
            root.LocalPosition = startPosition + ((endPosition - startPosition) * v);
            root.LocalScale = startScale + ((endScale - startScale) * v);
            if (distance > 0f)
            {
                // The view sits opposite the scene root's move, so the layer follows the negated position.
                double p = ((-root.LocalPosition.X / Math.Max(root.LocalScale.X, 1e-6f)) - leftX) / distance;
                // p is 0 at the leftmost shot and 1 at the rightmost. With shots at -400 and 400,
                // a root at -400 with scale 2 views 200, so p is (200 + 400) / 800 = 0.75.
                _templateInstance.UpdateFGParallax(p, shotWidth);
            }

            // Waits before testing for the end, so the final pose gets its frame before the caller
            // goes on.
            yield return EndOfFrame;
            if (t >= 1f)
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// Leaves the panel up and hands onComplete to the input wait; ShowWithPlotPointAndReward
    /// grants the reward and closes the dialog from that callback.
    /// </summary>
    public void ShowPlotPointResult(string description, Action onComplete)
    {
        if (_resultText != null)
        {
            _resultText.Value = description ?? string.Empty;
        }

        SetResultVisible(true);
        _runningCoroutine = StartRoutine(WaitForInput(onComplete));
    }

    /// <summary>
    /// Once the stage has been drawn, the pictures the story's closest shot zooms into are decoded on a worker while
    /// the first lines play, so the frame a pan first zooms in does not wait on a large decode.
    /// </summary>
    private IEnumerator PrepareCloseShots(PlotPointTemplate template)
    {
        // Read before the wait, so the shots come from the story that set this stage even if _data
        // changes meanwhile.
        PlotPointSequenceData story = _data;
        yield return null;
        // The stage may have been destroyed during the frame of waiting.
        SceneObject sceneRoot = template.IsDestroyed ? null : template.sceneRoot;
        if (sceneRoot == null || story?.actions == null)
        {
            yield break;
        }

        // Only shots this story moves to: a stage it never zooms into keeps its pictures at the size drawn.
        float zoom = 1f;
        foreach (PlotPointAction action in story.actions.GetFlatActionList())
        {
            if (action is TransitionShot { shot: { } name } && template.LookupShot(name) is { } shot)
            {
                Matrix4x4 fit = RectTransformExtensions.GetRectTransformFitMatrix(shot.RectTransform, sceneRoot.RectTransform, true);
                // Keeps the largest horizontal fit and never drops below 1: fits of 0.8, 2.5 and
                // 1.5 give 2.5.
                zoom = Math.Max(zoom, fit.M11);
            }
        }

        foreach (Image image in sceneRoot.GetComponentsInChildren<Image>(false))
        {
            image.Sprite?.PrefetchZoomed(zoom);
        }
    }

    /// <summary>
    /// Null without a template, for a null name or for a character no slot was set up for. The null
    /// test must precede the lookup, as a dictionary throws on a null key.
    /// </summary>
    private PlotPointTemplate.Slot SlotOf(string characterName)
    {
        if (_templateInstance == null || characterName == null || !_slotsCharacterAliases.TryGetValue(characterName, out string slotName))
        {
            return null;
        }

        return _templateInstance.GetSlot(slotName);
    }

    private void SetResultVisible(bool visible) => _resultDisplay?.SetActive(visible);

    private void DestroyTemplate()
    {
        if (_templateInstance != null)
        {
            if (!_templateInstance.IsDestroyed)
            {
                Destroy(_templateInstance.SceneObject);
            }

            // Dropped even if the object was already destroyed elsewhere, so later calls see no
            // template.
            _templateInstance = null;
        }
    }
}
