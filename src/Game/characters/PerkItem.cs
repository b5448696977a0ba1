/*
 * Fills one perk row: an icon for what the perk acts on, an icon for its kind and a multiplier
 * text. The two Setup overloads read their numbers from a character or from a costume bonus, in
 * both cases at level 1, and pick icon and value together in one switch. Both then finish through
 * SetBusinessIcon and Show, which skip widgets that are not assigned. Icons come from the shared
 * core configuration.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One perk of a character or costume at its first level: what kind, what it acts on, and how much.</summary>
public class PerkItem : Component
{
    public Image _leftIcon;
    public Image _businessIcon;
    public Text _perkValue;

    /// <summary>
    /// Needs a character, because the multipliers are read from it directly. A missing core
    /// configuration leaves the kind icon null, while the value is still shown.
    /// </summary>
    public void Setup(CharacterData characterData, UpgradePerkType perkType)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        // Set before the switch, so this icon has already changed if an unsupported perk kind
        // throws below.
        SetBusinessIcon(GetBusinessIcon(characterData));
        (Sprite icon, double value) = perkType switch
        {
            UpgradePerkType.TapPower => (core?.tapPowerPerkIcon?.asset, characterData.GetTapPowerMultiplier(1)),
            UpgradePerkType.TimerReduction => (core?.timerReductionPerkIcon?.asset, characterData.GetTimerReductionMultiplier(1)),
            UpgradePerkType.Payout => (core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash), characterData.GetPayoutMultiplier(1)),
            UpgradePerkType.Discount => (core?.discountPerkIcon?.asset, characterData.GetDiscountMultiplier(1)),
            _ => throw new NotImplementedException("A perk row cannot show the " + perkType + " perk"),
        };
        // A character that influences tap power hides the left icon, and the business icon then
        // stands alone.
        Show(icon, value, characterData.businessInfluence != BusinessInfluence.TapPower);
    }

    /// <summary>
    /// Accepts payout, timer reduction and tap power; a discount perk throws here, unlike in the
    /// character overload.
    /// </summary>
    public void Setup(CostumeData costume, CostumeBonusData bonus, UpgradePerkType perkType)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        // The perks up to level 1 are merged into one, so several perks of the bonus appear as a
        // single multiplier.
        UpgradePerk combined = UpgradePerk.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(1), false);
        SetBusinessIcon(core?.GetInfluenceIcon(bonus.businessInfluence, bonus.upgradeBusinessData));
        (Sprite icon, double value) = perkType switch
        {
            UpgradePerkType.Payout => (core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash), combined.payoutMultiplier),
            UpgradePerkType.TimerReduction => (core?.timerReductionPerkIcon?.asset, combined.speedMultiplier),
            UpgradePerkType.TapPower => (core?.tapPowerPerkIcon?.asset, combined.tapPowerMultiplier),
            _ => throw new NotImplementedException("A perk row cannot show the " + perkType + " perk"),
        };
        Show(icon, value, bonus.businessInfluence != BusinessInfluence.TapPower);
    }

    /// <summary>What the character acts on: the finale's brush, its one business, or every business.</summary>
    public static Sprite GetBusinessIcon(CharacterData characterData)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        // A null character gives a null influence, which falls to the last arm and returns no
        // icon.
        return characterData?.businessInfluence switch
        {
            BusinessInfluence.TapPower => core?.brushawayIcon?.asset,
            BusinessInfluence.All => core?.allBusinessesIconLarge?.asset,
            BusinessInfluence.One => characterData.upgradeBusinessData?.iconSprite,
            _ => null,
        };
    }

    private void SetBusinessIcon(Sprite icon)
    {
        // A null icon is still assigned, which clears the picture left by an earlier setup.
        if (_businessIcon != null)
        {
            _businessIcon.Sprite = icon;
        }
    }

    private void Show(Sprite icon, double value, bool showLeftIcon)
    {
        if (_leftIcon != null)
        {
            _leftIcon.Sprite = icon;
            // The sprite is set even when the icon is hidden, and the state is written both ways,
            // so a reused row can show it again.
            _leftIcon.SceneObject.SetActive(showLeftIcon);
        }

        if (_perkValue != null)
        {
            _perkValue.Value = "x" + FormattingUtilities.GetFormattedMultiplier(value);
        }
    }
}
