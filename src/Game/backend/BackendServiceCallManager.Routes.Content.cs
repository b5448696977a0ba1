using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Corvantis.Core;
using TessarisStudio.Quillon.Core;

// Content version, feature switches and the event routes, with the event lookup's version fallback.
public partial class BackendServiceCallManager
{
    private const int MaxEventVersionFallbacks = 5;

    public void GetAssetVersion(string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        StartOnMainThread(() => MakeUserServiceCallCoroutine(Config.getAssetVersionRoute, platformID, string.Empty, CompleteThenDispatch(onComplete), onError));
    }

    public void GetFeatureSettings(Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeServiceCall(Config.getFeatureSettings, GetPlatform(), reply => InvokeCompletion(onComplete, reply), onError, Fields(("appstore", appStore)));
    }

    /// <summary>
    /// The event configuration of this content version. When the back end has no mapping for it, the nearest
    /// lower patch versions are tried in turn; the last error is the one reported.
    /// </summary>
    public void GetEventData(string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        string current = ThreadUtility.RunOnMainThread(() => TrackedBundleVersion.Current.version);
        List<string> fallbacks = GetEventClientVersionFallbacks(current);
        int index = 0;
        Action<JsonElement> onReply = CompleteThenDispatch(onComplete);

        void Post(string versionOverride)
        {
            StartOnMainThread(() => MakeUserServiceCallCoroutine(Config.getEventDataRoute, platformID, string.Empty, onReply, error =>
            {
                if (IsMissingEventVersionMapping(error) && index < fallbacks.Count)
                {
                    string next = fallbacks[index++];
                    Utilities.LogWarning("Event configuration is missing for client " + (versionOverride ?? current)
                        + ". Retrying the event lookup with compatible patch mapping " + next + ".", string.Empty, SERVICE_NAME);
                    Post(next);
                    return;
                }

                ReportError(onError, error);
            }, null, versionOverride));
        }

        Post(null);
    }

    /// <summary>"major.minor.k" for k from the patch − 1 down to patch − 5 (never below 0), nearest first; none for a text that is no version with a patch above 0.</summary>
    public static List<string> GetEventClientVersionFallbacks(string currentClientVersion)
    {
        var list = new List<string>(MaxEventVersionFallbacks);
        string[] parts = (currentClientVersion ?? string.Empty).Split('.');
        if (parts.Length < 3 || parts.Length > 4)
        {
            return list;
        }

        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return list;
            }
        }

        int patch = numbers[2];
        for (int k = patch - 1; k >= Math.Max(0, patch - MaxEventVersionFallbacks); k--)
        {
            list.Add(string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", numbers[0], numbers[1], k));
        }

        return list;
    }

    /// <summary>The back end's answer for a version it has no event mapping for.</summary>
    public static bool IsMissingEventVersionMapping(BackendError error) =>
        error != null && error.errorCode == 0 && !string.IsNullOrEmpty(error.errorDescription)
        && error.errorDescription.Contains("DBNull", StringComparison.OrdinalIgnoreCase);

    public void GetEventTeaserData(string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        StartOnMainThread(() => MakeUserServiceCallCoroutine(Config.getEventTeaserRoute, platformID, string.Empty, CompleteThenDispatch(onComplete), onError));
    }

    public void GetCurrentEventConfig(string platformId, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        MakeUserServiceCall(Config.GetCurrentEventConfig, platformId, GetAdvertisingID(), DefaultPlatform, reply => InvokeCompletion(onComplete, reply), onError);
    }

    public void GetOfferWallMapScreenEntranceData(string platformID, Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        StartOnMainThread(() => MakeUserServiceCallCoroutine(Config.getOfferWallMapScreenRoute, platformID, string.Empty, CompleteThenDispatch(onComplete), onError));
    }
}
