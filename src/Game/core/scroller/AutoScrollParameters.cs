/*
 * Bundles an automatic scroll's alignment with two independent choices: locking the scroller at
 * its start and unlocking it at its end.
 */
namespace Qmw.Utilities;

public struct AutoScrollParameters
{
    public AutoScrollAlignment alignment;
    public bool lockOnStart;
    public bool unlockOnEnd;

    public AutoScrollParameters(AutoScrollAlignment alignment, bool lockOnStart, bool unlockOnEnd)
    {
        this.alignment = alignment;
        this.lockOnStart = lockOnStart;
        this.unlockOnEnd = unlockOnEnd;
    }
}
