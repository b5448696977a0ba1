/*
 * Shows a collect text, a reward text and two pictures on the map button, and hands its stored
 * list of prizes to the reward service when pressed. Initialize must run first, since OpenDialog
 * works only from the arguments it keeps. OnDestroy drops them again.
 */
using System;
using System.Collections.Generic;
using ErrorOr;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;
using Debug = Corvantis.Core.Debug;

/// <summary>The map button of prizes won and not yet claimed; it opens the pending-rewards dialog.</summary>
public class CumLeadOpenPendingRewardsDialogButton : Component
{
    public Text _collectText;
    public Text _rewardText;
    public Image _rewardIcon;
    public Image _buttonBackground;

    private InitArgs _initArgs;

    public InitArgs initArgs => _initArgs;

    public void Initialize(InitArgs initArgs)
    {
        _initArgs = initArgs;
        if (_collectText != null)
        {
            // A missing text clears the label, while a missing sprite further down leaves the
            // picture that the button already has.
            _collectText.Value = initArgs?.CollectText ?? string.Empty;
        }

        if (_rewardText != null)
        {
            _rewardText.Value = initArgs?.RewardText ?? string.Empty;
        }

        if (_rewardIcon != null && initArgs?.RewardIcon != null)
        {
            _rewardIcon.Sprite = initArgs.RewardIcon;
        }

        if (_buttonBackground != null && initArgs?.ButtonBackground != null)
        {
            _buttonBackground.Sprite = initArgs.ButtonBackground;
        }
    }

    /// <summary>Opens the dialog with the prizes of the reply that made this button.</summary>
    public void OpenDialog()
    {
        try
        {
            // When the arguments or the reward service are null, the whole ?. chain yields null,
            // its arguments are not evaluated, and the NoPendingRewards error takes its place. A
            // press before Initialize or after OnDestroy therefore ends in a log entry and not in
            // an exception.
            ErrorOr<Success> opened = _initArgs?.RewardService?.OpenPendingRewardsDialog(_initArgs.PendingRewards, _initArgs.BackendService) ?? CumLeadErrors.NoPendingRewards();
            if (opened.IsError)
            {
                Debug.LogError(opened.FirstError.ToString());
            }
        }
        catch (Exception e)
        {
            Debug.LogError(CumLeadErrors.Exception(e).ToString());
        }
    }

    protected override void OnDestroy() => _initArgs = null;

    /// <summary>
    /// BackendService and PendingRewards are passed on to the reward service as they are, without a
    /// check here.
    /// </summary>
    public sealed class InitArgs
    {
        public ICumLeadRewardService RewardService { get; init; }

        public ICumLeadBackendService BackendService { get; init; }

        public List<CumLeadPendingRewardModel> PendingRewards { get; init; }

        public string CollectText { get; init; }

        public string RewardText { get; init; }

        public Sprite RewardIcon { get; init; }

        public Sprite ButtonBackground { get; init; }
    }
}
