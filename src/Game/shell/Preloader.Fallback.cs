using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

public partial class Preloader
{
    public const string ContentFallbackTitleTerm = "CONTENT_FALLBACK_TITLE";
    public const string ContentFallbackTerm = "CONTENT_FALLBACK_TEXT";
    public const string ContentBrokenTerm = "CONTENT_BROKEN_TEXT";
    public const string ContentFallbackOkTerm = "EVENT_DOWNLOAD_DIALOG_OK_BTN";

    private bool _triedLastLoadedContent;
    private bool _triedShippedContent;

    /// <summary>
    /// Content that could not be loaded: switches, once each, to the last version that loaded and then to the shipped
    /// one, says so and starts over when the player has read it. With nothing left to fall back to it says that, and OK quits.
    /// <paramref name="failure"/> is the name of the bundle or record that could not be loaded.
    /// </summary>
    private void FallBackFrom(string failure)
    {
        _contentInitializing = true;
        StopBundleBar();
        string target = null;
        if (!_triedLastLoadedContent)
        {
            _triedLastLoadedContent = true;
            target = LocalAssetSource.FallBackToLastLoadedVersion() ? "the last content version that loaded" : null;
        }

        if (target == null && !_triedShippedContent)
        {
            _triedShippedContent = true;
            target = LocalAssetSource.FallBackToShippedVersion() ? "the shipped content" : null;
        }

        string language = LocalizationManager.CurrentLanguage;
        string title = _GetLocalizedTerm(ContentFallbackTitleTerm, language);
        string ok = _GetLocalizedTerm(ContentFallbackOkTerm, language);
        if (target == null)
        {
            Debug.LogError("Preloader: '" + failure + "' of the content cannot be loaded and there is no other content to fall back to.");
            ShowDialog(title, string.Format(_GetLocalizedTerm(ContentBrokenTerm, language), failure), ok, null, Application.Quit, string.Empty, true);
            return;
        }

        Debug.LogError("Preloader: '" + failure + "' of the content could not be loaded; falling back to " + target + ".");
        ShowDialog(title, string.Format(_GetLocalizedTerm(ContentFallbackTerm, language), failure), ok, null, () =>
        {
            HideDialog();
            RestartContentInitialization();
        }, string.Empty, true);
    }
}
