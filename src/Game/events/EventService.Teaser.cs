using Corvantis.Services.Localization;
using Corvantis.Services.AssetManagement;
using System;
using System.Collections;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Core;

// The teaser of the next event, the coming-soon test, the content update check, the end notification and simulated time.
public partial class EventService
{
    public const int EVENT_END_NOTIFICATION_ID = 10;

    private Action<bool> _onUpdateChecked;
    private Tarnwick.Engine.Routine _updateCheckRoutine;
    private DateTime _scheduledEndNotification;
    private string _scheduledEndNotificationLanguage;

    public string GetTeaserMessage() => _activeTeaser?.message;

    public void SetEventTeaserData(string message, DateTime start, DateTime end, int minimumSeason) =>
        _activeTeaser = new EventTeaserManifest(start, end, message, minimumSeason);

    /// <summary>Asks for the teaser; any failure clears it for the run so that it never shows.</summary>
    public void UpdateTeaserData()
    {
        if (_isUpdatingTeaserData)
        {
            return;
        }

        _isUpdatingTeaserData = true;
        try
        {
            BackendServiceCallManager.instance.GetEventTeaserData(PlayerID.GetPlayerID(), OnTeaserReceived, _ =>
            {
                _isUpdatingTeaserData = false;
                ClearTeaser();
                CreateEventButton();
            });
        }
        catch (Exception e)
        {
            _isUpdatingTeaserData = false;
            ClearTeaser();
            Utilities.LogError("Unable to request event teaser data", e.Message, SOURCE);
            CreateEventButton();
        }
    }

    private void OnTeaserReceived(JsonElement reply)
    {
        _isUpdatingTeaserData = false;
        try
        {
            string key = LocalizationManager.CurrentLanguage == LocalizationManager.Languages.Persian ? "msg" : "msgEn";
            string message = Required(reply, key).GetString() ?? throw new InvalidDataException("\"" + key + "\" is null");
            JsonElement seasonValue = Required(reply, "season");
            string seasonText = seasonValue.ValueKind == JsonValueKind.String ? seasonValue.GetString() : seasonValue.GetRawText();
            int season = int.Parse(seasonText, NumberStyles.Integer, CultureInfo.InvariantCulture);
            DateTime start = BackendServiceCallManager.ParseServerDateUTC(Required(reply, "dateStart").GetString());
            DateTime end = BackendServiceCallManager.ParseServerDateUTC(Required(reply, "dateEnd").GetString());
            SetEventTeaserData(message, start, end, season);
        }
        catch (Exception e)
        {
            ClearTeaser();
            Utilities.LogError("Invalid event teaser response", e.Message, SOURCE);
        }

        CreateEventButton();
    }

    private void ClearTeaser() => SetEventTeaserData(string.Empty, DateTime.MinValue, DateTime.MinValue, int.MaxValue);

    private static JsonElement Required(JsonElement reply, string key)
    {
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty(key, out JsonElement value))
        {
            throw new InvalidDataException("The teaser has no \"" + key + "\"");
        }

        return value;
    }

    /// <summary>The teaser's window is open, the player has reached its season and no event runs.</summary>
    public bool IsEventComingSoon()
    {
        try
        {
            EventTeaserManifest teaser = _activeTeaser;
            UserProgressData progress = UserData.current?.permanentUserDataProgress;
            if (teaser == null || progress == null)
            {
                return false;
            }

            DateTime now = UtcNow();
            return progress.seasonIndex >= (long)teaser.seasonIndex - 1 && !IsEventRunning() && teaser.startTime <= now && teaser.endTime > now;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Asks the content source whether the running event's content has a newer version; a found update stays for the run.</summary>
    public void CheckForUpdate(bool reachedRequiredSeason)
    {
        if (!IsDataReceived || string.IsNullOrWhiteSpace(AssetVersion) || !reachedRequiredSeason || _isUpdateAvailable
            || _isCheckingForUpdate || !IsActiveEventLocallyAvailable() || !IsAnyEventRunning())
        {
            return;
        }

        OnlineAssetSource source = OnlineAssetSource.Instance;
        if (source == null)
        {
            return;
        }

        _isCheckingForUpdate = true;
        // Nothing else holds or waits on the check's handle, so each check runs in the last one's.
        _updateCheckRoutine = StartRoutine(source.CheckForUpdates(AssetVersion, _onUpdateChecked ??= OnUpdateChecked), _updateCheckRoutine);
    }

    private void OnUpdateChecked(bool available)
    {
        _isCheckingForUpdate = false;
        _isUpdateAvailable |= available;
        if (available)
        {
            CreateEventButton();
        }
    }

    /// <summary>Schedules notification 10 for when the event's last <c>eventTimeRemaining</c> seconds begin.</summary>
    public void ScheduleEventEndNotification()
    {
        EventService service = main;
        TimerService clock = TimerService.instance;
        if (service == null || clock == null)
        {
            return;
        }

        TimeSpan remaining = service.GetTimeRemaining();
        long warning = DataManager.instance.coreConfigurationData?.eventTimeRemaining ?? 0;
        double lead = remaining.TotalSeconds - warning;
        if (Math.Truncate(lead) < 1)
        {
            return;
        }

        DateTime fireDate = clock.now.AddSeconds(lead);
        // The same moment in the same language is already held: updating it would change nothing but rewrite the schedule.
        string language = LocalizationManager.PackageLanguage;
        if (Math.Abs((fireDate - _scheduledEndNotification).TotalSeconds) < 1 && language == _scheduledEndNotificationLanguage
            && GamePlatform.NotificationCenter?.GetStatus(EVENT_END_NOTIFICATION_ID) == LocalNotificationStatus.Scheduled)
        {
            return;
        }

        LocalNotificationService.ScheduleNotification(EVENT_END_NOTIFICATION_ID, fireDate);
        _scheduledEndNotification = fireDate;
        _scheduledEndNotificationLanguage = language;
    }

    /// <summary>The developer tools' time jump: moves the override dates earlier; without the override it does nothing.</summary>
    public void SimulateTime(TimeSpan span)
    {
        UserData user = UserData.current;
        if (user == null || !user.forceDebugEventTimes)
        {
            return;
        }

        user.nextEventStartTime = user.nextEventStartTime - span;
        user.nextEventEndTime = user.nextEventEndTime - span;
        RefreshActiveManifestWithOverrides();
        CreateEventButton();
    }
}
