/*
 * Creates the error values that the cumulative board's code returns instead of throwing. Each
 * factory builds a code from the shared prefix and a fixed name, picks Failure or NotFound as the
 * kind, and adds a description for the log. CumLeadBackendService uses several of them directly
 * and passes two as delegates that convert a backend error. Callers can branch on the code or
 * kind, so changing either changes behaviour, while the description is only text.
 */
using System;
using System.Collections.Generic;
using ErrorOr;
using TessarisStudio.Quillon.Errors.Base;
using TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;
using Debug = Corvantis.Core.Debug;

namespace TessarStudio.Errors.Leaderboard.CumulativeLeaderboard;

/// <summary>Every failure of the cumulative board's code.</summary>
public sealed class CumLeadErrors : ErrorsBase
{
    public const string BASE_CODE = "CumulativeLeaderboard";
    /// <summary>
    /// Key under which BackendError stores the backend's error object, for handlers that need more
    /// than the text.
    /// </summary>
    public const string BackendErrorMetadataKey = "BackendError";

    /// <summary>
    /// Joins with a dot, so "Exception" becomes "CumulativeLeaderboard.Exception".
    /// </summary>
    private static string Code(string baseCode, string name) => baseCode + "." + name;

    /// <summary>
    /// The method shares its name with the parameter's type; C# ignores methods when it looks up a
    /// type, so the parameter is still System.Exception. The description holds the full text with
    /// the stack trace, so it suits a log rather than the player.
    /// </summary>
    public static Error Exception(Exception e) => Error.Failure(Code(BASE_CODE, "Exception"), e?.ToString() ?? string.Empty);

    public static Error MappingError(string description) => Error.Failure(Code(BASE_CODE, "MappingError"), description);

    public static Error NoLeaderboardRecords(string description) => Error.NotFound(Code(BASE_CODE, "NoLeaderboardRecords"), description);

    public static Error NoActiveConfig() => Error.NotFound(Code(BASE_CODE, "NoActiveConfig"), "A 'Not Found' error has occurred.");

    public static Error NullOrEmptyPendingRewards(string description) => Error.NotFound(Code(BASE_CODE, "NullOrEmptyPendingRewards"), description);

    /// <summary>
    /// Has the signature Post expects for its error converter. It keeps the backend error only as
    /// text, without the metadata that BackendError adds.
    /// </summary>
    public static Error MarkAsRewardReceivedError(BackendError backendError) =>
        Error.NotFound(Code(BASE_CODE, "BackendService.MarkAsRewardReceived"), backendError?.ToString() ?? string.Empty);

    /// <summary>
    /// Takes the base type Enum so that in-game and physical reward types can both be passed.
    /// </summary>
    public static Error UnableToCreateRewardInstance(Enum rewardType) =>
        Error.Failure(Code(BASE_CODE, "UnableToCreateRewardInstance"), "Unable to create reward instance for " + rewardType);

    /// <summary>
    /// Also used as a converter for Post. The object goes into the metadata as well as the text, so
    /// a handler can read it back without parsing the description.
    /// </summary>
    public static Error BackendError(BackendError backendError) =>
        Error.Failure(Code(BASE_CODE, "BackendService"), "Backend error=" + backendError,
            new Dictionary<string, object> { [BackendErrorMetadataKey] = backendError });

    public static Error RewardButtonPrefabIsNull(string source) =>
        Error.Failure(Code(BASE_CODE, "RewardButtonPrefabIsNull"), "Reward button prefab is null. Source = " + source);

    public static Error NoPendingRewards() => Error.NotFound(Code(BASE_CODE, "NoPendingRewards"), "No pending rewards");

    public static Error LeaderboardButtonPrefabIsNull() => Error.NotFound(Code(BASE_CODE, "LeaderboardButtonPrefabIsNull"), "Leaderboard Button Prefab Is Null");

    public static Error NothingCreated(string description) => Error.Failure(Code(BASE_CODE, "NothingCreated"), description);

    public static Error LeaderboardAlreadyStarted() => Error.Failure(Code(BASE_CODE, "LeaderboardAlreadyStarted"), "Leaderboard already started");

    public static Error NotInComingSoonPeriod() => Error.Failure(Code(BASE_CODE, "NotInComingSoonPeriod"), "Not in coming soon period");

    public static Error ComingSoonButtonPrefabIsNull() => Error.Failure(Code(BASE_CODE, "ComingSoonButtonPrefabIsNull"), "The coming soon button prefab is null");

    public static Error RewardSettingsIsNull() => Error.Failure(Code(BASE_CODE, "RewardSettingsIsNull"), "Reward settings is null");

    /// <summary>
    /// Concerns the whole image table being missing or empty; the errors below concern a single
    /// reward type.
    /// </summary>
    public static Error RewardImageLookupIsNullOrEmpty() =>
        Error.Failure(Code(BASE_CODE, "RewardImageLookupIsNullOrEmpty"), "Reward image lookup at CumLead reward settings is null or  empty");

    public static Error NoImageFoundForInGameReward(CumLeadInGameRewardType type) =>
        Error.NotFound(Code(BASE_CODE, "NoImageFoundForInGameReward"), "No image found for in game reward type = " + type);

    /// <summary>
    /// Shares its code with PhysicalRewardImageIsNull, so a check on the code alone matches both;
    /// the kind and the description tell them apart.
    /// </summary>
    public static Error InGameRewardImageIsNull(CumLeadInGameRewardType type) =>
        Error.NotFound(Code(BASE_CODE, "RewardImageIsNull"), "Reward image is null for in game reward type = " + type);

    public static Error NoImageFoundForPhysicalReward(CumLeadPhysicalRewardType type) =>
        Error.NotFound(Code(BASE_CODE, "NoImageFoundForPhysicalReward"), "No image found for physical reward type = " + type);

    public static Error PhysicalRewardImageIsNull(CumLeadPhysicalRewardType type) =>
        Error.Failure(Code(BASE_CODE, "RewardImageIsNull"), "Reward image is null for physical reward type = " + type);

    public static Error LocalizationNotFoundForRewardName(string rewardName) =>
        Error.NotFound(Code(BASE_CODE, "LocalizationNotFoundForRewardName"), "Localization not found for reward name = " + rewardName);

    /// <summary>
    /// Returned when an active config arrives without its reward list, which ends the fetch.
    /// </summary>
    public static Error RewardGroupsIsNull() => Error.Failure(Code(BASE_CODE, "RewardGroupsIsNull"), "Reward groups is null");

    /// <summary>
    /// Only writes to the log; the caller still has to handle or return the error itself.
    /// </summary>
    public static void LogError(Error error) => Debug.LogError(error.ToString().ToCumLeadError());
}
