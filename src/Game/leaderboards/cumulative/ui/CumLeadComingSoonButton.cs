/*
 * Counts down to an announced board's start and opens its teaser on a tap. Initialize keeps the
 * arguments, starts the timer and sets up the spinning rays; OnClick opens the dialog through the
 * service and hides the rays. When the timer ends, the button hides itself and asks the service
 * for a refresh.
 */
using System;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarisStudio.Quillon.Timer;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;

/// <summary>The map button of an announced cumulative board: a countdown to its start and the teaser dialog.</summary>
public class CumLeadComingSoonButton : Component
{
    public const string SpinningRaysKeySuffix = "_Notif_Button_SpinningRays";

    public Text _titleText;
    public Text _timerText;
    public CountdownTimerDisplay _countdownTimerDisplay;
    public SceneObject _spinningRays;

    private InitArgs _initArgs;
    private bool _isClicked;

    public InitArgs initArgs => _initArgs;

    private string LeaderboardId => _initArgs?.ActiveConfig?.LeaderboardId ?? string.Empty;

    public void Initialize(InitArgs initArgs)
    {
        // Stored first because LeaderboardId, used for the rays' key below, reads it.
        _initArgs = initArgs;
        if (_titleText != null)
        {
            _titleText.Value = initArgs?.Localization?.ComingSoon?.GetLocalized() ?? string.Empty;
        }

        if (_countdownTimerDisplay != null && initArgs?.ActiveConfig != null)
        {
            // The countdown's end is the board's StartDate, not the end of the board.
            _countdownTimerDisplay.Initialize(new CountdownTimerDisplay.InitParams { EndDate = initArgs.ActiveConfig.StartDate, OnTimerEnd = _OnTimerEndEventHandler });
        }

        // A board with the id "b7" gives the key "b7_Notif_Button_SpinningRays"; OnClick has to
        // build the same key to hide these rays.
        CumLeadSpinningRays.Setup(_spinningRays, LeaderboardId + SpinningRaysKeySuffix);
    }

    public void OnClick()
    {
        try
        {
            if (!_isClicked)
            {
                _isClicked = true;
                // With no arguments or no service the chain yields null, and NoActiveConfig takes
                // its place as the error to log.
                ErrorOr<Success> opened = _initArgs?.CumLeadService?.OpenComingSoonDialog() ?? CumLeadErrors.NoActiveConfig();
                if (opened.IsError)
                {
                    Debug.LogError(opened.FirstError.ToString());
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError(CumLeadErrors.Exception(e).ToString());
        }
        finally
        {
            // Runs after success, an error result or an exception alike, so the next tap is
            // accepted and the rays are hidden even when no dialog opened.
            _isClicked = false;
            CumLeadSpinningRays.Hide(_spinningRays, LeaderboardId + SpinningRaysKeySuffix);
        }
    }

    /// <summary>The board's start has come: the refresh puts the open button here.</summary>
    private void _OnTimerEndEventHandler()
    {
        SceneObject.SetActive(false);
        _initArgs?.CumLeadService?.RetryRefresh();
    }

    protected override void OnDestroy() => _initArgs = null;

    public sealed class InitArgs
    {
        public CumLeadSettings Settings { get; init; }

        public UILocalizationSettings Localization { get; init; }

        public ICumLeadService CumLeadService { get; init; }

        public CumLeadActiveConfigModel ActiveConfig { get; init; }
    }
}
