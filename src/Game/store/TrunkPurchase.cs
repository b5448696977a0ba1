using System;
using Tarnwick.Engine.Audio;

/// <summary>
/// Buying a store trunk. Nothing is taken for a trunk that cannot be given or that has no product to sell it by, the
/// balance is held against the real price, and a draw that comes up empty is refunded in full.
/// </summary>
public static class TrunkPurchase
{
    public const string HashCoinSource = "Bought Trunk";
    public const string StoreSource = "Store";
    public const string RefundSource = "Refund";
    public const string RewardSource = "Crate Reward";

    public enum Outcome
    {
        Nothing = 0,
        MiniShop = 1,
        Opened = 2,
        Refunded = 3,
    }

    /// <summary>
    /// A real-money trunk has no store product yet, so it is never sold here; a trunk whose contents cannot be drawn is
    /// not sold either.
    /// </summary>
    public static bool CanBuy(SeasonData.SeasonalStoreCrateData entry) =>
        entry?.crateData != null && entry.purchaseCurrency != UserData.Currency.USD && entry.crateData.CanGiveCrate(false);

    public static Outcome Buy(SeasonData.SeasonalStoreCrateData entry, bool raiseFirstPurchaseMilestone)
    {
        UserData user = UserData.current;
        if (user == null || !CanBuy(entry))
        {
            return Outcome.Nothing;
        }

        CrateData crate = entry.crateData;
        UserData.Currency currency = entry.purchaseCurrency;
        double price = entry.purchasePrice;
        if (user.GetCurrencyQuantity(currency) < price)
        {
            int whole = (int)Math.Ceiling(price);
            ScreenManager.instance?.ShowDialogAsync<MiniShop>(MiniShop.LookupKey, true, false, shop => shop.Setup(whole), DialogBase.UNDEFINED_DIALOG_LAYER);
            return Outcome.MiniShop;
        }

        AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.purchase;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        bool hashCoins = currency == UserData.Currency.HashCoins;
        Charge(user, entry, hashCoins ? HashCoinSource : StoreSource, remove: true);
        if (hashCoins && raiseFirstPurchaseMilestone)
        {
            TessarisStudio.Quillon.Services.Analytic.AnalyticService.RaiseEvent_BuyStoreCrateFirstTime(crate.crateType);
        }

        bool gave = ScreenManager.instance != null
            && ScreenManager.instance.RewardAndShowCrateDialog(crate, StoreSource, crate.Name, RewardSource, string.Empty, string.Empty, false, null, 0);
        if (gave)
        {
            return Outcome.Opened;
        }

        Charge(user, entry, RefundSource, remove: false);
        return Outcome.Refunded;
    }

    private static void Charge(UserData user, SeasonData.SeasonalStoreCrateData entry, string source, bool remove)
    {
        CrateData crate = entry.crateData;
        bool hashCoins = entry.purchaseCurrency == UserData.Currency.HashCoins;
        string subSource = hashCoins ? string.Empty : crate.Name;
        string itemType = hashCoins ? crate.crateType.ToString() : string.Empty;
        string itemName = hashCoins ? crate.Name : string.Empty;
        if (remove)
        {
            user.RemoveCurrency(entry.purchaseCurrency, entry.purchasePrice, true, source, subSource, itemType, string.Empty, itemName);
        }
        else
        {
            user.AddCurrency(entry.purchaseCurrency, entry.purchasePrice, true, source, subSource, itemType, string.Empty, itemName);
        }
    }
}
