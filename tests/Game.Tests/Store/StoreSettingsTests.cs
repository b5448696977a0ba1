/*
 * Checks what the store configuration answers for card prices, trunk backings and event content,
 * using objects built in memory and no screen or service. Where an answer depends on the player's
 * content mode or on event data, the test sets these on the shared record and registry first.
 */
#nullable disable
using Tarnwick.Engine.Rendering;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The store settings' look-ups: slot prices by rarity, trunk backings and the content's own packs and interval.</summary>
public sealed class StoreSettingsTests : PlayerTestBase
{
    [Fact]
    public void A_card_of_rarity_none_costs_nothing_in_no_currency()
    {
        // Only the common rarity gets a price equation, a constant 10, so the other rarities show
        // what happens without one.
        var store = new StoreConfigurationData { commonCardCost = EconomyEquation.Create("commonCardCost", "10") };
        Registry.storeConfigurationData = store;
        var card = new CharacterData { Name = "Ava" };

        Assert.Equal(0, store.GetCostForCard(ItemRarity.None, card));
        Assert.Equal(UserData.Currency.None, store.GetCurrencyForCardRarity(ItemRarity.None));
        Assert.Equal(10, store.GetCostForCard(ItemRarity.Common, card));
        // A rarity without an equation costs 0 and does not throw, and so does a missing card,
        // even for the priced rarity.
        Assert.Equal(0, store.GetCostForCard(ItemRarity.Rare, card));
        Assert.Equal(0, store.GetCostForCard(ItemRarity.Common, null));
    }

    [Fact]
    public void The_trunk_backing_follows_the_crate_type_and_every_other_type_gets_the_low_backing()
    {
        var store = new StoreConfigurationData();
        var backings = new Dictionary<string, Sprite>();
        foreach ((string name, AssetReferenceSprite reference) in new[]
        {
            ("low", store.lowTrunkPanelBacking), ("mid", store.midTrunkPanelBacking), ("high", store.highTrunkPanelBacking),
            ("legendary", store.legendaryTrunkPanelBacking), ("timer", store.timerTrunkPanelBacking),
        })
        {
            // Each backing gets a sprite object of its own. The pictures are alike, so Assert.Same
            // can tell them apart only by identity.
            backings[name] = Sprite.FromSvg("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"2\" height=\"2\"/>", name);
            reference.path = "test:" + name;
            reference.UseLoadedAsset(backings[name]);
        }

        // Lists just the types with a backing of their own, timer and cash sharing one.
        // StoreBronze, for example, is absent and so expects "low".
        var expected = new Dictionary<CrateType, string>
        {
            [CrateType.StoreSilver] = "mid",
            [CrateType.StoreGold] = "high",
            [CrateType.Timer] = "timer",
            [CrateType.Cash] = "timer",
            [CrateType.StoreLegendary] = "legendary",
        };
        // Runs over the whole enum, so a newly added crate type is expected to have the low
        // backing until it is entered above.
        foreach (CrateType type in Enum.GetValues<CrateType>())
        {
            Assert.Same(backings[expected.GetValueOrDefault(type, "low")], store.GetTrunkPanelBackingFromTrunkType(type));
        }
    }

    [Fact]
    public void In_the_event_the_liquor_packs_and_the_timer_interval_come_from_the_event()
    {
        var permanentPack = new StoreLiquorCardData { Name = "Crate" };
        var eventPack = new StoreLiquorCardData { Name = "Barrel" };
        var store = new StoreConfigurationData { timerTrunkIntervalSeconds = 600, cardResetIntervalSeconds = 14400 };
        store.UseLiquorCards(permanentPack);
        Registry.storeConfigurationData = store;
        var theme = new EventThemeSettings();
        theme.UseStoreLiquorCards(eventPack);
        // The event's interval is filled in through the serializer under its field name, here 90
        // seconds against the store's own 600.
        Tarnwick.Engine.Assets.RecordSerializer.Populate(Registry.eventData, "{\"_timerTrunkIntervalSeconds\":90}", "test");
        // The theme is set by reflection under the field's exact name. If that field is renamed,
        // GetField returns null and this line throws.
        typeof(EventData).GetField("_themeSettings", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(Registry.eventData, theme);

        Record.contentMode = UserData.Content.Permanent;
        Assert.Equal((600f, "Crate"), (store.timerTrunkIntervalSeconds, store.liquorCardList.Single().Name));

        // The same store object is asked again after the switch, so the mode must be read at each
        // access and not kept from the first.
        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.Equal((90f, "Barrel"), (store.timerTrunkIntervalSeconds, store.liquorCardList.Single().Name));
        // The card reset interval has no event counterpart here and keeps the store's value in
        // both modes.
        Assert.Equal(14400, store.cardResetIntervalSeconds);
    }
}
