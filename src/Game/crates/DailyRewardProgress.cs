using Corvantis.GenericStore;

/// <summary>The saved progress of the daily-reward calendar.</summary>
public class DailyRewardProgress : GSObject
{
}
