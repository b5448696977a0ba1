using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Threading;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using EngineDebug = Tarnwick.Engine.Debug;
using Task = Corvantis.Core.Task;

namespace Corvantis.Services.Orvell;

/// <summary>
/// The telemetry service's sink: stamps every record, keeps it in a bounded cache that is mirrored to
/// "eventCache.dat", and sends it in signed batches of at most 100, waiting longer after each failure.
/// Its loops and the cache load start as soon as it is created. New records are appended to the file; it is
/// written whole only when its head changed (a batch taken or put back, many records dropped by the cap).
/// </summary>
public partial class OrvellLogger : Logger
{
    public const string BATCH_PATH = "logBatchEvent";
    public const string CORRUPT_SUFFIX = ".corrupt";

    private OrvellRequest _cachedEventsRequest;
    private bool _batchInFlight;
    private BatchBuilder _batchBuilder;
    private bool _removed;
    private readonly List<Dictionary<string, object>> _cachedEvents = new List<Dictionary<string, object>>();
    private readonly List<Dictionary<string, object>> _pendingEvents = new List<Dictionary<string, object>>();
    private static List<Dictionary<string, object>> _newlyLoadedEvents => _newlyLoadedEventsPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<List<Dictionary<string, object>>> _newlyLoadedEventsPerGame = new(() => new List<Dictionary<string, object>>());

    private int _retryExponent;
    private static ref int _saveLocked => ref _saveLockedPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<int> _saveLockedPerGame = new();

    // File jobs run one after another in the order they were queued, on one kept lane, so queuing one allocates nothing.
    private static readonly global::Tarnwick.Engine.GameLocal<WorkLane<FileJob>> _fileLanePerGame = new(() => new WorkLane<FileJob>("telemetry cache file", "the next telemetry file job", RunFileJob));

    // The lists the save jobs carry, back from the lane once written; a few are enough for jobs one after another.
    private const int SpareListCap = 4;
    private static readonly global::Tarnwick.Engine.GameLocal<Stack<List<Dictionary<string, object>>>> _spareListsPerGame = new(() => new Stack<List<Dictionary<string, object>>>());

    private static ref int _writeFailed => ref _writeFailedPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<int> _writeFailedPerGame = new();

    private static ref int _loadSetAside => ref _loadSetAsidePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<int> _loadSetAsidePerGame = new();

    // Whether the file must be written whole. It holds _staleCount records the cap dropped, then the first
    // _savedCount records of the cache.
    private bool _pendingSave;
    private int _savedCount;
    private int _staleCount;
    private bool _loadMerged;
    private readonly string _orvellUrl;

    private readonly OrvellConfig _config;
    private readonly List<Task> _tasks = new List<Task>();
    private bool _loadPending = true;
    private long _droppedEventCount;
    private readonly SceneObject _keeper;

