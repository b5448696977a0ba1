namespace LocalBackend;

/// <summary>What a test makes the back end do instead of answering a route normally.</summary>
public enum Fault
{
    None,
    /// <summary>Answer only after <see cref="FaultPlan.Delay"/> (past the client's time-out).</summary>
    Delay,
    Http500,
    EmptyObject,
    SuccessZeroWithoutError,
    BooleanSuccess,
    NotJson,
    VersionOutOfDate,
    VersionOutOfDateForced,
    UserBanned,
    /// <summary>Close the connection without an answer.</summary>
    Disconnect,
}
