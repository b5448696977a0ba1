/*
 * Builds five animator controllers in code, each on first request, and hands out the same instance
 * afterwards. Every builder follows one path: return the stored controller if there is one,
 * otherwise create a "Base" layer with an "Idle" default state, add a trigger and an any-state
 * transition to the animated state, then store the result. Firing the trigger is left to the users
 * of the controllers. Since an instance is shared, changing one after it is returned affects
 * everything that plays it.
 */
using Tarnwick.Engine.Animation;

/// <summary>The finale's small animator controllers: the dust cloud, the prize's flight to the trunk, the busted caption and the prize sparkle.</summary>
public static class FinaleBossAnimations
{
    /// <summary>
    /// Reads and writes through the GameLocal holder below, so the builder can treat it like a
    /// plain field. The other four controllers are stored the same way.
    /// </summary>
    private static AnimatorController _dust
    {
        get => _dustPerGame.Value;
        set => _dustPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _dustPerGame = new();

    private static AnimatorController _prize
    {
        get => _prizePerGame.Value;
        set => _prizePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _prizePerGame = new();

    private static AnimatorController _busted
    {
        get => _bustedPerGame.Value;
        set => _bustedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _bustedPerGame = new();

    private static AnimatorController _sparkle
    {
        get => _sparklePerGame.Value;
        set => _sparklePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _sparklePerGame = new();

    private static AnimatorController _cheer
    {
        get => _cheerPerGame.Value;
        set => _cheerPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<AnimatorController> _cheerPerGame = new();

    /// <summary>The team's figures breathe while idle and hop while the fight is on.</summary>
    public static AnimatorController Cheer()
    {
        if (_cheer != null)
        {
            return _cheer;
        }

        var controller = new AnimatorController("TeamCheer");
        AnimatorLayer layer = controller.AddLayer("Base");
        // Starts and ends at 1, so the two-second loop has no jump. It drives only the vertical
        // scale, the horizontal track being null, which makes the figure stretch by 3% instead of
        // growing.
        var breathe = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1.03f), new Keyframe(2f, 1f));
        layer.AddState("Idle", new AnimationClip("Idle", loop: true).Add(new VectorTrack(PropertyBinding.Scale(), null, breathe)));
        layer.DefaultState = "Idle";
        // The hop rests at 10, not 0, and peaks at 40 after 0.2 seconds. The sway has the same key
        // times, so the figure leans one way at the top and the other on landing.
        var hop = new AnimationCurve(new Keyframe(0f, 10f), new Keyframe(0.2f, 40f), new Keyframe(0.4f, 10f));
        var sway = new AnimationCurve(new Keyframe(0f, -5f), new Keyframe(0.2f, 5f), new Keyframe(0.4f, -5f));
        controller.AddParameter("Cheer", AnimatorParameterType.Trigger);
        layer.AddState("Cheer", new AnimationClip("Cheer", loop: true).Add(new VectorTrack(PropertyBinding.AnchoredPosition(), null, hop)).Add(new FloatTrack(PropertyBinding.Rotation(), sway)));
        // State, clip and trigger are all named "Cheer"; the condition refers to the trigger. No
        // transition leads back to Idle, so once fired the hop loops on.
        layer.AddAnyStateTransition("Cheer", new TransitionCondition("Cheer", ConditionMode.If));
        // Stored only when complete, so an exception while building leaves nothing half-made to be
        // returned next time.
        _cheer = controller;
        return controller;
    }

    /// <summary>"Active Dust" puffs the cloud up and lets it settle; a new tap starts it over.</summary>
    public static AnimatorController Dust()
    {
        if (_dust != null)
        {
            return _dust;
        }

        var controller = new AnimatorController("BossDust");
        AnimatorLayer layer = controller.AddLayer("Base");
        // An empty clip, so that nothing moves before the first trigger.
        layer.AddState("Idle", new AnimationClip("Idle"));
        layer.DefaultState = "Idle";
        // Swells from 0.85 to 1.08 within 0.08 seconds and settles at 1 by 0.25. The clip does not
        // loop, so ending at scale 1 lets the cloud rest at normal size without a transition back.
        var puff = new AnimationCurve(new Keyframe(0f, 0.85f), new Keyframe(0.08f, 1.08f), new Keyframe(0.25f, 1f));
        var spin = new AnimationCurve(new Keyframe(0f, -4f), new Keyframe(0.25f, 4f));
        controller.AddParameter(FinaleBossFightDialog.DustTrigger, AnimatorParameterType.Trigger);
        layer.AddState("Puff", new AnimationClip("Puff").Add(new VectorTrack(PropertyBinding.Scale(), puff, puff, puff)).Add(new FloatTrack(PropertyBinding.Rotation(), spin)));
        layer.AddAnyStateTransition("Puff", new TransitionCondition(FinaleBossFightDialog.DustTrigger, ConditionMode.If));
        _dust = controller;
        return controller;
    }

    /// <summary>"ToTrunk" shrinks the prize and drops it; leaving that state tells the prize item it has arrived.</summary>
    public static AnimatorController Prize()
    {
        if (_prize != null)
        {
            return _prize;
        }

        var controller = new AnimatorController("BossPrize");
        AnimatorLayer layer = controller.AddLayer("Base");
        var bob = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 10f), new Keyframe(1.2f, 0f));
        // The tracks here move the child named "Picture", not the animator's own object, so the
        // prize needs a child of exactly that name.
        layer.AddState("Idle", new AnimationClip("Idle", loop: true).Add(new VectorTrack(PropertyBinding.AnchoredPosition("Picture"), null, bob)));
        layer.DefaultState = "Idle";
        // Shrink and drop share their key times: at 0.15 seconds the picture is at 1.15 scale and
        // 30 up, then by 0.6 it falls to -520 at a fifth of its size. Change the times together.
        var shrink = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.15f), new Keyframe(0.6f, 0.2f));
        var drop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 30f), new Keyframe(0.6f, -520f));
        controller.AddParameter(FinaleBossWinDialog.ToTrunkTrigger, AnimatorParameterType.Trigger);
        AnimatorState toTrunk = layer.AddState("ToTrunk", new AnimationClip("ToTrunk").Add(new VectorTrack(PropertyBinding.Scale("Picture"), shrink, shrink, shrink)).Add(new VectorTrack(PropertyBinding.AnchoredPosition("Picture"), null, drop)));
        // On leaving this state the behaviour looks for a BossPrizeItem on the animator's object
        // and runs its stored action; without that component nothing is reported.
        toTrunk.AddBehaviour(() => new BossPrizeItemBehaviour());
        // A constant 0 on the active track switches the picture off, so the shrunken prize
        // disappears after landing.
        layer.AddState("AtTrunk", new AnimationClip("AtTrunk").Add(new BoolTrack(PropertyBinding.Active("Picture"), AnimationCurve.Constant(0f, 0.1f, 0f))));
        layer.AddAnyStateTransition("ToTrunk", new TransitionCondition(FinaleBossWinDialog.ToTrunkTrigger, ConditionMode.If));
        // Exit time 1 waits for the whole 0.6-second flight. This transition is also what makes
        // the flight end in a state exit; without it the prize would stay in "ToTrunk" and its
        // arrival would not be reported.
        toTrunk.AddTransition("AtTrunk").WithExitTime(1f);
        _prize = controller;
        return controller;
    }

    /// <summary>"Enter" stamps the busted caption down with a small overshoot.</summary>
    public static AnimatorController Busted()
    {
        if (_busted != null)
        {
            return _busted;
        }

        var controller = new AnimatorController("BustedCaption");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle"));
        layer.DefaultState = "Idle";
        // Comes down from 2.2 to 0.92 in 0.18 seconds, slightly below full size, and recovers to 1
        // by 0.3, where the unlooped clip ends.
        var stamp = new AnimationCurve(new Keyframe(0f, 2.2f), new Keyframe(0.18f, 0.92f), new Keyframe(0.3f, 1f));
        controller.AddParameter(FinaleCrateDialog.EnterTrigger, AnimatorParameterType.Trigger);
        layer.AddState("Enter", new AnimationClip("Enter").Add(new VectorTrack(PropertyBinding.Scale(), stamp, stamp, stamp)));
        layer.AddAnyStateTransition("Enter", new TransitionCondition(FinaleCrateDialog.EnterTrigger, ConditionMode.If));
        _busted = controller;
        return controller;
    }

    /// <summary>"Sparkle" pops the prize count and writes the new number at the top of the pop.</summary>
    public static AnimatorController Sparkle()
    {
        if (_sparkle != null)
        {
            return _sparkle;
        }

        var controller = new AnimatorController("PrizeSparkle");
        AnimatorLayer layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle"));
        layer.DefaultState = "Idle";
        var pop = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.35f), new Keyframe(0.3f, 1f));
        controller.AddParameter(FinaleBossFightDialog.SparkleTrigger, AnimatorParameterType.Trigger);
        // The event time 0.12 matches the curve's peak of 1.35, so the number changes when the
        // label is largest; move both together. The handler is given by name, so PrizeSparkle must
        // keep a method that can be called this way.
        layer.AddState("Sparkle", new AnimationClip("Sparkle").Add(new VectorTrack(PropertyBinding.Scale(), pop, pop, pop)).AddEvent(0.12f, nameof(PrizeSparkle.HandlePrizeCountUpdate)));
        layer.AddAnyStateTransition("Sparkle", new TransitionCondition(FinaleBossFightDialog.SparkleTrigger, ConditionMode.If));
        _sparkle = controller;
        return controller;
    }
}
