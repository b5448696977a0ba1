/*
 * Runs the offer from the tap to its outcome. The confirm dialog either starts a rewarded video
 * with this controller as its delegate or gives the offer up, and the outcome of the video comes
 * in through the three handlers below. A reward and a refusal both remove the crew and start a new
 * interval, while a failed or missing video changes neither the crew nor the saved time.
 */
using System;
using Corvantis.Core;
using TessarisStudio.Quillon.Services.Analytic;

/// <summary>The offer itself: the tap, the dialogs and the liquor.</summary>
public partial class LiquorAdController
{
    public const string RewardSource = "Offer";
    public const string RewardSubSource = "IronSource";

    public void OnCameraCrewPressed()
    {
        GameDialogs.ShowDialogAsync<LiquorAdConfirmDialog>(ConfirmDialogKey, true, false, dialog => dialog?.Initialize(
            () => AdMediation.instance.ShowRewardedVideoAd(this),
            () =>
            {
                RemoveCameraCrew();
                ScheduleNextCameraCrew();
            },
            null), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void GiveVideoReward()
    {
        // Missing settings give a reward of 0; the crew still leaves and the next interval still
        // starts.
        double reward = Settings?.liquorVideoAdReward ?? 0;
        UserData.current?.AddCurrency(UserData.Currency.Liquor, reward, true, RewardSource, RewardSubSource);
        RemoveCameraCrew();
        ScheduleNextCameraCrew();
        GameDialogs.ShowDialogAsync<LiquorAdSuccessfulDialog>(SuccessDialogKey, true, false, dialog => dialog?.Initialize(), DialogBase.UNDEFINED_DIALOG_LAYER);
        AnalyticService.RaiseEvent_CameraCrewFirstTime();
    }

    public void HandleVideoRewardFailed(string error)
    {
        UILocalizationSettings texts = AdTexts.Catalogue;
        // Without a connection the player reads the cannot-contact-server text instead of the
        // general video error.
        string content = ConnectionTester.isConnected ? AdTexts.Of(texts?.videoAdsErrorContent) : AdTexts.Of(texts?.cannotContactServer);
        VideoAdButton.ShowBasic(AdTexts.Of(texts?.videoAdsErrorTitle), content, null);
    }

    // OK only closes: a missing video is no reason to grant its liquor.
    public void HandleVideoNotAvailable(string error)
    {
        UILocalizationSettings texts = AdTexts.Catalogue;
        VideoAdButton.ShowBasic(AdTexts.Of(texts?.videoAdsNotAvailableTitle), AdTexts.Of(texts?.videoAdsNotAvailableContent), null);
    }
}
