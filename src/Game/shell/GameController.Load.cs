/*
 * Takes the game from creation to its bootstrap. OnCreated gives the save store its back-end and
 * local services, then LoadGame waits for a connection and the advertising id and starts the
 * store's load. Its callback, OnGenericStoreLoaded, either shows an error whose OK button runs the
 * load again, or builds user and the two progressions from the store and goes on to OnUserLoaded.
 * That sends the session events and starts WaitForData, which holds the bootstrap back until data,
 * scene and prefabs are there. User has to be set before OnUserLoaded, because SetupOrvell picks
 * the telemetry user by it.
 */
using System;
using System.Collections;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Orvell;
using Corvantis.Services.PlayerID;
using TessarisStudio.Quillon.Services.Analytic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Start-up: the save store's set-up and load, the player model built from it, and the wait for data, scene and bundles.</summary>
public partial class GameController
{
    public const string LoadErrorTitle = "ERROR!";
    public const string LoadErrorText = "There was an error loading the save data. Please make sure you are connected to the Internet and try again.";
    public const string TamperedNoDataCode = "0x73574256";
    public const string NoDataCode = "0x65646975";
    public const float ConnectivityWaitSeconds = 5f;
    public const string PrefabsBundleName = "prefabs";

    public bool isFirstStart = true;

    /// <summary>
    /// Kept so that a retry can stop the earlier run; otherwise two LoadGame routines could
    /// register handlers and load side by side.
    /// </summary>
    private Routine _loadRoutine;

    public bool IsFirstStart => isFirstStart;

    protected override void OnCreated()
    {
        UseResetAsRestart();
        // The services must be in the store before Start runs, since the load begun there works
        // through them.
        SetupGenericStore();
        isInitialized = false;
    }

    protected override void Start() => StartLoadGame();

    /// <summary>Runs the load routine (again).</summary>
    public void StartLoadGame()
    {
        StopRoutine(_loadRoutine);
        _loadRoutine = StartRoutine(LoadGame());
    }

    /// <summary>
    /// Adds the back end's service first, then the local one, which has every category activated
    /// before the store gets it.
    /// </summary>
    private static void SetupGenericStore()
    {
        GenericStore store = GenericStore.instance;
        store.AddStoreService(new BackendServiceCallStoreWrapper());
        var local = new LocalStoreService();
        foreach (Category category in GenericStore.Categories)
        {
            local.ActivateCategory(category);
        }

        store.AddStoreService(local);
    }

    private IEnumerator LoadGame()
    {
        ConnectionTester.StartConnectionPolling();
        float waited = 0f;
        // The wait is bounded: after five seconds of summed frame time, about 300 frames at 60 a
        // second, the load goes on without a connection.
        while (!ConnectionTester.isConnected && waited < ConnectivityWaitSeconds)
        {
            waited += Time.DeltaTime;
            yield return null;
        }

        bool adIdCached = false;
        PlayerID.CacheAdvertisingID(_ => adIdCached = true);
        // This wait has no time limit, so the load depends on the callback being called.
        while (!adIdCached)
        {
            yield return null;
        }

        BackendServiceCallManager client = BackendServiceCallManager.instance;
        // Both handlers are registered ahead of the load, so a reply that comes while it runs
        // already finds them.
        client.AddAuxiliaryDataHandler("user", OnUserDataReceived);
        client.AddAuxiliaryDataHandler("purchased", OnPurchasedDataReceived);
        GenericStore.instance.Initialize(null);
        GenericStore.instance.LoadAsync(OnGenericStoreLoaded, StoreServiceType.Both);
        while (!areAssetsLoaded)
        {
            yield return null;
        }
    }

    private void OnGenericStoreLoaded(GSError error)
    {
        GenericStore store = GenericStore.instance;
        bool hasData = store.data != null;
        // A tampered save stops the start only when nothing usable is left in it. If the tree
        // still holds one saved object, the load goes on below like a normal one.
        if (error?.type == GSErrorType.SaveTampered && !HoldsSavedObject(store.data))
        {
            // Held before the dialog shows, so that no save replaces the files while the player
            // has yet to retry.
            settings.saveBlock.Hold(SaveBlockHolder.LoadFailure);
            ShowLoadError(TamperedNoDataCode);
            ReportLoadError(error);
            return;
        }

        // A ban ends the load without dialog or report: no user is built and WaitForData is not
        // started from here.
        if (error?.type == GSErrorType.UserBanned)
        {
            return;
        }

        // Lifts the hold that an earlier tampered load may have left before a retry; only the
        // LoadFailure holder is named, so a hold such as ServerOverride is not what this releases.
        settings.saveBlock.Release(SaveBlockHolder.LoadFailure);
        if (!hasData)
        {
            ReportLoadError(error);
            ShowLoadError(NoDataCode);
            return;
        }

        // The factory serves a save without this entry. Setting the object back puts a newly made
        // one into the store too, so later changes to it belong to what is saved; the progressions
        // below follow the same pattern.
        user = store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        store.Set(GenericStore.USER_ENTRY_NODE_NAME, user);
        string pendingName = BackendServiceCallManager.CloudPlayerName;
        // A name from the cloud replaces the saved one and is then emptied, so it is applied once.
        // An empty or equal name changes nothing.
        if (!string.IsNullOrEmpty(pendingName) && pendingName != user.userData.playerName)
        {
            user.userData.playerName = pendingName;
            BackendServiceCallManager.CloudPlayerName = string.Empty;
        }

        permanentContentProgression = store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        store.Set(GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME, permanentContentProgression);
        eventContentProgression = store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        store.Set(GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME, eventContentProgression);
        OnUserLoaded();
    }

