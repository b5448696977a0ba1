using System;
using System.Text.Json;

/// <summary>
/// A route caller's two callbacks, of which at most one runs, once. An exception thrown by either is
/// logged, never turned into a second answer.
/// </summary>
internal sealed class BackendRouteCallbacks
{
    private readonly Action<JsonElement> _onComplete;
    private readonly Action<BackendError> _onError;
    private bool _answered;

    public BackendRouteCallbacks(Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        _onComplete = onComplete;
        _onError = onError;
    }

    public bool answered => _answered;

    public void Complete(JsonElement reply)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        try
        {
            _onComplete?.Invoke(reply);
        }
        catch (Exception e)
        {
            TessarisStudio.Quillon.Core.Utilities.LogError("The completion of a back-end call threw", e.Message, BackendServiceCallManager.SERVICE_NAME);
        }
    }

    public void Fail(BackendError error)
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        BackendServiceCallManager.ReportError(_onError, error);
    }
}
