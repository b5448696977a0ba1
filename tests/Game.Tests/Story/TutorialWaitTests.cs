/*
 * Tests the first-time popup, the collect wait and the timed wait as steps played by the story
 * dialog over a live map. Each test plays one step, moves time or collects production, and reads
 * _ended to learn whether the step let the story go on. The waits are also checked for what they
 * hold meanwhile: taps, the screen's tap blocker and handlers on the business.
 */
#nullable disable
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Map;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The first-time popup and the collect wait, played by the story dialog over a live map.</summary>
public sealed class TutorialWaitTests : TutorialTestBase
{
    private FTUEDialog Popup => Root.GetComponentInChildren<FTUEDialog>();

    private WaitForCollect Collect(BusinessData business, int count)
    {
        var wait = PlotPointAction.Create<WaitForCollect>(null);
        wait.count = count;
        Populate(wait, "_businessDataAssetreference", Reference(business));
        return wait;
    }

    [Fact]
    public void The_popup_holds_its_button_and_the_back_key_until_its_delay_has_passed_then_its_close_ends_the_step()
    {
        // The one-second delay is checked from both sides: half a second after Play the back key
        // must do nothing, and a further second brings the time past the delay, so the button
        // shows and its tap ends the step.
        var popup = PlotPointAction.Create<ShowPopup>(null);
        popup.SetTexts("tutorial_test_title", "tutorial_test_body", "tutorial_test_button");
        popup.buttonShowSeconds = 1f;
        Play(popup);
        Assert.NotNull(Popup);
        Assert.False(Popup.okShown);
        Assert.Equal(FTUEDialog.TriggerPrefix + Popup._title.Value, Popup.buttonTrigger.id);

        Host.StepSeconds(0.5);
        PressBack();
        Host.Step(2);
        Assert.NotNull(Popup);

        Host.StepSeconds(1);
        Assert.True(Popup.okShown);
        Tap(Popup._okButton);
        Host.RunUntil(() => _ended, 3);
        Assert.True(_ended);
        Assert.False(Story?.ignoreTaps ?? false);
    }

    [Fact]
    public void The_collect_wait_counts_only_its_business_and_ends_on_the_last_collection()
    {
        // Both shops are bought and their build presentation is finished before the wait starts,
        // so that either can be collected from.
        _shops[0].Purchase();
        _shops[1].Purchase();
        FinishBuildPresentation();
        Play(Collect(_shops[0].businessData, 3));
        Assert.True(Story.ignoreTaps);
        // The two rounds collect twice from the first shop and four times from the second. Six
        // collections would have ended a wait for three if both shops counted, so the wait must
        // still be running; the first shop's third collection then ends it.
        for (int i = 0; i < 2; i++)
        {
            _shops[0].CollectProduction(false);
            _shops[1].CollectProduction(false);
            _shops[1].CollectProduction(false);
            Host.Step(2);
        }

        Assert.False(_ended);
        _shops[0].CollectProduction(false);
        Host.Step(2);
        Assert.True(_ended);
    }

    [Fact]
    public void A_collect_wait_without_the_business_warns_and_ends_and_a_reset_in_mid_wait_leaves_no_handler()
    {
        Play(Collect(new BusinessData { Name = "Nowhere" }, 1));
        Assert.True(_ended);
        Assert.Contains(Log, l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains("WaitForCollect", StringComparison.Ordinal));

        _shops[0].Purchase();
        FinishBuildPresentation();
        // The wait asks for five collections and gets none, so the reset finds it with its handler
        // still attached.
        Play(Collect(_shops[0].businessData, 5));
        Assert.False(_ended);
        Assert.True(WaitHandlers(_shops[0]) > 0);
        PlotPointDialog.ResetClassState();
        Host.Step(2);
        Assert.Equal(0, WaitHandlers(_shops[0]));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void A_timed_wait_blocks_every_tap_for_its_duration_and_lowers_the_blocker_after_it(float seconds)
    {
        var wait = PlotPointAction.Create<WaitForDuration>(null);
        wait.duration = seconds;
        Play(wait);
        // A zero duration must already have ended within Play's frames. With two seconds the check
        // after one second finds the step still waiting, and two more seconds take it past its
        // end.
        if (seconds > 0f)
        {
            Assert.True(Manager._tapBlocker.ActiveSelf);
            Assert.True(Story.ignoreTaps);
            Host.StepSeconds(seconds / 2f);
            Assert.False(_ended);
            Host.StepSeconds(seconds);
        }

        Assert.True(_ended);
        // Checked for both durations, since a blocker left up would keep stopping taps after the
        // story has moved on.
        Assert.False(Manager._tapBlocker.ActiveSelf);
    }

    /// <summary>
    /// Counts the collect wait's closures on the business through their declaring class. The field
    /// is looked up on Business directly, so a renamed event makes this throw instead of returning
    /// zero.
    /// </summary>
    private static int WaitHandlers(Business business)
    {
        var field = typeof(Business).GetField("onCollected", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
        System.Delegate[] handlers = (field.GetValue(business) as System.Delegate)?.GetInvocationList() ?? System.Array.Empty<System.Delegate>();
        return handlers.Count(h => h.Target?.GetType().DeclaringType == typeof(WaitForCollect));
    }
}
