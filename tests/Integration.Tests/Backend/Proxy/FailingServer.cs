namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The families of routes that carry a player's data, as the proxy tells them by path.</summary>
public enum RouteFamily
{
    Load,
    Save,
    Store,
    Events,
    Leaderboards,
    Content,
    DailyRewards,
}

/// <summary>When another device of the player's takes the session on the back end, if it does.</summary>
public enum SessionTaken
{
    No,
    /// <summary>Right after this device's load was answered, while the loading screen is up.</summary>
    WhileLoading,
    /// <summary>While the player plays, just after a save of the local loop.</summary>
    WhilePlaying,
}

/// <summary>
/// Replies that come broken; replies of the wrong shape or size; replies that come too late or never; the back end's
/// own refusal.
/// </summary>
public enum CaseGroup
{
    BrokenReplies,
    MisshapenReplies,
    LateReplies,
    SessionTakenElsewhere,
}

/// <summary>
/// The table of a returning player's sessions through a misbehaving server: each route family with each kind of
/// spoilt reply, and the cases where nothing is spoilt and the back end itself refuses the session.
/// </summary>
public static class FailingServer
{
    public static bool Matches(RouteFamily family, string path)
    {
        string route = path.Split('?')[0];
        return family switch
        {
            RouteFamily.Load => route.EndsWith("/loadUserData", StringComparison.Ordinal),
            RouteFamily.Save => route.EndsWith("/saveUserData", StringComparison.Ordinal),
            RouteFamily.Store => route.EndsWith("/getGlobalPromo", StringComparison.Ordinal) || route.EndsWith("/getProductDiscounts", StringComparison.Ordinal)
                || route.EndsWith("/getPrizeByCode", StringComparison.Ordinal) || route.EndsWith("/isFirstTimePurchase", StringComparison.Ordinal),
            RouteFamily.Events => route.EndsWith("/getEventData", StringComparison.Ordinal) || route.EndsWith("/getEventTeaser", StringComparison.Ordinal),
            RouteFamily.Leaderboards => route.Contains("eaderboa", StringComparison.Ordinal) || route.Contains("eaderborad", StringComparison.Ordinal),
            RouteFamily.Content => route.EndsWith("/getFeatureSettings", StringComparison.Ordinal) || route.EndsWith("/getAssetVersion", StringComparison.Ordinal),
            RouteFamily.DailyRewards => route.EndsWith("/getDailyReward", StringComparison.Ordinal),
            _ => false,
        };
    }

    /// <summary>Every case of the table.</summary>
    public static IEnumerable<(RouteFamily? Family, ReplyFault? Fault, SessionTaken Taken)> All()
    {
        foreach (RouteFamily family in Enum.GetValues<RouteFamily>())
        {
            foreach (ReplyFault fault in Enum.GetValues<ReplyFault>())
            {
                yield return (family, fault, SessionTaken.No);
            }
        }

        yield return (null, null, SessionTaken.WhileLoading);
        yield return (null, null, SessionTaken.WhilePlaying);
    }

    /// <summary>
    /// The cases of one group (and family), for the class that runs them: the table is split so that its classes
    /// run side by side.
    /// </summary>
    public static IEnumerable<object?[]> Of(CaseGroup group, RouteFamily? family = null) =>
        All().Where(c => GroupOf(c.Fault) == group && (family == null || c.Family == family)).Select(c => new object?[] { c.Family, c.Fault, c.Taken });

    private static CaseGroup GroupOf(ReplyFault? fault) => fault switch
    {
        null => CaseGroup.SessionTakenElsewhere,
        ReplyFault.Slow or ReplyFault.Silent => CaseGroup.LateReplies,
        ReplyFault.WrongTypes or ReplyFault.Oversized => CaseGroup.MisshapenReplies,
        _ => CaseGroup.BrokenReplies,
    };
}
