using System;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// Presents a character the moment it is won: its large art, its first perk and what it acts on. Taps wait for the
/// entrance animation; the first tap after it ends the caller's wait and closes the dialog.
/// </summary>
public class NewCharacterDialog : DialogBase
{
    public Text _characterName;
    public Text _permanentUpgradeText;
    public Text _newCharacterText;
    public Image _background;
    public Image _businessIcon;
    public Image _upgradePerkIcon;
    public Text _currentValue;
    public Image _characterImage;
    public Sprite _commonBacking;
    public Sprite _rareBacking;
    public Sprite _epicBacking;
    public Sprite _legendaryBacking;
    public SceneObject _continueButton;
    public ShareButton _shareButton;
    public Text _continueText;
    public Text _shareText;

    private Character _character;
    private Action _onAnimationComplete;
    private bool _tapsAllowed;
    private SwitchStack _continueButtonSwitch;
    private ShareButton _subscribedShareButton;

    public Character character => _character;

    public bool tapsAllowed => _tapsAllowed;

    public void Setup(Character character, Action onAnimationComplete)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        Write(_newCharacterText, texts?.newCharacterText);
        Write(_permanentUpgradeText, texts?.permanentUpgradeText);
        AudioClip open = DataManager.instance.audioConfigurationData?.openMenu;
        if (open != null)
        {
            AudioController.instance?.PlayOneShot(open, 1f);
        }

        _character = character;
        _onAnimationComplete = onAnimationComplete;
        CharacterData data = character?.characterData;
        Write(_characterName, data?.displayName?.ToUpper(Corvantis.Services.Localization.LocalizationManager.FormattingCulture));
        if (_characterImage != null && data?.largePrefab != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(data.largePrefab, _characterImage.SceneObject, true);
        }

        _tapsAllowed = false;
        AllowBackButtonDuringPlotPoints(DEFAULT_BACKBUTTON_DELAY);
        ForgetSwitch();
        _continueButtonSwitch = new SwitchStack();
        _continueButtonSwitch.onSwitch += HandleContinueButtonSwitchSwitched;
        SetContinueButtonActive(false, this);
        Write(_continueText, texts?.okButton);
        if (_shareButton != null && ShareConfigurationData.current == null)
        {
            // Nothing to share with: the button would be a blank promise.
            _shareButton.SceneObject.SetActive(false);
            _shareButton = null;
        }

        if (_shareButton != null && _subscribedShareButton == null)
        {
            Write(_shareText, ShareConfigurationData.current?.shareDialogTitle);
            _subscribedShareButton = _shareButton;
            _shareButton.OnBeforeScreenshot += HandleBeforeScreenshot;
            _shareButton.OnAfterScreenshot += HandleAfterScreenshot;
        }

        ShowFirstPerk(character);
        ShowBusinessIcon(data);
        ShowBacking(character);
    }

    /// <summary>false makes <paramref name="requester"/> hold the button hidden; true releases its hold.</summary>
    public void SetContinueButtonActive(bool state, object requester)
    {
        if (_continueButton == null || _continueButtonSwitch == null)
        {
            return;
        }

        if (state)
        {
            _continueButtonSwitch.SwitchOff(requester);
        }
        else
        {
            _continueButtonSwitch.SwitchOn(requester);
        }
    }

    public void HandleContinueButtonSwitchSwitched(SwitchStack stack, bool on) => _continueButton?.SetActive(stack.Off);

    /// <summary>The entrance has played: taps count from now on.</summary>
    public void HandleAnimationComplete()
    {
        _tapsAllowed = true;
        SetContinueButtonActive(true, this);
    }

    public void HandleTap()
    {
        if (!_tapsAllowed)
        {
            return;
        }

        _tapsAllowed = false;
        Action done = _onAnimationComplete;
        _onAnimationComplete = null;
        done?.Invoke();
        Close();
    }

    protected override void HandleBackButtonPressed() => HandleTap();

    // Faded rather than deactivated: the share flow runs on the share button's own object.
    public void HandleBeforeScreenshot()
    {
        ShareButtonGroup().Alpha = 0f;
        SetContinueButtonActive(false, _shareButton);
    }

    public void HandleAfterScreenshot()
    {
        SetContinueButtonActive(true, _shareButton);
        ShareButtonGroup().Alpha = 1f;
    }

    protected override void OnDestroy()
    {
        ForgetSwitch();
        if (_subscribedShareButton != null)
        {
            _subscribedShareButton.OnBeforeScreenshot -= HandleBeforeScreenshot;
            _subscribedShareButton.OnAfterScreenshot -= HandleAfterScreenshot;
            _subscribedShareButton = null;
        }

        base.OnDestroy();
    }

    private void ShowFirstPerk(Character character)
    {
        List<UpgradePerkType> perks = character?.GetUpgradePerkTypes(1);
        bool shown = perks != null && perks.Count > 0 && perks[0] != UpgradePerkType.Discount;
        // No perk at level 1 is shown as Discount is: neither icon nor value.
        _upgradePerkIcon?.SceneObject.SetActive(shown);
        _currentValue?.SceneObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        double value;
        switch (perks[0])
        {
            case UpgradePerkType.Payout:
                SetSprite(_upgradePerkIcon, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash));
                value = character.GetPayoutMultiplier(1);
                break;
            case UpgradePerkType.TimerReduction:
                SetSprite(_upgradePerkIcon, core?.timerReductionPerkIcon?.asset);
                value = character.GetTimerReductionMultiplier(1);
                break;
            default:
                SetSprite(_upgradePerkIcon, core?.tapPowerPerkIcon?.asset);
                SetSprite(_businessIcon, core?.tapPowerPerkIcon?.asset);
                value = character.GetTapPowerMultiplier(1);
                break;
        }

        Write(_currentValue, "x" + FormattingUtilities.GetFormattedMultiplier(value));
    }

    private void ShowBusinessIcon(CharacterData data)
    {
        if (data == null)
        {
            return;
        }

        if (data.businessInfluence == BusinessInfluence.All)
        {
            SetSprite(_businessIcon, DataManager.instance.coreConfigurationData?.allBusinessesIconLarge?.asset);
        }
        else if (data.upgradeBusinessData != null)
        {
            SetSprite(_businessIcon, data.upgradeBusinessData.iconSprite);
        }
    }

    private void ShowBacking(Character character)
    {
        Sprite backing = (character?.GetRarity() ?? ItemRarity.None) switch
        {
            ItemRarity.Common => _commonBacking,
            ItemRarity.Rare => _rareBacking,
            ItemRarity.Epic => _epicBacking,
            ItemRarity.Legendary => _legendaryBacking,
            _ => null,
        };
        if (backing != null && _background != null)
        {
            _background.Sprite = backing;
        }
    }

    private void ForgetSwitch()
    {
        if (_continueButtonSwitch != null)
        {
            _continueButtonSwitch.onSwitch -= HandleContinueButtonSwitchSwitched;
            _continueButtonSwitch = null;
        }
    }

    private CanvasGroup ShareButtonGroup() => _shareButton.GetComponent<CanvasGroup>() ?? _shareButton.SceneObject.AddComponent<CanvasGroup>();

    private static void SetSprite(Image image, Sprite sprite)
    {
        if (image != null && sprite != null)
        {
            image.Sprite = sprite;
        }
    }

    private static void Write(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
