namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the leaderboards: an answer past the time-out, or none.</summary>
public sealed class LateLeaderboardsRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.LateReplies, RouteFamily.Leaderboards, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
