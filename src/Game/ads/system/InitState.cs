namespace AdSystem;

/// <summary>Start state of an ad provider.</summary>
public enum InitState
{
    none = 0,
    Pending = 1,
    Inited = 2,
    Disabled = 3,
}
