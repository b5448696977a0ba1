namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the save's upload: an answer past the time-out, or none.</summary>
public sealed class LateSaveRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.LateReplies, RouteFamily.Save, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
