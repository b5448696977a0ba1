/*
 * Checks that HasTrade is true just while the current trade's character is among those the
 * business is associated with. The test packs two trades, starts a bakery linked to one character,
 * and then swaps currentTradeData on the shared trade state between the two trades and null.
 */
#nullable disable
using Corvantis.Services.AssetManagement;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>A business is marked while a trade of one of its characters is on offer.</summary>
public class BusinessTradeTests : BusinessContentTestBase
{
    private const string Characters = RegistryPrefix + "Data/Characters/";
    private const string RegistryPrefix = Tarnwick.Game.Tests.Content.Registry.RegistryContent.Prefix;

    [Fact]
    public void Only_a_trade_of_an_associated_character_marks_the_business()
    {
        // The trades are added before Start, so that they are part of the content it starts with.
        // They are added without the registry prefix but loaded with it.
        Content.Extra.Add(("data", "Data/Trades/PemroseTrade.asset", "{\"_tradeCharacter\": {\"_path\": \"" + Characters + "Pemrose.asset\"}}"));
        Content.Extra.Add(("data", "Data/Trades/GrocerTrade.asset", "{\"_tradeCharacter\": {\"_path\": \"" + Characters + "Grocer.asset\"}}"));
        Business bakery = Start(0, "\"_associatedCharactersAssetReference\": [{\"_path\": \"" + Characters + "Pemrose.asset\"}]");
        TradeState trades = Record.tradeState;
        Assert.False(bakery.HasTrade());

        trades.currentTradeData = AssetManager.Instance.GetAsset<TradeData>(RegistryPrefix + "Data/Trades/GrocerTrade.asset", null);
        Assert.False(bakery.HasTrade());

        trades.currentTradeData = AssetManager.Instance.GetAsset<TradeData>(RegistryPrefix + "Data/Trades/PemroseTrade.asset", null);
        Assert.True(bakery.HasTrade());
        Assert.Equal("PemroseTrade", trades.currentTradeDataName);

        trades.currentTradeData = null;
        Assert.False(bakery.HasTrade());
        Assert.Equal(string.Empty, trades.currentTradeDataName);
    }
}
