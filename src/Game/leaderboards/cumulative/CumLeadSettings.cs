/*
 * Holds the board's prefabs, icon, texts and prize settings as serialized fields and exposes them
 * through read-only properties. CumLeadService takes the object from DataManager when the game is
 * initialized and reads the prefabs, the icon and the coming-soon texts from it. Fields start as
 * empty objects rather than null, and asset references are unwrapped to the asset itself on the
 * way out.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>The cumulative board's buttons and texts; the keys are returned and translated where they are shown.</summary>
[Serializable]
public class CumLeadSettings
{
    [SerializeField]
    private CumLeadRewardSettings _rewardSettings = new();
    [SerializeField]
    private LocalizableString _leaderboardOpenButtonTitle = new();
    [SerializeField]
    private AssetReferencePrefab _leaderboardOpenButtonPrefab = new();
    [SerializeField]
    private AssetReferencePrefab _leaderboardComingSoonButtonPrefab = new();
    [SerializeField]
    private AssetReferenceSprite _leaderboardOpenButtonIcon = new();
    [SerializeField]
    private LocalizableString _leaderboardTitle = new();
    /// <summary>
    /// Starts as an empty array, so a loop over the titles runs zero times until some are set.
    /// </summary>
    [SerializeField]
    private LocalizableString[] _tabTitles = Array.Empty<LocalizableString>();
    [SerializeField]
    private LocalizableString _prizesButtonText = new();
    [SerializeField]
    private LocalizableString _rankText = new();
    [SerializeField]
    private LocalizableString _meText = new();
    [SerializeField]
    private LocalizableString _loadingDataFromServerText = new();
    [SerializeField]
    private LocalizableString _leaderboardEnded = new();
    [SerializeField]
    private LocalizableString _noScoreDetailsText = new();
    [SerializeField]
    private LocalizableString _noFriendsInLeaderboardText = new();
    /// <summary>
    /// OpenComingSoonDialog localizes this title and the description below each time it is called.
    /// </summary>
    [SerializeField]
    private LocalizableString _comingSoonDialogTitle = new();
    [SerializeField]
    private LocalizableString _comingSoonDialogDescription = new();
    [SerializeField]
    private LocalizableString _noRecordsDescription = new();

    public CumLeadRewardSettings RewardSettings => _rewardSettings;

    public LocalizableString LeaderboardOpenButtonTitle => _leaderboardOpenButtonTitle;

    /// <summary>
    /// Reads the asset at each call and gives null when the reference itself is null;
    /// CreateLeaderboardButton passes the result to the map screen.
    /// </summary>
    public SceneObject LeaderboardOpenButtonPrefab => _leaderboardOpenButtonPrefab?.asset;

    /// <summary>
    /// Used by CreateComingSoonButton for the teaser shown before the board starts.
    /// </summary>
    public SceneObject LeaderboardComingSoonButtonPrefab => _leaderboardComingSoonButtonPrefab?.asset;

    public Sprite LeaderboardOpenButtonIcon => _leaderboardOpenButtonIcon?.asset;

    public LocalizableString LeaderboardTitle => _leaderboardTitle;

    /// <summary>
    /// Hands out the array itself, not a copy, so writing to an element changes the settings.
    /// </summary>
    public LocalizableString[] TabTitles => _tabTitles;

    public LocalizableString PrizesButtonText => _prizesButtonText;

    public LocalizableString RankText => _rankText;

    public LocalizableString MeText => _meText;

    public LocalizableString LoadingDataFromServerText => _loadingDataFromServerText;

    public LocalizableString LeaderboardEnded => _leaderboardEnded;

    public LocalizableString NoScoreDetailsText => _noScoreDetailsText;

    public LocalizableString NoFriendsInLeaderboardText => _noFriendsInLeaderboardText;

    public LocalizableString ComingSoonDialogTitle => _comingSoonDialogTitle;

    public LocalizableString ComingSoonDialogDescription => _comingSoonDialogDescription;

    public LocalizableString NoRecordsDescription => _noRecordsDescription;
}
