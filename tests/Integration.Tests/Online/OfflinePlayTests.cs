using Corvantis.Services.Localization;
using LocalBackend;

namespace Tarnwick.Integration.Tests.Online;

/// <summary>Without a back end (offline, or one that did not start) the game still reaches the map and the connect button says why it cannot.</summary>
public sealed class OfflinePlayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tarnwick-offline-").FullName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_comes_up_and_the_connect_button_shows_the_not_available_dialog(bool persian)
    {
        using var nowhere = new UnansweredAddress();
        using var game = new OnlineGame(_dataDir, nowhere.Address, nowhere.Address);
        game.PlayFirstStart(persian: persian);
        Assert.Equal(ScreenID.Map, OnlineGame.Screens.currentScreenID);

        SettingsDialog settings = game.OpenSettings();
        game.Tap(settings._facebookConnectButton, "the connect button");
        game.WaitFor(() => OnlineGame.Dialog<BasicDialog>() != null, "the social error dialog");
        BasicDialog error = OnlineGame.Dialog<BasicDialog>()!;
        FacebookFriendsConfigurationData texts = DataManager.instance.facebookFriendsConfigurationData;
        Assert.Equal((LocalizationManager.GetLocalized(texts.facebookNotAvailableTitle), LocalizationManager.GetLocalized(texts.facebookNotAvailableBody)),
            (error._title.Value, error._content.Value));
        Assert.NotEqual(texts.facebookNotAvailableTitle, error._title.Value);

        // Nothing is granted and nothing stays stuck: the dialog closes and the offer is still there to try again.
        game.Tap(error._okButton.SceneObject, "the error's OK");
        game.WaitFor(() => OnlineGame.Dialog<BasicDialog>() == null, "the error to close");
        Assert.False(UserData.current.facebookConnectState.creditReceived);
        Assert.Equal(string.Empty, UserData.current.facebookConnectState.facebookAppId);
        Assert.True(settings._facebookConnectButton.ActiveInHierarchy);
        Assert.Null(OnlineGame.Dialog<FacebookFriendsDialog>());
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