    /// <summary>Whether the device is online; tests replace it.</summary>
    internal static Func<bool> isConnected
    {
        get => isConnectedPerGame.Value;
        set => isConnectedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Func<bool>> isConnectedPerGame = new(() => () => ConnectionTester.isConnected);

    public OrvellLogger()
    {
        _config = Orvell.Instance.config ?? new OrvellConfig();
        if (!string.IsNullOrEmpty(_config.appId) && !string.IsNullOrEmpty(_config.appSecret) && !string.IsNullOrEmpty(_config.clientVersion) && !string.IsNullOrEmpty(_config.platform))
        {
            _orvellUrl = _config.eventsAddress ?? string.Empty;
        }

        _tasks.Add(new Task(SendCachedEventsLoop()));
        _tasks.Add(new Task(EndOfFrameLoop()));

        _keeper = new SceneObject(nameof(OrvellCacheKeeper));
        _keeper.AddComponent<OrvellCacheKeeper>().logger = this;
        _keeper.MakePersistent();
    }

    public IReadOnlyList<Dictionary<string, object>> cachedEvents => _cachedEvents;

    public int pendingEventCount => _pendingEvents.Count;

    /// <summary>Records dropped because the cache was full.</summary>
    public long droppedEventCount => _droppedEventCount;

    public int retryExponent => _retryExponent;

    public string orvellUrl => _orvellUrl;

    internal static bool saveLocked => Volatile.Read(ref _saveLocked) != 0;

    public override void LogEvent(OrvellEvent record) => CacheEvent(GetEventData(record));

    public override void LogBatchEvents(List<OrvellEvent> records)
    {
        foreach (OrvellEvent record in records)
        {
            LogEvent(record);
        }
    }

    public Dictionary<string, object> GetEventData(OrvellEvent record) => Stamp(record.GetEventData(), _config);

    /// <summary>The five stamp fields, over any record key of the same name.</summary>
    public static Dictionary<string, object> Stamp(Dictionary<string, object> table, OrvellConfig config)
    {
        config ??= new OrvellConfig();
        table["appId"] = config.appId;
        table["platform"] = config.platform;
        table["appVersion"] = config.clientVersion;
        SplitTimeStamp(out string seconds, out string milliseconds);
        table["timestamp"] = seconds;
        table["milliseconds"] = milliseconds;
        return table;
    }

    /// <summary>The Unix time in milliseconds as whole seconds and a three-digit rest.</summary>
    public static void SplitTimeStamp(out string seconds, out string milliseconds) =>
        SplitTimeStamp(TimeUtils.GetUnixTimeStampInMilliseconds(), out seconds, out milliseconds);

    private static void SplitTimeStamp(long unixMilliseconds, out string seconds, out string milliseconds)
    {
        string text = unixMilliseconds.ToString(CultureInfo.InvariantCulture).PadLeft(4, '0');
        seconds = text.Substring(0, text.Length - 3);
        milliseconds = text.Substring(text.Length - 3);
    }

    /// <summary>Appends the table; beyond the cap the oldest records are dropped and counted.</summary>
    public void CacheEvent(Dictionary<string, object> table)
    {
        _cachedEvents.Add(table);
        TrimToCap();
    }

    public void SaveCachedEventsToDisk() => _pendingSave = true;

    private WaitForSeconds _retryWait;

    public float RetryTime() => _retryExponent <= 0 ? 5f : 5f * (float)Math.Pow(2, _retryExponent);

    public IEnumerator SendCachedEventsLoop()
    {
        if (_config.showInternalLogs)
        {
            _tasks.Add(new Task(StatusCheckLoop()));
        }

        while (true)
        {
            while (_cachedEvents.Count == 0 || _batchInFlight)
            {
                yield return null;
            }

            yield return WaitForSeconds.Reuse(ref _retryWait, RetryTime());
            if (_cachedEvents.Count > 0 && _orvellUrl != null && isConnected() && !Orvell.Instance.deferSendingEvents)
            {
                int count = Math.Min(_cachedEvents.Count, OrvellConfig.MAX_EVENTS_PER_BATCH);
                for (int i = 0; i < count; i++)
                {
                    _pendingEvents.Add(_cachedEvents[i]);
                }

                RemoveHead(count);
                TrimToCap();
                _batchInFlight = true;
                (_batchBuilder ??= new BatchBuilder(this)).Begin(TimeUtils.GetUnixTimeStampInMilliseconds());
                yield return null;
                _pendingSave = true;
                yield return null;
            }
            else
            {
                yield return null;
            }
        }
    }

    /// <summary>Signs each record not signed before, flattens it and stamps the batch with the time now.</summary>
    public Dictionary<string, object> CreateBatchDataFromEvents(List<Dictionary<string, object>> records) =>
        CreateBatchDataFromEvents(records, TimeUtils.GetUnixTimeStampInMilliseconds());

    /// <summary>Signs each record not signed before (in the given table), flattens it and stamps the batch.</summary>
    public Dictionary<string, object> CreateBatchDataFromEvents(List<Dictionary<string, object>> records, long unixMilliseconds)
    {
        var events = new List<object>(records.Count);
        foreach (Dictionary<string, object> record in records)
        {
            if (!record.TryGetValue(HMACAuthenticator.SIGNATURE_KEY, out object signature) || signature == null)
            {
                HMACAuthenticator.SignData(record, _config.appSecret);
            }

            var flat = new Dictionary<string, object>();
            foreach (KeyValuePair<string, object> entry in record)
            {
                flat[entry.Key] = QueryWriter.FlatText(entry.Value);
            }

            events.Add(flat);
        }

        SplitTimeStamp(unixMilliseconds, out string seconds, out string milliseconds);
        return new Dictionary<string, object>
        {
            ["events"] = events,
            ["appId"] = _config.appId,
            ["platform"] = _config.platform,
            ["appVersion"] = _config.clientVersion,
            ["timestamp"] = seconds,
            ["milliseconds"] = milliseconds,
        };
    }

    // The answer of the batch in flight; the loop may take the next one after it.
    private void OnBatchAnswered(string response, WebRequestStatus status, Dictionary<string, object> data, string error)
    {
        try
        {
            OnRequestResponse(response, status, data, error);
        }
        finally
        {
            _batchInFlight = false;
        }
    }

    public void OnRequestResponse(string response, WebRequestStatus status, Dictionary<string, object> data, string error)
    {
        ReplyVerdict verdict = ReadReply(response);
        if (verdict == ReplyVerdict.Refused)
        {
            _retryExponent = 0;
        }
        else if (verdict == ReplyVerdict.Accepted && status == WebRequestStatus.Success && string.IsNullOrEmpty(error))
        {
            _retryExponent = 0;
        }
        else
        {
            _retryExponent = Math.Min(_retryExponent + 1, _config.maxRetryTimeExponent);
            _cachedEvents.InsertRange(0, _pendingEvents);
            _pendingSave = true;
            TrimToCap();
        }

        _pendingEvents.Clear();
    }

    /// <summary>True when the reply says the authentication or the success failed.</summary>
    public bool AuthOrSuccessFailed(string response) => ReadReply(response) == ReplyVerdict.Refused;

    public IEnumerator EndOfFrameLoop()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            CheckSaveStatus();
        }
    }

    /// <summary>Merges records read from the file, then hands the cache's changes to a file job.</summary>
    public void CheckSaveStatus()
    {
        if (saveLocked)
        {
            return;
        }

        MergeLoadedEvents();
        string path = _config.cachedEventsFilePath;
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        if (_loadPending)
        {
            _loadPending = false;
            QueueLoad(path);
            return;
        }

        QueueChanges(path);
    }

    /// <summary>
    /// Hands what changed to a file job now, behind any job still running, so that a closing window keeps every
    /// cached record: the host lets tracked work finish before the process ends.
    /// </summary>
    public void SaveNow()
    {
        if (!saveLocked)
        {
            MergeLoadedEvents();
        }

        if (!string.IsNullOrEmpty(_config.cachedEventsFilePath))
        {
            QueueChanges(_config.cachedEventsFilePath);
        }
    }

    private void MergeLoadedEvents()
    {
        if (_loadPending || _loadMerged)
        {
            return;
        }

        _loadMerged = true;
        int loaded = _newlyLoadedEvents.Count;
        _cachedEvents.InsertRange(0, _newlyLoadedEvents);
        _newlyLoadedEvents.Clear();
        if (Interlocked.Exchange(ref _loadSetAside, 0) == 0 && _staleCount == 0)
        {
            // The file holds the loaded records and then whatever was appended while they were read.
            _savedCount += loaded;
        }
        else
        {
            _savedCount = 0;
            _staleCount = 0;
            _pendingSave = true;
        }

        TrimToCap();
    }

    private void QueueChanges(string path)
    {
        if (Interlocked.Exchange(ref _writeFailed, 0) != 0)
        {
            _pendingSave = true;
        }

        // Before the file is merged, writing it whole would lose what it holds; appending keeps it.
        if (_pendingSave && _loadMerged)
        {
            _pendingSave = false;
            _savedCount = _cachedEvents.Count;
            _staleCount = 0;
            List<Dictionary<string, object>> all = TakeSpareList();
            all.AddRange(_cachedEvents);
            QueueFileJob(new FileJob(path, all, whole: true));
        }
        else if (_savedCount < _cachedEvents.Count)
        {
            List<Dictionary<string, object>> added = TakeSpareList();
            for (int i = _savedCount; i < _cachedEvents.Count; i++)
            {
                added.Add(_cachedEvents[i]);
            }

            _savedCount = _cachedEvents.Count;
            QueueFileJob(new FileJob(path, added, whole: false));
        }
    }

    private static void QueueLoad(string path) => QueueFileJob(new FileJob(path, null, whole: false));

    private static void QueueFileJob(FileJob job)
    {
        Interlocked.Increment(ref _saveLocked);
        _fileLanePerGame.Value.Enqueue(job);
    }

    private static List<Dictionary<string, object>> TakeSpareList()
    {
        Stack<List<Dictionary<string, object>>> spares = _spareListsPerGame.Value;
        lock (spares)
        {
            return spares.Count > 0 ? spares.Pop() : new List<Dictionary<string, object>>();
        }
    }

    private static void RunFileJob(FileJob job)
    {
        try
        {
            if (job.tables == null)
            {
                LoadProcess(job.path);
                return;
            }

            SaveProcess(job);
            job.tables.Clear();
            Stack<List<Dictionary<string, object>>> spares = _spareListsPerGame.Value;
            lock (spares)
            {
                if (spares.Count < SpareListCap)
                {
                    spares.Push(job.tables);
                }
            }
        }
        finally
        {
            Interlocked.Decrement(ref _saveLocked);
        }
    }

    /// <summary>Appends the job's records to the file, or writes it whole; a failure makes the next job write it whole.</summary>
    private static void SaveProcess(FileJob job)
    {
        try
        {
            if (job.whole)
            {
                OrvellCacheFile.Rewrite(job.path, job.tables);
            }
            else
            {
                OrvellCacheFile.Append(job.path, job.tables);
            }
        }
        catch (Exception e)
        {
            // The records stay in memory; the next change writes the file whole. Nothing thrown here may end the process.
            Interlocked.Exchange(ref _writeFailed, 1);
            EngineDebug.LogWarning("[OrvellLogger] The event cache could not be written: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the file's records for the next merge. A damaged file is set aside, keeping the whole records at its head
    /// (a write cut short leaves those), and the game goes on.
    /// </summary>
    public static void LoadProcess(object state)
    {
        string path = (string)state;
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path);
                List<Dictionary<string, object>> tables;
                try
                {
                    tables = OrvellJson.ReadTables(text);
                }
                catch (Exception e) when (e is not (IOException or UnauthorizedAccessException or OutOfMemoryException))
                {
                    // Whatever makes the file unreadable (bad JSON, half a surrogate pair, too deep), it is set aside.
                    File.Move(path, path + CORRUPT_SUFFIX, overwrite: true);
                    Interlocked.Exchange(ref _loadSetAside, 1);
                    tables = OrvellJson.ReadWholeLeadingTables(text);
                    EngineDebug.LogWarning("[OrvellLogger] The event cache was damaged and has been set aside (" + tables.Count + " whole records kept): " + e.Message);
                }

                _newlyLoadedEvents.AddRange(tables);
            }
        }
        catch (Exception e)
        {
            // A pool thread: nothing thrown here may end the process.
            EngineDebug.LogWarning("[OrvellLogger] The event cache could not be read: " + e.Message);
        }
    }

    // A load when it carries no records.
    private readonly record struct FileJob(string path, List<Dictionary<string, object>> tables, bool whole);

    public IEnumerator StatusCheckLoop()
    {
        while (true)
        {
            yield return new WaitForSeconds(2f);
            LogInternal("connected=" + isConnected() + " cached=" + (_cachedEvents.Count > 0) + " requestFree=" + !_batchInFlight);
        }
    }

    internal override void OnRemoved()
    {
        foreach (Task task in _tasks)
        {
            task.Stop();
        }

        _tasks.Clear();
        _removed = true;
        _cachedEventsRequest?.Cancel();
        EngineObject.Destroy(_keeper);
    }

    private void TrimToCap()
    {
        int excess = _cachedEvents.Count - _config.maxSavedCachedEvents;
        if (excess > 0)
        {
            _staleCount += RemoveHead(excess);
            _droppedEventCount += excess;

            // Dropped records stay in the file until it is written whole; they are its oldest, so a load drops them again.
            if (_staleCount > Math.Max(_config.maxSavedCachedEvents / 4, OrvellConfig.MIN_SAVED_CACHED_EVENTS))
            {
                _pendingSave = true;
            }
        }
    }

    /// <summary>Removes records from the head of the cache; returns how many of them the file held.</summary>
    private int RemoveHead(int count)
    {
        _cachedEvents.RemoveRange(0, count);
        int saved = Math.Min(count, _savedCount);
        _savedCount -= saved;
        return saved;
    }

    private static object DeepCopy(object value) => value switch
    {
        IDictionary<string, object> table => CopyTable(table),
        IList list => CopyList(list),
        _ => value,
    };

    private static Dictionary<string, object> CopyTable(IDictionary<string, object> table)
    {
        var copy = new Dictionary<string, object>(table.Count);
        foreach (KeyValuePair<string, object> entry in table)
        {
            copy[entry.Key] = DeepCopy(entry.Value);
        }

        return copy;
    }

    private static List<object> CopyList(IList list)
    {
        var copy = new List<object>(list.Count);
        foreach (object item in list)
        {
            copy.Add(DeepCopy(item));
        }

        return copy;
    }

    // The back end answers every batch with the same few bytes: the last reply's verdict is kept, so a steady
    // stream of sends parses nothing on the main thread.
    private static KnownReply _lastReply;

    private sealed record KnownReply(string Text, ReplyVerdict Verdict);

    /// <summary>
    /// An empty reply is no refusal; a JSON object is refused when "authentication" or "success" reads false;
    /// anything else (not JSON, values that are no booleans) cannot be trusted and counts as a failed send.
    /// </summary>
    private static ReplyVerdict ReadReply(string response)
    {
        if (string.IsNullOrEmpty(response))
        {
            return ReplyVerdict.Accepted;
        }

        KnownReply last = Volatile.Read(ref _lastReply);
        if (last != null && string.Equals(last.Text, response, StringComparison.Ordinal))
        {
            return last.Verdict;
        }

        ReplyVerdict verdict = ParseReply(response);
        Volatile.Write(ref _lastReply, new KnownReply(response, verdict));
        return verdict;
    }

    private static ReplyVerdict ParseReply(string response)
    {
        JsonElement? reply = OrvellJson.TryReadObject(response);
        if (reply is not { } root)
        {
            return ReplyVerdict.Unreadable;
        }

        bool hasAuth = root.TryGetProperty("authentication", out JsonElement auth);
        bool hasSuccess = root.TryGetProperty("success", out JsonElement success);
        if (!hasAuth || !hasSuccess)
        {
            return ReplyVerdict.Accepted;
        }

        bool? authOk = ReadBool(auth);
        bool? successOk = ReadBool(success);
        if (authOk == false || successOk == false)
        {
            return ReplyVerdict.Refused;
        }

        return authOk == null || successOk == null ? ReplyVerdict.Unreadable : ReplyVerdict.Accepted;
    }

    private static bool? ReadBool(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.String when bool.TryParse(value.GetString(), out bool parsed):
                return parsed;
            default:
                return null;
        }
    }

    private enum ReplyVerdict
    {
        Accepted,
        Refused,
        Unreadable,
    }
}
