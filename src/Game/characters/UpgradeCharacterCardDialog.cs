using System;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>One character looked at closely: level, progress, perks, its costumes to choose from, and the upgrade button.</summary>
public partial class UpgradeCharacterCardDialog : DialogBase, IDuplicatable
{
    public const string LookupKey = "UpgradeCharacterCardDialog";
    public const string BonusListingDialogKey = "BonusListingDialog";
    public const string ChangeCostumeAction = "ChangeCostume";
    public const string PerkRowError = "Can not create [{0}] perk for character [{1}]";

    public Image _underlayImage;
    public Image _backgroundImage;
    public Text _nameText;
    public SceneObject _characterContainer;
    public bool costumeParticlesEnabled = true;
    public SceneObject _particlesContainer;
    public AssetReferencePrefab _particlesPrefab = new();
    public UpgradeButton _upgradeButton;
    public SceneObject _rarityContainer;
    public Text _rarityText;
    public SceneObject _characterDetailsContainer;
    public Image _affectsBusinessImage;
    public Text _levelText;
    public Slider _progressSlider;
    public Text _progressText;
    public SeasonUnlockDisplay _seasonUnlockDisplay;
    public SceneObject _lockedDetailsContainer;
    public Text _lockedDetailsText;
    public SceneObject _perkItemContainer;
    public AssetReferencePrefab _perkItemPrefab = new();
    public Button _costumeBonusesButton;
    public Text _costumeBonusesButtonText;
    public CostumesCardsDisplay _costumesCardsDisplay;
    public Text _noCostumesText;
    public Text _bonusActiveText;

    private Character _character;
    private CharacterData _subscribedDefinition;
    private bool _isCharacterUnlocked;
    private Animator _animator;
    private ParticleEmitter _particles;
    private bool _isInitialized;
    private bool _isShowingCostumeCards;

    public Character character => _character;

    public UpgradeButton upgradeButton => _upgradeButton;

    public bool isCharacterUnlocked => _isCharacterUnlocked;

    public bool isInitialized => _isInitialized;

    public bool isShowingCostumeCards => _isShowingCostumeCards;

    public void Show(Character character)
    {
        _character = character;
        CharacterData definition = character?.characterData;
        if (character != null)
        {
            character.onUpgraded += HandleCharacterUpgraded;
        }

        if (definition != null)
        {
            _subscribedDefinition = definition;
            definition.onCostumeEquip += UpdateMainCharacterDisplay;
        }

        _isCharacterUnlocked = definition != null && definition.IsUnlocked();
        _animator = GetComponent<Animator>();
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        if (_backgroundImage != null && core?.GetPanelBackingForRarity(UpgradeableType.Character, _isCharacterUnlocked ? definition.characterRarity : ItemRarity.None) is { } backing)
        {
            _backgroundImage.Sprite = backing;
        }

        int seasonNumber = (BaseGameController.permanentContentProgression?.seasonIndex ?? 0) + 1;
        _isShowingCostumeCards = seasonNumber >= (core?.minSeasonForCostumes ?? 0);
        if (_costumesCardsDisplay != null)
        {
            _costumesCardsDisplay.Setup(definition, _isShowingCostumeCards);
            _costumesCardsDisplay.onCardPressed += OnCostumeCardPressed;
            _costumesCardsDisplay.ToggleCostumeCardButtonsEnabled(_isCharacterUnlocked);
        }

        if (_upgradeButton != null)
        {
            _upgradeButton.onUpgradeFlowStart += Close;
        }

        unloadAssetAfterClose = true;
        Setup();
        Refresh();
        _isInitialized = true;
    }

    public void Setup()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        CharacterData definition = _character?.characterData;
        SetText(_bonusActiveText, texts?.bonusActivecostumetext);
        if (_isCharacterUnlocked)
        {
            ShowAffectedBusiness(definition);
            SetText(_nameText, definition.displayName.ToUpper(LocalizationManager.FormattingCulture));
            _rarityContainer?.SetActive(true);
            SetText(_rarityText, LocalizationManager.GetLocalized("RARITY_" + definition.characterRarity.ToString().ToUpperInvariant()));
            _seasonUnlockDisplay?.SceneObject.SetActive(false);
            _characterDetailsContainer?.SetActive(true);
            _lockedDetailsContainer?.SetActive(false);
            SetText(_costumeBonusesButtonText, texts?.upgradeCharacterViewCostumeBonuses);
        }
        else
        {
            SetText(_nameText, texts?.locked);
            _rarityContainer?.SetActive(false);
            if (_seasonUnlockDisplay != null)
            {
                _seasonUnlockDisplay.Show();
                _seasonUnlockDisplay.Setup(texts?.upgradeCharacterUnlockSeason, definition);
            }

            _characterDetailsContainer?.SetActive(false);
            SetText(_lockedDetailsText, texts?.characterLockedDescriptionText);
            _lockedDetailsContainer?.SetActive(true);
            if (_costumeBonusesButton != null)
            {
                _costumeBonusesButton.Interactable = false;
            }

            SetText(_costumeBonusesButtonText, texts?.unavailable);
        }

