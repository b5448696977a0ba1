/*
 * Sends pending entries to the back end in two ways. ReportLogsManually packs the whole container
 * into one string and passes the outcome to the caller's callbacks. _ReportLogs is called by the
 * timer loop and sends a batch copied from the front of the list; those entries leave the list
 * only when the request succeeds. _gate guards the list, while _isReporting keeps a second
 * automatic request from starting.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Text;
using TessarisStudio.Quillon.Core;

public partial class LogReportService
{
    /// <summary>Why a manual report failed.</summary>
    public class Error
    {
        public enum State
        {
            CompressError = 0,
            InternetConnectionError = 1,
            BackendError = 2,
        }

        public State ErrorState;
        public string ErrorMessage = string.Empty;
    }

    /// <summary>Sends the whole pending container, gzip-compressed and in Base64; the entries stay pending.</summary>
    public void ReportLogsManually(Action onComplete, Action<Error> onError)
    {
        string logs;
        try
        {
            logs = Convert.ToBase64String(Compress(PendingJson()));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ObjectDisposedException)
        {
            Utilities.LogError("Compress logs encounter an error.", e.Message, SERVICE_NAME);
            onError?.Invoke(new Error { ErrorState = Error.State.CompressError, ErrorMessage = string.Empty });
            return;
        }

        BackendServiceCallManager.instance.ReportLogsManually(logs, onComplete, error =>
        {
            Utilities.LogError("Report logs Manually encounter an backend error.", error?.errorDescription, "LogReportService");
            // A null error ends up as BackendError with an empty message, because the comparison
            // with WWW is then false.
            onError?.Invoke(new Error
            {
                ErrorState = error?.type == BackendError.BackendErrorTypeKey.WWW ? Error.State.InternetConnectionError : Error.State.BackendError,
                ErrorMessage = error?.errorDescription ?? string.Empty,
            });
        });
    }

    /// <summary>The automatic step: the first few pending entries, each as its own JSON text; one request at a time.</summary>
    private void _ReportLogs()
    {
        try
        {
            if (!LogReportSettings.isLogReportServiceActive || _isReporting || !HasPending())
            {
                return;
            }

            List<LogEntity> batch = WithSnapshots(() =>
            {
                List<LogEntity> pending = _pendingLogs.LogEntities;
                // GetRange copies the references, so the batch holds still outside the lock while
                // workers add entries. With 12 pending and 5 per request, three successful rounds
                // send 5, 5 and 2.
                return pending.GetRange(0, Math.Min(LogReportSettings.totalLogsPerRequest, pending.Count));
            }, always: false);

            if (batch.Count == 0)
            {
                return;
            }

            // Raised before the call, so that a callback running inside it is not overwritten
            // afterwards. On failure only the flag drops, and a later round tries the same front
            // entries again.
            _isReporting = true;
            var texts = batch.ConvertAll(e => e.ToJson());
            BackendServiceCallManager.instance.ReportLogs(texts, () =>
            {
                _isReporting = false;
                RemoveSent(batch);
            }, _ => _isReporting = false);
        }
        catch (Exception e)
        {
            _isReporting = false;
            Utilities.LogError("_ReportLog() encounter an exception", e.Message, SERVICE_NAME);
        }
    }

    // Most rounds find nothing to send: they make nothing either.
    private bool HasPending()
    {
        lock (_gate)
        {
            return _pendingLogs?.LogEntities.Count > 0;
        }
    }

    // Only the front entries that were sent go; those captured meanwhile stay.
    private void RemoveSent(List<LogEntity> sent)
    {
        lock (_gate)
        {
            List<LogEntity> pending = _pendingLogs.LogEntities;
            int count = 0;
            // Compares by reference: with A, B sent and A, B, C pending, two go; if the list was
            // cleared meanwhile and holds only C, none go.
            while (count < sent.Count && count < pending.Count && ReferenceEquals(pending[count], sent[count]))
            {
                count++;
            }

            pending.RemoveRange(0, count);
        }
    }

    internal static byte[] Compress(string json)
    {
        using var output = new MemoryStream();
        // The gzip stream writes its last block and trailer when disposed, so the bytes are taken
        // only after this block.
        using (var gzip = new GZipStream(output, CompressionMode.Compress, leaveOpen: true))
        {
            byte[] bytes = Encoding.UTF8.GetBytes(json);
            gzip.Write(bytes, 0, bytes.Length);
        }

        return output.ToArray();
    }
}
