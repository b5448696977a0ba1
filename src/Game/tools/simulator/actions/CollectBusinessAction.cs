/*
 * Offers a collection while the business reports waiting cash; SimulatedBusiness.CollectProduction
 * checks that again, collects, and starts the next production.
 */
namespace Corvantis.Simulator;

/// <summary>Collects a business's waiting cash by hand.</summary>
public class CollectBusinessAction : BaseInputAction
{
    private readonly Business _business;

    public CollectBusinessAction(Business business)
        : base(Category.Collection, ConditionType.ExternalConstraint, ConditionBehavior.Fixed) => _business = business;

    public override void Refresh() => available = _business.IsCashWaiting();

    public override void Perform() => SimulatedBusiness.CollectProduction(_business);
}
