using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;
using LogWriter = TessarisStudio.Quillon.Services.LogReport.TextWriter;
using IWriter = TessarisStudio.Quillon.Services.LogReport.IWriter;
using EngineDebug = Tarnwick.Engine.Debug;

/// <summary>
/// Collects the game's errors and exceptions, each with a snapshot of the save, for the back end: sent in
/// small batches at a fixed interval, all at once on the player's request, and cached across restarts.
/// The capture runs on whatever thread logged; one lock guards the pending container and the per-second count.
/// </summary>
public partial class LogReportService : ServiceBase
{
    public const string FILE_NAME = "logCache.txt";
    public const string SERVICE_NAME = "Log Report Service";
    public const string EntryFormat = "[{0}] {1}. [StackTrace] {2}";

    private static LogReportService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<LogReportService> _instancePerGame = new();

    // A message logged while this thread is capturing (by the snapshot itself) is not captured again.
    [ThreadStatic]
    private static bool _capturing;

    private readonly object _gate = new object();
    private int _capturedLogs;
    private float _elapsedTime;
    private bool _isReporting;
    private bool _snapshotsAwaited;
    private LogEntityContainer _pendingLogs;
    private IWriter _textWriter;
    private BaseGameController _controller;
    private Routine _timer;

    public static LogReportService Instance => _instance;

    /// <summary>The cache file in the data folder.</summary>
    public static string CachePath => Path.Combine(Application.PersistentDataPath ?? string.Empty, FILE_NAME);

    internal bool isReporting => _isReporting;

    /// <summary>A copy of the pending entries, oldest first.</summary>
    internal List<LogEntity> PendingEntries()
    {
        lock (_gate)
        {
            return new List<LogEntity>(_pendingLogs?.LogEntities ?? new List<LogEntity>());
        }
    }

    /// <summary>The pending container as JSON, every entry's snapshot complete. Main thread.</summary>
    internal string PendingJson() => WithSnapshots(() => _pendingLogs.ToJson(), always: true);

    protected override void Awake()
    {
        _instance = this;
        _isReporting = false;
        _textWriter = new LogWriter(CachePath);
        LogEntityContainer cached = LogEntityContainer.FromJson(_textWriter.ReadAll());
        lock (_gate)
        {
            _pendingLogs = cached;
        }
    }

    protected override void Start()
    {
        EngineDebug.LogMessageReceivedThreaded += _OnLogMessageReceived;
        _controller = BaseGameController.instance;
        if (EngineObject.IsNull(_controller))
        {
            return;
        }

        _controller.onInitialized += OnControllerInitialized;
        if (_controller.isInitialized)
        {
            OnControllerInitialized();
        }
    }

    protected override void LateUpdate()
    {
        CompleteSnapshots();
        lock (_gate)
        {
            _elapsedTime += Time.UnscaledDeltaTime;
            if (_elapsedTime >= 1f)
            {
                _capturedLogs = 0;
                _elapsedTime = 0f;
            }
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            WriteCache();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EngineDebug.LogMessageReceivedThreaded -= _OnLogMessageReceived;
        if (!EngineObject.IsNull(_controller))
        {
            _controller.onInitialized -= OnControllerInitialized;
        }

        WriteCache();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void OnControllerInitialized()
    {
        if (_timer != null)
        {
            return;
        }

        _timer = StartRoutine(ReportEvery(LogReportSettings.logReportInterval));
    }

    private IEnumerator ReportEvery(float interval)
    {
        var wait = new WaitForRealSeconds(interval);
        while (true)
        {
            _ReportLogs();
            yield return wait;
        }
    }

    /// <summary>Writes the container to the cache file. Main thread.</summary>
    private void WriteCache()
    {
        if (_textWriter == null || _pendingLogs == null)
        {
            return;
        }

        if (!_textWriter.WriteAll(PendingJson()))
        {
            Utilities.LogError("Can not write logs into the cache file!", string.Empty, SERVICE_NAME);
        }
    }

    /// <summary>Drops the pending entries and the per-second count (benchmarks).</summary>
    internal void ClearPendingForTests()
    {
        lock (_gate)
        {
            _pendingLogs.LogEntities.Clear();
            _capturedLogs = 0;
        }
    }
}
