/*
 * Builds a small game for the breakpoint tests from packed content instead of hand-made objects.
 * Start fills in the content, installs and loads it, sets up a player, adds the services and runs
 * the registry's service start, then hands back the bakery. The order matters, since each step
 * reads what the one before has left. Tests then use the properties and the Modifier and Value
 * helpers to look at the running game.
 */
#nullable disable
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Content.Registry;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>
/// Packed content whose first season holds the bakery with breakpoints at 10, 25 and 50, loaded by the
/// registry, and the main game started through the registry's service start with a real season, clock and multi-buy service.
/// </summary>
public abstract class BusinessContentTestBase : RegistryTestBase
{
    /// <summary>
    /// A bare member without outer braces, because it is inserted into the season entry's own
    /// record. The modifier names must match those in EconomyRecord. Level 50 has no modifier, and
    /// level 25 mixes one with a plot point action.
    /// </summary>
    protected const string Breakpoints = """
        "_breakpoints": [
          {"_id": "bp-10", "level": 10, "_unlockActions": [{"$type": "GiveModifierUnlockAction", "_modifier": {"name": "BakeryTen"}}]},
          {"_id": "bp-25", "level": 25, "_unlockActions": [{"$type": "GiveModifierUnlockAction", "_modifier": {"name": "BakeryDouble"}}, {"$type": "PlotPointUnlockAction"}]},
          {"_id": "bp-50", "level": 50, "_unlockActions": [{"$type": "PlotPointUnlockAction"}]}
        ]
        """;

    protected UserData Record { get; private set; }

    protected UserProgressData Permanent => Record.permanentUserDataProgress;

    protected MultiBuyService MultiBuy { get; private set; }

    protected TimerService Clock { get; private set; }

    protected static global::Economy MainEconomy => Registry.permanentEconomy;

    /// <summary>The economy record: the bakery's boost (3) with a doubling modifier and a second variable for the first breakpoint.</summary>
    protected const string EconomyRecord = """
        {
          "$id": "main", "name": "Main",
          "_modifierPriorities": [{"$id": "breakpoints", "name": "Breakpoints", "_economy": {"$ref": "main"}}],
          "_auxVariables": [
            {"$id": "boost", "name": "BakeryBoost", "_economy": {"$ref": "main"}, "_baseValue": {"_storedValue": 3}, "_workingValue": 3},
            {"$id": "ten", "name": "BakeryTenBonus", "_economy": {"$ref": "main"}, "_baseValue": {"_storedValue": 1}, "_workingValue": 1}
          ],
          "_storedModifiers": [
            {"name": "BakeryDouble", "priority": {"$ref": "breakpoints"}, "_target": {"$ref": "boost"}, "_transformationEquation": {"name": "double", "_equation": {"_currentEquationSource": "BakeryBoost * 2"}}},
            {"name": "BakeryTen", "priority": {"$ref": "breakpoints"}, "_target": {"$ref": "ten"}, "_transformationEquation": {"name": "ten", "_equation": {"_currentEquationSource": "BakeryTenBonus + 1"}}, "_displayType": "XMultiplier"}
          ]
        }
        """;

    /// <summary>Packs and loads the content, then starts the main game with the player holding that cash.</summary>
    protected Business Start(double cash, string bakeryMembers = "\"_baseUpgradeCost\": 10, \"_rampingCoefficient\": 1", string entryMembers = Breakpoints)
    {
        // The three content settings must be made before Install and LoadData, which turn them
        // into the loaded registry.
        Content.Economy = EconomyRecord;
        Content.SeasonEntryExtras = entryMembers;
        Content.BusinessExtras["Bakery"] = bakeryMembers;
        Install();
        LoadData();
        // The player begins with no content active, so entering the main game is left to the
        // service start below, and the cash is already in place by then.
        Record = SetPlayer(UserData.Content.None);
        Permanent.cash = cash;

        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        SeasonService season = services.AddComponent<SeasonService>();
        services.AddComponent<TradeService>();
        services.AddComponent<GoalService>();
        services.AddComponent<BadgeNotificationService>();
        Clock = services.AddComponent<TimerService>();
        MultiBuy = services.AddComponent<MultiBuyService>();
        services.AddComponent<ServiceManager>();
        // The season comes from the loaded registry and is set before the service start, so that
        // the bakery finds its entry with the breakpoints when it is initialized.
        season.currentSeasonData = Registry.allPermanentSeasonsData[0];
        PromoService.instance = new PromoService();
        AdMediation.instance = new AdMediation();
        // Runs the asynchronous start to its end, so the businesses exist when the method returns.
        Run(Registry.LoadServicesAsync());
        // Messages from the start are dropped, so error checks in a test see what the test itself
        // caused. The lock guards the log against writers on other threads.
        lock (Log)
        {
            Log.Clear();
        }

        // Single throws when the bakery is missing or present twice, so a broken setup fails here
        // and not later in a test.
        return Permanent.businesses.Single(b => b.dataName == "Bakery");
    }

    protected static EconomyModifier Modifier(string name) => MainEconomy.modifiers.Single(m => m.name == name);

    /// <summary>
    /// Evaluates the variable through the main economy service, so active modifiers are included:
    /// the boost reads 3 at rest and 6 when doubled.
    /// </summary>
    protected static double Value(string variable) => EconomyService.main.GetEconomyVariable(variable).Evaluate();

    public override void Dispose()
    {
        base.Dispose();
    }
}
