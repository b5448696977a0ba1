/*
 * Sends log texts under the current player's id and signals success without passing the reply on.
 * Both public methods end in PostLogs; one serializes a list to a JSON array, the other sends its
 * text as given.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using Corvantis.Services.PlayerID;

// Log reports; their texts keep their spaces.
public partial class BackendServiceCallManager
{
    public const string LOGS_KEY = "logs";

    public void ReportLogs(List<string> logs, Action onComplete, Action<BackendError> onError)
    {
        // A null list is sent as "[]".
        PostLogs(Config.ReportLogs, JsonSerializer.Serialize(logs ?? new List<string>()), onComplete, onError);
    }

    public void ReportLogsManually(string logs, Action onComplete, Action<BackendError> onError)
    {
        PostLogs(Config.ReportLogsManually, logs, onComplete, onError);
    }

    private void PostLogs(string route, string logs, Action onComplete, Action<BackendError> onError)
    {
        Dictionary<string, string> data = Fields((LOGS_KEY, logs));
        MakeUserServiceCall(route, PlayerID.GetPlayerID(), string.Empty, DefaultPlatform, _ =>
        {
            try
            {
                onComplete?.Invoke();
            }
            catch (Exception e)
            {
                // A completion that throws is answered through onError, unlike InvokeCompletion,
                // which only logs it; a caller can therefore see both callbacks for one call.
                ReportError(onError, new BackendError(BackendError.BackendErrorTypeKey.UNKNOWN, e.Message));
            }
        }, onError, data, false);
    }
}
