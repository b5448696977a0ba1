/*
 * Holds the client's referral codes, friend requests and renames against what the local back end
 * decodes, stores and answers. The two theories call the code generator and decoder directly, with
 * no request sent. The two facts go through Befriend and Rename, which send a client request, step
 * the host until a callback answers and return that answer. Within a fact the requests build on
 * state stored by earlier ones, so their order matters.
 */
using LocalBackend;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Routes;

public sealed class SocialRouteTests : RoutesTestBase
{
    [Theory]
    [InlineData(0L)]
    [InlineData(1L)]
    [InlineData(100_001L)]
    [InlineData(9_999_998L)]
    [InlineData(9_999_999L)]
    [InlineData(89_999_999L)]
    [InlineData(90_000_000L)]
    [InlineData(99_999_998L)]
    [InlineData(99_999_999L)]
    [InlineData(123_456_789L)]
    [InlineData(long.MaxValue / 4096)]
    public void The_back_end_reads_every_game_code_back_to_its_id(long id)
    {
        // The ids cluster around 9,999,999, 90,000,000 and 99,999,999, so a change on one side of
        // the pair that shifts a boundary there breaks the round trip.
        Assert.Equal(id, ReferralCodes.Decode(ReferralCodeService.GenerateReferralCode(id)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("01")]
    [InlineData("1hl0g0")]
    [InlineData("1HL0G0 ")]
    [InlineData("1HL-G0")]
    public void Codes_the_game_never_makes_are_no_id(string code)
    {
        // Refusal has to be null and not 0, because 0 is an id that round-trips in the theory
        // above.
        Assert.Null(ReferralCodes.Decode(code));
    }

    [Fact]
    public void A_code_typed_by_another_player_makes_friends_once_and_unknown_or_own_codes_are_refused()
    {
        BackendDatabase db = Server.Database;
        BackendDatabase.Player ava = db.GetOrCreatePlayer("device-ava");
        // A successful reply carries the name of the code's owner, so Ava needs one before Bahar
        // asks.
        db.SetName("device-ava", "Ava");
        BackendDatabase.Player bahar = db.GetOrCreatePlayer("device-bahar");
        string avaCode = ReferralCodeService.GenerateReferralCode(ava.Uid);

        (string? friend, BackendError? error) first = Befriend("device-bahar", avaCode);
        (string? friend, BackendError? error) again = Befriend("device-bahar", avaCode);
        (string? friend, BackendError? error) back = Befriend("device-ava", ReferralCodeService.GenerateReferralCode(bahar.Uid));
        (string? friend, BackendError? error) madeUp = Befriend("device-bahar", "ZZZZZZZZ");
        (string? friend, BackendError? error) own = Befriend("device-bahar", ReferralCodeService.GenerateReferralCode(bahar.Uid));

        Assert.Equal("Ava", first.friend);
        // Read after all five requests: the one accepted request fills both lists, and the repeat
        // and the reverse request add no second entry.
        Assert.Equal(new long[] { bahar.Uid }, db.FriendsOf(ava.Uid));
        Assert.Equal(new long[] { ava.Uid }, db.FriendsOf(bahar.Uid));
        // 26 answers a pair that are already friends, whichever side asks; 27 answers a code that
        // leads to no other player, whether unknown or the sender's own.
        Assert.Equal(26, again.error?.errorCode);
        Assert.Equal(26, back.error?.errorCode);
        Assert.Equal(27, madeUp.error?.errorCode);
        Assert.Equal(27, own.error?.errorCode);
        Assert.Equal(avaCode, ReceivedOn(Config.friendRequestRoute)[0]["referralCode"]);
    }

    [Fact]
    public void A_name_another_player_holds_in_any_letter_case_is_refused_with_29_and_unsafe_names_with_their_own_code()
    {
        Assert.Null(Rename("device-ava", "Morvik"));
        // Ava holds "Morvik", so Bahar's "MORVIK" collides; the next line shows that a holder may
        // still change the case of her own name.
        Assert.Equal(29, Rename("device-bahar", "MORVIK")?.errorCode);
        Assert.Null(Rename("device-ava", "MORVIK"));
        Assert.Equal(31, Rename("device-bahar", "<b>Boss</b>")?.errorCode);
        // U+202E reverses the display order of the text after it and is refused, while the U+200C
        // in the next name is a joiner control that Persian spelling uses, and is accepted.
        Assert.Equal(31, Rename("device-bahar", "Mor\u202Ekiv")?.errorCode);
        Assert.Null(Rename("device-bahar", "می\u200Cخانه"));

        Assert.Equal(("MORVIK", "می\u200Cخانه"), (Server.Database.FindPlayer("device-ava")?.Name, Server.Database.FindPlayer("device-bahar")?.Name));
    }

    private (string? Friend, BackendError? Error) Befriend(string platformId, string code)
    {
        // Both callbacks add to one list, so a request that has answered twice by the time the
        // wait ends fails Assert.Single.
        var answers = new List<(string?, BackendError?)>();
        Client.FriendRequest(platformId, code, reply => answers.Add((reply.FriendName, null)), e => answers.Add((null, e)));
        Host.WaitFor(() => answers.Count > 0, TimeSpan.FromSeconds(60));
        return Assert.Single(answers);
    }

    private BackendError? Rename(string platformId, string name)
    {
        // Success is stored as null, so the wait looks at the count and not at the value.
        var answers = new List<BackendError?>();
        Client.ChangePlayerName(platformId, name, () => answers.Add(null), answers.Add);
        Host.WaitFor(() => answers.Count > 0, TimeSpan.FromSeconds(60));
        return Assert.Single(answers);
    }
}
