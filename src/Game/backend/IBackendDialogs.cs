using System;

/// <summary>
/// How the back-end client shows its two central dialogs and lets the loading go on. The loading screen
/// or the screen manager supplies one; each method says whether something could show it.
/// </summary>
public interface IBackendDialogs
{
    /// <summary>An offered (not forced) update during loading: let the loading go on. False when not loading.</summary>
    bool ContinueLoading();

    /// <summary>The update dialog: the texts, no cancel button, <paramref name="onStore"/> on OK.</summary>
    bool ShowForceUpdate(string title, string message, string okButton, Action onStore);

    /// <summary>The reload prompt of an invalid session ("reloadGameTitle", "sessionKeyInvalidReloadGame", "reloadButton"), without cancel.</summary>
    bool ShowInvalidSession(Action onReload);

    /// <summary>The message that the server cannot be reached ("error", "cannotContactServer", "okButton").</summary>
    bool ShowCannotContactServer(Action onOk);
}
