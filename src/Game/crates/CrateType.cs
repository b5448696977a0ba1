/// <summary>
/// Numbers the crate kinds; CratesOpened indexes its name table by these values and saves counts
/// under the names.
/// </summary>
public enum CrateType
{
    None = 0,
    StoreBronze = 1,
    StoreSilver = 2,
    StoreGold = 3,
    Timer = 4,
    Cash = 5,
    Breakpoint = 6,
    StoreLegendary = 7,
    GoalBronze = 8,
    GoalSilver = 9,
    GoalGold = 10,
    GoalLegendary = 11,
    Boss = 12,
    Promo = 13,
    DailyReward = 14,
}
