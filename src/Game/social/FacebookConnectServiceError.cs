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

    private readonly FacebookConnectError _facebookConnectError;

    public FacebookConnectServiceError(FacebookConnectError code, string message)
        : base(message)
    {
        _facebookConnectError = code;
    }

    public FacebookConnectError facebookConnectError => _facebookConnectError;

    public override string GetErrorString() => _facebookConnectError == FacebookConnectError.None ? string.Empty : _facebookConnectError.ToString();
}
