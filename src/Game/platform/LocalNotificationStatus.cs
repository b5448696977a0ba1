/// <summary>What the notification centre knows of one id.</summary>
public enum LocalNotificationStatus
{
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
}
