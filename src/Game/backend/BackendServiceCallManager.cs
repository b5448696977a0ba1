/*
 * Carries a back-end call from its fields to one answer. The user variants first add identity
 * fields with AddPlayerFields; BuildForm then adds platform and version, sorts the fields and
 * signs them last. MakeServiceCall sends directly on the main thread or prepares the request on a
 * worker, while MakeServiceCallCoroutine polls the request from a routine. These paths meet in
 * CompleteOnMainThread, which sorts transport errors, unreadable replies, successes and server
 * errors, and disposes the request. Static state is held per game through GameLocal, and Reset
 * drops the current instance so that the next access makes a new one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Corvantis.Services.PlayerID;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Networking;

/// <summary>
/// The game's one client of its back end: signs each route's fields into a form post, sends it with retries,
/// and completes on the main thread with the JSON reply or a <see cref="BackendError"/>. An out-of-date
/// client and an invalid session are handled here for every route; shared reply members go to the
/// handlers registered for them.
/// </summary>
public partial class BackendServiceCallManager : IResettable
{
    public const string SERVER_DATE_FORMAT = ServerDateFormat;
    public const string SERVER_OVERRIDE_KEY = "backendDataOverride";
    public const string OVERRIDE_REQUIRED = "required";
    public const string OVERRIDE_COMPLETED = "completed";
    public const string SESSION_KEY_KEY = "sessionKey";
    public const string INSTALL_SECRET_KEY = "installSecret";
    public const string PURCHASED_KEY = "purchased";
    public const string USER_KEY = "user";
    public const string UID_KEY = "uid";
    public const string SERVICE_NAME = "Backend Service Call Manager";

    public const string DefaultPlatform = "android";
    public const string Redacted = "[redacted]";

    internal const int MaxRetries = 2;
    /// <summary>
    /// The pause given to requests made through MakeServiceCall; the coroutine path uses the
    /// shorter RoutineRetryPause and the fixed RoutineTimeout, so a timeout passed to
    /// MakeServiceCall has no counterpart there.
    /// </summary>
    internal const float CallbackRetryPause = 1.5f;
    internal const float RoutineRetryPause = 0.5f;
    internal const float UserCallTimeout = 16f;
    internal const float RoutineTimeout = 10f;

    /// <summary>
    /// Fields whose values BuildForm encodes with EncodeForPHP whatever removeSpaces says. Names
    /// match by exact case, so "UserData" would be sent as a plain field.
    /// </summary>
    private static readonly HashSet<string> _phpEncodedKeys = new HashSet<string>(StringComparer.Ordinal) { "userData", "payload", "user", "progress", "event" };

    // Never written into error texts or logs.
    private static readonly HashSet<string> _redactedKeys = new HashSet<string>(StringComparer.Ordinal) { SESSION_KEY_KEY, INSTALL_SECRET_KEY, BackendForm.SignatureField, "userData", "payload", "user", "progress", "event" };

    private static BackendServiceCallManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<BackendServiceCallManager> _instancePerGame = new();

    /// <summary>
    /// False until a call first gets past the transport-error check; while it is false, a transport
    /// error is also handed to UriFallback.CheckError.
    /// </summary>
    private static bool _dontCheckFallbackError
    {
        get => _dontCheckFallbackErrorPerGame.Value;
        set => _dontCheckFallbackErrorPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _dontCheckFallbackErrorPerGame = new();

    private static bool _isForceUpdate
    {
        get => _isForceUpdatePerGame.Value;
        set => _isForceUpdatePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _isForceUpdatePerGame = new();

    /// <summary>
    /// Holds a function rather than the configuration itself, so each read of Config asks for the
    /// current main configuration instead of one captured earlier.
    /// </summary>
    private static Func<BackendServiceCallConfigurationBase> _backendConfig
    {
        get => _backendConfigPerGame.Value;
        set => _backendConfigPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Func<BackendServiceCallConfigurationBase>> _backendConfigPerGame = new();

    /// <summary>
    /// A list, not a dictionary, because handlers must run in registration order.
    /// AddAuxiliaryDataHandler keeps the keys unique.
    /// </summary>
    private readonly List<KeyValuePair<string, Action<JsonElement>>> _auxiliaryDataHandlers = new List<KeyValuePair<string, Action<JsonElement>>>();
    /// <summary>
    /// A spare array that HandleAuxiliaryData reuses between replies. It is null while a reply is
    /// being handled, which marks it as taken.
    /// </summary>
    private KeyValuePair<string, Action<JsonElement>>[] _handlerCopy;
    private bool _sendServerOverrideOnNextSave;

    public static string CloudPlayerName
    {
        get => CloudPlayerNamePerGame.Value;
        set => CloudPlayerNamePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> CloudPlayerNamePerGame = new();

    public static BackendServiceCallManager instance
    {
        get
        {
            // Created on first use and registered for reset at once, so that a reset can reach it
            // through Reset.
            if (_instance == null)
            {
                _instance = new BackendServiceCallManager();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    public static string platformIdentifier => DefaultPlatform;

    public static string gameServiceName => "playservices";

    public static string appStore => Utilities.StoreName;

    public static bool isForceUpdate => _isForceUpdate;

    internal bool sendServerOverrideOnNextSave
    {
        get => _sendServerOverrideOnNextSave;
        set => _sendServerOverrideOnNextSave = value;
    }

    public void Reset()
    {
        // Only the current instance clears the slot; a reset reaching an older one leaves its
        // successor in place.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    public void SendServerOverrideOnNextSave() => _sendServerOverrideOnNextSave = true;

    public static void CheckBackendConfig()
    {
        // Fills the provider only when none is set, so repeated calls do no harm and a provider
        // already in place is kept.
        _backendConfig ??= () => BackendServiceCallConfigurationBase.main;
    }

    private static BackendServiceCallConfigurationBase Config
    {
        get
        {
            CheckBackendConfig();
            // Reads the configuration on the main thread and returns the result, so a worker
            // calling this has to wait for that thread.
            return ThreadUtility.RunOnMainThread(_backendConfig);
        }
    }

    /// <summary>
    /// Returns the caller's own dictionary when there is one. The send paths then write identity,
    /// platform and version fields into it, so a caller who reuses a dictionary finds those fields
    /// there afterwards.
    /// </summary>
    public static Dictionary<string, string> GetData(Dictionary<string, string> data) => data ?? new Dictionary<string, string>();

    // Transports ------------------------------------------------------------------------------------------

    public void MakeServiceCall(string serviceRoute, string platform, Action<JsonElement> onComplete, Action<BackendError> onError,
        Dictionary<string, string> data = null, float timeout = UserCallTimeout, bool removeSpaces = true)
    {
        if (ThreadUtility.onMainThread)
        {
            SendCallback(serviceRoute, platform, onComplete, onError, GetData(data), timeout, removeSpaces);
            return;
        }

        // A worker's call (the save's categories) builds, signs and encodes its body here, off the main thread, and
        // makes the request with its first attempt: the main thread only starts it. The completion runs on the main
        // thread, where the request's steps run.
        data = GetData(data);
        CrvWebRequest request;
        try
        {
            (string root, string secret, string version) = ThreadUtility.RunOnMainThread(() =>
            {
                // One trip to the main thread fetches the root, the secret and the version
                // together, so the form can then be built without going back for game state.
                BackendServiceCallConfigurationBase config = Config;
                return (config.rootUri, config.secretKey, TrackedBundleVersion.Current.version);
            });
            string url = ResolveRoute(root, serviceRoute);
            // The body is encoded once here and the upload factory wraps these same bytes, so a
            // fault in encoding is caught below, before anything is sent.
            byte[] body = BuildForm(data, platform, removeSpaces, null, secret, version).GetData();
            request = new CrvWebRequest(new CrvWebRequestParams(url, "POST", MaxRetries, CallbackRetryPause, timeout)) { maxResponseBytes = CrvWebRequest.DataReplyBytes };
            request.PrepareSend(r => CompleteOnMainThread(serviceRoute, r, data, onComplete, onError), () => new BackendReplyHandler(),
                () => new UploadHandlerRaw(body, BackendForm.ContentType));
        }
        catch (Exception e)
        {
            // Nothing has been sent at this point, so the caller's single answer is this error,
            // delivered on the main thread like the other answers.
            ThreadUtility.RunOnMainThread(() => ReportError(onError, UnknownError(serviceRoute, data, null, e)));
            return;
        }

        Action<Exception> failed = e => ReportError(onError, UnknownError(serviceRoute, data, null, e));
        ThreadUtility.RunOnMainThread(() => StartPrepared(request, failed));
    }

    public void MakeUserServiceCall(string serviceRoute, string platformID, string advertisingID, string platform, Action<JsonElement> onComplete,
        Action<BackendError> onError, Dictionary<string, string> data = null, bool removeSpaces = true)
    {
        // The player fields go in before MakeServiceCall builds the form, so that the signature
        // covers them. They overwrite entries of the same name in the caller's data.
        data = AddPlayerFields(GetData(data), platformID, advertisingID, true);
        MakeServiceCall(serviceRoute, platform, onComplete, onError, data, UserCallTimeout, removeSpaces);
    }

    public void MakeUserServiceCall(string serviceRoute, string platformID, string advertisingID, Action<JsonElement> onComplete,
        Action<BackendError> onError, Dictionary<string, string> data = null, bool removeSpaces = true)
    {
        MakeUserServiceCall(serviceRoute, platformID, advertisingID, DefaultPlatform, onComplete, onError, data, removeSpaces);
    }

    public void MakeUserServiceCallWithTimeout(string serviceRoute, string platformID, float timeout, Action<JsonElement> onComplete,
        Action<BackendError> onError, Dictionary<string, string> data = null)
    {
        // Sends an empty advertising id and, below, the default platform; a call that needs either
        // must use MakeUserServiceCall, which takes them but has no timeout parameter.
        data = AddPlayerFields(GetData(data), platformID, string.Empty, true);
        MakeServiceCall(serviceRoute, DefaultPlatform, onComplete, onError, data, timeout, true);
    }

    public IEnumerator MakeUserServiceCallCoroutine(string serviceRoute, string platformID, string advertisingID, Action<JsonElement> onComplete,
        Action<BackendError> onError, Dictionary<string, string> data = null, string clientVersionOverride = null)
    {
        // The false leaves the session key out of the form altogether, unlike the callback
        // variants, which send the field even when it is empty. The install secret is still sent.
        data = AddPlayerFields(GetData(data), platformID, advertisingID, false);
        TaskManager.TaskState task = TaskManager.CreateTask(MakeServiceCallCoroutine(serviceRoute, onComplete, onError, data, clientVersionOverride));
        task.Start();
        // Waits for the inner routine to stop running, so an outer routine that yields on this one
        // resumes only after the request is over.
        while (task.Running)
        {
            yield return null;
        }
    }

    public IEnumerator MakeServiceCallCoroutine(string serviceRoute, Action<JsonElement> onComplete, Action<BackendError> onError,
        Dictionary<string, string> data = null, string clientVersionOverride = null)
    {
        data = GetData(data);
        CrvWebRequest request = null;
        try
        {
            BackendForm form = GetForm(data, DefaultPlatform, true, clientVersionOverride);
            // The retry pause and timeout are the routine constants; callers of the coroutine
            // cannot choose them.
            request = new CrvWebRequest(new CrvWebRequestParams(ResolveRoute(Config.rootUri, serviceRoute), "POST", MaxRetries, RoutineRetryPause, RoutineTimeout)) { maxResponseBytes = CrvWebRequest.DataReplyBytes };
            request.Send(null, null, () => new BackendReplyHandler(), () => new UploadHandlerRaw(form.GetData(), BackendForm.ContentType));
        }
        catch (Exception e)
        {
            request?.Dispose();
            // Null marks the failed start, so the check below ends the routine instead of polling
            // a disposed request. The waiting loop stands outside the try because C# allows no
            // yield return in a try block that has a catch.
            request = null;
            ReportError(onError, UnknownError(serviceRoute, data, null, e));
        }

        if (request == null)
        {
            yield break;
        }

        while (!request.isDone)
        {
            yield return null;
        }

        // Send was given no callbacks, so the answer comes from here, once isDone is true.
        // Stopping the routine before this point leaves the caller without an answer.
        CompleteServiceCall(serviceRoute, request, data, onComplete, onError);
    }

    private static Dictionary<string, string> AddPlayerFields(Dictionary<string, string> data, string platformID, string advertisingID, bool withSession)
    {
        // Nulls become empty texts, so the fields are present in the form even when the game has
        // no value for them.
        data["platformId"] = platformID ?? string.Empty;
        data["adId"] = advertisingID ?? string.Empty;
        data[INSTALL_SECRET_KEY] = GetInstallSecret();
        if (withSession)
        {
            // The key can be empty in normal running: CompleteOnMainThread clears it after the
            // server refuses it, and calls go out with an empty field until a new one is stored.
            data[SESSION_KEY_KEY] = GenericStore.instance.sessionKey ?? string.Empty;
        }

        return data;
    }

    private void SendCallback(string serviceRoute, string platform, Action<JsonElement> onComplete, Action<BackendError> onError,
        Dictionary<string, string> data, float timeout, bool removeSpaces)
    {
        CrvWebRequest request = null;
        try
        {
            // Built before the request, so a fault in the form leaves nothing to dispose. The
            // lambda below also captures data, which by then holds the added fields, for use in
            // error texts.
            BackendForm form = GetForm(data, platform, removeSpaces, null);
            request = new CrvWebRequest(new CrvWebRequestParams(ResolveRoute(Config.rootUri, serviceRoute), "POST", MaxRetries, CallbackRetryPause, timeout)) { maxResponseBytes = CrvWebRequest.DataReplyBytes };
            request.Send(r => CompleteServiceCall(serviceRoute, r, data, onComplete, onError), null,
                () => new BackendReplyHandler(), () => new UploadHandlerRaw(form.GetData(), BackendForm.ContentType));
        }
        catch (Exception e)
        {
            request?.Dispose();
            ReportError(onError, UnknownError(serviceRoute, data, null, e));
        }
    }

    private static void StartPrepared(CrvWebRequest request, Action<Exception> failed)
    {
        try
        {
            request.StartPrepared();
        }
        catch (Exception e)
        {
            // The request is given up before the error is reported, so the error callback never
            // runs while a request that failed to start is still held.
            request.Dispose();
            failed(e);
        }
    }

    /// <summary>The route as a relative reference against the root ("/a" replaces the root's path).</summary>
    internal static string ResolveRoute(string root, string serviceRoute) => new Uri(new Uri(root, UriKind.Absolute), serviceRoute ?? string.Empty).ToString();

    // The form --------------------------------------------------------------------------------------------

    /// <summary>The signed form of the fields, built on the main thread.</summary>
    public BackendForm GetForm(Dictionary<string, string> data, string platform, bool removeSpaces, string clientVersionOverride)
    {
        // Both the configuration's secret and the bundle version are read inside this call, which
        // is why the whole build runs on the main thread. BuildForm also writes the platform and
        // version into the dictionary passed in.
        return ThreadUtility.RunOnMainThread(() => BuildForm(GetData(data), platform, removeSpaces, clientVersionOverride, Config.secretKey));
    }

    internal static BackendForm BuildForm(Dictionary<string, string> data, string platform, bool removeSpaces, string clientVersionOverride, string secret) =>
        BuildForm(data, platform, removeSpaces, clientVersionOverride, secret, string.IsNullOrWhiteSpace(clientVersionOverride) ? TrackedBundleVersion.Current.version : null);

    // Reads nothing of the game but what it is given, so a worker may build the form.
    private static BackendForm BuildForm(Dictionary<string, string> data, string platform, bool removeSpaces, string clientVersionOverride, string secret, string currentVersion)
    {
        // Platform and version are set before the names are sorted, so they are signed with the
        // rest, and they replace values the caller put under those names. An empty platform
        // becomes "android"; a blank version override gives way to the current version.
        data["platform"] = string.IsNullOrEmpty(platform) ? DefaultPlatform : platform;
        data["clientVersion"] = string.IsNullOrWhiteSpace(clientVersionOverride) ? currentVersion : clientVersionOverride;
        var form = new BackendForm();
        // Fields are added in sorted order rather than insertion order, so the order in which
        // callers fill the dictionary does not change the form.
        foreach (string name in BackendForm.SortedNames(data.Keys))
        {
            string value = data[name] ?? string.Empty;
            // This test comes before removeSpaces, so the encoded fields take this branch even
            // when removeSpaces is false. Other values are then sent as they stand, though their
            // names still pass through RemoveSpaces below.
            if (_phpEncodedKeys.Contains(name))
            {
                value = EncodeForPHP(BackendForm.RemoveSpacesOutsideStrings(value));
            }
            else if (removeSpaces)
            {
                value = BackendForm.RemoveSpaces(value);
            }

            form.Add(BackendForm.RemoveSpaces(name), value);
        }

        // Signing must stay last: a field added after it would not be covered by the signature.
        form.Sign(secret);
        return form;
    }

    public static string EncodeForPHP(string paramsString) => BackendForm.EncodeForPHP(paramsString);

    public static string GetSignature(string secretKey, string data) => BackendForm.Sign(secretKey, data);

    // Completion ------------------------------------------------------------------------------------------

    /// <summary>Completes a sent request on the main thread; each of the two callbacks runs at most once.</summary>
    public void CompleteServiceCall(string serviceRoute, CrvWebRequest request, Dictionary<string, string> data, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        // Can be called from a worker or the main thread. The request is disposed when completion
        // ends, so the caller must copy anything it still needs from it beforehand.
        ThreadUtility.RunOnMainThread(() => CompleteOnMainThread(serviceRoute, request, data, onComplete, onError));
    }

    /// <summary>
    /// The worker path hands this method over directly, since its completion already runs on the
    /// main thread. Passing keepRequest as true leaves disposal to the caller.
    /// </summary>
    private void CompleteOnMainThread(string serviceRoute, CrvWebRequest request, Dictionary<string, string> data, Action<JsonElement> onComplete, Action<BackendError> onError,
        bool keepRequest = false)
    {
        // Declared outside the try so that the catch can show whatever body had been read; it
        // stays null if the fault came earlier.
        string body = null;
        try
        {
            // A last attempt that timed out counts as a reply with whatever body arrived.
            bool timedOut = request != null && request.didTimeOut;
            // A null request skips this branch as well and goes on with a null body, so it is
            // judged by what BackendReplyRead makes of that.
            if (request != null && !timedOut && !string.IsNullOrEmpty(request.error))
            {
                // Telemetry and the fallback check come before the callback, so both have run by
                // the time the caller reacts, for instance by trying again.
                SendTransportErrorEvent(serviceRoute, request.error);
                if (!_dontCheckFallbackError)
                {
                    UriFallback.CheckError(request);
                }

                ReportError(onError, new BackendError(BackendError.BackendErrorTypeKey.WWW, request.error));
                return;
            }

            // Set for timed-out requests too, since they get past the check above. Later transport
            // errors are still recorded and reported but no longer go to UriFallback.
            _dontCheckFallbackError = true;
            body = request?.downloadHandler?.Text;

            // A whole reply was read on the worker it came in on; a cut-off one (a time-out) is read here.
            BackendReplyRead read = (request?.downloadHandler as BackendReplyHandler)?.ReadOf(body) ?? BackendReplyRead.Of(body);
            // A reading fault arrives as a stored exception, because the reply may have been
            // parsed on a worker. It is reported here as UNKNOWN, with the body passed through
            // RedactBody.
            if (read.failure != null)
            {
                ReportError(onError, UnknownError(serviceRoute, data, ShownBody(body, request), read.failure));
                return;
            }

            JsonElement reply = read.reply;
            if (read.success)
            {
                ReportSuccess(onComplete, reply);
                return;
            }

            BackendError error = read.error;
            switch (error.type)
            {
                // Counts as a success only on the load and save routes, whose callers get the full
                // reply. On another route, such as the friends list, the guard fails and the same
                // reply reaches the default case as an error.
                case BackendError.BackendErrorTypeKey.DATA_OVERRIDE_REQUIRED when IsLoadOrSaveRoute(serviceRoute):
                    ReportSuccess(onComplete, reply);
                    return;
                // A dialog may take these, but the caller still gets its one answer: the call did fail.
                case BackendError.BackendErrorTypeKey.VERSION_OUT_OF_DATE:
                    // The dialog handler is an argument, so it runs before ReportAfterDialog and
                    // thus before the caller's error callback.
                    ReportAfterDialog(HandleVersionOutOfDate(reply), onError, error, serviceRoute);
                    return;
                case BackendError.BackendErrorTypeKey.INVALID_SESSION_KEY:
                    // The refused key is of no use again: the next load asks for a fresh one.
                    GenericStore.instance.sessionKey = string.Empty;
                    // The stored key has been cleared by now, so a call started from the prompt or
                    // the error callback does not send the refused key again.
                    ReportAfterDialog(TryPromptInvalidSessionGameReset(), onError, error, serviceRoute);
                    return;
                default:
                    ReportError(onError, error);
                    return;
            }
        }
        catch (Exception e)
        {
            // Exceptions from the caller's callbacks do not arrive here, as ReportSuccess and
            // ReportError catch their own. This handles faults in the completion's own steps, such
            // as a dialog that throws before the caller was answered.
            ReportError(onError, UnknownError(serviceRoute, data, ShownBody(body, request), e));
        }
        finally
        {
            // Runs on the early returns above as well, so the request is released whichever answer
            // was given, but only after the callback has finished.
            if (!keepRequest)
            {
                request?.Dispose();
            }
        }
    }

    /// <summary>
    /// Tells two empty cases apart: with no download handler null is passed on, while a handler
    /// whose text was not read gives an empty text. For example, a null request takes the first
    /// path.
    /// </summary>
    private static string ShownBody(string body, CrvWebRequest request) => RedactBody(body ?? (request?.downloadHandler == null ? null : string.Empty));

    /// <summary>
    /// Compares the route exactly as the caller gave it, before it is resolved against the root, so
    /// a full address or different case does not match. Without a configuration the answer is
    /// false.
    /// </summary>
    private static bool IsLoadOrSaveRoute(string serviceRoute)
    {
        BackendServiceCallConfigurationBase config = Config;
        return config != null && (serviceRoute == config.loadUserDataRoute || serviceRoute == config.saveUserDataRoute);
    }

    private static void ReportSuccess(Action<JsonElement> onComplete, JsonElement reply)
    {
        try
        {
            onComplete?.Invoke(reply);
        }
        catch (Exception e)
        {
            // The completion has run; an error callback now would be a second answer to the same call.
            Utilities.LogError("The completion of a back-end call threw", e.Message, SERVICE_NAME);
        }
    }

    internal static void ReportError(Action<BackendError> onError, BackendError error)
    {
        // The exception must stop here: if it left this method, the catch in CompleteOnMainThread
        // would report a second error for the same call.
        try
        {
            onError?.Invoke(error);
        }
        catch (Exception e)
        {
            Utilities.LogError("The error callback of a back-end call threw", e.Message, SERVICE_NAME);
        }
    }

    private static void ReportAfterDialog(bool shown, Action<BackendError> onError, BackendError error, string serviceRoute)
    {
        // Both branches give the caller the error; the only difference is a warning in the log
        // when no dialog was shown.
        if (shown)
        {
            ReportError(onError, error);
        }
        else
        {
            ReportUnhandled(onError, error, serviceRoute);
        }
    }

    private static void ReportUnhandled(Action<BackendError> onError, BackendError error, string serviceRoute)
    {
        Debug.LogWarning("BackendService: no dialog took " + error.type + " of " + serviceRoute + "; the caller gets it.");
        ReportError(onError, error);
    }

    /// <summary>The telemetry record of a transport failure; telemetry never breaks the call.</summary>
    private static void SendTransportErrorEvent(string serviceRoute, string errorText)
    {
        try
        {
            Orvell.Instance.SendEvent(new ErrorEvent(errorText, "WWW", "Service Call Error", serviceRoute, "BackendServiceCallManager", "CompleteServiceCall"));
        }
        catch (Exception e)
        {
            Debug.LogWarning("BackendService: the transport error record could not be sent: " + e.Message);
        }
    }

    internal static BackendError UnknownError(string serviceRoute, Dictionary<string, string> data, string body, Exception e)
    {
        // Only the fields are redacted here; the body is written as given, so callers must pass it
        // through ShownBody or RedactBody first. The text goes to the log and also into the error
        // the caller receives.
        string text = "Error completing " + GetServiceCallString(serviceRoute, RedactForLog(data)) + "\nServer Response: [\n"
            + (body ?? "Empty Response!") + "\n]\nError: [\n" + e.Message + "\n]";
        Utilities.LogWarning(text, e.Message, SERVICE_NAME);
        return new BackendError(BackendError.BackendErrorTypeKey.UNKNOWN, text);
    }

    /// <summary>The fields with the session key, signature and save bodies replaced.</summary>
    internal static Dictionary<string, string> RedactForLog(Dictionary<string, string> data)
    {
        // Works on a copy because the original holds the values that are sent. For example,
        // sessionKey "abc" becomes "[redacted]" while platform "android" is kept, and null data
        // gives an empty dictionary.
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        if (data != null)
        {
            foreach (KeyValuePair<string, string> field in data)
            {
                copy[field.Key] = _redactedKeys.Contains(field.Key) ? Redacted : field.Value;
            }
        }

        return copy;
    }

    /// <summary>
    /// Writes the values as they are, so pass the result of RedactForLog when the text will be
    /// logged. With the field code = X and the route "prize" it gives "Service Call: prize [", then
    /// an indented line "code : X", then "]".
    /// </summary>
    public static string GetServiceCallString(string endPoint, Dictionary<string, string> data)
    {
        var list = new StringBuilder("[");
        if (data != null)
        {
            foreach (KeyValuePair<string, string> field in data)
            {
                list.Append("\n    ").Append(field.Key).Append(" : ").Append(field.Value);
            }
        }

        list.Append("\n]");
        // The field list goes in as an argument, not as part of the format text, so braces in JSON
        // values are not taken for placeholders.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "Service Call: {0} {1}", endPoint, list);
    }

    public static void LogServiceCall(string endPoint, Dictionary<string, string> data) => GetServiceCallString(endPoint, RedactForLog(data));

    // Reply keys ------------------------------------------------------------------------------------------

    /// <summary>Registers a handler for a top-level reply member; a key keeps its first handler.</summary>
    public void AddAuxiliaryDataHandler(string key, Action<JsonElement> handleJson)
    {
        // A repeated key is ignored without notice; to replace a handler, remove the key first. A
        // null handler is accepted and holds its key, but is skipped when replies are handled.
        if (key == null || _auxiliaryDataHandlers.Exists(h => h.Key == key))
        {
            return;
        }

        _auxiliaryDataHandlers.Add(new KeyValuePair<string, Action<JsonElement>>(key, handleJson));
    }

    /// <summary>
    /// The last server time a reply carried and the device's universal clock when it came; the minimum date while
    /// none came. The load reply arrives before the game clock exists, which reads this when it starts, so the
    /// earnings while away are counted on the server's time.
    /// </summary>
    public (DateTime ServerUtc, DateTime ReceivedUtc) lastServerTime { get; private set; } = (DateTime.MinValue, DateTime.MinValue);

    private void RememberServerTime(JsonElement reply)
    {
        // A reply without the member, or with one that is not a text, keeps the time remembered
        // from an earlier reply.
        if (!reply.TryGetProperty(TimerService.AUX_TIME_KEY, out JsonElement value) || value.ValueKind != JsonValueKind.String)
        {
            return;
        }

        string text;
        try
        {
            text = value.GetString();
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid Unicode is no server time.
            return;
        }

        DateTime server = ParseServerDateUTC(text);
        // The minimum date stands for a text that gave no usable date, so such a text cannot
        // overwrite a good earlier time.
        if (server != DateTime.MinValue)
        {
            // The two clocks are stored as one pair so they describe the same moment: a server
            // time of 12:00 received at 11:50 on the device shows a device ten minutes behind.
            lastServerTime = (server, Tarnwick.Engine.Platform.WallClock.UtcNow);
        }
    }

    /// <summary>
    /// A handler removed while a reply is being handled may still run for that reply, because the
    /// loop works on a copy taken beforehand.
    /// </summary>
    public void RemoveAuxiliaryDataHandler(string key) => _auxiliaryDataHandlers.RemoveAll(h => h.Key == key);

    /// <summary>
    /// Hands each registered member of the reply to its handler, in registration order; a handler added
    /// meanwhile waits for the next reply. A throwing handler is logged and the others still run.
    /// </summary>
    public void HandleAuxiliaryData(JsonElement fullPacket)
    {
        // TryGetProperty throws on anything but an object, so a reply that is an array, a text or
        // null has no members to hand out and ends here.
        if (fullPacket.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        // Stored before the handlers run, so one that reads lastServerTime sees the time this
        // reply carried.
        RememberServerTime(fullPacket);

        // The handlers as they stand now, in a copy kept for the next reply; a reply handled from inside a
        // handler takes a copy of its own.
        int count = _auxiliaryDataHandlers.Count;
        // The kept array is reused when it is long enough: one of length 4 serves 3 handlers,
        // while 5 handlers need a new one. It may therefore be longer than the list, which is why
        // the loop and the clearing go by count and not by Length.
        KeyValuePair<string, Action<JsonElement>>[] handlers = _handlerCopy is { } kept && kept.Length >= count ? kept : new KeyValuePair<string, Action<JsonElement>>[count];
        // Emptied for the duration of the run, so a nested reply finds no spare array and cannot
        // overwrite the entries this loop is still reading.
        _handlerCopy = null;
        _auxiliaryDataHandlers.CopyTo(handlers);
        try
        {
            for (int i = 0; i < count; i++)
            {
                KeyValuePair<string, Action<JsonElement>> entry = handlers[i];
                if (entry.Value != null && fullPacket.TryGetProperty(entry.Key, out JsonElement value))
                {
                    try
                    {
                        entry.Value(value);
                    }
                    catch (Exception e)
                    {
                        Utilities.LogError("The handler of the reply key \"" + entry.Key + "\" threw", e.Message, SERVICE_NAME);
                    }
                }
            }
        }
        finally
        {
            // Cleared so that the spare array does not keep removed handlers, and the objects they
            // refer to, alive. After nested replies the outer array replaces the inner one as the
            // spare.
            Array.Clear(handlers, 0, count);
            _handlerCopy = handlers;
        }
    }

    // Identity --------------------------------------------------------------------------------------------

    public string GetDevicePlatform() => DefaultPlatform;

    /// <summary>
    /// Gives "playservices" when the store loads its data by game service id, otherwise "android".
    /// </summary>
    public string GetPlatform() => ThreadUtility.RunOnMainThread(() => GenericStore.instance.loadDataUsingGameServiceID) ? gameServiceName : DefaultPlatform;

    /// <summary>
    /// Makes the same choice as GetPlatform but answers with an empty text instead of "android", so
    /// callers can test whether a game service is in use.
    /// </summary>
    public string GetGameServicePlatform() => ThreadUtility.RunOnMainThread(() => GenericStore.instance.loadDataUsingGameServiceID) ? gameServiceName : string.Empty;

    /// <summary>
    /// The same id as GetConnectorID, but read on the calling thread instead of through
    /// RunOnMainThread.
    /// </summary>
    public string GetDeviceID() => PlayerID.GetPlayerID();

    public string GetConnectorID() => ThreadUtility.RunOnMainThread(PlayerID.GetPlayerID);

    public string GetOriginalConnectorID() => ThreadUtility.RunOnMainThread(PlayerID.GetOriginalPlayerID);

    /// <summary>The proof that this install owns the player it names, sent with every request that names one.</summary>
    public static string GetInstallSecret() => ThreadUtility.RunOnMainThread(PlayerID.GetInstallSecret);

    public string GetAdvertisingID() => ThreadUtility.RunOnMainThread(PlayerID.GetAdvertisingID);

    public void GetAdvertisingID(out string androidAdId, out string iOsAdId)
    {
        // Turns a missing id into an empty text, so neither out value is null; the iOS one is
        // empty in any case.
        androidAdId = GetAdvertisingID() ?? string.Empty;
        iOsAdId = string.Empty;
    }

    /// <summary>
    /// The platform here is DefaultPlatform and not GetPlatform(), so it stays "android" even when
    /// the store loads by game service id.
    /// </summary>
    public (string connectorId, string platform, string advertisingId) GetCommonServiceCallParameters() =>
        (GetConnectorID(), DefaultPlatform, GetAdvertisingID() ?? string.Empty);
}
