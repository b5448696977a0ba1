using System;
using System.Collections.Generic;
using System.Text.Json;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The back end's on/off feature switches. A switch that was never set counts as on. The table lives for
/// the whole process: a game reset keeps it, and each start-up's reply overwrites only the keys it carries.
/// </summary>
public class FeatureSettings
{
    public const string ParseErrorMessage = "There was an error parsing Feature Settings ";
    public const string LoadErrorMessage = "Error loading feature settings. ";

    private static FeatureSettings _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<FeatureSettings> _instancePerGame = new();

    private readonly Dictionary<Feature, bool> _features = new();

    public enum Feature
    {
        NonFriendLeaderboardEnabled = 0,
        NonFriendLeaderboardShow = 1,
    }

    public static FeatureSettings instance => _instance ??= new FeatureSettings();

    public bool GetFeature(Feature feature) => !_features.TryGetValue(feature, out bool value) || value;

    public void SetFeature(Feature feature, bool value) => _features[feature] = value;

    /// <summary>Sets <paramref name="value"/> to the default (on) of a defined feature; leaves it for any other.</summary>
    public void TryGetFeatureDefault(Feature feature, ref bool value)
    {
        if (feature is Feature.NonFriendLeaderboardEnabled or Feature.NonFriendLeaderboardShow)
        {
            value = true;
        }
    }

    /// <summary>Where the switches come from: the back end's feature-settings route (tests answer for it).</summary>
    internal static Action<Action<JsonElement>, Action<BackendError>> Source
    {
        get => SourcePerGame.Value;
        set => SourcePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action<Action<JsonElement>, Action<BackendError>>> SourcePerGame = new(() => DefaultSource);

    private static void DefaultSource(Action<JsonElement> onComplete, Action<BackendError> onError) =>
        BackendServiceCallManager.instance.GetFeatureSettings(onComplete, onError);

    /// <summary>Asks the back end for the switches; exactly one of the two actions runs when it answers.</summary>
    public void LoadFeatureSettings(Action onComplete, Action onError)
    {
        Source(
            reply => ApplyFeatureSettings(reply, onComplete, onError),
            error =>
            {
                Debug.LogError(LoadErrorMessage + "\n" + error);
                onError?.Invoke();
            });
    }

    /// <summary>
    /// Stores each defined switch the reply carries under its name with a lower-case first letter; other
    /// keys are ignored. A value that is not a JSON boolean stops the reading with a logged error.
    /// </summary>
    internal void ApplyFeatureSettings(JsonElement reply, Action onComplete, Action onError)
    {
        try
        {
            if (reply.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the reply is not a JSON object but " + reply.ValueKind);
            }

            foreach (Feature feature in Enum.GetValues<Feature>())
            {
                string key = FeatureSettingsUtils.FirstCharToLower(feature.ToString());
                if (reply.TryGetProperty(key, out JsonElement value))
                {
                    SetFeature(feature, ReadBoolean(key, value));
                }
            }
        }
        catch (FormatException e)
        {
            Debug.LogError(ParseErrorMessage + "\n" + e.Message);
            onError?.Invoke();
            return;
        }

        onComplete?.Invoke();
    }

    private static bool ReadBoolean(string key, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException("'" + key + "' holds " + value.ValueKind + ", not a boolean"),
    };
}
