/*
 * Draws one liquor pack and opens the confirmation dialog when it is tapped. Setup stores the pack
 * and fills in the backing, name, icon, quantity and price; OnCardPressed later hands that stored
 * pack to a SmallCardDialog. No currency is taken here.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A liquor pack of the store; a tap asks the player to confirm it.</summary>
public class StoreLiquorCardDisplay : Component
{
    public Image cardBackingImage;
    public Text nameText;
    public Color nameTextColor = Color.Black;
    public Image iconImage;
    public Text quantityText;
    public Text priceText;
    public StoreLiquorCardData cardData;

    public void Setup(StoreLiquorCardData pack)
    {
        // Stored before the null test, so a null pack also replaces the earlier one, although the
        // old texts and images stay.
        cardData = pack;
        if (pack == null)
        {
            return;
        }

        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        RenovationFigures.SetSprite(cardBackingImage, core?.GetCardBackingForCurrency(UserData.Currency.Liquor, UserData.Content.None));
        if (nameText != null)
        {
            nameText.Value = (pack.displayName ?? string.Empty).ToUpper(CultureInfo.InvariantCulture);
            nameText.Color = nameTextColor;
        }

        RenovationFigures.SetSprite(iconImage, pack.displaySprite);
        Corvantis.Services.Localization.LanguageNumberCulture culture = Corvantis.Services.Localization.LocalizationManager.FormattingCulture;
        RenovationFigures.Set(quantityText, "x" + culture.Number(pack.softCurrencyRewardQuantity));
        RenovationFigures.Set(priceText, culture.Number(pack.purchasePrice));
    }

    public void OnCardPressed()
    {
        // The dialog is opened asynchronously, so the local keeps the tapped pack even if cardData
        // changes before the setup callback runs.
        StoreLiquorCardData pack = cardData;
        RenovationFigures.PlayOnce(DataManager.existingInstance?.audioConfigurationData?.openMenu);
        ScreenManager.instance?.ShowDialogAsync<SmallCardDialog>(SmallCardDialog.LookupKey, true, false, dialog => dialog?.Setup(pack), DialogBase.ROOT_DIALOG_LAYER);
    }
}
