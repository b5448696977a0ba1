/*
 * Drives the map button from set-up to dialog. Initialize stores the parameters and fills the
 * title, icon and countdown; OnClick then picks the teaser or a fetch by a flag that
 * StoredSettings keeps per board. A fetched reply goes through HandleError, which ends the tap on
 * failure; on success it replaces the stored board data and is passed to the leaderboard service.
 * OnDestroy clears the fields, so code that resumes after an await has to allow for them being
 * null.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarisStudio.Quillon.Services;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using TessarisStudio.Quillon.Timer;
using TessarStudio.Errors.Extensions;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The map button of a running cumulative board: a countdown to its end; the first tap for a board shows the
/// teaser, later taps fetch the board afresh and open its dialog.
/// </summary>
public class CumLeadOpenButton : Component
{
    public const string IS_COMING_SOON_DISPLAYED_KEY = "IsCumLeadComingSoonDialogDisplayedForOpenButton";
    public const string SpinningRaysKeySuffix = "_SpinningRays";
    public const int RefreshDelayAfterEndSeconds = 30;

    public Text _titleText;
    public Image _buttonIcon;
    public Text _timerText;
    public CountdownTimerDisplay _countdownTimerDisplay;
    public SceneObject _spinningRays;

    private InitParams _initParams;
    private CumLeadActiveConfigModel _activeConfig;
    private List<CumLeadClientRecordModel> _records;
    private List<CumLeadScoreDetailsModel> _scoreDetails;
    private List<CumLeadClientRecordModel> _friendsLeaderboardRecords;
    /// <summary>
    /// Raised when a tap starts its work and lowered by CleanUp.
    /// </summary>
    private bool _isClicked;

    public InitParams initParams => _initParams;

    private string LeaderboardId => _activeConfig?.LeaderboardId ?? string.Empty;

    public void Initialize(InitParams initParams)
    {
        _initParams = initParams;
        if (_titleText != null)
        {
            _titleText.Value = initParams?.Settings?.LeaderboardOpenButtonTitle?.GetLocalized() ?? string.Empty;
        }

        if (_buttonIcon != null && initParams?.ButtonIcon != null)
        {
            _buttonIcon.Sprite = initParams.ButtonIcon;
        }

        _activeConfig = initParams?.ActiveConfig;
        _records = initParams?.Records;
        if (_countdownTimerDisplay != null && _activeConfig != null)
        {
            // Without an active config no countdown starts, and the end handler is not registered
            // either.
            _countdownTimerDisplay.Initialize(new CountdownTimerDisplay.InitParams { EndDate = _activeConfig.EndDate, OnTimerEnd = _OnTimerEndEventHandler });
        }

        // Comes after _activeConfig is set, because LeaderboardId reads from it. CleanUp builds
        // its key the same way to hide the rays.
        CumLeadSpinningRays.Setup(_spinningRays, LeaderboardId + SpinningRaysKeySuffix);
    }

    public async void OnClick()
    {
        // A tap that arrives while another is waiting starts no fetch of its own; it hides the
        // spinner, lowers the flag and returns.
        if (_isClicked)
        {
            CleanUp();
            return;
        }

        _isClicked = true;
        // Nothing can await an async void method, so exceptions have to be caught and logged in
        // here.
        try
        {
            // The board id is part of the key, so a new board shows its teaser once more: board
            // "b7" is stored under "IsCumLeadComingSoonDialogDisplayedForOpenButton-b7".
            string teaserKey = IS_COMING_SOON_DISPLAYED_KEY + "-" + LeaderboardId;
            if (StoredSettings.Shared.GetInt(teaserKey, 0) != 1)
            {
                // The flag is stored in the callback and not when the dialog opens, so until the
                // service invokes it, a tap shows the teaser again.
                ErrorOr<Success> teaser = _initParams.LeaderboardService.OpenComingSoonDialog(_ =>
                {
                    StoredSettings.Shared.SetInt(teaserKey, 1);
                    StoredSettings.Shared.Save();
                });
                if (teaser.IsError)
                {
                    Debug.LogError(teaser.FirstError.ToString());
                }

                // The finally block still runs on this return, so the click flag is lowered and
                // the rays are hidden after the teaser too.
                return;
            }

            TessarisStudio.Quillon.Services.SpinnerService.ShowSpinner(true, _initParams.Settings?.LoadingDataFromServerText?.GetLocalized() ?? string.Empty, 0f);
            ErrorOr<GetCumulativeLeaderboardResponseModel> reply = await _GetLeaderboard();
            // Has to come before reply.Value is read. HandleError has already told the player, so
            // only the log entry is left to write.
            if (await HandleError(reply))
            {
                Debug.LogError(reply.FirstError.ToString());
                return;
            }

            GetCumulativeLeaderboardResponseModel model = reply.Value;
            _activeConfig = model.ActiveConfig;
            _records = model.LeaderboardRecords;
            _scoreDetails = model.ScoreDetails;
            _friendsLeaderboardRecords = model.FriendsLeaderboardRecords;
            ErrorOr<Success> opened = _initParams.LeaderboardService.OpenLeaderboardDialog(new CumLeadService.OpenLeaderboardDialogArgs
            {
                ActiveConfig = _activeConfig,
                Records = _records,
                ScoreDetails = _scoreDetails,
                FriendsLeaderboardRecords = _friendsLeaderboardRecords,
            });
            if (opened.IsError)
            {
                Debug.LogError(opened.FirstError.ToString());
            }
        }
        catch (Exception e)
        {
            Debug.LogError(CumLeadErrors.Exception(e).ToString());
        }
        finally
        {
            CleanUp();
        }
    }

    /// <summary>The message of the error dialog for a failed fetch.</summary>
    public static string GetErrorDescription(Error error, CumLeadSettings settings, UILocalizationSettings texts)
    {
        // The error is matched against BASE_CODE plus a suffix, and one that matches neither
        // suffix gets the general text. Missing settings or texts give an empty description
        // instead of an exception.
        if (error.IsEqual(CumLeadErrors.BASE_CODE + ".BackendService"))
        {
            return texts?.cannotContactServer?.GetLocalized() ?? string.Empty;
        }

        if (error.IsEqual(CumLeadErrors.BASE_CODE + ".NoActiveConfig"))
        {
            return settings?.LeaderboardEnded?.GetLocalized() ?? string.Empty;
        }

        return texts?.unkownError?.GetLocalized() ?? string.Empty;
    }

    private async Task<ErrorOr<GetCumulativeLeaderboardResponseModel>> _GetLeaderboard()
    {
        try
        {
            ErrorOr<GetCumulativeLeaderboardResponseModel> reply = await _initParams.BackendService.GetCumulativeLeaderboard();
            if (reply.IsError)
            {
                return reply;
            }

            // A successful reply without an active board is turned into an error, so OnClick has a
            // single failure path and GetErrorDescription can choose the board-ended text.
            return reply.Value.HasActiveConfig ? reply : CumLeadErrors.NoActiveConfig();
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    /// <summary>True for a failure: the error dialog is shown and the corner emptied.</summary>
    private async Task<bool> HandleError(ErrorOr<GetCumulativeLeaderboardResponseModel> reply)
    {
        if (!reply.IsError)
        {
            return false;
        }

        // A refresh may have destroyed this button meanwhile; then it no longer holds the services.
        InitParams p = _initParams ?? throw new InvalidOperationException("The cumulative open button was removed while its tap waited.");
        UILocalizationSettings texts = p.Localization;
        p.ScreenManager?.BasicDialogYes(texts?.error, GetErrorDescription(reply.FirstError, p.Settings, texts), texts?.okButton, null);
        // Awaited before returning, so OnClick reaches its finally block, and hides the spinner
        // there, after the refresh has ended.
        await p.LeaderboardService.Refresh(null);
        return true;
    }

    /// <summary>
    /// Called from OnClick's finally block and from a tap that finds another in progress. It also
    /// runs after the teaser, where no spinner was shown.
    /// </summary>
    private void CleanUp()
    {
        _isClicked = false;
        TessarisStudio.Quillon.Services.SpinnerService.HideSpinner();
        CumLeadSpinningRays.Hide(_spinningRays, LeaderboardId + SpinningRaysKeySuffix);
    }

    /// <summary>The board's end has come: the refresh 30 s later shows the prize once the back end lists it.</summary>
    private async void _OnTimerEndEventHandler()
    {
        SceneObject.SetActive(false);
        // Read before the wait, because OnDestroy clears _initParams and the button may be gone
        // when the 30 * 1000 = 30000 ms are over; the local still lets the refresh be requested.
        ICumLeadService service = _initParams?.LeaderboardService;
        await FrameDelay.Milliseconds(RefreshDelayAfterEndSeconds * 1000);
        service?.RetryRefresh();
    }

    /// <summary>
    /// A tap still waiting for a failed fetch then finds _initParams null, which HandleError turns
    /// into an exception that OnClick logs.
    /// </summary>
    protected override void OnDestroy()
    {
        _initParams = null;
        _activeConfig = null;
        _records = null;
        _scoreDetails = null;
        _friendsLeaderboardRecords = null;
    }

    /// <summary>
    /// A tap uses LeaderboardService and BackendService without a null check, so both must be set.
    /// Settings, Localization, ScreenManager, ButtonIcon and ActiveConfig may be null; the matching
    /// text, picture, dialog or countdown is then left out.
    /// </summary>
    public sealed class InitParams
    {
        public ICumLeadService LeaderboardService { get; init; }

        public ICumLeadBackendService BackendService { get; init; }

        public CumLeadSettings Settings { get; init; }

        public ScreenManager ScreenManager { get; init; }

        public UILocalizationSettings Localization { get; init; }

        public Sprite ButtonIcon { get; init; }

        public CumLeadActiveConfigModel ActiveConfig { get; init; }

        public List<CumLeadClientRecordModel> Records { get; init; }
    }
}
