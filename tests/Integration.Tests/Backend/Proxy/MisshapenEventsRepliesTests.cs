namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the running event's data and teaser: members of the wrong types, a body past the size limit.</summary>
public sealed class MisshapenEventsRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.MisshapenReplies, RouteFamily.Events, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
