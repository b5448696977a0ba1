using System;
using System.Collections;
using Tarnwick.Engine;

/// <summary>Whether a promotion may pop up now, whether a dialog outside the event is open, and the one-time game-services prompt.</summary>
public partial class ScreenManager
{
    /// <summary>True only on the map with nothing presenting, no dialog, no story and no finale countdown, once the store is ready.</summary>
    public bool CanShowPromoDialog()
    {
        StoreService store = StoreService.instance;
        if (store == null || !store.initialized || currentScreenID != ScreenID.Map)
        {
            return false;
        }

        if (inCharacterRevealSequence || inCharacterPlotPoint || inBusinessSparkleSequence || inOffSeasonDialog)
        {
            return false;
        }

        if (isDialogOpen || isLoadingAsyncDialog || PlotPointDialog.activePlotPointCount > 0)
        {
            return false;
        }

        return !((UserData.current?.finaleBossState?.secondsRemaining ?? 0) > 0);
    }

    public bool CanShowPermanentPromoDialog() => CanShowPromoDialog() && UserData.current?.contentMode == UserData.Content.Permanent;

    public bool CanShowEventPromoDialog() => CanShowPromoDialog() && UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;

    /// <summary>True at the first active dialog under the container whose class the permanent map does not list as an event dialog.</summary>
    public bool IsNonEventDialogOpen()
    {
        if (_dialogContainer == null)
        {
            return false;
        }

        MapConfigurationData map = DataManager.instance.permanentMapConfigurationData;
        foreach (DialogBase dialog in _dialogContainer.GetComponentsInChildren<DialogBase>(false))
        {
            if (map == null || !map.IsEventDialogType(dialog.GetType()))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Offers the game-services sign-in once per player from the configured season on, and saves that it was offered.</summary>
    public IEnumerator LoginToGameServicesIfNeeded(Action onFinished)
    {
        UserData user = UserData.current;
        int minimum = DataManager.instance.coreConfigurationData?.minSeasonForGameServicePrompt ?? 0;
        bool shouldShowLoginToGameServices = user != null && user.seasonIndex >= minimum
            && !GoogleServiceManager.isSignedIn && !user.havePromptedForGameServiceLogin;
        yield return null;
        if (shouldShowLoginToGameServices)
        {
            user.RecordGameServicesPromptShown();
            GamePlatform.GameServices.PromptSignIn();
        }

        onFinished?.Invoke();
    }

    /// <summary>Tells the player where the game-services sign-in is found.</summary>
    public void ShowHowToFindGameServicesDialog(string title, Action<DialogBase> onClosed)
    {
        UILocalizationSettings texts = DataManager.instance.uiLocalizationSettings ?? UILocalizationSettings.main;
        ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            if (dialog == null)
            {
                return;
            }

            dialog.Initialize(Corvantis.Services.Localization.LocalizationManager.GetLocalized(title), texts?.linkGameServicesHowToAndroidContent, texts?.okButton, null, null, true, false);
            if (onClosed != null)
            {
                dialog.onClosed += onClosed;
            }
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }
}
