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
    private void CompleteSnapshots()
    {
        lock (_gate)
        {
            if (!_snapshotsAwaited)
            {
                return;
            }
        }

        bool wasCapturing = _capturing;
        _capturing = true;
        LogCaptureFacts facts = null;
        try
        {
            facts = LogCaptureFacts.Take();
        }
        catch (Exception)
        {
            // The entries keep empty snapshots rather than wait for one forever.
            Utilities.Log("The save snapshot of a log entry could not be taken.", SERVICE_NAME);
        }
        finally
        {
            _capturing = wasCapturing;
        }

        string now = LogEntity.FormatTime(WallClock.UtcNow);
        lock (_gate)
        {
            foreach (LogEntity entity in _pendingLogs.LogEntities)
            {
                if (entity.awaitsSnapshot)
                {
                    facts?.Fill(entity);
                    entity.awaitsSnapshot = false;
                }
            }

            facts?.Refresh(_pendingLogs, now);
            _snapshotsAwaited = false;
        }
    }
}
