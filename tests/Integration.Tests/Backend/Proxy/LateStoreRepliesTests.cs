namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the store's offers and discounts: an answer past the time-out, or none.</summary>
public sealed class LateStoreRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.LateReplies, RouteFamily.Store, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
