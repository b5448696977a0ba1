/*
 * Builds and tears down the world that the player tests run in. The constructor forgets leftover
 * static state, installs recording services and telemetry, creates the user with a permanent and
 * an event record, and fills the registry; `Dispose` forgets it all again. The recording services
 * write to the one `Calls` list, so a test can check the order in which different services were
 * told of a content switch. Derived tests then call `AddServices`, register content with `Define`
 * and initialise the record themselves, since the constructor does none of that.
 */
#nullable disable
using System.ComponentModel;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Save.PlayerModel;

/// <summary>
/// A fresh engine with a loaded player (user, permanent and event records), a registry with two small
/// contents, recording content-switch services and a telemetry client whose records are kept.
/// </summary>
public abstract class PlayerTestBase : CoreTestBase
{
    /// <summary>
    /// Written into the configuration by the constructor; tests can compare against it instead of
    /// repeating the number.
    /// </summary>
    public const double RepairCash = 100;

    protected PlayerTestBase()
    {
        // Runs before anything is created, so that singletons left by an earlier test can't leak
        // into this one.
        ClearPlayerState();
        ThreadUtility.AfterLoad();
        Host.Step();
        // These two are plain objects set through their `instance` property, not components, so
        // they are in place for every test even without `AddServices`. `Calls` already exists here
        // because property initialisers run before the constructor body.
        PromoService.instance = new RecordingPromoService(Calls);
        AdMediation.instance = new RecordingAdMediation(Calls);
        Orvell.Instance.Setup(new OrvellConfig(), new TestStats());
        Orvell.Instance.AddLogger<RecordingLogger>();
        // The logger is registered by type, so the test never constructs it and hands the list
        // over through a static property instead.
        RecordingLogger.calls = Calls;

        Player = new User();
        TestGameController.Ensure();
        BaseGameController.user = Player;
        Record = Player.userData;
        Permanent = new UserProgressData();
        Event = new UserProgressData();
        // The record reaches both progress objects through these statics. That is why a test can
        // act on `Record` and then read the result on `Permanent` or `Event`.
        BaseGameController.permanentContentProgression = Permanent;
        BaseGameController.eventContentProgression = Event;

        DataManager registry = DataManager.instance;
        registry.permanentEconomy = new global::Economy("Main");
        registry.eventEconomy = new global::Economy("Event");
        registry.eventData = new EventData { eventID = "Event-7" };
        registry.coreConfigurationData = CoreConfigurationData.Create(86400f, Array.Empty<int>(), Array.Empty<long>());
        // Has to follow the line that creates the configuration, because it fills a field of that
        // object. The number is written with the invariant culture, so a decimal comma on the
        // machine can't break the JSON.
        SetRepairCash(RepairCash);
    }

    /// <summary>Every content-switch notice a service received, as "Service new/old".</summary>
    protected List<string> Calls { get; } = new();

    protected User Player { get; }

    protected UserData Record { get; }

    protected UserProgressData Permanent { get; }

    protected UserProgressData Event { get; }

    protected static DataManager Registry => DataManager.instance;

    /// <summary>
    /// Returns the logger's own list, not a copy: `Telemetry.Clear()` really empties it, and
    /// indexes follow the order of sending.
    /// </summary>
    protected static List<OrvellEvent> Telemetry => Orvell.Instance.GetLogger<RecordingLogger>().records;

    /// <summary>
    /// Null until `AddServices` has run.
    /// </summary>
    protected RecordingSeasonService Season { get; private set; }

    /// <summary>The service object with the economy and the services a content switch tells; optional ones can be left out.</summary>
    protected SceneObject AddServices(bool withTradeService = true)
    {
        // The engine creates the components, so each `calls` list can only be assigned afterwards;
        // a notice arriving before that would meet a null list. The economy service is the real
        // one, while the others record and skip the real work.
        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        Season = services.AddComponent<RecordingSeasonService>();
        Season.calls = Calls;
        // Leaving the trade service out lets a test run a content switch while that service is
        // absent.
        if (withTradeService)
        {
            services.AddComponent<RecordingTradeService>().calls = Calls;
        }

        services.AddComponent<RecordingGoalService>().calls = Calls;
        services.AddComponent<RecordingBadgeService>().calls = Calls;
        return services;
    }

