using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

/// <summary>How the level-up widgets write their numbers: in the game's language, with a shortfall in red.</summary>
internal static class UpgradeTexts
{
    public static readonly Color Short = new(1f, 0f, 0f, 1f);

    public static string Whole(int value) => string.Format(LocalizationManager.FormattingCulture, "{0}", value);

    /// <summary>A whole number of a price, halves away from zero, as the "{0:0}" texts show it.</summary>
    public static double Rounded(double value) => Math.Round(value, MidpointRounding.AwayFromZero);

    public static string RoundedText(double value) => string.Format(LocalizationManager.FormattingCulture, "{0:0}", Rounded(value));
}
