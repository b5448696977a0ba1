using System;
using System.Collections.Generic;
using System.Text.Json;

/// <summary>The feature-switch route of the back end.</summary>
public partial class BackendServiceCallManager
{
    public const string GetFeatureSettingsRoute = "getFeatureSettings";
    public const string AppStoreField = "appstore";

    /// <summary>
    /// Sends one route's fields and answers with the reply's JSON object or an error, on the main thread.
    /// The signed back-end client installs itself here; until it does, every call fails as unreachable.
    /// </summary>
    internal static Action<string, IReadOnlyDictionary<string, string>, Action<JsonElement>, Action<BackendError>> routePoster;

    /// <summary>The store the build was made for, "NA" when it names none.</summary>
    public static string AppStoreName => GamePlatform.AppStoreSetting?.ConfiguredStore is { Length: > 0 } store ? store : "NA";

    /// <summary>Asks for the feature switches of the store the build was made for.</summary>
    public static void GetFeatureSettings(Action<JsonElement> onComplete, Action<BackendError> onError)
    {
        var fields = new Dictionary<string, string> { [AppStoreField] = AppStoreName };
        if (routePoster == null)
        {
            onError?.Invoke(new BackendError(BackendError.BackendErrorTypeKey.WWW, "No back-end client is running."));
            return;
        }

        routePoster(GetFeatureSettingsRoute, fields, onComplete, onError);
    }
}
