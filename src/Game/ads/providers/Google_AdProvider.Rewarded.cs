/*
 * Shows one loaded Google rewarded ad and turns the SDK's separate click, close, failure and
 * reward callbacks into a single AdAck. The callbacks write to a RewardedShowCall made for this
 * show, while RewardedShow polls its Done flag through WaitShow. Reward and close may come in
 * either order: Done needs both, a failure, or a close followed by the grace period. The call is
 * then settled, the result is built from Earned and ShowError, and the ad object is unhooked and
 * destroyed.
 */
using System;
using System.Threading.Tasks;
using AdSystem;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Tarnwick.Engine.Debug;

namespace Assets.AdProviders;

public partial class Google_AdProvider
{
    public override async Task<AdAck> RewardedShow()
    {
        Debug.Log("RewardedShow");
        IGoogleRewardedAd ad = rewardedAd;
        if (ad == null || !ad.CanShowAd())
        {
            return AdAck.NotPrepared;
        }

        var show = new RewardedShowCall();
        Action clicked = () =>
        {
            if (!show.Settled)
            {
                show.Result.isClicked = true;
            }
        };
        Action closed = () =>
        {
            if (show.Settled || show.Ended)
            {
                return;
            }

            show.Ended = true;
            // With the reward already in, the close finishes the show at once. Otherwise
            // CompleteAfterGrace leaves 1000 ms for it, so a reward 300 ms after the close still
            // counts.
            if (show.Earned)
            {
                show.Done = true;
            }
            else
            {
                CompleteAfterGrace(show).Forget();
            }
        };
        Action<string> failed = message =>
        {
            if (show.Settled || show.Ended)
            {
                return;
            }

            show.Ended = true;
            show.ShowError = string.IsNullOrEmpty(message) ? "Rewarded ad failed to show." : message;
            show.Done = true;
        };
        ad.OnAdClicked += clicked;
        ad.OnAdFullScreenContentClosed += closed;
        ad.OnAdFullScreenContentFailed += failed;
        try
        {
            ad.Show(() =>
            {
                if (show.Settled || show.Earned)
                {
                    return;
                }

                show.Earned = true;
                // A reward during the ad leaves Done to the close; one that follows the close ends
                // the wait itself.
                if (show.Ended)
                {
                    show.Done = true;
                }
            });
        }
        catch (Exception e)
        {
            show.Ended = true;
            show.ShowError = e.Message;
            show.Done = true;
        }

        // A network that never ends the show is closed by the limit, without the reward.
        await show.WaitShow(this);
        show.Settled = true;
        show.Result.isClosed = !show.Earned;
        // The reward outranks an error: an ad that paid and then failed still reports success.
        // With neither reward nor error, as at the limit, only isClosed is set.
        if (show.Earned)
        {
            show.Result.hasError = false;
            show.Result.Error = null;
            try
            {
                AnalyticService.RaiseEvent_RewardedAdComplete("Google", "Rewarded", RewardedPlacementId);
            }
            catch (Exception e)
            {
                Debug.LogWarning("Rewarded ad completion analytics failed: " + e.Message);
            }
        }
        else
        {
            show.Result.hasError = show.ShowError != null;
            show.Result.Error = show.ShowError;
        }

        try
        {
            ad.OnAdClicked -= clicked;
            ad.OnAdFullScreenContentClosed -= closed;
            ad.OnAdFullScreenContentFailed -= failed;
            // A load that completed during the show may have stored a newer ad here, so the field
            // is cleared only if it still holds the shown one.
            if (ReferenceEquals(rewardedAd, ad))
            {
                rewardedAd = null;
            }

            ad.Destroy();
        }
        catch (Exception e)
        {
            Debug.LogWarning("Rewarded ad cleanup failed: " + e.Message);
        }

        return show.Result;
    }

    // After a close without the reward, a late reward may still come within the grace.
    private static async Task CompleteAfterGrace(RewardedShowCall show)
    {
        await FrameDelay.Milliseconds(RewardedCloseCallbackGraceMs);
        show.Done = true;
    }

    private sealed class RewardedShowCall
    {
        /// <summary>
        /// A field, not a property, so that the closures can set members of the struct in place.
        /// </summary>
        public AdAck Result = new AdAck { isClosed = true };
        public bool Done;
        public bool Settled;
        public bool Ended;
        public bool Earned;
        public string ShowError;

        public async Task WaitShow(AdProvider provider)
        {
            double limit = provider.manager != null ? provider.manager.ShowTimeoutSeconds : AdCall.DefaultShowLimitSeconds;
            // Adds up nominal steps, not measured time; passing the limit also cuts off a grace
            // period that is still running.
            double elapsed = 0;
            while (!Done && elapsed <= limit)
            {
                await FrameDelay.Milliseconds(AdCall.StepDelay);
                elapsed += AdCall.StepDelay / 1000.0;
            }
        }
    }
}
