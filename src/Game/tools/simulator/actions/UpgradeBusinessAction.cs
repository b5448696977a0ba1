/*
 * Offers a one-level renovation of a business, priced by the business itself and checked by the
 * base class against cash, liquor and owned cards.
 */
namespace Corvantis.Simulator;

/// <summary>Renovates a business by one level with its cash, liquor and cards.</summary>
public class UpgradeBusinessAction : BaseInputAction
{
    private readonly Business _business;

    public UpgradeBusinessAction(Business business)
        : base(Category.Upgrade, ConditionType.CashCost | ConditionType.LiquorCost | ConditionType.CardCost, ConditionBehavior.Dynamic) => _business = business;

    public override void Refresh()
    {
        // Runs before the built and purchased checks so that the costs are recorded for a locked
        // business too.
        bool covered = TakeUpgradeCosts(_business.GetUpgradeCosts(), _business.GetNumberOfOwnedCards());
        available = _business.isBuilt && _business.purchased && covered;
    }

    public override void Perform() => SimulatedBusiness.Upgrade(_business);
}
