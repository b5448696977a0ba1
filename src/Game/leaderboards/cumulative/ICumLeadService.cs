/*
 * Offers the refresh of the map buttons, the creation and removal of single buttons, and the two
 * dialogs.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;

namespace TessarisStudio.Quillon.Services;

public interface ICumLeadService
{
    CumLeadSettings Settings { get; }

    UILocalizationSettings LocalizationSettings { get; }

    ErrorOr<Success> CreateLeaderboardButton(CumLeadActiveConfigModel activeConfig, List<CumLeadClientRecordModel> records);

    ErrorOr<Success> OpenLeaderboardDialog(CumLeadService.OpenLeaderboardDialogArgs args);

    Task<ErrorOr<Success>> Refresh();

    void RemoveLeaderboardButton();

    Task<ErrorOr<Success>> Refresh(GetCumulativeLeaderboardResponseModel reply);

    /// <summary>
    /// Removes no earlier button, unlike Refresh, and filters the pending rewards in the very reply
    /// it is given.
    /// </summary>
    ErrorOr<Success> TryCreateButtons(GetCumulativeLeaderboardResponseModel reply);

    ErrorOr<Success> OpenComingSoonDialog(Action<CumLeadComingSoonDialog> onDialogReady = null);

    void RemoveComingSoonButton();

    /// <summary>
    /// Gives the caller nothing to wait for; CumLeadService logs the exceptions itself.
    /// </summary>
    void RetryRefresh();
}
