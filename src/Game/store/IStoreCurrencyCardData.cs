using Tarnwick.Engine.Rendering;

/// <summary>A store pack that sells one currency for another.</summary>
public interface IStoreCurrencyCardData
{
    string displayName { get; }

    UserData.Currency purchaseCurrency { get; }

    UserData.Currency rewardCurrency { get; }

    double purchasePrice { get; }

    double rewardQuantity { get; }

    Sprite displaySprite { get; }

    string storeProductName { get; }

    string dataName { get; }
}