    /// <summary>
    /// Costumes keep the order given, which matters because the record treats the first as the
    /// default. Display names get " shown" appended, so that a test can tell them from the data
    /// names: "Bob" is displayed as "Bob shown".
    /// </summary>
    protected static CharacterData Character(string name, bool ownedByDefault = false, params string[] costumes)
    {
        var data = new CharacterData { Name = name, localizableDisplayName = Translated(name + " shown"), ownedByDefault = ownedByDefault };
        foreach (string costume in costumes)
        {
            data.allCostumeData.Add(new CostumeData { Name = costume, localizableDisplayName = Translated(costume + " shown") });
        }

        return data;
    }

    /// <summary>A text key whose translation, in both languages, is the text itself.</summary>
    protected static Corvantis.Services.Localization.LocalizableString Translated(string text)
    {
        // Imports a table with a single row, for example "Red dress,Red dress,Red dress". The text
        // is used unquoted, so it must not contain a comma or a line break.
        Corvantis.Services.Localization.LocalizationPackage.ImportRemoteTable("Key,Persian,English\n" + text + "," + text + "," + text + "\n");
        return new Corvantis.Services.Localization.LocalizableString(text);
    }

    /// <summary>Registers permanent definitions, costumes of the characters included.</summary>
    protected static void Define(params IProgressData[] definitions)
    {
        foreach (IProgressData definition in definitions)
        {
            // A character brings its costumes along, so passing those separately as well would
            // register them twice. Definitions of other types are skipped without an error.
            switch (definition)
            {
                case BusinessData business:
                    Registry.allPermanentBusinessesData.Add(business);
                    break;
                case CharacterData character:
                    Registry.allPermanentCharactersData.Add(character);
                    Registry.allPermanentCostumesData.AddRange(character.allCostumeData);
                    break;
                case CostumeData costume:
                    Registry.allPermanentCostumesData.Add(costume);
                    break;
            }
        }

        // Card types are looked up in the maps the registry's preloads build.
        Registry.BuildCardTypeLookups(false);
    }

