using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Corvantis.Core.Debug;

/// <summary>Keeps the season of the active content, runs its end and the costume tutorial.</summary>
public partial class SeasonService : ServiceBase
{
    public const string SeasonIndexTooBig = "Current season index is bigger than count of all seasons!";
    public const string NoSeasons = "The content has no seasons; there is no current season.";

    private static SeasonService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<SeasonService> _instancePerGame = new();

    private SeasonData _currentSeasonData;

    /// <summary>A finale boss fight is about to start.</summary>
    public bool bossFightPending;

    /// <summary>Raised when the end-season sequence has finished.</summary>
    public static event Action OnSeasonEnded
    {
        add => OnSeasonEndedPerGame.Value += value;
        remove => OnSeasonEndedPerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action> OnSeasonEndedPerGame = new();

    public static SeasonService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<SeasonService>();
            }

            return _instance;
        }
    }

    /// <summary>The current season; read while none is set, the season is looked up first.</summary>
    public SeasonData currentSeasonData
    {
        get
        {
            if (_currentSeasonData == null)
            {
                UpdateSeason();
            }

            return _currentSeasonData;
        }
        set => _currentSeasonData = value;
    }

    public override void Initialize()
    {
        PromoService promos = PromoService.instance;
        promos.OnPromoDataRefresh -= OnPromoDataChange;
        promos.OnPromoDataRefresh += OnPromoDataChange;
        HandlePromo(promos.GetActivePromo());
        UpdateSeason();
        WatchForRenovationFTUE();
    }

    public virtual void UpdateSeason()
    {
        UpdateActiveSeasonData();
        if (CheckForValidSeason())
        {
            MorvikManager.instance?.HandleNewSeason();
            UserData.current?.tradeState?.UpdateCurrentTrade();
        }
    }

    /// <summary>The content's season at the player's season index; an index past the end is clamped to the last season.</summary>
    public virtual void UpdateActiveSeasonData()
    {
        _currentSeasonData = null;
        if (!CheckForValidSeason())
        {
            return;
        }

        UserData user = UserData.current;
        var seasons = new List<SeasonData>(DataManager.existingInstance.allSeasonDatas);
        if (seasons.Count == 0)
        {
            // Clamping would give index -1 and no season to read.
            Debug.LogError(NoSeasons);
            return;
        }

        if (user.seasonIndex >= seasons.Count)
        {
            Debug.LogError(SeasonIndexTooBig);
            user.seasonIndex = seasons.Count - 1;
        }

        _currentSeasonData = seasons[Math.Max(user.seasonIndex, 0)];
        if (user.contentMode != UserData.Content.Permanent)
        {
            return;
        }

        bool isLast = seasons.Count > 1 && user.seasonIndex == seasons.Count - 1;
        if (!isLast && user.isLastSeason)
        {
            StartRoutine(ShowDialogsForAlternativeLastSeason());
        }

        user.isLastSeason = isLast;
    }

    public bool CheckForValidSeason()
    {
        DataManager data = DataManager.existingInstance;
        return data != null && UserData.current?.currentUserDataProgress != null && data.allSeasonDatas != null;
    }

    /// <summary>The content switched: the season is read again.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => UpdateSeason();

    /// <summary>Plays the season's intro; once it has played, promotions are checked and the first-event milestone is raised.</summary>
    public virtual void ShowCurrentSeasonIntroPlotPoint(bool isFullScreen)
    {
        PlotPointSequenceData intro = currentSeasonData?.introPlotPointSequenceData;
        if (intro == null)
        {
            return;
        }

        PlotPointDialog.ShowPlotPointSequence(intro, null, () =>
        {
            StartDelayedPromoCheck();
            AnalyticService.RaiseEvent_StartOfFirstEvent();
        }, true, isFullScreen, true);
    }

    /// <summary>Newer content put seasons behind the one the player finished as the last: it is presented again and re-applied.</summary>
    private IEnumerator ShowDialogsForAlternativeLastSeason()
    {
        yield return ShowNewSeasonDialog(currentSeasonData, true);
        ShowCurrentSeasonIntroPlotPoint(false);
        UserData.current?.ResetOnNewSeasonDownloaded();
    }

    public void TryAwardSeasonAchievement(SeasonData season) => AchievementService.instance?.TryAwardSeasonCompleteAchievement(season);

    private static void RaiseSeasonEnded() => OnSeasonEndedPerGame.Value?.Invoke();
}
