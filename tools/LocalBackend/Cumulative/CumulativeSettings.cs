namespace LocalBackend.Cumulative;

/// <summary>What the cumulative routes break on purpose, for tests.</summary>
public enum CumulativeFault
{
    None,
    /// <summary>The route answers with an error code.</summary>
    ErrorReply,
    /// <summary>"activeConfig" is not a JSON text that can be read.</summary>
    MalformedText,
}

/// <summary>What the cumulative routes break on purpose; tests change it.</summary>
public sealed class CumulativeSettings
{
    public CumulativeFault Fault { get; set; }
}
