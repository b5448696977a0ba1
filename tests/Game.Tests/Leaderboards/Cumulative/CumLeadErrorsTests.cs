/*
 * Checks the error factories of CumLeadErrors, first as a whole and then by sample. Catalogue
 * finds them by reflection and calls each with made-up arguments, so a new factory joins the first
 * test by itself and the expected count must be raised with it. The other tests pin exact texts,
 * kinds and codes, and show that errors are compared by code without regard to letter case.
 */
using System.Reflection;
using ErrorOr;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using TessarStudio.Errors.Extensions;
using TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

namespace Tarnwick.Game.Tests.Leaderboards.Cumulative;

/// <summary>The cumulative board's error catalogue and the comparison of errors by code.</summary>
public sealed class CumLeadErrorsTests
{
    /// <summary>
    /// Picks the public static methods that return Error and invokes each one. An exception inside
    /// a factory surfaces as a TargetInvocationException, with the real cause as its inner
    /// exception.
    /// </summary>
    private static Error[] Catalogue()
    {
        var backend = new BackendError(BackendError.BackendErrorTypeKey.NO_RESPONSE, "no answer");
        return typeof(CumLeadErrors).GetMethods(BindingFlags.Public | BindingFlags.Static).Where(m => m.ReturnType == typeof(Error)).Select(m =>
        {
            // Arguments are chosen by the exact declared type, so the Enum case serves only
            // parameters declared as Enum itself. Other types get the string "text", and Invoke
            // throws if the parameter cannot take a string; a factory with a new parameter type
            // therefore needs a case here. The cast to object gives the arms a common type.
            object[] args = m.GetParameters().Select(p => p.ParameterType switch
            {
                Type t when t == typeof(Exception) => (object)new InvalidOperationException("boom"),
                Type t when t == typeof(BackendError) => backend,
                Type t when t == typeof(CumLeadInGameRewardType) => CumLeadInGameRewardType.Liquor,
                Type t when t == typeof(CumLeadPhysicalRewardType) => CumLeadPhysicalRewardType.Gold,
                Type t when t == typeof(Enum) => CumLeadInGameRewardType.HashCoin,
                _ => "text",
            }).ToArray();
            return (Error)m.Invoke(null, args)!;
        }).ToArray();
    }

    [Fact]
    public void Every_one_of_the_23_errors_has_its_base_code_and_only_the_back_end_error_carries_metadata()
    {
        Error[] all = Catalogue();

        Assert.Equal(23, all.Length);
        Assert.All(all, e => Assert.StartsWith("CumulativeLeaderboard.", e.Code, StringComparison.Ordinal));
        // Assert.Single fails unless exactly one error carries metadata, and returns that error
        // for the checks below.
        Error backend = Assert.Single(all, e => e.Metadata != null);
        Assert.Equal("CumulativeLeaderboard.BackendService", backend.Code);
        Assert.IsType<BackendError>(backend.Metadata!["BackendError"]);
    }

    [Fact]
    public void The_texts_and_kinds_stand_as_the_catalogue_has_them()
    {
        var backend = new BackendError(BackendError.BackendErrorTypeKey.NO_RESPONSE, "no answer");

        // The comparison is exact, so the two spaces before "empty" are part of the expected text.
        Assert.Equal("Reward image lookup at CumLead reward settings is null or  empty", CumLeadErrors.RewardImageLookupIsNullOrEmpty().Description);
        Assert.Equal("Backend error=" + backend, CumLeadErrors.BackendError(backend).Description);
        Assert.Equal((ErrorType.NotFound, "CumulativeLeaderboard.BackendService.MarkAsRewardReceived"),
            (CumLeadErrors.MarkAsRewardReceivedError(backend).Type, CumLeadErrors.MarkAsRewardReceivedError(backend).Code));
        Assert.Equal("Reward button prefab is null. Source = X", CumLeadErrors.RewardButtonPrefabIsNull("X").Description);
        Assert.Equal("No image found for in game reward type = Liquor", CumLeadErrors.NoImageFoundForInGameReward(CumLeadInGameRewardType.Liquor).Description);

        Error inGame = CumLeadErrors.InGameRewardImageIsNull(CumLeadInGameRewardType.Liquor);
        Error physical = CumLeadErrors.PhysicalRewardImageIsNull(CumLeadPhysicalRewardType.Gold);
        Assert.Equal((ErrorType.NotFound, ErrorType.Failure), (inGame.Type, physical.Type));
        // The kinds differ, NotFound against Failure, and so do the reward types, yet the errors
        // count as equal because IsEqual looks at the code, which both share.
        Assert.True(inGame.IsEqual(physical));
    }

    /// <summary>
    /// The last case lacks only the final letter, which shows that a code that is merely a prefix
    /// does not match.
    /// </summary>
    [Theory]
    [InlineData("cumulativeleaderboard.nothingcreated", true)]
    [InlineData("CUMULATIVELEADERBOARD.NOTHINGCREATED", true)]
    [InlineData("CumulativeLeaderboard.NothingCreate", false)]
    public void Codes_compare_without_letter_case(string code, bool equal)
    {
        Assert.Equal(equal, CumLeadErrors.NothingCreated("x").IsEqual(code));
    }
}
