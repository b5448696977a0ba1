/*
 * Works out which cards and how much liquor an upgrade still lacks, prices them in hash coins and,
 * on purchase, grants them and levels the item up. Setup computes the shortfalls, the price and
 * the cash check and stores them; HandlePurchaseButtonPressed uses those stored values without
 * computing them again. Setup must therefore run first, and again if the player's resources change
 * while the dialog is open. Too few hash coins lead to the mini shop instead.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Services.Analytic;

/// <summary>
/// Sells the cards and liquor a character or costume lacks for its next level for hash coins, then levels it up.
/// The price is one whole number, shown, tested and charged alike. A cash price is not for sale: when the cash is
/// short the purchase stays off.
/// </summary>
public class BuyCharacterUpgradeDialog : DialogBase
{
    public const string LookupKey = "BuyCharacterUpgradeDialog";
    public const string MiniShopKey = "MiniShopDialog";

    public Text _titleText;
    public Text _currentLevelText;
    public Text _nextLevelText;
    public Text _levelArrowText;
    public Text _priceText;
    public Text _noButtonText;
    public Text _missingText;
    public Button purchaseButton;
    public Image _iconImage;
    public SceneObject _cardsContainer;
    public Text _cardsText;
    public SceneObject _liquorContainer;
    public Text _liquorText;
    public Image _liquorIcon;
    public SceneObject _requirementsLayout;

    private IUpgradeable _upgradeable;
    /// <summary>
    /// Set in Setup and tested again on the press, so the purchase is refused even if the handler
    /// is reached while the button is disabled.
    /// </summary>
    private bool _cashShort;

    public IUpgradeable upgradeable => _upgradeable;

    public int requiredCards { get; private set; }

    public double requiredLiquor { get; private set; }

    /// <summary>The whole number of hash coins the missing cards and liquor cost.</summary>
    public double hashcoinPrice { get; private set; }

    public void Setup(IUpgradeable upgradeable)
    {
        // The upgradeable must not be null: its level is read straight away.
        _upgradeable = upgradeable;
        UILocalizationSettings texts = UILocalizationSettings.main;
        int level = upgradeable.GetUpgradeLevel();
        Set(_titleText, texts?.upgradebusinessText);
        Set(_currentLevelText, texts?.LevelText?.FormatLocalized(level));
        Set(_nextLevelText, texts?.LevelText?.FormatLocalized(level + 1));
        MirrorLevels(HudText.IsRightToLeft);
        Set(_noButtonText, texts?.renovationPurchaseNoWay);
        Set(_missingText, texts?.renovationPurchaseMissing);
        ShowIcon(upgradeable);

        UserData user = UserData.current;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        UpgradeCosts costs = upgradeable.GetUpgradeCosts() ?? new UpgradeCosts();
        int owned = upgradeable.GetNumberOfOwnedCards();
        double liquor = user?.GetCurrencyQuantity(UserData.Currency.Liquor) ?? 0;
        // Shortfalls stop at zero: a cost of 50 with 30 owned leaves 20, and with 60 owned leaves
        // 0 rather than -10, which would lower the price.
        requiredCards = System.Math.Max(costs.cards - owned, 0);
        requiredLiquor = System.Math.Max(costs.liquor - liquor, 0);
        _cardsContainer?.SetActive(requiredCards > 0);
        _liquorContainer?.SetActive(requiredLiquor > 0);
        Set(_cardsText, UpgradeTexts.Whole(requiredCards));
        Set(_liquorText, UpgradeTexts.RoundedText(requiredLiquor));
        if (_liquorIcon != null && core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor) is { } liquorSprite)
        {
            _liquorIcon.Sprite = liquorSprite;
        }

        // Rebuilt only after texts and visibility are final, the two containers before the
        // requirements layout, so that it can work with their new sizes.
        Rebuild(_liquorContainer);
        Rebuild(_cardsContainer);
        Rebuild(_requirementsLayout);

        // Prices are looked up only for a real shortfall. A missing configuration makes either
        // part cost 0.
        double cardPrice = requiredCards > 0 ? CardPrice(core, upgradeable, requiredCards) : 0;
        double liquorPrice = requiredLiquor > 0 ? core?.GetMissingLiquorHashcoinCost(requiredLiquor) ?? 0 : 0;
        // The sum is rounded once, not each part: 2.4 and 2.4 go in as 4.8, so two fractions are
        // not rounded away separately.
        hashcoinPrice = UpgradeTexts.Rounded(cardPrice + liquorPrice);
        Set(_priceText, UpgradeTexts.RoundedText(hashcoinPrice));
        // An upgrade without a cash cost is never short. A missing user counts as having no cash.
        _cashShort = costs.cash > 0 && (user?.GetCurrencyQuantity(UserData.Currency.Cash) ?? 0) < costs.cash;
        if (purchaseButton != null)
        {
            purchaseButton.Interactable = !_cashShort;
            purchaseButton.SceneObject.GetComponent<GrayScaleUI>()?.SetGrayScaleValue(_cashShort ? 1f : 0f);
        }
    }

    public void HandlePurchaseButtonPressed()
    {
        UserData user = UserData.current;
        // Plays on each press, also when the press only closes the dialog or leads to the shop.
        UpgradeSounds.Play(DataManager.instance.audioConfigurationData?.purchase);
        if (user == null || _upgradeable == null || _cashShort)
        {
            Close();
            return;
        }

        int price = (int)hashcoinPrice;
        // Both sides are compared as whole numbers: a balance of 99.9 counts as 99 and does not
        // cover a price of 100.
        if ((int)user.hashCoins < price)
        {
            // The shop is given the full price, not the difference to the balance. This dialog
            // closes, so the upgrade has to be started again afterwards.
            ScreenManager.instance.ShowDialogAsync<MiniShop>(MiniShopKey, true, false, shop => shop.Setup(price), UNDEFINED_DIALOG_LAYER);
            Close();
            return;
        }

        bool isCharacter = _upgradeable is Character;
        string source = isCharacter ? Character.UpgradeSource : Costume.UpgradeSource;
        string itemType = isCharacter ? "character" : "costume";
        IProgressData definition = _upgradeable.GetDataAsset();
        string assetName = (definition as EngineObject)?.Name ?? string.Empty;
        // Read before Upgrade raises the level: an item at level 3 is booked under 4 in all three
        // transactions below.
        int nextLevel = _upgradeable.GetUpgradeLevel() + 1;
        // The order matters: the coins are taken, then the missing cards and liquor are added, and
        // only then does Upgrade run, with its full cost in hand. The coins are booked under
        // Content.None, the cards and liquor under the user's current content mode.
        user.RemoveCurrency(UserData.Currency.HashCoins, hashcoinPrice, true, source, string.Empty, itemType, string.Empty, assetName, string.Empty, 0, nextLevel, UserData.Content.None);
        user.cards?.AddCards(definition, requiredCards, true, source, string.Empty, itemType, assetName, nextLevel, user.contentMode);
        user.AddCurrency(UserData.Currency.Liquor, requiredLiquor, true, source, string.Empty, itemType, string.Empty, assetName, string.Empty, 0, nextLevel, user.contentMode);
        _upgradeable.Upgrade(false, 1);
        if (isCharacter)
        {
            // Only characters get a reveal and the additional in-event analytics; costumes raise a
            // single event.
            ScreenManager.instance?.StartCharacterReveal(definition as CharacterData, null, false);
            AnalyticService.RaiseEvent_UpgradeCharacterFirstTime(_upgradeable);
            AnalyticService.RaiseEvent_UpgradeCharacterFirstTimeInEvent(_upgradeable);
        }
        else
        {
            AnalyticService.RaiseEvent_UpgradeCostumeFirstTime(_upgradeable);
        }

        Close();
    }

    /// <summary>
    /// Picks the price function by rarity and by kind, character or costume, and passes it the
    /// number of missing cards. A rarity outside the four listed, or a missing configuration, costs
    /// 0.
    /// </summary>
    private static double CardPrice(CoreConfigurationData core, IUpgradeable upgradeable, int missing)
    {
        if (core == null)
        {
            return 0;
        }

        bool isCharacter = upgradeable is Character;
        return upgradeable.GetRarity() switch
        {
            ItemRarity.Common => isCharacter ? core.GetMissingCommonCharacterCardHashcoinCost(missing) : core.GetMissingCommonCostumeCardHashcoinCost(missing),
            ItemRarity.Rare => isCharacter ? core.GetMissingRareCharacterCardHashcoinCost(missing) : core.GetMissingRareCostumeCardHashcoinCost(missing),
            ItemRarity.Epic => isCharacter ? core.GetMissingEpicCharacterCardHashcoinCost(missing) : core.GetMissingEpicCostumeCardHashcoinCost(missing),
            ItemRarity.Legendary => isCharacter ? core.GetMissingLegendaryCharacterCardHashcoinCost(missing) : core.GetMissingLegendaryCostumeCardHashcoinCost(missing),
            _ => 0,
        };
    }

    private void ShowIcon(IUpgradeable upgradeable)
    {
        if (_iconImage == null)
        {
            return;
        }

        if (upgradeable is Character character)
        {
            // Only the image component is switched off, not its object, because the head prefab is
            // placed on that same object and must stay visible.
            _iconImage.Enabled = false;
            CostumeDisplay.AddAndScalePrefabToTransform(character.characterData?.defaultHeadPrefab, _iconImage.SceneObject, 0.9f);
        }
        else
        {
            _iconImage.Sprite = DataManager.instance.coreConfigurationData?.costumeIconLarge?.asset;
        }
    }

    // The levels read in the interface's direction: the current one first, the next one after the arrow.
    private void MirrorLevels(bool rightToLeft)
    {
        if (_currentLevelText == null || _nextLevelText == null)
        {
            return;
        }

        RectTransform current = _currentLevelText.SceneObject.RectTransform;
        RectTransform next = _nextLevelText.SceneObject.RectTransform;
        // Taking the absolute value makes repeated calls harmless. From -120 or 120 alike, left to
        // right puts the current level at -120 and the next at 120, and right to left swaps them.
        // The next label's own x is ignored, so the pair is always symmetric.
        float x = System.Math.Abs(current.AnchoredPosition.X);
        current.AnchoredPosition = new System.Numerics.Vector2(rightToLeft ? x : -x, current.AnchoredPosition.Y);
        next.AnchoredPosition = new System.Numerics.Vector2(rightToLeft ? -x : x, next.AnchoredPosition.Y);
        if (_levelArrowText != null)
        {
            _levelArrowText.Value = rightToLeft ? "\u2190" : "\u2192";
        }
    }

    private static void Rebuild(SceneObject layout)
    {
        if (layout != null)
        {
            LayoutRebuilder.ForceRebuild(layout.RectTransform);
        }
    }

    private static void Set(Text label, string value)
    {
        // A missing text leaves the label as it was instead of blanking it.
        if (label != null && value != null)
        {
            label.Value = value;
        }
    }
}
