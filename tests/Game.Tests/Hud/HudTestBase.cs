/*
 * Builds the HUD on top of the dialog test base and fills the static services and records it
 * reads. The constructor clears leftover static state, sets the player, the configuration and the
 * economies, and then adds the services. A test calls StartHud next, which picks the language,
 * marks the game controller ready and sets up the badges before the HUD. Dispose ends with the
 * same clearing as the constructor, so the static HUD state does not pass from one test to the
 * next.
 */
#nullable disable
using System.Reflection;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Tests.Dialogs;

namespace Tarnwick.Game.Tests.Hud;

/// <summary>
/// The screen manager with its HUD over a loaded player: user, permanent and event records, a core record
/// whose store button unlocks in season 2 (index), the services the badges read, and an open-menu sound.
/// </summary>
public abstract class HudTestBase : DialogTestBase
{
    protected HudTestBase()
    {
        // The test runner creates a new instance for each test while these services are held
        // statically, so old ones must go before new ones are registered.
        ClearHudState();
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        Player = new User();
        BaseGameController.user = Player;
        Record = Player.userData;
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        _data = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        Registry.coreConfigurationData = _data.LoadAsset<CoreConfigurationData>("CoreSettings.asset");
        // Populate writes over the loaded settings, so the locks do not depend on the shipped
        // values. The entry with unlockSeason 2 is the one that locks the store button; the index
        // counts from 0, so its bubble reads "Unlocks in season 3".
        RecordSerializer.Populate(Registry.coreConfigurationData,
            "{\"_hudButtonSettings\":[{\"screenId\":5,\"unlockSeason\":2,\"completedGoalsRequired\":0}," +
            "{\"screenId\":4,\"unlockSeason\":0,\"completedGoalsRequired\":0}]}", "test");
        Registry.eventData = new EventData(new List<EventData.AltCurrencyData>());
        Registry.audioConfigurationData = new AudioConfigurationData();
        // This has to follow the line that creates audioConfigurationData, because SetClip writes
        // into that object.
        SetClip("_openMenu", new AudioClip("OpenMenu", new float[10], 1, 1000));

        Registry.permanentEconomy = new global::Economy("Main");
        Registry.eventEconomy = new global::Economy("Event");
        Services = new SceneObject("Services");
        Services.AddComponent<EconomyService>();
        Badges = Services.AddComponent<BadgeNotificationService>();
        Goals = Services.AddComponent<GoalService>();
        Seasons = Services.AddComponent<SeasonService>();
        Services.AddComponent<TimerService>().Initialize();
        Services.AddComponent<TradeService>();
        PromoService.instance = new PromoService();
        AdMediation.instance = new AdMediation();

        Hud = Root.GetComponentInChildren<HudManager>(true);
        Record.contentMode = UserData.Content.Permanent;
    }

    private readonly AssetBundle _data;

    protected User Player { get; }

    protected UserData Record { get; }

    protected SceneObject Services { get; }

    protected BadgeNotificationService Badges { get; }

    protected GoalService Goals { get; }

    protected SeasonService Seasons { get; }

    protected HudManager Hud { get; }

    protected static DataManager Registry => DataManager.instance;

    /// <summary>
    /// Single throws when no button, or more than one, carries the screen, so a wrongly built bar
    /// fails here and not in a later assertion.
    /// </summary>
    protected ScreenButton Button(ScreenID screen) => Hud.screenButtons.Single(b => b.screen == screen);

    /// <summary>
    /// Counts by clip name, which must match the name given to the clip in the constructor. Compare
    /// the count before and after a tap, since it covers everything played so far.
    /// </summary>
    protected int MenuSounds => Host.Audio.Played.Count(p => p.Clip == "OpenMenu");

    /// <summary>Marks the game controller ready, wires the HUD and lets the buttons run their first frame.</summary>
    protected void StartHud(string language = "English")
    {
        LocalizationManager.CurrentLanguage = language;
        LocalizationManager.SetCurrentLanguage(language);
        Tarnwick.Game.Tests.Core.TestGameController.Ensure().isInitialized = true;
        Badges.Setup();
        Hud.Initialize();
        Host.Step(2);
        // As at boot: the map opens once the HUD is wired, so its button shows it is the current screen.
        Manager.ShowScreen(ScreenID.None);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        _data.Unload(true);
        ClearHudState();
    }

    /// <summary>
    /// Reaches two private fields by reflection: the clip goes into the reference's cached asset,
    /// and the reference into the named field of the audio configuration. GetField returns null for
    /// a name that does not exist, so renaming either field makes this throw.
    /// </summary>
    protected static void SetClip(string field, AudioClip clip)
    {
        var reference = new AssetReferenceAudioClip();
        typeof(Corvantis.Services.AssetManagement.WeakReference<AudioClip>).GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(reference, clip);
        typeof(AudioConfigurationData).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(Registry.audioConfigurationData, reference);
    }

    /// <summary>
    /// Runs at both ends of a test. A further HUD type that keeps a static instance needs an entry
    /// here, or that instance outlives the test that made it.
    /// </summary>
    private static void ClearHudState()
    {
        PerGameState.Forget(
            typeof(HudManager),
            typeof(LootHudManager),
            typeof(ItemPresentationController),
            typeof(BadgeNotificationService),
            typeof(GoalService),
            typeof(SeasonService));
        LootExplosion.ClearAllLootSpriteReferences();
        PerGameState.Forget(typeof(TradeService), typeof(EconomyService));
        PromoService.instance = null;
        AdMediation.instance = null;
        Corvantis.Core.TaskManager.Reset();
    }
}
