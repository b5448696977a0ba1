/*
 * Starts the loading scene over content that lacks the season list and waits for the error dialog,
 * then checks the exact message, the logged error, the requests the back end received and that OK
 * requests a quit.
 */
using Corvantis.Services.Localization;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>Shipped content without its season list, and no other content to fall back to.</summary>
public class MissingSeasonListTests() : BrokenShippedContentTestBase(Path.Combine("Data", "Lists", "SeasonDataList.asset"))
{
    [Fact]
    public void Shipped_content_that_cannot_start_says_what_is_missing_and_OK_quits_instead_of_waiting_at_the_bar()
    {
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        StartLoadingScene();
        StoreLoaded(seasonIndex: 0);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));

        Assert.Equal("Content problem", Loading._errorDialog._title.Value);
        // The whole sentence is compared, so any change to the English wording must be made here
        // too.
        Assert.Equal("Part of the game content could not be loaded: SeasonDataList.asset. Please reinstall the game.", DialogContent);
        Assert.Contains(Errors, e => e.Contains("Preloader: 'SeasonDataList.asset' of the content cannot be loaded and there is no other content to fall back to.", StringComparison.Ordinal));
        // No request for the asset version means the failure was reported without first asking the
        // back end about other content.
        Assert.Equal(0, ReceivedOn(RoutePaths.GetAssetVersion));

        Loading._errorDialog._okButton.OnClick.Invoke();
        Assert.True(Application.QuitRequested);
    }
}
