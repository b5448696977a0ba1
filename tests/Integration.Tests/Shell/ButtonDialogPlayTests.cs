/*
 * Opens seven dialogs through the buttons that lead to them and checks their texts and main
 * button. One shared test body drives them all: RowFor turns the button's name into a Row of
 * delegates, and the test calls these in order to open the dialog, find it, read its texts, tap
 * its main button and wait for the effect. Adding a dialog therefore takes an InlineData line and
 * a matching arm in RowFor. The store rows first go through OpenTheStore, which plays until the
 * store can be entered.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// Every dialog a button of the map, the HUD or the store opens on the default content, opened by a tap on that
/// button after a first start played by taps: its title and main text are filled in, and its main button does
/// what it says.
/// </summary>
public sealed class ButtonDialogPlayTests : TappedGameTestBase
{
    /// <summary>How a row reaches its dialog, which texts it must show, its main button and what that button does.</summary>
    private sealed record Row(Action Open, Func<DialogBase?> Find, Func<DialogBase, Text[]> Texts, Func<DialogBase, SceneObject> Main, Func<bool> Done);

    [Theory]
    [InlineData("map stopwatch", "BuyAutoCollectDialog", "leads to the store's trunks")]
    [InlineData("hud settings", "SettingsDialog", "opens help")]
    [InlineData("hud video ad", "VideoAdConfirmDialog", "plays the video and grants the bonus")]
    [InlineData("business screen view-all", "BonusListingDialog", "closes")]
    [InlineData("map goal claim", "GoalClaimedDialog", "collects the goal")]
    [InlineData("store liquor pack", "SmallCardDialog", "buys the pack, or offers the coins it lacks")]
    [InlineData("store trunk", "TrunkConfirmDialog", "opens the trunk, or offers the coins it lacks")]
    public void A_button_opens_its_dialog_filled_in_and_the_dialogs_main_button_works(string button, string dialog, string main)
    {
        PlayFirstStartByTaps();
        // Building the row runs none of its delegates. Each one looks up its objects when called,
        // so it sees the scene as it is at that moment.
        Row row = RowFor(button);

        row.Open();
        Host.WaitFor(() => row.Find() != null, Limit);
        Host.StepSeconds(1);
        DialogBase shown = row.Find()!;
        // Instantiated prefabs carry the suffix "(Clone)", which is removed to compare with the
        // plain prefab name.
        Assert.Equal(dialog, shown.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        foreach (Text text in row.Texts(shown))
        {
            Assert.False(string.IsNullOrWhiteSpace(text.Value), $"{dialog}: {text.SceneObject.Name} is empty");
        }

        // The "main" argument of the test does not steer anything; it words the failure message
        // below.
        Tap(row.Main(shown));
        Host.WaitFor(row.Done, Limit);
        Assert.True(row.Done(), $"{dialog}'s main button {main}: not done");
    }

    /// <summary>
    /// Carries the goal number from the goal row's Open step to its Done check, which are separate
    /// delegates and share no local variable.
    /// </summary>
    private int _goalsBefore;

    /// <summary>The store opens with the first goal: the player plays the first business till then, then taps its way in.</summary>
    private void OpenTheStore(SceneObject button)
    {
        ScreenButton store = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store);
        // Both conditions are needed: the button to tap may be visible while the store's own
        // screen button still refuses input.
        PlayUntil(() => button.ActiveInHierarchy && store.interactable, 25, claimGoals: true);
        // This condition acts as well as checks. Each time it is evaluated it either taps the
        // button again, when no dialog or story is in the way, or answers whatever is. It ends
        // once the store screen is current and its service is initialized; a service that is still
        // null counts as not ready.
        Host.WaitFor(() =>
        {
            // A goal's presentation may still hold the buttons; the player taps again once it has passed.
            if (Manager.currentScreenID != ScreenID.Store && Dialog<DialogBase>() == null && Story == null)
            {
                Tap(button);
            }
            else
            {
                AnswerWhatTheGameAsks();
            }

            return Manager.currentScreenID == ScreenID.Store && StoreService.instance?.initialized == true;
        }, Limit);
    }

    /// <summary>
    /// The casts inside a row hold because its Find returns that same dialog type, so Find and the
    /// casts have to be changed together. A row's Done also requires its dialog to be gone, so an
    /// effect that leaves the dialog open does not pass. An unknown name throws instead of skipping
    /// the case.
    /// </summary>
    private Row RowFor(string button) => button switch
    {
        "map stopwatch" => new Row(
            () => Tap(FirstPanel.autoCollectBuyButton),
            Dialog<BuyAutoCollectDialog>,
            d => new[] { ((BuyAutoCollectDialog)d)._titleText, ((BuyAutoCollectDialog)d)._topText, ((BuyAutoCollectDialog)d)._requirementText },
            d => ((BuyAutoCollectDialog)d)._unlockObject.GetComponentInChildren<Button>()!.SceneObject,
            () => Dialog<BuyAutoCollectDialog>() == null && Manager.currentScreenID == ScreenID.Store),
        "hud settings" => new Row(
            () => Tap(Child(HudManager.instance, "SettingsButton")),
            Dialog<SettingsDialog>,
            d => new[] { ((SettingsDialog)d)._title, ((SettingsDialog)d)._helpButtonText },
            d => Child(d, "HelpButton"),
            () => Dialog<SettingsDialog>() == null && Dialog<HelpDialog>() is { } help && !string.IsNullOrWhiteSpace(help._title.Value)),
        "hud video ad" => new Row(
            () => Tap(HudManager.instance._videoAdsButton),
            Dialog<VideoAdConfirmDialog>,
            d => new[] { ((VideoAdConfirmDialog)d)._titleText, ((VideoAdConfirmDialog)d)._contentHeaderText, ((VideoAdConfirmDialog)d)._okButtontext },
            d => Child(d, "WatchButton"),
            () => Dialog<VideoAdConfirmDialog>() == null && UserData.current.adBonusEndTimeUtc > Host.WallClock.UtcNow),
        "business screen view-all" => new Row(
            () =>
            {
                Tap(HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.BusinessUpgrade));
                Host.StepSeconds(1);
                // The panel is looked up by the first map panel's business data, so the listing
                // belongs to a business the session has already played.
                Tap(Manager.businessUpgradeScreen.GetBusinessPanelItemFromBusinessData(FirstPanel.businessData)._viewAllStatsButton);
            },
            Dialog<BonusListingDialog>,
            d => new[] { ((BonusListingDialog)d)._headerBusinessNameText, ((BonusListingDialog)d)._headerBusinessPayoutText, ((BonusListingDialog)d)._headerBusinessDurationText },
            d => Child(d, "CloseButton"),
            () => Dialog<BonusListingDialog>() == null),
        "map goal claim" => new Row(
            () =>
            {
                PlayUntil(() => ClaimableGoal() != null, 25);
                // Must be read before the claim. Done waits for a higher number, so a value taken
                // afterwards could already include the advance and the wait would run out.
                _goalsBefore = UserData.current.goal;
                Tap(ClaimableGoal()!);
            },
            Dialog<GoalClaimedDialog>,
            d => new[] { ((GoalClaimedDialog)d)._titleText, ((GoalClaimedDialog)d)._footerText, ((GoalClaimedDialog)d)._okButtonText },
            d => Child(d, "ClaimButton"),
            () => Dialog<GoalClaimedDialog>() == null && UserData.current.goal > _goalsBefore),
        "store liquor pack" => new Row(
            () =>
            {
                // The session's coins are not fixed, so this row's Done accepts two endings: the
                // mini shop opens, or the player's liquor is above zero.
                OpenTheStore(Child(HudManager.instance.liquorBar, "AddButton"));
                Host.WaitFor(() => Manager.storeScreen.GetLiquorCard(0) != null, Limit);
                TapInTheStore(Manager.storeScreen.GetLiquorCard(0).SceneObject);
            },
            Dialog<SmallCardDialog>,
            d => new[] { ((SmallCardDialog)d).titleText, ((SmallCardDialog)d).rewardQuantity, ((SmallCardDialog)d).buyText },
            d => ((SmallCardDialog)d).buyButton.SceneObject,
            () => Dialog<SmallCardDialog>() == null && (Dialog<MiniShop>() != null || BaseGameController.permanentContentProgression.liquors > 0)),
        "store trunk" => new Row(
            () =>
            {
                OpenTheStore(HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store).SceneObject);
                // The store can be initialized before its trunks are laid out, so the row waits
                // for the first one before tapping it. Its Done accepts the mini shop or the crate
                // dialog.
                Host.WaitFor(() => FirstTrunk() != null, Limit);
                TapInTheStore(FirstTrunk()!);
            },
            Dialog<TrunkConfirmDialog>,
            d => new[] { ((TrunkConfirmDialog)d).titleText, ((TrunkConfirmDialog)d).buyButtonText },
            d => ((TrunkConfirmDialog)d).buyButton.SceneObject,
            () => Dialog<TrunkConfirmDialog>() == null && (Dialog<MiniShop>() != null || Dialog<CrateDialog>() != null)),
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "no such row"),
    };
}
