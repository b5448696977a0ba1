/*
 * Offers one store entry while the player can afford it. Only the entry's crate is passed on;
 * SimulatedStore finds the price again in the current season.
 */
namespace Corvantis.Simulator;

/// <summary>Buys a trunk of the season's store with hash coins.</summary>
public class StorePurchaseTrunkAction : BaseInputAction
{
    private readonly SeasonData.SeasonalStoreCrateData _entry;

    public StorePurchaseTrunkAction(SeasonData.SeasonalStoreCrateData entry)
        : base(Category.StoreAction, ConditionType.HashCoinCost, ConditionBehavior.Dynamic) => _entry = entry;

    public override void Refresh() => available = _entry.CanAfford(Player);

    public override void Perform() => SimulatedStore.PurchaseTrunk(_entry.crateData);
}
