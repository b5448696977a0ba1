#nullable disable
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Businesses;

namespace Tarnwick.Game.Tests.Crates.Trades;

/// <summary>
/// The packed test content started with its real season, clock and trade service: Pemrose is a main character,
/// the grocer works at the bakery (the season's only business), and trades are built in memory.
/// </summary>
public abstract class TradeTestBase : BusinessContentTestBase
{
    protected const string Prefix = Tarnwick.Game.Tests.Content.Registry.RegistryContent.Prefix;

    protected Business Bakery { get; private set; }

    protected CharacterData Pemrose { get; private set; }

    protected CharacterData Grocer { get; private set; }

    protected SeasonData Season => SeasonService.instance.currentSeasonData;

    protected TradeService Trades => TradeService.instance;

    protected TradeState State => Record.tradeState;

    protected DateTime Now => Clock.now;

    protected void StartTrades(double cash = 0, int min = 60, int max = 180)
    {
        Bakery = Start(cash, "\"_baseUpgradeCost\": 10, \"_rampingCoefficient\": 1, \"_associatedCharactersAssetReference\": [{\"_path\": \"" + Prefix + "Data/Characters/Grocer.asset\"}]");
        Pemrose = Asset<CharacterData>("Data/Characters/Pemrose.asset");
        Grocer = Asset<CharacterData>("Data/Characters/Grocer.asset");
        Season.tradeSpawnIntervalMin = min;
        Season.tradeSpawnIntervalMax = max;
        RandomSource.SeedShared(11);
        Host.Step();
        Permanent.cash = cash;
    }

    protected static T Asset<T>(string path) where T : class => AssetManager.Instance.GetAsset<T>(Prefix + path, null);

    protected void Unlock(params CharacterData[] characters)
    {
        foreach (CharacterData character in characters)
        {
            Record.AddUpgradeable(new Character(character), false, "test", "test");
        }
    }

    /// <summary>A trade of the character: its cards of <paramref name="takes"/> (or cash when none) for liquor (or the given cards).</summary>
    protected static TradeData Trade(string name, CharacterData trader, IProgressData takes = null, double takesQuantity = 5, IProgressData gives = null, double givesQuantity = 150)
    {
        var trade = new TradeData
        {
            Name = name,
            takesAsset = takes,
            takesQuantity = takesQuantity,
            takesCurrency = takes == null ? UserData.Currency.Cash : UserData.Currency.None,
            givesAsset = gives,
            givesQuantity = givesQuantity,
            givesCurrency = gives == null ? UserData.Currency.Liquor : UserData.Currency.None,
        };
        trade.UseTradeCharacter(trader);
        return trade;
    }

    protected void GiveCards(IProgressData definition, int amount) =>
        Record.cards.AddCards(definition, amount, false, "test", "test", string.Empty, string.Empty, 0, UserData.Content.None);
}
