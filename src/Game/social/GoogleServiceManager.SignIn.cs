using System;
using Tarnwick.Engine.Platform;

public partial class GoogleServiceManager
{
    public const string SavedIdKey = "google_service_id";

    /// <summary>Whether a game-services account is signed in; the desktop has no game services, so only an id set by a link counts.</summary>
    public static bool isSignedIn => !string.IsNullOrEmpty(_id);

    /// <summary>The game-services id stored at the last sign-in; empty when none.</summary>
    public static string GetSavedId() => StoredSettings.Shared.GetString(SavedIdKey, string.Empty);

    /// <summary>The silent sign-in at start-up. This platform has no game services, so it answers false at once and keeps no id.</summary>
    public static void SignIn(Action<bool> result) => result?.Invoke(false);

    /// <summary>The player's own sign-in request. This platform has no game-services sign-in, so it answers false at once.</summary>
    public static void ManuallySignIn(Action<bool> onComplete) => onComplete?.Invoke(false);
}
