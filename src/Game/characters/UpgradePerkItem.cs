using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>One perk row of the character dialog: the perk's icon, its value now and, when it rises, after the next level.</summary>
public class UpgradePerkItem : Component
{
    public Image _leftIcon;
    public Text _currentValue;
    public Text _nextValue;
    public SceneObject _arrow;

    public void Setup(Character character, UpgradePerkType perkType, bool showCurrentOnly)
    {
        int level = character.level;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        (Sprite icon, double current, double next) = perkType switch
        {
            UpgradePerkType.TapPower => (core?.tapPowerPerkIcon?.asset, character.GetTapPowerMultiplier(), character.GetTapPowerMultiplier(level + 1)),
            UpgradePerkType.TimerReduction => (core?.timerReductionPerkIcon?.asset, character.GetTimerReductionMultiplier(), character.GetTimerReductionMultiplier(level + 1)),
            UpgradePerkType.Payout => (core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash), character.GetPayoutMultiplier(), character.GetPayoutMultiplier(level + 1)),
            _ => throw new NotImplementedException("A perk row cannot show the " + perkType + " perk"),
        };
        if (_leftIcon != null)
        {
            _leftIcon.Sprite = icon;
        }

        Show(current, next, !showCurrentOnly && !character.isFullyUpgraded && next > current);
    }

    public void Setup(Business business, UpgradePerkType perkType, bool showCurrentOnly)
    {
        int level = business.cardUpgradeLevel;
        switch (perkType)
        {
            case UpgradePerkType.TapPower:
                Show(0, 0, false);
                SetText(_currentValue, string.Empty);
                return;
            case UpgradePerkType.TimerReduction:
                if (_leftIcon != null)
                {
                    _leftIcon.Sprite = DataManager.instance.coreConfigurationData?.timerReductionPerkIcon?.asset;
                }

                Show(business.GetBusinessTimerReductionMultiplier(level), business.GetBusinessTimerReductionMultiplier(level + 1), !showCurrentOnly && !business.isFullyUpgraded);
                return;
            case UpgradePerkType.Payout:
                Show(business.GetBusinessPayoutMultiplier(level), business.GetBusinessPayoutMultiplier(level + 1), !showCurrentOnly && !business.isFullyUpgraded);
                return;
            default:
                throw new NotImplementedException("A perk row cannot show the " + perkType + " perk");
        }
    }

    private void Show(double current, double next, bool showNext)
    {
        SetText(_currentValue, "x" + FormattingUtilities.GetFormattedMultiplier(current));
        SetText(_nextValue, "x" + FormattingUtilities.GetFormattedMultiplier(next));
        _arrow?.SetActive(showNext);
        _nextValue?.SceneObject.SetActive(showNext);
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
