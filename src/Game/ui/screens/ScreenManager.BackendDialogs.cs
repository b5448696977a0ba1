using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Once the loading screen has gone, the back-end client's update and reload messages open as the game's own dialogs.</summary>
public partial class ScreenManager : IBackendDialogs
{
    public bool ContinueLoading() => false;

    /// <summary>The store button is the only way on: the HUD's bars go, and the back key leaves the prompt up.</summary>
    public bool ShowForceUpdate(string title, string message, string okButton, Action onStore) =>
        ShowBackendMessage(title, message, okButton, onStore, prompt: true, () =>
        {
            HudManager.instance?.HideTopHud();
            HudManager.instance?.HideBottomHud();
        });

    public bool ShowInvalidSession(Action onReload)
    {
        UILocalizationSettings texts = Texts();
        return texts != null && ShowBackendMessage(texts.reloadGameTitle, texts.sessionKeyInvalidReloadGame, texts.reloadButton, onReload, prompt: true);
    }

    public bool ShowCannotContactServer(Action onOk)
    {
        UILocalizationSettings texts = Texts();
        return texts != null && ShowBackendMessage(texts.error, texts.cannotContactServer, texts.okButton, onOk);
    }

    /// <summary>In the top sorting layer, over what lies there (a tutorial's dim and its overlay, raised highlights).</summary>
    public const int PromptSortingOrder = 2000;

    // The loading screen hands the messages over when it goes; the manager takes them once it runs the game.
    protected override void Update()
    {
        if (_isInitialized && BackendServiceCallManager.dialogs == null)
        {
            BackendServiceCallManager.dialogs = this;
        }

        BackendServiceCallManager.ShowPendingPrompts(this);
    }

    /// <summary>
    /// A prompt only its button answers lies over everything the game shows, also over what opens after it, and
    /// its own dim takes every tap meant for what lies below.
    /// </summary>
    private static void RaiseAboveEverything(DialogBase dialog)
    {
        SceneObject root = dialog.SceneObject;
        Canvas layer = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingLayerName = DimScreen.EffectsLayer;
        layer.SortingOrder = PromptSortingOrder;
        SceneObject dim = UIStyle.Stretch("PromptDim", root);
        dim.SetSiblingIndex(0);
        UIStyle.Dim(dim, raycast: true);
    }

    private static UILocalizationSettings Texts() => DataManager.existingInstance?.uiLocalizationSettings ?? UILocalizationSettings.main;

    private bool ShowBackendMessage(string title, string message, string okButton, Action onOk, bool prompt = false, Action onShown = null)
    {
        if (!_isInitialized || IsDestroyed)
        {
            return false;
        }

        ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            Action ok = () =>
            {
                dialog.Close();
                onOk?.Invoke();
            };
            if (prompt)
            {
                dialog.InitializePrompt(title, message, okButton, ok);
                RaiseAboveEverything(dialog);
            }
            else
            {
                dialog.Initialize(title, message, okButton, null, ok, true, false);
            }

            onShown?.Invoke();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        return true;
    }
}
