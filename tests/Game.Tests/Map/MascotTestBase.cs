#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>
/// The map with the shipped main-character panel, the mascot's character unlocked under the key "Morvik", the
/// trading dialog in the dialog table and a short wait between the mascot's visits.
/// </summary>
public abstract class MascotTestBase : MapTestBase
{
    protected static readonly string[] EightBusinesses = MapScreenTemplates.Businesses;

    protected CharacterData Mascot { get; private set; }

    protected MorvikManager Morvik => Map._morvikManager;

    protected MainCharacterPanel CharacterPanel => Map.MainCharacterPanel;

    protected Animator PanelMascot => CharacterPanel.GetMorvik().mainMapCharacter.GetComponent<Animator>();

    protected SceneObject MascotSpot => CharacterPanel._characterContainer.GetChild(0);

    /// <summary>Starts the map over the season; the main-character panel comes from <paramref name="panel"/>, the shipped one by default.</summary>
    protected List<Business> Start(string[] businesses, bool unlockMascot = true, SceneObject panel = null, bool listMascot = true, double cash = 1e9, string language = "English")
    {
        Services.AddComponent<SequenceService>();
        UseTemplates(businesses.Select((_, i) => i % 2 == 0 ? MapPanelTemplates.RightPanelPath : MapPanelTemplates.LeftPanelPath).ToArray());
        Mascot = new CharacterData { Name = "Morvik" };
        Registry.allPermanentCharactersData.Add(Mascot);
        Registry.BuildCardTypeLookups(false);
        if (unlockMascot)
        {
            Record.AddUpgradeable(new Character(Mascot), false, "s", "t");
        }

        Configuration.UseMainCharacters(panel ?? TemplateRegistry.Load(MapWidgetTemplates.MainCharacterPanelPath),
            listMascot ? new[] { ("Morvik", Mascot) } : Array.Empty<(string, CharacterData)>());
        Table["TradingDialog"] = new CodeTemplateReference(TradingDialogTemplate.Path);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        StartHud(language);
        // The map was set up with the test base's configuration; this one brings the panel.
        Map.UpdateMainCharacterPanel();
        List<Business> shops = Season(businesses, cash: cash);
        // The screen entered before this panel came; it sets up as on a content switch.
        CharacterPanel?.SetupCharacters();
        Morvik._timingArray = new[] { 1f };
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        return shops;
    }

    /// <summary>Buys and builds the businesses, then buys their automation, each as the player's taps would.</summary>
    protected void Automate(params Business[] shops)
    {
        foreach (Business shop in shops)
        {
            if (!shop.isBuilt)
            {
                shop.Purchase();
                FinishBuildPresentation();
            }

            shop.PurchaseAutoCollect();
        }
    }

    /// <summary>A trade offered by the character, made the player's current trade.</summary>
    protected TradeData OfferTrade(CharacterData character)
    {
        var trade = new TradeData { Name = "Trade" + character.Name };
        var reference = (AssetReferenceCharacterData)typeof(TradeData).GetField("_tradeCharacter", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).GetValue(trade);
        RecordSerializer.Populate(reference, "{\"_path\": \"memory/" + character.Name + "\"}", "ref.asset");
        reference.UseLoadedAsset(character);
        Record.tradeState.currentTradeData = trade;
        return trade;
    }

    /// <summary>The business whose panel the mascot stands on, or null while he is elsewhere.</summary>
    protected string Visited() => Morvik.SceneObject.GetComponentInParent<MapPanelItem>()?.businessData.Name;

    /// <summary>The business he is visiting now, or null between visits.</summary>
    protected string Visiting() => Map.morvikAnimationReady ? null : Visited();

    /// <summary>Runs until the next visit starts and names its business.</summary>
    protected string NextVisit(double seconds = 10)
    {
        Host.RunUntil(() => Map.morvikAnimationReady, seconds);
        Host.RunUntil(() => !Map.morvikAnimationReady, seconds);
        return Visited();
    }
}
