/*
 * Earns enough by play to buy the first business's manager through its stopwatch, then closes the
 * game for two hours and starts it again. Cash is read before the purchase, at the quit and after
 * the welcome dialog is confirmed, and each reading is the base for the next check, so the order
 * of these steps matters.
 */
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The manager of the first business bought by taps on the stopwatch, and the cash it earns while the player is away.</summary>
public sealed class ManagerPlayTests : TappedGameTestBase
{
    /// <summary>
    /// Read from the current season's data on each use, so it needs the map's first panel to exist.
    /// </summary>
    private int RequiredLevel => SeasonService.instance.currentSeasonData.GetActiveBusinessData(FirstPanel.businessData).requiredBusinessLevel;

    private double Price => SeasonService.instance.currentSeasonData.GetActiveBusinessData(FirstPanel.businessData).autoCollectCost.Evaluate();

    [Fact]
    public void The_stopwatch_sells_the_manager_and_the_cash_it_earns_while_away_is_welcomed_back_and_kept()
    {
        PlayFirstStartByTaps();
        Assert.True(FirstPanel.autoCollectBuyButton.SceneObject.ActiveInHierarchy, "the stopwatch is not shown on the built business");

        // Level and cash can be reached in either order, and the purchase needs both.
        PlayUntil(() => FirstPanel.business.level >= RequiredLevel && Cash >= Price, RequiredLevel);
        double before = Cash;
        Tap(FirstPanel.autoCollectBuyButton);
        Host.WaitFor(() => Dialog<BuyAutoCollectDialog>() != null, Limit);
        Host.StepSeconds(1);
        BuyAutoCollectDialog offer = Dialog<BuyAutoCollectDialog>()!;
        Assert.Equal(BuyAutoCollectDialog.State.Buy, offer.state);
        Assert.False(string.IsNullOrWhiteSpace(offer._buyButtonText.Value));
        Tap(offer.buyButton);
        Host.WaitFor(() => Dialog<BuyAutoCollectDialog>() == null, Limit);
        Business juice = FirstPanel.business;
        Assert.True(juice.hasAutoCollect);
        // An upper bound: from 100 with a price of 30, at most 70 may be left. The 1e-6 only
        // absorbs rounding of doubles.
        Assert.True(Cash <= before - Price + 1e-6, "the manager was not paid for");
        Host.StepSeconds(2);
        Assert.False(FirstPanel.autoCollectBuyButton.SceneObject.ActiveInHierarchy);

        double atQuit = Cash;
        CloseAndStartAgain(TimeSpan.FromHours(2));
        StartLoadingScene();
        Host.WaitFor(() => Dialog<WelcomeBackDialog>() != null, Limit);
        Host.StepSeconds(1);
        WelcomeBackDialog welcome = Dialog<WelcomeBackDialog>()!;
        double away = UserData.current.cashWhileAway;
        Assert.True(away > 0, "the manager earned nothing while away");
        // The expected text comes from the game's own formatter, so the arguments must match those
        // the dialog uses.
        Assert.Equal(FormattingUtilities.GetFormattedNumber(away, true, true, 2, true, false), welcome._cashAmountText.Value);
        Assert.False(string.IsNullOrWhiteSpace(welcome._titleText.Value));
        Assert.False(string.IsNullOrWhiteSpace(welcome._awayTimeText.Value));

        Tap(welcome._confirmButton);
        Host.WaitFor(() => Dialog<WelcomeBackDialog>() == null, Limit);
        // A lower bound, because the manager may go on earning after the start: 70 left and 40
        // earned away need at least 110.
        Assert.True(Cash >= atQuit + away - 1e-6, $"cash {Cash} is not the {atQuit} left plus the {away} earned away");
        Assert.True(UserData.current.currentUserDataProgress.businesses.First().hasAutoCollect);
    }
}
