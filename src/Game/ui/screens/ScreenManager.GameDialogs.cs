/*
 * Adapts the service-facing dialog interface to the manager's own methods. Each request runs as a
 * plain DialogBase, and the component T is looked up on the finished dialog before the caller's
 * callback gets it.
 */
using System;
using Tarnwick.Engine;

// The dialogs the services open go through the same steps as the screens' own.
public partial class ScreenManager : IGameDialogs
{
    /// <summary>
    /// A null callback is passed on as null, because a wrapper around it would fail when invoked.
    /// </summary>
    void IGameDialogs.ShowDialogAsync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer, Action onRefused) =>
        ShowDialogAsync<DialogBase>(dialogLookupKey, showOverlay, isFullScreen, onDialogReady == null ? null : dialog => onDialogReady(dialog?.GetComponent<T>()), dialogLayer, onRefused);

    void IGameDialogs.ShowDialogSync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer)
    {
        // Needed here because the lambda passed below is never null, so the inner method's own
        // check could not catch a missing callback.
        ArgumentNullException.ThrowIfNull(onDialogReady);
        ShowDialogSync<DialogBase>(dialogLookupKey, showOverlay, isFullScreen, dialog => onDialogReady(dialog?.GetComponent<T>()), dialogLayer);
    }

    void IGameDialogs.ShowDialogSync<T>(SceneObject template, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer)
    {
        ArgumentNullException.ThrowIfNull(onDialogReady);
        ShowDialogSync<DialogBase>(template, showOverlay, isFullScreen, dialog => onDialogReady(dialog?.GetComponent<T>()), dialogLayer);
    }
}
