/*
 * Walks one player through the store's trunks and a time skip, in English and in Persian, as a
 * single long scenario. Its steps build on each other: the free trunk must be ready before the map
 * button shows, opening it starts the countdown, and the cash and the skip card are handed to the
 * player just before they are used. Helpers cover a real screen tap, the closing of a crate dialog
 * and the lookup of a store card. Screenshots are saved along the way but not compared.
 */
using System.Numerics;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Store;

/// <summary>
/// The booted game on the shipped content over the local back end: the free trunk opened from the map's button, the
/// cash trunk bought, a one-hour time skip used, and the free trunk's countdown running afterwards.
/// </summary>
public sealed class StoreOffersGameTests : BootedGameTestBase
{
    /// <summary>
    /// Created once when the class is first used and shared by both language runs; the language in
    /// each picture's name keeps them apart.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-store-offers")).FullName;

    /// <summary>
    /// The fixed time that the back end's clock shows, used below to work out how far the device
    /// has run ahead.
    /// </summary>
    private static readonly DateTime ServerClock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private void Shot(string language, string name) =>
        Screenshot.Save(Path.Combine(Folder, "offers-" + name + "-" + language.ToLowerInvariant() + ".png"), 540, 960, Host.Context);

    private void Tap(SceneObject target)
    {
        // The centre is read once, so press and release hit the same point even if the target
        // moves or vanishes in between.
        Vector2 at = target.RectTransform.WorldRect.Center;
        TapAt(at);
        // Press and release are put in separate frames, so the game sees a finger go down and then
        // up.
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    /// <summary>
    /// Expects the crate dialog to be on its way. The second of waiting lets it play before it is
    /// closed, and the last half second lets the screen beneath settle.
    /// </summary>
    private void CloseCrate()
    {
        Host.WaitFor(() => Dialog<CrateDialog>() != null, Limit);
        Host.StepSeconds(1);
        Dialog<CrateDialog>()!.Close();
        Host.WaitFor(() => Dialog<CrateDialog>() == null, Limit);
        Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Searches inactive children too, because a card may be hidden at the time. It throws if no
    /// card matches.
    /// </summary>
    private static T Card<T>(Func<T, bool> which) where T : Component =>
        Manager.storeScreen.SceneObject.GetComponentsInChildren<T>(true).First(which);

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void A_player_opens_the_free_trunk_from_the_map_buys_the_cash_trunk_uses_an_hour_skip_and_sees_the_countdown(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        UserData player = UserData.current!;
        float interval = DataManager.instance.storeConfigurationData.timerTrunkIntervalSeconds;
        // A trunk was opened an interval and a little ago: the map's button may show.
        player.lastCrateCollectTime = TimerService.instance.now.AddSeconds(-interval - 5);
        Manager.ShowScreen(ScreenID.Store);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Store, Limit);
        Manager.ShowScreen(ScreenID.Map);
        TimerTrunkAttract attract = Manager.mapScreen.SceneObject.GetComponentInChildren<TimerTrunkAttract>(true)!;
        Host.WaitFor(() => attract.container.ActiveInHierarchy, TimeSpan.FromSeconds(20));
        Shot(language, "map-button");

        // A real tap on the screen, not a method call, so it also proves that nothing covers the
        // button.
        Tap(attract.container);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Store, Limit);
        TimerTrunkCard timer = Card<TimerTrunkCard>(_ => true);
        Host.WaitFor(() => timer.claimButton.ActiveInHierarchy, Limit);
        Host.StepSeconds(1);
        Shot(language, "store-ready");

        // The stand-in back end's clock stands still; the device's ran on during the start.
        Server.Routes.Settings.ServerTimeSkewSeconds = Math.Floor((WallClock.UtcNow - ServerClock).TotalSeconds);
        // Two friends are set before the trunk is opened, as the bonus shown in the crate dialog
        // is expected to be 2.
        Server.Routes.Settings.SetFriendCount(Corvantis.Services.PlayerID.PlayerID.GetOriginalPlayerID(), 2);
        var results = new List<TimerTrunkCard.OpenResult>();
        TimerTrunkCard.OnTimerTrunkCardPressed += (_, r) => results.Add(r);
        try
        {
            timer.OnCardPressed();
            Host.WaitFor(() => results.Count > 0, Limit);
        }
        finally
        {
            // The event is static, so the handler added above would outlive this test; dropping
            // the card's static state removes it even when the wait fails.
            PerGameState.Forget(typeof(TimerTrunkCard));
        }

        Assert.Equal(new[] { TimerTrunkCard.OpenResult.Success }, results);
        Host.WaitFor(() => Dialog<CrateDialog>() != null, Limit);
        Host.Step(2);
        FriendsLiquorBonusDisplay friends = Dialog<CrateDialog>()!._friendsBonusDisplay;
        Assert.True(friends.SceneObject.ActiveInHierarchy);
        Assert.Equal(language == "Persian" ? "+ \u06F2" : "+ 2", friends._amountText.Value);
        Assert.Equal(UILocalizationSettings.main.Bonus, friends._titleText.Value);
        Shot(language, "free-trunk");
        CloseCrate();
        Host.WaitFor(() => timer.progressBar.SceneObject.ActiveInHierarchy && timer.timerText.Value.Length > 0, Limit);
        // Once the trunk is collected, the countdown takes the place of the claim button.
        Assert.False(timer.claimButton.ActiveInHierarchy);
        Shot(language, "countdown");

        // Gives the player cash for the trunk, so the purchase does not depend on what the first
        // start left over.
        player.AddCurrency(UserData.Currency.Cash, 5000);
        // Counted before buying, since the first start may already have opened crates of this
        // type.
        int bronzeOpened = BaseGameController.permanentContentProgression.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.StoreBronze);
        // The null check skips trunk cards that have no crate data.
        TrunkCard bronze = Card<TrunkCard>(c => c.GetCrateData()?.crateType == CrateType.StoreBronze);
        bronze.OnCardPressed();
        Host.WaitFor(() => Dialog<TrunkConfirmDialog>() != null, Limit);
        Host.StepSeconds(1);
        Shot(language, "confirm");
        Dialog<TrunkConfirmDialog>()!.OnBuyButtonPressed();
        Host.WaitFor(() => Dialog<CrateDialog>() != null, Limit);
        // The friends bonus belongs to the free trunk; a bought one must not show it.
        Assert.False(Dialog<CrateDialog>()!._friendsBonusDisplay.SceneObject.ActiveSelf);
        CloseCrate();
        Assert.Equal(bronzeOpened + 1, BaseGameController.permanentContentProgression.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.StoreBronze));

        TimeSkipCardData hour = DataManager.instance.storeConfigurationData.timeSkipList[0];
        // The player is given one skip card, so the skip is paid with a card already owned.
        player.cards.AddCards(hour, 1, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        // The card is built from its template and placed under the store screen, so the test does
        // not depend on a skip being listed in the store.
        SceneObject skipCard = EngineObject.Instantiate(TemplateRegistry.Load(TimeSkipTemplates.CardPath)!, Manager.storeScreen.SceneObject);
        TimeSkipDisplay skip = skipCard.GetComponent<TimeSkipDisplay>()!;
        skip.Setup(hour, false);
        skip.OnCardPressed(false);
        Host.WaitFor(() => Dialog<SmallCardDialog>() != null, Limit);
        Host.StepSeconds(1);
        Shot(language, "skip-confirm");
        Dialog<SmallCardDialog>()!.OnBuyButtonPressed();
        Host.WaitFor(() => Dialog<TimeSkipLaterDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        Shot(language, "skip-later");
        TimeSkipLaterDialog later = Dialog<TimeSkipLaterDialog>()!;
        // The card is already spent when this dialog opens, before OK is pressed.
        Assert.Equal(0, player.cards.GetCardAmount(hour.GetLegacyCardType()));
        later.HandleOkPressed();
        Host.WaitFor(() => Dialog<TimeSkipCompleteDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        Shot(language, "skip-complete");
        TimeSkipCompleteDialog complete = Dialog<TimeSkipCompleteDialog>()!;
        // Read before OK is pressed, because the dialog is gone afterwards while its group id is
        // still needed.
        int group = complete.currencyOffsetGroupId;
        complete.HandleOkPressed();
        // The group's offset must return to zero as well: the dialog's closing alone does not show
        // that the currency held back for the display has been released.
        Host.WaitFor(() => Dialog<TimeSkipCompleteDialog>() == null && player.GetCurrencyOffset(group) == 0, Limit);
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Shot(language, "after-skip");
    }
}
