/*
 * Turns the offer wall's credit reports into hash coins by paying the difference between the
 * reported running total and the total stored on the user. The coins are booked first, then a
 * negative offset of the same size is opened against them and a dialog announces the payment. The
 * offset's group id travels with that dialog, whose callbacks clear it after the coin explosion,
 * or at once when no dialog could be made.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

public partial class OfferwallService
{
    /// <summary>
    /// Pays a report of the offer wall's running total: the whole coins above what was already claimed. The claimed
    /// total grows by exactly what was paid, so a fraction left over is paid with a later report instead of lost.
    /// </summary>
    public void OfferwallAdCreditedEvent(IReadOnlyDictionary<string, object> credits)
    {
        UserData user = UserData.current;
        if (user == null || credits == null || !credits.TryGetValue("credits", out object creditsValue)
            || !credits.TryGetValue("totalCredits", out object totalValue))
        {
            return;
        }

        double reported = Number(creditsValue);
        double total = Number(totalValue);
        double claimed = user.totalOfferwallCreditsClaimed;
        // Both tests are negated so that NaN is refused too, since a comparison with NaN is false.
        if (!(reported > 0) || !(total > claimed))
        {
            return;
        }

        // With 10 claimed, a total of 12.7 pays 2 and moves the claim to 12; a later total of 13.1
        // then pays 1.
        double amount = Math.Truncate(total - claimed);
        if (amount < 1)
        {
            return;
        }

        user.AddCurrency(UserData.Currency.HashCoins, amount, true, "Offer");
        user.totalOfferwallCreditsClaimed = claimed + amount;
        int group = user.AddCurrencyOffset(UserData.Currency.HashCoins, -amount, CurrencyOffset.NO_GROUP_ID);
        ShowCreditsReceived(user, amount, group);
    }

    /// <summary>
    /// Formats with the invariant culture, so 2.5 never turns into "2,5"; text that can't be parsed
    /// counts as 0.
    /// </summary>
    private static double Number(object value) =>
        (Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty).TryParseToDouble(out double number) ? number : 0;

    private static void ShowCreditsReceived(UserData user, double amount, int group)
    {
        OfferwallConfigurationData settings = DataManager.existingInstance?.offerwallConfigurationData;
        GameDialogs.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            if (dialog == null)
            {
                user.ClearCurrencyOffset(group);
                return;
            }

            // Read while the dialog is there, because the explosion starts only later, from the
            // dialog's callback.
            Vector2 from = dialog.SceneObject.RectTransform.Position;
            dialog.Initialize(settings?.creditsReceivedDialogHeader?.GetLocalized(), settings?.creditsReceivedDialogContent?.FormatLocalized(HudText.Whole(amount)),
                settings?.creditsReceivedDialogButton?.GetLocalized(), null,
                () => LootExplosion.Explode(LootType.hashcoins, amount, new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT),
                    default, new LootExplosion.OffsetParameters(true, group), null, null, () => user.ClearCurrencyOffset(group)),
                true, false);
        });
    }
}
