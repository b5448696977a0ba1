/*
 * Tells whether a finished ad succeeded, failed or was dismissed.
 */
namespace AdSystem.Enums;

public enum AdFinishedStatus
{
    Succeeded = 0,
    Failed = 1,
    Dismissed = 2,
}
