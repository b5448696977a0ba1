/*
 * Drives the loading scene against a local back end to pin when the client asks for a newer
 * content version and what the player reads when that fails. Every test but one puts the player at
 * season index 4, just past the content's four seasons (0 to 3), which makes the loading screen
 * send the request; index 0 is the contrast. Faults and settings go onto the server before the
 * scene starts, because the requests leave while it loads. Whether OK asks again is judged by
 * comparing the route's request count before and after the press.
 */
using LocalBackend;
using LocalBackend.Routes;
using Corvantis.Services.Localization;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>A player further on than the shipped content: the loading screen asks the back end for a newer content version.</summary>
public class ContentVersionTests : LoadingSceneTestBase
{
    /// <summary>
    /// A constant, so that the attribute rows below can join it to their own endings at compile
    /// time.
    /// </summary>
    private const string Unknown = "Something unexpected happened. Please try again.";

    public ContentVersionTests()
    {
        // The base constructor has already run and reset the localization package while building
        // the engine, so the language has to be set here, after it and before a scene loads.
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter. The first two values change the
    /// route's settings, the other three set a fault on the route.
    /// </summary>
    public enum Reply
    {
        BlankVersion,
        NoVersion,
        Disconnect,
        EmptyObject,
        ErrorWithoutName,
    }

    /// <summary>
    /// The last three rows differ by their error code, and the first two by naming the fault in
    /// "assetVersion", so a message shown for the wrong cause fails its row.
    /// </summary>
    [Theory]
    [InlineData(Reply.BlankVersion, Unknown + " The content version reply has a blank \"assetVersion\".")]
    [InlineData(Reply.NoVersion, Unknown + " The content version reply has no \"assetVersion\".")]
    [InlineData(Reply.Disconnect, "No internet connection. Error code: 8726")]
    [InlineData(Reply.EmptyObject, "The server didn't answer. Please try again. Error code: 8727")]
    [InlineData(Reply.ErrorWithoutName, Unknown + " Error code: 8728")]
    public void A_failed_version_request_says_why_and_its_OK_asks_again(Reply reply, string message)
    {
        switch (reply)
        {
            case Reply.BlankVersion:
                Settings.AssetVersion = " ";
                break;
            case Reply.NoVersion:
                Settings.OmitAssetVersion = true;
                break;
            case Reply.Disconnect:
                Server.Faults.Set(RoutePaths.GetAssetVersion, Fault.Disconnect);
                break;
            case Reply.EmptyObject:
                Server.Faults.Set(RoutePaths.GetAssetVersion, Fault.EmptyObject);
                break;
            case Reply.ErrorWithoutName:
                Server.Faults.Set(RoutePaths.GetAssetVersion, Fault.SuccessZeroWithoutError);
                break;
        }

        StartLoadingScene();
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));

        Assert.Equal("Error", Loading._errorDialog._title.Value);
        Assert.Equal(message, DialogContent);
        Assert.Equal("OK", Loading._errorDialog._okButtonText.Value);
        Assert.False(Loading._errorDialog._cancelButton.SceneObject.ActiveSelf);
        // The failure must hold the loading back, not just report itself.
        Assert.False(Controller.areAssetsLoaded);

