/*
 * Runs the lookups of CoreConfigurationData for thresholds, costs, unlocks, links, currency names
 * and sprites. Each test calls Core(), which reads a record from a JSON fragment and also installs
 * it in DataManager.instance. Where a lookup depends on the event, the test puts an EventData
 * there as well, and SetPlayer chooses the content mode. SetPlayer also empties the log, so an
 * assertion on Errors covers only what was logged since the latest SetPlayer call.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The core record's lookups over small records, with the packed art record for sprites.</summary>
public sealed class CoreConfigurationLookupTests : ConfigurationTestBase
{
    /// <summary>
    /// Two cost rows whose card counts, 1 and 2, are their index plus one, so the count returned
    /// tells which row was read.
    /// </summary>
    private const string Rows = """[{ "cards": 1, "liquor": 0, "cash": 10 }, { "cards": 2, "liquor": 5, "cash": 20 }]""";

    /// <summary>
    /// Takes the members as bare JSON without the outer braces. The record replaces the one in
    /// DataManager, so a second call within a test changes the shared state too.
    /// </summary>
    private static CoreConfigurationData Core(string members = "")
    {
        // The comma is added only when members follow; otherwise the object would end in a
        // trailing comma.
        string separator = members.Length > 0 ? ", " : string.Empty;
        var core = RecordSerializer.Read<CoreConfigurationData>(
            "{ \"_artConfigurationData\": { \"_path\": \"ArtSettings.asset\" }" + separator + members + " }", "CoreSettings.asset");
        DataManager.instance.coreConfigurationData = core;
        return core;
    }

    /// <summary>
    /// Counting stops at the first threshold above the level, even if a later one is lower. With 1,
    /// 8, 3 and level 6, the 1 counts, the 8 stops the count and the 3 is not reached, giving 1. At
    /// level 8 all three count. An empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 8, 3 }, 6, 1)]
    [InlineData(new[] { 1, 8, 3 }, 8, 3)]
    [InlineData(new[] { 1, 8, 3 }, 0, 0)]
    [InlineData(new[] { 2, 4, 6 }, 5, 2)]
    [InlineData(new int[0], 100, 0)]
    public void Customer_level_counts_leading_thresholds_at_or_below_the_level(int[] thresholds, int level, int expected)
    {
        string list = string.Join(", ", thresholds.Select(t => "{ \"_threshold\": " + t + " }"));
        Assert.Equal(expected, Core("\"_customerAppearanceThresholds\": [" + list + "]").GetCustomerLevel(level));
    }

    /// <summary>
    /// A null expectation means there is no row: the index lies past the end (index 2 in a table of
    /// two), the table is not in the record, or the rarity or type has no table.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Legendary, UpgradeableType.Business, 1, 2)]
    [InlineData(ItemRarity.Legendary, UpgradeableType.Character, 0, 1)]
    [InlineData(ItemRarity.Common, UpgradeableType.Business, 1, 20)]
    [InlineData(ItemRarity.Legendary, UpgradeableType.Business, 2, null)]
    [InlineData(ItemRarity.None, UpgradeableType.Character, 0, null)]
    [InlineData(ItemRarity.Common, UpgradeableType.TimeSkip, 0, null)]
    [InlineData(ItemRarity.Epic, UpgradeableType.Business, 0, null)]
    public void Upgrade_costs_come_from_the_table_of_type_and_rarity_and_end_with_the_table(ItemRarity rarity, UpgradeableType type, int index, int? expected)
    {
        // The record holds no legendary business table, yet a legendary Business upgrade at index
        // 1 finds 2 cards. Legendary costs thus come from the character table for businesses as
        // well, while common businesses have a table of their own.
        CoreConfigurationData core = Core(
            "\"_legendaryCharacterUpgradeCosts\": " + Rows +
            ", \"_commonBusinessUpgradeCosts\": [{ \"cards\": 9, \"cash\": 1 }, { \"cards\": 9, \"cash\": 20 }]");
        UpgradeCosts row = core.GetUpgradeCostsByRarity(rarity, index, type);
        if (type == UpgradeableType.Business && rarity == ItemRarity.Common)
        {
            // Both rows of the common business table cost 9 cards, so only the cash tells them
            // apart: index 1 must give 20.
            Assert.Equal(expected, (int?)row?.cash);
            return;
        }

        Assert.Equal(expected, row?.cards);
    }

    /// <summary>
    /// In permanent content a later season opens the button whatever the goal count, while the
    /// unlock season itself needs the goals: season 2 with 2 goals is closed, with 3 it is open,
    /// and season 3 with 0 is open. The event case opens it at season 0.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, 1, 0, false)]
    [InlineData(UserData.Content.Permanent, 2, 2, false)]
    [InlineData(UserData.Content.Permanent, 2, 3, true)]
    [InlineData(UserData.Content.Permanent, 3, 0, true)]
    [InlineData(UserData.Content.TimeLimitedEvent, 0, 0, true)]
    public void A_hud_button_opens_from_its_season_once_enough_goals_are_done(UserData.Content mode, int season, int goals, bool enabled)
    {
        // Store is listed twice and the first entry must win. The second would open the button
        // from season 0 and break the closed cases.
        CoreConfigurationData core = Core(
            """
            "_hudButtonSettings": [
              { "screenId": "Store", "unlockSeason": 2, "completedGoalsRequired": 3 },
              { "screenId": "Store", "unlockSeason": 0, "completedGoalsRequired": 0 } ]
            """);
        SetPlayer(mode, season, goals);

        Assert.Equal(enabled, core.CanHudButtonBeEnabled(ScreenID.Store));
        // A screen without an entry is not locked, and its unlock season is reported as -1, which
        // callers must tell apart from a real season.
        Assert.True(core.CanHudButtonBeEnabled(ScreenID.Character));
        Assert.Equal(2, core.GetHudButtonUnlockSeason(ScreenID.Store));
        Assert.Equal(-1, core.GetHudButtonUnlockSeason(ScreenID.Character));
        // A record with no button list at all leaves the button open in every mode tested.
        Assert.True(Core().CanHudButtonBeEnabled(ScreenID.Store));
    }

    [Fact]
    public void Missing_resources_are_priced_by_their_formula_with_base_and_increment()
    {
        // In the formula b is the base cost, i the increment and n the missing amount. The liquor
        // entry leaves out base and increment to show what they default to.
        CoreConfigurationData core = Core(
            """
            "_businessCardHashcoinCost": { "_baseCost": 10, "_increment": 2, "_equation": { "name": "cards", "_equation": { "_currentEquationSource": "b + i * (n - 1)" } } },
            "_liquorHashcoinCost": { "_equation": { "name": "liquor", "_equation": { "_currentEquationSource": "b + i * (n - 1)" } } }
            """);
        // 10 + 2 * (5 - 1) = 18.
        Assert.Equal(18, core.GetMissingBusinessCardHashcoinCost(5));
        // The formula alone would give 10 + 2 * (0 - 1) = 8 here, so amounts of zero or below must
        // be answered with 0 without using it.
        Assert.Equal(0, core.GetMissingBusinessCardHashcoinCost(0));
        Assert.Equal(0, core.GetMissingBusinessCardHashcoinCost(-3));
        // A base and an increment of 1 give 1 + 1 * (5 - 1) = 5, one per missing unit.
        Assert.Equal(5, core.GetMissingLiquorHashcoinCost(5));
        // No cost entry exists for rare costume cards in this record, and the price is then 0
        // rather than an exception.
        Assert.Equal(0, core.GetMissingRareCostumeCardHashcoinCost(4));
    }

    [Fact]
    public void Unlocked_characters_get_the_cards_of_the_first_reward_of_their_rarity()
    {
        // The second Rare entry is there to be passed over: a lookup that took the last match or a
        // sum would return 9 or 12 instead of 3.
        CoreConfigurationData core = Core(
            """
            "_unlockedCharacterCardRewards": [ { "rarity": "Rare", "cardCount": 3 }, { "rarity": "Rare", "cardCount": 9 } ],
            "_rareRandomCardWeighting": { "baseWeight": 7 }
            """);
        Assert.Equal(3, core.GetCardRewardForUnlockedCharacter(new CharacterData { characterRarity = ItemRarity.Rare }));
        // A rarity without an entry and a null character both earn 0 cards.
        Assert.Equal(0, core.GetCardRewardForUnlockedCharacter(new CharacterData { characterRarity = ItemRarity.Epic }));
        Assert.Equal(0, core.GetCardRewardForUnlockedCharacter(null));
        Assert.Equal(7, core.GetRandomCardWeighting(ItemRarity.Rare)!.baseWeight);
        // Unlike the card reward, a weighting that does not exist is null, so callers have to
        // check for it.
        Assert.Null(core.GetRandomCardWeighting(ItemRarity.None));
    }

    /// <summary>
    /// The event mode reads the 5 from the event record. The core record here sets no season, so
    /// the permanent 3 is its default, and with no content the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.TimeLimitedEvent, 5)]
    [InlineData(UserData.Content.Permanent, 3)]
    [InlineData(UserData.Content.None, 0)]
    public void The_upsell_season_follows_the_content_mode(UserData.Content mode, int expected)
    {
        CoreConfigurationData core = Core();
        DataManager.instance.eventData = RecordSerializer.Read<EventData>("""{ "_upsellDialogSeasonActivate": 5 }""", "EventRoot.asset");
        SetPlayer(mode);
        Assert.Equal(expected, core.upsellDialogSeasonActivate);
    }

    [Theory]
    [InlineData(true, "https://t.me/home", "https://insta/home", "home-more")]
    [InlineData(false, "https://t.me/abroad", "https://insta/abroad", "abroad-more")]
    public void Links_pick_the_home_or_abroad_page_by_country(bool inside, string telegram, string instagram, string moreGames)
    {
        CoreConfigurationData core = Core(
            """
            "persianTelegramUrl": "https://t.me/home", "englishTelegramUrl": "https://t.me/abroad",
            "persianInstagramUrl": "https://insta/home", "englishInstagramUrl": "https://insta/abroad",
            "HomeMoreGamesUrl": "home-more", "abroadMoreGamesUrl": "abroad-more"
            """);
        // Set after the record is read, so the links must be chosen when the properties are read
        // and not when the record is loaded.
        Platform.Inside = inside;
        Assert.Equal((telegram, instagram, moreGames), (core.TelegramUrl, core.InstagramUrl, core.MoreGamesUrl));
    }

    [Fact]
    public void Currency_names_are_upper_case_and_an_event_may_rename_a_currency()
    {
        CoreConfigurationData core = Core();
        LocalizationManager.Terms.Set("cash", "پول", "Cash");
        LocalizationManager.Terms.Set("liquor", "شربت", "Liquor");
        LocalizationManager.Terms.Set("eventLiquor", "آب سیب", "Cider");
        // Only cash and liquor get a name here. USD has none, and its lookup below is expected to
        // return "USD".
        DataManager.instance.uiLocalizationSettings = RecordSerializer.Read<UILocalizationSettings>(
            """{ "_currencyCash": { "_guid": "cash" }, "_currencyLiquors": { "_guid": "liquor" } }""", "UILocalizationSettings.asset");
        // The event names Liquor anew but lists Cash without a name. The Cash entry must therefore
        // fall back to the shared term and give "CASH", not an empty text.
        DataManager.instance.eventData = RecordSerializer.Read<EventData>(
            """{ "_altCurrencies": [ { "_currency": "Liquor", "_name": { "_guid": "eventLiquor" } }, { "_currency": "Cash" } ] }""", "EventRoot.asset");

        SetPlayer(UserData.Content.Permanent);
        Assert.Equal("LIQUOR", core.GetCurrencyNameFromCurrency(UserData.Currency.Liquor));
        Assert.Equal("USD", core.GetCurrencyNameFromCurrency(UserData.Currency.USD));
        using (new Tarnwick.Game.Tests.Core.Numbers.CultureScope("tr-TR"))
        {
            // A Turkish machine must not dot the capital I of an English name.
            Assert.Equal("LIQUOR", core.GetCurrencyNameFromCurrency(UserData.Currency.Liquor));
        }

        SetPlayer(UserData.Content.TimeLimitedEvent);
        Assert.Equal("CIDER", core.GetCurrencyNameFromCurrency(UserData.Currency.Liquor));
        Assert.Equal("CASH", core.GetCurrencyNameFromCurrency(UserData.Currency.Cash));
    }

    [Fact]
    public void Currency_sprites_and_backings_follow_the_mode_and_report_unsupported_currencies()
    {
        CoreConfigurationData core = Core();
        // The event's Cash entry points to sprites that belong to other things, so a sprite name
        // alone reveals whether the theme or the permanent art was used.
        DataManager.instance.eventData = RecordSerializer.Read<EventData>(
            """
            { "_themeSettings": {
                "_currencyIcons": [ { "_currency": "Cash", "_icon": { "_path": "Liquor.png" }, "_altIcon": { "_path": "LiquorSmall.png" } } ],
                "_currencyCardBackings": [ { "_currency": "Cash", "_cardBacking": { "_path": "CardBackingRare.png" } } ] } }
            """, "EventRoot.asset");

        SetPlayer(UserData.Content.Permanent);
        Assert.Equal("CashIcon", core.GetCurrencySpriteFromCurrency(UserData.Currency.Cash)!.Name);
        Assert.Equal("CashIconSmall", core.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash)!.Name);
        // Content.None as the argument means the player's current mode. A named mode overrides it,
        // as the Permanent call during the event shows further down.
        Assert.Equal("CardBackingCommon", core.GetCardBackingForCurrency(UserData.Currency.Cash, UserData.Content.None)!.Name);
        // Both USD and None have no sprite, but only None is reported as an error. The empty check
        // has to stand between the two calls to show that USD stays silent.
        Assert.Null(core.GetCurrencySpritePermanent(UserData.Currency.USD));
        Assert.Empty(Errors);
        Assert.Null(core.GetCurrencySpritePermanent(UserData.Currency.None));
        Assert.Single(Errors, e => e.Contains("Does Not Support This Type Of Currency", StringComparison.Ordinal));

        SetPlayer(UserData.Content.TimeLimitedEvent);
        Assert.Equal("Liquor", core.GetCurrencySpriteFromCurrency(UserData.Currency.Cash)!.Name);
        Assert.Equal("LiquorSmall", core.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash)!.Name);
        Assert.Equal("CardBackingRare", core.GetCardBackingForCurrency(UserData.Currency.Cash, UserData.Content.None)!.Name);
        Assert.Equal("CardBackingCommon", core.GetCardBackingForCurrency(UserData.Currency.Cash, UserData.Content.Permanent)!.Name);
        // This lookup keeps to the permanent art even while the event is active.
        Assert.Equal("CashIcon", core.GetPermanentCurrencySpriteFromCurrency(UserData.Currency.Cash)!.Name);

        // With no active content neither lookup has art to choose from, and both return null.
        SetPlayer(UserData.Content.None);
        Assert.Null(core.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
        Assert.Null(core.GetCardBackingForCurrency(UserData.Currency.Cash, UserData.Content.None));
    }

    /// <summary>
    /// Silver crates stand for Rare, gold for Epic and legendary for Legendary. The remaining types
    /// listed, None among them, fall back to the common backing instead of returning null.
    /// </summary>
    [Theory]
    [InlineData(CrateType.StoreSilver, "CardBackingRare")]
    [InlineData(CrateType.GoalSilver, "CardBackingRare")]
    [InlineData(CrateType.StoreGold, "CardBackingEpic")]
    [InlineData(CrateType.GoalLegendary, "CardBackingLegendary")]
    [InlineData(CrateType.Timer, "CardBackingCommon")]
    [InlineData(CrateType.Boss, "CardBackingCommon")]
    [InlineData(CrateType.Promo, "CardBackingCommon")]
    [InlineData(CrateType.DailyReward, "CardBackingCommon")]
    [InlineData(CrateType.None, "CardBackingCommon")]
    public void A_crate_type_stands_for_a_character_rarity_backing(CrateType crate, string sprite)
    {
        CoreConfigurationData core = Core();
        Assert.Equal(sprite, core.GetCharacterCardBackingForCrateType(crate)!.Name);
        // The mini lookup follows the same mapping and must return a sprite of the same name.
        Assert.Equal(sprite, core.GetCharacterCardBackingMiniForCrateType(crate)!.Name);
    }

    [Fact]
    public void Chest_art_maps_to_icons_and_the_police_crates_share_one_template()
    {
        CoreConfigurationData core = Core();

        // ChestArt.None yields null from both the icon and the object lookup, without an
        // exception.
        Assert.Null(core.GetChestIconForType(CrateDialog.ChestArt.None, true));
        Assert.Null(core.GetChestObjectForType(CrateDialog.ChestArt.None, true));
        // The flag selects the closed picture when true and the open one when false.
        Assert.Equal("GildedCrateClosed", core.GetChestIconForType(CrateDialog.ChestArt.Legendary, true)!.Name);
        Assert.Equal("PlainCrateOpen", core.GetChestIconForType(CrateDialog.ChestArt.Timed, false)!.Name);
        Assert.Equal("BandedCrateClosed", core.GetChestIconForType(CrateDialog.ChestArt.Silver, true)!.Name);
        foreach (CrateDialog.ChestArt police in new[] { CrateDialog.ChestArt.Police01, CrateDialog.ChestArt.Police03, CrateDialog.ChestArt.Police04 })
        {
            // Compares by reference: the police values must return the very object held in
            // policeCratePrefab, not an equal copy.
            Assert.Same(core.policeCratePrefab, core.GetChestPrefabReference(police));
        }

        Assert.Same(core.timeCratePrefab, core.GetChestPrefabReference(CrateDialog.ChestArt.Timed));

        // The crate templates stay unnamed until the crates have their looks: no reference to a missing template.
        Assert.All(
            new[] { core.timeCratePrefab, core.policeCratePrefab, core.GetChestPrefabReference(CrateDialog.ChestArt.Gold), core.GetChestPrefabReference(CrateDialog.ChestArt.Legendary) },
            reference => Assert.False(reference.IsAssetPathAssigned));
    }

    [Fact]
    public void Rarity_backings_by_type_and_mode_and_the_unsupported_values()
    {
        CoreConfigurationData core = Core();
        // The event backing is the legendary picture, so a Common character that gets it can only
        // have taken it from the theme.
        DataManager.instance.eventData = RecordSerializer.Read<EventData>(
            """{ "_themeSettings": { "_characterCardBacking": { "_path": "CardBackingLegendary.png" } } }""", "EventRoot.asset");

        SetPlayer(UserData.Content.Permanent);
        Assert.Equal("CardBackingEpic", core.GetCardBackingForRarity(UpgradeableType.Costume, ItemRarity.Epic)!.Name);
        Assert.Equal("CardBackingCommon", core.GetCardBackingForBusinesses()!.Name);
        Assert.Equal("PanelFrame", core.GetPanelBackingForBusinesses()!.Name);
        // Rarity None gives null, whereas a type without rarity settings, such as TimeSkip,
        // throws. Callers must not expect null for both.
        Assert.Null(core.GetCardBackingForRarity(UpgradeableType.Character, ItemRarity.None));
        Assert.Throws<NotSupportedException>(() => core.GetRaritySettingsForUpgradeableType(UpgradeableType.TimeSkip, ItemRarity.Common));

        SetPlayer(UserData.Content.TimeLimitedEvent);
        // During the event the theme's single character backing replaces the one for the rarity.
        // Costumes keep their rarity backing, and businesses get null because this theme sets none
        // for them.
        Assert.Equal("CardBackingLegendary", core.GetCardBackingForRarity(UpgradeableType.Character, ItemRarity.Common)!.Name);
        Assert.Equal("CardBackingRare", core.GetCardBackingForRarity(UpgradeableType.Costume, ItemRarity.Rare)!.Name);
        Assert.Null(core.GetCardBackingForBusinesses());
        // An explicit Permanent argument returns the rarity backing although the event is still
        // active.
        Assert.Equal("CardBackingCommon", core.GetCardBackingForRarity(UpgradeableType.Character, ItemRarity.Common, UserData.Content.Permanent)!.Name);

        // The icon for All needs no business, so null is accepted here. One takes its icon from
        // the business, so null there returns null and logs an error.
        Sprite all = core.GetInfluenceIcon(BusinessInfluence.All, null);
        Assert.Equal("AllBusinessesIcon", all?.Name);
        Assert.Null(core.GetInfluenceIcon(BusinessInfluence.One, null));
        Assert.Single(Errors, e => e.Contains("null BusinessData reference", StringComparison.Ordinal));
        // A value outside the enum throws instead of returning null.
        Assert.Throws<NotSupportedException>(() => core.GetInfluenceIcon((BusinessInfluence)7, null));
    }
}