    /// <summary>The repair amount, written the way the content's record sets it.</summary>
    protected static void SetRepairCash(double amount) =>
        Tarnwick.Engine.Assets.RecordSerializer.Populate(
            Registry.coreConfigurationData,
            "{\"_hackAddedCashWhenAt0Cash\":" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}",
            "test");

    /// <summary>
    /// Gives each unlock as "type:name:source:subsource". The query is lazy and reads the telemetry
    /// list when enumerated, so clearing that list first leaves nothing to read.
    /// </summary>
    protected static IEnumerable<string> Unlocks() => Telemetry.OfType<UnlockEvent>().Select(u => u.itemType + ":" + u.itemName + ":" + u.source + ":" + u.subsource);

    /// <summary>
    /// Clears the statics once more after the base has finished, so that tests which don't use this
    /// base don't inherit this player.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        ClearPlayerState();
    }

    private static void ClearPlayerState()
    {
        // Drops the per-game static state of the listed types. If tests start to depend on another
        // type with such state, it has to be added here, or its values carry over between tests.
        PerGameState.Forget(
            typeof(GenericStore),
            typeof(BaseGameController),
            typeof(DataManager),
            typeof(Orvell),
            typeof(OrvellLogger),
            typeof(EconomyService),
            typeof(TrackedBundleVersion),
            typeof(TimerService),
            typeof(SeasonService),
            typeof(TradeService),
            typeof(GoalService),
            typeof(EventService),
            typeof(BadgeNotificationService));
        PromoService.instance = null;
        RecordingLogger.calls = null;
        AdMediation.instance = null;
    }

    /// <summary>Statistics with the two keys every record needs.</summary>
    protected sealed class TestStats : IOrvellUserData
    {
        public Dictionary<string, object> GetUserStats() => new() { ["id"] = "player-1", ["level"] = 1 };
    }

    /// <summary>
    /// Keeps telemetry records in the order they arrive, and also notes actions in the shared call
    /// list.
    /// </summary>
    protected sealed class RecordingLogger : Logger
    {
        public static List<string> calls
        {
            get => callsPerGame.Value;
            set => callsPerGame.Value = value;
        }

        /// <summary>
        /// Held per game rather than in an ordinary static field, so each engine instance sees its
        /// own list.
        /// </summary>
        private static readonly global::Tarnwick.Engine.GameLocal<List<string>> callsPerGame = new();

        public readonly List<OrvellEvent> records = new();

        public override void LogEvent(OrvellEvent record)
        {
            records.Add(record);
            // Actions also go into the shared list, which lets a test check whether one was sent
            // before or after a given service was notified.
            if (record is QmwActionEvent action)
            {
                // The list is null outside a test's lifetime, and an action logged then is simply
                // not noted.
                calls?.Add("Telemetry " + action.actionName + " " + action.source);
            }
        }

        /// <summary>
        /// Batched records are kept, but their actions don't reach the shared call list.
        /// </summary>
        public override void LogBatchEvents(List<OrvellEvent> list) => records.AddRange(list);
    }

    /// <summary>
    /// None of the overrides calls its base, so a content switch or season update leaves the season
    /// data exactly as the test set it.
    /// </summary>
    public sealed class RecordingSeasonService : SeasonService
    {
        public List<string> calls;
        /// <summary>
        /// Counted apart from `calls`, so these updates don't show up in the expected call
        /// sequences.
        /// </summary>
        public int activeSeasonUpdates;

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => calls.Add($"Season {newContent}/{oldContent}");

        public override void UpdateSeason() => calls.Add("UpdateSeason");

        public override void UpdateActiveSeasonData() => activeSeasonUpdates++;

        public override void ShowCurrentSeasonIntroPlotPoint(bool force) => calls.Add("SeasonIntro " + force);
    }

    public sealed class RecordingTradeService : TradeService
    {
        public List<string> calls;

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => calls.Add($"Trade {newContent}/{oldContent}");
    }

    public sealed class RecordingGoalService : GoalService
    {
        public List<string> calls;

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => calls.Add($"Goal {newContent}/{oldContent}");

        /// <summary>
        /// Without the base call no goals are chosen, so the goal slots keep the targets that a
        /// test puts in them.
        /// </summary>
        public override void UpdateGoals(bool sendOrvellEvent) => calls.Add("UpdateGoals " + sendOrvellEvent);
    }

    public sealed class RecordingBadgeService : BadgeNotificationService
    {
        public List<string> calls;

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => calls.Add($"Badge {newContent}/{oldContent}");
    }

    /// <summary>
    /// Neither the constructor nor `AddServices` creates this one. A test that uses it must set
    /// `calls` before the first content switch.
    /// </summary>
    protected sealed class RecordingStoreState : StoreState
    {
        public List<string> calls;

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => calls.Add($"Store {newContent}/{oldContent}");
    }

    /// <summary>
    /// Built with `new`, so it takes the list through its constructor and can't exist without one,
    /// unlike the recording components.
    /// </summary>
    private sealed class RecordingPromoService : PromoService
    {
        private readonly List<string> _calls;

        public RecordingPromoService(List<string> calls) => _calls = calls;

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _calls.Add($"Promo {newContent}/{oldContent}");
    }

    private sealed class RecordingAdMediation : AdMediation
    {
        private readonly List<string> _calls;

        public RecordingAdMediation(List<string> calls) => _calls = calls;

        public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => _calls.Add($"Ads {newContent}/{oldContent}");
    }

    /// <summary>Collects the property names a record announces.</summary>
    protected static List<string> Notices(INotifyPropertyChanged source)
    {
        // The list stays subscribed and keeps growing, so a test can take it first, change the
        // record and then read the names in order.
        var names = new List<string>();
        source.PropertyChanged += (_, e) => names.Add(e.PropertyName);
        return names;
    }
}
