/*
 * Turns time-skip cards above the keeping limit into liquor. Setup works out the surplus and its
 * price once and fills the texts; OnCollectButtonPressed uses those stored numbers to credit the
 * liquor, remove the cards, refresh the store's displays and start the icon burst, then closes the
 * dialog. Setup must therefore run before the button can exchange anything.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// Time-skip cards won beyond the most a player keeps, offered as liquor. The cards and the liquor both belong to the
/// permanent record, so an event's inventory and balance are never touched.
/// </summary>
public class ExtraTimeSkipCardDialog : DialogBase
{
    public const string LookupKey = "ExtraTimeSkipDialog";

    public Text title;
    public Text tutorial1;
    public Text tutorial2;
    public Text extraCardAmount;
    public Text toLiquorExchangeAmount;
    public Text okButton;
    public Image timeSkipIcon;
    public Button _collectButton;

    public TimeSkipCardData cardData { get; private set; }

    public TimeSkipCardData timeSkipCardData => cardData;

    /// <summary>
    /// The store's time-skip widgets found during Setup, inactive ones included; empty when no
    /// store screen exists.
    /// </summary>
    public List<TimeSkipDisplay> cardDisplay { get; } = new();

    public int extraCardNumber { get; private set; }

    public double liquorExchangeAmount { get; private set; }

    public int currencyOffsetGroupId { get; private set; } = CurrencyOffset.NO_GROUP_ID;

    /// <summary>
    /// Set on the first press, so a second press, or a listener added twice by a repeated Setup,
    /// cannot pay out again.
    /// </summary>
    private bool _collected;

    public void Setup(TimeSkipCardData timeSkipCardData)
    {
        // Stored before the null check; with no card the collect handler skips the exchange but
        // still closes the dialog.
        cardData = timeSkipCardData;
        cardDisplay.Clear();
        StoreScreen store = SceneObject.FindFirstComponent<StoreScreen>();
        if (store != null)
        {
            cardDisplay.AddRange(store.SceneObject.GetComponentsInChildren<TimeSkipDisplay>(true));
        }

        if (timeSkipCardData == null)
        {
            return;
        }

        int held = TimeSkipDisplay.PermanentCards()?.GetCardAmount(timeSkipCardData.GetLegacyCardType()) ?? 0;
        // Holding 13 cards with a limit of 10 gives 3 extra, and at 5 liquor each an exchange of
        // 15. Holding 10 or fewer gives 0 and never a negative count.
        extraCardNumber = System.Math.Max(0, held - timeSkipCardData.maxCardAmount);
        // The cast comes before the multiplication, so a large count cannot overflow an int.
        liquorExchangeAmount = (double)extraCardNumber * timeSkipCardData.extraCardExchangeValue;
        UILocalizationSettings texts = UILocalizationSettings.main;
        Set(title, texts?.ExtraTimeSkipTitle?.GetLocalized());
        Set(tutorial1, texts?.ExtraTimeSkipTutorial1?.FormatLocalized(timeSkipCardData.GetDisplayName()));
        Set(tutorial2, texts?.ExtraTimeSkipTutorial2?.FormatLocalized(HudText.Whole(timeSkipCardData.extraCardExchangeValue)));
        Set(extraCardAmount, "x" + HudText.Whole(extraCardNumber));
        Set(toLiquorExchangeAmount, "x" + HudText.Whole(liquorExchangeAmount));
        Set(okButton, texts?.claimText?.GetLocalized());
        if (timeSkipIcon != null)
        {
            timeSkipIcon.Sprite = timeSkipCardData.displaySprite;
        }

        _collectButton?.OnClick.AddListener(OnCollectButtonPressed);
    }

    public void OnCollectButtonPressed()
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        UserData user = UserData.current;
        TimeSkipCardData card = cardData;
        if (user != null && card != null && extraCardNumber > 0)
        {
            // Both calls name the permanent content explicitly, matching the inventory Setup
            // counted; without it they could act on the event's record during an event.
            user.AddCurrency(UserData.Currency.Liquor, liquorExchangeAmount, false, forceContentType: UserData.Content.Permanent);
            user.cards?.RemoveCards(card.GetLegacyCardType(), extraCardNumber, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        }

        string id = card?.GetLegacyCardType();
        // Runs after the removal so that the matching widgets read the reduced card count.
        foreach (TimeSkipDisplay display in cardDisplay)
        {
            if (display != null && display.GetCardID() == id)
            {
                display.Refresh();
            }
        }

        // Cleared even when nothing was exchanged, since the dialog closes on this path too.
        if (ScreenManager.instance != null)
        {
            ScreenManager.instance.inTimeSkipRevealSequence = false;
        }

        // The heads-up display shows the event's liquor during an event: the permanent credit has nothing to fly into.
        if (user != null && liquorExchangeAmount > 0 && user.contentMode == UserData.Content.Permanent)
        {
            // The liquor is already in the balance, so the bar is held back by the same amount:
            // with 100 before and 15 credited, it starts at 100 and climbs as icons land.
            int group = user.AddCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent, -liquorExchangeAmount, CurrencyOffset.NO_GROUP_ID);
            currencyOffsetGroupId = group;
            System.Numerics.Vector2 from = _collectButton != null ? _collectButton.SceneObject.RectTransform.Position : SceneObject.RectTransform.Position;
            // The final callback clears whatever is left of the group, so the bar ends on the true
            // balance. It captures the local group id and does not depend on this dialog, which
            // closes straight away.
            LootExplosion.Explode(LootType.liquor, liquorExchangeAmount, new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT), default,
                new LootExplosion.OffsetParameters(true, group), null, null, () => UserData.current?.ClearCurrencyOffset(group));
        }

        Close();
    }

    // The back key must not skip the exchange.
    protected override void HandleBackButtonPressed()
    {
    }

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
