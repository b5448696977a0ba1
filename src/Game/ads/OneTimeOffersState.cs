/*
 * Stores one flag for each free offer as a named property of the user's state, with false as the
 * value of a flag that was never set, and combines the flags into the answer the store card asks
 * for.
 */
using Corvantis.GenericStore;

/// <summary>Which of the four one-time free-offer credits the player already received.</summary>
public class OneTimeOffersState : GSObject
{
    /// <summary>
    /// These strings are the property keys; after a change, a flag stored under the old key would
    /// no longer be found and would read as false.
    /// </summary>
    public const string FACEBOOK_LIKE_CREDIT_RECEIVED = "facebookLikeCreditReceived";
    public const string TWITTER_CREDIT_RECEIVED = "twitterCreditReceived";
    public const string INSTAGRAM_CREDIT_RECEIVED = "instagramCreditReceived";
    public const string EMAIL_SIGNUP_CREDIT_RECEIVED = "emailSignupCreditReceived";

    public bool facebookLikeCreditReceived
    {
        get => GetProperty(false, FACEBOOK_LIKE_CREDIT_RECEIVED);
        set => SetProperty(value, FACEBOOK_LIKE_CREDIT_RECEIVED);
    }

    public bool twitterCreditReceived
    {
        get => GetProperty(false, TWITTER_CREDIT_RECEIVED);
        set => SetProperty(value, TWITTER_CREDIT_RECEIVED);
    }

    public bool instagramCreditReceived
    {
        get => GetProperty(false, INSTAGRAM_CREDIT_RECEIVED);
        set => SetProperty(value, INSTAGRAM_CREDIT_RECEIVED);
    }

    public bool emailSignupCreditReceived
    {
        get => GetProperty(false, EMAIL_SIGNUP_CREDIT_RECEIVED);
        set => SetProperty(value, EMAIL_SIGNUP_CREDIT_RECEIVED);
    }

    /// <summary>
    /// One missing credit is enough for false: with three flags set and the email one unset, the
    /// store card still leads to the free offers.
    /// </summary>
    public bool allFreeOfferCreditsReceived =>
        facebookLikeCreditReceived && twitterCreditReceived && instagramCreditReceived && emailSignupCreditReceived;
}
