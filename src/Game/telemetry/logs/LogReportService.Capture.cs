using System;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;

public partial class LogReportService
{
    /// <summary>The capture, on the thread that logged.</summary>
    private void _OnLogMessageReceived(string log, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception) || _capturing)
        {
            return;
        }

        _capturing = true;
        try
        {
            string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, EntryFormat, type.ToString(), log, stackTrace);
            if (!MayCapture(text))
            {
                return;
            }

            // The save tree and the settings belong to the main thread: elsewhere the snapshot is taken there, at the next frame.
            LogCaptureFacts facts = ThreadUtility.onMainThread ? LogCaptureFacts.Take() : null;
            string now = LogEntity.FormatTime(WallClock.UtcNow);
            lock (_gate)
            {
                // Checked again: another thread may have captured meanwhile.
                if (!MayCaptureLocked(text))
                {
                    return;
                }

                var entity = new LogEntity { Log = text, Time = now };
                if (facts != null)
                {
                    facts.Fill(entity);
                    facts.Refresh(_pendingLogs, now);
                }
                else
                {
                    entity.awaitsSnapshot = true;
                    _snapshotsAwaited = true;
                }

                _pendingLogs.LogEntities.Add(entity);
                _capturedLogs++;
            }
        }
        catch (Exception)
        {
            Utilities.Log("_OnLogMessageReceived() encounter an exception.", SERVICE_NAME);
        }
        finally
        {
            _capturing = false;
        }
    }

    private bool MayCapture(string text)
    {
        lock (_gate)
        {
            return MayCaptureLocked(text);
        }
    }

    private bool MayCaptureLocked(string text)
    {
        if (_pendingLogs == null)
        {
            return false;
        }

        List<LogEntity> entries = _pendingLogs.LogEntities;
        if (entries.Count >= LogReportSettings.maxLogsCount || _capturedLogs >= LogReportSettings.maxAllowedLogsPerSeconds)
        {
            return false;
        }

        return entries.Count == 0 || !string.Equals(entries[entries.Count - 1].Log, text, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Gives the entries captured off the main thread the snapshot of now. Main thread.</summary>
    private void CompleteSnapshots() => WithSnapshots<object>(null, always: false);

    /// <summary>
    /// Completes every entry's snapshot and reads the container in the same lock, so no entry a worker adds
    /// meanwhile goes out without one. The snapshot itself is taken outside the lock: the save store may be
    /// busy with a worker that is logging. Main thread.
    /// </summary>
    private T WithSnapshots<T>(Func<T> readLocked, bool always)
    {
        LogCaptureFacts facts = always ? TakeFacts() : null;
        bool taken = always;
        while (true)
        {
            lock (_gate)
            {
                if (!_snapshotsAwaited || taken)
                {
                    if (_snapshotsAwaited)
                    {
                        FillAwaited(facts);
                    }

                    return readLocked == null ? default : readLocked();
                }
            }

            facts = TakeFacts();
            taken = true;
        }
    }

    // Under the lock.
    private void FillAwaited(LogCaptureFacts facts)
    {
        foreach (LogEntity entity in _pendingLogs.LogEntities)
        {
            if (entity.awaitsSnapshot)
            {
                // Without a snapshot the entry keeps empty texts rather than wait for one forever.
                facts?.Fill(entity);
                entity.awaitsSnapshot = false;
            }
        }

        facts?.Refresh(_pendingLogs, LogEntity.FormatTime(WallClock.UtcNow));
        _snapshotsAwaited = false;
    }

    private static LogCaptureFacts TakeFacts()
    {
        bool wasCapturing = _capturing;
        _capturing = true;
        try
        {
            return LogCaptureFacts.Take();
        }
        catch (Exception)
        {
            Utilities.Log("The save snapshot of a log entry could not be taken.", SERVICE_NAME);
            return null;
        }
        finally
        {
            _capturing = wasCapturing;
        }
    }
}
