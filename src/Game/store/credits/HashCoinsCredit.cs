/*
 * Turns a credit from the back end into hash coins, with the source choosing the rule. Initialize
 * must run before Give, since it settles the amount that Give adds to the player's balance. The
 * e-mail sign-up is limited to one payment by a flag in the player's offer state; the other
 * sources are paid on every call.
 */
using System.Text.Json;
using Corvantis.Services.Orvell;
using Tarnwick.Engine.Rendering;

/// <summary>Hash coins; the offer wall's and the e-mail sign-up's credits are paid by their own rules.</summary>
public class HashCoinsCredit : AmountCredit
{
    public const string TrialPaySource = "trialPay";
    public const string EmailSignupSource = "emailsignup";

    public override int priority => 1;

    public override void Initialize(JsonElement value)
    {
        // Runs first, so nothing the base reads from the JSON can overwrite the amount chosen
        // below.
        base.Initialize(value);
        if (source == EmailSignupSource)
        {
            // The sign-up pays the game's own amount, whatever the back end sends.
            amount = DataManager.existingInstance?.storeConfigurationData?.emailSignupAmount ?? 0;
        }
    }

    public override void Give(UserData userData)
    {
        switch (source)
        {
            case TrialPaySource:
                Orvell.Instance?.SendEvent(new QmwActionEvent("Offer", "Trialpay"));
                userData.AddCurrency(UserData.Currency.HashCoins, amount, true, "Offer", "Trialpay");
                break;
            case EmailSignupSource:
                OneTimeOffersState offers = userData.oneTimeOffersState;
                // Without the offer state there is no record of an earlier payment, so nothing is
                // paid.
                if (offers == null || offers.emailSignupCreditReceived)
                {
                    return;
                }

                userData.AddCurrency(UserData.Currency.HashCoins, amount, true, "Incent", "email");
                offers.emailSignupCreditReceived = true;
                break;
            default:
                userData.AddCurrency(UserData.Currency.HashCoins, amount, true, "Credit", source);
                break;
        }
    }

    public override Sprite GetCreditIcon() => Core?.hashCoinsIcon?.asset;
}
