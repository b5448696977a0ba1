namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the leaderboards: an error status, a body that does not parse.</summary>
public sealed class BrokenLeaderboardsRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.BrokenReplies, RouteFamily.Leaderboards, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