        // A dropped connection is tried again by the client itself, so count the asking, not the tries.
        int asked = ReceivedOn(RoutePaths.GetAssetVersion);
        Loading._errorDialog._okButton.OnClick.Invoke();
        // No frame is stepped between the press and this check, so OK closes the dialog at once.
        // That also means the wait below can only end on a newly shown dialog, not on the old one.
        Assert.False(Loading.isDialogShown);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));
        Assert.True(ReceivedOn(RoutePaths.GetAssetVersion) > asked);
        Assert.False(Controller.areAssetsLoaded);
    }

    [Fact]
    public void A_version_whose_download_fails_says_so_with_its_code_and_its_OK_asks_for_the_version_again()
    {
        // A version that is neither blank nor missing gets past the reply checks, so the failure
        // comes from the download and carries 8720 instead of one of the request's codes.
        Settings.AssetVersion = "9.9.9";
        StartLoadingScene();
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(120));

        Assert.Equal("Error", Loading._errorDialog._title.Value);
        Assert.Equal("The download failed. Please try again. Error code: 8720", DialogContent);
        int asked = ReceivedOn(RoutePaths.GetAssetVersion);
        Loading._errorDialog._okButton.OnClick.Invoke();
        // Waits for the request count and not for a dialog: OK has to go back to asking for the
        // version, and a mere repeat of the download would leave the count as it was.
        Host.WaitFor(() => ReceivedOn(RoutePaths.GetAssetVersion) > asked, TimeSpan.FromSeconds(60));
        Assert.False(Controller.areAssetsLoaded);
    }

    [Fact]
    public void The_download_shows_its_megabytes_and_one_not_available_reports_so_and_checks_the_content_again()
    {
        Settings.AssetVersion = string.Empty;
        StartLoadingScene();
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));
        // Clears the dialog that the start itself raised, so that the texts read further down
        // belong to the progress reports made by hand.
        Loading.HideDialog();

        // No real download runs here. One operation object is changed step by step and handed to
        // the progress handler, as a download would report itself.
        var download = new Corvantis.Services.AssetManagement.DownloadOperation { State = Corvantis.Services.AssetManagement.DownloadState.DownloadAvailable, TotalBytes = 4_000_000 };
        Loading.OnDownloadProgress(download);
        download.State = Corvantis.Services.AssetManagement.DownloadState.Downloading;
        download.DownloadedBytes = 1_000_000;
        Loading.OnDownloadProgress(download);
        // 1,000,000 of 4,000,000 bytes is 0.25, which a float holds exactly, so no tolerance is
        // needed.
        Assert.Equal(0.25f, BarFill);
        // A megabyte counts as 1,000,000 bytes here; with 1,048,576 the text would read 0.95/3.81.
        Assert.Equal("1.00/4.00 MB", Loading._loadingBars[0]._fileProgressText.Value);

        int asked = ReceivedOn(RoutePaths.GetAssetVersion);
        download.State = Corvantis.Services.AssetManagement.DownloadState.DownloadNotAvailable;
        Loading.OnDownloadProgress(download);
        Assert.Equal("Download", Loading._errorDialog._title.Value);
        Assert.Equal("This download isn't available right now.", DialogContent);

        // OK checks the content again, which finds the player still ahead of it and asks again.
        Loading._errorDialog._okButton.OnClick.Invoke();
        Host.WaitFor(() => ReceivedOn(RoutePaths.GetAssetVersion) > asked, TimeSpan.FromSeconds(60));
        // The count is still four, so index 4 remains out of reach and the new check leads to
        // another request.
        Assert.Equal(4, Loading.totalSeasonsCount);
    }

    [Fact]
    public void A_player_not_ahead_of_the_content_never_asks_for_a_version()
    {
        StartLoadingScene();
        StoreLoaded(seasonIndex: 0);
        // Waiting for the assets first gives the zero count below its meaning: the whole asset
        // load has passed without a request.
        Host.WaitFor(() => Controller.areAssetsLoaded, TimeSpan.FromSeconds(60));

        Assert.Equal(4, Loading.totalSeasonsCount);
        Assert.Equal(0, ReceivedOn(RoutePaths.GetAssetVersion));
        Assert.False(Loading.isDialogShown);
    }

    [Fact]
    public void After_the_forced_update_prompt_no_later_message_shows()
    {
        // The fault sits on the feature settings route, which is asked before the store is
        // reported loaded, so the prompt is up before any content check begins.
        Server.Faults.Set(RoutePaths.GetFeatureSettings, Fault.VersionOutOfDateForced);
        Settings.AssetVersion = string.Empty;
        StartLoadingScene();
        Host.WaitFor(() => Loading.isDialogShown, TimeSpan.FromSeconds(60));
        Assert.Equal(Preloader.ForceUpdateReferenceName, Loading.dialogReferenceName);
        Assert.Equal("A new version is out! Please update to keep playing.", DialogContent);
        Assert.False(Loading._tipsContainer.ActiveSelf);

        // Loading carries on behind the prompt, and the version request it leads to is what could
        // bring up a later message.
        StoreLoaded(seasonIndex: 4);
        Host.WaitFor(() => ReceivedOn(RoutePaths.GetAssetVersion) == 1, TimeSpan.FromSeconds(60));
        // The count rises when the request arrives, before the client has handled the reply. These
        // two seconds give a later message time to replace the prompt if it could.
        Host.StepSeconds(2);

        Assert.Equal("A new version is out! Please update to keep playing.", DialogContent);
        Assert.Equal("Update", Loading._errorDialog._okButtonText.Value);
    }
}
