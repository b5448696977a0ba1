/*
 * Takes pictures of the upgrade screen and of four dialogs in a single run per language. The steps
 * depend on each other: a dialog is closed before the next opens, and liquor is lowered midway so
 * that the same renovate button leads to the buying dialog. No picture is compared here; a run
 * fails only when a step can't be reached or throws.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>Pictures of the upgrade screen and its dialogs, in both languages.</summary>
public sealed class UpgradeScreenshotTests : UpgradeScreenTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_screen_and_its_dialogs_are_drawn(string language, string tag)
    {
        List<Business> shops = Start(language);
        foreach (Business shop in shops)
        {
            shop.businessData.localizableDisplayName = new Corvantis.Services.Localization.LocalizableString("BUSINESS_" + shop.dataName.ToUpperInvariant() + "_NAME");
        }

        // Start built the lists before these names were set, so they are built again.
        Screen.Initialize();
        GiveRow(shops[0]);
        OpenScreen();
        Shot("upgrade-screen-" + tag);

        Tap(Row(shops[0]).renovateButtons.renovateButton);
        OpenDialog<UpgradeBusinessDialog>();
        Shot("upgrade-dialog-" + tag);
        Root.GetComponentInChildren<UpgradeBusinessDialog>().HandleCloseButtonPress();
        Host.StepSeconds(0.5);

        // 50 liquor less 30 leaves 20, short of the row's 50, so after Refresh the button opens
        // the buying dialog.
        Record.RemoveCurrency(UserData.Currency.Liquor, 30);
        Row(shops[0]).Refresh();
        Tap(Row(shops[0]).renovateButtons.renovateButton);
        OpenDialog<BuyUpgradeBusinessDialog>();
        Shot("buy-upgrade-dialog-" + tag);
        Root.GetComponentInChildren<BuyUpgradeBusinessDialog>().HandleCloseButtonPress();
        Host.StepSeconds(0.5);

        Tap(Row(shops[0])._viewAllStatsButton);
        OpenDialog<BonusListingDialog>();
        Shot("bonus-listing-" + tag);
        Root.GetComponentInChildren<BonusListingDialog>().HandleCloseButtonPress();
        Host.StepSeconds(0.5);

        ActiveBusinessData entry = Seasons.currentSeasonData.GetActiveBusinessData(shops[0].businessData);
        // The season's entry must allow auto-collect, at a fixed cost of 400, before the dialog is
        // shown.
        Tarnwick.Engine.Assets.RecordSerializer.Populate(entry, "{\"_canAutoCollect\": true, \"_requiredBusinessLevel\": 1, \"_autoCollectCost\": {\"name\": \"autoCollectCost\", \"_equation\": {\"_currentEquationSource\": \"400\"}}}", "entry.asset");
        Manager.ShowScreen(ScreenID.Map);
        Manager.ShowDialogAsync<BuyAutoCollectDialog>(BuyAutoCollectDialog.LookupKey, true, false, d => d.Show(shops[0]), DialogBase.ROOT_DIALOG_LAYER);
        OpenDialog<BuyAutoCollectDialog>();
        Shot("auto-collect-" + tag);
    }
}
