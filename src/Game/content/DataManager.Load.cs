/*
 * Runs the content load as one coroutine in fixed stages: remote terms, UI texts, permanent
 * economy, event root, configuration records, and last the event's own content. LoadDataAsync
 * starts each batch of loaders as tasks and waits for them in turn, while the loaders raise
 * _currentFilesLoaded towards the _totalFilesLoading set here. Required records that are missing
 * are gathered in _missingRequiredRecords and judged once, after the configuration batch. The load
 * then ends either with _allDataLoaded set or with loadError filled.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Core;
using Debug = Corvantis.Core.Debug;

/// <summary>The load routine: the remote term table, the UI texts, the economies, the event root and the counted phases.</summary>
public partial class DataManager
{
    public const string EventBundleName = "event";
    public const string EventRootAssetName = "EventRoot.asset";
    public const string PermanentEconomyAssetName = "Main.asset";
    public const string UILocalizationSettingsAssetName = "UILocalizationSettings.asset";

    private const string LoadSource = "DataManager.LoadDataAndServicesAsync: ";

    /// <summary>
    /// Raised by the first LoadDataAsync call, so that a later call ends at once instead of loading
    /// the records again; that later call does not wait for the first one.
    /// </summary>
    private bool _loadStarted;
    /// <summary>
    /// Names of required records that did not load, added by LoadDataAsync for the economy and by
    /// LoadRecordAsync for the rest; a single entry stops the load before the event content.
    /// </summary>
    private readonly List<string> _missingRequiredRecords = new List<string>();

    /// <summary>Loads every record of the content; at its end <see cref="allDataLoaded"/> is set, or <see cref="loadError"/> says what the content lacks.</summary>
    public IEnumerator LoadDataAsync()
    {
        if (_loadStarted)
        {
            yield break;
        }

        _loadStarted = true;
        ImportRemoteTermTable();
        EnableEconomyService();

        // The UI texts form a batch of one, with a total of 1, before the count is reset for the
        // configuration records.
        Task localization = new Task(LoadLocalizationSettingsDataAsync());
        _totalFilesLoading = 1;
        yield return UntilEnded(localization);
        // Set even when the settings failed to load, because the loader only logs the failure and
        // ends.
        _isLocalizationInitialized = true;

        permanentEconomy = AssetManager.Instance.GetAsset<Economy>(PermanentEconomyAssetName,
            e => Debug.LogError(LoadSource + "Failed to load permanent economy. Exception=" + e));
        // The economy is noted rather than ending the load here, so that loadError can name it
        // together with other missing records.
        if (permanentEconomy == null)
        {
            _missingRequiredRecords.Add(PermanentEconomyAssetName);
        }

        // The event's theme names loot kinds; a fresh process has not registered them yet.
        LootConfigurationSettings.RegisterRecordTypes();
        LoadEventRoot();

        List<Task> records = StartConfigurationLoaders();
        // The loaders are already started at this point. The reset drops the count left by the
        // localization step, and the total becomes 19, one for each loader in the list.
        _currentFilesLoaded = 0;
        _totalFilesLoading = records.Count;
        foreach (Task loader in records)
        {
            yield return UntilEnded(loader);
        }

        // Checked only after the whole batch has ended, so one message lists all the gaps, for
        // example "Main.asset, CoreSettings.asset". The event loaders are then not started and
        // _allDataLoaded is not set.
        if (_missingRequiredRecords.Count > 0)
        {
            loadError = "The content lacks records the game cannot start without: " + string.Join(", ", _missingRequiredRecords);
            Debug.LogError("DataManager: " + loadError);
            yield break;
        }

        // Without an event root this phase is skipped and the load still completes.
        if (eventData != null)
        {
            List<Task> eventLoaders = StartEventLoaders();
            _currentFilesLoaded = 0;

            // The ad bonus loader ends while being started, before the count restarts: five loaders fill a bar of four.
            _totalFilesLoading = eventLoaders.Count - 1;
            foreach (Task loader in eventLoaders)
            {
                yield return loader.coroutine;
            }
        }

        _allDataLoaded = true;
    }

    /// <summary>Waits for a task to end; one that has already ended costs no frame.</summary>
    private static IEnumerator UntilEnded(Task task)
    {
        if (task.Running)
        {
            yield return task.coroutine;
        }
    }

    /// <summary>Loads the records, then starts the services; the developer tools' simulator runs it.</summary>
    public IEnumerator LoadDataAndServicesAsync()
    {
        yield return LoadDataAsync();
        yield return LoadServicesAsync();
    }

    /// <summary>
    /// Imports the remote table into the first localization source. A missing table or a failed
    /// import is logged and the load goes on, since neither is noted as a missing required record.
    /// </summary>
    private void ImportRemoteTermTable()
    {
        string name = LocalizationPackage.RemoteTableAssetName;
        TextAsset table = AssetManager.Instance.GetAsset<TextAsset>(name,
            e => Debug.LogError("DataManager: the remote term table " + name + " was not found in any bundle. " + e.Message));
        if (table == null)
        {
            return;
        }

        try
        {
            LocalizationPackage.UpdateSources();
            if (LocalizationPackage.Sources.Count > 0)
            {
                LocalizationPackage.Sources[0].ImportCSV(table.Text, string.Empty, replace: true, ',');
                LocalizationPackage.CurrentLanguage = LocalizationManager.CurrentLanguage;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("DataManager: importing the remote term table failed. " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>
    /// Does nothing when there is no service manager or its scene object carries no EconomyService.
    /// </summary>
    private static void EnableEconomyService()
    {
        EconomyService economy = ServiceManager.instance?.SceneObject.GetComponent<EconomyService>();
        if (economy != null)
        {
            economy.Enabled = true;
        }
    }

    private IEnumerator LoadLocalizationSettingsDataAsync()
    {
        yield return AssetManager.Instance.GetAssetAsync<UILocalizationSettings>(UILocalizationSettingsAssetName,
            settings => uiLocalizationSettings = settings,
            e => Utilities.LogError("Load UI Localization Settings FAILED. " + e.Message, "eventData", null));
        // Counted after success and failure alike, so that the batch of one can fill.
        _currentFilesLoaded++;
    }

    /// <summary>
    /// Takes the event root from its bundle and copies its parts into the event properties. Each
    /// part is checked by itself: a missing one is logged and leaves its property unchanged, and
    /// the others are still taken.
    /// </summary>
    private void LoadEventRoot()
    {
        eventData = AssetManager.Instance.GetAssetFromBundle<EventData>(EventBundleName, EventRootAssetName,
            e => Debug.LogError(LoadSource + "Failed to load event data. Exception=" + e));
        if (eventData == null)
        {
            return;
        }

        if (eventData.economy != null)
        {
            eventEconomy = eventData.economy;
            // Setup is called only when the event has an economy, and after eventEconomy is set;
            // an event without milestone settings skips it.
            eventData.milestoneSettings?.Setup();
        }
        else
        {
            Debug.LogError(LoadSource + "Failed to load event economy.");
        }

        if (eventData.seasons != null)
        {
            allEventSeasonsData = eventData.seasons.seasonData;
        }
        else
        {
            Debug.LogError(LoadSource + "Failed to load event seasons list.");
        }

        if (eventData.promoConfiguration != null)
        {
            eventPromoConfigurationData = eventData.promoConfiguration;
        }
        else
        {
            Debug.LogError(LoadSource + "Failed to load event promo configuration.");
        }

        if (eventData.globalPromoConfiguration != null)
        {
            eventGlobalPromoConfigurationData = eventData.globalPromoConfiguration;
        }
        else
        {
            Debug.LogError(LoadSource + "Failed to load event global promo configuration.");
        }
    }
}
