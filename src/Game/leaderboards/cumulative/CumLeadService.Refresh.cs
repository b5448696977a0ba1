/*
 * Decides which cumulative-board button the map shows, either from a fresh back-end reply or from
 * one the caller already holds. Both Refresh overloads go through _Run, which records the task in
 * _running, or through _RunAfterCurrent, which first waits for that task to end. A refresh removes
 * the old buttons and then hands the reply to TryCreateButtons. Failures travel as ErrorOr values,
 * and _generation lets a waiting refresh notice that the game was reset meanwhile.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarStudio.Errors.Extensions;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

namespace TessarisStudio.Quillon.Services;

/// <summary>The refreshes and the decision of which button the reply calls for.</summary>
public partial class CumLeadService
{
    private const string NothingCreatedCode = CumLeadErrors.BASE_CODE + ".NothingCreated";

    /// <summary>Removes the buttons, fetches and decides; a reply with nothing to show is a success.</summary>
    public Task<ErrorOr<Success>> Refresh()
    {
        // Requests made while a refresh runs share one refresh after it.
        if (_queued is { IsCompleted: false })
        {
            return _queued;
        }

        if (!IsRefreshing)
        {
            return _Run(_RefreshFromBackend);
        }

        // _RunAfterCurrent empties _queued just before its own run starts, so a request made
        // during that run queues a new one. For three quick calls A, B and C: A runs, B queues, C
        // gets B's task, and the back end is asked twice.
        _queued = _RunAfterCurrent(_RefreshFromBackend, clearsQueue: true);
        return _queued;
    }

    public Task<ErrorOr<Success>> Refresh(GetCumulativeLeaderboardResponseModel reply)
    {
        // Unlike the fetching overload, these calls are not merged: each reply is applied in a
        // turn of its own, since the replies may differ.
        Func<Task<ErrorOr<Success>>> decide = () => Task.FromResult(_RefreshWith(reply));
        return IsRefreshing ? _RunAfterCurrent(decide, clearsQueue: false) : _Run(decide);
    }

    /// <summary>
    /// A queued refresh counts too, which covers the moment between the end of one run and the
    /// start of the next.
    /// </summary>
    internal bool IsRefreshing => _running is { IsCompleted: false } || _queued is { IsCompleted: false };

    public ErrorOr<Success> TryCreateButtons(GetCumulativeLeaderboardResponseModel reply)
    {
        try
        {
            if (reply == null)
            {
                return CumLeadErrors.NothingCreated("CumLeadService.TryCreateButtons");
            }

            // Overwrites the list in the caller's reply. Null entries go as well, and while
            // UserData.current is null the other prizes are kept, because null != true holds.
            if (reply.PendingRewards != null)
            {
                // A board already paid here is dropped even while the back end still lists it.
                reply.PendingRewards = reply.PendingRewards.Where(p => p != null && UserData.current?.IsCumLeadBoardGranted(p.LeaderboardId) != true).ToList();
            }

            // The order sets the priority: a prize to claim comes before an active board, so a
            // reply with both yields just the prize button.
            if (reply.HasPendingRewards)
            {
                return _TryCreateRewardButton(reply);
            }

            if (reply.HasActiveConfig && !reply.ActiveConfig.IsStarted)
            {
                return _TryCreateComingSoonButton(reply);
            }

            if (reply.HasActiveConfig)
            {
                return _TryCreateLeaderboardButton(reply);
            }

            return CumLeadErrors.NothingCreated("CumLeadService.TryCreateButtons");
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    private async Task<ErrorOr<Success>> _Run(Func<Task<ErrorOr<Success>>> refresh)
    {
        Task<ErrorOr<Success>> task = refresh();
        _running = task;
        try
        {
            return await task;
        }
        finally
        {
            // Reset or a newer run may have replaced _running during the wait, so only this run's
            // own task is cleared.
            if (ReferenceEquals(_running, task))
            {
                _running = null;
            }
        }
    }

    private async Task<ErrorOr<Success>> _RunAfterCurrent(Func<Task<ErrorOr<Success>>> refresh, bool clearsQueue)
    {
        int generation = _generation;
        // Checked in a loop because another waiter may wake first and start its own run.
        while (_running is { IsCompleted: false } running)
        {
            try
            {
                await running;
            }
            catch (Exception)
            {
                // The earlier refresh answers its own caller.
            }
        }

        if (clearsQueue)
        {
            _queued = null;
        }

        // A refresh asked for before a reset is dropped with the old game.
        return generation != _generation ? Result.Success : await _Run(refresh);
    }

    private async Task<ErrorOr<Success>> _RefreshFromBackend()
    {
        try
        {
            _RemoveButtons();
            ErrorOr<GetCumulativeLeaderboardResponseModel> reply = await _backendService.GetCumulativeLeaderboard();
            if (reply.IsError)
            {
                return reply.FirstError;
            }

            ErrorOr<Success> decided = TryCreateButtons(reply.Value);
            // A reply with nothing to show must not count as a failure, or it would set off the
            // retry loop.
            return decided.IsError && decided.FirstError.IsEqual(NothingCreatedCode) ? Result.Success : decided;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    private ErrorOr<Success> _RefreshWith(GetCumulativeLeaderboardResponseModel reply)
    {
        try
        {
            _RemoveButtons();
            // The outcome is not passed on: Success here means that the reply was processed, not
            // that a button exists.
            TryCreateButtons(reply);
            return Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    private void _RemoveButtons()
    {
        // Before _OnGameInitialized has set the map screen there is nothing to remove.
        if (_mapScreen == null)
        {
            return;
        }

        _mapScreen.RemoveCumulativeLeaderboardPendingRewardsButton();
        _mapScreen.RemoveCumulativeLeaderboardOpenButton();
        _mapScreen.RemoveCumLeadComingSoonButton();
    }

    private ErrorOr<Success> _TryCreateRewardButton(GetCumulativeLeaderboardResponseModel reply)
    {
        try
        {
            return reply.HasPendingRewards ? _rewardService.CreateRewardButton(reply.PendingRewards, _backendService) : CumLeadErrors.NoPendingRewards();
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    private ErrorOr<Success> _TryCreateComingSoonButton(GetCumulativeLeaderboardResponseModel reply)
    {
        try
        {
            CumLeadActiveConfigModel config = reply.ActiveConfig;
            if (config == null)
            {
                return CumLeadErrors.NoActiveConfig();
            }

            // The clock is read anew for each check, so a board can start between the test in
            // TryCreateButtons and this one.
            if (config.IsStarted)
            {
                return CumLeadErrors.LeaderboardAlreadyStarted();
            }

            // With the default offset of 86400 s, a board starting in 80000 s passes and one
            // starting in 90000 s ends in this error.
            if (!config.IsInComingSoonPeriod)
            {
                return CumLeadErrors.NotInComingSoonPeriod();
            }

            ErrorOr<CumLeadComingSoonButton> created = CreateComingSoonButton(config);
            return created.IsError ? created.FirstError : Result.Success;
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }

    private ErrorOr<Success> _TryCreateLeaderboardButton(GetCumulativeLeaderboardResponseModel reply)
    {
        try
        {
            return reply.ActiveConfig == null ? CumLeadErrors.NoActiveConfig() : CreateLeaderboardButton(reply.ActiveConfig, reply.LeaderboardRecords);
        }
        catch (Exception e)
        {
            return CumLeadErrors.Exception(e);
        }
    }
}
