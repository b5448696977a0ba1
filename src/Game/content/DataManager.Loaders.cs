/*
 * Turns each configuration record and each part of the event into a task that loads it, hands it
 * to the DataManager properties and raises _currentFilesLoaded once at its end. The permanent
 * records go through LoadRecordAsync, which takes the store step and an optional follow-up as
 * delegates; only the loot settings come from the built-in resources instead. The event loaders
 * ask for nothing by name: they work on the parts of the eventData root that LoadEventRoot has
 * already set. LoadDataAsync runs the configuration batch first and the event batch only when no
 * required record is missing.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using Debug = Corvantis.Core.Debug;

/// <summary>The loaders of the configuration records and of the event's content, each counting one file at its end.</summary>
public partial class DataManager
{
    public const string CoreSettingsAssetName = "CoreSettings.asset";
    public const string MapSettingsAssetName = "MapSettings.asset";
    public const string CharacterDataListAssetName = "CharacterDataList.asset";
    public const string BusinessDataListAssetName = "BusinessDataList.asset";
    public const string SeasonDataListAssetName = "SeasonDataList.asset";
    /// <summary>
    /// A path for Resources.LoadAsync, so it carries no file extension, unlike the asset names
    /// above.
    /// </summary>
    public const string LootSettingsResource = "Data/Settings/LootSettings";

    // Started in this order and awaited in this order; loader 1 also builds the dialog table.
    private List<Task> StartConfigurationLoaders() => new List<Task>
    {
        new Task(LoadCoreConfigurationDataAsync()),
        new Task(LoadPermanentMapConfigurationDataAsync()),
        new Task(LoadPermanentCharacterDataListAsync()),
        new Task(LoadPermanentBusinessDataListAsync()),
        new Task(LoadPermanentSeasonDataListAsync()),
        new Task(LoadRecordAsync<AdBonusData>("DefaultAdBonus.asset", false, r =>
        {
            // The store step also runs for a record that failed to load, with null, so r is
            // checked before it is marked as permanent content.
            permanentAdBonusData = r;
            if (r != null)
            {
                r.contentMode = UserData.Content.Permanent;
            }
        })),
        new Task(LoadRecordAsync<PromoConfigurationData>("PromoSettings.asset", false, r => permanentPromoConfigurationData = r, r => r.PreloadAssets().coroutine)),
        new Task(LoadRecordAsync<GlobalPromoConfigurationData>("GlobalPromoConfigurationData.asset", false, r => permanentGlobalPromoConfigurationData = r, r => r.PreloadAssets().coroutine)),
        new Task(LoadLootConfigurationDataAsync()),
        new Task(LoadRecordAsync<StoreConfigurationData>("StoreSettings.asset", false, r => storeConfigurationData = r)),
        new Task(LoadRecordAsync<PurchaseConfigurationData>("PurchaseSettings.asset", false, r => purchaseConfigurationData = r)),
        new Task(LoadRecordAsync<NotificationConfigurationData>("NotificationSettings.asset", false, r => notificationConfigurationData = r)),
        new Task(LoadRecordAsync<BossConfigurationData>("BossSettings.asset", false, r => bossConfigurationData = r)),
        new Task(LoadRecordAsync<AudioConfigurationData>("AudioSettings.asset", false, r => audioConfigurationData = r)),
        new Task(LoadRecordAsync<AdMediationConfigurationData>("AdMediationSettings.asset", false, r => adMediationConfigurationData = r)),
        new Task(LoadRecordAsync<OfferwallConfigurationData>("OfferwallSettings.asset", false, r => offerwallConfigurationData = r)),
        new Task(LoadRecordAsync<ShareConfigurationData>("ShareSettings.asset", false, r => shareConfigurationData = r)),
        new Task(LoadRecordAsync<FacebookFriendsConfigurationData>("FacebookFriendsSettings.asset", false, r => facebookFriendsConfigurationData = r)),
        new Task(LoadRecordAsync<LeaderboardConfigurationData>("LeaderboardConfigurationData.asset", false, r => leaderboardConfigurationData = r)),
    };

    /// <summary>
    /// Called only with an event root present. The caller's total of Count - 1 rests on
    /// LoadEventAdBonusDataAsync having no wait in it, so giving that loader a wait, or adding
    /// another one without, changes the sum.
    /// </summary>
    private List<Task> StartEventLoaders() => new List<Task>
    {
        new Task(LoadEventCharacterDataListAsync()),
        new Task(LoadEventBusinessDataListAsync()),
        new Task(LoadEventMapConfigurationDataAsync()),
        new Task(LoadEventMilestoneSettingsAsync()),
        new Task(LoadEventAdBonusDataAsync()),
    };

    /// <summary>
    /// Required: without this record the load ends with loadError. The follow-up is an iterator
    /// that LoadRecordAsync yields, so the record is counted only after its assets and the dialog
    /// table are done.
    /// </summary>
    private IEnumerator LoadCoreConfigurationDataAsync() =>
        LoadRecordAsync<CoreConfigurationData>(CoreSettingsAssetName, true, r => coreConfigurationData = r, PreloadCoreAndBuildDialogs);

    private IEnumerator PreloadCoreAndBuildDialogs(CoreConfigurationData core)
    {
        // The dialog table is built only after the preload of the core assets has ended; a null
        // dialog configuration gives an empty table.
        yield return core.PreloadAssets().coroutine;
        BuildDialogLookup(core.dialogConfigurationData);
    }

    /// <summary>
    /// permanentMapConfigurationData is set before the preload starts, so a reader can see the map
    /// settings while their assets are still loading.
    /// </summary>
    private IEnumerator LoadPermanentMapConfigurationDataAsync() =>
        LoadRecordAsync<MapConfigurationData>(MapSettingsAssetName, true, r => permanentMapConfigurationData = r, r => r.Preload().coroutine);

    /// <summary>
    /// There is no store step because PreloadCharacters itself fills the character and costume
    /// lists and their card-type maps; false chooses the permanent content.
    /// </summary>
    private IEnumerator LoadPermanentCharacterDataListAsync() =>
        LoadRecordAsync<CharacterDataSortedList>(CharacterDataListAssetName, true, null, list => new Task(PreloadCharacters(list, false)).coroutine);

    /// <summary>
    /// Has no store step either, since PreloadBusinesses writes the business lists and their map.
    /// </summary>
    private IEnumerator LoadPermanentBusinessDataListAsync() =>
        LoadRecordAsync<BusinessDataSortedList>(BusinessDataListAssetName, true, null, list => new Task(PreloadBusinesses(list, false)).coroutine);

    /// <summary>
    /// When the list fails to load, the store step sets the seasons to null, which
    /// PermanentSeasonsCount reports as −1; being required, the record also ends the load with
    /// loadError.
    /// </summary>
    private IEnumerator LoadPermanentSeasonDataListAsync() =>
        LoadRecordAsync<SeasonDataSortedList>(SeasonDataListAssetName, true, list => allPermanentSeasonsData = list?.seasonData);

    /// <summary>
    /// Asks for the built-in resource and looks once a frame whether it has arrived. A failure is
    /// logged but not added to _missingRequiredRecords, so the load can still complete with
    /// lootConfigurationData null.
    /// </summary>
    private IEnumerator LoadLootConfigurationDataAsync()
    {
        AssetBundleRequest request = Resources.LoadAsync<LootConfigurationSettings>(LootSettingsResource);
        while (!request.IsDone)
        {
            yield return null;
        }

        // A resource of another type also becomes null here and takes the same error path.
        var loaded = request.Asset as LootConfigurationSettings;
        lootConfigurationData = loaded;
        if (loaded == null)
        {
            Debug.LogError("DataManager: the built-in resource " + LootSettingsResource + " could not be loaded." + (request.Error == null ? string.Empty : " " + request.Error.Message));
        }

        _currentFilesLoaded++;
    }

    /// <summary>
    /// An event without a character list skips the preload and is still counted; the event's
    /// character lists then keep what they held.
    /// </summary>
    private IEnumerator LoadEventCharacterDataListAsync()
    {
        CharacterDataSortedList list = eventData?.characters;
        if (list != null)
        {
            yield return new Task(PreloadCharacters(list, true)).coroutine;
        }

        _currentFilesLoaded++;
    }

    /// <summary>
    /// Can run beside the character preload, because the two wait on separate pending lists.
    /// </summary>
    private IEnumerator LoadEventBusinessDataListAsync()
    {
        BusinessDataSortedList list = eventData?.businesses;
        if (list != null)
        {
            yield return new Task(PreloadBusinesses(list, true)).coroutine;
        }

        _currentFilesLoaded++;
    }

    private IEnumerator LoadEventMapConfigurationDataAsync()
    {
        MapConfigurationData map = eventData?.mapConfiguration;
        if (map != null)
        {
            yield return map.Preload().coroutine;
            // Set only after the preload has ended, unlike the permanent map, so
            // mapConfigurationData does not answer an event map that is still loading.
            eventMapConfigurationData = map;
        }

        _currentFilesLoaded++;
    }

    /// <summary>
    /// Only preloads and stores nothing: the settings stay in eventData, from where
    /// eventMilestoneSettings reads them.
    /// </summary>
    private IEnumerator LoadEventMilestoneSettingsAsync()
    {
        EventMilestoneSettings milestones = eventData?.milestoneSettings;
        if (milestones != null)
        {
            yield return milestones.Preload().coroutine;
        }

        _currentFilesLoaded++;
    }

    private IEnumerator LoadEventAdBonusDataAsync()
    {
        AdBonusData bonus = eventData?.adBonusData;
        if (bonus != null)
        {
            eventAdBonusData = bonus;
            bonus.contentMode = UserData.Content.TimeLimitedEvent;
        }

        _currentFilesLoaded++;
        // The yield break makes this method an iterator although it has nothing to wait for;
        // without it the body would have to return an IEnumerator of its own.
        yield break;
    }

    /// <summary>
    /// One configuration record: asked for by name, stored, followed up, counted. A record the content lacks
    /// is logged by name and the loader still ends and counts, so the load never waits for it; a record
    /// the game cannot start without is also noted for the end of the phase.
    /// </summary>
    private IEnumerator LoadRecordAsync<T>(string assetName, bool required, Action<T> store, Func<T, object> followUp = null)
        where T : class
    {
        // Filled by the callbacks; when no record arrives, loaded stays null and the missing path
        // below is taken.
        T loaded = null;
        Exception failure = null;
        yield return AssetManager.Instance.GetAssetAsync<T>(assetName, r => loaded = r, e => failure = e);
        // Called before the null check, so a failed load puts null into the property; each store
        // delegate has to accept null.
        store?.Invoke(loaded);
        if (loaded == null)
        {
            Debug.LogError("DataManager: the record " + assetName + " could not be loaded" + (failure == null ? "." : ": " + failure.Message));
            // For example, a missing CoreSettings.asset is logged and noted, while a missing
            // BossSettings.asset is only logged and the load can still complete.
            if (required)
            {
                _missingRequiredRecords.Add(assetName);
            }
        }
        else if (followUp != null)
        {
            yield return followUp(loaded);
        }

        // Raised after the follow-up, so the progress covers the preloaded assets as well as the
        // record itself.
        _currentFilesLoaded++;
    }
}
