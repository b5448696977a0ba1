/*
 * Follows the automation button of the first business through one played session: locked,
 * affordable, bought and gone. The steps build on each other, since level and cash come from real
 * play and each sprite check relies on the state the previous step left. The last part switches on
 * the debug text and compares it with the business's own cash rate.
 */
using System.Globalization;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The stopwatch on a business panel, as a player sees it change on the way to the first automation.</summary>
public sealed class AutoCollectIconPlayTests : TappedGameTestBase
{
    [Fact]
    public void The_stopwatch_is_locked_until_the_business_may_be_automated_and_paid_for_then_opens_the_offer()
    {
        PlayFirstStartByTaps();
        MapPanelItem panel = FirstPanel;
        Business juice = panel.business;
        ActiveBusinessData entry = SeasonService.instance.currentSeasonData.GetActiveBusinessData(juice.businessData);
        Host.WaitFor(() => panel.autoCollectBuyButton.SceneObject.ActiveInHierarchy, Limit);
        Assert.True(juice.level < entry.requiredBusinessLevel);
        Assert.Same(panel._automationNotAvailable, panel._automationIcon.Sprite);

        // Enough customers but not yet the price: still locked.
        PlayUntil(() => juice.level >= entry.requiredBusinessLevel, entry.requiredBusinessLevel);
        double price = entry.autoCollectCost.Evaluate();
        // Reaching the level may already have brought in enough cash. The locked state can then no
        // longer be observed, so the check is skipped instead of failing.
        if (Cash < price)
        {
            Host.Step(2);
            Assert.Same(panel._automationNotAvailable, panel._automationIcon.Sprite);
        }

        PlayUntil(() => Cash >= price, entry.requiredBusinessLevel);
        Host.Step(2);
        Assert.Same(panel._automationAvailable, panel._automationIcon.Sprite);
        // If both fields held the same sprite, the checks above would pass without any change of
        // icon.
        Assert.NotSame(panel._automationAvailable, panel._automationNotAvailable);

        Tap(panel.autoCollectBuyButton);
        Host.WaitFor(() => Dialog<BuyAutoCollectDialog>() != null, Limit);
        Host.StepSeconds(1);
        Tap(Dialog<BuyAutoCollectDialog>()!.buyButton);
        Host.WaitFor(() => juice.hasAutoCollect && Dialog<BuyAutoCollectDialog>() == null, Limit);
        Host.StepSeconds(1);
        Assert.False(panel.autoCollectBuyButton.SceneObject.ActiveInHierarchy);

        // The developer's read-out under the ring: the automated business's whole cash per second.
        Assert.False(panel._debugText.SceneObject.ActiveSelf);
        Controller.settings.showBusinessDebugText = true;
        panel.UpdateDisplay(false);
        Host.Step(2);
        Assert.True(panel._debugText.SceneObject.ActiveInHierarchy);
        // The rate is cut to whole dollars, so 12.9 per second would read "12 $/s".
        long perSecond = (long)Math.Truncate(juice.GetCurrentCashPerSecond());
        Assert.Equal(perSecond.ToString(CultureInfo.InvariantCulture) + " $/s", panel._debugText.Value);
    }
}
