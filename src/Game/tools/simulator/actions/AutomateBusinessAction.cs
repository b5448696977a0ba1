namespace Corvantis.Simulator;

/// <summary>Buys auto-collect; its cost is not recorded, so it comes first among the cash actions.</summary>
public class AutomateBusinessAction : BaseInputAction
{
    private readonly Business _business;

    public AutomateBusinessAction(Business business)
        : base(Category.BusinessAutoCollect, ConditionType.CashCost | ConditionType.CharacterRequirement, ConditionBehavior.Dynamic) => _business = business;

    public override void Refresh()
    {
        ActiveBusinessData entry = Season?.GetActiveBusinessData(_business.businessData);
        available = !_business.hasAutoCollect && entry != null && entry.canPurchaseAutoCollect;
    }

    public override void Perform() => SimulatedBusiness.Automate(_business);
}
