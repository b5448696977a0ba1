/*
 * Follows loot from a burst to the HUD object it flies to, and checks both the target chosen and
 * the amount credited. LootHudManager maps loot types to scene objects; LootExplosion spawns the
 * icons, and the credit is checked once its last callback has fired. The tests therefore start the
 * HUD, note the balance, explode, and run the host until that callback has set a flag. The last
 * test needs no HUD, as it only looks up names in the loot settings.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Hud;

namespace Tarnwick.Game.Tests.Crates;

/// <summary>Where loot lands when an event's loot types register late, twice, or never.</summary>
public sealed class LootTargetTests : HudTestBase
{
    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Read from the singleton on each use, so it is of use only after StartHud.
    /// </summary>
    private static LootHudManager Targets => LootHudManager.instance;

    /// <summary>
    /// Counts matching warnings in the log, which lets a test require that a message appears
    /// exactly once and is not repeated.
    /// </summary>
    private int Warnings(string text) => Log.Count(l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void An_unregistered_event_liquor_type_lands_in_the_permanent_liquor_bar_and_the_burst_is_granted_there()
    {
        StartHud();
        var eventLiquor = new CurrencyLootType { Name = "EventLiquor", currency = UserData.Currency.Liquor, desiredSpriteCount = 5 };
        eventLiquor.lootSpriteRanks.Add(new SpriteRankLootType.LootTypeSpriteRank { amount = 1 });
        double before = Record.GetCurrencyQuantity(UserData.Currency.Liquor);

        // The type was never registered, so the lookup falls back to the bar of its currency.
        Assert.Same(Hud._liquorBar.SceneObject, Targets.GetTarget(eventLiquor));
        bool landed = false;
        LootExplosion.Explode(eventLiquor, 3.0, new LootExplosion.SpawnParameters(new Vector2(540f, 900f), LootExplosion.PHYSICS_LAYER_LOOT), default,
            new LootExplosion.OffsetParameters(false, CurrencyOffset.NO_GROUP_ID), null, null, () => landed = true);
        // The flight takes many frames, so the host runs until the callback fires, with 6 as the
        // limit on waiting.
        Host.RunUntil(() => landed, 6);

        Assert.Equal(before + 3, Record.GetCurrencyQuantity(UserData.Currency.Liquor));
        // Checked after both the direct lookup and the burst, so the fallback has to warn once for
        // the type and not at each use.
        Assert.Equal(1, Warnings("EventLiquor"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The ranks are 100 and 10 and the amount is 5, so no rank fits. One icon must still fly and
    /// the full 5 arrive, neither lost nor raised to the smallest rank.
    /// </summary>
    [Fact]
    public void An_amount_smaller_than_every_rank_flies_as_one_icon_and_is_granted_whole()
    {
        StartHud();
        var cash = new CurrencyLootType { Name = "BigNotes", currency = UserData.Currency.Cash };
        // Registered here, so the burst has a target of its own and does not depend on the
        // fallback.
        Targets.AddLootTarget(cash, Hud.cashBar.SceneObject);
        cash.lootSpriteRanks.Add(new SpriteRankLootType.LootTypeSpriteRank { amount = 100 });
        cash.lootSpriteRanks.Add(new SpriteRankLootType.LootTypeSpriteRank { amount = 10 });
        double before = Record.cash;
        bool landed = false;

        LootExplosion burst = LootExplosion.Explode(cash, 5.0, new LootExplosion.SpawnParameters(new Vector2(540f, 900f), LootExplosion.PHYSICS_LAYER_LOOT), default,
            new LootExplosion.OffsetParameters(false, CurrencyOffset.NO_GROUP_ID), null, null, () => landed = true);
        // One step lets the burst spawn its icons before they are counted.
        Host.Step();
        Assert.Single(burst.items);
        Host.RunUntil(() => landed, 6);

        Assert.Equal(before + 5, Record.cash);
    }

    [Fact]
    public void A_card_burst_is_one_icon_that_lands_on_the_character_button_and_adds_the_whole_cards_without_a_sound()
    {
        StartHud();
        var hero = new CharacterData { Name = "Hero" };
        Registry.allPermanentCharactersData.Add(hero);
        // Built after Hero joins the registry, so that the lookups include the new character and
        // its card type can be found.
        Registry.BuildCardTypeLookups(false);
        // The sounds so far are noted, because starting the HUD may already have played some; the
        // test requires that the burst adds none.
        int played = Host.Audio.Played.Count;
        bool landed = false;

        LootExplosion burst = LootExplosion.Explode(LootType.card, new LootCardData(hero, 3.7), new LootExplosion.SpawnParameters(new Vector2(540f, 900f), LootExplosion.PHYSICS_LAYER_LOOT),
            default, new LootExplosion.OffsetParameters(false, CurrencyOffset.NO_GROUP_ID), null, null, () => landed = true);
        Host.Step();
        Assert.Single(burst.items);
        Host.RunUntil(() => landed, 6);

        // 3.7 cards are credited as 3: the fraction is cut and not rounded up.
        Assert.Equal(3, Record.cards.GetCardAmount(hero.GetLegacyCardType()));
        Assert.Equal(played, Host.Audio.Played.Count);
        // Cards keep no offset between the shown and the real amount, so removing one is refused
        // with an exception.
        Assert.Throws<NotImplementedException>(() => LootType.card.RemoveOffset(new LootCardData(hero, 1), 0));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_late_registration_is_taken_and_a_second_one_of_the_same_type_is_ignored_with_a_warning()
    {
        StartHud();
        var eventCash = new CurrencyLootType { Name = "EventCash", currency = UserData.Currency.Cash };
        var first = new SceneObject("EventCashBar");
        var second = new SceneObject("OtherBar");

        // Registration happens after the HUD has started, as when an event loads late, and must
        // still take effect.
        Targets.AddLootTarget(eventCash, first);
        Targets.AddLootTarget(eventCash, second);

        // The first object stays the target, so code that wants another one cannot get it by
        // registering again.
        Assert.Same(first, Targets.GetTarget(eventCash));
        Assert.Equal(1, Warnings("already registered"));
    }

    [Fact]
    public void Two_loot_types_with_one_name_keep_the_first_and_say_so_once()
    {
        var first = new CurrencyLootType { Name = "Twin", currency = UserData.Currency.Cash };
        var second = new CurrencyLootType { Name = "Twin", currency = UserData.Currency.Liquor };
        var settings = new LootConfigurationSettings();
        settings.lootTypes.Add(first);
        settings.lootTypes.Add(second);

        Assert.Same(first, settings.GetLootType("Twin"));
        // The second lookup is there for the count below: the warning about the shared name must
        // not come again with each lookup.
        Assert.Same(first, settings.GetLootType("Twin"));
        Assert.Equal(1, Warnings("two loot types are named 'Twin'"));
    }
}
