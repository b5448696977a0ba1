using System;
using Tarnwick.Engine;

/// <summary>
/// How the game's services open a dialog by its key or template; the screen manager supplies it while it runs
/// (<see cref="GameDialogs.screens"/>), so the services never reach up into the screens for it.
/// </summary>
public interface IGameDialogs
{
    /// <summary>Loads the dialog and hands it over when ready; <paramref name="onRefused"/> runs when it cannot open.</summary>
    void ShowDialogAsync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer = GameDialogs.AnyLayer, Action onRefused = null)
        where T : Component;

    /// <summary>Creates the dialog now (after a loading one) and hands it over.</summary>
    void ShowDialogSync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer = GameDialogs.AnyLayer)
        where T : Component;

    /// <summary>As above, from a template.</summary>
    void ShowDialogSync<T>(SceneObject template, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer = GameDialogs.AnyLayer)
        where T : Component;
}
