/*
 * Turns a notification number and a time into a call on the platform's notification centre. Awake
 * registers the channel that the scheduled notifications name; the static methods need no instance
 * of the service. Failures in any of the three methods are logged and go no further, so callers
 * such as NotificationManager can work through a list of numbers without one bad entry stopping
 * the rest.
 */
using System;
using System.Globalization;
using Debug = Corvantis.Core.Debug;

/// <summary>Talks to the device's notification centre: one channel, notifications scheduled, moved and cancelled by number.</summary>
public class LocalNotificationService : ServiceBase
{
    public const string ChannelId = "channel_id";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";

    /// <summary>Schedules notification <paramref name="id"/> for a moment of the device's local clock; scheduling it again moves it. Never throws.</summary>
    public static void ScheduleNotification(int id, DateTime fireDate)
    {
        try
        {
            ILocalNotificationCenter center = GamePlatform.NotificationCenter;
            // The centre's status decides the route: a scheduled number is updated in place, a
            // delivered one is cancelled before it is sent again, and any other is simply sent.
            LocalNotificationStatus status = center.GetStatus(id);
            NotificationData entry = DataManager.instance.notificationConfigurationData?.GetNotificationById(id);
            if (entry == null)
            {
                // Thrown only to reach the catch below, which logs it; nothing is scheduled for an
                // unknown number.
                throw new InvalidOperationException("There is no notification with the number " + id.ToString(CultureInfo.InvariantCulture) + " in the notification settings");
            }

            // Title and text are translated as they are read here, so a pending notification keeps
            // the language of this moment until it is scheduled again.
            var notification = new LocalNotification
            {
                id = id,
                fireTime = fireDate,
                title = entry.Title,
                text = entry.Content,
                channelId = ChannelId,
            };

            if (status == LocalNotificationStatus.Scheduled)
            {
                center.Update(notification);
                return;
            }

            if (status == LocalNotificationStatus.Delivered)
            {
                center.Cancel(id);
            }

            center.Send(notification);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Cancels notification <paramref name="id"/>, scheduled or shown. Never throws.</summary>
    public static void CancelNotification(int id)
    {
        try
        {
            GamePlatform.NotificationCenter.Cancel(id);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    protected override void Awake()
    {
        try
        {
            // Uses the same ChannelId as ScheduleNotification; the two must stay equal.
            GamePlatform.NotificationCenter.RegisterChannel(new LocalNotificationChannel
            {
                id = ChannelId,
                name = ChannelName,
                description = ChannelDescription,
                importance = 3,
            });
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
