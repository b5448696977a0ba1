/*
 * Offers the customer purchase that MultiBuyService prices; SimulatedBusiness does the buying and
 * asks for quantity and price again.
 */
namespace Corvantis.Simulator;

/// <summary>Buys as many customers as the cash covers, up to the next breakpoint.</summary>
public class AddCustomersBusinessAction : BaseInputAction
{
    private readonly Business _business;

    public AddCustomersBusinessAction(Business business)
        : base(Category.BusinessAddCustomers, ConditionType.CashCost, ConditionBehavior.Dynamic) => _business = business;

    public override void Refresh()
    {
        int quantity = 0;
        costCash = MultiBuyService.instance.GetCost(_business, false, ref quantity);
        // The cost above is recorded even for a business that is not built yet; only this flag
        // holds the purchase back.
        available = _business.purchased && _business.isBuilt && Cash >= costCash;
    }

    public override void Perform() => SimulatedBusiness.BuyCustomers(_business);
}
