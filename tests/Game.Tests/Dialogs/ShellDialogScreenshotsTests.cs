/*
 * Saves pictures of the dialogs for a person to judge, so the assertions only confirm that texts
 * and rating are there. Each test sets the language, shows the map, opens a dialog and steps some
 * frames before the shot. The language tag in the file name keeps the Persian and English pictures
 * apart.
 */
#nullable disable
using Corvantis.Services.Localization;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>Renders the settings, rating and terms dialogs over the map in both languages, to look at.</summary>
public sealed class ShellDialogScreenshotsTests : ShellDialogTestBase
{
    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Settings_rating_and_terms(string language, string tag)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Manager.ShowScreen(ScreenID.Map);
        SettingsDialog settings = OpenSettings();
        Host.Step(2);
        Shot("settings-" + tag);
        settings.HandleRateButtonPressed();
        // Waiting for both conditions keeps the settings dialog out of the rating picture.
        Host.RunUntil(() => Manager.GetDialog<RateGameDialog>() != null && Manager.GetDialog<SettingsDialog>() == null, 2f);
        RateGameDialog rate = Manager.GetDialog<RateGameDialog>();
        Host.StepSeconds(0.5f);
        // Index 3 is the fourth star, hence the rating of 4 below.
        rate._rateGameStarsContainer._starImages[3].GetComponent<RateGameStarObject>().OnRateStarPressed();
        Host.Step(2);
        Shot("rate-" + tag);

        Assert.Equal(4, rate._rateGameStarsContainer.currentRating);
        Assert.NotEmpty(settings._title.Value);
    }

    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Terms_and_help(string language, string tag)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Manager.ShowScreen(ScreenID.Map);
        TOSDialog terms = Open<TOSDialog>("TOSDialog", overlay: false, fullScreen: true);
        // The condition holds at once, so the dialog does not stay hidden waiting for it.
        terms.Setup(null, null, () => true);
        Host.Step(3);
        Shot("terms-" + tag);
        terms.Close();
        Host.Step(2);

        HelpDialog help = Open<HelpDialog>("HelpDialog", layer: -1);
        Host.Step(2);
        Shot("help-" + tag);

        Assert.NotEmpty(terms._titleText.Value);
        Assert.NotEmpty(help._title.Value);
    }
}
