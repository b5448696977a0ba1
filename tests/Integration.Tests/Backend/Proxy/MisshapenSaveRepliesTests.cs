namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases for the save's upload: members of the wrong types, a body past the size limit.</summary>
public sealed class MisshapenSaveRepliesTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.MisshapenReplies, RouteFamily.Save, MemberType = typeof(FailingServer))]
    public void A_returning_player_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) => PlayThroughAMisbehavingServer(family, fault, taken);
}
