/*
 * Fills a currency line in a single Setup call from the localization settings, the core
 * configuration and the player's balance, each of which may be absent, as may any widget slot.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A compact trade line of a currency: its name, icon, the amount and what the player holds.</summary>
public class CurrencyTradeItem : Component
{
    public Text _title;
    public Image _icon;
    public Image _smallIcon;
    public Text _givesAmount;
    public Text _youHaveLabel;
    public Text _youHaveAmount;
    public SceneObject _youHaveBar;

    public void Setup(UserData.Currency currency, double amount, bool isRewardView)
    {
        if (_title != null)
        {
            _title.Value = UILocalizationSettings.main?.GetCurrencyString(currency, UserData.Content.None) ?? string.Empty;
        }

        // One lookup serves both icons; with no configuration loaded the sprite is null, and null
        // is written to the icons too.
        Tarnwick.Engine.Rendering.Sprite sprite = DataManager.instance?.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency);
        if (_icon != null)
        {
            _icon.Sprite = sprite;
        }

        if (_smallIcon != null)
        {
            _smallIcon.Sprite = sprite;
        }

        if (_givesAmount != null)
        {
            _givesAmount.Value = FormattingUtilities.GetFormattedNumber(amount, true, true, 3, true, false);
        }

        _youHaveBar?.SetActive(!isRewardView);
        _youHaveLabel?.SceneObject.SetActive(!isRewardView);
        // A reward line stops here, so the balance is read only for a line that also shows the
        // caption.
        if (isRewardView)
        {
            return;
        }

        TradingDialog.Caption(_youHaveLabel, UILocalizationSettings.main?.tradeDialogYouHaveText);
        if (_youHaveAmount != null)
        {
            _youHaveAmount.Value = TradeCards.HeldText(currency);
        }
    }
}
