/*
 * The dialog that runs a story sequence passes itself to each action's Perform as this interface,
 * so actions reach the scene without knowing the dialog class. The members that return an
 * IEnumerator are meant to be yielded by the action; the runner then steps them to their end
 * before the action goes on.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>Everything an action may do to the scene, the taps and the buttons.</summary>
public interface IPlotPointDelegate
{
    bool ignoreTaps { get; set; }

    bool shareAllowed { get; set; }

    bool handlePlayerTap { get; set; }

    bool inputIsDelayed { get; }

    PlotPointSequenceData data { get; }

    PlotPointTemplate template { get; }

    SceneObject LookupTemplateRoot();

    SceneObject LookupShot(string name);

    SceneObject LookupCharacterRoot(string characterName);

    void SetTemplate(SceneObject templatePrefab);

    void SetUpSlot(string slotName, string characterName, SceneObject gameObject, bool flip);

    void ShowCharacterBubble(string characterName, bool show, Dialogue.OffscreenBubbleType offscreenBubbleType);

    void SetDialogueText(string characterName, string text, Dialogue.OffscreenBubbleType offscreenBubbleType);

    /// <summary>
    /// Ends once a tap or the back button is accepted; input during a delay does not count.
    /// </summary>
    IEnumerator WaitForInput();

    IEnumerator TransitionShot(string shot, ShotTransition transition, float transitionTime, AnimationCurve customCurve);

    void SetContinueButtonActive(bool state);
}
