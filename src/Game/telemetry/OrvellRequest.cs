using System;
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
    private CrvWebRequest _request;
    private string _prepareError;
    private OrvellConfig _config;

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

    /// <summary>
    /// Signs the form and makes the request with its first attempt, on any thread, so that <see cref="Start"/> on
    /// the main thread makes nothing for it. A failure here is reported by the start as a failed send.
    /// </summary>
    public void Prepare(OrvellConfig config)
    {
        try
        {
            Dictionary<string, object> fields = FormatData();
            HMACAuthenticator.SignData(fields, config.appSecret);
            var form = new WebForm();
            foreach (KeyValuePair<string, object> field in fields)
            {
                form.AddField(field.Key, (string)field.Value);
            }

            var request = new CrvWebRequest(new CrvWebRequestParams(_url, WebRequest.MethodPost, 0, 0f, config.requestTimeOut), form) { maxResponseBytes = CrvWebRequest.DataReplyBytes };
            request.PrepareSend(OnSent, null, null);
            _request = request;
        }
        catch (Exception e)
        {
            // A malformed address fails like a network error, so the batch goes back to the cache.
            _prepareError = e.Message;
        }

        _config = config;
    }

    /// <summary>Sends what <see cref="Prepare"/> made; the handler is called once, on the main thread.</summary>
    public void Start()
    {
        isDone = false;
        if (_request == null)
        {
            Finish(string.Empty, WebRequestStatus.SystemError, _prepareError ?? string.Empty);
            return;
        }

        try
        {
            _request.StartPrepared();
        }
        catch (Exception e)
        {
            _request.Dispose();
            Finish(string.Empty, WebRequestStatus.SystemError, e.Message);
        }
    }

    /// <summary>Ends a send still out without calling the handler.</summary>
    public void Cancel()
    {
        onResponseCallback = null;
        _request?.Abort();
    }

    private void OnSent(CrvWebRequest request)
    {
        if (request.didTimeOut)
        {
            request.Dispose();
            TimeOutLog();
            Finish(string.Empty, WebRequestStatus.Incomplete, TIMED_OUT_ERROR);
            return;
        }

        string body = request.downloadHandler?.Text ?? string.Empty;
        WebRequestStatus status = request.GetResponseCategory();
        string error = request.error ?? string.Empty;
        ResponseLogs(body, error, _config);
        request.Dispose();
        Finish(body, status, error);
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
