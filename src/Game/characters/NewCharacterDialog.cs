/*
 * Fills the dialog for a newly won character with its name, art, first perk, influenced business
 * and a backing by rarity. Setup does all of it in one pass and hands the caller's callback to
 * Open in the base class. When the entrance state ends, NewCharacterPresentationBehaviour calls
 * HandleAnimationComplete on the dialog, which lets taps through. ShowFirstPerk and
 * ShowBusinessIcon can both write the business icon, so their order in Setup matters.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// Presents a character the moment it is won: its large art, its first perk and what it acts on. Taps wait for the
/// entrance animation; the first tap after it ends the caller's wait and closes the dialog.
/// </summary>
public class NewCharacterDialog : RevealDialog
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

    private Character _character;

    public Character character => _character;

    public void Setup(Character character, Action onAnimationComplete)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        Write(_newCharacterText, texts?.newCharacterText);
        Write(_permanentUpgradeText, texts?.permanentUpgradeText);
        _character = character;
        Open(onAnimationComplete);
        CharacterData data = character?.characterData;
        // Upper-cased by the culture the game formats with, not by that of the device's thread.
        Write(_characterName, data?.displayName?.ToUpper(Corvantis.Services.Localization.LocalizationManager.FormattingCulture));
        if (_characterImage != null && data?.largePrefab != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(data.largePrefab, _characterImage.SceneObject, true);
        }

        ShowFirstPerk(character);
        // Runs after ShowFirstPerk so that a real business icon replaces the tap-power icon set
        // there. The tap-power icon stays only when the character neither influences all
        // businesses nor names one.
        ShowBusinessIcon(data);
        ShowBacking(character);
    }

    private void ShowFirstPerk(Character character)
    {
        // Only the first perk of level 1 is presented, even if that level gives several; a null
        // character gives no perks.
        List<UpgradePerkType> perks = character?.GetUpgradePerkTypes(1);
        bool shown = perks != null && perks.Count > 0 && perks[0] != UpgradePerkType.Discount;
        // No perk at level 1 is shown as Discount is: neither icon nor value.
        _upgradePerkIcon?.SceneObject.SetActive(shown);
        _currentValue?.SceneObject.SetActive(shown);
        if (!shown)
        {
            HoldBusinessAlone();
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
            // Every type other than payout, timer reduction and the Discount ruled out above is
            // shown as tap power. The business icon is set as well, for characters without a
            // business of their own.
            default:
                SetSprite(_upgradePerkIcon, core?.tapPowerPerkIcon?.asset);
                SetSprite(_businessIcon, core?.tapPowerPerkIcon?.asset);
                value = character.GetTapPowerMultiplier(1);
                break;
        }

        Write(_currentValue, "x" + FormattingUtilities.GetFormattedMultiplier(value));
    }

    // Without a perk to show, the box closes round the business icon instead of standing half empty.
    private void HoldBusinessAlone()
    {
        if (_businessIcon == null || _businessIcon.SceneObject.Parent is not { } box)
        {
            return;
        }

        RectTransform frame = box.RectTransform;
        // The height serves as the width, so a box of 300 by 120 becomes 120 by 120. Running it
        // again changes nothing.
        frame.SizeDelta = new System.Numerics.Vector2(frame.SizeDelta.Y, frame.SizeDelta.Y);
        if (_businessIcon.GetComponent<MirroredPosition>() is { } mirror)
        {
            // The mirroring component keeps an x of its own, so it is zeroed along with the icon's
            // position below to agree on the centre.
            mirror._leftToRightX = 0f;
        }

        RectTransform icon = _businessIcon.RectTransform;
        icon.AnchoredPosition = new System.Numerics.Vector2(0f, icon.AnchoredPosition.Y);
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
            // With neither all businesses nor a single one, the icon is left as ShowFirstPerk or
            // the template set it.
            SetSprite(_businessIcon, data.upgradeBusinessData.iconSprite);
        }
    }

    private void ShowBacking(Character character)
    {
        // A null character is treated as rarity None, which has no backing, and the background
        // then keeps its template sprite.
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
}