    /// <summary>
    /// Looks at the top level only and stops at the first GSObject. A null tree, an empty one, or
    /// one with nothing but plain values such as numbers and strings counts as holding nothing.
    /// </summary>
    private static bool HoldsSavedObject(GSObject tree)
    {
        if (tree == null)
        {
            return false;
        }

        foreach (object value in tree.data.Values)
        {
            if (value is GSObject)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The dialog has no cancel, so its OK button leads back into the load. Without a Preloader the
    /// code goes to the log only and no retry is offered.
    /// </summary>
    private void ShowLoadError(string code)
    {
        Preloader loading = Preloader.instance;
        if (loading == null)
        {
            Debug.LogError("GameController: the save did not load (" + code + ") and there is no loading screen to say so.");
            return;
        }

        loading.ShowDialog(LoadErrorTitle, LoadErrorText + "\n(Error code: " + code + ")", "OK", null, OnRetryLoadGameConfirmed, string.Empty, hideCancel: true);
    }

    private void ReportLoadError(GSError error)
    {
        // A failed load never reaches OnUserLoaded, so telemetry has to be set up here before the
        // event is sent. The error may be null when the data is simply missing, hence the empty
        // message.
        SetupOrvell();
        Orvell.Instance.SendEvent(new ErrorEvent("GameController.OnGenericStoreLoaded", "GenericStore", error?.message ?? string.Empty, string.Empty, string.Empty, string.Empty));
    }

    private void OnRetryLoadGameConfirmed()
    {
        Preloader loading = Preloader.instance;
        if (loading != null)
        {
            loading.Show();
            loading.HideDialog();
        }

        StartLoadGame();
    }

    private void OnUserLoaded()
    {
        GenericStore store = GenericStore.instance;
        // Getting this far means the load did not end in UserBanned, so a ban noted earlier is
        // taken back.
        if (store.userbanned == GenericStore.UserBanInfo.Banned)
        {
            store.userbanned = GenericStore.UserBanInfo.UnBanned;
        }

        SetupOrvell();
        Orvell telemetry = Orvell.Instance;
        if (user.isNew)
        {
            telemetry.SendEvent(new InstallEvent(InstallEvent.InstallType.New, "organic", "organic"));
        }

        telemetry.SendEvent(new SessionBeginEvent());
        string appId = user.userData.facebookConnectState?.facebookAppId ?? string.Empty;
        telemetry.SendEvent(new UserDetailsEvent(appId, PlayerID.GetAdvertisingID()));
        // Set when the player's id has changed over; emptied after the event so that the link is
        // reported once.
        if (!string.IsNullOrEmpty(store.previousUID))
        {
            telemetry.SendEvent(new ActionEvent("AccountLink", store.previousUID));
            store.previousUID = string.Empty;
        }

        isGenericStoreLoaded = true;
        StartRoutine(WaitForData());
        // The result is dropped on purpose: the start does not wait for the connector id.
        _ = BackendServiceCallManager.instance.GetConnectorID();
    }

    private IEnumerator WaitForData()
    {
        while (!IsReadyToStart())
        {
            yield return null;
        }

        AudioController.instance.Setup();
        if (!introSequenceActive)
        {
            Tarnwick.Engine.Audio.AudioClip music = DataManager.instance.audioConfigurationData?.gameMusicLoop;
            if (music != null)
            {
                AudioController.instance?.PlayBackgroundMusic(music, 1f);
            }
        }

        // Set before the bootstrap, so its subscribers see an initialized controller; pause and
        // quit handling also do nothing until this is true.
        isInitialized = true;
        OnGameBootstrap();
        InvokeOnInitialized();
    }

    private bool IsReadyToStart()
    {
        DataManager data = DataManager.existingInstance;
        // A content that ships its templates in code has no "prefabs" bundle to wait for.
        AssetManager assets = AssetManager.Instance;
        // A downloaded bundle that is not loaded yet gives false and keeps the wait going; one
        // that was not downloaded passes at once.
        bool prefabs = assets.IsBundleLoaded(PrefabsBundleName) || !assets.IsBundleDownloaded(PrefabsBundleName);
        return data != null && data.isInitialized && isSceneLoaded && prefabs;
    }
}