        UpdateMainCharacterDisplay();
        bool noCostumes = (_costumesCardsDisplay?.costumeCount ?? 0) == 0;
        if (_noCostumesText != null)
        {
            _noCostumesText.SceneObject.SetActive(noCostumes);
            bool inEvent = UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;
            SetText(_noCostumesText, noCostumes ? (inEvent ? texts?.upgradeCharacterNoEventCostumes : texts?.upgradeCharacterNoCostumes) : _noCostumesText.Value);
        }
    }

    public void Refresh()
    {
        if (_character == null)
        {
            return;
        }

        SetText(_levelText, FormattingUtilities.GetFormattedNumber(_character.level, true, false, 0, false, false));
        UpgradeCosts costs = _character.GetUpgradeCosts();
        if (costs != null)
        {
            int owned = _character.GetNumberOfOwnedCards();
            _progressSlider?.SetValueWithoutNotify(costs.cards > 0 ? (float)owned / costs.cards : 1f);
            SetText(_progressText, FormattingUtilities.GetFormattedNumber(owned, true, false, 0, false, false) + "/"
                + FormattingUtilities.GetFormattedNumber(costs.cards, true, false, 0, false, false));
        }
        else
        {
            _progressSlider?.SetValueWithoutNotify(1f);
            SetText(_progressText, UILocalizationSettings.main?.complete);
        }

        if (_perkItemContainer != null)
        {
            for (int i = _perkItemContainer.Children.Count - 1; i >= 0; i--)
            {
                SceneObject row = _perkItemContainer.Children[i];
                row.SetParent(null);
                Destroy(row);
            }
        }

        TryCreatePerkItem(UpgradePerkType.Payout);
        TryCreatePerkItem(UpgradePerkType.TimerReduction);
        TryCreatePerkItem(UpgradePerkType.Discount);
        TryCreatePerkItem(UpgradePerkType.TapPower);
        _costumesCardsDisplay?.UpdateDisplays(false);
        _upgradeButton?.Setup(_character, false);
        _UpdateBonusButtonInteraction();
    }

    public void TryCreatePerkItem(UpgradePerkType perkType)
    {
        CharacterData definition = _character?.characterData;
        SceneObject template = _perkItemPrefab?.asset;
        if (definition == null || template == null || _perkItemContainer == null
            || !(definition.HasUpgradePerkAtLevel(perkType, _character.level + 1) || HasPerkUpToLevel(definition, perkType, _character.level)))
        {
            return;
        }

        SceneObject row = Instantiate(template);
        try
        {
            row.GetComponent<UpgradePerkItem>().Setup(_character, perkType, false);
            row.SetParent(_perkItemContainer, false);
        }
        catch (Exception e)
        {
            Destroy(row);
            Utilities.LogError(string.Format(PerkRowError, perkType, _character.characterDataName), e.Message, nameof(UpgradeCharacterCardDialog));
        }
    }

    public void UpdateMainCharacterDisplay()
    {
        SceneObject large = _character?.characterData?.largePrefab;
        if (_characterContainer == null || large == null)
        {
            return;
        }

        CostumeDisplay.AddAndScalePrefabToTransform(large, _characterContainer, true);
        if (!_isCharacterUnlocked)
        {
            GrayScaleUI.AddToChildren(_characterContainer, 1f);
        }
    }

    private static bool HasPerkUpToLevel(CharacterData definition, UpgradePerkType type, int level)
    {
        for (int l = 1; l <= level; l++)
        {
            if (definition.HasUpgradePerkAtLevel(type, l))
            {
                return true;
            }
        }

        return false;
    }

    private void ShowAffectedBusiness(CharacterData definition)
    {
        if (_affectsBusinessImage == null)
        {
            return;
        }

        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        switch (definition.businessInfluence)
        {
            case BusinessInfluence.TapPower:
                _affectsBusinessImage.Sprite = core?.brushawayIcon?.asset;
                break;
            case BusinessInfluence.All:
                _affectsBusinessImage.Sprite = core?.allBusinessesIconLarge?.asset;
                break;
            default:
                if (definition.upgradeBusinessData?.iconSprite is { } icon)
                {
                    _affectsBusinessImage.Sprite = icon;
                }

                break;
        }
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
