using System;
using Tarnwick.Engine;

// While the loading screen is up, the back-end client shows its update and reload messages on it.
public partial class Preloader : IBackendDialogs
{
    /// <summary>An offered update does not stop the start: the feature-switch wait counts it as an answer.</summary>
    public bool ContinueLoading()
    {
        _gameFeaturesLoaded = true;
        return true;
    }

    /// <summary>The forced update, under the reference name that keeps every later message off the screen.</summary>
    public bool ShowForceUpdate(string title, string message, string okButton, Action onStore)
    {
        if (EngineObject.IsNull(_errorDialog))
        {
            return false;
        }

        StopLoadingVisuals();
        ShowPrompt(title, message, okButton, onStore, ForceUpdateReferenceName);
        return true;
    }

    public bool ShowInvalidSession(Action onReload)
    {
        if (!CanShowCatalogueMessage())
        {
            return false;
        }

        ShowPrompt(CatalogueText(l => l.reloadGameTitle), CatalogueText(l => l.sessionKeyInvalidReloadGame), CatalogueText(l => l.reloadButton), () =>
        {
            HideDialog();
            onReload?.Invoke();
        });
        return true;
    }

    public bool ShowCannotContactServer(Action onOk)
    {
        if (!CanShowCatalogueMessage())
        {
            return false;
        }

        ShowDialog(CatalogueText(l => l.error), CatalogueText(l => l.cannotContactServer), CatalogueText(l => l.okButton), null, () =>
        {
            HideDialog();
            onOk?.Invoke();
        }, string.Empty, true);
        return true;
    }

    // Before the content's texts have loaded there are no words to say it with; the caller keeps the error.
    // Behind the forced update nothing else may show, so nothing counts as shown there either.
    private bool CanShowCatalogueMessage() =>
        !EngineObject.IsNull(_errorDialog) && string.IsNullOrEmpty(_dialogReferenceName)
        && (_localization != null || DataManager.existingInstance?.uiLocalizationSettings != null);
}
