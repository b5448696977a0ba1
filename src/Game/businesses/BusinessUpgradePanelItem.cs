/*
 * Shows one business as a row with texts, boosting characters and a renovate button, and keeps it
 * current through events. Setup drops the previous subscriptions, binds the business and
 * subscribes to its upgrades, the user's cards and the user's liquors, whose handlers all end in
 * Refresh. OnScreenEnter starts the picture routine, building the first time and updating later,
 * and repeats the texts and the refresh. Refresh handles buttons, notification and tint, while
 * UpdateText handles level and figures.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// One business on the upgrade screen: its picture at its renovation level, figures, boosting characters and the
/// renovate button. The row only refreshes in its handlers; its picture is built once and later updated.
/// </summary>
public partial class BusinessUpgradePanelItem : Component, IDuplicatable
{
    /// <summary>
    /// Overwritten by SetupBusinessImage from the definition, so a value set beforehand lasts only
    /// until the picture is built.
    /// </summary>
    public bool _useAnimatedPrefabAsFlatPrefab;
    public SceneObject _businessIcon;
    public Animator _businessAnimator;
    public SceneObject _spinner;
    public Image _smallBusinessIcon;
    public Text _titleText;
    public Text _businessUpgradeLevel;
    public Text _levelText;
    public Text _allUpgradesCompleteText;
    public Text _payoutPerSecText;
    public Text _payoutText;
    public Text _durationText;
    public Text _payperSecondFixedText;
    public Image _cashIcon;
    public Button _viewAllStatsButton;
    public Text _viewAllText;
    public SceneObject _notification;
    public SceneObject _cardContainer;
    public SceneObject _cardItemPrefab;
    public RenovateButton _renovateButtons;
    public SceneObject _unavailableButton;
    public Text _unavailableText;

    private Action<Business> _upgradePurchaseCallback;
    private Business _business;
    /// <summary>
    /// Decides in OnScreenEnter between building the picture and updating it.
    /// </summary>
    private bool _businessImageSetup;
    private SceneObject _businessDisplay;
    private readonly List<AssociatedCharacterItem> _characters = new();
    private SceneObject _instantiatedFromPrefab;
    /// <summary>
    /// The exact objects subscribed to are remembered, because UserData.current may be another user
    /// by the time the handlers are removed.
    /// </summary>
    private Cards _subscribedCards;
    private UserData _subscribedUser;

    public RenovateButton renovateButtons => _renovateButtons;

    public Business business => _business;

    public IReadOnlyList<AssociatedCharacterItem> characters => _characters;

    public void Setup(Business businessItem, Action<Business> callback)
    {
        // Must run before _business is replaced, since it takes the handler off the business held
        // in that field.
        Unsubscribe();
        Write(_payperSecondFixedText, UILocalizationSettings.main?.payPerSecondFixedText);
        // Makes the next OnScreenEnter build the picture for the new business; Setup itself loads
        // none.
        _businessImageSetup = false;
        ClearCharacters();
        _business = businessItem;
        _upgradePurchaseCallback = callback;
        _renovateButtons?.Setup(businessItem, callback);

        BusinessData data = businessItem?.businessData;
        if (_smallBusinessIcon != null && data?.smallIconSprite != null)
        {
            _smallBusinessIcon.Sprite = data.smallIconSprite;
        }

        Write(_titleText, data?.displayName);
        // A null business is accepted: the row then has no characters, shows the not-applicable
        // texts and skips Refresh.
        if (businessItem != null)
        {
            businessItem.onUpgraded += HandleUpgraded;
        }

        _subscribedUser = UserData.current;
        _subscribedCards = _subscribedUser?.cards;
        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged += Refresh;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onLiquorsChanged += HandleLiquorsChanged;
        }

        Sprite cash = DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash);
        if (_cashIcon != null && cash != null)
        {
            _cashIcon.Sprite = cash;
        }

        if (data != null && _cardItemPrefab != null && _cardContainer != null)
        {
            foreach (CharacterData character in data.associatedCharacters)
            {
                AssociatedCharacterItem item = EngineObject.Instantiate(_cardItemPrefab, _cardContainer, false).GetComponent<AssociatedCharacterItem>();
                if (item != null)
                {
                    // Each character item is set up here but gets its own OnScreenEnter later,
                    // together with the row's.
                    item.Setup(character);
                    _characters.Add(item);
                }
            }
        }

        UpdateText();
        Refresh();
    }

    public void OnScreenEnter()
    {
        // The picture routine runs on over later frames, while the texts and buttons below are
        // brought up to date at once.
        if (_businessImageSetup)
        {
            StartRoutine(UpdateBusinessImage());
        }
        else if (_business != null)
        {
            StartRoutine(SetupBusinessImage(_business));
        }

        foreach (AssociatedCharacterItem item in _characters)
        {
            item.OnScreenEnter();
        }

        UpdateText();
        Refresh();
    }

    /// <summary>
    /// Level text is emptied and figures read as not applicable until the business is purchased.
    /// </summary>
    public void UpdateText()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        string notApplicable = texts?.notApplicable ?? string.Empty;
        if (_business == null || !_business.purchased)
        {
            Write(_businessUpgradeLevel, string.Empty);
            Write(_payoutPerSecText, notApplicable);
            Write(_durationText, notApplicable);
            Write(_payoutText, notApplicable);
            return;
        }

        Write(_businessUpgradeLevel, texts?.LevelText?.FormatLocalized(_business.cardUpgradeLevel));
        // The three figures come from one BusinessFigures value, so they describe the same state
        // of the business.
        BusinessFigures figures = BusinessFigures.Of(_business);
        Write(_payoutPerSecText, figures.PerSecondText(notApplicable));
        Write(_durationText, figures.CycleText(false, notApplicable));
        Write(_payoutText, figures.PayoutText);
    }

    public void Refresh()
    {
        // Events that arrive while the row is hidden are ignored; OnScreenEnter refreshes again,
        // which makes up for them.
        if (_business == null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        UILocalizationSettings texts = UILocalizationSettings.main;
        bool purchased = _business.purchased;
        _viewAllStatsButton?.SceneObject.SetActive(purchased);
        Write(_viewAllText, texts?.viewAll);
        _renovateButtons?.Refresh();
        // Null costs mean there is no further upgrade, so the completed text replaces the
        // notification.
        if (_business.GetUpgradeCosts() != null)
        {
            UserData user = UserData.current;
            // The mark needs a user who can afford the upgrade and a business that is built;
            // having purchased it is not enough.
            _notification?.SetActive(user != null && user.CanAffordUpgrade(_business) && _business.isBuilt);
            _allUpgradesCompleteText?.SceneObject.SetActive(false);
        }
        else
        {
            _notification?.SetActive(false);
            _allUpgradesCompleteText?.SceneObject.SetActive(true);
            Write(_allUpgradesCompleteText, texts?.allUpgradeCompleteText);
        }

        // The renovate button and the unavailable button exclude each other, so one of them is
        // shown at a time.
        _renovateButtons?.SceneObject.SetActive(purchased);
        _unavailableButton?.SetActive(!purchased);
        Write(_unavailableText, texts?.availableSoon);
        Tint();
    }

    public void HandleAllStatsPressed()
    {
        // Taken at the press, because the dialog is set up in a callback and the row may hold
        // another business by then.
        Business shown = _business;
        ScreenManager.instance?.ShowDialogAsync<BonusListingDialog>(BonusListingDialog.LookupKey, true, false, dialog => dialog?.Setup(shown), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>Used by the tutorial overlay, which shows the row without its view-all button.</summary>
    public void HideAllStatsButton() => _viewAllStatsButton?.SceneObject.SetActive(false);

    public bool IsReadyToDuplicate() => true;

    /// <summary>
    /// Copies the whole row and strips its script immediately, so the caller gets a picture of the
    /// row with no live BusinessUpgradePanelItem on it.
    /// </summary>
    public SceneObject CreateVisualDuplicate()
    {
        SceneObject copy = EngineObject.Instantiate(SceneObject, null, true);
        BusinessUpgradePanelItem row = copy.GetComponent<BusinessUpgradePanelItem>();
        if (row != null)
        {
            EngineObject.DestroyImmediate(row);
        }

        return copy;
    }

    protected override void OnDestroy()
    {
        if (_business?.businessData != null)
        {
            ScreenManager.instance?.GetBusinessUpgradePrefab(_business.businessData, false)?.SetParent(null, false);
        }

        // Has to come before _business is cleared, or the onUpgraded handler would stay attached.
        Unsubscribe();
        _business = null;
        _upgradePurchaseCallback = null;
        _characters.Clear();
    }

    /// <summary>
    /// Refreshes buttons and notification only; the level and figures are rewritten by UpdateText,
    /// which this row calls in Setup and OnScreenEnter.
    /// </summary>
    private void HandleUpgraded(IUpgradeable upgraded) => Refresh();

    private void HandleLiquorsChanged(UserData user, double value) => Refresh();

    /// <summary>
    /// May run repeatedly: the card and user fields are null after the first pass, and removing a
    /// handler that is not attached does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (_business != null)
        {
            _business.onUpgraded -= HandleUpgraded;
        }

        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= Refresh;
            _subscribedCards = null;
        }

        if (_subscribedUser != null)
        {
            _subscribedUser.onLiquorsChanged -= HandleLiquorsChanged;
            _subscribedUser = null;
        }
    }

    private void ClearCharacters()
    {
        foreach (AssociatedCharacterItem item in _characters)
        {
            // Items already destroyed along with their container are skipped, then the list is
            // emptied in either case.
            if (!EngineObject.IsNull(item))
            {
                EngineObject.Destroy(item.SceneObject);
            }
        }

        _characters.Clear();
    }

    /// <summary>
    /// A null value leaves the text as it stands, so a missing translation does not blank a label;
    /// an empty string does clear it.
    /// </summary>
    private static void Write(Text text, string value)
    {
        if (text != null && value != null)
        {
            text.Value = value;
        }
    }
}
