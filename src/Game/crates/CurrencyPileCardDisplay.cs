/*
 * Shows an amount of one currency on a card, with an optional bonus. Setup stores the amount and
 * currency and fills the title, quantity, icon and backing; RenderBonus then rebuilds the quantity
 * from the stored amount, so it has to come after Setup. Calling it again replaces the earlier
 * bonus and does not add to it.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>A pile of one currency on a card: "x" and the amount, and the friends' bonus beside it when there is one.</summary>
public class CurrencyPileCardDisplay : CurrencyCardDisplay
{
    public const string BONUS_COLOR = "<color=#8BD42DFF>";
    public const string AMOUNT_COLOR = "<color=#FFFFFF>";
    public const string INVISIBLE_COLOR = "<color=#00000000>";
    public const string END_COLOR = "</color>";

    public Text _quantityText;
    public Text _bonusText;

    private double _amount;
    private UserData.Currency _currencyType = UserData.Currency.None;

    public double amount => _amount;

    public UserData.Currency currencyType => _currencyType;

    public void Setup(UserData.Currency currency, double amount, UserData.Content forceContentMode)
    {
        _amount = amount;
        _currencyType = currency;
        CoreConfigurationData core = DataManager.instance?.coreConfigurationData;
        if (_titleText != null)
        {
            _titleText.Value = core?.GetCurrencyNameFromCurrency(currency) ?? string.Empty;
        }

        if (_quantityText != null)
        {
            _quantityText.Value = QuantityText();
        }

        // Drops the bonus that an earlier RenderBonus may have left when the card is set up again.
        if (_bonusText != null)
        {
            _bonusText.Value = string.Empty;
        }

        if (_currencyIcon != null && core != null)
        {
            // Any content other than None selects the permanent sprite, whichever content it
            // names; only the backing below receives the actual value.
            _currencyIcon.Sprite = forceContentMode == UserData.Content.None
                ? core.GetCurrencySpriteFromCurrency(currency)
                : core.GetCurrencySpritePermanent(currency);
        }

        if (_cardBacking != null && core != null)
        {
            _cardBacking.Sprite = core.GetCardBackingForCurrency(currency, forceContentMode);
        }
    }

    /// <summary>The bonus in green after the amount (before it in Persian), with a hidden copy of the amount to line the bonus up.</summary>
    public void RenderBonus(int bonus)
    {
        string a = QuantityText();
        string b = string.Format(LocalizationManager.FormattingCulture, " +{0}", LocalizationManager.FormattingCulture.Number(bonus));
        if (_quantityText != null)
        {
            // For an amount shown as x200 and a bonus of 5, the string reads "x200 +5", each part
            // in its own colour; Persian gets the same parts in reverse order.
            _quantityText.Value = LocalizationManager.CurrentLanguage == LocalizationManager.Languages.Persian
                ? BONUS_COLOR + b + END_COLOR + AMOUNT_COLOR + a + END_COLOR
                : AMOUNT_COLOR + a + END_COLOR + BONUS_COLOR + b + END_COLOR;
        }

        if (_bonusText != null)
        {
            // The transparent amount takes up the same room as the visible one in the other label,
            // so the bonus starts where the amount ends. The bonus has no colour tag here and
            // keeps the label's own colour.
            _bonusText.Value = INVISIBLE_COLOR + a + END_COLOR + b;
        }
    }

    /// <summary>
    /// Reads the stored amount, so Setup and RenderBonus write the quantity in the same form.
    /// </summary>
    private string QuantityText() =>
        string.Format(LocalizationManager.FormattingCulture, "x{0}", FormattingUtilities.GetFormattedNumber(_amount, true, true, 2, true));
}
