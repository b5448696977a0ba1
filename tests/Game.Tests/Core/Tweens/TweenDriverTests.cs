/*
 * Checks TweenDriver, a component that plays configured position, rotation and alpha tweens and
 * accepts further ones while running. Configured fills the lists on a template and instantiates
 * it, and the live copy plays them as the host advances. Tests then read the object's position,
 * rotation or colour, and the state of the single tweens in driver.tweens.
 */
using System.Numerics;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using EquationEase = Corvantis.Core.Ease;

namespace Tarnwick.Game.Tests.Core.Tweens;

public sealed class TweenDriverTests : HostedTest
{
    private static TweenPositionObject Move(float x, float duration, float delay = 0, EquationEase ease = EquationEase.Linear) =>
        new() { tweenValue = new Vector3(x, 0, 0), totalTime = duration, delay = delay, ease = ease };

    /// <summary>A live copy of a configured template, as scenes and templates create drivers.</summary>
    private static TweenDriver Configured(Action<TweenDriver> configure, bool tinted = false)
    {
        SceneObject template = SceneObject.CreateTemplate("Tweened");
        if (tinted)
        {
            template.AddComponent<Image>();
        }

        // The lists are set before the copy is made, so the live driver has them from the start.
        configure(template.AddComponent<TweenDriver>());
        return EngineObject.Instantiate(template).GetComponent<TweenDriver>()!;
    }

    private static float X(TweenDriver d) => d.RectTransform.Position.X;

    [Fact]
    public void A_position_tween_waits_for_its_delay_and_lands_on_its_end()
    {
        Host.Step();
        TweenDriver driver = Configured(d => d.positions = [Move(100, 1, delay: 0.5f)]);
        Host.StepSeconds(0.5);
        Assert.Equal(0f, X(driver));
        Host.StepSeconds(0.5);
        // Half a second into a linear one-second move to 100 is about 50; the margin allows for
        // whole frames.
        Assert.InRange(X(driver), 40f, 60f);
        Host.StepSeconds(0.6);
        Assert.Equal(100f, X(driver), 4);
        Assert.True(driver.tweens[0].ended);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_driver()
    {
        Host.Step();
        TweenDriver driver = Configured(d => d.positions = [Move(100, 1)]);
        Host.StepSeconds(0.3);
        float frozenAt = X(driver);
        Time.TimeScale = 0;
        Host.StepSeconds(5);
        Assert.Equal(frozenAt, X(driver));
        Time.TimeScale = 1;
        Host.StepSeconds(1);
        Assert.Equal(100f, X(driver), 4);
    }

    [Fact]
    public void Configured_tweens_share_an_id_and_do_not_end_each_other()
    {
        Host.Step();
        TweenDriver driver = Configured(d => d.positions = [Move(100, 1), Move(-50, 2)]);
        Host.StepSeconds(0.5);
        Assert.All(driver.tweens, t => Assert.False(t.ended));
        Assert.Equal(driver.tweens[0].id, driver.tweens[1].id);
        // Both tweens have run out by 2.5 s. The longer one was the last to write the position, so
        // its -50 stands.
        Host.StepSeconds(2);
        Assert.Equal(-50f, X(driver), 4);
    }

    [Fact]
    public void A_tween_handed_over_later_ends_running_and_waiting_tweens_of_its_kind()
    {
        Host.Step();
        TweenDriver driver = Configured(d => d.positions = [Move(100, 1), Move(500, 1, delay: 3)]);
        Host.StepSeconds(0.25);
        // At 0.25 s the first tween is running and the second still waits for its three-second
        // delay, so the newcomer meets both states.
        var late = Move(-100, 0.5f);
        driver.TweenPosition(late);
        Host.Step(2);
        Assert.True(driver.tweens[0].ended);
        Assert.True(driver.tweens[1].ended);
        // Long enough to get past the second tween's delay, the moment at which it could wrongly
        // take the object over.
        Host.StepSeconds(3.5);
        // The waiting tween still captures its start when its delay passes, but does not move the object.
        Assert.True(driver.tweens[1].canStart);
        Assert.Equal(-100f, X(driver), 4);
    }

    [Fact]
    public void A_looping_set_restarts_when_every_tween_has_ended()
    {
        Host.Step();
        TweenDriver driver = Configured(d =>
        {
            d.positions = [Move(100, 0.5f), Move(0, 0.5f, delay: 0.5f)];
            d.loopArray = true;
        });
        Host.StepSeconds(1.1);
        // The set is over at 0.5 + 0.5 = 1 s, so a start time above 0.9 can only belong to the
        // second round.
        Assert.All(driver.tweens, t => Assert.True(t.startTime > 0.9f));
        Host.StepSeconds(0.25);
        // At about 1.35 s the first move of the new round is some 0.35 s into its 0.5 s, so the
        // object is again between 0 and 100.
        Assert.InRange(X(driver), 20f, 80f);
    }

    [Fact]
    public void Zero_duration_rotation_jumps_and_rotation_interpolates_its_angles()
    {
        Host.Step();
        // The jumper leaves totalTime unset, which makes its duration zero.
        TweenDriver jumper = Configured(d => d.rotations = [new TweenRotationObject { tweenValue = new Vector3(0, 0, 45) }]);
        TweenDriver turner = Configured(d => d.rotations = [new TweenRotationObject { tweenValue = new Vector3(0, 0, 350), totalTime = 1 }]);
        Host.Step(2);
        Assert.Equal(45f, jumper.RectTransform.LocalRotation, 4);
        Assert.Equal(Vector2.Zero, jumper.RectTransform.Position);
        Host.StepSeconds(0.5);
        // The angles interpolate as numbers: about half way from 0 to 350 is near 175, not near −5.
        Assert.InRange(turner.RectTransform.LocalRotation, 150f, 200f);
    }

    [Fact]
    public void Alpha_tweens_fade_the_colour_and_keep_its_channels()
    {
        Host.Step();
        TweenDriver driver = Configured(d => d.alphas = [new TweenAlphaObject { tweenValue = 0, totalTime = 1, ease = EquationEase.EaseInOutSine }], tinted: true);
        // Set on the live copy before the next frame, so the fade starts from this colour and has
        // distinct channels to preserve.
        driver.GetComponent<Image>()!.Color = new Color(1, 0.5f, 0.25f, 1);
        Host.StepSeconds(1.2);
        Color colour = driver.GetComponent<Image>()!.Color;
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0), colour);
    }

    [Fact]
    public void An_alpha_tween_without_a_colour_never_starts_and_is_reported_once()
    {
        Host.Step();
        TweenDriver driver = Configured(d =>
        {
            d.alphas = [new TweenAlphaObject { tweenValue = 0, totalTime = 1 }];
            d.positions = [Move(10, 0.2f)];
        });
        Host.StepSeconds(1);
        // Index 1 is the alpha tween: positions come before alphas in driver.tweens, whatever
        // order the lists were assigned in.
        Assert.False(driver.tweens[1].canStart);
        Assert.Equal(10f, X(driver), 4);
        // A whole second of frames has passed, so a report on each frame would show up here as
        // many entries.
        Assert.Single(Log, m => m.Contains("[TweenDriver]"));
    }
}
