/*
 * Starts the loading scene over content packed without the map settings asset and waits up to
 * sixty seconds for the error dialog, then checks its title, its text and that pressing OK
 * requests the application to quit.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The game's data and texts packed again without the map's settings record.</summary>
public class MissingRecordTests() : BrokenShippedContentTestBase(Path.Combine("Data", "Settings", "MapSettings.asset"))
{
    [Fact]
    public void Content_without_the_map_settings_names_the_record_in_the_message_instead_of_stopping_the_bar()
    {
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        StartLoadingScene();
        StoreLoaded();
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));

        Assert.Equal("Error", Loading._errorDialog._title.Value);
        Assert.StartsWith("Something unexpected happened. Please try again. ", DialogContent, StringComparison.Ordinal);
        // The opening words and the file name are checked apart, so the text between them may
        // change freely.
        Assert.Contains("MapSettings.asset", DialogContent, StringComparison.Ordinal);
        // With cancel hidden, OK is the way out that the player is offered.
        Assert.False(Loading._errorDialog._cancelButton.SceneObject.ActiveSelf);

        Loading._errorDialog._okButton.OnClick.Invoke();
        Assert.True(Application.QuitRequested);
    }
}
