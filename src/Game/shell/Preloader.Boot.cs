using System;
using System.Collections;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.AssetManagement;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using TessarisStudio.Quillon.Core;
using Debug = Corvantis.Core.Debug;
using PlayerIdentity = Corvantis.Services.PlayerID.PlayerID;

public partial class Preloader
{
    public const int BootFrameRate = 30;

    private IEnumerator Boot()
    {
        Time.TargetFrameRate = BootFrameRate;
        _loading = true;
        PaceLoading();
        SceneObject.MakePersistent();
        BackendServiceCallManager.dialogs = this;
        SetActive(_backgroundContainer, true);
        SetActive(_tipsContainer, true);
        FindCanvas();
        if (Tarnwick.Engine.Assets.Resources.LoadFailure is { } unreadable)
        {
            // The term table cannot be read without the resources: this one message has words of its own.
            StopLoadingVisuals();
            ShowDialog("Error", unreadable, "OK", null, Application.Quit, string.Empty, true);
            yield break;
        }

        yield return SignInToGameServices();

        FeatureSettings.instance.LoadFeatureSettings(() => _gameFeaturesLoaded = true, () => _gameFeaturesLoaded = true);
        SetActive(_saveSelectionDialog?.SceneObject, false);
        if (controller != null)
        {
            controller.isSceneLoaded = false;
        }

        HasPrivacyPolicyAccepted = StoredSettings.Shared.GetInt(HasPrivacyPolicyAcceptedKey, 0);
        if (HasPrivacyPolicyAccepted == 0)
        {
            if (BasePlatform.ActivePlatform.InsideCountry)
            {
                OnPrivacyPolicyAccepted();
            }
            else
            {
                SetActive(_privacyPolicyDialog, true);
            }
        }

        while (HasPrivacyPolicyAccepted != 1)
        {
            yield return null;
        }

        yield return LocalizationManager.DecideShowLanguageDialog(() => ShowLanguageDialog()?.flow, () => PreloaderBasicDialog.Instance?.RefreshTexts());
        if (_TitleText != null)
        {
            _TitleText.Value = _GetLocalizedTerm(MultiLanguageDialogFlow.LoadingTitleTerm, LocalizationManager.CurrentLanguage);
        }

        while (controller == null || !controller.isGenericStoreLoaded)
        {
            yield return null;
        }

        yield return TellOfUnreadableSave();
        yield return TellOfBackendDataLoss();

        yield return InitializeContent();
        while (true)
        {
            while (NeedsContentUpdate())
            {
                yield return null;
            }

            string failure = null;
            yield return LoadAllBundles(f => failure ??= f);
            if (failure == null)
            {
                break;
            }

            FallBackFrom(failure);
        }

        LocalAssetSource.MarkVersionLoaded();
        controller.areAssetsLoaded = true;
        // The bundles' readers ran once: their code goes before the records and the services add theirs to the start's peak.
        Tarnwick.Engine.Platform.MappedFiles.ReleaseSoon();
        yield return new WaitForEndOfFrame();

        // Started offline, the back end is out of reach: the switches keep their defaults, and an answer that
        // comes later still sets them.
        while (!_gameFeaturesLoaded && !GenericStore.instance.blockRemoteDataSave)
        {
            yield return null;
        }

        StartRoutine(DataManager.instance.LoadDataAsync());
        StartRoutine(LoadGame());
    }

    private IEnumerator SignInToGameServices()
    {
        string savedId = GoogleServiceManager.GetSavedId();
        bool answered = false;
        bool signedIn = false;
        GoogleServiceManager.SignIn(success =>
        {
            signedIn = success;
            answered = true;
        });

        while (!answered)
        {
            yield return null;
        }

        SetAsideAnotherAccountsSave(signedIn, savedId);
    }

    /// <summary>
    /// When a different game-services account has signed in on a linked device, its local save is not this
    /// player's: the files are moved aside. A failed or offline sign-in has no id to compare with, so it never
    /// touches them. True when they were set aside.
    /// </summary>
    internal static bool SetAsideAnotherAccountsSave(bool signedIn, string savedId)
    {
        string signedInId = GoogleServiceManager.Id;
        if (!signedIn || string.IsNullOrEmpty(signedInId) || string.IsNullOrEmpty(savedId) || savedId == signedInId
            || PlayerIdentity.GetCloudPlatformId() == PlayerIdentity.GetOriginalPlayerID())
        {
            return false;
        }

        Debug.LogWarning("Preloader: another game-services account signed in; the local save files are set aside.");
        LocalStoreService.MoveAllDataAside(WallClock.UtcNow);
        return true;
    }

    // Every bundle the content initialisation has not loaded yet; a failure names the first bundle that did not load.
    private IEnumerator LoadAllBundles(System.Action<string> onFailure)
    {
        InitializeLoadingBars(0);
        StartBundleBar(_GetLocalizedTerm(LoadingDataTerm, LocalizationManager.CurrentLanguage));
        int loadedBefore = (AssetManager.Instance.IsBundleLoaded(DataBundle) ? 1 : 0) + (AssetManager.Instance.IsBundleLoaded(LocalizationBundle) ? 1 : 0);
        bool failed = false;
        yield return AssetManager.Instance.LoadAllAssetBundles(null, e =>
            {
                Utilities.LogException(e, nameof(Preloader));
                failed = true;
            },
            progress => SetBundleShare(loadedBefore + progress.LoadedBundlesCount, progress.TotalBundlesCount));
        StopBundleBar();
        if (failed)
        {
            string missing = LocalAssetSource.Instance.GetLocallyAvailableBundles().Find(b => !AssetManager.Instance.IsBundleLoaded(b)) ?? "?";
            onFailure(missing);
        }
    }

    private static void SetActive(SceneObject target, bool active)
    {
        if (!EngineObject.IsNull(target))
        {
            target.SetActive(active);
        }
    }
}
