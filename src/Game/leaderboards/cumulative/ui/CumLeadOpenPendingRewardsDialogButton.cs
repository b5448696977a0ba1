using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

/// <summary>The map button of prizes won and not yet claimed; it opens the pending-rewards dialog.</summary>
public class CumLeadOpenPendingRewardsDialogButton : Component
{
    private InitArgs _initArgs;

    public InitArgs initArgs => _initArgs;

    public void Initialize(InitArgs initArgs) => _initArgs = initArgs;

    /// <summary>Opens the dialog with the prizes of the reply that made this button.</summary>
    public void OpenDialog()
    {
        if (_initArgs?.RewardService is { } rewards)
        {
            ErrorOr.ErrorOr<ErrorOr.Success> opened = rewards.OpenPendingRewardsDialog(_initArgs.PendingRewards, _initArgs.BackendService);
            if (opened.IsError)
            {
                Corvantis.Core.Debug.LogError(opened.FirstError.ToString().ToCumLeadError());
            }
        }
    }

    public sealed class InitArgs
    {
        public ICumLeadBackendService BackendService { get; init; }

        public List<CumLeadPendingRewardModel> PendingRewards { get; init; }

        public ICumLeadRewardService RewardService { get; init; }

        public string CollectText { get; init; }

        public string RewardText { get; init; }

        public Sprite RewardIcon { get; init; }

        public Sprite ButtonBackground { get; init; }
    }
}
