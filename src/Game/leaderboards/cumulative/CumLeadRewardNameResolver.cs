/*
 * Gives the display name of a prize kind by mapping it to a localizable text and localizing that
 * text on request. In-game kinds are looked up in the UI texts and physical kinds in the reward
 * settings, each held by its own lazy loader. Missing settings, a missing text and a kind with no
 * mapping all lead to the same error, which carries the kind's name.
 */
using System;
using Corvantis.Services.Localization;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

/// <summary>The prize names in the current language: in-game kinds from the UI texts, physical kinds from the reward settings.</summary>
public class CumLeadRewardNameResolver : ICumLeadRewardNameResolver
{
    private readonly Lazy<CumLeadRewardSettings> _lazyRewardSettings;
    private readonly Lazy<UILocalizationSettings> _lazyLocalizationSettings;

    public CumLeadRewardNameResolver(Func<CumLeadRewardSettings> lazyRewardSettings, Func<UILocalizationSettings> lazyLocalizationSettings)
    {
        ArgumentNullException.ThrowIfNull(lazyRewardSettings);
        ArgumentNullException.ThrowIfNull(lazyLocalizationSettings);
        // What is kept after first use is the settings object, not a name, so a later change of
        // language still shows in the next name asked for.
        _lazyRewardSettings = new Lazy<CumLeadRewardSettings>(lazyRewardSettings);
        _lazyLocalizationSettings = new Lazy<UILocalizationSettings>(lazyLocalizationSettings);
    }

    public ErrorOr<string> GetRewardName(CumLeadInGameRewardType rewardType)
    {
        // Only the UI texts are loaded here; the reward settings stay untouched by in-game names.
        LocalizableString name = rewardType switch
        {
            CumLeadInGameRewardType.HashCoin => _lazyLocalizationSettings.Value?.hashcoinsName,
            CumLeadInGameRewardType.Liquor => _lazyLocalizationSettings.Value?.rewardLiquorsName,
            _ => null,
        };
        return name == null ? CumLeadErrors.LocalizationNotFoundForRewardName(rewardType.ToString()) : name.GetLocalized();
    }

    public ErrorOr<string> GetRewardName(CumLeadPhysicalRewardType rewardType)
    {
        CumLeadRewardSettings s = _lazyRewardSettings.Value;
        // A new physical kind needs an arm here as well as a text in the settings. Gold, for
        // example, gives GoldName, but with null settings the same arm gives null and the caller
        // gets the not-found error for "Gold".
        LocalizableString name = rewardType switch
        {
            CumLeadPhysicalRewardType.Cellphone => s?.CellphoneName,
            CumLeadPhysicalRewardType.GameConsole => s?.GameConsoleName,
            CumLeadPhysicalRewardType.SmartWatch => s?.SmartWatchName,
            CumLeadPhysicalRewardType.Headset => s?.HeadsetName,
            CumLeadPhysicalRewardType.Speaker => s?.SpeakerName,
            CumLeadPhysicalRewardType.Joystick => s?.JoystickName,
            CumLeadPhysicalRewardType.FlashMemory => s?.FlashMemoryName,
            CumLeadPhysicalRewardType.Tablet => s?.TabletName,
            CumLeadPhysicalRewardType.Gold => s?.GoldName,
            CumLeadPhysicalRewardType.PowerBank => s?.PowerBankName,
            CumLeadPhysicalRewardType.Cash => s?.CashName,
            _ => null,
        };
        return name == null ? CumLeadErrors.LocalizationNotFoundForRewardName(rewardType.ToString()) : name.GetLocalized();
    }
}
