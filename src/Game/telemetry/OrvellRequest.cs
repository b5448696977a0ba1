using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;

namespace Corvantis.Services.Orvell;

/// <summary>One upload of a batch: the signed form POST, ended once with the handler called.</summary>
public class OrvellRequest
{
    public const string TIMED_OUT_ERROR = "Request Timed Out";

    public delegate void OrvellResponseHandler(string response, WebRequestStatus status, Dictionary<string, object> eventData, string error);

    public OrvellResponseHandler onResponseCallback;
    public bool isDone = true;
    private readonly string _url;
    private readonly Dictionary<string, object> _eventData;

    public OrvellRequest(string url, Dictionary<string, object> eventData)
    {
        _url = url;
        _eventData = eventData;
    }

    public string url => _url;

    public Dictionary<string, object> eventData => _eventData;

    /// <summary>The batch table flattened into texts, without any signature.</summary>
    public Dictionary<string, object> FormatData()
    {
        var fields = new Dictionary<string, object>();
        if (_eventData != null)
        {
            foreach (KeyValuePair<string, object> entry in _eventData)
            {
                fields[entry.Key] = QueryWriter.FlatText(entry.Value);
            }
        }

        fields.Remove(HMACAuthenticator.SIGNATURE_KEY);
        return fields;
    }

    public IEnumerator Send()
    {
        isDone = false;
        OrvellConfig config = Orvell.Instance.config ?? new OrvellConfig();
        Dictionary<string, object> fields = FormatData();
        HMACAuthenticator.SignData(fields, config.appSecret);
        var form = new WebForm();
        foreach (KeyValuePair<string, object> field in fields)
        {
            form.AddField(field.Key, (string)field.Value);
        }

        CrvWebRequest request;
        try
        {
            request = new CrvWebRequest(new CrvWebRequestParams(_url, WebRequest.MethodPost, 0, 0f, config.requestTimeOut), form) { maxResponseBytes = CrvWebRequest.DataReplyBytes };
            request.Send();
        }
        catch (Exception e)
        {
            // A malformed address fails like a network error, so the batch goes back to the cache.
            Finish(string.Empty, WebRequestStatus.SystemError, e.Message);
            yield break;
        }

        DateTime deadline = WallClock.UtcNow.AddSeconds(config.requestTimeOut);
        while (true)
        {
            if (request.isDone && !request.didTimeOut)
            {
                string body = request.downloadHandler?.Text ?? string.Empty;
                WebRequestStatus status = request.GetResponseCategory();
                string error = request.error ?? string.Empty;
                ResponseLogs(body, error, config);
                request.Dispose();
                Finish(body, status, error);
                yield break;
            }

            if (request.didTimeOut || WallClock.UtcNow > deadline)
            {
                request.Abort();
                request.Dispose();
                TimeOutLog();
                Finish(string.Empty, WebRequestStatus.Incomplete, TIMED_OUT_ERROR);
                yield break;
            }

            yield return null;
        }
    }

    public void TimeOutLog()
    {
    }

    private void Finish(string body, WebRequestStatus status, string error)
    {
        try
        {
            onResponseCallback?.Invoke(body, status, _eventData, error);
        }
        finally
        {
            isDone = true;
        }
    }

    private static void ResponseLogs(string body, string error, OrvellConfig config)
    {
        if (!config.showEventResponse || !string.IsNullOrEmpty(error))
        {
            return;
        }

        // Diagnostics only: the parsed reply goes nowhere.
        _ = OrvellJson.TryReadObject(body ?? string.Empty);
    }
}
