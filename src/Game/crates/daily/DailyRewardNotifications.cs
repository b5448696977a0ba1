namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>The notification numbers of the calendar: the next reward is ready, and a second reminder half a day later.</summary>
public static class DailyRewardNotifications
{
    public const int Ready = 16;
    public const int Reminder = 17;
    public const double ReminderDelaySeconds = 43200;
}
