using Tarnwick.Engine;

/// <summary>Where the auto-collect dialog's main button leads: the purchase, the character's upgrade, or the store.</summary>
public partial class BuyAutoCollectDialog : IConfirmPurchaseDialog
{
    public const string CharacterDialogKey = "UpgradeCharacterCardDialog";

    public void PurchaseAutoCollect()
    {
        Business bought = _business;
        if (bought == null)
        {
            return;
        }

        // The locked face keeps the last action; a purchase the cash no longer covers would drive it below zero.
        if (_activeBusinessData == null || !_activeBusinessData.canPurchaseAutoCollect)
        {
            UpdateState();
            return;
        }

        RenovationFigures.PlayOnce(DataManager.instance.audioConfigurationData?.purchase);
        bought.PurchaseAutoCollect();
        Close();
    }

    public void GoToCharacterUpgradeDialog()
    {
        Character character = RequiredCharacterOwned();
        if (character == null)
        {
            return;
        }

        ScreenManager.instance?.ShowDialogAsync<UpgradeCharacterCardDialog>(CharacterDialogKey, false, false, dialog => dialog?.Show(character), ROOT_DIALOG_LAYER);
        Close();
    }

    public void GoToStoreTrunkSection()
    {
        ScreenManager manager = ScreenManager.instance;
        manager?.ShowScreen(ScreenID.Store);
        manager?.storeScreen?.ScrollToTrunkList(_storeScrollDelay, CrateType.StoreLegendary);
        Close();
    }

    public void GoToStoreCardsSection()
    {
        ScreenManager manager = ScreenManager.instance;
        manager?.ShowScreen(ScreenID.Store);
        manager?.storeScreen?.ScrollToCharacterCardList(_storeScrollDelay);
        Close();
    }
}
