/// <summary>A failure of the social network, with its code.</summary>
public class FacebookConnectServiceError : AbstractServiceError
{
    public enum FacebookConnectError
    {
        None = 0,
        MissingPublicProfilePermission = 1,
        MissingUserFriendsPermission = 2,
        FailedLogin = 3,
        PagingError = 4,
        FacebookNotInitialized = 5,
        LoginCanceled = 6,
        FailedToRetrieveProfile = 7,
    }

    /// <summary>
    /// Only the constructor that takes a code sets this. The back-end and exception constructors
    /// leave it at the enum's zero value, None, so such a failure has a message but no social code.
    /// </summary>
    private readonly FacebookConnectError _facebookConnectError;

    public FacebookConnectServiceError(FacebookConnectError code, string message)
        : base(message)
    {
        _facebookConnectError = code;
    }

    public FacebookConnectServiceError(BackendError backendError, string message)
        : base(backendError, message)
    {
    }

    public FacebookConnectServiceError(System.Exception exception, string message)
        : base(exception, message)
    {
    }

    public FacebookConnectError facebookConnectError => _facebookConnectError;

    /// <summary>
    /// False says only that the failure carries no social code, not that nothing failed.
    /// </summary>
    public bool HasFacebookConnectError => _facebookConnectError != FacebookConnectError.None;

    /// <summary>
    /// LoginCanceled gives "LoginCanceled", while None gives an empty string rather than the word
    /// "None".
    /// </summary>
    public override string GetErrorString() => _facebookConnectError == FacebookConnectError.None ? string.Empty : _facebookConnectError.ToString();
}
