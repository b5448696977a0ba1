namespace Tarnwick.Engine.Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,

    /// <summary>The server answered with a status of 400 or more.</summary>
    ProtocolError = 3,

    /// <summary>The body arrived but could not be handled (a file write failed, a bundle did not verify).</summary>
    DataProcessingError = 4,
}
