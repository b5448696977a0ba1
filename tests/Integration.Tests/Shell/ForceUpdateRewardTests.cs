/*
 * Plays the real game to a point where a forced-update gift may be offered and checks who gets it,
 * what is paid and what is remembered. In both tests GiftVersion writes the update settings,
 * client version and season into the live objects, and only then is Service._Initialize called, so
 * the service reads them as set. One test accepts the gift and repeats the start through
 * RestartWithGift, the other expects no dialog. The build version that GiftVersion may replace is
 * kept in _clientVersion until Dispose.
 */
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The one-time gift of a forced update, decided when the real game has finished its start.</summary>
public class ForceUpdateRewardTests : BootedGameTestBase
{
    /// <summary>
    /// The dialog text is compared with the literal "x50", so the two must change together.
    /// </summary>
    private const double Gift = 50;

    /// <summary>
    /// Stays null until a test overrides the version, which tells Dispose whether there is anything
    /// to put back.
    /// </summary>
    private string? _clientVersion;

    private static string Build => TrackedBundleVersion.Current.version;


    private static ForceUpdateRewardService Service => SceneObject.FindFirstComponent<ForceUpdateRewardService>()!;

    /// <summary>This content goes with a forced update to <paramref name="apkVersion"/>, and the client runs <paramref name="client"/> (none: the build's own).</summary>
    private void GiftVersion(string apkVersion, string? client = null, int? seasonIndex = null)
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        core.isForceUpdate = true;
        core.apkVersion = apkVersion;
        core.rewardAmount = Gift;
        core.isLiquorReward = false;
        if (client != null)
        {
            // Only the first override stores the old version; a plain assignment on a second call
            // would store the earlier override instead.
            _clientVersion ??= TrackedBundleVersion.Current.version;
            TrackedBundleVersion.Current.version = client;
        }
        // Season 0 is a real choice, so null is what leaves the player's season alone.
        if (seasonIndex is int season)
        {
            UserData.current.seasonIndex = season;
        }
    }

    /// <summary>Saves, then starts the game again with the gift's settings and the season in place before it decides.</summary>
    private void RestartWithGift(int seasonIndex)
    {
        // The content ships one season: a save in a later one would send the start to download more.
        UserData.current.seasonIndex = 0;
        BaseGameController.user.SaveDataLocalSync();
        Host.WaitFor(() => !GenericStore.instance.isSaving, Limit);
        // The save holds season 0, so this hook puts the wanted season and the gift settings back
        // during the new start.
        GameController.GameBoostrapped = () => GiftVersion(Build, seasonIndex: seasonIndex);
        Controller.ResetGame();
        // The old controller is initialized too, so without first waiting for it to go the next
        // wait could be met before the restart.
        Host.WaitFor(() => BaseGameController.instance == null, Limit);
        Host.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true }, Limit);
    }

    private string SavedUser() => File.ReadAllText(Path.Combine(DataDir, LocalStoreService.UserFileName));

    [Fact]
    public void A_player_in_a_later_season_is_offered_the_gift_once_and_the_hud_catches_up_as_the_icons_land()
    {
        PlayFirstStart();
        GiftVersion(Build, seasonIndex: 3);
        Service._Initialize();
        Host.WaitFor(() => Dialog<ForceUpdateRewardDialog>() != null, Limit);
        ForceUpdateRewardDialog dialog = Dialog<ForceUpdateRewardDialog>()!;
        Host.Step(2);
        Assert.Equal("x50", dialog.rewardamountText.Value);
        Assert.False(string.IsNullOrEmpty(dialog.title.Value));
        UserData user = UserData.current;
        double coins = user.GetCurrencyQuantity(UserData.Currency.HashCoins);

        // The second press must add nothing: the total below is 50 above the start, not 100.
        dialog.HandleOkButtonPress();
        dialog.HandleOkButtonPress();

        Assert.Equal(coins + Gift, user.GetCurrencyQuantity(UserData.Currency.HashCoins));
        // The full quantity has the gift at once, while the one with offset still shows the old
        // amount and reaches coins + 50 later.
        Assert.Equal(coins, user.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins));
        Assert.Equal(new[] { Build }, user.CollectedForceUpdateReward);
        Host.WaitFor(() => user.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins) == coins + Gift && !GenericStore.instance.isSaving, Limit);
        Assert.Contains("\"CollectedForceUpdateReward\":[\"" + Build + "\"]", SavedUser());

        RestartWithGift(3);
        // That no dialog opens means something only once the start is over, hence the wait for the
        // map and an idle sequence queue.
        Host.WaitFor(() => Manager?.currentScreenID == ScreenID.Map && !SequenceService.instance.isSequenceActive, Limit);
        Host.Step(10);
        Assert.Null(Dialog<ForceUpdateRewardDialog>());
        Assert.Equal(coins + Gift, UserData.current.GetCurrencyQuantity(UserData.Currency.HashCoins));
    }

    /// <summary>
    /// Row one has equal versions in season 0: recorded without payment. In row two "2.1" differs
    /// from "2.1.0", so even season 3 gets nothing. The last rows show that empty or blank versions
    /// do not count, although they match.
    /// </summary>
    [Theory]
    [InlineData("2.1.0", "2.1.0", 0, true)]
    [InlineData("2.1", "2.1.0", 3, false)]
    [InlineData("", "", 3, false)]
    [InlineData(" ", " ", 0, false)]
    public void Without_a_due_gift_no_dialog_opens_and_a_first_season_player_is_settled_at_once(string apkVersion, string client, int seasonIndex, bool recorded)
    {
        PlayFirstStart();
        Host.WaitFor(() => !GenericStore.instance.isSaving, Limit);
        GiftVersion(apkVersion, client, seasonIndex);
        double coins = UserData.current.GetCurrencyQuantity(UserData.Currency.HashCoins);

        Service._Initialize();
        Host.Step(10);

        Assert.Null(Dialog<ForceUpdateRewardDialog>());
        Assert.Equal(coins, UserData.current.GetCurrencyQuantity(UserData.Currency.HashCoins));
        Assert.Equal(recorded ? new[] { apkVersion } : Array.Empty<string>(), UserData.current.CollectedForceUpdateReward);
        Host.WaitFor(() => !GenericStore.instance.isSaving, Limit);
        // Only the first row records anything, so the literal 2.1.0 serves every row: the others
        // must not have it in the file.
        Assert.Equal(recorded, SavedUser().Contains("\"CollectedForceUpdateReward\":[\"2.1.0\"]", StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // The version is reached through a static property and would otherwise carry over into
        // later tests.
        if (_clientVersion != null)
        {
            TrackedBundleVersion.Current.version = _clientVersion;
        }

        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
