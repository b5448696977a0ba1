namespace Corvantis.Services.VideoAds;

/// <summary>How a video ad's playback ended.</summary>
public enum CompletionStatus
{
    FULL_PLAYBACK_COMPLETION = 0,
    PLAYBACK_SKIPPED = 1,
    PLAYBACK_FAILED = 2,
    UNKNOWN_STATUS = 100,
}
