/// <summary>Why a purchase failed; the player sees the name.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    /// <summary>
    /// The simulated store also answers this for purchases made before its catalogue is loaded.
    /// </summary>
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    /// <summary>
    /// The simulated store's answer when its payment sheet closes unpaid.
    /// </summary>
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    ValidationFailure = 7,
    StoreNotConnected = 8,
    PurchaseMissing = 9,
    Unknown = 10,
    UserNotAuthenticated = 11,
    NotSupported = 12,
    OrderCancelled = 13,
    OrderStateChanged = 14,
}
