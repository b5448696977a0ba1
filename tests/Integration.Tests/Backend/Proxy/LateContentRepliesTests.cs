namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the content version and the feature switches: an answer past the time-out, or none.</summary>
public sealed class LateContentRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.LateReplies, RouteFamily.Content, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
