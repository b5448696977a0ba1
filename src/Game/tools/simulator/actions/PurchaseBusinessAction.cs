/*
 * Offers the first step of getting a business: it must be neither purchased nor built, with cash
 * of at least its buyingCost. BuildBusinessAction takes over after that.
 */
namespace Corvantis.Simulator;

public class PurchaseBusinessAction : BaseInputAction
{
    private readonly Business _business;

    public PurchaseBusinessAction(Business business)
        : base(Category.BusinessPurchase, ConditionType.CashCost, ConditionBehavior.Dynamic) => _business = business;

    public override void Refresh()
    {
        costCash = _business.businessData.buyingCost;
        available = !_business.purchased && !_business.isBuilt && Cash >= costCash;
    }

    public override void Perform() => SimulatedBusiness.Purchase(_business);
}
