namespace Corvantis.Simulator;

/// <summary>Says yes to the trade on offer once the player can pay for it, as a player meets a trade goal.</summary>
public class AcceptTradeAction : BaseInputAction
{
    public AcceptTradeAction()
        : base(Category.StoreAction, ConditionType.CashCost | ConditionType.CardCost, ConditionBehavior.Dynamic)
    {
    }

    private static TradeData Offer => Player.tradeState?.currentTradeData;

    public override void Refresh()
    {
        TradeData trade = Offer;
        costCash = trade != null && trade.takesCurrency == UserData.Currency.Cash ? trade.takesQuantity : 0;
        costCards = trade?.takesAsset != null ? trade.takesQuantity : 0;
        available = trade != null && Player.CanAffordTrade(trade);
    }

    public override void Perform()
    {
        TradeData trade = Offer;
        if (trade != null)
        {
            SimulatedTrade.Accept(trade);
        }
    }
}
