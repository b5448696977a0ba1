using BenchmarkDotNet.Attributes;
using Tarnwick.Bench.Map;

namespace Tarnwick.Bench.Crates;

/// <summary>
/// The validity filter over a season of 20 trades on the bench map: ten of a main character taking the cards of
/// each business the player owns (all pass every test), ten of characters whose business is not on the map
/// (rejected at the business test). Goal: at most 0.1 ms for the whole list.
/// </summary>
[MemoryDiagnoser]
public class TradeValidityBench
{
    private Tarnwick.Engine.Hosting.HeadlessHost _host = null!;
    private TradeService _trades = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new Tarnwick.Engine.Hosting.HeadlessHost();
        MapScene.Build();
        UserProgressData record = BaseGameController.permanentContentProgression;
        DataManager registry = DataManager.instance;
        var courier = new CharacterData { Name = "Courier", specialCharacter = SpecialCharacter.Tuppin };
        var strangers = Enumerable.Range(0, 10).Select(i => new CharacterData { Name = "Stranger" + i }).ToList();
        registry.allPermanentCharactersData.Add(courier);
        registry.allPermanentCharactersData.AddRange(strangers);
        registry.BuildCardTypeLookups(false);
        record.AddCharacter(new Character(courier), false, string.Empty, string.Empty);
        var trades = new List<TradeData>();
        List<Business> businesses = record.businesses.ToList();
        for (int i = 0; i < 10; i++)
        {
            BusinessData cards = businesses[i % businesses.Count].businessData;
            record.cards.AddCards(cards, 10, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
            var trade = new TradeData { Name = "Cards" + i, takesAsset = cards, takesQuantity = 5, givesCurrency = UserData.Currency.Liquor, givesQuantity = 150 };
            trade.UseTradeCharacter(courier);
            trades.Add(trade);

            CharacterData stranger = strangers[i];
            record.AddCharacter(new Character(stranger), false, string.Empty, string.Empty);
            var away = new TradeData { Name = "Away" + i, takesCurrency = UserData.Currency.Cash, takesQuantity = 2000, givesCurrency = UserData.Currency.Liquor, givesQuantity = 10 };
            away.UseTradeCharacter(stranger);
            trades.Add(away);
        }

        SeasonService.instance!.currentSeasonData.UseTrades(trades.ToArray());
        _trades = TradeService.instance!;
        _host.Step(2);
        if (Validity() != 10)
        {
            throw new InvalidOperationException("the bench season should offer its ten card trades, not " + Validity());
        }
    }

    [Benchmark]
    public int Validity() => _trades.GetValidTradeDatas().Count;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
