/*
 * Drives FeatureSettings with scripted back-end answers in place of real calls. LoadWith replaces
 * the static Source, counts the request and starts a load whose two callbacks write to _calls.
 * Load builds on it for plain JSON replies. The answers arrive synchronously, so a test can
 * compare Switches, _calls and the logged errors as soon as the load returns.
 */
using System.Text.Json;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>The back end's feature switches: replies, malformed values, errors and the leaderboard's switch-offs.</summary>
public sealed class FeatureSettingsTests : ConfigurationTestBase
{
    private const FeatureSettings.Feature Enabled = FeatureSettings.Feature.NonFriendLeaderboardEnabled;
    private const FeatureSettings.Feature Show = FeatureSettings.Feature.NonFriendLeaderboardShow;

    /// <summary>
    /// Holds the callbacks in the order they came. Comparing the whole list also shows that only
    /// one of them ran, and only once.
    /// </summary>
    private readonly List<string> _calls = new();
    private int _posts;

    /// <summary>
    /// Clone gives an element that does not depend on the lifetime of the parsed document.
    /// </summary>
    private void Load(string reply) => LoadWith((ok, _) => ok(JsonDocument.Parse(reply).RootElement.Clone()));

    private void LoadWith(Action<Action<JsonElement>, Action<BackendError>> poster)
    {
        FeatureSettings.Source = (ok, fail) =>
        {
            _posts++;
            poster(ok, fail);
        };
        FeatureSettings.instance.LoadFeatureSettings(() => _calls.Add("complete"), () => _calls.Add("error"));
    }

    private (bool Enabled, bool Show) Switches => (FeatureSettings.instance.GetFeature(Enabled), FeatureSettings.instance.GetFeature(Show));

    /// <summary>
    /// Names are matched with regard to case: the reply with a capital N changes nothing, yet still
    /// counts as complete. A switch the reply leaves out keeps its value.
    /// </summary>
    [Theory]
    [InlineData("{}", true, true)]
    [InlineData("""{ "somethingElse": false }""", true, true)]
    [InlineData("""{ "nonFriendLeaderboardEnabled": false }""", false, true)]
    [InlineData("""{ "NonFriendLeaderboardEnabled": false }""", true, true)]
    [InlineData("""{ "nonFriendLeaderboardEnabled": true, "nonFriendLeaderboardShow": false }""", true, false)]
    public void A_reply_sets_only_the_switches_it_names_with_a_lower_case_first_letter(string reply, bool enabled, bool show)
    {
        Load(reply);
        Assert.Equal((enabled, show), Switches);
        Assert.Equal(["complete"], _calls);
        Assert.Equal(1, _posts);
    }

    /// <summary>
    /// The switches are read in order, Enabled before Show, and the first bad value ends the
    /// reading. In the first row the 0 stops it, so the valid false for Show is not applied. In the
    /// third row Enabled is already off when the null is met, and it stays off.
    /// </summary>
    [Theory]
    [InlineData("""{ "nonFriendLeaderboardEnabled": 0, "nonFriendLeaderboardShow": false }""", true, true)]
    [InlineData("""{ "nonFriendLeaderboardEnabled": "false" }""", true, true)]
    [InlineData("""{ "nonFriendLeaderboardEnabled": false, "nonFriendLeaderboardShow": null }""", false, true)]
    [InlineData("[]", true, true)]
    public void A_value_that_is_not_a_boolean_is_logged_and_reported_and_stops_the_reading(string reply, bool enabled, bool show)
    {
        Load(reply);
        Assert.Equal((enabled, show), Switches);
        Assert.Equal(["error"], _calls);
        Assert.Single(Errors, e => e.Contains(FeatureSettings.ParseErrorMessage + "\n", StringComparison.Ordinal));
    }

    [Fact]
    public void A_back_end_error_is_logged_and_leaves_the_switches_as_they_were()
    {
        // Show is turned off first, because with both switches at their default a reset would go
        // unnoticed.
        FeatureSettings.instance.SetFeature(Show, false);
        var error = new BackendError(BackendError.BackendErrorTypeKey.WWW, "time-out");
        LoadWith((_, fail) => fail(error));

        Assert.Equal((true, false), Switches);
        Assert.Equal(["error"], _calls);
        Assert.Single(Errors, e => e.Contains(FeatureSettings.LoadErrorMessage + "\n" + error, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreachable_back_end_lets_the_start_up_go_on_with_every_switch_on()
    {
        LoadWith((_, fail) => fail(new BackendError(BackendError.BackendErrorTypeKey.WWW, "Cannot connect to destination host")));
        Assert.Equal(["error"], _calls);
        Assert.Equal((true, true), Switches);
    }

    [Fact]
    public void A_switch_turned_off_stays_off_until_a_later_reply_names_it()
    {
        FeatureSettings.instance.SetFeature(Enabled, false);
        // This reply does not name Enabled, so the earlier false must survive a successful load.
        Load("""{ "nonFriendLeaderboardShow": true }""");
        Assert.Equal((false, true), Switches);

        Load("""{ "nonFriendLeaderboardEnabled": true }""");
        Assert.Equal((true, true), Switches);
        // Both callbacks may be null; the load must finish without an exception.
        FeatureSettings.instance.LoadFeatureSettings(null, null);
    }

    [Fact]
    public void Defaults_are_on_for_the_defined_features_only()
    {
        bool value = false;
        FeatureSettings.instance.TryGetFeatureDefault(Show, ref value);
        Assert.True(value);
        // The reset matters: an undefined feature leaves the ref argument untouched, and the true
        // from the call above would look like a default.
        value = false;
        FeatureSettings.instance.TryGetFeatureDefault((FeatureSettings.Feature)9, ref value);
        Assert.False(value);
    }

    /// <summary>
    /// Null becomes an empty string, and only the first character changes, including letters
    /// outside ASCII.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("N", "n")]
    [InlineData("NonFriendLeaderboardShow", "nonFriendLeaderboardShow")]
    [InlineData("Île", "île")]
    [InlineData("already", "already")]
    public void First_char_to_lower(string? input, string expected) => Assert.Equal(expected, FeatureSettingsUtils.FirstCharToLower(input));
}
