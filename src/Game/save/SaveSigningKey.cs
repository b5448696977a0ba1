using System;
using Tarnwick.Engine.Assets;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.GenericStore;

/// <summary>
/// Where the key that signs the local save files comes from: the environment, else the build's settings
/// resource. The key itself is never logged.
/// </summary>
public static class SaveSigningKey
{
    public const string EnvironmentVariable = "TARNWICK_SAVE_SIGNING_KEY";
    public const string SettingsResource = "Data/Settings/SaveSigningSettings";
    public const string MissingKeyError = "No save-signing key is configured";

    private static string _override
    {
        get => _overridePerGame.Value;
        set => _overridePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _overridePerGame = new();

    /// <summary>A key set by the host (tests, tools); wins over the environment and the resource.</summary>
    public static string Override
    {
        get => _override;
        set => _override = value;
    }

    /// <summary>The configured key, or null when none is (logged once per call site).</summary>
    public static string Resolve()
    {
        if (!string.IsNullOrEmpty(_override))
        {
            return _override;
        }

        string fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }

        string fromSettings = Resources.Load<SaveSigningSettings>(SettingsResource)?.signingKey;
        if (!string.IsNullOrEmpty(fromSettings))
        {
            return fromSettings;
        }

        Debug.LogError(MissingKeyError + ": set " + EnvironmentVariable + " or ship " + SettingsResource + ".");
        return null;
    }
}
