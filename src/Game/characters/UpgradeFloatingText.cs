using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A perk's new multiplier floating up over the old one; its animation's end is reported once to the caller.</summary>
public class UpgradeFloatingText : Component
{
    public const string HideTrigger = "Hide";
    public const string ShowTrigger = "Show";

    /// <summary>How long the text stays when there is no animation to say it is done.</summary>
    public const float FloatSeconds = 1.2f;

    public Text _permanentTitleText;
    public Text _multiplierText;
    public Text _oldMultiplierText;
    public Image _icon;
    public Animator _animator;

    private Action _onComplete;
    private Routine _fallback;

    public void Setup() => _animator?.SetTrigger(HideTrigger);

    public void Run(UpgradePerkType perkType, double multiplier, double oldMultiplier, Action onComplete)
    {
        if (_permanentTitleText != null)
        {
            _permanentTitleText.Value = UILocalizationSettings.main?.permanentTitleText ?? string.Empty;
        }

        if (_multiplierText != null)
        {
            _multiplierText.Value = "x" + FormattingUtilities.GetFormattedMultiplier(multiplier);
        }

        if (_oldMultiplierText != null)
        {
            _oldMultiplierText.Value = "x" + FormattingUtilities.GetFormattedMultiplier(oldMultiplier);
        }

        if (_icon != null)
        {
            _icon.Sprite = Icon(perkType);
        }

        // A second run takes over: only its caller hears the end.
        _onComplete = onComplete;
        if (_fallback != null)
        {
            StopRoutine(_fallback);
            _fallback = null;
        }

        if (_animator != null)
        {
            // A hide asked for in the same frame must not cut the new text short.
            _animator.ResetTrigger(HideTrigger);
            _animator.SetTrigger(ShowTrigger);
        }
        else
        {
            _fallback = StartRoutine(CompleteAfter(FloatSeconds));
        }
    }

    /// <summary>The character's multiplier of the perk at its level over the one at the level before.</summary>
    public void Run(Character character, UpgradePerkType perkType, Action onComplete)
    {
        int level = character.level;
        (double now, double before) = perkType switch
        {
            UpgradePerkType.Payout => (character.GetPayoutMultiplier(), character.GetPreviousPayoutMultiplier()),
            UpgradePerkType.TimerReduction => (character.GetTimerReductionMultiplier(), character.GetPreviousTimerReductionMultiplier()),
            UpgradePerkType.Discount => (character.GetDiscountMultiplier(), character.GetDiscountMultiplier(level - 1)),
            _ => (character.GetTapPowerMultiplier(), character.GetPreviousTapPowerMultiplier()),
        };
        Run(perkType, now, before, onComplete);
    }

    /// <summary>A renovation's own payout or speed product; other perks have nothing to show.</summary>
    public void Run(Business business, UpgradePerkType perkType, Action onComplete)
    {
        int level = business.cardUpgradeLevel;
        switch (perkType)
        {
            case UpgradePerkType.Payout:
                Run(perkType, business.GetBusinessPayoutMultiplier(level), business.GetBusinessPayoutMultiplier(level - 1), onComplete);
                break;
            case UpgradePerkType.TimerReduction:
                Run(perkType, business.GetBusinessTimerReductionMultiplier(level), business.GetBusinessTimerReductionMultiplier(level - 1), onComplete);
                break;
        }
    }

    /// <summary>Called by the animation's event and by the state's behaviour; the callback runs only for the first.</summary>
    public void HandleAnimationComplete()
    {
        Action done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }

    private IEnumerator CompleteAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _fallback = null;
        HandleAnimationComplete();
    }

    private static Sprite Icon(UpgradePerkType perkType)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        return perkType switch
        {
            UpgradePerkType.Payout => core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash),
            UpgradePerkType.TimerReduction => core?.timerReductionPerkIcon?.asset,
            UpgradePerkType.Discount => core?.discountPerkIcon?.asset,
            _ => core?.tapPowerPerkIcon?.asset,
        };
    }
}
