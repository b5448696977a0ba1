/*
 * Opens the leaderboard dialog and the coming-soon dialog through ScreenManager. Both methods
 * gather what the dialog needs first, then ask for the dialog by key and fill it in a callback.
 * The returned Success therefore means only that the request went through; what happens in the
 * callback is not part of the result. Exceptions thrown before the method returns come back as
 * error values.
 */
using System;
using System.Collections.Generic;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services;

/// <summary>The two dialogs the buttons lead to.</summary>
public partial class CumLeadService
{
    public ErrorOr<Success> OpenLeaderboardDialog(OpenLeaderboardDialogArgs args)
    {
        try
        {
            // A null args is accepted: its four values are then passed on as null, while the
            // services, settings and player id are still filled in.
            var init = new CumLeadDialog.InitArgs
            {
                RewardService = _rewardService,
                ScreenManager = ScreenManager.instance,
                Settings = _settings,
                ActiveConfig = args?.ActiveConfig,
                Records = args?.Records,
                ScoreDetails = args?.ScoreDetails,
                FriendsLeaderboardRecords = args?.FriendsLeaderboardRecords,
                UserId = Corvantis.Services.PlayerID.PlayerID.GetPlayerID(),
            };
            ScreenManager.instance.ShowDialogAsync<CumLeadDialog>(LeaderboardDialogKey, true, false, dialog =>
            {
                if (dialog == null)
                {
                    return;
                }

                // An error from Initialize cannot reach the caller's result, so it is logged
                // against the dialog instead.
                ErrorOr<Success> initialized = dialog.Initialize(init);
                if (initialized.IsError)
                {
                    Debug.LogError(initialized.FirstError.ToString().ToCumLeadError(), dialog);
                }
            }, -1);
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public ErrorOr<Success> OpenComingSoonDialog(Action<CumLeadComingSoonDialog> onDialogReady = null)
    {
        try
        {
            // Texts are localized before the dialog is requested; a null link in the chain, such
            // as _settings before the game is initialized, gives an empty text instead of an
            // exception.
            var init = new CumLeadComingSoonDialog.InitArgs
            {
                Title = _settings?.ComingSoonDialogTitle?.GetLocalized() ?? string.Empty,
                Description = _settings?.ComingSoonDialogDescription?.GetLocalized() ?? string.Empty,
                ButtonText = _localizationSettings?.okButton?.GetLocalized() ?? string.Empty,
            };
            ScreenManager.instance.ShowDialogAsync<CumLeadComingSoonDialog>(ComingSoonDialogKey, true, false, dialog =>
            {
                if (dialog == null)
                {
                    return;
                }

                // The caller gets the dialog before Initialize, so handlers it attaches are in
                // place by then, but the texts are not yet passed in.
                onDialogReady?.Invoke(dialog);
                dialog.Initialize(init);
            }, -1);
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    /// <summary>What the leaderboard dialog shows.</summary>
    public sealed class OpenLeaderboardDialogArgs
    {
        public CumLeadActiveConfigModel ActiveConfig { get; init; }

        public List<CumLeadClientRecordModel> Records { get; init; }

        public List<CumLeadScoreDetailsModel> ScoreDetails { get; init; }

        public List<CumLeadClientRecordModel> FriendsLeaderboardRecords { get; init; }
    }
}
