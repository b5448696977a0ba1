/*
 * Opens dialogs from templates, tracks them while they are open and restores the screen once they
 * close. Typed async requests claim a layer, queue behind _isLoadingAsyncDialog, load the template
 * and finish in SpawnDialog; sync requests claim a layer too, wait for a running typed load and
 * build through CreateDialog. Both routes subscribe HandleDialogClosed, which undoes what opening
 * did: layer, lists, overlay and screen. Requests that open nothing end in FailRequest, and their
 * layer is released separately.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The dialog half: dialogs opened by lookup key under one container, a shared dimming overlay, exclusive
/// layers, one typed asynchronous load at a time, and the tear-down when a dialog reports that it closed.
/// </summary>
public partial class ScreenManager
{
    public const string AsyncLayerDenied = "Attempting to display a dialog on an active dialog layer. Dialog '{0}' denied";
    public const string SyncLayerDenied = "Attempting to display a dialog on an active dialog layer. Dialog '{0}' deneid.";
    public const string UnknownDialogKey = "Could not find asset reference for dialog: {0}. Did you add it to the dialog list in the CoreSettings asset? Falling back to ShowDialogSync.";
    public const string DialogNotCreated = "Could not create dialog '{0}': its template did not load or has no dialog component.";

    private static readonly Color OverlayColor = Color.Black;
    private const float OverlayAlpha = 0.6f;

    /// <summary>
    /// Open dialogs in the order they were opened, so the lookups below return the oldest match.
    /// </summary>
    private List<DialogBase> _dialogs = new();
    /// <summary>
    /// Those of _dialogs opened with an overlay. When a close leaves this list empty, the overlay
    /// and the screen are restored.
    /// </summary>
    private List<DialogBase> _overlayDialogs = new();
    /// <summary>
    /// Layers taken from the moment of the request until the dialog closes or fails; the undefined
    /// layer is never entered here.
    /// </summary>
    private readonly HashSet<int> _activeDialogLayers = new();
    /// <summary>
    /// True while an async overlay dialog is on its way. HideOverlay does nothing meanwhile, so
    /// another dialog closing does not lift the dimming too early.
    /// </summary>
    private bool _pendingOverlay;
    /// <summary>
    /// Set only by the typed async route; the untyped step neither sets nor checks it.
    /// </summary>
    private bool _isLoadingAsyncDialog;
    /// <summary>
    /// Lets the overlay outlive one close: HandleDialogClosed clears this instead of hiding the
    /// overlay when no overlay dialog is left.
    /// </summary>
    private bool _keepOverlayActive;
    private int _lastDialogClosedFrame = -1;

    public bool isLoadingAsyncDialog => _isLoadingAsyncDialog;

    public bool keepOverlayActive
    {
        get => _keepOverlayActive;
        set => _keepOverlayActive = value;
    }

    /// <summary>
    /// Counts the container's children, so a dialog that is still loading does not count as open.
    /// </summary>
    public bool isDialogOpen => _dialogContainer != null && _dialogContainer.Children.Count > 0;

    /// <summary>
    /// Some open dialog stands between the player and the screen: a story whose taps pass through to the live
    /// screen (a tutorial waiting for the player there) does not, as the player can still act beneath it.
    /// </summary>
    public bool isScreenCoveredByDialog
    {
        get
        {
            if (_dialogContainer == null)
            {
                return false;
            }

            foreach (SceneObject child in _dialogContainer.Children)
            {
                // A child without a PlotPointDialog yields null, which fails the pattern too, so
                // it counts as covering the screen.
                if (child.GetComponent<PlotPointDialog>() is not { ignoreTaps: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void ShowDialogAsync<T>(string dialogLookupKey, bool showOverlay = true, bool isFullScreen = false, Action<T> onDialogReady = null, int dialogLayer = DialogBase.UNDEFINED_DIALOG_LAYER)
        where T : DialogBase => ShowDialogAsync(dialogLookupKey, showOverlay, isFullScreen, onDialogReady, dialogLayer, (Action)null);

    /// <summary>As above; <paramref name="onRefused"/> runs when the layer is taken or the dialog cannot load, so a waiting caller can go on.</summary>
    public void ShowDialogAsync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer, Action onRefused)
        where T : DialogBase
    {
        // The layer is claimed at the request, not when the dialog appears, so a second request
        // for it is refused even while the first is still queued or loading.
        if (!InitializeDialogLayer(dialogLayer))
        {
            Debug.LogError(string.Format(AsyncLayerDenied, dialogLookupKey));
            onRefused?.Invoke();
            return;
        }

        StartRoutine(ShowDialogAsyncRoutine(dialogLookupKey, showOverlay, isFullScreen, onDialogReady, dialogLayer, onRefused));
    }

    private IEnumerator ShowDialogAsyncRoutine<T>(string key, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer, Action onRefused)
        where T : DialogBase
    {
        // Several requests may wait here. Routines run one at a time, so the first to resume sets
        // the flag before the next one checks it, and the others keep waiting.
        while (_isLoadingAsyncDialog)
        {
            yield return null;
        }

        _isLoadingAsyncDialog = true;
        ShowDialogAsync(key, showOverlay, isFullScreen, dialog =>
        {
            // Dropped before the callback, so a sync dialog opened from inside it opens at once
            // instead of waiting for this load.
            _isLoadingAsyncDialog = false;
            onDialogReady?.Invoke(dialog.GetComponent<T>());
        }, dialogLayer, () =>
        {
            // Flag and layer are given back before onRefused runs, so that callback can request
            // the same layer again.
            _isLoadingAsyncDialog = false;
            ReleaseDialogLayer(dialogLayer);
            onRefused?.Invoke();
        });
    }

    /// <summary>The untyped step: records the layer on the dialog but neither claims it nor waits for other loads.</summary>
    public void ShowDialogAsync(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<SceneObject> onDialogReady, int dialogLayer) =>
        ShowDialogAsync(dialogLookupKey, showOverlay, isFullScreen, onDialogReady, dialogLayer, null);

    private void ShowDialogAsync(string key, bool showOverlay, bool isFullScreen, Action<SceneObject> onDialogReady, int dialogLayer, Action onFailed)
    {
        AssetReferencePrefab reference = DataManager.instance.GetDialogAssetReference(key);
        if (reference == null)
        {
            Debug.LogError(string.Format(UnknownDialogKey, key));
            FailRequest(onFailed);
            return;
        }

        if (showOverlay)
        {
            // Dims the screen already during the load; the pending flag then keeps the overlay up
            // until SpawnDialog or FailRequest clears it.
            ShowOverlay(OverlayColor, OverlayAlpha);
            _pendingOverlay = true;
        }
        else if (!_keepOverlayActive)
        {
            HideOverlay();
        }

        // Shared end of both load paths. A load that failed arrives here as a null template and
        // takes the failure route.
        void Spawn(SceneObject template)
        {
            if (template == null)
            {
                Debug.LogError(string.Format(DialogNotCreated, key));
                FailRequest(onFailed);
                return;
            }

            StartRoutine(SpawnDialog(key, template, showOverlay, isFullScreen, onDialogReady, dialogLayer, onFailed));
        }

        if (reference.IsAssetLoaded)
        {
            Spawn(reference.asset);
        }
        else
        {
            reference.LoadAsync(loaded => Spawn(loaded.IsAssetLoaded ? loaded.asset : null));
        }
    }

    private IEnumerator SpawnDialog(string key, SceneObject template, bool showOverlay, bool disableCurrentScreen, Action<SceneObject> onDialogReady, int dialogLayer, Action onFailed)
    {
        // The template can be destroyed during this frame's wait, which is why it is tested again
        // below although Spawn has already checked it.
        yield return null;
        if (EngineObject.IsNull(template))
        {
            Debug.LogError(string.Format(DialogNotCreated, key));
            FailRequest(onFailed);
            yield break;
        }

        SceneObject created = EngineObject.Instantiate(template, _dialogContainer, keepWorldPosition: false);
        DialogBase dialog = created.GetComponent<DialogBase>();
        if (dialog == null)
        {
            // Without a dialog component nothing could ever close it.
            created.SetParent(null);
            EngineObject.Destroy(created);
            Debug.LogError(string.Format(DialogNotCreated, key));
            FailRequest(onFailed);
            yield break;
        }

        dialog.onClosed += HandleDialogClosed;
        ScreenBase screen = GetScreenFromScreenID(currentScreenID);
        // This route calls OnObscured only for a full-screen dialog, whereas CreateDialog calls it
        // for either kind and uses isFullScreen only to deactivate the screen.
        if (disableCurrentScreen && screen != null)
        {
            screen.OnObscured();
            screen.SceneObject.SetActive(false);
        }

        onDialogOpened?.Invoke();
        // Recorded before the ready callback, since HandleDialogClosed reads it to release the
        // layer even if the callback closes the dialog at once.
        dialog.dialogLayer = dialogLayer;
        _dialogs.Add(dialog);
        if (showOverlay)
        {
            // Shown again because another request that ended during the load may have cleared
            // _pendingOverlay and let the overlay be hidden.
            ShowOverlay(OverlayColor, OverlayAlpha);
            _overlayDialogs.Add(dialog);
        }
        else if (!_keepOverlayActive)
        {
            HideOverlay();
        }

        _pendingOverlay = false;
        onDialogReady?.Invoke(created);
    }

    public void ShowDialogSync<T>(string dialogLookupKey, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer = DialogBase.UNDEFINED_DIALOG_LAYER)
        where T : DialogBase
    {
        // Checked before a layer is claimed, so a call without a callback throws and leaves no
        // layer taken.
        ArgumentNullException.ThrowIfNull(onDialogReady);
        ShowDialogSync(dialogLookupKey, () => CreateDialog(dialogLookupKey, showOverlay, isFullScreen), onDialogReady, dialogLayer);
    }

    public void ShowDialogSync<T>(SceneObject prefab, bool showOverlay, bool isFullScreen, Action<T> onDialogReady, int dialogLayer = DialogBase.UNDEFINED_DIALOG_LAYER)
        where T : DialogBase
    {
        ArgumentNullException.ThrowIfNull(onDialogReady);
        ShowDialogSync(prefab?.Name, () => CreateDialog<DialogBase>(prefab, showOverlay, isFullScreen)?.SceneObject, onDialogReady, dialogLayer);
    }

    private void ShowDialogSync<T>(string name, Func<SceneObject> create, Action<T> onDialogReady, int dialogLayer)
        where T : DialogBase
    {
        // Claimed even when the opening is put off below, so the layer is reserved during the
        // wait.
        if (!InitializeDialogLayer(dialogLayer))
        {
            Debug.LogError(string.Format(SyncLayerDenied, name));
            return;
        }

        void Open()
        {
            SceneObject created = create();
            DialogBase dialog = created?.GetComponent<DialogBase>();
            if (dialog == null)
            {
                // The layer is released for the next request, but onDialogReady is not called; a
                // failed creation reaches the caller only through the log.
                ReleaseDialogLayer(dialogLayer);
                return;
            }

            dialog.dialogLayer = dialogLayer;
            onDialogReady(created.GetComponent<T>());
        }

        // Despite its name the method can return before the dialog exists: during a typed async
        // load the opening moves to a routine, and the callback runs later.
        if (_isLoadingAsyncDialog)
        {
            StartRoutine(OpenAfterAsyncLoad(Open));
        }
        else
        {
            Open();
        }
    }

    private IEnumerator OpenAfterAsyncLoad(Action open)
    {
        while (_isLoadingAsyncDialog)
        {
            yield return null;
        }

        open();
    }

    /// <summary>Creates a dialog by key at once (no layer); null, with an error naming the key, when it cannot.</summary>
    public SceneObject CreateDialog(string dialogPrefabName, bool showOverlay, bool isFullScreen)
    {
        AssetReferencePrefab reference = DataManager.instance.GetDialogAssetReference(dialogPrefabName);
        if (reference == null)
        {
            Debug.LogError(string.Format(UnknownDialogKey, dialogPrefabName));
            FailRequest(null);
            return null;
        }

        SceneObject template = reference.asset;
        if (template == null)
        {
            Debug.LogError(string.Format(DialogNotCreated, dialogPrefabName));
            FailRequest(null);
            return null;
        }

        return CreateDialog<DialogBase>(template, showOverlay, isFullScreen)?.SceneObject;
    }

    public T CreateDialog<T>(SceneObject prefab, bool showOverlay, bool isFullScreen)
        where T : DialogBase
    {
        // The component is looked for on the template, before anything is copied, so a refusal
        // leaves no instance to clean up.
        if (EngineObject.IsNull(prefab) || prefab.GetComponent<DialogBase>() == null)
        {
            Debug.LogError(string.Format(DialogNotCreated, prefab?.Name));
            FailRequest(null);
            return null;
        }

        if (showOverlay)
        {
            ShowOverlay(OverlayColor, OverlayAlpha);
        }
        else
        {
            HideOverlay();
        }

        SceneObject created = EngineObject.Instantiate(prefab, null, keepWorldPosition: true);
        // Unloaded only after the copy is made, because Instantiate needs the template. The key
        // used here is the template's name, not the lookup key the caller passed.
        DataManager.instance.UnloadDialogAssetReference(prefab.Name);
        created.SetParent(_dialogContainer, keepWorldPosition: false);
        DialogBase dialog = created.GetComponent<DialogBase>();
        dialog.onClosed += HandleDialogClosed;
        ScreenBase screen = GetScreenFromScreenID(currentScreenID);
        if (screen != null)
        {
            screen.OnObscured();
            if (isFullScreen)
            {
                screen.SceneObject.SetActive(false);
            }
        }

        onDialogOpened?.Invoke();
        _dialogs.Add(dialog);
        if (showOverlay)
        {
            _overlayDialogs.Add(dialog);
        }

        return created.GetComponent<T>();
    }

    public T GetDialog<T>()
        where T : DialogBase
    {
        foreach (DialogBase dialog in _dialogs)
        {
            if (dialog is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T GetOverlayDialog<T>()
        where T : DialogBase
    {
        foreach (DialogBase dialog in _overlayDialogs)
        {
            if (dialog is T found)
            {
                return found;
            }
        }

        return null;
    }

    public DialogBase GetDialog(string prefabName)
    {
        // Copies are matched by their suffixed name: "CrateDialog" searches for
        // "CrateDialog(Clone)", so pass the template's name without the suffix.
        string name = prefabName + "(Clone)";
        foreach (DialogBase dialog in _dialogs)
        {
            if (dialog.SceneObject.Name == name)
            {
                return dialog;
            }
        }

        return null;
    }

    public void WaitForDialog<T>(Action<T> onDialogFound)
        where T : DialogBase => StartRoutine(WaitForDialogRoutine(GetDialog<T>, onDialogFound));

    public void WaitForDialog(string prefabName, Action<DialogBase> onDialogFound) =>
        StartRoutine(WaitForDialogRoutine(() => GetDialog(prefabName), onDialogFound));

    /// <summary>
    /// Searches before the first yield, so a dialog that is already open is found without waiting a
    /// frame. There is no time limit: the search repeats each frame until a match opens.
    /// </summary>
    private static IEnumerator WaitForDialogRoutine<T>(Func<T> find, Action<T> onDialogFound)
        where T : DialogBase
    {
        T found;
        while ((found = find()) == null)
        {
            yield return null;
        }

        onDialogFound?.Invoke(found);
    }

    /// <summary>Shows the overlay in the colour's red, green and blue at the given opacity (the colour's own is ignored).</summary>
    public void ShowOverlay(Color color, float alpha)
    {
        if (_overlay == null)
        {
            return;
        }

        _overlay.SceneObject.SetActive(true);
        _overlay.Color = new Color(color.R, color.G, color.B, alpha);
    }

    /// <summary>Hides the overlay unless an overlay dialog is still loading.</summary>
    public void HideOverlay()
    {
        if (!_pendingOverlay && _overlay != null)
        {
            _overlay.SceneObject.SetActive(false);
        }
    }

    public void BasicDialogYes(string title, string content, string okButtonText, Action okButtonCallback) =>
        ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog => dialog?.Initialize(title, content, okButtonText, null, okButtonCallback, true, false));

    public void BasicDialogYesNo(string title, string content, string okButtonText, string noButtonText, Action okButtonCallback, Action noButtonCallback) =>
        ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog => dialog?.Initialize(title, content, okButtonText, noButtonText, noButtonCallback, okButtonCallback));

    private bool InitializeDialogLayer(int layer)
    {
        // Read before the layer is added, so the first request for layer 3 gets true and a second
        // gets false until the layer is released. The undefined layer is not stored, so any number
        // of dialogs can share it.
        bool alreadyActive = _activeDialogLayers.Contains(layer);
        if (layer != DialogBase.UNDEFINED_DIALOG_LAYER)
        {
            _activeDialogLayers.Add(layer);
        }

        return !alreadyActive;
    }

    private void ReleaseDialogLayer(int layer) => _activeDialogLayers.Remove(layer);

    /// <summary>A request that opened nothing gives back what it took, so later dialogs still open.</summary>
    private void FailRequest(Action onFailed)
    {
        // Cleared first, as HideOverlay does nothing while it is set. The lists are checked only
        // after the callback, so an overlay dialog that the callback opens, whether pending or
        // already listed, keeps its dimming.
        _pendingOverlay = false;
        onFailed?.Invoke();
        if (_overlayDialogs.Count == 0 && !_keepOverlayActive)
        {
            HideOverlay();
        }
    }

    private void HandleDialogClosed(DialogBase dialog)
    {
        _lastDialogClosedFrame = Time.FrameCount;
        // Layer and lists are updated before any screen callback or onDialogClosed runs, so those
        // can open a new dialog on the same layer.
        _activeDialogLayers.Remove(dialog.dialogLayer);
        _dialogs.Remove(dialog);
        _overlayDialogs.Remove(dialog);
        dialog.onClosed -= HandleDialogClosed;
        // Detached before Destroy, so isDialogOpen no longer counts this dialog when the callbacks
        // below run.
        dialog.SceneObject.SetParent(null, keepWorldPosition: false);
        if (dialog.unloadAssetAfterClose)
        {
            StartRoutine(UnloadUnusedAssetsSoon());
        }

        EngineObject.Destroy(dialog.SceneObject);
        // Also holds when a dialog without an overlay closes and no overlay dialog is open. While
        // one remains, overlay and screen stay as they are.
        if (_overlayDialogs.Count == 0)
        {
            if (_keepOverlayActive)
            {
                // Used up by this close: the overlay stays visible now, and the next close that
                // leaves no overlay dialog hides it.
                _keepOverlayActive = false;
            }
            else
            {
                HideOverlay();
            }

            ScreenBase screen = GetScreenFromScreenID(currentScreenID);
            if (screen != null)
            {
                screen.SceneObject.SetActive(true);
                if (dialog is EventLeaderboardDialog)
                {
                    // The stored number picks the side by parity: 3 plays Right, 4 plays Left, and
                    // a missing value counts as 0, so Left.
                    int visit = StoredSettings.Shared.GetInt(MorvikManager.AutomatedBusinessNumberKey, 0);
                    MorvikManager.instance?.PlayAnimation(visit % 2 != 0 ? MorvikManager.Animation.Right : MorvikManager.Animation.Left);
                }

                // Called after the screen is active again, so its handler runs on an active
                // object.
                screen.OnUnobscured();
            }
        }

        onDialogClosed?.Invoke();
    }

    private static IEnumerator UnloadUnusedAssetsSoon()
    {
        // The delay lets the closed dialog be destroyed first; assets it still referenced would
        // not count as unused.
        yield return new WaitForSeconds(1f);
        Resources.UnloadUnusedAssets();
    }
}
