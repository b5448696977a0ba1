using System;
using Tarnwick.Engine;

/// <summary>Once the loading screen has gone, the back-end client's update and reload messages open as the game's own dialogs.</summary>
public partial class ScreenManager : IBackendDialogs
{
    public bool ContinueLoading() => false;

    public bool ShowForceUpdate(string title, string message, string okButton, Action onStore) => ShowBackendMessage(title, message, okButton, onStore);

    public bool ShowInvalidSession(Action onReload)
    {
        UILocalizationSettings texts = Texts();
        return texts != null && ShowBackendMessage(texts.reloadGameTitle, texts.sessionKeyInvalidReloadGame, texts.reloadButton, onReload);
    }

    public bool ShowCannotContactServer(Action onOk)
    {
        UILocalizationSettings texts = Texts();
        return texts != null && ShowBackendMessage(texts.error, texts.cannotContactServer, texts.okButton, onOk);
    }

    // The loading screen hands the messages over when it goes; the manager takes them once it runs the game.
    protected override void Update()
    {
        if (_isInitialized && BackendServiceCallManager.dialogs == null)
        {
            BackendServiceCallManager.dialogs = this;
        }
    }

    private static UILocalizationSettings Texts() => DataManager.existingInstance?.uiLocalizationSettings ?? UILocalizationSettings.main;

    private bool ShowBackendMessage(string title, string message, string okButton, Action onOk)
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

            dialog.Initialize(title, message, okButton, null, () =>
            {
                dialog.Close();
                onOk?.Invoke();
            }, true, false);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
        return true;
    }
}
