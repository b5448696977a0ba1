using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

/// <summary>The cumulative board's texts; the keys are returned and translated where they are shown.</summary>
[Serializable]
public class CumLeadSettings
{
    [SerializeField]
    private LocalizableString _leaderboardOpenButtonTitle = new();
    [SerializeField]
    private LocalizableString _leaderboardTitle = new();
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
    [SerializeField]
    private LocalizableString _comingSoonDialogTitle = new();
    [SerializeField]
    private LocalizableString _comingSoonDialogDescription = new();
    [SerializeField]
    private LocalizableString _noRecordsDescription = new();

    public LocalizableString LeaderboardOpenButtonTitle => _leaderboardOpenButtonTitle;

    public LocalizableString LeaderboardTitle => _leaderboardTitle;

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
