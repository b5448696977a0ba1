/*
 * Loads the two bundles the start depends on and, when the player's season lies beyond the
 * content, fetches a newer version. InitializeContent reads the season list and the UI catalogue,
 * then hands over to UpdateContent if seasons are missing. The version reply leads to
 * StartDownload, and a finished download runs InitializeContent again. Failed version requests end
 * in a dialog whose button asks again. Meanwhile NeedsContentUpdate, built on _contentInitializing
 * and _totalSeasonsCount, holds back the boot routine.
 */
using System;
using System.Collections;
using System.Text.Json;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;
using Debug = Corvantis.Core.Debug;

public partial class Preloader
{
    public const string DataBundle = "data";
    public const string LocalizationBundle = "localization";
    public const string UILocalizationSettingsPath = "Assets/AssetBundles/Localization/UILocalizationSettings.asset";
    public const string AssetVersionKey = "assetVersion";

    /// <summary>
    /// DownloadFailedCode goes straight into the download error's text; the others travel in a
    /// GetAssetVersionException and select the message in UpdateFailureText.
    /// </summary>
    public const int DownloadFailedCode = 8720;
    public const int BlankVersionCode = 8724;
    public const int MissingVersionCode = 8725;
    public const int NoConnectionCode = 8726;
    public const int NoResponseCode = 8727;
    public const int BackendFailureCode = 8728;

    /// <summary>
    /// True while content is being read, and from the end of a download until the next run; the
    /// season count cannot be relied on in that time.
    /// </summary>
    private bool _contentInitializing;

    /// <summary>The content lacks a season the player has reached.</summary>
    private bool NeedsContentUpdate()
    {
        // Content with 40 seasons is enough for a player at season 40 but not at 41. Without a
        // current player, only a running initialisation counts.
        UserData player = UserData.current;
        return _contentInitializing || (player != null && _totalSeasonsCount < player.permanentSeasonNumber);
    }

    /// <summary>Reloads "data" and "localization", counts the seasons and starts an update when the player is ahead of them.</summary>
    private IEnumerator InitializeContent()
    {
        _contentInitializing = true;
        _totalSeasonsCount = 0;
        // Any watched download is detached and the online source reset before the bundles are
        // unloaded, so an old operation cannot report into this run.
        ResetOnlineSource();
        AssetManager.Instance.UnloadAllAssetBundles(true);
        StartBundleBar(_GetLocalizedTerm(LoadingDataTerm, LocalizationManager.CurrentLanguage));
        yield return AssetManager.Instance.Initialize();
        CountLoadedBundles();
        // What could not be loaded, by its name in the content.
        string failure = null;
        Action<Exception> logError = e => Utilities.LogException(e, nameof(Preloader));
        yield return AssetManager.Instance.LoadBundle(DataBundle, null, e =>
        {
            logError(e);
            // Keeps the first failure, so a later one does not hide where the trouble began.
            failure ??= DataBundle;
        });
        CountLoadedBundles();
        yield return AssetManager.Instance.LoadBundle(LocalizationBundle, null, e =>
        {
            logError(e);
            failure ??= LocalizationBundle;
        });
        CountLoadedBundles();

        SeasonDataSortedList seasons = AssetManager.Instance.GetAsset<SeasonDataSortedList>(DataManager.SeasonDataListAssetName, logError);
        _totalSeasonsCount = seasons?.seasonData?.Count ?? 0;
        _localization = AssetManager.Instance.GetAsset<UILocalizationSettings>(UILocalizationSettingsPath, logError);
        // A bundle that failed to load is named ahead of an asset missing from it: if "data"
        // fails, the season list is null too, yet the failure stays "data".
        failure ??= seasons == null ? DataManager.SeasonDataListAssetName
            : _localization == null ? DataManager.UILocalizationSettingsAssetName
            : null;
        ImportContentTerms();
        if (failure != null)
        {
            // Content that cannot start is not worth a download check: fall back first.
            FallBackFrom(failure);
            yield break;
        }

        // Must be cleared before the check below, since NeedsContentUpdate answers true while it
        // is set and would start an update for everyone.
        _contentInitializing = false;

        if (NeedsContentUpdate())
        {
            UpdateContent();
        }
    }

    private void RestartContentInitialization() => StartRoutine(InitializeContent());

