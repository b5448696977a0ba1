/*
 * Keeps the event schedule up to date from the server. RequestEventData sends one request at a
 * time, and its reply or error handler updates the server cache, rebuilds the active manifest from
 * it and has the map slot decided again. Failures lengthen the wait before the next unforced
 * request, while a usable reply sets the regular interval. IsDataReceived and Compatibility tell
 * the button code whether the answer is good enough to act on. Because the manifest is built from
 * the cache, a known event carries on through failed requests.
 */
using System;
using System.IO;
using System.Text.Json;
using Corvantis.GenericStore;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Core;
using Tarnwick.Engine;

// The event-data poll: request, reply, error and back-off, and the active manifest built from the cache or the override.
public partial class EventService
{
    /// <summary>Takes the active event from the developer override or the server cache; the id always from the cache.</summary>
    public void RefreshActiveManifestWithOverrides()
    {
        // Stays None when there is neither an override nor a cache.
        _activeEventDateSource = EventDateSource.None;
        UserData user = UserData.current;
        EventServerCache cache = user?.eventServerCache;
        DateTime start = DateTime.MinValue;
        DateTime end = DateTime.MinValue;
        if (user != null && user.forceDebugEventTimes)
        {
            // SpecifyKind only labels the value as universal time; the clock value is not shifted.
            start = DateTime.SpecifyKind(user.nextEventStartTime, DateTimeKind.Utc);
            end = DateTime.SpecifyKind(user.nextEventEndTime, DateTimeKind.Utc);
            _activeEventDateSource = EventDateSource.DebugOverrides;
        }
        else if (cache != null)
        {
            start = cache.startDate;
            end = cache.endDate;
            _activeEventDateSource = EventDateSource.ServerCache;
        }

        // A new manifest is made in every case. Without a source it has an empty id and both ends
        // at DateTime.MinValue, a window that no present time falls into.
        _activeEvent = new EventManifest(start, end, cache?.id ?? string.Empty);
    }

    public void RequestEventData(bool force)
    {
        // Even a forced call does not start a second request; force skips only the waiting time
        // checked below.
        if (_isEventDataRequestInProgress)
        {
            return;
        }

        if (!force && Time.RealtimeSinceStartup < _nextEventDataRequestTime)
        {
            return;
        }

        // Set before the call so that a handler answering at once can clear it.
        _isEventDataRequestInProgress = true;
        try
        {
            BackendServiceCallManager.instance.GetEventData(PlayerID.GetPlayerID(), OnEventDataReceivedHandler, OnEventDataErrorHandler);
        }
        catch (Exception e)
        {
            // No handler will run after a failed call, so the flag is cleared here; left set, it
            // would block all later requests.
            _isEventDataRequestInProgress = false;
            IsDataReceived = false;
            BackOff();
            Utilities.LogError("Unable to request event data", e.Message, SOURCE);
        }
    }

    private void OnEventDataReceivedHandler(JsonElement reply)
    {
        // Released before the reply is read, so a malformed one cannot block the next request.
        _isEventDataRequestInProgress = false;
        _nextEventDataRequestTime = 0;
        IsDataReceived = true;
        try
        {
            if (reply.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("Event data response was empty.");
            }

            // A missing or null field leaves the version from an earlier reply in place; the same
            // goes for the compatibility information below.
            if (reply.TryGetProperty("assetVersion", out JsonElement version) && version.ValueKind != JsonValueKind.Null)
            {
                AssetVersion = TextOf(version);
            }

            if (reply.TryGetProperty("compatibilityInfo", out JsonElement compatibility) && compatibility.ValueKind != JsonValueKind.Null)
            {
                // Accepts the information both as a JSON object and as a string that contains
                // JSON.
                Compatibility = CompatibilityInfo.Parse(compatibility.ValueKind == JsonValueKind.String ? compatibility.GetString() : compatibility.GetRawText());
            }

            // Reading comes first because it fills the cache from which the manifest is then
            // rebuilt.
            bool valid = ReadScheduledEvent(reply);
            RefreshActiveManifestWithOverrides();
            // A reply without a valid event clears the schedule only if the active event is not
            // running; one in progress is kept to its end.
            if (!valid && !IsAnyEventRunning())
            {
                ResetServerEvent();
            }

            // With nothing running, or with compatibility known, the reply is complete and the
            // regular interval applies. A running event without compatibility information cannot
            // offer its download, so the data counts as not received and is asked for again
            // sooner.
            if (!IsAnyEventRunning() || Compatibility != null)
            {
                _eventDataRetryAttempt = 0;
                _nextEventDataRequestTime = Time.RealtimeSinceStartup + EVENT_DATA_REFRESH_INTERVAL_SECONDS;
            }
            else
            {
                IsDataReceived = false;
                BackOff();
            }

            CreateEventButton();
        }
        catch (Exception e)
        {
            // A bad reply is handled like a failed request, but the manifest is still rebuilt from
            // the cache and the slot decided from that.
            IsDataReceived = false;
            BackOff();
            Utilities.LogError("Invalid event data response", e.Message, SOURCE);
            RefreshActiveManifestWithOverrides();
            CreateEventButton();
        }
    }

