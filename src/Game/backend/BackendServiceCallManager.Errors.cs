using System;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;
using Debug = Corvantis.Core.Debug;

public partial class BackendServiceCallManager
{
    public const string NoForceUpdateDialogError = "BackendService.ForceUpdateRelease: Can't find a suitable dialog to display force update popup.";
    public const string ForceUpdateExceptionMessage = "Showing Force Update dialog encounter an exception.";

    // The game's pages in the stores, used when a reply names none.
    public const string DefaultBazaarUrl = "bazaar://details?id=com.corvantis.tarnwick";
    public const string DefaultMyketUrl = "myket://details?id=com.corvantis.tarnwick";
    public const string DefaultGooglePlayUrl = "market://details?id=com.corvantis.tarnwick";

    /// <summary>Shows the update and reload dialogs; set by the loading screen or the screen manager.</summary>
    public static IBackendDialogs dialogs
    {
        get => dialogsPerGame.Value;
        set => dialogsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IBackendDialogs> dialogsPerGame = new();

    public static bool IsConnectionError(BackendError error) => error != null && error.type == BackendError.BackendErrorTypeKey.WWW;

    public static bool IsNoResponseError(BackendError error) => error != null && error.type == BackendError.BackendErrorTypeKey.NO_RESPONSE;

    /// <summary>
    /// For a transport failure or an empty reply: the cannot-contact-server message. True only when that
    /// message was really shown; otherwise the caller still owns the error.
    /// </summary>
    public static bool HandleCommonNetworkErrors(BackendError error, Action onOkButtonPressed)
    {
        if (!IsConnectionError(error) && !IsNoResponseError(error))
        {
            return false;
        }

        if (dialogs != null && dialogs.ShowCannotContactServer(onOkButtonPressed))
        {
            return true;
        }

        Debug.LogWarning("BackendService.HandleCommonNetworkErrors: no dialog can say that the server cannot be reached.");
        return false;
    }

    public static void GetForceDialogTexts(out string title, out string message, out string okButton, out string noButton)
    {
        title = LocalizationManager.GetLocalized("UPDATE_GAME_TITLE");
        message = LocalizationManager.GetLocalized(_isForceUpdate ? "UPDATE_GAME_FORCE_MSG" : "UPDATE_GAME_NOTICE_MSG");
        okButton = LocalizationManager.GetLocalized("UPDATE_GAME_OK");
        noButton = LocalizationManager.GetLocalized("UPDATE_GAME_NO");
    }

    /// <summary>True when a dialog provider took the update; false leaves the error to the caller.</summary>
    private bool HandleVersionOutOfDate(JsonElement reply)
    {
        try
        {
            string bazaarUrl = ReadText(reply, "bazaarUrl", DefaultBazaarUrl);
            string myKetUrl = ReadText(reply, "myKetUrl", DefaultMyketUrl);
            string googlePlayUrl = ReadText(reply, "googlePlayUrl", DefaultGooglePlayUrl);

            // Only the presence of "force" counts, whatever its value.
            return TryForceUpdateRelease(bazaarUrl, myKetUrl, googlePlayUrl, reply.TryGetProperty("force", out _));
        }
        catch (Exception e)
        {
            Utilities.LogError(ForceUpdateExceptionMessage, e.Message, SERVICE_NAME);
            return false;
        }
    }

    // A store address that is not text came from a broken reply: the game's own page serves instead.
    private static string ReadText(JsonElement reply, string name, string fallback) =>
        reply.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : fallback;

    public void ForceUpdateRelease(string bazaarUrl, string myKetUrl, string googlePlayUrl, string appleUrl, bool force) =>
        TryForceUpdateRelease(bazaarUrl, myKetUrl, googlePlayUrl, force);

    private bool TryForceUpdateRelease(string bazaarUrl, string myKetUrl, string googlePlayUrl, bool force)
    {
        if (!force)
        {
            return dialogs != null && dialogs.ContinueLoading();
        }

        _isForceUpdate = true;
        GetForceDialogTexts(out string title, out string message, out string okButton, out _);
        BaseGameController.HoldSaving(SaveBlockHolder.ForcedUpdate);
        Action onStore = () => OpenStoreAndQuit(bazaarUrl, myKetUrl, googlePlayUrl);
        if (dialogs != null && dialogs.ShowForceUpdate(title, message, okButton, onStore))
        {
            return true;
        }

        Debug.LogError(NoForceUpdateDialogError);
        return false;
    }

    /// <summary>Opens the store page of the build's store, when it is a web or store address, then quits.</summary>
    internal static void OpenStoreAndQuit(string bazaarUrl, string myKetUrl, string googlePlayUrl)
    {
        string url = Utilities.StoreName switch
        {
            "Bazaar" => bazaarUrl,
            "Myket" => myKetUrl,
            _ => googlePlayUrl,
        };

        // The address came from a reply: only the app stores' schemes and web pages are opened.
        TessarisStudio.Quillon.Statics.AllowStoreLinks();
        ExternalLinks.OpenUrl(url);
        Application.Quit();
    }

    /// <summary>
    /// Holds the saving to the back end and offers a reload; the reload lets go of the hold and restarts the game.
    /// The device's files go on being written meanwhile.
    /// </summary>
    public void PromptInvalidSessionGameReset() => TryPromptInvalidSessionGameReset();

    // One prompt however many calls were refused; it waits for a place to show and stays until answered.
    private bool _invalidSessionPending;
    private IBackendDialogs _invalidSessionShownBy;

    /// <summary>True: the reload prompt is shown, or will be as soon as the loading screen or the game can show it.</summary>
    private bool TryPromptInvalidSessionGameReset()
    {
        BaseGameController.HoldSaving(SaveBlockHolder.InvalidSession);
        _invalidSessionPending = true;
        if (dialogs == null)
        {
            return true;
        }

        OfferInvalidSessionPrompt(dialogs);
        return true;
    }

    /// <summary>
    /// The loading screen and the screen manager call this every frame while they show the client's messages: a
    /// reload prompt that is due and not on their screen yet is put there.
    /// </summary>
    public static void ShowPendingPrompts(IBackendDialogs provider)
    {
        BackendServiceCallManager client = _instance;
        if (client == null || !client._invalidSessionPending || ReferenceEquals(client._invalidSessionShownBy, provider) || !ReferenceEquals(dialogs, provider))
        {
            return;
        }

        client.OfferInvalidSessionPrompt(provider);
    }

    private void OfferInvalidSessionPrompt(IBackendDialogs provider)
    {
        if (ReferenceEquals(_invalidSessionShownBy, provider))
        {
            return;
        }

        if (provider.ShowInvalidSession(ReloadAfterInvalidSession))
        {
            _invalidSessionShownBy = provider;
        }
    }

    private void ReloadAfterInvalidSession()
    {
        _invalidSessionPending = false;
        _invalidSessionShownBy = null;
        BaseGameController.ReleaseSaving(SaveBlockHolder.InvalidSession);
        BaseGameController controller = BaseGameController.instance;
        if (!EngineObject.IsNull(controller))
        {
            controller.ResetGame();
        }
    }
}
