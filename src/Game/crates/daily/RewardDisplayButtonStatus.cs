/*
 * Names three states for a reward button, numbered explicitly from 0.
 */
namespace TessarisStudio.Quillon.DailyRewards;

public enum RewardDisplayButtonStatus
{
    Achieved = 0,
    Available = 1,
    Locked = 2,
}
