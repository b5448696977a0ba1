using System;
using System.Threading.Tasks;
using Corvantis.GenericStore;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Rewards;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard.Settings;
using Debug = Corvantis.Core.Debug;

namespace TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

/// <summary>
/// A claim is marked on the back end and granted in the game. The prize is saved with the player before the
/// mark and the board recorded as granted with the grant, so a failure or a crash between the two steps is
/// finished at the next start, and a board the back end still lists is never paid twice.
/// </summary>
public static class CumLeadRewardClaim
{
    /// <summary>True when the item is done with (granted now or before); false when it stays to be tapped again.</summary>
    public static async Task<bool> ClaimAsync(CumLeadClaimRewardPanelItem item, ICumLeadRewardService rewardService, ICumLeadBackendService backendService,
        ScreenManager screenManager, UILocalizationSettings texts)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return false;
        }

        if (user.IsCumLeadBoardGranted(item.LeaderboardId))
        {
            return true;
        }

        var grant = new CumLeadPendingGrant { leaderboardId = item.LeaderboardId, liquor = item.LiquorAmount, hashCoins = item.HashCoinAmount };
        user.cumLeadPendingGrant = grant;
        SaveLocal();
        TessarisStudio.Quillon.Services.SpinnerService.ShowSpinner(true, string.Empty, 0f);
        ErrorOr<Success> marked;
        try
        {
            marked = await backendService.MarkAsRewardReceived(item.LeaderboardId);
        }
        finally
        {
            TessarisStudio.Quillon.Services.SpinnerService.HideSpinner();
        }

        if (marked.IsError)
        {
            if (ReferenceEquals(user.cumLeadPendingGrant, grant))
            {
                user.cumLeadPendingGrant = null;
            }

            Debug.LogError(marked.FirstError.ToString());
            screenManager?.BasicDialogYes(texts?.error, texts?.cannotContactServer, texts?.okButton, null);
            return false;
        }

        grant.marked = true;
        CumLeadRewardGroupModel group = item.RewardDetails;
        if (group is { HasInGameRewards: false, HasPhysicalRewards: true })
        {
            CumLeadRewardSettings settings = rewardService.RewardSettings;
            screenManager?.BasicDialogYes(texts?.DailyRewardCollectTitle, settings?.ContactSupportToGetReward, texts?.okButton, null);
        }

        Grant(user, grant, rewardService, group?.HasInGameRewards == true);
        return true;
    }

    /// <summary>At start: a grant left marked is paid once; one left unmarked is marked again, then paid.</summary>
    public static async Task RecoverAsync(ICumLeadRewardService rewardService, ICumLeadBackendService backendService)
    {
        UserData user = UserData.current;
        CumLeadPendingGrant grant = user?.cumLeadPendingGrant;
        if (grant == null)
        {
            return;
        }

        if (user.IsCumLeadBoardGranted(grant.leaderboardId))
        {
            user.cumLeadPendingGrant = null;
            return;
        }

        if (!grant.marked)
        {
            ErrorOr<Success> marked = await backendService.MarkAsRewardReceived(grant.leaderboardId);
            if (marked.IsError || !ReferenceEquals(user.cumLeadPendingGrant, grant))
            {
                return;
            }

            grant.marked = true;
        }

        Grant(user, grant, rewardService, grant.liquor > 0 || grant.hashCoins > 0);
    }

    private static void Grant(UserData user, CumLeadPendingGrant grant, ICumLeadRewardService rewardService, bool inGame)
    {
        if (inGame)
        {
            // Each part paid is zeroed at once, so a failure of the other part leaves only that one to pay at the next start.
            if (!Pay(rewardService, CumLeadRewardService.RewardType.Liquor, grant.liquor))
            {
                return;
            }

            grant.liquor = 0;
            if (!Pay(rewardService, CumLeadRewardService.RewardType.HashCoin, grant.hashCoins))
            {
                return;
            }

            grant.hashCoins = 0;
        }

        user.CompleteCumLeadGrant(grant.leaderboardId);
        SaveLocal();
    }

    private static bool Pay(ICumLeadRewardService rewardService, CumLeadRewardService.RewardType type, double amount)
    {
        ErrorOr<Success> result = rewardService.RewardPlayer(type, amount);
        if (!result.IsError)
        {
            return true;
        }

        // Left marked in the saved record: the next start pays it.
        Debug.LogError(result.FirstError.ToString());
        SaveLocal();
        return false;
    }

    private static void SaveLocal()
    {
        if (!BaseGameController.IsSavingBlocked && GenericStore.instance != null)
        {
            GenericStore.instance.SaveAsync(null, StoreServiceType.Local);
        }
    }
}
