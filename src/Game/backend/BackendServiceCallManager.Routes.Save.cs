using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Services.Analytic;

// The save routes: the player's trees with the back end's advice, and the save of all categories.
public partial class BackendServiceCallManager
{
    public const string CLOUD_PLATFORM_ID_KEY = "CloudPlatformId";
    public const string PLAYER_NAME_KEY = "PlayerName";

    /// <summary>The revision of the player's save that the back end issued last; a save names the one it builds on.</summary>
    public const string SAVE_REVISION_KEY = "saveRevision";

    // Set by the load; each save moves it on, by the back end's answer or, without one, by one: a save whose
    // answer was lost was most likely stored, and the back end takes any revision from its own on.
    private long _saveRevision;

    public void LoadUserData(string platformID, string advertisingID, string platform, string lastSavedTimeFromLocalData, int lastSeasonFromLocalData,
        Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        Dictionary<string, string> data = Fields(
            ("lastUpdatedTimeStampFromDevice", lastSavedTimeFromLocalData),
            ("lastSeasonFromDevice", lastSeasonFromLocalData.ToString(CultureInfo.InvariantCulture)),
            ("GDID", ThreadUtility.RunOnMainThread(() => GoogleServiceManager.Id)));
        Action<JsonElement> afterIdentity = CompleteThenDispatch(onComplete);
        MakeUserServiceCall(Config.loadUserDataRoute, platformID, advertisingID, platform,
            Parsed<JsonElement>(Config.loadUserDataRoute, data, reply =>
            {
                ApplyLoadedIdentity(reply);
                _saveRevision = IssuedRevision(reply) ?? 0;
                return reply;
            }, afterIdentity, onError, true),
            onError, data);
    }

    /// <summary>The session, user id, cloud id and player name a load reply hands out, in that order.</summary>
    internal static void ApplyLoadedIdentity(JsonElement reply)
    {
        GenericStore store = GenericStore.instance;
        store.sessionKey = reply.TryGetProperty(SESSION_KEY_KEY, out JsonElement session) ? session.GetString() ?? string.Empty : string.Empty;

        if (reply.TryGetProperty(USER_KEY, out JsonElement user) && user.ValueKind == JsonValueKind.Object
            && user.TryGetProperty(UID_KEY, out JsonElement uid))
        {
            string newUid = uid.GetInt64().ToString(CultureInfo.InvariantCulture);
            string current = store.uid;
            if (!string.IsNullOrEmpty(current) && current != newUid)
            {
                store.previousUID = current;
            }

            store.uid = newUid;
        }

        if (reply.TryGetProperty(CLOUD_PLATFORM_ID_KEY, out JsonElement cloudId))
        {
            PlayerID.SetCloudPlatformId(cloudId.GetString());
        }

        if (reply.TryGetProperty(PLAYER_NAME_KEY, out JsonElement name))
        {
            CloudPlayerName = name.GetString();
        }
    }

    /// <summary>The old single-tree load; its reply keys are dispatched only when the back end did not override the data.</summary>
    public void LoadLegacyUserData(string platformID, string advertisingID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.loadUserDataRoute, platformID, advertisingID, DefaultPlatform, reply =>
        {
            if (reply.TryGetProperty(SESSION_KEY_KEY, out JsonElement session))
            {
                GenericStore.instance.sessionKey = session.GetString() ?? string.Empty;
            }

            InvokeCompletion(onComplete, reply);
            if (!reply.TryGetProperty(SERVER_OVERRIDE_KEY, out _))
            {
                HandleAuxiliaryData(reply);
            }
        }, onError);
    }

    public void SaveUserData(string platformID, string advertisingID, string platform, string dataKey, string serializedData,
        Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        SaveUserData(platformID, advertisingID, platform, Fields((dataKey, serializedData)), onComplete, onError);
    }

    /// <summary>
    /// Saves the given fields. After a load that the back end overrode, every save says so until one succeeds;
    /// a failed save leaves the marker set.
    /// </summary>
    public void SaveUserData(string platformID, string advertisingID, string platform, Dictionary<string, string> keysValuesDict,
        Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // Room for the fields added on the main thread below, so adding them there never grows the table.
        var data = new Dictionary<string, string>((keysValuesDict?.Count ?? 0) + 5, StringComparer.Ordinal);
        if (keysValuesDict != null)
        {
            foreach (KeyValuePair<string, string> field in keysValuesDict)
            {
                data[field.Key] = field.Value;
            }
        }

        ThreadUtility.RunOnMainThread(() =>
        {
            if (_sendServerOverrideOnNextSave)
            {
                data[SERVER_OVERRIDE_KEY] = OVERRIDE_COMPLETED;
            }

            data[SAVE_REVISION_KEY] = _saveRevision.ToString(CultureInfo.InvariantCulture);
            data["store"] = appStore;
            data["analyticsData"] = AnalyticService.Instance == null ? AnalyticService.EmptyPayload : AnalyticService.Instance.GetAnalyticsData();
            data["platformName"] = RunningPlatformName;
        });

        Action<JsonElement> afterSave = CompleteThenDispatch(onComplete);
        MakeUserServiceCall(Config.saveUserDataRoute, platformID, advertisingID, platform, reply =>
        {
            _sendServerOverrideOnNextSave = false;
            _saveRevision = IssuedRevision(reply) ?? _saveRevision + 1;
            afterSave(reply);
        }, error =>
        {
            _saveRevision++;
            onError?.Invoke(error);
        }, data);
    }

    private static long? IssuedRevision(JsonElement reply) =>
        reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty(SAVE_REVISION_KEY, out JsonElement revision)
        && revision.ValueKind == JsonValueKind.Number && revision.TryGetInt64(out long value) && value >= 0 ? value : null;

    /// <summary>The name of the platform the game runs on, as the back end records it.</summary>
    public static string RunningPlatformName =>
        OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "OSX"
        : "Linux";
}
