/*
 * Carries log messages from a queue to a memory buffer and from there to the file. _QueueLog
 * formats a message into _logList, _WriteLogsToMemoryStream moves the list into _memoryStream once
 * it is long enough or forced, and _ReduceSize cuts that stream when it passes MAX_FILE_SIZE. At
 * start the header must be appended before the existing file is copied in, because
 * _WriteMemoryStreamInLogFile later replaces the whole file with the buffer. No lock guards this
 * state.
 */
using System;
using System.Globalization;
using System.IO;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

public partial class LogStoreService
{
    // Stored text, read by people on any machine: one fixed date form.
    private static string Now() => WallClock.Now.ToString(CultureInfo.InvariantCulture);

    private void _QueueLog(string logString, string stackTrace, LogType type)
    {
        if (type == LogType.Log)
        {
            return;
        }

        // Only the message is compared, and only while the queue holds something: A, A, B, A
        // queues A, B, A, and a repeat right after a flush is queued again.
        if (_logList.Count > 0 && string.Equals(_lastQueuedText, logString, StringComparison.Ordinal))
        {
            return;
        }

        string trace = (stackTrace ?? string.Empty).Replace("\n", "\n\t\t", StringComparison.Ordinal);
        _logList.Add(string.Format(CultureInfo.InvariantCulture, EntryFormat, Now(), type.ToString(), logString, trace));
        _lastQueuedText = logString;
    }

    private void _WriteLogsToMemoryStream(bool force)
    {
        if (!force && _logList.Count < WRITE_THRESHOLD)
        {
            return;
        }

        string[] entries = _logList.ToArray();
        // Emptied before the writing, so a message queued meanwhile lands in the fresh list and is
        // not cleared with the old ones.
        _logList.Clear();
        foreach (string entry in entries)
        {
            byte[] bytes = Utf8.GetBytes(entry);
            _memoryStream.Write(bytes, 0, bytes.Length);
        }

        if (_memoryStream.Length > MAX_FILE_SIZE)
        {
            _ReduceSize();
        }
    }

    private void _ReduceSize()
    {
        try
        {
            if (_memoryStream.Length <= MAX_FILE_SIZE)
            {
                return;
            }

            // 5242880 - 512000 = 4730880 bytes stay, so 512000 more fit before the next cut. From
            // a length of 5242900 the copy starts at 512020, which may fall inside an entry.
            int keep = MAX_FILE_SIZE - REDUCE_AMOUNT;
            var reduced = new MemoryStream(MAX_FILE_SIZE);
            reduced.Write(_memoryStream.GetBuffer(), (int)(_memoryStream.Length - keep), keep);
            _memoryStream.Dispose();
            _memoryStream = reduced;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError("Can not reduce log size. " + e.Message);
        }
    }

    private void _WriteMemoryStreamInLogFile()
    {
        try
        {
            // CreateNew fails on an existing file, so the old one must go first.
            File.Delete(_logFilePath);
            using var file = new FileStream(_logFilePath, FileMode.CreateNew, FileAccess.Write);
            // GetBuffer returns the whole backing array, which may be longer than the content,
            // hence the explicit length.
            file.Write(_memoryStream.GetBuffer(), 0, (int)_memoryStream.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError("Can not write logs into log file. " + e.Message);
        }
    }

    private void _CopyExistingLogsToMemoryStream()
    {
        try
        {
            if (!File.Exists(_logFilePath))
            {
                return;
            }

            using (var file = new FileStream(_logFilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                // Of a 6 MiB file the first 1 MiB is passed over and the last 5 MiB are read.
                if (file.Length > MAX_FILE_SIZE)
                {
                    file.Seek(file.Length - MAX_FILE_SIZE, SeekOrigin.Begin);
                }

                _memoryStream.Position = 0;
                file.CopyTo(_memoryStream);
            }

            if (_memoryStream.Length > MAX_FILE_SIZE)
            {
                _ReduceSize();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError("Can not copy existing logs to memory stream. " + e.Message);
        }
    }

    private void _WriteInitializationHeaderToLogFile()
    {
        try
        {
            string header = string.Format(CultureInfo.InvariantCulture, HeaderFormat, Now(), DeviceInfo.TimeZone.StandardName);
            // Creates the file when there is none, so the copy step that follows finds one.
            File.AppendAllText(_logFilePath, header, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError("Can not write initialization header to log file. " + e.Message);
        }
    }
}
