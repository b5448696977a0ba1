/*
 * Walks through one scene per language and saves a picture at each stop, closing each dialog
 * before the next is opened. The order matters: the camera crew placed at the start is pressed
 * near the end, and the bonus is started only after the first confirm dialog has been pictured.
 * The half-second steps give dialogs time to open or close. Looks are left to the reader; the test
 * itself fails only if something is missing, an error was logged or the last picture is not a
 * readable image of the right width.
 */
#nullable disable
using SkiaSharp;

namespace Tarnwick.Game.Tests.Ads;

/// <summary>Renders the television, the crew on the map and the five ad dialogs at 540×960, to look at.</summary>
public sealed class AdScreenshotTests : RewardedVideoTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_television_the_crew_and_the_ad_dialogs(string language, string tag)
    {
        Season(ThreeBusinesses);
        StartHud(language);
        VideoReady();
        // An unlock season of 0 and an available time just in the past let a crew appear straight
        // away.
        Settings.liquorVideoAdUnlockSeason = 0;
        LiquorAdController crews = Map.liquorAdController;
        crews.Initialize();
        Record.liquorAdAvailableTime = Clock.now.AddSeconds(-1);
        // The crew picks its panel at random; the picture wants it on the one in view.
        for (int i = 0; i < 50 && !ReferenceEquals(crews.currentParent, Panels[0]); i++)
        {
            crews.RemoveCameraCrew();
            crews.RefreshCameraCrew();
        }

        Host.StepSeconds(0.5);
        Assert.True(crews.currentCameraCrew != null, $"places {crews.cameraCrewParents.Count} free {crews.GetAvailableCameraCrewParents().Count} met {crews.AllRequirementsMet()}");
        Shot("ads-map-" + tag);

        Television.HandleButtonClicked();
        Host.StepSeconds(0.5);
        Shot("ads-confirm-" + tag);
        Dialog<VideoAdConfirmDialog>().HandleCloseButtonPress();
        Host.StepSeconds(0.5);

        // With a bonus running, the same tap on the television opens the other dialog, which
        // offers to extend it.
        Record.adBonusEndTimeUtc = Clock.utcNow.AddMinutes(150);
        Bonus.ActivateAdBonus();
        Television.HandleButtonClicked();
        Host.StepSeconds(0.5);
        Shot("ads-with-bonus-" + tag);
        Dialog<VideoAdWithBonusConfirmDialog>().HandleCloseButtonPress();
        Host.StepSeconds(0.5);

        Manager.ShowDialogAsync<VideoAdSuccessDialog>("VideoAdSuccessDialog");
        Host.StepSeconds(0.5);
        Shot("ads-success-" + tag);
        Dialog<VideoAdSuccessDialog>().Close();
        Host.StepSeconds(0.5);

        crews.currentCameraCrew.OnCameraCrewPressed();
        Host.StepSeconds(0.5);
        Shot("ads-liquor-offer-" + tag);
        Dialog<LiquorAdConfirmDialog>().HandleCloseButtonPress();
        Host.StepSeconds(0.5);

        Manager.ShowDialogAsync<LiquorAdSuccessfulDialog>("LiquorAdSuccessfulDialog", true, false, d => d.Initialize());
        Host.StepSeconds(0.5);
        string last = Shot("ads-liquor-thanks-" + tag);

        // Joining the errors into one string makes a failure print their text and not just a
        // count.
        Assert.Equal(string.Empty, string.Join("\n", Errors));
        using SKBitmap png = SKBitmap.Decode(last);
        Assert.Equal(540, png.Width);
    }
}
