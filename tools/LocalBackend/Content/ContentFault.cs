namespace LocalBackend.Content;

/// <summary>What a test makes the content server do instead of serving a file.</summary>
public enum ContentFault
{
    None,
    /// <summary>Answer 404 whether or not the file exists.</summary>
    NotFound,
    /// <summary>Close the connection without an answer.</summary>
    Refuse,
    /// <summary>Send the headers and the first bytes of the body, then nothing until the client gives up.</summary>
    Stall,
    /// <summary>Answer HEAD without a "Content-Length" header.</summary>
    NoContentLength,
    /// <summary>Answer HEAD with "Content-Length" "0".</summary>
    ZeroContentLength,
    /// <summary>Answer with bytes that are no bundle (an unreadable manifest).</summary>
    Garbage,
}
