/*
 * Fulfils IStoreCurrencyCardData with fixed blank answers: no currency, zero amounts, and null or
 * empty texts and sprite.
 */
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

/// <summary>An old kind of store card; it answers nothing and nothing reads it.</summary>
public class StoreSoftCurrencyCardData : DataAsset, IStoreCurrencyCardData
{
    public const int DEFAULT_DISPLAY_SLOT = -1;

    public string displayName => null;

    public UserData.Currency purchaseCurrency => UserData.Currency.None;

    public UserData.Currency rewardCurrency => UserData.Currency.None;

    public double purchasePrice => 0;

    public double rewardQuantity => 0;

    public Sprite displaySprite => null;

    public string storeProductName => string.Empty;

    public string dataName => string.Empty;

    public int displaySlot
    {
        // Reads as 0 whatever was assigned, because the setter drops its value.
        get => 0;
        set { }
    }
}
