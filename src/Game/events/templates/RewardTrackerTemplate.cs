/*
 * Lays out the milestone track inside a strip of given size and builds the two animator
 * controllers that move it. Build creates the objects from left to right and stores them in
 * RewardTrackerDisplay and RewardOverlay, which fill and drive them at run time. The overlay's
 * clips find their targets by object name and call RewardOverlay's methods by name, so the names
 * used in Build and in OverlayAnimations must agree. Placed gives the strip's main pieces a
 * MirroredPosition, while their inner parts are plain boxes centred on their parent.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// The event's milestone track in the goal panel's bottom strip: the goal icon, a row of milestone dots over the bar
/// and its label, the info button, and the reward overlay with the next reward and the final prize in its rays.
/// </summary>
public static class RewardTrackerTemplate
{
    public const float SecondsForBarFill = 1.5f;
    public const string InfoGlowing = "Glowing";
    public const string InfoNormal = "Normal";
    private const float PopSeconds = 0.3f;
    private const float SlideSeconds = 0.3f;
    /// <summary>
    /// The 76-wide goal icon is centred 48 from the left edge, so it covers 10 to 86 of this block.
    /// </summary>
    private const float GoalBlockWidth = 100f;
    /// <summary>
    /// Measured back from the right edge, the info button covers 294 to 234, the current reward 226
    /// to 130 and the final reward 112 to 8. Widening any of them means widening this block, or the
    /// bar will run into them.
    /// </summary>
    private const float RewardsBlockWidth = 308f;

    public static RewardTrackerDisplay Build(SceneObject tracker, float width, float height)
    {
        RewardTrackerDisplay display = tracker.AddComponent<RewardTrackerDisplay>();
        display._secondsForBarFill = SecondsForBarFill;
        display._milestoneComplete = UIKit.GetSprite("ui/events/MilestoneDotComplete");
        display._milestoneIncomplete = UIKit.GetSprite("ui/events/MilestoneDotIncomplete");
        display._milestoneTransitionGlow = UIKit.GetSprite("ui/widgets/GlowHalo");

        // Positions count from the tracker's centre, so the left edge is negative.
        float left = -width / 2f;
        SceneObject goal = Placed("GoalIcon", tracker, left + 48f, 0f, 76f, 76f);
        display._goalImage = goal.AddComponent<Image>();
        display._goalImage.PreserveAspect = true;

        // The bar takes what the goal icon on its one side and the info button and rewards on the other leave.
        float trackWidth = width - GoalBlockWidth - RewardsBlockWidth;
        // For a strip 1000 wide the bar gets 1000 - 100 - 308 = 592 and its centre lies at -500 +
        // 100 + 296 = -104, so it runs from -400 to 192.
        float trackX = left + GoalBlockWidth + trackWidth / 2f;
        SceneObject dots = Placed("Milestones", tracker, trackX, 24f, trackWidth, 34f);
        HorizontalLayoutGroup row = dots.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Each dot in an equal share of the bar, however many milestones the event has.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = true;
        row.ChildForceExpandHeight = false;
        // No dots are made here; the container is handed over empty with its layout ready.
        display._milestoneIndicatorContainer = dots;

        display._progressBar = GoalTemplates.Bar(tracker, "ProgressBar", trackX, -16f, trackWidth, 40f);
        // The bar comes from GoalTemplates rather than Placed, so its mirroring has to be attached
        // by hand.
        MirroredPosition.Attach(display._progressBar.SceneObject);
        // Beside the bar, not in it: the bar is mirrored to fill from the reader's side, and its text must not be.
        SceneObject label = Placed("ProgressLabel", tracker, trackX, -16f, trackWidth - 24f, 40f);
        display._progressLabel = UIStyle.Label(label, UIStyle.SmallSize, true, UIStyle.Paper);
        TextStyle style = label.GetComponent<TextStyle>();
        style._outlineWidth = 4f;
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = 18f;
        style.Apply();

        // Anchored to the bar's right end, so it follows when the strip's width changes.
        SceneObject info = Placed("InfoButton", tracker, trackX + trackWidth / 2f + 44f, 0f, 60f, 64f);
        Image face = UIStyle.Picture(info, "ui/events/InfoButton", sliced: false, raycast: true);
        Button button = info.AddComponent<Button>();
        button.TargetGraphic = face;
        info.AddComponent<Animator>().Controller = InfoAnimations();
        display._infoButton = button;

        SceneObject overlay = UIStyle.Stretch("RewardOverlay", tracker);
        // The overlay and both rewards each get a canvas that overrides sorting, so their draw
        // order can be set apart from the rest of the strip.
        display._rewardCanvas = overlay.AddComponent<Canvas>();
        display._rewardCanvas.OverrideSorting = true;
        RewardOverlay component = overlay.AddComponent<RewardOverlay>();
        display._rewardOverlay = component;

        float rightEdge = width / 2f;
        // The name is also the path that the final unlock clip scales. Renaming this object or
        // "CurrentReward" without changing the clips would leave the animation without a target.
        SceneObject final = Placed("FinalReward", overlay, rightEdge - 60f, 0f, 104f, 104f);
        final.AddComponent<Canvas>().OverrideSorting = true;
        SceneObject rays = UIStyle.Box("Rays", final, 0f, 0f, 160f, 160f);
        UIStyle.Picture(rays, "ui/events/SpinningRays", sliced: false);
        // One full turn takes 360 / 24 = 15 seconds.
        rays.AddComponent<SpinningImage>()._degreesPerSecond = 24f;
        // The group sits on the rays alone, so they can be hidden while the prize picture beside
        // them stays.
        display._raysHideGroup = rays.AddComponent<CanvasGroup>();
        display._finalRewardImage = UIStyle.Box("Panel", final, 0f, 0f, 96f, 96f).AddComponent<Image>();
        display._finalRewardImage.PreserveAspect = true;
        component._finalReward = final;

        SceneObject current = Placed("CurrentReward", overlay, rightEdge - 178f, 0f, 96f, 96f);
        current.AddComponent<Canvas>().OverrideSorting = true;
        UIStyle.Picture(current, "ui/frames/CardFrame");
        display._currentRewardImage = UIStyle.Box("Icon", current, 0f, 0f, 76f, 76f).AddComponent<Image>();
        display._currentRewardImage.PreserveAspect = true;
        component._currentReward = current;
        display._rewardSpinner = UIStyle.Box("RewardSpinner", current, 0f, 0f, 96f, 96f);
        display._rewardSpinner.SetActive(false);

        // The animator goes on the overlay object because the clip paths are relative to it and
        // the clip events name methods of the RewardOverlay component there.
        overlay.AddComponent<Animator>().Controller = OverlayAnimations();
        return display;
    }

    /// <summary>
    /// The unlock pops the next reward and lights its dot, the exit shrinks it away while the label moves on, the next
    /// one slides in; every unlock state tells the overlay when it is left.
    /// </summary>
    public static AnimatorController OverlayAnimations()
    {
        var controller = new AnimatorController("RewardOverlay");
        AnimatorLayer layer = controller.AddLayer("Base");
        // Each trigger name serves as parameter and as target state, so an entry in
        // RewardOverlay.Triggers needs a state of the same name among those added below.
        foreach (string trigger in RewardOverlay.Triggers)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        }

        layer.AddState(RewardOverlay.RewardIdle, new AnimationClip(RewardOverlay.RewardIdle));
        layer.AddState(RewardOverlay.RewardFinalIdle, new AnimationClip(RewardOverlay.RewardFinalIdle));
        layer.DefaultState = RewardOverlay.RewardIdle;
        // The pop peaks at 0.15 s, the moment the dots are updated, and settles at 1.2 rather than
        // 1 so the exit clip can start from that size.
        Unlock(layer, RewardOverlay.RewardUnlockStart, Pop(RewardOverlay.RewardUnlockStart, "CurrentReward", 1f, 1.35f, 1.2f)
            .AddEvent(PopSeconds * 0.5f, nameof(RewardOverlay.AnimatorUpdateDots)), RewardOverlay.RewardIdle);
        Unlock(layer, RewardOverlay.RewardUnlock, Pop(RewardOverlay.RewardUnlock, "CurrentReward", 1f, 1.35f, 1.2f)
            .AddEvent(PopSeconds * 0.5f, nameof(RewardOverlay.AnimatorUpdateDots)), RewardOverlay.RewardIdle);
        // The label and reward change at 0.3 s, when the scale has reached 0, so the swap of the
        // picture is not seen; the next clip then grows it from 0.4.
        Unlock(layer, RewardOverlay.RewardUnlockExit, Pop(RewardOverlay.RewardUnlockExit, "CurrentReward", 1.2f, 1.3f, 0f)
            .AddEvent(PopSeconds, nameof(RewardOverlay.AnimatorUpdateProgressLabelAndReward)), RewardOverlay.RewardIdle);
        Unlock(layer, RewardOverlay.RewardUnlockNext, Slide(RewardOverlay.RewardUnlockNext), RewardOverlay.RewardIdle);
        Unlock(layer, RewardOverlay.RewardUnlockEnd, Pop(RewardOverlay.RewardUnlockEnd, "CurrentReward", 1f, 1.1f, 1f), RewardOverlay.RewardIdle);
        // The final prize stays on show, so it returns to scale 1 and rests in its own idle state.
        Unlock(layer, RewardOverlay.RewardUnlockFinal, Pop(RewardOverlay.RewardUnlockFinal, "FinalReward", 1f, 1.4f, 1f)
            .AddEvent(PopSeconds * 0.5f, nameof(RewardOverlay.AnimatorUpdateProgressLabelAndReward)), RewardOverlay.RewardFinalIdle);
        foreach (string trigger in RewardOverlay.Triggers)
        {
            layer.AddAnyStateTransition(trigger, new TransitionCondition(trigger, ConditionMode.If));
        }

        return controller;
    }

    /// <summary>
    /// Adds one unlock state that plays once and falls back to the given idle state. The done event
    /// is placed at the clip's current length, so the clip must arrive with its curves complete,
    /// and the rest state must already be in the layer.
    /// </summary>
    private static void Unlock(AnimatorLayer layer, string name, AnimationClip clip, string rest)
    {
        clip.AddEvent(clip.Length, nameof(RewardOverlay.SetAnimationDone));
        AnimatorState state = layer.AddState(name, clip);
        // The behaviour carries the state's own name, which lets the overlay tell which state was
        // left.
        state.AddBehaviour(() => new RewardOverlayBehaviour { _stateString = name });
        // Exit time is a fraction of the clip, so 1 means the whole clip plays before the return
        // to rest.
        state.AddTransition(rest).WithExitTime(1f);
    }

    /// <summary>
    /// Scales all axes alike from one size through a peak at the halfway point to the end size, in
    /// PopSeconds overall.
    /// </summary>
    private static AnimationClip Pop(string name, string path, float from, float peak, float to)
    {
        var curve = new AnimationCurve(new Keyframe(0f, from), new Keyframe(PopSeconds * 0.5f, peak), new Keyframe(PopSeconds, to));
        return new AnimationClip(name).Add(new VectorTrack(PropertyBinding.Scale(path), curve, curve, curve));
    }

    /// <summary>
    /// Only the scale changes, from 0.4 to 1; the reward does not move from its place.
    /// </summary>
    private static AnimationClip Slide(string name)
    {
        var scale = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(SlideSeconds, 1f));
        return new AnimationClip(name).Add(new VectorTrack(PropertyBinding.Scale("CurrentReward"), scale, scale, scale));
    }

    /// <summary>The info button glows while there is something new to read about the event.</summary>
    private static AnimatorController InfoAnimations()
    {
        var controller = new AnimatorController("TrackerInfoButton");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState(InfoNormal, new AnimationClip(InfoNormal));
        var pulse = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.12f), new Keyframe(1.2f, 1f));
        layer.AddState(InfoGlowing, new AnimationClip(InfoGlowing, loop: true).Add(new VectorTrack(PropertyBinding.Scale(string.Empty), pulse, pulse, pulse)));
        layer.DefaultState = InfoNormal;
        // Both parameters are triggers, so the button keeps glowing or resting until the other
        // trigger is fired. Each constant names the state, its clip and its trigger alike.
        controller.AddParameter(InfoGlowing, AnimatorParameterType.Trigger);
        controller.AddParameter(InfoNormal, AnimatorParameterType.Trigger);
        layer.AddAnyStateTransition(InfoGlowing, new TransitionCondition(InfoGlowing, ConditionMode.If));
        layer.AddAnyStateTransition(InfoNormal, new TransitionCondition(InfoNormal, ConditionMode.If));
        return controller;
    }

    /// <summary>
    /// Use this for pieces placed off-centre in the strip, so that they change sides along with the
    /// layout.
    /// </summary>
    private static SceneObject Placed(string name, SceneObject parent, float x, float y, float w, float h)
    {
        SceneObject o = UIStyle.Box(name, parent, x, y, w, h);
        MirroredPosition.Attach(o);
        return o;
    }
}
