/*
 * Handles presses on the HUD's add-currency and settings buttons. An add button first offers the
 * press to its bar's interaction override, and only without one opens the store through OpenStore
 * and scrolls to the matching section. OpenStore returns null when the store can't be shown, and
 * the handlers then do nothing more.
 */
using Corvantis.Services.Orvell;

public partial class HudManager
{
    public const string SettingsDialogKey = "SettingsDialog";

    public void HandleAddCashButtonPressed()
    {
        // A story or tutorial that has set an override takes the whole press, so the store stays
        // closed.
        if (_cashBar != null && _cashBar.InteractionOverrideExists())
        {
            _cashBar.TriggerInteractionOverride();
            return;
        }

        StoreScreen store = OpenStore();
        store?.ScrollToTrunkList(0.1f, CrateType.None);
    }

    public void HandleAddHashCoinsButtonPressed()
    {
        if (_hashCoinBar != null && _hashCoinBar.InteractionOverrideExists())
        {
            _hashCoinBar.TriggerInteractionOverride();
            return;
        }

        StoreScreen store = OpenStore();
        // The scroll and the purchase event both depend on the store having opened, so a refused
        // press is not reported.
        if (store != null)
        {
            StartRoutine(store.ScrollToHashCoinsSection());
            Orvell.Instance.SendEvent(new QmwActionEvent("Initialize Purchase", "Top Hud Add Hash Coin Button"));
        }
    }

    public void HandleAddLiquorsButtonPressed()
    {
        if (_liquorBar != null && _liquorBar.InteractionOverrideExists())
        {
            _liquorBar.TriggerInteractionOverride();
            return;
        }

        StoreScreen store = OpenStore();
        if (store != null)
        {
            StartRoutine(store.ScrollToLiquorSection());
            Orvell.Instance.SendEvent(new QmwActionEvent("Initialize Purchase", "Top Hud Add Liquor Button"));
        }
    }

    public void OnSettingsButtonPressed()
    {
        AudioClipPlayer.PlayOpenMenu();
        ScreenManager.instance?.ShowDialogAsync<SettingsDialog>(SettingsDialogKey, true, false, dialog => dialog?.Setup(), -1);
    }

    /// <summary>The store screen, shown, when its button is unlocked and no dialog is loading; otherwise nothing.</summary>
    private static StoreScreen OpenStore()
    {
        ScreenManager manager = ScreenManager.instance;
        // Checked before the sound, so a refused press is silent as well as without effect.
        if (manager == null || !StoreUnlocked || manager.isLoadingAsyncDialog)
        {
            return null;
        }

        AudioClipPlayer.PlayOpenMenu();
        manager.ShowScreen(ScreenID.Store);
        return manager.storeScreen;
    }
}
