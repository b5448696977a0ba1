namespace Corvantis.Simulator;

public static class SimulatedTrade
{
    public const string TradedText = "TRADED with ";

    /// <summary>Carries out the trade on offer through the trade service, which pays, gives and counts it for the goals.</summary>
    public static void Accept(TradeData trade)
    {
        ReportBuilder.instance?.AddEntry(TradedText + trade.tradeCharacter?.displayName + ": " + trade.Name);
        TradeService.instance.CompleteTrade();
    }
}
