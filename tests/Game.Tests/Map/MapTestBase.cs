#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Hud;

namespace Tarnwick.Game.Tests.Map;

/// <summary>
/// The screen manager, its HUD and the map over a loaded player whose season runs JuiceBar, Bakery and BarberShop
/// (and Cinema as the special last business when asked), with the map's own panel and strip templates.
/// </summary>
public abstract class MapTestBase : HudTestBase
{
    protected static readonly string[] ThreeBusinesses = { "JuiceBar", "Bakery", "BarberShop" };

    protected MapTestBase()
    {
        Clock = Services.GetComponent<TimerService>();
        MultiBuy = Services.AddComponent<MultiBuyService>();
        // Formulas of the test's own, so the figures do not follow the shipped economy.
        RecordSerializer.Populate(Registry.coreConfigurationData, """
            {
              "businessTimer": { "name": "businessTimer", "_equation": { "_currentEquationSource": "BaseTimerDuration / multiplier" } },
              "businessPayout": { "name": "businessPayout", "_equation": { "_currentEquationSource": "BasePayout * level * multiplier" } },
              "businessUpgradeCost": { "name": "businessUpgradeCost", "_equation": { "_currentEquationSource": "ceil(BaseUpgradeCost * RampingCoefficient ^ (level - offset))" } }
            }
            """, "core.asset");
        Configuration = new MapConfigurationData();
        // The shipped square below the street: the start position rests on the first business, as players see it.
        RecordSerializer.Populate(Configuration, "{\"_mapCharacterSectionExtension\": 640}", "map.asset");
        Registry.permanentMapConfigurationData = Configuration;
        UseTemplates(MapPanelTemplates.RightPanelPath, MapPanelTemplates.LeftPanelPath);
        Record.contentMode = UserData.Content.Permanent;
    }

    protected TimerService Clock { get; }

    protected MultiBuyService MultiBuy { get; }

    protected MapConfigurationData Configuration { get; }

    protected MapScreen Map => Manager.mapScreen;

    protected List<MapPanelItem> Panels => Map.mapBusinessList.mapPanelList;

    /// <summary>The ordinary panel list as given (a null entry is a missing template); strips and end lists are the shipped ones.</summary>
    protected void UseTemplates(params string[] panels)
    {
        var panelList = new MapPanelPrefabList();
        panelList.UseTemplates(panels.Select(p => p == null ? null : TemplateRegistry.Load(p)).ToArray());
        var endPanels = new MapPanelPrefabList();
        endPanels.UseTemplates(null, null, TemplateRegistry.Load(MapPanelTemplates.RightPanelPath), TemplateRegistry.Load(MapPanelTemplates.LeftPanelPath));
        var strips = new MapPanelPrefabList();
        strips.UseTemplates(MapScreenTemplates.OrdinaryStrips.Concat(MapScreenTemplates.OrdinaryStrips).Concat(MapScreenTemplates.OrdinaryStrips)
            .Select(s => TemplateRegistry.Load(MapScreenTemplates.StripFolder + s)).ToArray());
        var endStrips = new MapPanelPrefabList();
        endStrips.UseTemplates(MapScreenTemplates.EndStrips.Select(s => TemplateRegistry.Load(MapScreenTemplates.StripFolder + s)).ToArray());
        Configuration.UseTemplates(panelList, endPanels, strips, endStrips, _special);
    }

    private BusinessData _special;

    /// <summary>Defines the businesses, makes them the season's, loads the player's records, rebuilds the map and lets it settle.</summary>
    protected List<Business> Season(string[] names, string special = null, double cash = 1000)
    {
        var definitions = names.Select(Definition).ToList();
        if (special != null)
        {
            _special = definitions.Single(d => d.Name == special);
            UseTemplates(MapPanelTemplates.RightPanelPath, MapPanelTemplates.LeftPanelPath);
        }

        Registry.allPermanentBusinessesData.AddRange(definitions);
        Registry.BuildCardTypeLookups(false);
        var season = new SeasonData();
        season.UseActiveBusinesses(definitions.ToArray());
        TestSeasons.Use(Seasons, season);
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        BaseGameController.permanentContentProgression.cash = cash;
        // The square's extension of the permanent content, as the switch into it lays it out.
        Map.UpdateBottomAreaPanel();
        Map.HandleNewSeason();
        // The rebuild's scroll to the start position ends within a second and a half.
        Host.StepSeconds(1.5);
        return definitions.Select(d => BaseGameController.permanentContentProgression.businesses.Single(b => b.businessData == d)).ToList();
    }

    private static BusinessData Definition(string name)
    {
        int index = Array.IndexOf(MapScreenTemplates.Businesses, name);
        var data = new BusinessData { Name = name };
        RecordSerializer.Populate(data, "{\"_basePayout\": " + (10 * (index + 1)) + ", \"_baseTimerDuration\": " + (3 + index)
            + ", \"_buyingCost\": " + (index == 0 ? 100 : 5000 * index) + ", \"_baseUpgradeCost\": 20, \"_rampingCoefficient\": 1.1,"
            + " \"_flatBusinessPrefabsAssetReference\": [{\"_path\": \"a\"}, {\"_path\": \"b\"}, {\"_path\": \"c\"}]}", name + ".asset");
        data.businessPrefabReference.UseLoadedAsset(TemplateRegistry.Load(MapScreenTemplates.BusinessArtFolder + name));
        for (int i = 0; i < MapScreenTemplates.Looks.Length; i++)
        {
            data.flatBusinessPrefabReferences[i].UseLoadedAsset(TemplateRegistry.Load(MapScreenTemplates.BusinessArtFolder + name + MapScreenTemplates.Looks[i]));
        }

        data.smallIconSpriteReference.UseLoadedAsset(UIKit.GetSprite("businesses/" + name + "/" + name + "IconSmall"));
        return data;
    }

    /// <summary>Share settings naming the shipped title term, so the reveal offers its share button.</summary>
    protected static void UseShareSettings()
    {
        var share = new ShareConfigurationData();
        RecordSerializer.Populate(share, "{\"_shareDialogTitle\": {\"_guid\": \"9d3937e0-2c15-5fa8-afcd-0e60ab6c8108\"}}", "share.asset");
        DataManager.instance.shareConfigurationData = share;
    }

    /// <summary>Plays a purchase's presentation out as a player would: dismiss the reveal once it allows it, then wait for the build.</summary>
    protected void FinishBuildPresentation()
    {
        Host.RunUntil(() =>
        {
            NewBusinessDialog reveal = Root.GetComponentInChildren<NewBusinessDialog>();
            if (reveal != null && reveal.tapsAllowed)
            {
                reveal.HandleTap();
            }

            return reveal == null && !Manager.inBusinessSparkleSequence;
        }, 60);
    }

    public override void Dispose()
    {
        DataManager.instance.shareConfigurationData = null;
        base.Dispose();
    }

    protected static string TemplateOf(Component panel) => panel.SceneObject.Name.Replace("(Clone)", string.Empty);
}
