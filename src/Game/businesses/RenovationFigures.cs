using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The two renovation dialogs' shared figures: level now and after, and the business's own multipliers now and after.</summary>
public static class RenovationFigures
{
    public static void Write(Business business, Text currentLevel, Text nextLevel,
        SceneObject cashRightSide, Text cashCurrent, Text cashNext,
        SceneObject timeRightSide, Text timeCurrent, Text timeNext)
    {
        int level = business.GetUpgradeLevel();
        LocalizableString levelText = UILocalizationSettings.main?.LevelText;
        Set(currentLevel, levelText?.FormatLocalized(level));
        Set(nextLevel, levelText?.FormatLocalized(level + 1));

        double payoutNow = business.GetBusinessPayoutMultiplier(level);
        double payoutNext = business.GetBusinessPayoutMultiplier(level + 1);
        Set(cashCurrent, "x" + FormattingUtilities.GetFormattedMultiplier(payoutNow));
        Set(cashNext, "x" + FormattingUtilities.GetFormattedMultiplier(payoutNext));
        cashRightSide?.SetActive(payoutNow != payoutNext);

        double speedNow = business.GetBusinessTimerReductionMultiplier(level);
        double speedNext = business.GetBusinessTimerReductionMultiplier(level + 1);
        Set(timeCurrent, SpeedText(speedNow));
        Set(timeNext, SpeedText(speedNext));
        timeRightSide?.SetActive(speedNow != speedNext);
    }

    /// <summary>One decimal, ties to even: 1.04 reads x1 and 1.06 reads x1.1.</summary>
    public static string SpeedText(double multiplier) =>
        string.Format(LocalizationManager.FormattingCulture, "x{0}", Math.Round(multiplier, 1, MidpointRounding.ToEven));

    /// <summary>Closing is allowed once the opening animation has played out; a dialog without one is always ready.</summary>
    public static bool OpeningDone(Animator animator) =>
        animator == null || animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;

    /// <summary>Writes a label; a missing label or text leaves it as it is.</summary>
    public static void Set(Text text, string value)
    {
        if (text != null && value != null)
        {
            text.Value = value;
        }
    }

    public static void SetSprite(Image image, Sprite sprite)
    {
        if (image != null && sprite != null)
        {
            image.Sprite = sprite;
        }
    }

    public static void PlayOnce(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance.PlayOneShot(clip, 1f);
        }
    }
}
