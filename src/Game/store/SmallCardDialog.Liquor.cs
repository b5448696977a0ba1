/*
 * Sells liquor packs for in-game currency, and holds the price check that opens the mini shop when
 * the balance is short. OnBuyLiquor takes the price and credits the liquor at once, then sets a
 * negative offset of the same size, so that the HUD's total can rise when the loot lands. The
 * offset's group id must reach ClearCurrencyOffset, either after the animation or directly when
 * there is none.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

public partial class SmallCardDialog
{
    public const string BoughtLiquorSource = "Bought Liquor";
    public const string BoughtEventLiquorSource = "Bought Event Liquor";
    public const string StoreSource = "Store";

    /// <summary>
    /// Whether the player holds the price, compared unrounded so that a balance never goes below zero; when short,
    /// the mini shop opens for the whole price rounded up. Real-money prices are never paid here.
    /// </summary>
    public static bool CanPayOrOfferCoins(UserData.Currency currency, double price, string what)
    {
        UserData user = UserData.current;
        if (currency == UserData.Currency.USD)
        {
            Debug.LogError(UsdPackLog + what);
            return false;
        }

        if (user == null)
        {
            return false;
        }

        // A balance equal to the price is enough. With 120 held and a price of 120.2 the player is
        // short, and the mini shop is set up for 121, not for the missing 0.2.
        if (user.GetCurrencyQuantity(currency) < price)
        {
            int whole = (int)Math.Ceiling(price);
            ScreenManager.instance?.ShowDialogAsync<MiniShop>(MiniShop.LookupKey, true, false, shop => shop?.Setup(whole), UNDEFINED_DIALOG_LAYER);
            return false;
        }

        return true;
    }

    /// <summary>The running event's id when the purchase is made inside it, else empty.</summary>
    private static string EventIdOfPurchase(UserData user, out bool inEvent)
    {
        // The flag can be true while the id is empty, when no event data is loaded, so the caller
        // picks its analytics names by the flag.
        inEvent = user.contentMode == UserData.Content.TimeLimitedEvent;
        return inEvent ? DataManager.existingInstance?.eventData?.eventID ?? string.Empty : string.Empty;
    }

    public void OnBuyLiquor()
    {
        StoreLiquorCardData pack = _liquorCardData;
        UserData user = UserData.current;
        // The affordability check stands last because it reads the pack and may open the mini
        // shop.
        if (pack == null || user == null || !CanPayOrOfferCoins(pack.purchaseCurrency, pack.purchasePrice, pack.dataName))
        {
            return;
        }

        RenovationFigures.PlayOnce(DataManager.existingInstance?.audioConfigurationData?.purchase);
        // Hash-coin payments are recorded with the event id and item details and raise the liquor
        // analytics event; other currencies take the short form.
        if (pack.purchaseCurrency == UserData.Currency.HashCoins)
        {
            string eventId = EventIdOfPurchase(user, out bool inEvent);
            user.RemoveCurrency(pack.purchaseCurrency, pack.purchasePrice, true, inEvent ? BoughtEventLiquorSource : BoughtLiquorSource, eventId,
                inEvent ? "event_liquor" : "liquor", string.Empty, pack.dataName, string.Empty, pack.liquorRewardQuantity);
            TessarisStudio.Quillon.Services.Analytic.AnalyticService.RaiseEvent_BuyLiquorPackFirstTime();
        }
        else
        {
            user.RemoveCurrency(pack.purchaseCurrency, pack.purchasePrice, true, StoreSource, pack.dataName);
        }

        int amount = pack.liquorRewardQuantity;
        // The real balance grows before the animation starts, so the goods do not depend on it
        // finishing.
        user.AddCurrency(UserData.Currency.Liquor, amount, true, StoreSource, pack.dataName);
        // With 50 held and a pack of 20 the balance is now 70 and the offset -20, which together
        // still make 50 until the group is cleared.
        int group = user.AddCurrencyOffset(UserData.Currency.Liquor, -amount, CurrencyOffset.NO_GROUP_ID);
        LootType loot = LootType.liquor;
        if (loot == null)
        {
            // Without an explosion no callback would come to clear the offset, so it goes now.
            user.ClearCurrencyOffset(group);
            return;
        }

        // The lambda keeps the group id but reads UserData.current anew, as the items land some
        // time after this method has returned.
        LootExplosion.Explode(loot, (double)amount, new LootExplosion.SpawnParameters(DialogCentre(), LootExplosion.PHYSICS_LAYER_LOOT),
            new LootExplosion.OrvellParameters(false, string.Empty, string.Empty), new LootExplosion.OffsetParameters(true, group),
            onAllItemsCollected: () => UserData.current?.ClearCurrencyOffset(group));
    }

    private Vector2 DialogCentre()
    {
        RectTransform rect = SceneObject.RectTransform;
        return rect == null ? Vector2.Zero : rect.LocalToWorldPoint(Vector2.Zero);
    }
}
