namespace LocalBackend.EventResults;

/// <summary>What the results routes break on purpose, for tests; time-outs and bad replies go through the fault plan.</summary>
public sealed class EventResultSettings
{
    /// <summary>The results board answers error code 30, as for an event whose board was removed.</summary>
    public bool NotFound { get; set; }

    /// <summary>The results board leaves every player unflagged.</summary>
    public bool WithoutPlayerFlag { get; set; }
}
