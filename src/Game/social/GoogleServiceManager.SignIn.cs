using System;

public partial class GoogleServiceManager
{
    /// <summary>Whether a game-services account is signed in; the desktop has no game services, so only an id set by a link counts.</summary>
    public static bool isSignedIn => !string.IsNullOrEmpty(_id);

    /// <summary>The player's own sign-in request. This platform has no game-services sign-in, so it answers false at once.</summary>
    public static void ManuallySignIn(Action<bool> onComplete) => onComplete?.Invoke(false);
}
