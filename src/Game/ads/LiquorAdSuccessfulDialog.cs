/*
 * Fills the texts of the dialog that the controller opens once the reward has been added, so it
 * reports the liquor and does not grant it.
 */
using Tarnwick.Engine.UI;

/// <summary>The thanks after a watched crew video, with the liquor it brought.</summary>
public class LiquorAdSuccessfulDialog : DialogBase
{
    public Text _titleText;
    public Text _messageText;
    public Text _heresSomeLiquorText;
    public Text _okButtonText;
    public Image _liquorIcon;
    public Text _liquorAmountText;

    public void Initialize()
    {
        UILocalizationSettings texts = AdTexts.Catalogue;
        string currency = AdTexts.CurrencyName(UserData.Currency.Liquor);
        AdTexts.Set(_titleText, AdTexts.Format(texts?.liquorVideoAdsDialogTitle, currency));
        // The message is drawn anew on each call, so the thanks can differ from one video to the
        // next.
        AdTexts.Set(_messageText, texts?.GetRandomAwardedLiquorDialog());
        AdTexts.Set(_heresSomeLiquorText, AdTexts.Format(texts?.liquorVideoAdsHeresLiquor, currency));
        AdTexts.Set(_okButtonText, AdTexts.Of(texts?.decent));
        // Uses the confirm dialog's routine, so the icon and amount follow one rule.
        LiquorAdConfirmDialog.LiquorVisuals(_liquorIcon, _liquorAmountText);
    }
}
