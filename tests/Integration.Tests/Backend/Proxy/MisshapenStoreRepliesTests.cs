namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the store's offers and discounts: members of the wrong types, a body past the size limit.</summary>
public sealed class MisshapenStoreRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.MisshapenReplies, RouteFamily.Store, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
