/*
 * Loads the records of the packed data bundle through the real DataManager and checks the content
 * of the four seasons: businesses, prices, economy modifiers, goals, crates, trades and stories.
 * The tests call LoadShippedData first and then read the shared registry. Those about prices also
 * attach an economy service, because modifiers act through it. The last test additionally parses
 * the raw record texts, so it can see references and ids that the typed objects do not show.
 * Errors about event data are filtered out throughout, as that load is expected to fail here.
 */
#nullable disable
using System.Text.Json;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The season the game ships, loaded from the packed bundles through the real registry.</summary>
public class ShippedSeasonTests : ConfigurationTestBase
{
    private static readonly string[] SeasonBusinesses = { "JuiceBar", "Bakery", "BarberShop", "Florist", "CycleShop", "Bookshop", "IceCreamParlour", "Cinema" };
    /// <summary>
    /// The registry order: the first season's eight businesses, then the eight that only later
    /// seasons use. Static fields are initialised in textual order, so this must stay below
    /// SeasonBusinesses or it would read null.
    /// </summary>
    private static readonly string[] AllBusinesses = SeasonBusinesses.Concat(new[] { "TeaHouse", "SpiceStall", "SkewerGrill", "RingToss", "FishFry", "ShellShop", "SoupKettle", "KnitShop" }).ToArray();

    /// <summary>
    /// Only the start of the message is compared, so whatever detail follows it does not matter.
    /// Other errors still fail the tests.
    /// </summary>
    private const string EventDataError = "Error: DataManager.LoadDataAndServicesAsync: Failed to load event data.";

    private static DataManager Registry => DataManager.instance;

