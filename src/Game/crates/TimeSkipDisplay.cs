/*
 * Fills one store entry for a time-skip card and reacts to its buttons. Setup stores the card and
 * draws it; Refresh later redraws only the held count, the buttons and the notification. Drawing
 * the count is not read-only: SetUpCardAmounts also trades cards above the maximum for liquor.
 * Counts come from the permanent record, and the exchange writes back to it. Both buttons open the
 * same confirm dialog, told apart by whether the card has a cost.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>One time-skip card of the store: name, icon, price, how many are held, and use or buy.</summary>
public class TimeSkipDisplay : Component
{
    public const string ConfirmDialogKey = "TimeSkipConfirmDialog";

    private static readonly Color HeldCountColor = new Color(0f, 1f, 0f, 1f);

    public Text nameText;
    public Color nameTextColor = new Color(1f, 1f, 1f, 1f);
    public Image iconImage;
    public Text priceText;
    public Image notificationIconImage;
    public Button purchaseButton;
    public Button useButton;
    public Text cardCountText;
    public Text useText;

    public TimeSkipCardData cardData { get; private set; }

    public void Setup(TimeSkipCardData cardData, bool IsEventRewardCard)
    {
        this.cardData = cardData;
        // A null card is still stored, which makes later refreshes return early; the texts and
        // icon keep their previous values.
        if (cardData == null)
        {
            return;
        }

        if (nameText != null)
        {
            nameText.Value = cardData.GetDisplayName().ToUpper(LocalizationManager.FormattingCulture);
            nameText.Color = nameTextColor;
        }

        if (iconImage != null)
        {
            iconImage.Sprite = cardData.displaySprite;
        }

        // Event reward cards get only name and icon. Returning here also skips SetUpCardAmounts,
        // so setting one up exchanges nothing.
        if (IsEventRewardCard)
        {
            notificationIconImage?.SceneObject.SetActive(false);
            return;
        }

        if (priceText != null)
        {
            priceText.Value = HudText.Whole(cardData.purchasePrice);
        }

        if (useText != null)
        {
            useText.Value = UILocalizationSettings.main?.UseButtonText?.GetLocalized() ?? string.Empty;
        }

        SetUpCardAmounts();
        RefreshNotification();
    }

    public void Refresh()
    {
        SetUpCardAmounts();
        RefreshNotification();
    }

    public void SetUpCardAmounts()
    {
        Cards cards = PermanentCards();
        if (cardData == null || cards == null)
        {
            return;
        }

        string id = cardData.GetLegacyCardType();
        int held = cards.GetCardAmount(id);
        bool any = held != 0;
        if (cardCountText != null)
        {
            cardCountText.Color = any ? HeldCountColor : new Color(1f, 1f, 1f, 1f);
        }

        // Exactly one of the two buttons is active: buy while none are held, use once there is at
        // least one.
        purchaseButton?.SceneObject.SetActive(!any);
        useButton?.SceneObject.SetActive(any);
        if (any)
        {
            // Runs whenever the count is drawn with cards held; at or below the maximum it changes
            // nothing.
            ExchangeExtraCards(cardData, held);
        }

        if (cardCountText != null)
        {
            string suffix = "/" + HudText.Whole(cardData.maxCardAmount);
            // The amount is read again instead of using held, because the exchange above may just
            // have lowered it.
            cardCountText.Value = UILocalizationSettings.main?.OwnedText?.FormatLocalized(HudText.Whole(cards.GetCardAmount(id)), suffix) ?? string.Empty;
        }
    }

    public void RefreshNotification()
    {
        if (notificationIconImage == null || cardData == null)
        {
            return;
        }

        UserData user = UserData.current;
        // The notification marks a card the player can afford now, regardless of how many are
        // held.
        notificationIconImage.SceneObject.SetActive(user != null && user.CanAfford(cardData.purchaseCurrency, cardData.purchasePrice));
    }

    /// <summary>Bound to the buy button (with a cost) and to the use button (without).</summary>
    public void OnCardPressed(bool hasCost)
    {
        AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        // The dialog is set up later, so the pressed card is kept in a local in case this display
        // is given another one meanwhile.
        TimeSkipCardData card = cardData;
        ScreenManager.instance?.ShowDialogAsync<SmallCardDialog>(ConfirmDialogKey, true, false, dialog => dialog.Setup(card, this, hasCost), DialogBase.ROOT_DIALOG_LAYER);
    }

    public void OnBuyPressed() => OnCardPressed(true);

    public void OnUsePressed() => OnCardPressed(false);

    public string GetCardID() => cardData?.GetLegacyCardType();

    /// <summary>
    /// Cards above the maximum become liquor. Time-skip cards live in the permanent record, so the liquor goes there
    /// too, whichever content is open.
    /// </summary>
    public static int ExchangeExtraCards(TimeSkipCardData card, int held)
    {
        if (card == null || held <= card.maxCardAmount)
        {
            return 0;
        }

        // With a maximum of 10, 13 held and an exchange value of 5, extra is 3: three cards are
        // removed and 15 liquor is added.
        int extra = held - card.maxCardAmount;
        UserData user = UserData.current;
        user?.cards?.RemoveCards(card.GetLegacyCardType(), extra, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        // The cast comes before the multiplication, so the product is computed as a double and
        // cannot overflow an int.
        user?.AddCurrency(UserData.Currency.Liquor, (double)extra * card.extraCardExchangeValue, false, forceContentType: UserData.Content.Permanent);
        return extra;
    }

    /// <summary>
    /// Null when no user or permanent progress is loaded; callers must check.
    /// </summary>
    internal static Cards PermanentCards() => UserData.current?.permanentUserDataProgress?.cards;
}
