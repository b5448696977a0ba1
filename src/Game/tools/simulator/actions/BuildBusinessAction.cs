/*
 * Offers the second step of getting a business: once PurchaseBusinessAction has made it purchased,
 * it can be built while cash reaches the same buyingCost.
 */
namespace Corvantis.Simulator;

public class BuildBusinessAction : BaseInputAction
{
    private readonly Business _business;

    public BuildBusinessAction(Business business)
        : base(Category.Build, ConditionType.CashCost, ConditionBehavior.Dynamic) => _business = business;

    public override void Refresh()
    {
        costCash = _business.businessData.buyingCost;
        available = _business.purchased && !_business.isBuilt && Cash >= costCash;
    }

    public override void Perform() => SimulatedBusiness.Build(_business);
}
