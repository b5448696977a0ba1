/*
 * Covers the tutorial's FloatingFinger and the FloatingUI element that moves and fades. The finger
 * tests anchor it to one of two boxes on the HUD and check parent, position, mirroring and
 * animation, with and without a dim, because the dim decides where the finger is parented. The
 * finger is shared static state, so setup and Dispose reset it. The FloatingUI tests build their
 * own element through Floating and step the virtual clock to fixed moments of its run.
 */
#nullable disable
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The pointing finger and the floating element, on the virtual clock.</summary>
public sealed class FloatingFingerTests : MapTestBase
{
    private readonly SceneObject _first;
    private readonly SceneObject _second;

    public FloatingFingerTests()
    {
        PlotPointDialog.ResetClassState();
        StartHud();
        // The two boxes differ in both x and y, so a finger still tied to the wrong anchor shows
        // up in the position checks.
        _first = UIStyle.Box("First", Hud.SceneObject, -200f, 0f, 200f, 100f);
        _second = UIStyle.Box("Second", Hud.SceneObject, 200f, 300f, 200f, 100f);
        Host.Step();
    }

    public override void Dispose()
    {
        PlotPointDialog.ResetClassState();
        base.Dispose();
    }

    /// <summary>
    /// Reading this creates a finger when there is none, so a test for its absence has to look at
    /// PlotPointDialog.floatingFinger instead.
    /// </summary>
    private static FloatingFinger Finger => FloatingFinger.GetOrCreateFloatingFinger();

    [Fact]
    public void Without_a_dim_the_finger_sits_on_its_anchor_and_a_second_setup_moves_the_same_finger()
    {
        FloatingFinger finger = Finger;
        finger.Setup(_first.RectTransform, new Vector3(30f, -20f, 0f), FloatingFingerState.NormalTap, false);
        Assert.Same(_first, finger.SceneObject.Parent);
        // The setup offset is added to the anchor's position: 30 to the right and 20 down.
        Assert.Equal(_first.RectTransform.Position + new Vector2(30f, -20f), finger.RectTransform.Position);
        Assert.True(finger.GetComponent<Canvas>().OverrideSorting);

        finger.Setup(_second.RectTransform, Vector3.Zero, FloatingFingerState.Stationary, false);
        // The second Setup must move the existing finger, so the same object is found again under
        // the new parent.
        Assert.Same(finger, Finger);
        Assert.Same(_second, finger.SceneObject.Parent);

        FloatingFinger.Remove();
        Assert.Null(PlotPointDialog.floatingFinger);
    }

    [Fact]
    public void Flip_toggles_the_mirror_and_a_removal_between_two_flips_gives_two_mirrored_fingers()
    {
        Finger.Setup(_first.RectTransform, Vector3.Zero, FloatingFingerState.Stationary, true);
        Assert.Equal(-1f, Finger.RectTransform.LocalScale.X);
        // Flip reverses the current scale and does not set it: the first call gives -1, the second
        // 1. A caller that wants a mirrored finger twice in a row needs a removal in between.
        Finger.Setup(_first.RectTransform, Vector3.Zero, FloatingFingerState.Stationary, true);
        Assert.Equal(1f, Finger.RectTransform.LocalScale.X);

        FloatingFinger.Remove();
        // The frame lets the removed finger go, so the next access makes a fresh, unmirrored one
        // and a single flip gives -1 again.
        Host.Step();
        Finger.Setup(_first.RectTransform, Vector3.Zero, FloatingFingerState.Stationary, true);
        Assert.Equal(-1f, Finger.RectTransform.LocalScale.X);
    }

