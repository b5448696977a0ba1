#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Map;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Goals;

/// <summary>
/// The map with its goal panel over a season of JuiceBar, Bakery and BarberShop, the goal dialogs in the dialog
/// table and goals built from record text.
/// </summary>
public abstract class GoalTestBase : MapTestBase
{
    protected GoalTestBase()
    {
        Table["GoalClaimedDialog"] = new CodeTemplateReference(GoalTemplates.GoalClaimedDialogPath);
        Table["NewGoalDialog"] = new CodeTemplateReference(GoalTemplates.NewGoalDialogPath);
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    protected List<Business> Shops { get; set; }

    protected BusinessData JuiceBar => Shops[0].businessData;

    protected BusinessData Bakery => Shops[1].businessData;

    protected GoalState Easy => Record.easyGoalState;

    protected GoalState Medium => Record.mediumGoalState;

    protected GoalState Hard => Record.hardGoalState;

    /// <summary>A goal record read from its stored text, with the references it names given in memory.</summary>
    protected static GoalTargetData Goal(string name, string json, Action<GoalTargetData> references = null)
    {
        var goal = new GoalTargetData { Name = name };
        RecordSerializer.Populate(goal, json, name + ".asset");
        references?.Invoke(goal);
        return goal;
    }

    protected static string Cash(double amount) =>
        "\"_rewardCurrency\": \"Cash\", \"_rewardAmount\": {\"name\": \"reward\", \"_equation\": {\"_currentEquationSource\": \"" + amount + "\"}}";

    /// <summary>Starts the HUD and the map, makes the three lists the season's goal chains and fills the slots.</summary>
    protected void Start(GoalTargetData[] easy, GoalTargetData[] medium = null, GoalTargetData[] hard = null, string language = "English", double cash = 1000)
    {
        StartHud(language);
        Shops = Season(ThreeBusinesses, cash: cash);
        UseChains(easy, medium, hard);
    }

    /// <summary>Starts the HUD and the map with a goal of <paramref name="json"/> that rewards three JuiceBar cards.</summary>
    protected GoalTargetData StartWithCardGoal(string json)
    {
        var cards = new CardCrateItemData { Name = "JuiceCards" };
        cards.UseQuantityRange(3, 3);
        GoalTargetData goal = Goal("Cards", json);
        StartHud();
        Shops = Season(ThreeBusinesses);
        cards.UseDataAsset(JuiceBar);
        goal.UseReferences(rewardCards: cards);
        return goal;
    }

    protected void UseChains(GoalTargetData[] easy, GoalTargetData[] medium = null, GoalTargetData[] hard = null)
    {
        Seasons.currentSeasonData.UseGoals(easy, medium ?? Array.Empty<GoalTargetData>(), hard ?? Array.Empty<GoalTargetData>());
        Goals.Initialize();
        Goals.UpdateGoals(false);
    }

    protected void Buy(Business business)
    {
        Record.AddCurrency(UserData.Currency.Cash, business.businessData.buyingCost);
        business.Purchase();
    }
}
