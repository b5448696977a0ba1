using System;
using System.Collections;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

public partial class Preloader
{
    public const string MainSceneName = "Hollowmere";
    public const string PrefabsBundle = "prefabs";
    public const string MaterialsBundle = "materials";
    public const string LoadingDataTerm = "LOADING_DATA";
    public const string LoadingNeighborhoodTerm = "LOADING_NEIGHBORHOOD";
    public const string LoadingFinalDataTerm = "LOADING_FINAL_DATA";
    public const float FadeWaitSeconds = 0.5f;

    private bool _loadErrorShown;

    private IEnumerator LoadGame()
    {
        DataManager data = DataManager.instance;
        StartRoutine(data.LoadServicesAsync());
        while (!data.isLocalizationInitialized)
        {
            yield return null;
        }

        StartRoutine(Tips(() => _exitTips));
        while (!IsLoadedOrNotShipped(PrefabsBundle) || !IsLoadedOrNotShipped(MaterialsBundle))
        {
            yield return null;
        }

        SceneLoadOperation load = SceneManager.LoadSceneAsync(MainSceneName);
        SetLoadingBarsEmpty();
        string text = _GetLocalizedTerm(LoadingNeighborhoodTerm, LocalizationManager.CurrentLanguage);
        while (!load.IsDone)
        {
            // The scene load reports in coarse steps; the records loading meanwhile keep the bar moving.
            UpdateLoadingBars(Math.Max(load.Progress, RegistryProgress()), text);
            yield return null;
        }

        SetLoadingBarsFull();
        LinkShaders(PrefabsBundle);
        StartRoutine(Finish());
    }

    // The content's templates are built in code, so a content without a bundle of that name has nothing to wait for.
    private static bool IsLoadedOrNotShipped(string bundle) =>
        AssetManager.Instance.IsBundleLoaded(bundle) || !AssetManager.Instance.IsBundleDownloaded(bundle);

    private static float RegistryProgress()
    {
        DataManager data = DataManager.existingInstance;
        return data == null || data.totalFilesLoading <= 0 ? 0f : Math.Min(1f, data.currentFilesLoaded / (float)data.totalFilesLoading);
    }

    private IEnumerator Tips(Func<bool> exit)
    {
        while (DataManager.existingInstance == null || !DataManager.existingInstance.isLocalizationInitialized)
        {
            yield return null;
        }

        while (!exit() && DataManager.existingInstance?.uiLocalizationSettings != null)
        {
            if (_tipsText != null)
            {
                _tipsText.Value = DataManager.existingInstance.uiLocalizationSettings.GetRandomTip();

                // The first tip gives way to the rotating ones where both share a line.
                if (_firstTipText != null && !ReferenceEquals(_firstTipText, _tipsText) && _firstTipText.SceneObject.Parent == _tipsText.SceneObject.Parent)
                {
                    _firstTipText.SceneObject.SetActive(false);
                }
            }

            yield return new WaitForSeconds(_tipRefreshTime);
        }
    }

    private IEnumerator Finish()
    {
        GameController game = controller;
        game?.RegisterEventDatesFromBackend(_eventStartTime, _eventEndTime);
        if (game != null)
        {
            game.isSceneLoaded = true;
        }

        string text = _GetLocalizedTerm(LoadingFinalDataTerm, LocalizationManager.CurrentLanguage);
        bool introRan = false;
        while (true)
        {
            if (game != null && game.introSequenceActive)
            {
                introRan = true;
            }
            else if (game != null && game.isInitialized)
            {
                if (introRan)
                {
                    Done();
                    yield break;
                }

                break;
            }

            UpdateLoadingBars(RegistryProgress(), text);
            yield return null;
        }

        // A prompt on the loading screen is answered before the game shows: the screen does not fade from under it.
        while (isPromptShown)
        {
            yield return null;
        }

        // The waits and the fade from here are the player's to watch: drawn frames only.
        StopPacingLoading();
        CollectStartGarbage();
        // The game is up behind the loading screen; what its load kept as it was is told before the map shows.
        yield return TellOfUnreadableEvent(DataManager.instance);
        yield return new WaitForSeconds(FadeWaitSeconds);
        _exitTips = true;
        float alpha = 1f;
        SetAlpha(alpha);
        float speed = _crossFadeTime > 0f ? 1f / _crossFadeTime : 1000f;
        while (alpha > 0f)
        {
            alpha -= speed * Time.DeltaTime;
            SetAlpha(Math.Max(0f, alpha));
            yield return null;
        }

        yield return new WaitForSeconds(FadeWaitSeconds);
        Done();
    }

    // What the start parsed and read and let go is collected while the loading screen still covers the game, so no
    // full collection of it falls into the first seconds of play, and the large-object area left holed by the
    // bundles' reads is compacted once.
    private static void CollectStartGarbage()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // The start is over: much of the code it ran, and the type data it read, is not needed again.
    private void Done()
    {
        EngineObject.Destroy(SceneObject);
        Tarnwick.Engine.Platform.MappedFiles.ReleaseSoon();
    }

    private void SetAlpha(float alpha)
    {
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = alpha;
        }
    }

    // A content that lacks a record the game cannot start without stops the registry; say so instead of
    // leaving the bar where it stopped. The game cannot go on, so OK quits.
    protected override void Update()
    {
        BackendServiceCallManager.ShowPendingPrompts(this);
        PaceLoading();
        StepBundleBar(Time.DeltaTime);
        string error = _loadErrorShown ? null : DataManager.existingInstance?.loadError;
        if (error == null)
        {
            return;
        }

        _loadErrorShown = true;
        StopLoadingVisuals();
        ShowDialog(CatalogueText(l => l.error), CatalogueText(l => l.unkownError) + " " + error, CatalogueText(l => l.okButton), null, Application.Quit, string.Empty, true);
    }
}
