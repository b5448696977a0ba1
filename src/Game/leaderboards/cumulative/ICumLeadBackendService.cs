/*
 * Fetches the state of the cumulative board and marks a board's reward as received, with failures
 * returned as error values.
 */
using ErrorOr;
using TessarisStudio.Quillon.Models.Networking.Responses;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

public interface ICumLeadBackendService
{
    System.Threading.Tasks.Task<ErrorOr<GetCumulativeLeaderboardResponseModel>> GetCumulativeLeaderboard();

    System.Threading.Tasks.Task<ErrorOr<Success>> MarkAsRewardReceived(string leaderboardId);
}
