namespace Corvantis.Simulator;

/// <summary>One thing the automated player can do, with its last computed costs and availability.</summary>
public abstract class BaseInputAction
{
    protected BaseInputAction(Category category, ConditionType type, ConditionBehavior behavior)
    {
        this.category = category;
        this.type = type;
        this.behavior = behavior;
    }

    public Category category { get; }

    public ConditionType type { get; }

    public ConditionBehavior behavior { get; }

    public double costCash { get; protected set; }

    public double costCards { get; protected set; }

    public double costHash { get; protected set; }

    public double costLiquor { get; protected set; }

    public bool available { get; protected set; }

    /// <summary>Recomputes the availability and the costs from the live game state.</summary>
    public abstract void Refresh();

    public abstract void Perform();

    protected static UserData Player => UserData.current;

    protected static double Cash => UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);

    protected static double Liquor => UserData.current.GetCurrencyQuantity(UserData.Currency.Liquor);

    protected static SeasonData Season => SeasonService.instance?.currentSeasonData;

    /// <summary>Costs of an upgrade, covered or not; false at the top level.</summary>
    protected bool TakeUpgradeCosts(UpgradeCosts costs, int ownedCards)
    {
        if (costs == null)
        {
            costCards = costCash = costLiquor = 0;
            return false;
        }

        costCards = costs.cards;
        costCash = costs.cash;
        costLiquor = costs.liquor;
        return Cash >= costCash && Liquor >= costLiquor && ownedCards >= costCards;
    }
}
