/*
 * Supplies the cash-specific parts of a currency crate item: its loot type, currency, name and
 * icon. The quantity comes from the inherited calculation unless the override flag is set, in
 * which case it is drawn between two fixed amounts.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A crate item that grants cash.</summary>
[RecordType]
public class CashCrateItemData : CurrencyCrateItemData, TessarisStudio.Quillon.IContentMode
{
    [SerializeField]
    private bool _overrideEquation;
    [SerializeField]
    private double _idleCurrencyRewardMin;
    [SerializeField]
    private double _idleCurrencyRewardMax;

    public UserData.Content ContentMode { get; set; } = UserData.Content.None;

    protected override LootType lootType => LootType.cash;

    protected override UserData.Currency currency => UserData.Currency.Cash;

    public override CrateContentType GetCrateContentType() => CrateContentType.Cash;

    public override string GetRewardName() => CatalogueText(UILocalizationSettings.main?.rewardCashName);

    public override Tarnwick.Engine.Rendering.Sprite GetRewardIcon() => DataManager.existingInstance?.coreConfigurationData?.crateCashIcon?.asset;

    public override double GetRewardItemQuantity()
    {
        if (!_overrideEquation)
        {
            return base.GetRewardItemQuantity();
        }

        // Stored as well as returned, so the inherited member holds this draw; each call draws
        // again and may give another amount.
        generatedQuantity = DrawBetween(_idleCurrencyRewardMin, _idleCurrencyRewardMax);
        return generatedQuantity;
    }

    /// <summary>Draws from fixed idle amounts in place of the formulas.</summary>
    internal void UseIdleAmounts(double min, double max)
    {
        // The flag must be set too, since the bounds are ignored without it.
        _overrideEquation = true;
        _idleCurrencyRewardMin = min;
        _idleCurrencyRewardMax = max;
    }
}
