/*
 * Fetches the cumulative board and reports claimed prizes, turning the callback-style backend
 * calls into awaitable results. Both public calls go through Post and return failures as ErrorOr
 * values, with thrown exceptions caught and wrapped too, so callers check IsError instead of
 * catching. A fetched reply is mapped to a model, its rewards get names and images from the reward
 * service, and Rank orders the records last. The first failing step ends the fetch, so no
 * half-completed model is returned.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using System.Threading.Tasks;
using ErrorOr;
using TessarisStudio.Mappings.Networking.Responses;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

/// <summary>The two calls of the cumulative board: the whole state, and the mark of a claimed prize.</summary>
public class CumLeadBackendService : ICumLeadBackendService
{
    /// <summary>
    /// Field name sent to the backend with a claim; it is part of the request format.
    /// </summary>
    public const string LeaderboardIdField = "leaderboardId";

    private readonly BackendServiceCallManager _backendServiceCallManager;
    private readonly ICumLeadRewardService _rewardService;

    public CumLeadBackendService(BackendServiceCallManager backendServiceCallManager, ICumLeadRewardService rewardService)
    {
        _backendServiceCallManager = backendServiceCallManager;
        _rewardService = rewardService;
    }

    public async Task<ErrorOr<GetCumulativeLeaderboardResponseModel>> GetCumulativeLeaderboard()
    {
        try
        {
            ErrorOr<JsonElement> reply = await Post(BackendServiceCallConfigurationBase.main.GetCumulativeLeaderboardRoute, null, CumLeadErrors.BackendError);
            if (reply.IsError)
            {
                return reply.Errors;
            }

            ErrorOr<GetCumulativeLeaderboardResponseModel> mapped = CumLeadResponseMappings.ToGetCumulativeLeaderboardResponseModel(reply.Value);
            if (mapped.IsError)
            {
                return mapped;
            }

            GetCumulativeLeaderboardResponseModel model = mapped.Value;
            // Pending prizes are completed even when there is no active board. The Select is lazy
            // and runs inside CompleteGroups, still within this try.
            ErrorOr<Success> pending = CompleteGroups(model.PendingRewards?.Select(p => p.Reward));
            if (pending.IsError)
            {
                return pending.Errors;
            }

            // No active config is a valid state and passes through; a config without a reward list
            // is an error.
            if (model.ActiveConfig != null)
            {
                if (model.ActiveConfig.Rewards == null)
                {
                    return CumLeadErrors.RewardGroupsIsNull();
                }

                ErrorOr<Success> groups = CompleteGroups(model.ActiveConfig.Rewards.Select(r => r?.RewardGroup));
                if (groups.IsError)
                {
                    return groups.Errors;
                }
            }

            Rank(model);
            return model;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    public async Task<ErrorOr<Success>> MarkAsRewardReceived(string leaderboardId)
    {
        try
        {
            var data = new Dictionary<string, string> { [LeaderboardIdField] = leaderboardId ?? string.Empty };
            ErrorOr<JsonElement> reply = await Post(BackendServiceCallConfigurationBase.main.MarkCumulativeLeaderboardRewardReceivedRoute, data, CumLeadErrors.MarkAsRewardReceivedError);
            // The reply body is not read: success means only that the error callback was not the
            // one that answered.
            return reply.IsError ? reply.Errors : Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    /// <summary>Stable descending order by score, ranks 1, 2, 3… in that order, and the friends' ranks from the board.</summary>
    public static void Rank(GetCumulativeLeaderboardResponseModel model)
    {
        if (!model.HasLeaderboardRecords)
        {
            return;
        }

        // OrderByDescending is stable, so equal scores keep the backend's order and still get
        // different ranks: 50, 70, 70 become 70, 70, 50 with ranks 1, 2, 3. The model gets a new
        // list, but the record objects are the same ones.
        List<CumLeadClientRecordModel> ordered = model.LeaderboardRecords.OrderByDescending(r => r.Score).ToList();
        model.LeaderboardRecords = ordered;
        var rankById = new Dictionary<string, int>(ordered.Count, StringComparer.Ordinal);
        for (int i = 0; i < ordered.Count; i++)
        {
            ordered[i].Rank = i + 1;
            // If an id occurs twice, TryAdd keeps the first and therefore better rank. Records
            // without an id share the empty key.
            rankById.TryAdd(ordered[i].UserId ?? string.Empty, i + 1);
        }

        if (model.FriendsLeaderboardRecords == null)
        {
            return;
        }

        foreach (CumLeadClientRecordModel friend in model.FriendsLeaderboardRecords)
        {
            // Friends are ranked by their place on the full board, not among themselves; one who
            // is not on it keeps the rank the reply gave.
            if (friend != null && rankById.TryGetValue(friend.UserId ?? string.Empty, out int rank))
            {
                friend.Rank = rank;
            }
        }
    }

    private ErrorOr<Success> CompleteGroups(IEnumerable<CumLeadRewardGroupModel> groups)
    {
        if (groups == null)
        {
            // No groups means nothing to complete, which counts as success.
            return Result.Success;
        }

        foreach (CumLeadRewardGroupModel group in groups)
        {
            if (group == null)
            {
                continue;
            }

            foreach (CumLeadInGameRewardDetails reward in group.InGameRewards ?? Enumerable.Empty<CumLeadInGameRewardDetails>())
            {
                // In-game rewards need both a name and an image, physical ones below only an
                // image. Initialize runs only once every lookup for that reward has succeeded.
                ErrorOr<string> name = _rewardService.GetRewardName(reward.InGameRewardType);
                if (name.IsError)
                {
                    return name.Errors;
                }

                ErrorOr<Tarnwick.Engine.Rendering.Sprite> image = _rewardService.GetRewardImage(reward.InGameRewardType);
                if (image.IsError)
                {
                    return image.Errors;
                }

                reward.Initialize(name.Value, image.Value);
            }

            foreach (CumLeadPhysicalRewardDetails reward in group.PhysicalRewards ?? Enumerable.Empty<CumLeadPhysicalRewardDetails>())
            {
                ErrorOr<Tarnwick.Engine.Rendering.Sprite> image = _rewardService.GetRewardImage(reward.PhysicalRewardType);
                if (image.IsError)
                {
                    return image.Errors;
                }

                reward.Initialize(image.Value);
            }
        }

        return Result.Success;
    }

    private Task<ErrorOr<JsonElement>> Post(string route, Dictionary<string, string> data, Func<BackendError, Error> toError)
    {
        // Continuations run asynchronously so that the awaiting code does not run inside the
        // backend's callback. The task completes when the first callback arrives; TrySetResult
        // ignores any later one instead of throwing.
        var done = new TaskCompletionSource<ErrorOr<JsonElement>>(TaskCreationOptions.RunContinuationsAsynchronously);
        (string connectorId, string platform, string advertisingId) = _backendServiceCallManager.GetCommonServiceCallParameters();
        // The reply is cloned because a JsonElement is only readable while its document lives, and
        // the awaiting code reads it after the callback has returned. toError lets each caller
        // choose its own error for the same kind of failure.
        _backendServiceCallManager.MakeUserServiceCall(route, connectorId, advertisingId, platform,
            reply => done.TrySetResult(reply.Clone()),
            error => done.TrySetResult(toError(error)),
            data, removeSpaces: true);
        return done.Task;
    }
}
