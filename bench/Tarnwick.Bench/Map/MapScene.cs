/*
 * Builds a playable map entirely in code for benchmarks. Build clears what an earlier scene left
 * behind, fills the shared DataManager and a new player record, adds the services, buys the
 * businesses and only then shows the map screen. The scene it returns holds that record and map,
 * and CashStorm, Burst and Rewards put load on them between frames. Much of the state is static,
 * so a later Build replaces what an earlier scene was using, and a host has to be running before
 * Build is called.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Bench.Map;

/// <summary>
/// The screen manager with its HUD and the map of the season's eight businesses on the current host, every
/// business built and producing; <see cref="Burst"/> collects the first one so one burst of cash is in flight.
/// </summary>
public sealed class MapScene
{
    private MapScene(UserData record, MapScreen map)
    {
        Record = record;
        Map = map;
    }

    public UserData Record { get; }

    public MapScreen Map { get; }

    public static MapScene Build()
    {
        // Comes before anything else, because the steps below fill the shared registry and add
        // services that a previous scene may already have set up.
        ResetProcessState();
        UITemplates.Register();
        BenchGameController.Ensure();
        BaseGameController.user = new User();
        UserData record = BaseGameController.user.userData;
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        DataManager registry = DataManager.instance;
        registry.coreConfigurationData = CoreConfigurationData.Create(86400f, [], []);
        // The three formulas that timers, payouts and upgrade costs are computed from. With a base
        // cost of 20, a coefficient of 1.1 and level - offset = 3, the upgrade cost is ceil(20 *
        // 1.331) = 27.
        RecordSerializer.Populate(registry.coreConfigurationData, """
            {
              "businessTimer": { "name": "businessTimer", "_equation": { "_currentEquationSource": "BaseTimerDuration / multiplier" } },
              "businessPayout": { "name": "businessPayout", "_equation": { "_currentEquationSource": "BasePayout * level * multiplier" } },
              "businessUpgradeCost": { "name": "businessUpgradeCost", "_equation": { "_currentEquationSource": "ceil(BaseUpgradeCost * RampingCoefficient ^ (level - offset))" } }
            }
            """, "core.asset");
        registry.permanentEconomy = new global::Economy("Main");
        registry.eventEconomy = new global::Economy("Event");
        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        SeasonService seasons = services.AddComponent<SeasonService>();
        services.AddComponent<TradeService>();
        services.AddComponent<GoalService>();
        services.AddComponent<BadgeNotificationService>();
        services.AddComponent<TimerService>().Initialize();
        Tarnwick.Engine.UI.EventSystem.Ensure();

        var configuration = new MapConfigurationData();
        // Eight panel templates, right and left in turn, to match the eight businesses. The
        // ordinary strips are repeated four times and the end strips are used once.
        configuration.UseTemplates(List(MapPanelTemplates.RightPanelPath, MapPanelTemplates.LeftPanelPath, MapPanelTemplates.RightPanelPath, MapPanelTemplates.LeftPanelPath,
                MapPanelTemplates.RightPanelPath, MapPanelTemplates.LeftPanelPath, MapPanelTemplates.RightPanelPath, MapPanelTemplates.LeftPanelPath),
            List(), Strips(MapScreenTemplates.OrdinaryStrips, 4), Strips(MapScreenTemplates.EndStrips, 1), null);
        registry.permanentMapConfigurationData = configuration;
        // Select passes each name with its zero-based index, from which Definition grades payout
        // and timer. ToArray fixes the objects, so the registry and the season share the same
        // instances.
        var definitions = MapScreenTemplates.Businesses.Select(Definition).ToArray();
        registry.allPermanentBusinessesData.AddRange(definitions);
        registry.BuildCardTypeLookups(false);
        var season = new SeasonData();
        season.UseActiveBusinesses(definitions);
        // The season is the registry's, as shipped content would be, so activating the record keeps it.
        registry.allPermanentSeasonsData = new List<SeasonData> { season, season };
        seasons.currentSeasonData = season;
        // Runs once the services, the season and the definitions are in place. Nothing above adds
        // a business to the progression whose businesses are bought below.
        record.PostServicesInitialization();
        record.contentMode = UserData.Content.Permanent;
        // Set ahead of the purchases and far above the buying cost of 100 that Definition gives
        // each business.
        BaseGameController.permanentContentProgression.cash = 1e9;
        foreach (Business business in BaseGameController.permanentContentProgression.businesses)
        {
            // Automated, so every ring keeps filling and the panels keep being paid.
            business.hasAutoCollect = true;
            business.Purchase();
        }

        SceneObject root = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath)!);
        ScreenManager manager = root.GetComponentInChildren<ScreenManager>()!;
        // The map's template is built in code here rather than read from a bundle.
        var mapTemplate = new AssetReferencePrefab(ScreenTemplates.MapScreenPath);
        // The reference has to hold its template before the manager initializes and shows the map.
        mapTemplate.UseLoadedAsset(TemplateRegistry.Load(ScreenTemplates.MapScreenPath)!);
        manager._mapScreenPrefab = mapTemplate;
        manager.Initialize();
        BadgeNotificationService.instance.Setup();
        HudManager.instance.Initialize();
        manager.ShowScreen(ScreenID.Map);
        // The map screen is read only after ShowScreen has been called for it.
        return new MapScene(record, manager.mapScreen);
    }

    /// <summary>Fifty cash changes in one frame, as many collections elsewhere would make.</summary>
    public void CashStorm()
    {
        // Fifty separate calls of 1 rather than one call of 50, so the work done per change is
        // paid fifty times.
        for (int i = 0; i < 50; i++)
        {
            Record.AddCurrency(UserData.Currency.Cash, 1);
        }
    }

    /// <summary>A burst of cash from the first panel into the HUD, as a collect tap makes.</summary>
    public void Burst()
    {
        // The record gets the 4000 at once, while an offset of -4000 cancels it out: 4000 - 4000 =
        // 0. The explosion carries the offset's group, and its callback clears that group, after
        // which the full amount counts.
        Record.AddCurrency(UserData.Currency.Cash, 4000);
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -4000, CurrencyOffset.NO_GROUP_ID);
        Vector2 from = Map.mapBusinessList.mapPanelList[0].SceneObject.RectTransform.Position;
        LootExplosion.Explode(LootType.cash, 4000.0, new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT),
            default, new LootExplosion.OffsetParameters(true, group), null, null, () => Record.ClearCurrencyOffset(group));
    }

    /// <summary>Four breakpoint rewards queued on every panel, cash and liquor in turn, whenever the last ones have played.</summary>
    public void Rewards()
    {
        // Lets a caller invoke this every frame without piling up sequences: nothing is added
        // while any is still queued.
        if (Map.GetBreakpointSequenceCount() > 0)
        {
            return;
        }

        MapConfigurationData configuration = DataManager.instance.permanentMapConfigurationData;
        // Loads the reward templates once per configuration. The cash prefab alone is checked,
        // since all three are set together; Build makes a new configuration, so the next scene
        // loads them again.
        if (configuration.cashBreakpointPrefab == null)
        {
            configuration.UseBreakpointRewardTemplates(TemplateRegistry.Load(PresentationTemplates.CashRewardPath),
                TemplateRegistry.Load(PresentationTemplates.LiquorRewardPath), TemplateRegistry.Load(PresentationTemplates.CardRewardPath));
        }

        foreach (MapPanelItem panel in Map.mapBusinessList.mapPanelList)
        {
            // Each panel gets cash, liquor, cash, liquor for i = 0 to 3, which makes 32 sequences
            // over eight panels.
            for (int i = 0; i < 4; i++)
            {
                BreakpointSequenceData.RewardQueueType position = BreakpointSequenceData.PositionOf(i, 4);
                if (i % 2 == 0)
                {
                    Map.EnqueueBreakpointSequence(new BreakpointSequenceData(panel, 2, 2500, 10, string.Empty, position));
                }
                else
                {
                    var liquor = new LiquorsCrateItemData { Name = "Liquor" };
                    // Equal lower and upper bounds fix the quantity at 40, so runs are comparable.
                    liquor.UseQuantityRange(40, 40);
                    Map.EnqueueBreakpointSequence(new BreakpointSequenceData(panel, 2, liquor, 10, string.Empty, position));
                }
            }
        }
    }

    /// <summary>Each case builds on a fresh host; the single instances of the last one go first.</summary>
    private static void ResetProcessState()
    {
        PerGameState.Forget(
            typeof(ScreenManager),
            typeof(HudManager),
            typeof(LootHudManager),
            typeof(ItemPresentationController),
            typeof(BadgeNotificationService),
            typeof(GoalService),
            typeof(SeasonService),
            typeof(TradeService),
            typeof(MorvikManager));
        LootExplosion.ClearAllLootSpriteReferences();
        PerGameState.Forget(typeof(EconomyService));
        // Build appends its definitions to this list, so without the clear a second Build on the
        // same DataManager would leave sixteen entries instead of eight.
        DataManager.instance.allPermanentBusinessesData.Clear();
    }

    /// <summary>
    /// Resolves each path to its template, keeping the order given. Called with no paths it yields
    /// a list set to an empty array, which Build uses for one of the configuration's slots.
    /// </summary>
    private static MapPanelPrefabList List(params string[] paths)
    {
        var list = new MapPanelPrefabList();
        list.UseTemplates(paths.Select(p => TemplateRegistry.Load(p)!).ToArray());
        return list;
    }

    /// <summary>
    /// Repeats the whole sequence rather than each name: A and B taken twice give A, B, A, B, each
    /// prefixed with the strip folder.
    /// </summary>
    private static MapPanelPrefabList Strips(string[] names, int times) =>
        List(Enumerable.Repeat(names, times).SelectMany(n => n).Select(n => MapScreenTemplates.StripFolder + n).ToArray());

    /// <summary>
    /// Makes one business whose payout and timer grow with its index: index 0 gets payout 10 and
    /// timer 3, index 7 gets 80 and 10. Costs are the same for all.
    /// </summary>
    private static BusinessData Definition(string name, int index)
    {
        var data = new BusinessData { Name = name };
        // Has to run before the loop below, which indexes into the flat prefab references. Three
        // entries are listed here, so a further look in MapScreenTemplates.Looks needs a further
        // entry.
        RecordSerializer.Populate(data, "{\"_basePayout\": " + (10 * (index + 1)) + ", \"_baseTimerDuration\": " + (3 + index)
            + ", \"_buyingCost\": 100, \"_baseUpgradeCost\": 20, \"_rampingCoefficient\": 1.1,"
            + " \"_flatBusinessPrefabsAssetReference\": [{\"_path\": \"a\"}, {\"_path\": \"b\"}, {\"_path\": \"c\"}]}", name + ".asset");
        data.businessPrefabReference.UseLoadedAsset(TemplateRegistry.Load(MapScreenTemplates.BusinessArtFolder + name)!);
        for (int i = 0; i < MapScreenTemplates.Looks.Length; i++)
        {
            data.flatBusinessPrefabReferences[i].UseLoadedAsset(TemplateRegistry.Load(MapScreenTemplates.BusinessArtFolder + name + MapScreenTemplates.Looks[i])!);
        }

        // The name appears twice in the path, as folder and as file prefix: a business X uses
        // businesses/X/XIconSmall.
        data.smallIconSpriteReference.UseLoadedAsset(UIKit.GetSprite("businesses/" + name + "/" + name + "IconSmall"));
        return data;
    }
}
