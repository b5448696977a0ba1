using System.Collections.Generic;

public partial class StoreConfigurationData
{
    public const string NumberPurchasedVariable = "numberPurchased";

    /// <summary>The currency a slot card of the rarity costs; always the registry's record, None for any other rarity.</summary>
    public UserData.Currency GetCurrencyForCardRarity(ItemRarity rarity)
    {
        StoreConfigurationData store = DataManager.existingInstance?.storeConfigurationData ?? this;
        return rarity switch
        {
            ItemRarity.Common => store.commonCardCurrency,
            ItemRarity.Rare => store.rareCardCurrency,
            ItemRarity.Epic => store.epicCardCurrency,
            ItemRarity.Legendary => store.legendaryCardCurrency,
            _ => UserData.Currency.None,
        };
    }

    /// <summary>The slot price: the rarity's formula with the purchases since the last draw, modifiers applied; always the registry's record.</summary>
    public double GetCostForCard(ItemRarity rarity, IProgressData dataAsset)
    {
        if (dataAsset == null)
        {
            return 0;
        }

        StoreConfigurationData store = DataManager.existingInstance?.storeConfigurationData ?? this;
        EconomyEquation formula = rarity switch
        {
            ItemRarity.Common => store.commonCardCost,
            ItemRarity.Rare => store.rareCardCost,
            ItemRarity.Epic => store.epicCardCost,
            ItemRarity.Legendary => store.legendaryCardCost,
            _ => null,
        };
        if (formula == null)
        {
            return 0;
        }

        int bought = UserData.current?.storeState?.GetCardPurchases(dataAsset) ?? 0;
        // The badges price the slot cards on every cash change: the one-name context is lent, and taken while in use.
        Dictionary<string, double> context = System.Threading.Interlocked.Exchange(ref s_cardCostContext, null) ?? new Dictionary<string, double>(1);
        context[NumberPurchasedVariable] = bought;
        try
        {
            return formula.Evaluate(context);
        }
        finally
        {
            s_cardCostContext = context;
        }
    }

    private static Dictionary<string, double> s_cardCostContext;

    public double GetCostForUpgradeable(IUpgradeable upgradeable) =>
        upgradeable == null ? 0 : GetCostForCard(upgradeable.GetRarity(), upgradeable.GetDataAsset());
}
