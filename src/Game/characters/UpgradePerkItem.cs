/*
 * Fills one perk row with two texts, the multiplier at the character's present level and at the
 * one above. Setup stores the character and perk type that the two properties return, so it has to
 * run before they are read. It gets both numbers from Multiplier and writes them through Set,
 * which skips a text component that is absent.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>One of a character's own perks: its kind and the multiplier now and at the next level.</summary>
public class UpgradePerkItem : Component
{
    public Image _perkIcon;
    public Text _currentValue;
    public Text _nextValue;

    private Character _character;
    private UpgradePerkType _perkType;

    public UpgradePerkType perkType => _perkType;

    public Character character => _character;

    public void Setup(Character character, UpgradePerkType perkType, bool isUpgraded)
    {
        _ = isUpgraded;
        _character = character;
        _perkType = perkType;
        // A null character counts as level 0 and Multiplier then gives 1 twice, so the row still
        // gets texts. For a level 4 character the pair is read at levels 4 and 5.
        int level = character?.level ?? 0;
        double now = Multiplier(character, perkType, level);
        double next = Multiplier(character, perkType, level + 1);
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        Set(_currentValue, string.Format(culture, "x{0}", FormattingUtilities.GetFormattedMultiplier(now)));
        Set(_nextValue, string.Format(culture, "x{0}", FormattingUtilities.GetFormattedMultiplier(next)));
    }

    /// <summary>
    /// An unlisted perk type falls back to 1, which multiplies nothing.
    /// </summary>
    private static double Multiplier(Character character, UpgradePerkType type, int level) => character == null ? 1 : type switch
    {
        UpgradePerkType.Payout => character.GetPayoutMultiplier(level),
        UpgradePerkType.TimerReduction => character.GetTimerReductionMultiplier(level),
        UpgradePerkType.Discount => character.GetDiscountMultiplier(level),
        UpgradePerkType.TapPower => character.GetTapPowerMultiplier(level),
        _ => 1,
    };

    private static void Set(Text text, string value)
    {
        if (text != null && value != null)
        {
            text.Value = value;
        }
    }
}
