/*
 * Tests an event theme's currency icons and card backings against packed content. The constructor
 * first loads the core configuration, then fills one theme that the tests only read. That theme
 * has a character backing and no costume backing, so the look-ups take both the themed and the
 * fallback path.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Content.Configuration;

namespace Tarnwick.Game.Tests.TimedEvents;

/// <summary>The event theme's icon and backing look-ups over the shipped main-street art, whose costume backings differ by rarity.</summary>
public sealed class EventThemeLookupTests : ConfigurationTestBase
{
    /// <summary>
    /// xUnit makes a new instance per test case, so the theme is filled afresh each time.
    /// </summary>
    private readonly EventThemeSettings _theme = new();

    public EventThemeLookupTests()
    {
        // The main-street backings used as the fallback come from this configuration, so it must
        // be in place before a costume is looked up.
        DataManager.instance.coreConfigurationData = PackedContent.Data.LoadAsset<CoreConfigurationData>("CoreSettings.asset")!;
        // A theme with its own character backing and two icon entries for cash, but no costume backing.
        RecordSerializer.Populate(_theme, """
            {"_characterCardBacking": {"_path": "Assets/AssetBundles/textures/ui/cards/CardBackingEpic.png"},
             "_currencyIcons": [
              {"_currency": "Cash", "_icon": {"_path": "Assets/AssetBundles/textures/ui/CashIcon.png"}, "_altIcon": {"_path": "Assets/AssetBundles/textures/ui/Liquor.png"}},
              {"_currency": "Cash", "_icon": {"_path": "Assets/AssetBundles/textures/ui/Liquor.png"}, "_altIcon": {"_path": "Assets/AssetBundles/textures/ui/CashIcon.png"}}]}
            """, "Theme.asset");
    }

    /// <summary>
    /// The two cash entries hold the same pictures swapped, so taking the second entry for either
    /// icon would show up as a reversed pair.
    /// </summary>
    [Fact]
    public void The_first_of_two_entries_for_a_currency_gives_both_icons()
    {
        Assert.Equal(("CashIcon", "Liquor"),
            (_theme.GetCurrencySpriteFromCurrency(UserData.Currency.Cash)?.Name, _theme.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash)?.Name));
    }

    /// <summary>
    /// A costume changes backing with rarity, while a character shows the themed epic picture for
    /// Common and Legendary alike. A business has neither, so the result is null and not an error.
    /// </summary>
    [Theory]
    [InlineData(UpgradeableType.Costume, ItemRarity.Common, "CardBackingCommon")]
    [InlineData(UpgradeableType.Costume, ItemRarity.Rare, "CardBackingRare")]
    [InlineData(UpgradeableType.Character, ItemRarity.Common, "CardBackingEpic")]
    [InlineData(UpgradeableType.Character, ItemRarity.Legendary, "CardBackingEpic")]
    [InlineData(UpgradeableType.Business, ItemRarity.Rare, null)]
    public void A_costume_without_a_themed_backing_falls_back_to_the_main_street_backing_of_its_rarity_and_a_character_ignores_rarity(
        UpgradeableType type, ItemRarity rarity, string? expected)
    {
        Assert.Equal(expected, _theme.GetCardBackingForUpgradeableType(type, rarity)?.Name);
    }
}
