/*
 * Feeds load replies to GameAbTestManager as JSON and checks the branch it keeps. Reply caches the
 * branch name and markets, AssignBranch works out Postfix from them and the build's store, and
 * LogUserBranchInfo passes a kept branch on to analytics.
 */
#nullable disable
using System.Text.Json;
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.Telemetry.Analytics;

namespace Tarnwick.Game.Tests.Content;

/// <summary>The product branch the load reply names: kept in the stored settings, its postfix on a store of its markets.</summary>
public sealed class ProductBranchTests : AnalyticsTestBase
{
    private static void Reply(string json) => GameAbTestManager.CacheUserBranch(JsonDocument.Parse(json).RootElement);

    /// <summary>
    /// Markets are split at commas and compared without regard to case, but spaces count: "Bazaar,
    /// Myket" yields " Myket", which does not match the store Myket, while Bazaar still does. "
    /// DEFAULT " counts as no branch despite its spaces and capitals, whereas " spaced " is kept as
    /// it stands.
    /// </summary>
    [Theory]
    [InlineData("feb-sale", "Bazaar,Myket", "Myket", "feb-sale")]
    [InlineData("feb-sale", "bazaar,MYKET", "Myket", "feb-sale")]
    [InlineData("feb-sale", "Bazaar, Myket", "Myket", "")]
    [InlineData("feb-sale", "Bazaar, Myket", "Bazaar", "feb-sale")]
    [InlineData("  DEFAULT ", "Myket", "Myket", "")]
    [InlineData(" spaced ", "Myket", "Myket", " spaced ")]
    [InlineData("", "Myket", "Myket", "")]
    [InlineData("feb-sale", "", "Myket", "")]
    [InlineData("feb-sale", "Bazaar,,Myket", "Zarinpal", "")]
    public void The_postfix_is_the_branch_name_when_the_builds_store_is_one_of_its_markets(string branch, string markets, string store, string expected)
    {
        // The store has to be set before AssignBranch, which compares it with the markets.
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(store);
        Reply(JsonSerializer.Serialize(new { BranchName = branch, BranchMarkets = markets }));

        GameAbTestManager.AssignBranch();

        Assert.Equal(expected, GameAbTestManager.Postfix);
    }

    [Fact]
    public void A_reply_without_a_branch_name_changes_nothing_and_a_stored_branch_is_reported_to_analytics()
    {
        GameAbTestManager.LogUserBranchInfo();
        Assert.DoesNotContain(CallsOf(DesktopFirebaseSdk.Name), c => c.Contains("BranchName", StringComparison.Ordinal));

        Reply("{\"BranchName\": \"b-2\", \"BranchMarkets\": \"Bazaar\"}");
        // With no name in the reply its markets are ignored too, so "Myket" does not replace
        // "Bazaar".
        Reply("{\"BranchMarkets\": \"Myket\", \"other\": 1}");
        GameAbTestManager.LogUserBranchInfo();

        Assert.Equal(("b-2", "Bazaar"), (GameAbTestManager.BranchName, GameAbTestManager.BranchMarket));
        Assert.Equal(("b-2", "Bazaar"), (StoredSettings.Shared.GetString("ProductBranchName"), StoredSettings.Shared.GetString("ProductBranchMarket")));
        Assert.Contains("Firebase.SetUserProperty(BranchName, b-2)", CallsOf(DesktopFirebaseSdk.Name));
    }

    public override void Dispose()
    {
        base.Dispose();
    }
}
