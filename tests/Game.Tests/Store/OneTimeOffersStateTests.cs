/*
 * Checks that the player's record creates its free-offer flags on demand and that the combined
 * flag follows from the four single ones. The first test goes through UserData. The second builds
 * the flags directly, without a record.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The four one-time free-offer flags of the player's record.</summary>
public sealed class OneTimeOffersStateTests
{
    [Fact]
    public void An_absent_object_reads_every_flag_false_and_is_created_on_first_read()
    {
        var record = new UserData();
        // Checked before the property is touched, because reading it is what adds the key.
        Assert.False(record.data.ContainsKey("oneTimeOffersState"));

        OneTimeOffersState flags = record.oneTimeOffersState;

        Assert.True(record.data.ContainsKey("oneTimeOffersState"));
        Assert.Equal((false, false, false, false, false),
            (flags.facebookLikeCreditReceived, flags.twitterCreditReceived, flags.instagramCreditReceived, flags.emailSignupCreditReceived, flags.allFreeOfferCreditsReceived));
    }

    [Theory]
    [InlineData(true, true, true, false, false)]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, true, true, true, true)]
    public void All_credits_are_received_only_with_all_four_flags(bool like, bool twitter, bool instagram, bool email, bool all)
    {
        var flags = new OneTimeOffersState
        {
            facebookLikeCreditReceived = like,
            twitterCreditReceived = twitter,
            instagramCreditReceived = instagram,
            emailSignupCreditReceived = email,
        };

        Assert.Equal(all, flags.allFreeOfferCreditsReceived);
        // The default is false, so the rows with email true show that the constant names the entry
        // the property wrote.
        Assert.Equal(email, flags.GetProperty(false, OneTimeOffersState.EMAIL_SIGNUP_CREDIT_RECEIVED));
    }
}