    // The catalogue's texts name terms of the content's table, which the registry imports only later.
    private static void ImportContentTerms()
    {
        TextAsset table = AssetManager.Instance.GetAsset<TextAsset>(LocalizationPackage.RemoteTableAssetName, null);
        if (table == null)
        {
            // Content without a term table is accepted, and an unreadable one is only logged
            // below; neither stops the start.
            return;
        }

        try
        {
            LocalizationPackage.ImportRemoteTable(table.Text);
            LocalizationPackage.CurrentLanguage = LocalizationManager.CurrentLanguage;
        }
        catch (Exception e)
        {
            Debug.LogError("Preloader: the content's term table could not be read. " + e.Message);
        }
    }

    private void UpdateContent()
    {
        // The bundle bar writes its own value at every step and would overwrite the download's
        // byte progress.
        StopBundleBar();
        Debug.Log("Updating asset bundle");
        Debug.Log("Getting online Asset Version");
        BackendServiceCallManager client = BackendServiceCallManager.instance;
        client.GetAssetVersion(client.GetConnectorID(), OnAssetVersionReply, error => OnUpdateFailed(VersionFailure(error)));
    }

    private void OnAssetVersionReply(JsonElement reply)
    {
        string version = null;
        Exception failure = null;
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (reply.ValueKind != JsonValueKind.Object || !reply.TryGetProperty(AssetVersionKey, out JsonElement value))
        {
            failure = new GetAssetVersionException(MissingVersionCode, "The content version reply has no \"" + AssetVersionKey + "\".");
        }
        else
        {
            // A version that is not a string, such as the number 12, becomes null and is reported
            // as blank.
            version = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            if (string.IsNullOrWhiteSpace(version))
            {
                failure = new GetAssetVersionException(BlankVersionCode, "The content version reply has a blank \"" + AssetVersionKey + "\".");
            }
        }

        if (failure != null)
        {
            OnUpdateFailed(failure);
            return;
        }

        Debug.Log("Online Asset Version = " + version);
        StartDownload(version);
    }

    private static Exception VersionFailure(BackendError error)
    {
        string message = error?.errorDescription ?? string.Empty;
        // Tested before the connection check, so an error matching both is shown as a missing
        // response.
        if (BackendServiceCallManager.IsNoResponseError(error))
        {
            return new GetAssetVersionException(NoResponseCode, message);
        }

        return new GetAssetVersionException(BackendServiceCallManager.IsConnectionError(error) ? NoConnectionCode : BackendFailureCode, message);
    }

    private void OnUpdateFailed(Exception failure)
    {
        Debug.LogException(failure);
        ShowDialog(CatalogueText(l => l.error), UpdateFailureText(failure), CatalogueText(l => l.okButton), null, () =>
        {
            HideDialog();
            // Checked again when the button is pressed, so a new request goes out only if the
            // content is still short; each failure brings the dialog back.
            if (NeedsContentUpdate())
            {
                UpdateContent();
            }
        }, string.Empty, true);
    }

    /// <summary>The message of a failed version request; the two version codes of a reply and other failures show no code.</summary>
    internal string UpdateFailureText(Exception failure)
    {
        // Exceptions without a code get 0, which falls through to the plain unknown-error text.
        int code = failure is GetAssetVersionException coded ? coded.ErrorCode : 0;
        string unknown = string.IsNullOrWhiteSpace(failure.Message) ? CatalogueText(l => l.unkownError) : CatalogueText(l => l.unkownError) + " " + failure.Message;
        return code switch
        {
            NoConnectionCode => WithCode(CatalogueText(l => l.NoInternet), code),
            NoResponseCode => WithCode(CatalogueText(l => l.NoResponse), code),
            BackendFailureCode => WithCode(unknown, code),
            _ => unknown,
        };
    }

    /// <summary>
    /// The catalogue's errorCode text serves as the format string and the number as its argument,
    /// so a translation has to keep the placeholder.
    /// </summary>
    private string WithCode(string content, int code) =>
        content + " " + string.Format(LocalizationManager.FormattingCulture, CatalogueText(l => l.errorCode), code);

    /// <summary>
    /// Prefers the catalogue loaded by this run, then the one the data manager already holds; with
    /// neither, a fixed default stands in, so dialogs can be shown before the content is read.
    /// </summary>
    private string CatalogueText(Func<UILocalizationSettings, LocalizableString> pick)
    {
        UILocalizationSettings catalogue = _localization ?? DataManager.existingInstance?.uiLocalizationSettings;
        return catalogue == null ? LocalizableString.DEFAULT_VALUE_IF_LOCALIZATION_IS_MISSING : (string)pick(catalogue);
    }
}
