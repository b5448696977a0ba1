/*
 * Carries the player's save between the store and the back end. Load sends the player's identity
 * with the local save time and season, then ReadReply turns the answer into one object per
 * category root, along with the advice on which copy to use. Save cuts the serialized tree into
 * one text field per category and sends them together with the content version. Both start a timer
 * before calling the client, and an interlocked flag lets just one of timer, success and failure
 * reach onComplete.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading;
using Tarnwick.Engine;
using Corvantis.Core;
using Corvantis.GenericStore;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The remote store service: loads the three category trees from the back end with its advice which copy to
/// use, and saves all three categories in one request.
/// </summary>
public sealed class BackendServiceCallStoreWrapper : IStoreService
{
    public const string DATA_SELECTION_TYPE_KEY = "dataSource";
    public const string VERSION_KEY = "version";
    public const string NoIdentityLoadMessage = "Failed to get platform or platformID to request player's remote data.";
    public const string NoIdentitySaveMessage = "Failed to get platform or platformID to identify the player.";

    public const string UnansweredSaveMessage = "The back end gave the save no answer.";
    public const string HeldSaveMessage = "Saving to the back end is held; nothing was sent.";

    // The key reported when reading fails before any root was reached.
    private const string BeforeRootsKey = "Enter Sandman";

    public bool isRemote => true;

    /// <summary>
    /// After this long without an answer a save reports failure. The client answers neither callback for an
    /// out-of-date client or an invalid session, and the store's save worker must not wait for ever.
    /// </summary>
    internal static TimeSpan UnansweredSaveLimit
    {
        get => UnansweredSaveLimitPerGame.Value;
        set => UnansweredSaveLimitPerGame.Value = value;
    }

    /// <summary>
    /// Covers the client's longest run in seconds: the first try and the retries at full timeout,
    /// the pauses between them, and 10 more. With 2 retries, a timeout of 30 and a pause of 5 it
    /// would be 3 * 30 + 2 * 5 + 10 = 110. A shorter limit could report failure while the client is
    /// still retrying.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<TimeSpan> UnansweredSaveLimitPerGame = new(() => TimeSpan.FromSeconds(
        (BackendServiceCallManager.MaxRetries + 1) * BackendServiceCallManager.UserCallTimeout
        + BackendServiceCallManager.MaxRetries * BackendServiceCallManager.CallbackRetryPause + 10));

    public const string UnansweredLoadMessage = "The back end gave the load no answer.";

    /// <summary>After this long without an answer a load reports failure, so the start-up goes on with the local files.</summary>
    internal static TimeSpan UnansweredLoadLimit
    {
        get => UnansweredLoadLimitPerGame.Value;
        set => UnansweredLoadLimitPerGame.Value = value;
    }

    /// <summary>
    /// Takes its starting value from the save limit, so a load waits as long as a save unless its
    /// own limit is set.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<TimeSpan> UnansweredLoadLimitPerGame = new(() => UnansweredSaveLimit);

    /// <summary>Asks the back end for the player's trees; once a reply has arrived the load never reports an error.</summary>
    public void Load(Action<GSSelectionType, GSObject, GSError> onComplete)
    {
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        string platformID = client.GetOriginalConnectorID();
        string platform = client.GetPlatform();
        if (string.IsNullOrEmpty(platformID) || string.IsNullOrEmpty(platform))
        {
            Debug.LogError("Load: Unable to get platform or platformID to request data from the backend.");
            onComplete?.Invoke(GSSelectionType.UNKNOWN, null, new GSError(GSErrorType.LoadFailed, NoIdentityLoadMessage));
            return;
        }

        GenericStore store = GenericStore.instance;
        // Read on the main thread before the request starts, so both values describe the local
        // data the back end is to compare against.
        string lastSaved = ThreadUtility.RunOnMainThread(() => store.localDataLastSavedTime);
        int lastSeason = ThreadUtility.RunOnMainThread(() => store.currentSeasonLocalData);
        int answered = 0;
        var watchdog = new CancellationTokenSource();
        bool First()
        {
            // Exchange returns the old value: the first caller sees 0 and wins, a later one sees 1
            // and is turned away, even when they run on different threads at once.
            if (Interlocked.Exchange(ref answered, 1) != 0)
            {
                return false;
            }

            watchdog.Cancel();
            return true;
        }

        // A back end that never answers (an out-of-date client, an invalid session) must not hold the start-up.
        FrameTimer.After(UnansweredLoadLimit, () =>
        {
            if (First())
            {
                Debug.LogError("LoadUserData: " + UnansweredLoadMessage);
                onComplete?.Invoke(GSSelectionType.UNKNOWN, null, new GSError(GSErrorType.LoadFailed, UnansweredLoadMessage));
            }
        }, watchdog.Token);

        // The timer is already set, so an answer given before LoadUserData returns still finds it
        // and cancels it.
        client.LoadUserData(platformID, client.GetAdvertisingID(), platform, lastSaved, lastSeason, reply =>
        {
            if (First())
            {
                // Read only after winning, because ReadReply also caches the branch and may mark
                // the next save; a reply that comes after the limit has neither effect.
                GSObject result = ReadReply(reply, out GSSelectionType selection);
                onComplete?.Invoke(selection, result, null);
            }
        }, error =>
        {
            if (First())
            {
                // A ban keeps its own type so the caller can tell it from an ordinary failure. A
                // null error counts as LoadFailed, and GSError turns its null message into empty
                // text.
                GSErrorType type = error != null && error.type == BackendError.BackendErrorTypeKey.USER_BANNED ? GSErrorType.UserBanned : GSErrorType.LoadFailed;
                onComplete?.Invoke(GSSelectionType.UNKNOWN, null, new GSError(type, error?.errorDescription));
            }
        });
    }

    /// <summary>The roots of a load reply, as far as they could be read, and the back end's advice.</summary>
    internal static GSObject ReadReply(JsonElement reply, out GSSelectionType selection)
    {
        var result = new GSObject();
        selection = GSSelectionType.UNKNOWN;
        string key = BeforeRootsKey;
        // One try spans the whole reply, so the first exception ends the reading: roots already in
        // the result stay and later ones are absent. The advice is read before the roots, so a
        // broken root does not lose it.
        try
        {
            GameAbTestManager.CacheUserBranch(reply);
            bool overridden = reply.TryGetProperty(BackendServiceCallManager.SERVER_OVERRIDE_KEY, out JsonElement overrideValue);
            object overrideMarker = overridden ? ToSaveValue(overrideValue) : null;
            if (overridden)
            {
                // An override has to reach the next save as well as the loaded data, so the client
                // is told here and the marker is put on the result and on each root read below.
                BackendServiceCallManager.instance.SendServerOverrideOnNextSave();
                result.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY] = overrideMarker;
            }

            selection = GetDataSelection(reply);
            foreach (Category category in GenericStore.Categories)
            {
                string root = GenericStore.GetRootNodeNameByCategory(category);
                if (root == null)
                {
                    continue;
                }

                key = root;
                // The root name occurs twice, as in {"r":{"r":{...}}}, because a saved field is
                // itself an object holding its root. Missing or null at either level, or the text
                // "null" inside, means there is no data, and the result gets no entry for the
                // category.
                if (!reply.TryGetProperty(root, out JsonElement outer) || outer.ValueKind == JsonValueKind.Null
                    || !outer.TryGetProperty(root, out JsonElement inner) || inner.ValueKind == JsonValueKind.Null
                    || (inner.ValueKind == JsonValueKind.String && inner.GetString() == "null"))
                {
                    continue;
                }

                GSObject loaded = new JSONParser().RootDeserialize<GSObject>(inner) ?? new GSObject();
                if (overridden)
                {
                    loaded.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY] = overrideMarker;
                }

                // Runs after the marker is set and before the root joins the result, so repairs
                // see the marker and nobody receives an unrepaired root.
                loaded.Clean();
                result.data[root] = loaded;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("LoadUserData service call exception: Key: " + key + ", Exception Message:  " + e.Message);
        }

        return result;
    }

    /// <summary>The advice of "dataSource", a value name or number as text; anything else that is text, or nothing, is undecided.</summary>
    public static GSSelectionType GetDataSelection(JsonElement jsonData)
    {
        if (!jsonData.TryGetProperty(DATA_SELECTION_TYPE_KEY, out JsonElement member))
        {
            return GSSelectionType.UNDECIDED;
        }

        // A JSON null gives a null text, which matches nothing below and ends as UNDECIDED. A
        // number, flag, object or array makes GetString throw; called from ReadReply, that leaves
        // the selection UNKNOWN and no root read.
        string text = member.GetString();
        foreach (GSSelectionType value in Enum.GetValues<GSSelectionType>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.Ordinal))
            {
                return value;
            }
        }

        // The cast alone would accept a number without a member, so IsDefined is checked first. A
        // sign is allowed but spaces are not: "+1" is read as 1, " 1" is refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) && Enum.IsDefined(typeof(GSSelectionType), number))
        {
            return (GSSelectionType)number;
        }

        return GSSelectionType.UNDECIDED;
    }

    /// <summary>Sends the three categories and the content version in one request; runs on a save worker.</summary>
    public void Save(Category ignoredCategory, string data, Action<GSError> onComplete)
    {
        // The category argument has no effect: data must be the serialized tree with the root of
        // every category, since all of them are cut from it below.
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        string platformID = client.GetConnectorID();
        string platform = client.GetPlatform();
        if (string.IsNullOrEmpty(platformID) || string.IsNullOrEmpty(platform))
        {
            Debug.LogError("Save: Unable to get platform or platformID to send data to the backend.");
            onComplete?.Invoke(new GSError(GSErrorType.SaveFailed, NoIdentitySaveMessage));
            return;
        }

        // Held after the save was started (a refused session): sent again once the hold is let go.
        if (BaseGameController.IsRemoteSavingBlocked)
        {
            onComplete?.Invoke(new GSError(GSErrorType.SaveFailed, HeldSaveMessage));
            return;
        }

        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        GSError error = null;
        foreach (Category category in GenericStore.Categories)
        {
            // The loop goes on after a failure, so each category's problem is logged; with several
            // failures the last error is the one reported. A single error stops the request, so no
            // partial set is sent.
            error = BuildCategoryField(category, data, fields) ?? error;
        }

        if (error != null)
        {
            onComplete?.Invoke(error);
            return;
        }

        fields[VERSION_KEY] = ThreadUtility.RunOnMainThread(() => TrackedBundleVersion.Current.version);
        int answered = 0;
        var watchdog = new CancellationTokenSource();
        void Answer(GSError result)
        {
            // The same gate as in Load. A success that comes after the limit is dropped, so a save
            // reported as failed may still have been stored by the back end.
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                watchdog.Cancel();
                onComplete?.Invoke(result);
            }
        }

        FrameTimer.After(UnansweredSaveLimit, () =>
        {
            Debug.LogError("BackendServiceCallManagement.Save: " + UnansweredSaveMessage);
            Answer(new GSError(GSErrorType.SaveFailed, UnansweredSaveMessage));
        }, watchdog.Token);

        client.SaveUserData(platformID, client.GetAdvertisingID(), platform, fields,
            _ => Answer(null),
            e => Answer(new GSError(GSErrorType.SaveFailed, e?.errorDescription)));
    }

    /// <summary>The category's field: the text of an object whose one member is the category root.</summary>
    private static GSError BuildCategoryField(Category category, string data, Dictionary<string, string> fields)
    {
        string root = GenericStore.GetRootNodeNameByCategory(category);
        if (root == null)
        {
            Debug.LogError("BackendServiceCallManagement.Save: can not find entry name for category[" + category + "]. Abort.");
            return new GSError(GSErrorType.SaveFailed, "Failed to get root entry name for [" + category + "].");
        }

        // Text that cannot be parsed, or whose top level is not an object, throws here and comes
        // back as SaveFailed instead of escaping to the save worker.
        try
        {
            using JsonDocument tree = JSONParser.Parse(data);
            if (!tree.RootElement.TryGetProperty(root, out JsonElement value))
            {
                Debug.LogError("BackendServiceCallManagement.Save: can not find data for category[" + category + "]. Abort.");
                return new GSError(GSErrorType.SaveFailed, "Failed to get data for [" + category + "].");
            }

            // A null root fails the save, since ReadReply would take it for missing data on the
            // next load.
            if (value.ValueKind == JsonValueKind.Null)
            {
                Debug.LogError("BackendServiceCallManagement.Save: can not extract data subset using key[" + root + "]. Abort.");
                return new GSError(GSErrorType.SaveFailed, "Failed to extract data subset using key [" + root + "].");
            }

            using var buffer = new MemoryStream();
            // The writer needs a block of its own: it holds output back until it is flushed or
            // disposed, so a buffer read before that could be cut short.
            using (var writer = new Utf8JsonWriter(buffer, JSONParser.WriterOptions))
            {
                writer.WriteStartObject();
                writer.WritePropertyName(root);
                value.WriteTo(writer);
                writer.WriteEndObject();
            }

            // For root r with the value {"a":1} the field r holds {"r":{"a":1}}, the nesting that
            // ReadReply unwraps.
            fields[root] = Encoding.UTF8.GetString(buffer.ToArray());
            return null;
        }
        catch (Exception e)
        {
            Debug.LogError("BackendServiceCallManagement.Save: unexpected exception occured:\n" + e);
            return new GSError(GSErrorType.SaveFailed, e.Message);
        }
    }

    /// <summary>
    /// Whole numbers are tried first, so 7 stays a long, while 1.5 or a number beyond 64 bits
    /// becomes a double. Objects and arrays are kept as their raw JSON text.
    /// </summary>
    private static object ToSaveValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => null,
        JsonValueKind.Number when value.TryGetInt64(out long whole) => whole,
        JsonValueKind.Number => value.GetDouble(),
        _ => value.GetRawText(),
    };
}
