/*
 * Shows one of four states for the record given to Setup: a price, the maximum level, a free level
 * or unavailable. Setup picks the state from the record's data and costs, and MakeFree overrides
 * it until the next Setup or the press that uses it. A press leads to UpgradeInstantly when the
 * level is free or payable, or to UpgradeThroughHashcoins when the price cannot be met but the
 * offer is open. Both raise onUpgradeFlowStart. Setup has to run first, since OnPressed returns
 * while _upgradeable is null.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Services.Analytic;

/// <summary>
/// The upgrade button of the character and costume dialogs: the price of the next level, or the maximum-level,
/// free or unavailable state; a press levels up at once or offers the missing resources for hash coins.
/// </summary>
public class UpgradeButton : Component
{
    public const string BuyDialogKey = "BuyCharacterUpgradeDialog";

    public SceneObject _costsContainer;
    public SceneObject _cardCountLayout;
    public Text _cardsRequiredText;
    public Text _cardsOwnedText;
    public Text _liquorCostText;
    public Text _actionText;
    public Image _liquorIcon;
    public SceneObject _maxLevelReachedObject;
    public Text _maxLevelReachedText;
    public SceneObject _freeUpgradeObject;
    public Text _freeUpgradeText;
    public SceneObject _unavailableObject;
    public Text _unavailableText;
    public Button _button;

    private IUpgradeable _upgradeable;
    private IProgressData _dataAsset;

    /// <summary>
    /// Raised after the level-up on the instant path, but on the hash-coin path as soon as the
    /// offer dialog is filled, so there it does not mean that a level was gained.
    /// </summary>
    public event Action onUpgradeFlowStart;

    public Button button => _button;

    public IUpgradeable upgradeable => _upgradeable;

    public void Setup(IUpgradeable upgradeable, bool forceUnavailable)
    {
        // The listener is added in the same branch that finds the button, so calling Setup again
        // for another record does not add it twice.
        if (_button == null)
        {
            _button = SceneObject.GetComponent<Button>();
            _button?.OnClick.AddListener(OnPressed);
        }

        _upgradeable = upgradeable;
        _dataAsset = upgradeable?.GetDataAsset();
        UpgradeCosts costs = upgradeable?.GetUpgradeCosts();
        // The order of the tests matters: missing data, a locked record or forceUnavailable wins
        // over the price and the maximum level. Past this test, null costs are taken to mean that
        // there is no next level.
        if (_dataAsset == null || !_dataAsset.IsUnlocked() || forceUnavailable)
        {
            ToggleMaxLevelReached(false);
            ToggleFreeUpgrade(false);
            ToggleUnavailable(true);
            HideUpgradeCosts();
        }
        else if (costs != null)
        {
            ToggleMaxLevelReached(false);
            ToggleFreeUpgrade(false);
            ToggleUnavailable(false);
            ShowUpgradeCosts(costs);
        }
        else
        {
            ToggleMaxLevelReached(true);
            ToggleFreeUpgrade(false);
            ToggleUnavailable(false);
            HideUpgradeCosts();
        }
    }

    /// <summary>One free level-up, as a tutorial gives it; the next set-up takes it away again.</summary>
    public void MakeFree()
    {
        // Switching the free state on also enables the button. The two calls after it hide their
        // objects without disabling it again, because Toggle returns early when switching off.
        ToggleFreeUpgrade(true);
        ToggleMaxLevelReached(false);
        ToggleUnavailable(false);
        HideUpgradeCosts();
    }

    public void ShowUpgradeCosts(UpgradeCosts costs)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        UserData user = UserData.current;
        _costsContainer?.SetActive(true);
        SetText(_actionText, texts?.doIt);
        int owned = OwnedCards();
        SetText(_cardsOwnedText, UpgradeTexts.Whole(owned));
        // "owned/required" is a number pair, read left to right in both languages: the mark keeps the slash before the number.
        SetText(_cardsRequiredText, "\u200E/" + UpgradeTexts.Whole(costs.cards));
        // With 3 cards owned and 5 required, the 3 takes the Short colour; at 5 of 5 it is white.
        if (_cardsOwnedText != null)
        {
            _cardsOwnedText.Color = owned >= costs.cards ? Color.White : UpgradeTexts.Short;
        }

        // Without a current user the balance counts as 0, so a liquor cost above 0 is drawn in the
        // Short colour.
        double liquor = user?.GetCurrencyQuantity(UserData.Currency.Liquor) ?? 0;
        SetText(_liquorCostText, FormattingUtilities.GetFormattedNumber(costs.liquor, true, true, 2, true, false));
        if (_liquorCostText != null)
        {
            _liquorCostText.Color = liquor >= costs.liquor ? Color.White : UpgradeTexts.Short;
        }

        if (_liquorIcon != null && DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor) is { } liquorSprite)
        {
            _liquorIcon.Sprite = liquorSprite;
        }

        // The button stays pressable when the price cannot be met but the hash-coin offer is open,
        // since OnPressed then leads to the offer. Cash has no text here, so a shortage of cash
        // alone leaves both amounts white although CanPayNow is false.
        SetInteractable(CanPayNow(costs) || UpsellIsOpen());

        if (_cardCountLayout != null)
        {
            // The rebuild comes last so that the layout is measured with the new texts.
            LayoutRebuilder.ForceRebuild(_cardCountLayout.RectTransform);
        }
    }

    public void HideUpgradeCosts() => _costsContainer?.SetActive(false);

    public void ToggleMaxLevelReached(bool on) => Toggle(_maxLevelReachedObject, _maxLevelReachedText, on, UILocalizationSettings.main?.upgradeButtonMaxLevelReached, false);

    /// <summary>
    /// The last argument is what the button becomes when the state goes on: the free state enables
    /// it, the maximum-level and unavailable states disable it.
    /// </summary>
    public void ToggleFreeUpgrade(bool on) => Toggle(_freeUpgradeObject, _freeUpgradeText, on, UILocalizationSettings.main?.upgradeButtonFree, true);

    public void ToggleUnavailable(bool on) => Toggle(_unavailableObject, _unavailableText, on, UILocalizationSettings.main?.unavailable, false);

    public void OnPressed()
    {
        if (_upgradeable == null)
        {
            return;
        }

        // Whether the level is free is read from the scene, not from a field: the object and its
        // parents must be active. The test comes before the costs, so a free level skips the
        // affordability check.
        if (_freeUpgradeObject != null && _freeUpgradeObject.ActiveInHierarchy)
        {
            UpgradeInstantly(true);
            ToggleFreeUpgrade(false);
            AnalyticService.RaiseEvent_UpgradeCharacterFirstTime(_upgradeable);
            AnalyticService.RaiseEvent_UpgradeCharacterFirstTimeInEvent(_upgradeable);
            return;
        }

        // The costs are fetched again and tested against the balances of this moment, as either
        // may have changed since the price was drawn.
        UpgradeCosts costs = _upgradeable.GetUpgradeCosts();
        if (costs == null)
        {
            return;
        }

        if (CanPayNow(costs))
        {
            UpgradeInstantly(false);
            AnalyticService.RaiseEvent_UpgradeCharacterFirstTime(_upgradeable);
            AnalyticService.RaiseEvent_UpgradeCharacterFirstTimeInEvent(_upgradeable);
            AnalyticService.RaiseEvent_UpgradeCostumeFirstTime(_upgradeable);
        }
        else if (UpsellIsOpen())
        {
            UpgradeThroughHashcoins();
        }
    }

    public void UpgradeInstantly(bool isFree)
    {
        UpgradeSounds.Play(DataManager.instance.audioConfigurationData?.purchase);
        _upgradeable.Upgrade(isFree, 1);
        // A costume's data is not CharacterData, so a costume skips the reveal and goes straight
        // to the event.
        if (_upgradeable.GetDataAsset() is CharacterData character)
        {
            ScreenManager.instance?.StartCharacterReveal(character, null, false);
        }

        onUpgradeFlowStart?.Invoke();
    }

    public void UpgradeThroughHashcoins()
    {
        UpgradeSounds.Play(DataManager.instance.audioConfigurationData?.openMenu);
        // The callback may run after Setup has put another record into _upgradeable; the local
        // copy keeps the offer on the one that was pressed.
        IUpgradeable record = _upgradeable;
        ScreenManager.instance.ShowDialogAsync<BuyCharacterUpgradeDialog>(BuyDialogKey, true, false, dialog =>
        {
            // For any other kind of record the exception comes before the dialog is filled and
            // before the event is raised.
            if (record is not (Character or Costume))
            {
                throw new NotImplementedException("The hash-coin offer knows characters and costumes only, not " + record.GetUpgradeableType());
            }

            dialog.Setup(record);
            onUpgradeFlowStart?.Invoke();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// A missing user or card collection counts as 0 cards, so a price that includes cards is then
    /// out of reach.
    /// </summary>
    private int OwnedCards() =>
        UserData.current?.cards?.GetCardAmount(_dataAsset?.GetLegacyCardType()) ?? 0;

    // Cash is tested too: a level-up pays it without a further test, so a balance must never go below zero.
    private bool CanPayNow(UpgradeCosts costs)
    {
        UserData user = UserData.current;
        // Exact amounts are enough: 5 cards and 100 liquor meet a price of 5 and 100. A cash cost
        // of 0 or less skips the cash balance.
        return user != null
            && OwnedCards() >= costs.cards
            && user.GetCurrencyQuantity(UserData.Currency.Liquor) >= costs.liquor
            && (costs.cash <= 0 || user.GetCurrencyQuantity(UserData.Currency.Cash) >= costs.cash);
    }

    private static bool UpsellIsOpen()
    {
        UserData user = UserData.current;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        // Needs both progress and configuration. With upsellDialogSeasonActivate at 2, a
        // seasonIndex of 1 keeps the offer closed, and 2 or more opens it.
        return user?.currentUserDataProgress != null && core != null && user.seasonIndex >= core.upsellDialogSeasonActivate;
    }

    private void Toggle(SceneObject state, Text label, bool on, string text, bool interactable)
    {
        state?.SetActive(on);
        // Switching off leaves the label and the button alone, so the states can be switched off
        // in any order around the one that is switched on.
        if (!on)
        {
            return;
        }

        SetText(label, text);
        SetInteractable(interactable);
    }

    // A button that cannot be pressed looks grey as well.
    private void SetInteractable(bool interactable)
    {
        if (_button == null)
        {
            return;
        }

        _button.Interactable = interactable;
        _button.SceneObject.GetComponent<GrayScaleUI>()?.SetGrayScaleValue(interactable ? 0f : 1f);
    }

    private static void SetText(Text label, string value)
    {
        // A null value keeps the text already shown, while an empty string replaces it.
        if (label != null && value != null)
        {
            label.Value = value;
        }
    }
}
