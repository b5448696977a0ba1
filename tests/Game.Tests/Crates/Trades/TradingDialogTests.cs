/*
 * Opens the offer and completion dialogs from their registered templates and presses their buttons
 * by calling the handlers. The offer dialog is wired by hand so that No cancels through the trade
 * service, while the completion dialog finishes the current trade as it closes. Results are read
 * from the card displays, the player's record and the trade state, which shows that the dialogs
 * and the service agree.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Crates.Trades;

/// <summary>The trading dialogs built from their templates over the real trade service.</summary>
public sealed class TradingDialogTests : TradeTestBase
{
    private T Open<T>(string path) where T : DialogBase
    {
        // Templates have to be registered before one can be loaded by its path. The step after the
        // copy is made gives the new object a frame to start up before a test initializes it.
        TradingDialogTemplate.Register();
        SceneObject copy = EngineObject.Instantiate(TemplateRegistry.Load(path));
        Host.Step();
        return copy.GetComponent<T>();
    }

    private TradingDialog OpenOffer(TradeData trade)
    {
        TradingDialog dialog = Open<TradingDialog>(TradingDialogTemplate.Path);
        // The third argument is what No runs, here the service's cancel. The two callbacks left
        // null are not needed by these tests.
        dialog.Initialize(trade, null, () => Trades.CancelTrade(), null);
        return dialog;
    }

    [Fact]
    public void Five_cards_against_liquor_show_both_quantities_and_yes_turns_on_when_the_fifth_card_arrives()
    {
        StartTrades();
        Unlock(Pemrose);
        BusinessData bakery = Bakery.businessData;
        GiveCards(bakery, 4);
        TradingDialog dialog = OpenOffer(Trade("BakeryLiquor", Pemrose, takes: bakery, takesQuantity: 5, givesQuantity: 200));

        // The first display is what the player hands over and the second is what comes back. Their
        // types follow the trade: business cards on one side, a currency on the other.
        var taken = Assert.IsType<TradableBusinessCardDisplay>(dialog.cardDiplays[0]);
        var given = Assert.IsType<TradableCurrencyCardDisplay>(dialog.cardDiplays[1]);
        Assert.Equal(("x5", "x200"), (taken._quantityText.Value, given._quantityText.Value));
        Assert.Equal(UserData.Currency.Liquor, given.currency);
        Assert.False(dialog._yesButton.Interactable);

        // The dialog stays open here, so the button has to react to the card count itself. The
        // price is met at exactly five.
        GiveCards(bakery, 1);
        Assert.True(dialog._yesButton.Interactable);
    }

    [Fact]
    public void Currency_for_currency_shows_the_given_currency_on_both_cards_and_yes_follows_the_balance()
    {
        StartTrades(cash: 1999);
        Unlock(Pemrose);
        TradingDialog dialog = OpenOffer(Trade("CashLiquor", Pemrose, takesQuantity: 2000));

        Assert.Equal(new[] { UserData.Currency.Liquor, UserData.Currency.Liquor },
            dialog.cardDiplays.Cast<TradableCurrencyCardDisplay>().Select(c => c.currency));
        Assert.False(dialog._yesButton.Interactable);
        // One more unit of cash lifts 1999 to the price of 2000, and the open dialog has to notice
        // the change.
        Record.AddCurrency(UserData.Currency.Cash, 1);
        Assert.True(dialog._yesButton.Interactable);
    }

    [Fact]
    public void Wait_keeps_the_trade_and_no_cancels_it_and_draws_a_new_spawn()
    {
        StartTrades(min: 90, max: 91);
        Unlock(Pemrose);
        TradeData trade = Trade("PemroseCash", Pemrose);
        Season.UseTrades(trade);
        Trades.HandleTradeAvailable();
        // A due time of five seconds cannot come from the 90 second interval, so a new draw by the
        // wait button would show.
        DateTime due = Now.AddSeconds(5);
        State.tradeSpawnTime = due;
        int closed = 0;

        TradingDialog wait = OpenOffer(trade);
        wait.onClosed += _ => closed++;
        wait.HandleCancelButtonPress();
        Assert.Equal(1, closed);
        Assert.Same(trade, State.currentTradeData);
        Assert.Equal(due, State.tradeSpawnTime);
        // Closing also empties the list of card displays.
        Assert.Empty(wait.cardDiplays);

        int cancelled = 0;
        Trades.onTradeCancelled += () => cancelled++;
        OpenOffer(trade).HandleNoButtonPress();
        Assert.Equal(1, cancelled);
        Assert.Null(State.currentTradeData);
        // The interval of 90 to 91 allows only 90 seconds, so this proves a new draw that replaced
        // the five seconds set above, and the timer must follow it.
        Assert.Equal(Now.AddSeconds(90), State.tradeSpawnTime);
        Assert.Equal(State.tradeSpawnTime, Trades.tradeIntervalTimer.scheduledTime);
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("ok, then close again")]
    [InlineData("back key")]
    public void However_the_complete_dialog_closes_the_trade_is_completed_once(string how)
    {
        StartTrades(cash: 5000);
        Unlock(Pemrose);
        TradeData trade = Trade("CashLiquor", Pemrose, takesQuantity: 2000, givesQuantity: 150);
        Season.UseTrades(trade);
        // The service must hold the trade before the dialog closes, because completing without a
        // current trade counts nothing.
        Trades.HandleTradeAvailable();
        double liquor = Record.liquors;
        TradeCompleteDialog dialog = Open<TradeCompleteDialog>(TradeCompleteDialogTemplate.Path);
        dialog.Initialize(trade);
        var card = Assert.IsType<TradeRewardCurrencyCardDisplay>(Assert.Single(dialog.cardDiplays));
        Assert.Equal("x150", card._quantityText.Value);

        switch (how)
        {
            case "ok":
                dialog.HandleCloseButtonPress();
                break;
            case "ok, then close again":
                dialog.HandleCloseButtonPress();
                // The button has already closed the dialog, so this second close must not complete
                // anything again.
                dialog.Close();
                break;
            default:
                // The key goes through the real input queue and needs the host to step before the
                // dialog sees it.
                Input.Enqueue(InputEvent.Press(KeyCode.Escape));
                Host.Step(2);
                break;
        }

        Assert.Equal(1, Record.easyGoalState.tradesCompleted);
        // One payment leaves 5000 - 2000 = 3000 cash and adds 150 liquor.
        Assert.Equal((3000d, liquor + 150), (Record.cash, Record.liquors));
    }
}
