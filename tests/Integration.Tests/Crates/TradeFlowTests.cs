/*
 * Drives one game through frame steps and waits, with the theory running it once in English and
 * once in Persian. Give and Spend change the player's real card stock, and the checks read the
 * trade state and balances from the same live record. The order matters: the stock is set to four
 * before the spawn wait, the fifth card comes after it, and each dialog is reached from the one
 * before. Quantities reads both sides of the offer, and Shot keeps a picture of each screen on the
 * way.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Integration.Tests.Crates;

/// <summary>
/// A first start of the real game on the shipped season, played to Tuppin's trade: refused while the player holds
/// four cards of the juice cart, offered on the map after the wait once the fifth arrives, and carried out through
/// both dialogs.
/// </summary>
public sealed class TradeFlowTests : Tarnwick.Integration.Tests.Loading.BootedGameTestBase
{
    /// <summary>
    /// CreateDirectory also accepts a folder that already exists, so repeated runs write to the
    /// same place.
    /// </summary>
    private static readonly string Shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-trade-screens")).FullName;

    private static TradeState State => UserData.current.tradeState;

    private static Cards Inventory => UserData.current.cards;

    private static BusinessData JuiceBar => UserData.current.businesses.First().businessData;

    private static void Give(int cards) =>
        Inventory.AddCards(JuiceBar, cards, false, "test", "test", string.Empty, string.Empty, 0, UserData.Content.None);

    private static void Spend(int cards) =>
        Inventory.RemoveCards(JuiceBar.GetLegacyCardType(), cards, false, "test", "test", string.Empty, string.Empty, 0, UserData.Content.None);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tuppins_trade_waits_for_the_fifth_card_shows_its_bubble_and_yes_moves_the_cards_and_the_liquor(bool persian)
    {
        PlayFirstStart(persian: persian);
        SeasonData season = SeasonService.instance.currentSeasonData;
        Assert.Equal(new[] { "TuppinLiquorTrade", "WrennaCardTrade" }, season.availableTradeData.Select(t => t.Name));
        Assert.Equal((60, 180), (season.tradeSpawnIntervalMin, season.tradeSpawnIntervalMax));

        // Whatever stock the first start left is emptied, so that the next call makes the count
        // exactly four.
        Spend(Inventory.GetCardAmount(JuiceBar.GetLegacyCardType()));
        Give(4);
        // One second past the longest spawn interval of 180, so the missing trade is due to the
        // four cards and not to a wait still running.
        Host.StepSeconds(181);
        Assert.Null(State.currentTradeData);
        Assert.Empty(TradeService.instance.GetValidTradeDatas());

        Give(1);
        CharacterData tuppin = season.availableTradeData[0].tradeCharacter;
        MapMainCharacterContainer slot = Manager.mapScreen.MainCharacterPanel.GetCharacter(tuppin);
        // The limit of 200 seconds leaves room for a whole new interval of up to 180.
        Host.WaitFor(() => State.currentTradeData != null, TimeSpan.FromSeconds(200));
        Assert.Equal("TuppinLiquorTrade", State.currentTradeData!.Name);
        Host.Step(2);
        Assert.True(slot._tradeBubble.SceneObject.ActiveInHierarchy);
        Manager.mapScreen.ScrollToFrame(slot._tradeBubble.SceneObject, null);
        Host.WaitFor(() => !Manager.mapScreen.isScrolling, Limit);
        Host.Step(5);
        Shot("map-bubble", persian);

        slot._tradeBubble.Press();
        Host.WaitFor(() => Dialog<TradingDialog>() != null, Limit);
        TradingDialog offer = Dialog<TradingDialog>()!;
        Host.Step(5);
        Assert.True(offer._yesButton.Interactable);
        // The offer is five cards for 150 liquor, and the Persian run expects the same numbers in
        // Persian digits.
        Assert.Equal(persian ? ("x۵", "x۱۵۰") : ("x5", "x150"), Quantities(offer));
        Shot("trading-dialog", persian);
        // No frame is stepped between these changes and the checks, so the yes button has to
        // follow the stock at once: four cards disable it, five enable it.
        Spend(1);
        Assert.False(offer._yesButton.Interactable);
        Give(1);
        Assert.True(offer._yesButton.Interactable);

        double liquor = UserData.current.liquors;
        offer._yesButton.Press();
        Host.WaitFor(() => Dialog<TradeCompleteDialog>() != null && Dialog<TradingDialog>() == null, Limit);
        Host.Step(5);
        Shot("trade-complete-dialog", persian);
        Dialog<TradeCompleteDialog>()!.HandleCloseButtonPress();
        Host.Step(2);

        // The five cards given are the five traded, which leaves none.
        Assert.Equal(0, Inventory.GetCardAmount(JuiceBar.GetLegacyCardType()));
        Assert.Equal(liquor + 150, UserData.current.liquors);
        Assert.Equal(1, UserData.current.mediumGoalState.tradesCompleted);
        Assert.False(slot._tradeBubble.SceneObject.ActiveInHierarchy);
        Assert.Null(State.currentTradeData);
        // A new spawn time is set after the trade; the lower bound sits one second under the
        // minimum of 60 to allow for frames already stepped.
        Assert.InRange((State.tradeSpawnTime - TimerService.instance.now).TotalSeconds, 59, 180);
    }

    private static (string, string) Quantities(TradingDialog offer)
    {
        // A display of another type gives an empty text, which fails the comparison in the test
        // instead of throwing here.
        string Of(ICardDisplay card) => card switch
        {
            TradableBusinessCardDisplay business => business._quantityText.Value,
            TradableCurrencyCardDisplay currency => currency._quantityText.Value,
            _ => string.Empty,
        };

        return (Of(offer.cardDiplays[0]), Of(offer.cardDiplays[1]));
    }

    private void Shot(string name, bool persian) =>
        Screenshot.Save(Path.Combine(Shots, name + (persian ? "-fa" : "-en") + ".png"), 540, 960, Host.Context);
}
