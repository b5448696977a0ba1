namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the content version and the feature switches: members of the wrong types, a body past the size limit.</summary>
public sealed class MisshapenContentRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.MisshapenReplies, RouteFamily.Content, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
