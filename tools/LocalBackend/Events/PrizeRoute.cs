/*
 * Parses three form fields, asks FindPrize for the matching row and replies with its amounts; a
 * rank without a row still succeeds.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalBackend.Events;

/// <summary>The prize of a rank: "data" carries the JSON text {WinningLiquor, WinningCash, WinningHashCoin}; zeros outside every row.</summary>
public static class PrizeRoute
{
    public const string BadRequestError = "BAD_REQUEST";

    public static JsonObject Handle(RouteRequest request)
    {
        // A field that was not sent reads as null, which fails to parse like any bad number.
        if (!TryInt(request.Form["leaderboardType"], out int type) || !TryInt(request.Form["leaderboardCondition"], out int condition)
            || !TryInt(request.Form["playerRank"], out int rank))
        {
            return RouteRequest.Failure(BadRequestError, 2, "leaderboardType, leaderboardCondition and playerRank must be whole numbers.");
        }

        BackendDatabase.PrizeRow? prize = request.Database.FindPrize(type, condition, rank);
        var data = new JsonObject
        {
            ["WinningLiquor"] = prize?.Liquor ?? 0,
            ["WinningCash"] = prize?.Cash ?? 0,
            ["WinningHashCoin"] = prize?.HashCoin ?? 0,
        };
        // The amounts go out as a string inside the reply, so the reader must parse "data" a
        // second time.
        return RouteRequest.Success(new JsonObject { ["data"] = data.ToJsonString() });
    }

    /// <summary>
    /// Accepts a sign and outer spaces; "7.5" or a number beyond int fails.
    /// </summary>
    private static bool TryInt(string? text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
