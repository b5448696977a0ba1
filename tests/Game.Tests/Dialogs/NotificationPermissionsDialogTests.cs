/*
 * Checks the notification permission dialog from its texts to the effect of its answer. OpenAsking
 * configures a notification, opens the dialog and hands it a callback that schedules a reminder. A
 * test then answers with the button or the back key, and compares the single telemetry event and
 * the list of scheduled notifications with the outcome of isPermissionGranted.
 */
#nullable disable
using Corvantis.Services.Orvell;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The notification permission dialog: its texts, its one answer and what the answer reaches.</summary>
public sealed class NotificationPermissionsDialogTests : DialogTestBase
{
    /// <summary>
    /// A fixed local time, so the scheduled notification can be compared with it exactly.
    /// </summary>
    private static readonly DateTime FireTime = new(2027, 1, 2, 9, 0, 0, DateTimeKind.Local);

    private NotificationPermissionsDialog OpenAsking(string content)
    {
        DataManager.instance.notificationConfigurationData = new NotificationConfigurationData(new NotificationData(5, "Your trunk is ready", "Come and open it!"));
        NotificationPermissionsDialog dialog = Open<NotificationPermissionsDialog>("NotificationPermissionsDialog");
        // Scheduling sits in the callback, so a reminder appears when the dialog decides to run
        // it, not on opening. Id 5 is the one configured above.
        dialog.Initialize(content, "trunk", () => LocalNotificationService.ScheduleNotification(5, FireTime));
        Host.Step();
        return dialog;
    }

    [Fact]
    public void Shows_the_catalogue_title_the_do_it_label_and_the_given_reason()
    {
        NotificationPermissionsDialog dialog = OpenAsking("We'll tell you when your trunk is ready.");

        UILocalizationSettings texts = UILocalizationSettings.main;
        Assert.Equal((string)texts.notificationDialogTitle, dialog._title.Value);
        Assert.Equal((string)texts.doIt, dialog._yesButtonText.Value);
        Assert.DoesNotContain("MISSING", dialog._title.Value + dialog._yesButtonText.Value, StringComparison.Ordinal);
        Assert.Equal("We'll tell you when your trunk is ready.", dialog._content.Value);
        Assert.Equal("trunk", dialog.notificationName);
    }

    /// <summary>
    /// The back key counts as an answer like the button: with permission granted it still
    /// schedules, and without it the denial is still reported.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_answer_is_reported_and_only_a_grant_schedules_the_reminder(bool granted, bool byBackKey)
    {
        // Replaces the static permission check for this test; the base class forgets the dialog's
        // static state again on Dispose.
        NotificationPermissionsDialog.isPermissionGranted = () => granted;
        NotificationPermissionsDialog dialog = OpenAsking("Reminders?");

        if (byBackKey)
        {
            PressBack();
        }
        else
        {
            Tap(dialog._yesButton);
        }

        Host.Step(2);

        // Single also fails on a second event, so the answer must be reported exactly once.
        QmwActionEvent sent = Assert.IsType<QmwActionEvent>(Assert.Single(Sent));
        Assert.Equal(granted ? "Notification Permissions Granted" : "Notification Permissions Denied", sent.actionName);
        Assert.Equal("NotificationPermissionsDialog", sent.source);
        Assert.Equal("action", sent.eventName);
        if (granted)
        {
            LocalNotification scheduled = Assert.Single(Notifications.Scheduled);
            Assert.Equal(5, scheduled.id);
            Assert.Equal(FireTime, scheduled.fireTime);
            Assert.Equal(LocalNotificationService.ChannelId, scheduled.channelId);
        }
        else
        {
            Assert.Empty(Notifications.Scheduled);
        }

        Assert.Null(Manager.GetDialog<NotificationPermissionsDialog>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void On_this_platform_the_answer_is_denied()
    {
        // The permission check is left as it is here, so the platform's own answer decides:
        // denied, and no reminder.
        NotificationPermissionsDialog dialog = OpenAsking("Reminders?");
        Tap(dialog._yesButton);

        Assert.Equal("Notification Permissions Denied", Assert.IsType<QmwActionEvent>(Assert.Single(Sent)).actionName);
        Assert.Empty(Notifications.Scheduled);
    }
}
