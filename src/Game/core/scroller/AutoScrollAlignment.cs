/*
 * Chooses which edge or centre an automatic scroll lines up.
 */
namespace Qmw.Utilities;

public enum AutoScrollAlignment
{
    TargetVisible = 0,
    TargetCentered = 1,
    TargetAlongMininum = 2,
    TargetAlongMaximum = 3,
}
