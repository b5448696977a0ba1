/*
 * Builds a bar button in code and wires its parts into a ScreenButton. Build creates the face,
 * halo, icon and badge, then hands the component to BuildBubble, which adds the lock bubble with
 * its text and animator. The bubbles share one animator controller, made on the first call and
 * kept in _bubblePerGame. Its states and triggers use ScreenButton's IdleTrigger and
 * NotifyTrigger, the names that component sets and tests at run time.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>One round button of the bottom bar: face, the screen's icon, the halo of the current screen, badge and lock bubble.</summary>
public static class ScreenButtonTemplate
{
    private const float FaceWidth = 152f;
    private const float FaceHeight = 160f;
    private const float BubbleWidth = 320f;
    private const float BubbleHeight = 96f;

    private static AnimatorController _bubble
    {
        get => _bubblePerGame.Value;
        set => _bubblePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _bubblePerGame = new();

    public static ScreenButton Build(SceneObject bar, ScreenID screen, float x, float y)
    {
        // The screen's enum name becomes part of the object name, as in "StoreButton".
        SceneObject o = HudTemplates.BottomLeft(screen + "Button", bar, x, y, FaceWidth, FaceHeight);
        Image face = UIStyle.Picture(o, "ui/hud/ScreenButtonNormal", sliced: false, raycast: true);
        Button button = o.AddComponent<Button>();
        button.TargetGraphic = face;

        SceneObject halo = UIStyle.Box("Halo", o, 0f, 4f, 200f, 200f);
        UIStyle.Picture(halo, "ui/hud/SelectedGlow", sliced: false);
        ScaleTransitionUI scale = halo.AddComponent<ScaleTransitionUI>();
        scale._fadeDuration = 0.2f;
        // The halo starts at zero size and so unseen; ScreenButton.Grow asks its ScaleTransitionUI
        // to open it when the screen is selected.
        halo.RectTransform.LocalScale = Vector3.Zero;

        SceneObject icon = UIStyle.Box("Icon", o, 0f, 6f, 88f, 88f);
        UIStyle.Picture(icon, "ui/hud/" + IconOf(screen), sliced: false);

        SceneObject badge = UIStyle.Box("Badge", o, 54f, 58f, 56f, 56f);
        Image badgeImage = UIStyle.Picture(badge, "ui/widgets/BadgeDot", sliced: false);
        UIStyle.Label(UIStyle.Box("Mark", badge, 0f, 1f, 56f, 56f), 28f, true, UIStyle.Paper, "!");

        ScreenButton screenButton = o.AddComponent<ScreenButton>();
        screenButton._screen = screen;
        screenButton._buttonImage = face;
        // The face was created with the normal picture, so its sprite is reused as the one to
        // return to.
        screenButton._normalSprite = face.Sprite;
        screenButton._selectedSprite = UIKit.GetSprite("ui/hud/ScreenButtonSelected");
        screenButton._disabledSprite = UIKit.GetSprite("ui/hud/ScreenButtonLocked");
        screenButton._notificationImage = badgeImage;
        // Loot flies to the icon, not to the whole face.
        screenButton._lootTarget = icon.RectTransform;
        BuildBubble(screenButton, o, x);
        return screenButton;
    }

    private static void BuildBubble(ScreenButton button, SceneObject o, float x)
    {
        // Kept on screen: the bubble slides inward at the edges, its pointer stays over the button.
        float half = BubbleWidth / 2f;
        // With half = 160 the frame's centre is kept between 184 and 896. A button at x = 100
        // gives a shift of 84, one at 1000 gives -104, and one at 540 gives 0.
        float shift = System.Math.Clamp(x, 24f + half, 1056f - half) - x;
        SceneObject bubble = UIStyle.Box("LockBubble", o, 0f, FaceHeight / 2f + 24f + BubbleHeight / 2f, BubbleWidth, BubbleHeight + 40f);
        // The pivot is at the bottom centre, so scaling makes the bubble grow up out of the button
        // and fold back towards it.
        bubble.RectTransform.Pivot = new Vector2(0.5f, 0f);
        // Replaces the position given to Box, which was worked out before the pivot moved: 160 / 2
        // + 8 = 88.
        bubble.RectTransform.AnchoredPosition = new Vector2(0f, FaceHeight / 2f + 8f);
        SceneObject frame = UIStyle.Box("Frame", bubble, shift, 20f + 0f, BubbleWidth, BubbleHeight);
        frame.RectTransform.AnchorMin = frame.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        // Only the frame takes the shift. The bubble and the pointer keep x = 0, so the pointer
        // still marks the right button.
        frame.RectTransform.AnchoredPosition = new Vector2(shift, 28f + BubbleHeight / 2f);
        UIStyle.Picture(frame, "ui/frames/Tooltip");
        SceneObject pointer = UIStyle.Box("Pointer", bubble, 0f, 0f, 56f, 40f);
        pointer.RectTransform.AnchorMin = pointer.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        pointer.RectTransform.AnchoredPosition = new Vector2(0f, 14f);
        pointer.RectTransform.LocalRotation = 180f;
        UIStyle.Picture(pointer, "ui/frames/TooltipPointer", sliced: false);
        SceneObject text = UIStyle.Box("Text", frame, 0f, 0f, BubbleWidth - 40f, BubbleHeight - 24f);
        button._bubbleText = UIStyle.Label(text, UIStyle.SmallSize, true, UIStyle.Paper);
        TextStyle style = text.GetComponent<TextStyle>();
        // The message stays on one line and its size adapts to the box, as its length changes with
        // the language.
        style._wrap = false;
        style._bestFit = true;
        style.Apply();
        // Folded from the start, matching the "Idle" clip, so nothing flashes up before the
        // animator first runs.
        bubble.RectTransform.LocalScale = Vector3.Zero;
        Animator animator = bubble.AddComponent<Animator>();
        animator.Controller = BubbleController();
        button._bubbleAnimator = animator;
    }

    /// <summary>"Idle" keeps the bubble folded away; "Notify" pops it up with a slight overshoot, holds it and folds it again.</summary>
    private static AnimatorController BubbleController()
    {
        if (_bubble != null)
        {
            return _bubble;
        }

        var controller = new AnimatorController("LockBubble");
        controller.AddParameter(ScreenButton.IdleTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(ScreenButton.NotifyTrigger, AnimatorParameterType.Trigger);
        AnimatorLayer layer = controller.AddLayer("Base");
        var idle = new AnimationClip("BubbleIdle").Add(Scale(new Keyframe(0f, 0f), new Keyframe(0.1f, 0f)));
        // Overshoots to 1.08 at 0.16 s, settles at 1 by 0.24 s, stays readable for 1.56 s and is
        // folded again at 1.95 s.
        var notify = new AnimationClip("BubbleNotify").Add(Scale(
            new Keyframe(0f, 0f), new Keyframe(0.16f, 1.08f), new Keyframe(0.24f, 1f), new Keyframe(1.8f, 1f), new Keyframe(1.95f, 0f)));
        // The states carry the same names as their triggers; ScreenButton passes these constants
        // to IsName as well, so a state renamed on its own would break its checks.
        layer.AddState(ScreenButton.IdleTrigger, idle);
        AnimatorState shown = layer.AddState(ScreenButton.NotifyTrigger, notify);
        layer.DefaultState = ScreenButton.IdleTrigger;
        layer.AddAnyStateTransition(ScreenButton.NotifyTrigger, new TransitionCondition(ScreenButton.NotifyTrigger, ConditionMode.If));
        // Taken also from Idle itself, so an "Idle" set while folded is used up and cannot cut a later pop short.
        layer.AddAnyStateTransition(ScreenButton.IdleTrigger, new TransitionCondition(ScreenButton.IdleTrigger, ConditionMode.If)).CanTransitionToSelf = true;
        // Exit time 1 is the end of the clip, so the bubble returns to "Idle" by itself, and
        // ScreenButton.LateUpdate can then switch the animator off.
        shown.AddTransition(ScreenButton.IdleTrigger).WithExitTime(1f);
        _bubble = controller;
        return controller;
    }

    private static VectorTrack Scale(params Keyframe[] keys)
    {
        // One curve drives all three axes, which keeps the bubble's proportions.
        var curve = new AnimationCurve(keys);
        return new VectorTrack(PropertyBinding.Scale(), curve, curve, curve);
    }

    /// <summary>
    /// Store and any screen not listed here get the store icon.
    /// </summary>
    private static string IconOf(ScreenID screen) => screen switch
    {
        ScreenID.Map => "MapIcon",
        ScreenID.Swag => "SwagIcon",
        ScreenID.BusinessUpgrade => "UpgradeIcon",
        ScreenID.Character => "CharacterIcon",
        _ => "StoreIcon",
    };
}
