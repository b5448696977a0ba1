/*
 * Names the physical prizes with fixed numbers, so reordering the members does not change their
 * values.
 */
namespace TessarisStudio.Quillon.Models.Leaderboard.CumulativeLeaderboard.Backend.Rewards;

public enum CumLeadPhysicalRewardType
{
    Cellphone = 0,
    GameConsole = 1,
    SmartWatch = 2,
    Headset = 3,
    Speaker = 4,
    Joystick = 5,
    FlashMemory = 6,
    Tablet = 7,
    Gold = 8,
    PowerBank = 9,
    Cash = 10,
}
