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
    /// <summary>Answer the route as usual (its changes are kept), then close the connection before the reply is sent.</summary>
    LoseReply,
    /// <summary>Answer with <see cref="FaultPlan.RawReply"/>, byte for byte.</summary>
    RawReply,
    /// <summary>Break a save after its first document, as a crash would.</summary>
    FailMidSave,
}
