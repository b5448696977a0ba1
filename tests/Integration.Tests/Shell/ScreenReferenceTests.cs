using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Rendering;
using Tarnwick.Integration.Tests.Loading;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// Reference pictures of the game's screens at 540×960 in both languages, drawn from the shipped content after a
/// first start played as a player plays it (fixed server clock, seeded random). A panel that covers a button, a
/// label that runs off its box or a text that flips direction moves enough pixels to fail; the failure writes the
/// frame and a diff. Rewritten only on purpose (TARNWICK_UPDATE_GOLDENS=1).
/// </summary>
public sealed class ScreenReferenceTests : BootedGameTestBase
{
    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_first_start_s_screens_match_their_references(bool persian, string tag)
    {
        PlayFirstStart(persian: persian);
        Host.WaitFor(() => DailyRewardManager.IsPrepared, Limit);
        Settle();
        MapScreen map = Manager.mapScreen;

        // The first business centred: its add-customers button and quantity clear of the goal panel and the HUD.
        map.ScrollToFrame(map.mapBusinessList.mapPanelList[0].SceneObject, null);
        Settle();
        Match("map-first-business-" + tag);

        HudManager hud = SceneObject.FindFirstComponent<HudManager>()!;
        TapOn(hud._businessUpgradeScreenButtonPrefab);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.BusinessUpgrade, Limit);
        Settle();
        Match("business-upgrade-" + tag);

        // The store's button is still locked at this point of the game; the screen is opened as its unlock would.
        Manager.ShowScreen(ScreenID.Store);
        Settle();
        Match("store-" + tag);
        TapOn(hud._screenButtons[0].SceneObject);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Map, Limit);
        Settle();

        TapOn(hud.SceneObject.FindDeep("SettingsButton")!);
        Host.WaitFor(() => Dialog<SettingsDialog>() != null, Limit);
        Settle();
        Match("settings-" + tag);
        Dialog<SettingsDialog>()!.Close();
        Settle();

        if (SceneObject.FindFirstComponent<DailyRewardIconManager>() is { } calendar && calendar._btn.ActiveInHierarchy)
        {
            TapOn(calendar._btn);
            Host.WaitFor(() => Dialog<DailyRewardPanel>() != null, Limit);
            Settle();
            Match("daily-rewards-" + tag);

            // The first day's cash: "You got 500 Cash!" with one space between its parts.
            TapOn(Dialog<DailyRewardPanel>()!.CollectBtn.SceneObject);
            Host.WaitFor(() => Dialog<RewardCollectDialog>() != null, Limit);
            Settle();
            Match("daily-reward-collected-" + tag);
        }
    }

    /// <summary>Long enough for dialogs to finish opening and scrolls to come to rest.</summary>
    private void Settle()
    {
        Host.StepSeconds(2);
        Host.WaitFor(() => Manager.mapScreen == null || !Manager.mapScreen.isScrolling, Limit);
        Host.StepSeconds(0.5);
    }

    private void Match(string name)
    {
        using SKBitmap frame = SKBitmap.Decode(Screenshot.CapturePng(540, 960, false, Host.Context));
        GoldenImage.AssertMatches(name, frame.PeekPixels());
    }
}
