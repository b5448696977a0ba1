using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>A perk's new multiplier floating up over the old one.</summary>
public class UpgradeFloatingText : Component
{
    public const float FloatSeconds = 1.2f;

    public Text _multiplierText;
    public Animator _animator;

    public void Setup() => _animator?.SetTrigger("Hide");

    /// <summary>Floats the character's current against previous multiplier of the perk, then calls back.</summary>
    public void Run(Character character, UpgradePerkType perk, Action onComplete) => StartRoutine(Float(character, perk, onComplete));

    private IEnumerator Float(Character character, UpgradePerkType perk, Action onComplete)
    {
        if (_multiplierText != null && character != null && perk == UpgradePerkType.Payout)
        {
            _multiplierText.Value = "x" + FormattingUtilities.GetFormattedMultiplier(character.GetPayoutMultiplier(), false);
        }

        _animator?.SetTrigger("Float");
        yield return new WaitForSeconds(FloatSeconds);
        onComplete?.Invoke();
    }
}
