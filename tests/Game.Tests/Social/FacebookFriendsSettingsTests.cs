/*
 * Checks the social settings as the data manager loads them, together with the player state and
 * the connect reward that rely on them. The constructor prepares a player and runs the full load,
 * after which tests read the settings, change the friends count or claim the reward. For the
 * reward, a logger created by the event service writes into a list shared through a static
 * property, and the test picks the recorded events out by type.
 */
#nullable disable
using System.ComponentModel;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using Tarnwick.Game.Tests.Content.Configuration;

namespace Tarnwick.Game.Tests.Social;

/// <summary>The shipped social settings through the real registry: the friends bonus, the saved state and the connect credit.</summary>
public sealed class FacebookFriendsSettingsTests : ConfigurationTestBase
{
    private static List<OrvellEvent> Recorded => RecordedPerGame.Value;

    /// <summary>
    /// The logger is registered by type, so the test cannot hand it a list; both sides reach this
    /// one through the static property. It is kept per game, so games running side by side do not
    /// mix their events.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<List<OrvellEvent>> RecordedPerGame = new(() => new());

    public FacebookFriendsSettingsTests()
    {
        Recorded.Clear();
        Corvantis.Core.ThreadUtility.AfterLoad();
        Host.Step();
        SetPlayer(UserData.Content.Permanent);
        // A player is set before the data is loaded, and the load must finish before a test reads
        // Settings.
        Run(DataManager.instance.LoadDataAsync());
    }

    private static FacebookFriendsConfigurationData Settings => DataManager.instance.facebookFriendsConfigurationData;

    /// <summary>
    /// The permanent content pays 0.5 per friend up to 5: 7 friends give 3.5, rounded up to 4, and
    /// 1 friend gives 1. The event rows fit a rate of 1 up to 10. The friend maximum is 10 for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, 7, 4)]
    [InlineData(UserData.Content.Permanent, 25, 5)]
    [InlineData(UserData.Content.Permanent, 1, 1)]
    [InlineData(UserData.Content.Permanent, 0, 0)]
    [InlineData(UserData.Content.TimeLimitedEvent, 7, 7)]
    [InlineData(UserData.Content.TimeLimitedEvent, 25, 10)]
    public void The_friends_bonus_rounds_up_the_rate_times_the_friends_up_to_the_maximum_of_the_content(UserData.Content content, int friends, int bonus)
    {
        UserData player = SetPlayer(content);
        player.facebookConnectState.friendsCount = friends;

        Assert.Equal(bonus, Settings.liquorBonus);
        Assert.Equal(10, Settings.maxFriendCount);
    }

    [Fact]
    public void The_friends_count_tells_its_listeners_only_of_a_change_the_property_first()
    {
        FacebookConnectState state = UserData.current.facebookConnectState;
        var heard = new List<string>();
        state.PropertyChanged += (_, e) => heard.Add(e.PropertyName);
        state.onFriendsCountChanged += n => heard.Add("count " + n);

        state.friendsCount = 3;
        // Setting the same value again must raise nothing, so three assignments lead to two pairs
        // of notices.
        state.friendsCount = 3;
        state.friendsCount = 0;

        Assert.Equal(new[] { FacebookConnectState.FRIENDS_COUNT, "count 3", FacebookConnectState.FRIENDS_COUNT, "count 0" }, heard);
    }

    [Fact]
    public void The_connect_credit_pays_five_hash_coins_as_an_incentive_once_and_takes_the_offer_away()
    {
        PerGameState.Forget(typeof(Orvell), typeof(OrvellLogger));
        // Setup comes before the logger is added, and both before the reward, so that its events
        // are recorded.
        Orvell.Instance.Setup(new OrvellConfig(), new Stats());
        Orvell.Instance.AddLogger<RecordingLogger>();
        UserData player = UserData.current;
        double before = player.hashCoins;
        Assert.True(player.facebookConnectState.canShowFacebookConnectButton);
        int completed = 0;

        FacebookConnectService.instance.RewardPlayerConnectedToFacebook(() => completed++);

        Assert.Equal(before + 5, player.hashCoins);
        Assert.True(player.facebookConnectState.creditReceived);
        Assert.False(player.facebookConnectState.canShowFacebookConnectButton);
        Assert.Equal(1, completed);
        // Single fails on a missing event and on a second one, so this also proves that the income
        // is reported once.
        Dictionary<string, object> income = Recorded.OfType<QmwCurrencyEvent>().Single().currencyIn.Single();
        Assert.Equal(FacebookConnectService.CreditSource, income["source"]);
        Assert.Equal(FacebookConnectService.CreditSubSource, income["subsource"]);
        QmwActionEvent action = Recorded.OfType<QmwActionEvent>().Single();
        Assert.Equal((FacebookConnectService.ConnectAction, QmwOrvellEvent.MAIN_CONTENT_SOURCE), (action.actionName, action.source));
    }

    [Fact]
    public void The_dialog_titles_come_back_as_keys_and_the_other_texts_translated()
    {
        // The language is set first because two of these texts are translated when read; the
        // prompt title and the not-available body stay keys.
        LocalizationManager.SetCurrentLanguage("English");
        Assert.Equal("SOCIAL_PROMPT_TITLE", Settings.facebookPromptDialogTitle);
        Assert.Equal("SOCIAL_NOT_AVAILABLE_BODY", Settings.facebookNotAvailableBody);
        Assert.Equal("Something went wrong", Settings.facebookErrorTitle);
        Assert.Equal("Loading…", Settings.friendsPanelLoading);
        Assert.Equal(5, Settings.connectCreditAmount);
        Assert.NotNull(Settings.mainGameLiquorSprite);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private sealed class Stats : IOrvellUserData
    {
        public Dictionary<string, object> GetUserStats() => new() { ["id"] = "player-1" };
    }

    private sealed class RecordingLogger : Logger
    {
        /// <summary>
        /// Single and batched events go to the same list, so the test finds them whichever way they
        /// are delivered.
        /// </summary>
        public override void LogEvent(OrvellEvent record) => Recorded.Add(record);

        public override void LogBatchEvents(List<OrvellEvent> records) => Recorded.AddRange(records);
    }
}
