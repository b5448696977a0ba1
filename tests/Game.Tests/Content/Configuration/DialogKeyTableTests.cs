/*
 * Guards the chain from a dialog key to the component that opens with it. The constructor loads
 * the packed core record and builds the key lookup from its dialog list. The theory then runs once
 * per row of Keys: it turns the key into an asset reference, loads the template registered under
 * that reference's path and asks it for the expected component. A break at any link fails with a
 * message naming the key or path concerned.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Content.Configuration;

/// <summary>Every dialog key the game opens finds its entry in the shipped dialog list and a template that builds that dialog.</summary>
public sealed class DialogKeyTableTests : ConfigurationTestBase
{
    /// <summary>
    /// Runs after the base constructor, which has registered the templates and loaded the bundles.
    /// xUnit creates a new instance for each row, so the lookup is built afresh every time.
    /// </summary>
    public DialogKeyTableTests()
    {
        // Reads the record from the packed data rather than from JSON in the test, so a dialog
        // missing from the shipped list is noticed.
        CoreConfigurationData core = PackedContent.Data.LoadAsset<CoreConfigurationData>("CoreSettings.asset")!;
        DataManager.instance.coreConfigurationData = core;
        // GetDialogAssetReference depends on this lookup, so it must be built before the test body
        // asks for a key.
        DataManager.instance.BuildDialogLookup(core.dialogConfigurationData);
    }

    // A key the game opens goes in this table once its dialog is built.
    public static TheoryData<string, Type> Keys => new()
    {
        { "BasicDialog", typeof(BasicDialog) },
        { "YesNoDialog", typeof(DialogBase) },
        { "ExitConfirmDialog", typeof(DialogBase) },
        { "WelcomeBackDialog", typeof(WelcomeBackDialog) },
        { "TOSDialog", typeof(TOSDialog) },
        { "SettingsDialog", typeof(DialogBase) },
        { "HelpDialog", typeof(DialogBase) },
        { "GameCreditsDialog", typeof(DialogBase) },
        { "MultiLanguageDialog", typeof(DialogBase) },
        { "NewSeasonDialog", typeof(NewSeasonDialog) },
        { "NewBusinessDialog", typeof(NewBusinessDialog) },
        { "BuyUpgradeBusinessDialog", typeof(DialogBase) },
        { "BuyAutoCollectDialog", typeof(DialogBase) },
        { "OffSeasonUpgradeDialog", typeof(OffSeasonUpgradeDialog) },
        { "NewCharacterDialog", typeof(NewCharacterDialog) },
        { "NewCostumeDialog", typeof(NewCostumeDialog) },
        { "UpgradeCardItemDialog", typeof(UpgradeCardItemDialog) },
        { "BuyCharacterUpgradeDialog", typeof(BuyCharacterUpgradeDialog) },
        { "CrateDialog", typeof(CrateDialog) },
        { "FinaleCrateDialog", typeof(FinaleCrateDialog) },
        { "RewardCollectDialog", typeof(TessarisStudio.Quillon.DailyRewards.RewardCollectDialog) },
        { "DailyRewardPanel", typeof(TessarisStudio.Quillon.DailyRewards.DailyRewardPanel) },
        { "PlotPointDialog", typeof(PlotPointDialog) },
        { "FTUEDialog", typeof(FTUEDialog) },
        { "ForceUpdateRewardDialog", typeof(DialogBase) },
        { "UpgradeBusinessDialog", typeof(DialogBase) },
        { "BonusListingDialog", typeof(BonusListingDialog) },
        { "UpgradeCharacterCardDialog", typeof(UpgradeCharacterCardDialog) },
        { "UpgradeCostumeDialog", typeof(DialogBase) },
        { "NewGoalDialog", typeof(DialogBase) },
        { "GoalClaimedDialog", typeof(GoalClaimedDialog) },
        { "TradingDialog", typeof(DialogBase) },
        { "FinaleBossFightDialog", typeof(FinaleBossFightDialog) },
        { "FinaleBossWinDialog", typeof(FinaleBossWinDialog) },
        { "FinaleBossLoseDialog", typeof(FinaleBossLoseDialog) },
        { "AddTimeDialog", typeof(DialogBase) },
        { "CrateUnlockInfo", typeof(CrateUnlockInfoDialog) },
        { "TimeSkipLaterDialog", typeof(TimeSkipLaterDialog) },
        { "TimeSkipCompleteDialog", typeof(TimeSkipCompleteDialog) },
        { "ExtraTimeSkipDialog", typeof(ExtraTimeSkipCardDialog) },
        { "TrunkConfirmDialog", typeof(TrunkConfirmDialog) },
        { "MiniShopDialog", typeof(DialogBase) },
        { "FirstTimeEnterNameDialog", typeof(DialogBase) },
        { "ReEnterNameDialog", typeof(DialogBase) },
        { "DirectMessageDialog", typeof(DialogBase) },
        { "InviteFriendsDialog", typeof(DialogBase) },
        { "HelpInviteFriendsDialog", typeof(DialogBase) },
        { "EnterReferralCodeDialog", typeof(DialogBase) },
        { "ShareDialog", typeof(DialogBase) },
        { "LinkDevicePlatformDialog", typeof(DialogBase) },
        { "LinkNewDeviceDialog", typeof(DialogBase) },
        { "LinkOldDeviceDialog", typeof(DialogBase) },
        { "LinkDeviceGeneralDialog", typeof(DialogBase) },
        { "LinkDeviceSuccessDialog", typeof(DialogBase) },
        { "LinkSamePlatformDialog", typeof(DialogBase) },
        { "LinkDeviceWithCodeConfirmationDialog", typeof(DialogBase) },
        { "LinkDeviceSamePlatformConfirmationDialog", typeof(DialogBase) },
        { "LinkDeviceTransferDialog", typeof(DialogBase) },
    };

    /// <summary>
    /// The expected type is listed beside the key because one does not follow from the other:
    /// "CrateUnlockInfo" belongs to CrateUnlockInfoDialog and "ExtraTimeSkipDialog" to
    /// ExtraTimeSkipCardDialog. Rows with DialogBase ask only for the common base type.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_the_game_opens_names_a_template_that_builds_its_dialog(string key, Type dialog)
    {
        AssetReferencePrefab reference = DataManager.instance.GetDialogAssetReference(key);
        // Must come before the path is read: an unknown key would otherwise end in a null
        // reference exception that does not say which key is missing.
        Assert.True(reference != null, key + " is not in the dialog list");

        // The path from the dialog list is the registry's key, so the two must match; renaming a
        // template on one side alone fails here.
        SceneObject template = TemplateRegistry.Load(reference.path);
        Assert.True(template != null, "no template is registered for " + reference.path);
        // The template itself is asked for the component, so no dialog has to be opened and no
        // game needs to be running.
        Component built = template.GetComponent(dialog);
        // Reached when a template exists but carries another dialog, for example after a key was
        // pointed at the wrong path.
        Assert.True(built != null, reference.path + " builds no " + dialog.Name);
    }
}
