/*
 * Holds the serialized reward data of the cumulative board, which the resolvers, the map button
 * and the claim flow read. Prize names and lookup arrays are public fields, whereas the button's
 * assets and the dialog texts are private fields behind read-only properties. Those properties
 * turn a reference into its asset, or a text into a string in the current language, at each read.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>The prizes' names and pictures, the pending-rewards button and the reward texts.</summary>
[Serializable]
public class CumLeadRewardSettings
{
    /// <summary>
    /// Order matters when a kind appears twice, since the first entry is used. The array starts
    /// empty, and CumLeadRewardImageResolver reports an empty or null array as an error.
    /// </summary>
    [SerializeField]
    public CumLeadInGameRewardImageLookup[] InGameRewardImageLookups = Array.Empty<CumLeadInGameRewardImageLookup>();
    [SerializeField]
    public CumLeadPhysicalRewardImageLookup[] PhysicalRewardImageLookups = Array.Empty<CumLeadPhysicalRewardImageLookup>();
    /// <summary>
    /// This and the following name fields are each paired with one physical kind in
    /// CumLeadRewardNameResolver; a field added here has no effect on names until that switch gets
    /// an arm for it.
    /// </summary>
    [SerializeField]
    public LocalizableString CellphoneName = new();
    [SerializeField]
    public LocalizableString GameConsoleName = new();
    [SerializeField]
    public LocalizableString SmartWatchName = new();
    [SerializeField]
    public LocalizableString HeadsetName = new();
    [SerializeField]
    public LocalizableString SpeakerName = new();
    [SerializeField]
    public LocalizableString JoystickName = new();
    [SerializeField]
    public LocalizableString FlashMemoryName = new();
    [SerializeField]
    public LocalizableString TabletName = new();
    [SerializeField]
    public LocalizableString GoldName = new();
    [SerializeField]
    public LocalizableString PowerBankName = new();
    [SerializeField]
    public LocalizableString CashName = new();
    /// <summary>
    /// CumLeadRewardClaim shows this after a successful mark when the prize group has physical
    /// rewards and no in-game ones.
    /// </summary>
    [SerializeField]
    public LocalizableString ContactSupportToGetReward = new();
    [SerializeField]
    private AssetReferencePrefab _openButtonPrefab = new();
    [SerializeField]
    private AssetReferenceSprite _openButtonRewardIcon = new();
    [SerializeField]
    private AssetReferenceSprite _openButtonBackground = new();
    [SerializeField]
    private LocalizableString _openButtonCollectRewardText = new();
    [SerializeField]
    private LocalizableString _openButtonRewardText = new();
    [SerializeField]
    private LocalizableString _liquorText = new();
    [SerializeField]
    private LocalizableString _hashCoinText = new();
    [SerializeField]
    private LocalizableString _showRewardsDialogTitle = new();
    [SerializeField]
    private LocalizableString _showRewardsDialogDescription = new();
    [SerializeField]
    private LocalizableString _noRewardTitle = new();
    [SerializeField]
    private LocalizableString _noRewardDescription = new();
    [SerializeField]
    private LocalizableString _pendingRewardsPanelItemTitle = new();
    [SerializeField]
    private LocalizableString _pendingRewardsPanelItemDesc = new();

    /// <summary>
    /// Null when the reference or its asset is missing, and then CreateRewardButton returns an
    /// error instead of making a button. A missing icon or background does not stop it; the null is
    /// passed on to the button.
    /// </summary>
    public SceneObject OpenButtonPrefab => _openButtonPrefab?.asset;

    public Sprite OpenButtonRewardIcon => _openButtonRewardIcon?.asset;

    public Sprite OpenButtonBackground => _openButtonBackground?.asset;

    /// <summary>
    /// Localized anew at each read, with an empty string in place of a missing text, so callers
    /// need no null check. A string already handed out does not follow a later change of language.
    /// </summary>
    public string OpenButtonCollectRewardText => _openButtonCollectRewardText?.GetLocalized() ?? string.Empty;

    public string OpenButtonRewardText => _openButtonRewardText?.GetLocalized() ?? string.Empty;

    public string LiquorText => _liquorText?.GetLocalized() ?? string.Empty;

    public string HashCoinText => _hashCoinText?.GetLocalized() ?? string.Empty;

    public string ShowRewardsDialogTitle => _showRewardsDialogTitle?.GetLocalized() ?? string.Empty;

    public string ShowRewardsDialogDescription => _showRewardsDialogDescription?.GetLocalized() ?? string.Empty;

    public string NoRewardTitle => _noRewardTitle?.GetLocalized() ?? string.Empty;

    public string NoRewardDescription => _noRewardDescription?.GetLocalized() ?? string.Empty;

    /// <summary>
    /// Unlike the texts above, this and the next property return the localizable text itself, so
    /// the caller does the localizing and has to allow for null.
    /// </summary>
    public LocalizableString PendingRewardsPanelItemTitle => _pendingRewardsPanelItemTitle;

    public LocalizableString PendingRewardsPanelItemDesc => _pendingRewardsPanelItemDesc;
}
