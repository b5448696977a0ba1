/*
 * Shows what a seasonal store trunk can hold and its price, and buys it when the player confirms.
 * Setup comes first: it keeps the entry, fills the texts and pictures, hooks the buy button, and
 * lets ShowHint fill the card block. A press runs OnBuyButtonPressed, which calls
 * TrunkPurchase.Buy and closes the dialog unless nothing happened. OnClosed unhooks the button
 * again. The duplicate members let a caller match this dialog to an entry and copy its buy button
 * once the opening animation is done.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>Confirms a store trunk: what it may hold at most, the character it may bring, and its price.</summary>
public class TrunkConfirmDialog : DialogBase, IDuplicatable, IConfirmPurchaseDialog
{
    public const string LookupKey = "TrunkConfirmDialog";

    public SceneObject crateDropRatesPrefab;
    public Text titleText;
    public Text messageText;
    public Text buyButtonText;
    public Text cancelButtonText;
    public Text liquorNameText;
    public Text liquorAmountText;
    public Text cardNameText;
    public Text rarityText;
    public Text cardAmountText;
    public Text newText;
    public Text cashNameText;
    public Text cashAmountText;
    public Image liquorBacking;
    public Image liquorImage;
    public Image rarityBacking;
    public Image cardBacking;
    public Image cardImage;
    public Image newBadge;
    public Image cashBacking;
    public Image cashImage;
    public Image trunkImage;
    public Button _buyButton;
    public Animator _animator;

    /// <summary>
    /// True while OnBuyButtonPressed is attached to the button. Without it, a second Setup on the
    /// same dialog would attach the handler twice and one press would call Buy twice.
    /// </summary>
    private bool _listening;

    public SeasonData.SeasonalStoreCrateData seasonalStoreCrateData { get; private set; }

    public Action<CrateData> callback { get; private set; }

    /// <summary>
    /// Starts as Nothing, the enum's zero value, and afterwards holds the result of the latest
    /// press.
    /// </summary>
    public TrunkPurchase.Outcome lastOutcome { get; private set; }

    public object data => seasonalStoreCrateData;

    public Button buyButton => _buyButton;

    public SceneObject buyButtonObject => _buyButton?.SceneObject;

    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateData> callback)
    {
        seasonalStoreCrateData = crate;
        this.callback = callback;
        CrateData crateData = crate?.crateData;
        // Everything below reads the crate data, so an entry without it ends here; the entry and
        // callback are already stored by then.
        if (crateData == null)
        {
            return;
        }

        UILocalizationSettings texts = UILocalizationSettings.main;
        CoreConfigurationData core = TrunkCardTexts.Core;
        UserData user = UserData.current;
        bool inEvent = user?.contentMode == UserData.Content.TimeLimitedEvent;
        TrunkCardTexts.SetSprite(trunkImage, core?.GetChestIconForType(crateData.chestArt, true));
        TrunkCardTexts.Set(titleText, crateData.displayName);
        TrunkCardTexts.Set(messageText, texts?.crateConfirmDialogMessage);
        // Only a dollar price gets a "$" in front; for other currencies the number stands alone.
        TrunkCardTexts.Set(buyButtonText, crate.purchaseCurrency == UserData.Currency.USD ? "$" + TrunkCardTexts.Plain(crate.purchasePrice) : TrunkCardTexts.Plain(crate.purchasePrice));
        TrunkCardTexts.Set(cancelButtonText, texts?.brushaway);

        TrunkCardTexts.Set(liquorNameText, core?.GetCurrencyNameFromCurrency(UserData.Currency.Liquor));
        TrunkCardTexts.Set(liquorAmountText, texts?.crateConfirmLiquorAmount?.FormatLocalized(HudText.Whole(crateData.GetMaxLiquor())));
        TrunkCardTexts.SetSprite(liquorBacking, core?.GetCardBackingForCurrency(UserData.Currency.Liquor, user?.contentMode ?? UserData.Content.None));
        // Outside an event the liquor picture is left as the template set it; only an event theme
        // replaces it.
        if (inEvent)
        {
            TrunkCardTexts.SetSprite(liquorImage, DataManager.existingInstance?.eventData?.themeSettings?.GetCrateCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        }

        // A trunk without a maximum cash reward counts as 0. The number and its symbol are
        // formatted from this same value, so the two parts of the text agree.
        double most = crateData.maximumCashReward?.Evaluate() ?? 0;
        TrunkCardTexts.Set(cashNameText, core?.GetCurrencyNameFromCurrency(UserData.Currency.Cash));
        TrunkCardTexts.Set(cashAmountText, texts?.crateConfirmCashAmount?.FormatLocalized(
            FormattingUtilities.GetFormattedNumber(most, true, false, 2, false, false), FormattingUtilities.GetSymbol(most, true)));
        TrunkCardTexts.SetSprite(cashBacking, core?.GetCardBackingForCurrency(UserData.Currency.Cash, user?.contentMode ?? UserData.Content.None));
        TrunkCardTexts.SetSprite(cashImage, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
        ShowHint(crate.GetHintCharacterOrBusiness(0, false), crateData, inEvent);

        if (_buyButton != null)
        {
            // CanBuy refuses dollar entries and crates that cannot be given, but it does not look
            // at the balance: a player who is short can still press and is then sent to the
            // MiniShop.
            _buyButton.Interactable = TrunkPurchase.CanBuy(crate);
            if (!_listening)
            {
                _buyButton.OnClick.AddListener(OnBuyButtonPressed);
                _listening = true;
            }
        }
    }

    public void OnBuyButtonPressed()
    {
        // Buy repeats the CanBuy check itself, so the button's state is not the only guard.
        // Passing true lets a HashCoins purchase raise the first-purchase analytics event.
        lastOutcome = TrunkPurchase.Buy(seasonalStoreCrateData, true);
        // MiniShop, Opened and Refunded all close the dialog; only Nothing keeps it open.
        if (lastOutcome != TrunkPurchase.Outcome.Nothing)
        {
            Close();
        }
    }

    public void HandleCancelButtonPressed() => Close();

    public void HandleInfoButtonPressed()
    {
        if (crateDropRatesPrefab == null)
        {
            return;
        }

        SceneObject panel = Instantiate(crateDropRatesPrefab, SceneObject);
        // Activated before Initialize, so the panel shows whatever active state the prefab was
        // stored with.
        panel.SetActive(true);
        panel.GetComponent<CrateContentsDialog>()?.Initialize(seasonalStoreCrateData?.crateData);
    }

    // While the dialog is still opening a tutorial may be pointing into it.
    protected override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    public bool IsReadyToDuplicate() => RenovationFigures.OpeningDone(_animator);

    /// <summary>
    /// The copy is made with a null parent, outside this dialog's own tree.
    /// </summary>
    public SceneObject CreateVisualDuplicate() => _buyButton == null ? null : Instantiate(_buyButton.SceneObject, null, true);

    /// <summary>
    /// Compares by reference: two entries with the same crate and price do not match, and neither
    /// does null.
    /// </summary>
    public bool CompareData(object data) => data is SeasonData.SeasonalStoreCrateData entry && ReferenceEquals(entry, seasonalStoreCrateData);

    protected override void OnClosed(DialogBase dialog)
    {
        if (_listening && _buyButton != null)
        {
            _buyButton.OnClick.RemoveListener(OnBuyButtonPressed);
            _listening = false;
        }

        base.OnClosed(dialog);
    }

    /// <summary>
    /// Fills the card block by the hint's type. A null hint matches no case and leaves the block as
    /// it was.
    /// </summary>
    private void ShowHint(IProgressData hint, CrateData crateData, bool inEvent)
    {
        CoreConfigurationData core = TrunkCardTexts.Core;
        UILocalizationSettings texts = UILocalizationSettings.main;
        string cards = texts?.crateConfirmCardAmount?.FormatLocalized(HudText.Whole(crateData.GetMaximumCardRewardCount()));
        switch (hint)
        {
            case CharacterData character:
                UserData user = UserData.current;
                // With no user the character counts as locked.
                bool unlocked = user != null && user.IsUnlocked(UpgradeableType.Character, character, user.currentUserDataProgress);
                TrunkCardTexts.Set(rarityText, CrateUnlockInfoDialog.RarityText(character.characterRarity));
                // An event takes the theme's backing; permanent content takes the core sprite if
                // its asset path is assigned; any other mode gets null.
                TrunkCardTexts.SetSprite(rarityBacking, inEvent
                    ? DataManager.existingInstance?.eventData?.themeSettings?.rarityBacking
                    : user?.contentMode == UserData.Content.Permanent && core?.rarityBackingSprite is { IsAssetPathAssigned: true } backing ? backing.asset : null);
                TrunkCardTexts.Set(cardNameText, character.GetDisplayName());
                PlaceHead(character.defaultHeadPrefab);
                // A locked character gets the Legendary backing whatever its rarity: an Epic one
                // shows "Epic" in the rarity text but sits on a Legendary card until unlocked.
                TrunkCardTexts.SetSprite(cardBacking, core?.GetCardBackingForRarity(UpgradeableType.Character, unlocked ? character.characterRarity : ItemRarity.Legendary));
                // The amount and the New badge exclude each other. Both are set on each pass, so a
                // repeated Setup cannot leave the two showing together.
                cardAmountText?.SceneObject.SetActive(unlocked);
                if (unlocked)
                {
                    TrunkCardTexts.Set(cardAmountText, cards);
                }

                newBadge?.SceneObject.SetActive(!unlocked);
                if (!unlocked)
                {
                    TrunkCardTexts.Set(newText, texts?.New);
                }

                break;
            case BusinessDataBase business:
                TrunkCardTexts.Set(cardNameText, business.GetDisplayName());
                TrunkCardTexts.SetSprite(cardBacking, core?.GetCardBackingForRarity(UpgradeableType.Character, ItemRarity.Epic));
                cardAmountText?.SceneObject.SetActive(true);
                TrunkCardTexts.Set(cardAmountText, cards);
                TrunkCardTexts.SetSprite(cardImage, business.smallIconSprite);
                newBadge?.SceneObject.SetActive(false);
                rarityBacking?.SceneObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Puts the character's head prefab under cardImage in place of the previous children; if
    /// either argument of that is missing, nothing is touched.
    /// </summary>
    private void PlaceHead(SceneObject head)
    {
        if (cardImage == null || head == null)
        {
            return;
        }

        SceneObject holder = cardImage.SceneObject;
        // Counts down so that removing a child cannot shift the ones still to be visited.
        for (int i = holder.Children.Count - 1; i >= 0; i--)
        {
            Destroy(holder.Children[i]);
        }

        CostumeDisplay.AddAndScalePrefabToTransform(head, holder, true);
    }
}
