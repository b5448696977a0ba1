/*
 * Draws a costume on top of the character card and ties it to the player's progress record. Setup
 * takes the one-shot dialog flag from the stored settings, lets the base card fill itself, then
 * looks up the owned costume and listens for its upgrades until Cleanup. Whether the costume is
 * owned, and whether it is its character's default, decides which decorations, badges and button
 * label appear. Presses go out through onCostumePressed, while the details button opens the
 * upgrade dialog.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>A costume as a card: the character card with a lock cover, an equipped cover and a details button.</summary>
public class CostumeCardDisplay : CharacterCardDisplay
{
    /// <summary>Stored as 1 just before the costume dialog spawns its card, so that card alone shows its progress.</summary>
    public const string IsUpgradeCostumeDialogKey = "isUpgradeCostumeDialog";
    public const string UpgradeCostumeDialogKey = "UpgradeCostumeDialog";

    public SceneObject _equippedCover;
    public SceneObject _costumeIcon;
    public SceneObject _lockedCover;
    public Button _cardButton;
    public Button _detailsButton;
    public Text _detailsButtonText;

    private bool _showAffordableBadge = true;
    private bool _showEquippedBadge = true;
    private bool _showDetailsButton = true;
    private bool _showNewBadge = true;
    private Costume _unlockedCostume;
    /// <summary>
    /// The costume whose event was hooked, kept apart from _unlockedCostume so that Cleanup
    /// detaches from that very object.
    /// </summary>
    private Costume _subscribedCostume;
    private bool _isDefaultCostume;

    public event Action<CostumeCardDisplay, CostumeData> onCostumePressed;

    /// <summary>
    /// The cover's active state is the lock state itself; a card without a cover therefore counts
    /// as unlocked.
    /// </summary>
    public bool isLocked => _lockedCover != null && _lockedCover.ActiveSelf;

    public bool isDefaultCostume => _isDefaultCostume;

    public CostumeData costumeData => _costumeOverride;

    public Costume unlockedCostume => _unlockedCostume;

    public Button cardButton => _cardButton;

    public Button detailsButton => _detailsButton;

    public bool showAffordableBadge
    {
        get => _showAffordableBadge;
        set
        {
            _showAffordableBadge = value;
            // Setting true only permits the badge: it is evaluated again and still needs an
            // affordable costume.
            UpdateAffordableNotificationState();
        }
    }

    public bool showEquippedBadge
    {
        get => _showEquippedBadge;
        set
        {
            _showEquippedBadge = value;
            // Unlike the other badges, this follows the value directly, without checking whether
            // the costume is worn; the caller has to know that.
            Switch(_equippedCover, value);
        }
    }

    public bool showNewBadge
    {
        get => _showNewBadge;
        set
        {
            _showNewBadge = value;
            UpdateNewNotificationState();
        }
    }

    public bool showDetailsButton
    {
        get => _showDetailsButton;
        set
        {
            _showDetailsButton = value;
            Switch(_detailsButton?.SceneObject, value);
            // The label depends on ownership, so set this after Setup. An owned costume with
            // upgrade costs reads as upgrade, one whose costs are null as view, and missing
            // interface texts give an empty label. For a costume not owned the label stays as it
            // was.
            if (value && _unlockedCostume != null && _detailsButtonText != null)
            {
                UILocalizationSettings texts = UILocalizationSettings.main;
                _detailsButtonText.Value = (_unlockedCostume.GetUpgradeCosts() != null ? texts?.upgrade : texts?.view) ?? string.Empty;
            }
        }
    }

    public override void Setup(IProgressData data, CardProgressDisplayMode mode)
    {
        _progressDisplayMode = mode;
        Setup(data);
    }

    public override void Setup(IProgressData data, UserData.Content contentMode)
    {
        StoredSettings settings = StoredSettings.Shared;
        // Must come before base.Setup, so that the progress bar mode is already in place while the
        // base card fills itself.
        if (settings.GetInt(IsUpgradeCostumeDialogKey, 0) == 1)
        {
            _progressDisplayMode = CardProgressDisplayMode.PROGRESS_BAR;
        }

        base.Setup(data, contentMode);
        // Clears the flag on every setup, so the next card set up keeps its own progress mode.
        settings.SetInt(IsUpgradeCostumeDialogKey, 0);

        CostumeData costume = data as CostumeData;
        _unlockedCostume = costume == null ? null : UserData.current?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, costume, null);
        // True only for an owned costume. One the player lacks counts as special below, even if it
        // is its character's default.
        _isDefaultCostume = _unlockedCostume != null && _characterData != null && _characterData.defaultCostume == costume;
        if (_unlockedCostume != null)
        {
            _subscribedCostume = _unlockedCostume;
            _unlockedCostume.onUpgraded += HandleCostumeUpgraded;
        }

        bool special = !_isDefaultCostume;
        ShowOrWarn(_rarityBacking?.SceneObject, special, " has no rarity backing");
        ShowOrWarn(_upgradeTypeImage?.SceneObject, special, " has no upgrade type image");
        ShowOrWarn(_costumeIcon, special, " has no costume icon ");
        ShowOrWarn(_upgradeProgressSection, special, " has no upgrade progress section ");
        // A default costume has its progress section hidden, so its card count is not refreshed.
        if (special)
        {
            UpdateCardCountWidget();
        }

        // Evaluated here because the badge depends on _unlockedCostume, which is assigned only
        // after base.Setup has returned.
        UpdateNewNotificationState();
    }

    public override void Cleanup()
    {
        if (_subscribedCostume != null)
        {
            _subscribedCostume.onUpgraded -= HandleCostumeUpgraded;
            _subscribedCostume = null;
        }

        base.Cleanup();
    }

    public override IUpgradeable GetCardSource()
    {
        if (_costumeOverride == null)
        {
            return null;
        }

        // A costume not owned gets a new Costume built from its definition, so the card still has
        // something to draw; it is not added to the player's data here.
        return UserData.current?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, _costumeOverride, null) ?? new Costume(_costumeOverride);
    }

    public override void SetUpgradeTypeImage()
    {
        if (_upgradeTypeImage != null && _characterData != null)
        {
            _upgradeTypeImage.Sprite = _characterData.defaultHeadSprite;
        }
    }

    /// <summary>
    /// Deliberately empty override: the base card's reaction to a costume change does not run for
    /// this card.
    /// </summary>
    public override void HandleCostumeEquipped()
    {
    }

    public override Tarnwick.Engine.Rendering.Sprite GetBackingImage() =>
        DataManager.instance.coreConfigurationData?.GetCardBackingForRarity(UpgradeableType.Costume, _costumeOverride?.rarity ?? ItemRarity.None);

    public override string GetNameText() => (_costumeOverride?.displayName ?? string.Empty).ToUpper(Corvantis.Services.Localization.LocalizationManager.FormattingCulture);

    public override string GetRarityText(UserData.Content contentMode) => base.GetRarityText(contentMode);

    public override string GetRarityText() => base.GetRarityText();

    /// <summary>
    /// Only an owned costume can be new, and without a badge service none is.
    /// </summary>
    public override void UpdateNewNotificationState() =>
        SetNewNotificationState(_showNewBadge && _unlockedCostume != null && (BadgeNotificationService.instance?.IsNewCostume(_unlockedCostume) ?? false));

    public override void UpdateAffordableNotificationState() =>
        SetAffordableNotificationState(_showAffordableBadge && CanAfford(_unlockedCostume));

    /// <summary>
    /// Switches the objects directly and leaves the show flags alone. UnlockCard brings back just
    /// the costume icon; the badges and the equipped cover return when their properties are set or
    /// their states updated.
    /// </summary>
    public void LockCard()
    {
        Switch(_lockedCover, true);
        Switch(_newBadge, false);
        Switch(_affordableBadge, false);
        Switch(_equippedCover, false);
        Switch(_costumeIcon, false);
    }

    public void UnlockCard()
    {
        Switch(_lockedCover, false);
        Switch(_costumeIcon, !_isDefaultCostume);
    }

    public override void HandleCardPressed()
    {
        if (isLocked)
        {
            return;
        }

        base.HandleCardPressed();
        onCostumePressed?.Invoke(this, _costumeOverride);
    }

    public void HandleDetailsButtonPressed()
    {
        // Has to be stored before the dialog opens, because the next card Setup consumes it.
        StoredSettings.Shared.SetInt(IsUpgradeCostumeDialogKey, 1);
        // Copied to locals so that the callback hands over the costume and owner as they were at
        // the press, even if this card is set up again meanwhile.
        CostumeData costume = _costumeOverride;
        CharacterData owner = _characterData;
        ScreenManager.instance?.ShowDialogSync<UpgradeCostumeDialog>(UpgradeCostumeDialogKey, false, false, dialog =>
        {
            dialog.Setup(costume, owner);
            showNewBadge = false;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    protected override ItemRarity GetRarity() => _costumeOverride?.rarity ?? ItemRarity.None;

    private void HandleCostumeUpgraded(IUpgradeable upgradeable) => UpdateCardState();

    /// <summary>
    /// A missing object is logged, even when it would only have been hidden, and setup carries on
    /// with the rest.
    /// </summary>
    private void ShowOrWarn(SceneObject o, bool active, string missing)
    {
        if (o == null)
        {
            Debug.LogWarning("Costume " + SceneObject.Name + missing);
            return;
        }

        Switch(o, active);
    }
}