    /// <summary>
    /// Gives the registry a player on permanent content before loading, then runs the load to its
    /// end. The tests below read Registry only after this call.
    /// </summary>
    private void LoadShippedData()
    {
        Corvantis.Core.ThreadUtility.AfterLoad();
        Host.Step();
        SetPlayer(UserData.Content.Permanent);
        Run(Registry.LoadDataAsync());
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a misspelt test row fails here
    /// and not in a later comparison.
    /// </summary>
    private BusinessData Business(string name) => Registry.allPermanentBusinessesData.Single(b => b.Name == name);

    /// <summary>Every record text of the packed "data" bundle, parsed, by content path.</summary>
    private static IEnumerable<(string Path, JsonElement Root)> DataRecords()
    {
        AssetBundle data = PackedContent.Data;
        foreach (string path in data.GetAllAssetNames().Where(p => p.EndsWith(".asset", StringComparison.Ordinal)))
        {
            using JsonDocument doc = JsonDocument.Parse(data.LoadAsset<TextAsset>(path)!.Text);
            // The document is disposed as soon as the iterator moves on, and its elements become
            // unusable with it. The clone owns its data, so callers may keep the root.
            yield return (path, doc.RootElement.Clone());
        }
    }

    /// <summary>
    /// Walks the element depth first and returns string values at any depth. Property names are not
    /// returned, and numbers, booleans and nulls yield nothing: {"a":["x",1],"b":{"c":"y"}} gives
    /// "x" and "y".
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                yield return element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (string s in element.EnumerateArray().SelectMany(Strings))
                {
                    yield return s;
                }

                break;
            case JsonValueKind.Object:
                foreach (string s in element.EnumerateObject().SelectMany(p => Strings(p.Value)))
                {
                    yield return s;
                }

                break;
        }
    }

    [Fact]
    public void Every_shipped_crate_can_be_given_to_a_fresh_player_and_lists_only_drawable_kinds()
    {
        LoadShippedData();
        // Takes the breakpoint crate of each first-season business, so a business that shares a
        // crate with another only repeats the check.
        List<CrateData> crates = Registry.allPermanentSeasonsData[0].activeBusinesses.Select(a => a.breakpointCrateData).ToList();

        // Assert.All passes on an empty list, so this keeps the test from succeeding when no crate
        // was loaded.
        Assert.NotEmpty(crates);
        Assert.All(crates, crate =>
        {
            Assert.True(crate.CanGiveCrate(false), crate.Name);
            Assert.All(crate.contents, e => Assert.IsNotType<TimeSkipCrateItemData>(e.item));
            // The weight is a formula and has to be evaluated. In a weighted draw an entry at zero
            // would never come up, so it must be above zero.
            Assert.All(crate.contents, e => Assert.True(e.weight != null && e.weight.Evaluate() > 0, crate.Name));
        });
    }

    [Fact]
    public void The_shipped_breakpoint_crates_draw_their_cash_and_items_and_the_map_names_its_reward_widgets()
    {
        LoadShippedData();
        MapConfigurationData map = Registry.permanentMapConfigurationData;
        // The prefabs are built in code, so a missing reward component would only show when the
        // map draws the breakpoint. Looking it up here brings that forward.
        Assert.NotNull(map.cashBreakpointPrefab.GetComponent<BreakpointCurrencyReward>());
        Assert.NotNull(map.liquorBreakpointPrefab.GetComponent<BreakpointCurrencyReward>());
        Assert.NotNull(map.cardBreakpointPrefab.GetComponent<BreakpointCardReward>());

        // A business card is only drawn for a business the player has bought.
        var bookshop = new Business { dataName = "Bookshop", purchased = true };
        // The business is initialised before it is handed to the player, so the crate draw meets a
        // purchased business with its data in place.
        bookshop.Initialize();
        UserData.current.AddUpgradeable(bookshop, false, string.Empty, string.Empty);
        CrateData crate = Registry.allPermanentSeasonsData[0].activeBusinesses.Single(a => a.businessData.Name == "Bookshop").breakpointCrateData;
        Assert.Equal(CrateType.Breakpoint, crate.crateType);
        List<CrateItemDataBase> items = crate.GetCrateWeightedContents(false);
        // The cash first, then three of the crate's own entries, each drawn once.
        Assert.Equal(CrateContentType.Cash, items[0].GetCrateContentType());
        // Counts distinct objects after the leading cash item, so an entry drawn twice would bring
        // the number below three.
        Assert.Equal(3, items.Skip(1).Distinct().Count());
        // A drawn item is normally the very object listed in the crate. A random-card entry may
        // produce another object when drawn, so a crate holding such an entry is accepted as well.
        Assert.All(items.Skip(1), i => Assert.Contains(crate.contents, e => ReferenceEquals(e.item, i) || e.item is RandomCardCrateItemData));
        // The cash amount may vary between draws, so a range is tested: 20 million give or take a
        // fifth, which is 16 to 24 million.
        Assert.InRange(items[0].GetRewardItemQuantity(), 16_000_000, 24_000_000);
        // Single also asserts that just one card entry of this crate belongs to a business. The
        // reward shows the business's display name, not the record name "Bookshop".
        Assert.Equal("Bookmark Corner Books", crate.contents.Select(e => e.item).OfType<CardCrateItemData>().Single(c => c.GetBusinessData() != null).GetRewardName());
    }

    [Fact]
    public void Nineteen_records_load_with_a_first_season_of_eight_businesses_and_the_mascot()
    {
        LoadShippedData();

        // Files loaded must equal files expected, and the finished flag must be set. Adding or
        // removing a record the registry loads changes both nineteens.
        Assert.Equal((19, 19, true), (Registry.currentFilesLoaded, Registry.totalFilesLoading, Registry.allDataLoaded));
        Assert.Null(Registry.loadError);
        Assert.DoesNotContain(Errors, e => !e.StartsWith(EventDataError, StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.Contains("does not have a default costume", StringComparison.Ordinal));
        // Compares names and order together, so moving a business in the registry list fails as
        // surely as removing one.
        Assert.Equal(AllBusinesses, Registry.allPermanentBusinessesData.Select(b => b.Name));
        Assert.Equal(new[] { "OpeningDay", "NightMarket", "HarbourFair", "WinterLights" }, Registry.allPermanentSeasonsData.Select(s => s.Name));
        SeasonData season = Registry.allPermanentSeasonsData[0];
        // Comparing tuples checks related values in one step, and a failure prints them together.
        Assert.Equal((20d, 6, "season_opening_day_complete"), (season.startingIdleCurrency, season.goalsUntilComplete, season.achievementReferenceName));
        Assert.Equal(SeasonBusinesses, season.activeBusinesses.Select(a => a.businessData.Name));
        Assert.All(season.activeBusinesses, a =>
        {
            // The same five levels apply to all businesses of the season. The economy has one
            // modifier for each business and level, so changing them here affects the modifier
            // count tested further down.
            Assert.Equal(new[] { 10, 25, 50, 100, 200 }, a.breakpoints.Select(b => b.level));
            Assert.True(a.canAutoCollect);
            Assert.Equal(10, a.requiredBusinessLevel);
            Assert.Equal(0, a.autoCollectMinimumGoal);
            Assert.Equal("TEXT_AUTO_COLLECT_REQ", a.requirementText.guid);
        });
        Assert.Equal(new[] { "Morvik", "Pemrose", "Tuppin", "Dorrin", "Wrenna", "Castor" }, Registry.allPermanentCharactersData.Select(c => c.Name));
        CharacterData mascot = Registry.allPermanentCharactersData.First();
        Assert.Equal(("Morvik", true, ItemRarity.Common), (mascot.Name, mascot.ownedByDefault, mascot.characterRarity));
        Assert.Equal("MorvikEveryday", mascot.defaultCostume.Name);
        // Looks the mascot up by its key and reads the asset behind the reference, which proves
        // both the mapping and that the art can be loaded.
        Assert.Equal("Morvik", Registry.permanentMapConfigurationData.GetMapScreenCharacterForKey("Morvik").asset.Name);
        Assert.Equal(0.25f, Registry.permanentMapConfigurationData.breakPointSequenceDelay);
        Assert.Equal("Main", Registry.permanentEconomy.name);
        Assert.Equal(UserData.Content.Permanent, Registry.permanentAdBonusData.contentMode);
        Assert.NotNull(Registry.storeConfigurationData);
        Assert.NotNull(Registry.audioConfigurationData);
        Assert.Equal(1.5f, Registry.lootConfigurationData.maxSecondsToDrain);
        Assert.Equal(new[] { "CashLootType", "HashCoinsLootType", "LiquorLootType", "CardLootType" }, Registry.lootConfigurationData.lootTypes.Select(t => t.lookupName));
        Assert.Equal((60, 20), (Registry.lootConfigurationData.maxExplosionSprites, Registry.lootConfigurationData.maxSingleExplosionSprites));
        Assert.NotNull(Registry.lootConfigurationData.cardType.displaySprite.asset);
        // Only loot types with sprite ranks are examined; the others have no rank list to check.
        Assert.All(Registry.lootConfigurationData.lootTypes.OfType<SpriteRankLootType>(), t =>
        {
            Assert.Equal(20, t.desiredSpriteCount);
            // Ranks run from the largest amount, a trillion, down to 1. The comparison is
            // sensitive to order, so a rank added out of sequence fails.
            Assert.Equal(new[] { 1e12, 1e9, 1e6, 1e3, 1 }, t.lootSpriteRanks.Select(r => r.amount));
            Assert.All(t.lootSpriteRanks, r => Assert.NotNull(r.sprite.asset));
        });
    }

    /// <summary>
    /// Each row gives the payout at level 1, the cycle in seconds, and the costs of levels 2 and
    /// 10. Businesses with equal figures, such as Florist and TeaHouse, are separate records and
    /// are tested separately.
    /// </summary>
    [Theory]
    [InlineData("JuiceBar", 2, 2, 7, 12)]
    [InlineData("Bakery", 30, 5, 110, 218)]
    [InlineData("BarberShop", 300, 10, 1541, 3302)]
    [InlineData("Florist", 3000, 20, 13201, 28296)]
    [InlineData("CycleShop", 30000, 40, 166501, 383706)]
    [InlineData("Bookshop", 300000, 60, 2240000, 5546158)]
    [InlineData("IceCreamParlour", 3000000, 90, 28250000, 75101049)]
    [InlineData("Cinema", 35000000, 120, 399000000, 1138181983)]
    [InlineData("TeaHouse", 3000, 20, 13201, 28296)]
    [InlineData("SpiceStall", 300000, 60, 2240000, 5546158)]
    [InlineData("SkewerGrill", 6, 3, 22, 40)]
    [InlineData("RingToss", 80, 7, 415, 826)]
    [InlineData("FishFry", 14, 4, 44, 80)]
    [InlineData("ShellShop", 170, 9, 851, 1695)]
    [InlineData("SoupKettle", 30, 5, 98, 180)]
    [InlineData("KnitShop", 360, 11, 1690, 3367)]
    public void Each_business_pays_times_its_breakpoint_and_ad_doublings_on_its_cycle_and_customers_ramp_up(string name, double payout, double cycle, double second, double tenth)
    {
        LoadShippedData();
        BusinessData business = Business(name);
        global::Economy main = Registry.permanentEconomy;
        // The service gets the same economy object whose modifiers are activated below; with
        // another instance, activating them would not change the payouts.
        new SceneObject("Services").AddComponent<EconomyService>().SetEconomy(main);

        Assert.Equal(payout, business.GetPayout(1, 1));
        // One row per upgrade level: the first changes nothing, the second doubles the payout and
        // the third raises the speed by half.
        Assert.Equal(
            new[] { (1f, 1f, 1f, 1f), (2f, 1f, 1f, 1f), (1f, 1.5f, 1f, 1f) },
            business.upgradeBonuses.Select(p => (p.payoutMultiplier, p.speedMultiplier, p.discountMultiplier, p.tapPowerMultiplier)));
        // Levels count from 1 here, so the payout perk at level 2 is the second row of the list
        // above.
        Assert.Equal(new[] { false, true, false }, new[] { 1, 2, 3 }.Select(l => business.HasUpgradePerkAtLevel(UpgradePerkType.Payout, l)));
        Assert.Equal(cycle, business.GetTimerDuration(1, 1));
        Assert.Equal(second, business.GetUpgradeCost(2, 1, 1));
        Assert.Equal(tenth, business.GetUpgradeCost(10, 1, 1));

        // The modifiers are switched on directly, without levelling the business up, so the level
        // 25 doubling already counts although the payout is read at level 10.
        main.modifiers.Single(m => m.name == "Breakpoint_" + name + "_10").Activate();
        main.modifiers.Single(m => m.name == "Breakpoint_" + name + "_25").Activate();
        // Two doublings give a factor of 4, and the payout grows in proportion to the level. For
        // the JuiceBar that is 2 × 4 × 10 = 80.
        Assert.Equal(payout * 4 * 10, business.GetPayout(10, 1));
        main.modifiers.Single(m => m.name == "AdBonus").Activate();
        // The ad bonus doubles once more on top of the breakpoints, which takes the JuiceBar from
        // 80 to 160.
        Assert.Equal(payout * 8 * 10, business.GetPayout(10, 1));
        Assert.DoesNotContain(Errors, e => !e.StartsWith(EventDataError, StringComparison.Ordinal));
        // Problems can also be recorded on the user and not in the log, so both places are
        // checked.
        Assert.Empty(BaseGameController.user.pendingErrors);
    }

    [Fact]
    public void Every_economy_formula_and_automation_price_evaluates_without_a_report()
    {
        LoadShippedData();
        global::Economy main = Registry.permanentEconomy;
        new SceneObject("Services").AddComponent<EconomyService>().SetEconomy(main);

        // Five breakpoints for each of the sixteen businesses plus the single ad bonus make 81
        // modifiers.
        Assert.Equal(AllBusinesses.Length * 5 + 1, main.modifiers.Count);
        Assert.All(main.modifiers, m =>
        {
            Assert.Equal(EconomyModifier.DisplayType.XMultiplier, m.displayType);
            // The priority group follows from the target: the ad bonus has its own group and the
            // remaining modifiers share the breakpoint group.
            Assert.Equal(m.target.name == "AdBonusMultiplier" ? "AdBonus" : "Breakpoints", m.priority.name);
            // Dividing the equation's result by the target's base value gives the factor the
            // modifier applies, which must be exactly 2 whatever the base is.
            Assert.Equal(2, m.transformationEquation.Evaluate() / m.target.baseValue.ReadValue());
        });
        // The automation prices follow the order of the businesses on the street, from 500 for the
        // JuiceBar to 30 billion for the Cinema.
        Assert.Equal(new double[] { 500, 8e3, 120e3, 1e6, 12e6, 160e6, 2e9, 30e9 }, Registry.allPermanentSeasonsData[0].activeBusinesses.Select(a => a.autoCollectCost.Evaluate()));
        Assert.Empty(BaseGameController.user.pendingErrors);
        Assert.DoesNotContain(Errors, e => !e.StartsWith(EventDataError, StringComparison.Ordinal));
    }

    /// <summary>
    /// The index is the position in the registry's season list. Index 0, the first season, is left
    /// out because its content is checked in its own test. The goals given are the complete list of
    /// easy goals in order, not just the first few of it.
    /// </summary>
    [Theory]
    [InlineData(1, "Night Market", "season_2", StorySceneTemplates.NightMarketPath, new[] { "SkewerGrill", "RingToss", "BarberShop", "TeaHouse", "SpiceStall" }, new[] { "OpenSkewerGrill", "SkewerGrillLevelTen", "RingTossLevelTen" })]
    [InlineData(2, "Harbour Fair", "season_3", StorySceneTemplates.HarbourFairPath, new[] { "FishFry", "ShellShop", "Florist", "TeaHouse", "CycleShop" }, new[] { "OpenFishFry", "FishFryLevelTen", "ShellShopLevelTen" })]
    [InlineData(3, "Winter Lights", "season_4", StorySceneTemplates.WinterLightsPath, new[] { "SoupKettle", "KnitShop", "BarberShop", "CycleShop", "SpiceStall" }, new[] { "OpenSoupKettle", "SoupKettleLevelTen", "KnitShopLevelTen" })]
    public void Each_later_season_opens_with_businesses_goals_and_a_stage_of_its_own(int index, string name, string achievement, string stage, string[] businesses, string[] firstGoals)
    {
        LoadShippedData();
        SeasonData season = Registry.allPermanentSeasonsData[index];

        Assert.Equal((name, achievement, 6), (season.displayName, season.achievementReferenceName, season.goalsUntilComplete));
        // The season could not be finished if it held fewer goals than it requires.
        Assert.True(season.totalGoalsInSeason >= season.goalsUntilComplete);
        Assert.Equal(businesses, season.activeBusinesses.Select(a => a.businessData.Name));
        // The store lists the same businesses in the same order as the street. The cast fails if
        // another kind of asset is put among them.
        Assert.Equal(businesses, season.storeAssets.Select(c => ((BusinessData)c).Name));
        Assert.Equal(firstGoals, season.easyGoals.Select(g => g.Name));
        // The two businesses a season opens with stand on no other season's street.
        foreach (string opening in businesses.Take(2))
        {
            // Assert.Single fails for no match as well as for two, so the business must be on
            // exactly one street.
            Assert.Single(Registry.allPermanentSeasonsData, s => s.activeBusinesses.Any(a => a.businessData.Name == opening));
        }

        // The starting cash must buy the first business but fall short of the second, so the
        // player can begin at once and still has to earn the next step.
        Assert.True(season.startingIdleCurrency >= season.activeBusinesses[0].businessData.buyingCost);
        Assert.True(season.startingIdleCurrency < season.activeBusinesses[1].businessData.buyingCost);
        Assert.All(season.activeBusinesses, a => Assert.Equal(new[] { 10, 25, 50, 100, 200 }, a.breakpoints.Select(b => b.level)));
        Assert.All(season.activeBusinesses, a => Assert.Equal((10, "TEXT_AUTO_COLLECT_REQ"), (a.requiredBusinessLevel, a.requirementText.guid)));
        List<GoalTargetData> goals = season.easyGoals.Concat(season.mediumGoals).Concat(season.hardGoals).ToList();
        Assert.All(goals, g => Assert.NotNull(g));
        // Every goal asks for a business of this season, or for no business at all, and rewards cards of one of them.
        Assert.All(goals, g => Assert.True((g.businessDataForLevelGoal ?? g.businessToOwn) is not BusinessData b || businesses.Contains(b.Name), g.Name));
        // Goals without a reward asset are skipped. A reward that belongs to no business yields a
        // null name, which is not in the list and therefore fails.
        Assert.All(goals.Where(g => g.rewardAsset != null), g => Assert.Contains(g.rewardAsset.GetBusinessData()?.Name, businesses));

        // Its intro and its end story are both played on the season's own stage.
        foreach (PlotPointSequenceData story in new[] { season.introPlotPointSequenceData, season.endSeasonPlotPointSequenceData })
        {
            // The stage must be set by the very first action, before anything else in the story
            // plays. IsType accepts only this exact class and returns the typed object for the
            // path check.
            SceneSetup setup = Assert.IsType<SceneSetup>(story.actions[0]);
            Assert.Equal("Assets/AssetBundles/" + stage + ".prefab", setup.setTemplate.template.path);
        }

        Assert.Equal("InspectorHobb", season.finaleBossData.bossCharacterData.Name);
        Assert.Equal(3, season.finaleBossData.rewardBars.Count);
        Assert.All(season.finaleBossData.rewardBars, b => Assert.NotNull(b.rewardCrate));
    }

    /// <summary>
    /// Covers all four seasons in one loop, so the messages carry the season name to show which one
    /// failed.
    /// </summary>
    [Fact]
    public void Every_season_offers_trades_and_its_gold_crates_and_last_boss_bar_hold_every_later_costume_of_a_permanent_character()
    {
        LoadShippedData();
        foreach (SeasonData season in Registry.allPermanentSeasonsData)
        {
            Assert.True(season.availableTradeData.Count >= 2, season.Name);
            Assert.All(season.availableTradeData, t => Assert.True(t?.tradeCharacter != null, season.Name));
            // A trade offered whatever the balance keeps a trade goal within reach.
            Assert.Contains(season.availableTradeData, t => t.takesAsset == null && !t.removeFromPoolWhenComplete);
            // Single demands exactly one gold crate in the store's list; a second one would throw
            // here.
            CrateData gold = season.storeTrunkCrates.Single(e => e.crateData.crateType == CrateType.StoreGold).crateData;
            // The last reward bar is the final one in list order, so reordering the bars changes
            // which crate is tested.
            CrateData lastBar = season.finaleBossData.rewardBars[^1].rewardCrate;
            foreach (CrateData crate in new[] { gold, lastBar })
            {
                CostumeData[] costumes = crate.contents.Select(c => c.item).OfType<CostumeCrateItemData>().Select(c => c.costumeData).ToArray();
                // Uses a plain condition with a message, because comparing the counts would not
                // say which season and crate are short.
                Assert.True(costumes.Length == 5, season.Name + " " + crate.Name);
                // The costume must be the same object a permanent character holds in its list,
                // which ties the crate entry to a character the player can have.
                Assert.All(costumes, c => Assert.Contains(Registry.allPermanentCharactersData, ch => ch.allCostumeData.Contains(c)));
            }
        }

        // Castor comes with the cycle shop of the third and fourth seasons.
        Assert.All(Registry.allPermanentSeasonsData.Skip(2), s => Assert.Contains(s.hardGoals, g => g.rewardCharacter?.Name == "Castor"));
    }

    /// <summary>
    /// Combines two views of the same content: the raw record texts supply paths, ids and modifier
    /// names, and the loaded registry supplies what they must match.
    /// </summary>
    [Fact]
    public void Every_asset_reference_of_the_data_records_resolves_and_every_breakpoint_has_its_own_id_and_modifier()
    {
        LoadShippedData();
        IReadOnlyList<AssetBundle> bundles = AssetBundle.GetAllLoadedAssetBundles();
        // Broken references are collected and reported together at the end, so one run shows the
        // whole list with the record each belongs to.
        var unresolved = new List<string>();
        var ids = new List<string>();
        var modifierNames = Registry.permanentEconomy.modifiers.Select(m => m.name).ToHashSet(StringComparer.Ordinal);

        foreach ((string path, JsonElement root) in DataRecords())
        {
            // Templates are built in code by the screens that own them; the dialog list names some that come later.
            unresolved.AddRange(Strings(root)
                .Where(s => s.StartsWith(RegistryPrefix, StringComparison.Ordinal) && !s.EndsWith(".prefab", StringComparison.Ordinal) && !bundles.Any(b => b.Find(s) != null))
                .Select(s => path + " -> " + s));
            // Records without a breakpoint list are passed over, so only businesses add to the
            // ids.
            if (root.TryGetProperty("_breakpoints", out JsonElement breakpoints))
            {
                foreach (JsonElement breakpoint in breakpoints.EnumerateArray())
                {
                    ids.Add(breakpoint.GetProperty("_id").GetString());
                    // A breakpoint must have exactly one unlock action, and that action must grant
                    // a modifier the permanent economy knows by name. A misspelt name would
                    // otherwise unlock nothing.
                    JsonElement action = Assert.Single(breakpoint.GetProperty("_unlockActions").EnumerateArray().ToArray());
                    Assert.Equal("GiveModifierUnlockAction", action.GetProperty("$type").GetString());
                    Assert.Contains(action.GetProperty("_modifier").GetProperty("name").GetString(), modifierNames);
                }
            }
        }

        Assert.True(unresolved.Count == 0, string.Join("\n", unresolved));
        // Seasons may share an active business, so duplicates are removed before counting. Five
        // breakpoints for each remaining one must equal the ids found, which also shows that the
        // loop above missed no record.
        Assert.Equal(Registry.allPermanentSeasonsData.SelectMany(season => season.activeBusinesses).Distinct().Count() * 5, ids.Count);
        // Format "D" is the hyphenated form without braces, 8-4-4-4-12 hexadecimal digits; other
        // spellings of a valid id are refused.
        Assert.All(ids, id => Assert.True(Guid.TryParseExact(id, "D", out _), id));
        // Hexadecimal digits may be written in either case, so ids are compared without regard to
        // it.
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    /// <summary>
    /// Content paths in the records start with this folder, which separates references from
    /// ordinary strings such as names or term keys.
    /// </summary>
    private const string RegistryPrefix = "Assets/AssetBundles/";
}
