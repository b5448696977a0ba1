using System;
using System.Collections;
using System.Text.Json;
using Corvantis.Core;
using TessarisStudio.Quillon.Core;

public partial class BackendServiceCallManager
{
    /// <summary>The server's clock: the reply keys are dispatched first (the game clock sees "serverTime"), then the completion.</summary>
    public void GetServerTime(string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        var callbacks = new BackendRouteCallbacks(onComplete, onError);
        ThreadUtility.RunOnMainThread(() =>
        {
            IEnumerator routine = MakeUserServiceCallCoroutine(Config.getServerTimeRoute, platformID, string.Empty, reply =>
            {
                HandleAuxiliaryData(reply);
                callbacks.Complete(reply);
            }, callbacks.Fail);
            TaskManager.CreateTask(routine).Start();
        });
    }

    /// <summary>A routine that posts the test route and ends once either callback has run.</summary>
    public IEnumerator TestConnection(Action onComplete, Action<BackendError> onError)
    {
        var callbacks = new BackendRouteCallbacks(_ => onComplete?.Invoke(), onError);
        MakeServiceCall(Config.TestRoute, DefaultPlatform, callbacks.Complete, callbacks.Fail, null, UserCallTimeout, true);
        while (!callbacks.answered)
        {
            yield return null;
        }

        Utilities.Log("Backend URI: " + Config.rootUri, SERVICE_NAME);
    }
}
