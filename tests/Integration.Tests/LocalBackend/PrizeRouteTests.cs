/*
 * Asks for the prize of one rank and compares the answer with two known rows. Ask puts the rows
 * into the server's database and then sends the signed request, so every test starts from the same
 * table. The cases cover both ends of a rank range, a board without rows, a rank that is not a
 * number and an injected fault.
 */
using System.Text.Json;
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The rank-prize route over HTTP: rows of the "prizes" table by board, condition and rank range, zeros elsewhere.</summary>
public sealed class PrizeRouteTests : LocalBackendHost
{
    /// <summary>
    /// The rows read as board, condition, first rank, last rank, then the liquor, cash and hash
    /// coin amounts. The second row therefore pays ranks 2 to 10 of board 2 under condition 1: rank
    /// 10 gets 30, 1500 and 5, while ranks 1 and 11 get zeros.
    /// </summary>
    private async Task<JsonElement> Ask(string type, string condition, string rank)
    {
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 0, 0, 1, 50, 0, 10));
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 1, 2, 10, 30, 1500, 5));
        return await PostSigned(RoutePaths.GetLeaderboardPrize, ("platformId", "device-1"), ("leaderboardType", type), ("leaderboardCondition", condition), ("playerRank", rank));
    }

    [Theory]
    [InlineData("2", "0", "0", """{"WinningLiquor":50,"WinningCash":0,"WinningHashCoin":10}""")]
    [InlineData("2", "1", "10", """{"WinningLiquor":30,"WinningCash":1500,"WinningHashCoin":5}""")]
    [InlineData("2", "1", "11", """{"WinningLiquor":0,"WinningCash":0,"WinningHashCoin":0}""")]
    [InlineData("2", "1", "1", """{"WinningLiquor":0,"WinningCash":0,"WinningHashCoin":0}""")]
    [InlineData("3", "0", "0", """{"WinningLiquor":0,"WinningCash":0,"WinningHashCoin":0}""")]
    public async Task A_rank_gets_the_prize_of_its_row_as_json_text_under_data(string type, string condition, string rank, string expected)
    {
        JsonElement reply = await Ask(type, condition, rank);

        Assert.Equal(1, reply.GetProperty("success").GetInt32());
        // The data member is a string holding JSON, not a nested object, so the comparison also
        // fixes the order and spelling of its members.
        Assert.Equal(expected, reply.GetProperty("data").GetString());
    }

    [Fact]
    public async Task A_rank_that_is_no_number_is_refused_and_an_injected_fault_answers_instead_of_the_row()
    {
        JsonElement refused = await Ask("2", "0", "first");
        Assert.Equal(0, refused.GetProperty("success").GetInt32());
        Assert.Equal(global::LocalBackend.Events.PrizeRoute.BadRequestError, refused.GetProperty("error").GetString());

        Server.Faults.Set(RoutePaths.GetLeaderboardPrize, Fault.EmptyObject, 1);
        // This rank has a row, so an empty object can come only from the fault.
        Assert.Equal("{}", (await Ask("2", "0", "0")).GetRawText());
    }
}
