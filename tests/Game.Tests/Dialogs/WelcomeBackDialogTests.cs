/*
 * Checks the summary shown to a returning player: its texts, how it formats time and cash, and
 * what closing it sets off. Each test installs a player through the Player helper before opening
 * the dialog, then passes the time away and the cash to Show. The shipped core settings are loaded
 * for every test and their bundle is unloaded last.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The welcome-back summary with the shipped texts and denominations, in both languages.</summary>
public sealed class WelcomeBackDialogTests : DialogTestBase
{
    private readonly AssetBundle _data;

    public WelcomeBackDialogTests()
    {
        _data = AssetBundle.LoadFromFile(Path.Combine(BundlePacker.ShippedFolder(AppContext.BaseDirectory), "data"));
        DataManager.instance.coreConfigurationData = _data.LoadAsset<CoreConfigurationData>("CoreSettings.asset");
    }

    public override void Dispose()
    {
        base.Dispose();
        _data.Unload(true);
    }

    /// <summary>
    /// Installs a new user as the game's current one, with progress that holds the given last
    /// activity. Whether that time was ever recorded decides if the dialog shows a time away.
    /// </summary>
    private static UserProgressData Player(DateTime lastActive)
    {
        var progress = new UserProgressData { lastActiveTime = lastActive };
        var user = new User();
        user.userData.currentUserDataProgress = progress;
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        BaseGameController.user = user;
        return progress;
    }

    /// <summary>
    /// The span of 5 h 12 min 40 s shows as hours and minutes with the seconds dropped, and
    /// 1,234,567.9 becomes 1.23 million with two decimals. Persian also changes the digits, the
    /// decimal mark and the unit words.
    /// </summary>
    [Theory]
    [InlineData("English", "Welcome back!", "You were away for", "5h 12m", "You earned", "1.23 M", "while you were away", "Great!")]
    [InlineData("Persian", "خوش برگشتی!", "مدتی که نبودی", "۵ ساعت ۱۲ دقیقه", "درآمدت", "۱٫۲۳ میلیون", "در مدتی که نبودی", "عالیه!")]
    public void Show_fills_every_text_in_the_players_language(string language, string title, string gone, string away, string earned, string cash, string whileAway, string ok)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Player(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc));
        WelcomeBackDialog dialog = Open<WelcomeBackDialog>("WelcomeBackDialog");

        dialog.Show(new TimeSpan(5, 12, 40), 1_234_567.9);

        // Both arrays list the texts in the same order, so a new text must be added at the same
        // position in each.
        Assert.Equal(
            new[] { title, gone, away, earned, cash, whileAway, ok },
            new[] { dialog._titleText, dialog._youWereGoneText, dialog._awayTimeText, dialog._youEarnedText, dialog._cashAmountText, dialog._whileYouWereAwayText, dialog._okButtonText }.Select(t => t.Value));
    }

    [Theory]
    [InlineData("English", "12.5 K")]
    [InlineData("Persian", "۱۲٫۵ هزار")]
    public void A_player_whose_last_activity_was_never_recorded_sees_no_time_away_but_the_cash(string language, string cash)
    {
        LocalizationManager.SetCurrentLanguage(language);
        // DateTime.MinValue stands for a time never recorded. The three hours passed to Show are
        // then left out and the label stays empty, while the cash still appears.
        Player(DateTime.MinValue);
        WelcomeBackDialog dialog = Open<WelcomeBackDialog>("WelcomeBackDialog");

        dialog.Show(TimeSpan.FromHours(3), 12_500);

        Assert.Equal(string.Empty, dialog._awayTimeText.Value);
        Assert.Equal(cash, dialog._cashAmountText.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_either_way_releases_the_event_reward_track_and_tells_the_screen_manager(bool confirm)
    {
        Player(DateTime.UtcNow);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        // The map gets a goal display and a reward tracker by hand, so that the dialog has a
        // waiting track to release.
        var goals = Manager.mapScreen.SceneObject.AddComponent<GoalDisplay>();
        goals._rewardTracker = Manager.mapScreen.SceneObject.AddComponent<RewardTrackerDisplay>();
        Manager.mapScreen._goalDisplay = goals;
        goals.rewardTracker.WaitForWelcomeBack(true);
        int closed = 0;
        WelcomeBackDialog dialog = Open<WelcomeBackDialog>("WelcomeBackDialog");
        // This check runs inside the event, so it proves the track is released before listeners
        // hear of the closing, not merely by the end of the test.
        dialog.onClosed += _ => Assert.False(goals.rewardTracker.isWaitingForWelcomeBack);
        dialog.onClosed += _ => closed++;
        dialog.Show(TimeSpan.FromMinutes(30), 500);

        (confirm ? dialog._confirmButton : dialog._closeButton).Press();

        // A count of exactly one rules out that a single press reports the closing twice.
        Assert.Equal(1, closed);
        Assert.False(goals.rewardTracker.isWaitingForWelcomeBack);
        Assert.Null(Manager.GetDialog<WelcomeBackDialog>());
    }

    [Theory]
    [InlineData("Persian", "fa")]
    [InlineData("English", "en")]
    public void Welcome_back_over_the_map(string language, string tag)
    {
        LocalizationManager.SetCurrentLanguage(language);
        Player(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc));
        Manager.ShowScreen(ScreenID.Map);
        WelcomeBackDialog dialog = Open<WelcomeBackDialog>("WelcomeBackDialog");
        // The span is 1 day, 4 hours and 20 minutes, so the picture covers a stay of more than a
        // day.
        dialog.Show(new TimeSpan(1, 4, 20, 0), 48_750_000);
        Host.Step(2);

        // Shot returns the path of the picture, and the test passes once that file exists.
        Assert.True(File.Exists(Shot("welcomeback-" + tag)));
    }
}
