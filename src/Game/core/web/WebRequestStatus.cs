namespace Corvantis.Core;

/// <summary>The category of an HTTP response code.</summary>
public enum WebRequestStatus
{
    Incomplete = 0,
    SystemError = 1,
    InformationalResponse = 2,
    Success = 3,
    Redirection = 4,
    ClientError = 5,
    ServerError = 6,
    UnknownError = 7,
}
