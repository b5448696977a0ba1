using System;
using System.Collections.Generic;

/// <summary>The app store's in-app purchasing. Every report arrives on the main thread, in a later frame than its call.</summary>
public interface IInAppPurchasing
{
    /// <summary>Declares a product before <see cref="Initialize"/>; a second declaration of an id is ignored.</summary>
    void DeclareProduct(string id, ProductType type);

    void Initialize();

    /// <summary>The catalogue; null until the platform is initialised.</summary>
    IReadOnlyList<StoreProduct> products { get; }

    /// <summary>Starts the purchase; <paramref name="developerPayload"/> travels with the order.</summary>
    void Purchase(string productId, string developerPayload);

    /// <summary>Finishes a completed purchase; until then the app store delivers it again.</summary>
    void Confirm(StoreProduct product);

    event Action onInitialized;

    event Action<InitializationFailureReason, string> onInitializeFailed;

    event Action<StoreProduct> onPurchaseCompleted;

    event Action<StoreProduct, PurchaseFailureReason> onPurchaseFailed;
}
