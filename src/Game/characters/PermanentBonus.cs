using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>A level-up's lasting multiplier as a whole-number label; its animation's end is reported to the caller.</summary>
public class PermanentBonus : Component
{
    public const string HiddenTrigger = "Hidden";
    public const string ShowTrigger = "Show";

    public Animator _animator;
    public Text _text;

    private Action _onComplete;

    public void Setup() => _animator?.SetTrigger(HiddenTrigger);

    public void Run(double multiplier, Action onComplete)
    {
        if (_text != null)
        {
            // A player value with no decimals: 1.5 reads as x1.
            _text.Value = "x" + FormattingUtilities.GetFormattedNumber(multiplier, true, true, 0, true, false);
        }

        _onComplete = onComplete;
        _animator?.ResetTrigger(HiddenTrigger);
        _animator?.SetTrigger(ShowTrigger);
    }

    public void Run(Character character, UpgradePerkType perkType, Action onComplete)
    {
        if (character == null)
        {
            return;
        }

        Run(perkType switch
        {
            UpgradePerkType.Payout => character.GetPayoutMultiplier(),
            UpgradePerkType.TimerReduction => character.GetTimerReductionMultiplier(),
            UpgradePerkType.Discount => character.GetDiscountMultiplier(),
            _ => character.GetTapPowerMultiplier(),
        }, onComplete);
    }

    /// <summary>A renovation's own payout or speed product; other perks have nothing to show.</summary>
    public void Run(Business business, UpgradePerkType perkType, Action onComplete)
    {
        if (business == null)
        {
            return;
        }

        int level = business.cardUpgradeLevel;
        if (perkType == UpgradePerkType.Payout)
        {
            Run(business.GetBusinessPayoutMultiplier(level), onComplete);
        }
        else if (perkType == UpgradePerkType.TimerReduction)
        {
            Run(business.GetBusinessTimerReductionMultiplier(level), onComplete);
        }
    }

    /// <summary>Called by the animation's event; the callback runs once per run.</summary>
    public void HandleAnimationComplete()
    {
        Action done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }
}