    /// <summary>
    /// Each row pairs a state with the animator state name expected after two frames; Stationary
    /// starts no animation of its own and stays in Entry.
    /// </summary>
    [Theory]
    [InlineData(FloatingFingerState.Stationary, "Entry")]
    [InlineData(FloatingFingerState.NormalTap, "Normal Tap")]
    [InlineData(FloatingFingerState.FastTap, "Fast Tap")]
    [InlineData(FloatingFingerState.Swipe, "Swipe")]
    public void Each_state_plays_its_animation_and_stationary_keeps_the_entry_pose(FloatingFingerState state, string expected)
    {
        Finger.Setup(_first.RectTransform, Vector3.Zero, state, false);
        Host.Step(2);
        Assert.Equal(expected, Finger.GetComponentInChildren<Animator>(true).GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Above_a_dim_the_finger_draws_on_the_effects_layer_and_follows_its_moving_anchor()
    {
        // The dim has to exist before Setup, which then puts the finger in the effects container
        // and not on the anchor; otherwise the dim would cover it.
        DimScreen.GetOrCreateDimScreen();
        FloatingFinger finger = Finger;
        finger.Setup(_first.RectTransform, new Vector3(30f, -20f, 0f), FloatingFingerState.NormalTap, false);
        Assert.Same(Hud.effectsContainer, finger.SceneObject.Parent);
        Assert.True(finger.SceneObject.SiblingIndex > PlotPointDialog.dimScreen.SiblingIndex);

        // The finger is no longer a child of its anchor, so it does not move along by itself; it
        // catches up when the next frame runs.
        _first.RectTransform.AnchoredPosition += new Vector2(0f, 400f);
        Host.Step();
        Assert.Equal(_first.RectTransform.Position + new Vector2(30f, -20f), finger.RectTransform.Position);

        // Re-anchored: the first anchor no longer carries it.
        finger.Setup(_second.RectTransform, Vector3.Zero, FloatingFingerState.NormalTap, false);
        _first.RectTransform.AnchoredPosition += new Vector2(0f, 100f);
        Host.Step();
        Assert.Equal(_second.RectTransform.Position, finger.RectTransform.Position);
    }

    /// <summary>
    /// Builds a FloatingUI that rises 100 units and fades from full alpha to 0 over the given
    /// duration. Both callers leave autoPlay off and start the run themselves.
    /// </summary>
    private FloatingUI Floating(float duration, bool loop, bool autoPlay = false)
    {
        SceneObject o = UIStyle.Box("Floating", Hud.SceneObject, 0f, 0f, 100f, 40f);
        // The object stays inactive until the fields are set, so that the component does not wake
        // up with an unset duration, destination or text.
        o.SetActive(false);
        o.AddComponent<CanvasGroup>();
        Text text = UIStyle.Label(o, 30f, false, UIStyle.Paper, "old");
        FloatingUI floating = o.AddComponent<FloatingUI>();
        floating._duration = duration;
        floating._destination = new Vector2(0f, 100f);
        floating._alphaDestination = 0f;
        floating._loop = loop;
        floating._autoPlay = autoPlay;
        floating._text = text;
        o.SetActive(true);
        return floating;
    }

    [Fact]
    public void A_run_moves_and_fades_linearly_and_disabling_in_mid_run_puts_it_back_at_rest()
    {
        FloatingUI floating = Floating(1f, false);
        floating.Play("new");
        Assert.Equal(("new", Vector2.Zero), (floating._text.Value, floating.RectTransform.AnchoredPosition));
        // Half of a one-second run: a linear path gives 50 of the 100 units and an alpha of 0.5.
        // The ranges leave room for the frame that lands nearest to the half second.
        Host.StepSeconds(0.5);
        float y = floating.RectTransform.AnchoredPosition.Y;
        Assert.InRange(y, 40f, 60f);
        Assert.InRange(floating.GetComponent<CanvasGroup>().Alpha, 0.4f, 0.6f);

        // Disabling must not freeze the element half faded; it goes back to its start position and
        // full alpha at once, with no frame in between.
        floating.SceneObject.SetActive(false);
        Assert.Equal((Vector2.Zero, 1f), (floating.RectTransform.AnchoredPosition, floating.GetComponent<CanvasGroup>().Alpha));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_of_no_length_jumps_to_its_destination_and_a_looped_one_is_refused_once(bool loop)
    {
        // With duration 0 the run has no time to divide by or wait for, so it has to land straight
        // on the destination.
        FloatingUI floating = Floating(0f, loop);
        floating.Play();
        Host.Step(3);
        Assert.Equal((new Vector2(0f, 100f), 0f), (floating.RectTransform.AnchoredPosition, floating.GetComponent<CanvasGroup>().Alpha));
        // A loop of no length could restart without end, so it is refused. Three frames have
        // passed, and one log entry shows that the refusal is not repeated per frame.
        Assert.Equal(loop ? 1 : 0, Log.Count(l => l.Contains("looped floating element", StringComparison.Ordinal)));
    }
}
