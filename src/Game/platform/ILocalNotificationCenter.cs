/// <summary>The device's notification centre: notifications by explicit id on a registered channel.</summary>
public interface ILocalNotificationCenter
{
    void RegisterChannel(LocalNotificationChannel channel);

    LocalNotificationStatus GetStatus(int id);

    /// <summary>Schedules a notification under its own id.</summary>
    void Send(LocalNotification notification);

    /// <summary>Replaces the scheduled notification of the same id.</summary>
    void Update(LocalNotification notification);

    /// <summary>Cancels the notification of that id, scheduled or shown; an unknown id is ignored.</summary>
    void Cancel(int id);
}