    /// <summary>Reads "eventUrls"; a valid event becomes the server event and is cached and saved to both stores.</summary>
    private bool ReadScheduledEvent(JsonElement reply)
    {
        if (!reply.TryGetProperty("eventUrls", out JsonElement urls) || urls.ValueKind == JsonValueKind.Null)
        {
            return false;
        }

        // A wrong type throws, which leads to a back-off, whereas a missing, null or empty
        // "eventUrls" simply means that no event is scheduled.
        if (urls.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("\"eventUrls\" is not an object");
        }

        if (!urls.EnumerateObject().MoveNext())
        {
            return false;
        }

        DateTime start = urls.TryGetProperty("startDate", out JsonElement s) ? BackendServiceCallManager.ParseServerDateUTC(TextOf(s)) : DateTime.MinValue;
        DateTime end = urls.TryGetProperty("expireDate", out JsonElement x) ? BackendServiceCallManager.ParseServerDateUTC(TextOf(x)) : DateTime.MinValue;
        string id = urls.TryGetProperty("eventId", out JsonElement i) ? TextOf(i) : string.Empty;
        // Missing dates were read as DateTime.MinValue, so this check rejects them too. An event
        // that ends at the moment it starts is also refused.
        if (string.IsNullOrWhiteSpace(id) || start == DateTime.MinValue || end <= start)
        {
            return false;
        }

        _serverEventId = id;
        _serverEventManifest = new EventManifest(start, end, id);
        EventServerCache cache = UserData.current?.eventServerCache;
        if (cache != null)
        {
            cache.Set(id, start, end);
            GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        }

        return true;
    }

    private void OnEventDataErrorHandler(BackendError error)
    {
        _isEventDataRequestInProgress = false;
        BackOff();
        RefreshActiveManifestWithOverrides();
        // Error code 1 with no event running is taken as an answer that nothing is scheduled: the
        // data counts as received and the server event is forgotten. Any other error, or one
        // during a running event, leaves the cache untouched.
        if (error == null || error.errorCode != 1 || IsAnyEventRunning())
        {
            IsDataReceived = false;
        }
        else
        {
            IsDataReceived = true;
            ResetServerEvent();
        }

        CreateEventButton();
    }

    /// <summary>Nothing is scheduled: forgets the server event, the active event and the cache.</summary>
    private void ResetServerEvent()
    {
        _serverEventId = string.Empty;
        _serverEventManifest = new EventManifest(DateTime.MinValue, DateTime.MinValue);
        // The active event is replaced along with the cache, so the schedule queries see the
        // change at once.
        _activeEvent = new EventManifest(DateTime.MinValue, DateTime.MinValue, string.Empty);
        _activeEventDateSource = EventDateSource.None;
        EventServerCache cache = UserData.current?.eventServerCache;
        if (cache != null)
        {
            cache.ClearCache();
            GenericStore.instance.SaveAsync(null, StoreServiceType.Both);
        }
    }

    /// <summary>30, 60, 120, 240 s, then 300 s for every further failure.</summary>
    private void BackOff()
    {
        // The exponent is capped because the attempt count keeps growing and a large shift would
        // overflow. Attempt 3 gives 30 × 8 = 240 seconds; attempt 4 would give 480 and is held at
        // 300.
        int exponent = Math.Min(_eventDataRetryAttempt, MAX_EVENT_DATA_RETRY_EXPONENT);
        float delay = Math.Min(EVENT_DATA_RETRY_DELAY_SECONDS * (1 << exponent), MAX_EVENT_DATA_RETRY_DELAY_SECONDS);
        _nextEventDataRequestTime = Time.RealtimeSinceStartup + delay;
        // Raised after the delay is worked out, so the first failure uses exponent 0.
        _eventDataRetryAttempt++;
    }

    /// <summary>
    /// Numbers come back as their raw text, so an id sent as 42 reads as "42". Null becomes an
    /// empty string, which the id check then rejects.
    /// </summary>
    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => string.Empty,
        _ => value.GetRawText(),
    };
}
