/*
 * Names the stages of loading an ad ahead of time.
 */
namespace AdSystem.Enums;

public enum AdPrecachingState
{
    Unknown = 0,
    NotPrecached = 1,
    Precaching = 2,
    Precached = 3,
}
