/*
 * Feeds literal version strings and JSON to the client's static parsers and to the store wrapper,
 * then compares what they return. ReadReply does more than return a tree: it can also raise a flag
 * on the client singleton and log errors. The constructor therefore forgets the singleton before
 * each test and registers the main thread.
 */
#nullable disable
using System.Text.Json;
using Corvantis.GenericStore;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Backend.Routes;

/// <summary>The parts of the route replies that need no back end: version fallbacks, leaderboard lists and the remote store's reading of a load reply.</summary>
public sealed class RouteParsingTests : CoreTestBase
{
    public RouteParsingTests()
    {
        // The flag for the next save lives on the singleton, so one left over from another test
        // would spoil the check that it is unset.
        PerGameState.Forget(typeof(BackendServiceCallManager));
        Corvantis.Core.ThreadUtility.SetMainThread();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// The clone owns its data, so the element stays valid without the document it was parsed from.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    [Theory]
    [InlineData("1.4.3", "1.4.2,1.4.1,1.4.0")]
    [InlineData("2.0.9", "2.0.8,2.0.7,2.0.6,2.0.5,2.0.4")]
    [InlineData("3.1.2.77", "3.1.1,3.1.0")]
    [InlineData("1.4.0", "")]
    [InlineData("1.4", "")]
    [InlineData("1.4.x", "")]
    [InlineData("1.4.-3", "")]
    [InlineData("1.2.3.4.5", "")]
    [InlineData("not a version", "")]
    [InlineData(null, "")]
    public void Event_version_fallbacks_are_the_nearest_lower_patches(string current, string expected)
    {
        Assert.Equal(expected, string.Join(",", BackendServiceCallManager.GetEventClientVersionFallbacks(current)));
    }

    /// <summary>
    /// Both conditions are needed: the code must be 0, and the text must contain "DBNull" in any
    /// case. A null error is accepted and gives false.
    /// </summary>
    [Theory]
    [InlineData(0, "cast from dbnull failed", true)]
    [InlineData(0, "DBNull", true)]
    [InlineData(28, "DBNull", false)]
    [InlineData(0, "Event not found", false)]
    [InlineData(0, "", false)]
    public void Only_an_uncoded_DBNull_error_is_a_missing_event_mapping(int code, string description, bool expected)
    {
        var error = new BackendError(BackendError.BackendErrorTypeKey.DATABASE_ERROR, description) { errorCode = code };
        Assert.Equal(expected, BackendServiceCallManager.IsMissingEventVersionMapping(error));
        Assert.False(BackendServiceCallManager.IsMissingEventVersionMapping(null));
    }

    [Fact]
    public void Leaderboard_records_sort_highest_first_and_missing_members_read_as_empty()
    {
        var records = BackendServiceCallManager._ParseLeaderboard(Json("""[{"Score":5},{"Score":20,"Name":"B"},{"Score":12}]"""));
        Assert.Equal(new[] { 20.0, 12, 5 }, records.Select(r => r.Score));
        // Rank reads as 0 for the second record, so it is taken from the reply and not worked out
        // from the sorted position.
        Assert.Equal(("B", null, false, 0), (records[0].Name, records[1].Name, records[1].IsPlayer, records[1].Rank));
        // A default JsonElement has the kind Undefined, which is how an absent list reaches the
        // parser.
        Assert.Empty(BackendServiceCallManager._ParseLeaderboard(default));
    }

    [Fact]
    public void Configurations_order_by_group_index_keeping_the_order_of_equal_ones()
    {
        var configs = BackendServiceCallManager._ParseConfig(Json("""[{"GroupIndex":2,"GroupName":"a"},{"GroupIndex":0},{"GroupIndex":2,"GroupName":"b"},{"GroupIndex":1,"WinningCash":9}]"""));
        Assert.Equal(new[] { 0, 1, 2, 2 }, configs.Select(c => c.GroupIndex));
        // "a" and "b" share index 2 and must keep their order from the reply. List.Sort would not
        // guarantee that, because it is not stable.
        Assert.Equal(new[] { "a", "b" }, configs.Skip(2).Select(c => c.GroupName));
        // This is the entry sent with WinningCash 9; the expected 0 pins that the parser does not
        // carry that member over.
        Assert.Equal(0, configs[1].WinningCash);
    }

    /// <summary>
    /// A missing value, a name in the wrong case, an undefined number such as 7 and a comma list
    /// all fall back to UNDECIDED. UNKNOWN results here just from its own number, 100.
    /// </summary>
    [Theory]
    [InlineData("{}", GSSelectionType.UNDECIDED)]
    [InlineData("""{"dataSource":"REMOTE"}""", GSSelectionType.REMOTE)]
    [InlineData("""{"dataSource":"remote"}""", GSSelectionType.UNDECIDED)]
    [InlineData("""{"dataSource":"2"}""", GSSelectionType.REMOTE)]
    [InlineData("""{"dataSource":"100"}""", GSSelectionType.UNKNOWN)]
    [InlineData("""{"dataSource":"7"}""", GSSelectionType.UNDECIDED)]
    [InlineData("""{"dataSource":"LOCAL,REMOTE"}""", GSSelectionType.UNDECIDED)]
    public void The_data_source_advice_is_read_as_a_value_name_or_number(string reply, GSSelectionType expected)
    {
        Assert.Equal(expected, BackendServiceCallStoreWrapper.GetDataSelection(Json(reply)));
    }

    [Fact]
    public void A_numeric_data_source_ends_the_reading_with_the_key_before_the_roots()
    {
        // The number 2 without quotes is of the wrong JSON kind, unlike the string "2" above.
        // Reading it fails before the roots are reached, so the well-formed user root is lost too
        // and the tree stays empty.
        GSObject tree = BackendServiceCallStoreWrapper.ReadReply(Json("""{"dataSource":2,"user":{"user":{}}}"""), out GSSelectionType selection);
        Assert.Equal(GSSelectionType.UNKNOWN, selection);
        Assert.Empty(tree.data);
        Assert.Contains(Errors, e => e.Contains("LoadUserData service call exception: Key: Enter Sandman, Exception Message:  ", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_roots_held_under_their_own_name_are_read()
    {
        string user = new JSONParser().ToJson(new User(), true);
        GSObject tree = BackendServiceCallStoreWrapper.ReadReply(
            Json("{\"dataSource\":\"LOCAL\",\"user\":{\"uid\":5,\"user\":" + user + "},\"progress\":{\"other\":{}},\"event\":{\"event\":\"null\"}}"), out GSSelectionType selection);
        Assert.Equal(GSSelectionType.LOCAL, selection);
        Assert.IsType<User>(Assert.Single(tree.data).Value);
        Assert.False(BackendServiceCallManager.instance.sendServerOverrideOnNextSave);
    }

    [Fact]
    public void An_override_marker_is_copied_and_arms_the_next_saves()
    {
        GSObject tree = BackendServiceCallStoreWrapper.ReadReply(Json("""{"backendDataOverride":"required","event":{"event":{}}}"""), out _);
        Assert.Equal("required", tree.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY]);
        // The marker goes into the tree and also into the root that was read, even though that
        // root is empty, so it travels with the root when it is handled separately.
        Assert.Equal("required", ((GSObject)tree.data["event"]).data[BackendServiceCallManager.SERVER_OVERRIDE_KEY]);
        Assert.True(BackendServiceCallManager.instance.sendServerOverrideOnNextSave);
    }
}
