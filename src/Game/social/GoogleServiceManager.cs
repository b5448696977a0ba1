using System;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The game-services sign-in and the player id it reports; the last good id is kept in the stored settings,
/// where the loading screen compares it with the next sign-in.
/// </summary>
public static partial class GoogleServiceManager
{
    public const string SavedIdKey = "google_service_id";
    public const string SaveIdLogPrefix = "google-id : ";

    private static string _id
    {
        get => _idPerGame.Value;
        set => _idPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _idPerGame = new(() => string.Empty);

    private static bool _isSigned
    {
        get => _isSignedPerGame.Value;
        set => _isSignedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _isSignedPerGame = new();

    /// <summary>Whether the last sign-in answer was a success.</summary>
    public static bool IsSigned => _isSigned;

    public static bool isSignedIn => _isSigned;

    /// <summary>The id the game services reported, while signed in; otherwise empty. Setting an id marks the player signed in with it.</summary>
    public static string Id
    {
        get => _isSigned ? _id : string.Empty;
        set
        {
            _id = value ?? string.Empty;
            _isSigned = _id.Length > 0;
        }
    }

    /// <summary>The id kept at the last successful sign-in; empty when none.</summary>
    public static string GetSavedId() => StoredSettings.Shared.GetString(SavedIdKey, string.Empty);

    /// <summary>Writes <see cref="Id"/> to the stored settings at once.</summary>
    public static void SaveId()
    {
        string id = Id;
        Debug.Log(SaveIdLogPrefix + id);
        StoredSettings.Shared.SetString(SavedIdKey, id);
        StoredSettings.Shared.Save();
    }
}
