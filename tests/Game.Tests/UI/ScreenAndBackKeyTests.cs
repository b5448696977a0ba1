/*
 * Drives the screen manager through screen changes and back-key presses and checks which screen is
 * current afterwards. Each test begins with all screens hidden and the current one set to None, as
 * the base class leaves them. PressBack sends a key through the input queue and runs a frame, so
 * the decision is made in the normal update. On the map the key asks whether to exit, on other
 * screens it returns to the map, and several states block it.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.UI;

public sealed class ScreenAndBackKeyTests : UITestBase
{
    [Fact]
    public void Switching_screens_raises_both_events_in_order_and_stores_the_screen()
    {
        Tarnwick.Game.Tests.Core.TestGameController.Ensure();
        // Showing a screen writes its number into the user's data, which is read back below, so a
        // fresh user is set first.
        BaseGameController.user = new User();
        var events = new List<string>();
        Manager.onScreenTransitionStarted += (p, c) => events.Add($"started {p}>{c}");
        Manager.onScreenTransitionFinished += (p, c) => events.Add($"finished {p}>{c}");
        Manager.ShowScreen(ScreenID.Map);
        Manager.ShowScreen(ScreenID.Character);
        // Showing the current screen again must raise no events, which is why the list below has
        // two transitions and not three.
        Manager.ShowScreen(ScreenID.Character);

        Assert.Equal(new[] { "started None>Map", "finished None>Map", "started Map>Character", "finished Map>Character" }, events);
        Assert.Equal(ScreenID.Character, (ScreenID)BaseGameController.user.userData.lastScreenID);
        Assert.False(Manager.mapScreen.SceneObject.ActiveSelf);
        Assert.True(Manager.characterScreen.SceneObject.ActiveSelf && Manager.characterScreen.canInteract);

        Manager.GoToPreviousScreen();
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        // Going back is a swap between two screens and not a walk through a history: from Map the
        // previous screen is now Character.
        Manager.GoToPreviousScreen();
        Assert.Equal(ScreenID.Character, Manager.currentScreenID);
    }

    [Fact]
    public void Initialize_creates_the_map_under_the_manager_and_leaves_every_screen_hidden()
    {
        Assert.Equal("MapScreen(Clone)", Manager.mapScreen.SceneObject.Name);
        Assert.Same(Manager.SceneObject, Manager.mapScreen.SceneObject.Parent);
        Assert.All(new ScreenBase[] { Manager.mapScreen, Manager.swagScreen, Manager.businessUpgradeScreen, Manager.characterScreen, Manager.storeScreen },
            s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.Equal(ScreenID.None, Manager.currentScreenID);
        Assert.Equal(ScreenID.Store, Manager.GetScreenIDFromScreen(Manager.storeScreen));
        // An id that matches no screen gives null and does not throw.
        Assert.Null(Manager.GetScreenFromScreenID((ScreenID)9));
    }

    [Theory]
    [InlineData(ScreenID.Swag)]
    [InlineData(ScreenID.BusinessUpgrade)]
    [InlineData(ScreenID.Character)]
    [InlineData(ScreenID.Store)]
    public void Escape_on_another_screen_returns_to_the_map(ScreenID screen)
    {
        Manager.ShowScreen(screen);
        PressBack();
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
    }

    [Fact]
    public void Escape_on_the_map_opens_the_exit_confirmation_in_the_effects_container_and_the_screen_then_ignores_it()
    {
        Manager.ShowScreen(ScreenID.Map);
        PressBack();
        Host.Step(3);

        ExitConfirmDialog exit = Manager.effectsContainer.GetComponentInChildren<ExitConfirmDialog>();
        Assert.NotNull(exit);
        Assert.True(OverlayShown);
        // The exit dialog lives in the effects container and is not counted as an open dialog,
        // although it does bring up the overlay. Code that relies on isDialogOpen alone would miss
        // it.
        Assert.False(Manager.isDialogOpen);

        // The second press is the dialog's: it closes, and the screen opens nothing new.
        PressBack();
        Host.Step(3);
        Assert.Null(Manager.effectsContainer.GetComponentInChildren<ExitConfirmDialog>());
        Assert.False(OverlayShown);
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
    }

    [Fact]
    public void Escape_does_nothing_while_a_dialog_or_a_story_is_up_or_no_screen_is_shown()
    {
        PressBack();
        Assert.Equal(ScreenID.None, Manager.currentScreenID);

        Manager.ShowScreen(ScreenID.Store);
        // The count is static and stands for a story being up. It goes back to 0 before the dialog
        // case, or that case would pass because of the story and not the dialog.
        PlotPointDialog.activePlotPointCount = 1;
        PressBack();
        Assert.Equal(ScreenID.Store, Manager.currentScreenID);
        PlotPointDialog.activePlotPointCount = 0;

        BasicDialog dialog = Open<BasicDialog>("BasicDialog");
        // Even a dialog whose cancel button is hidden keeps the key from reaching the screen.
        dialog.Initialize("t", "c", "ok", null, null, hideCancel: true, useRedButton: false);
        PressBack();
        Assert.Equal(ScreenID.Store, Manager.currentScreenID);
    }

    [Fact]
    public void Escape_waits_while_a_finale_boss_fight_is_pending()
    {
        SeasonService seasons = new SceneObject("Services").AddComponent<SeasonService>();
        Manager.ShowScreen(ScreenID.Store);
        // The press made while the fight is pending is dropped, not saved for later: a second
        // press is needed once the flag is off.
        seasons.bossFightPending = true;
        PressBack();
        Assert.Equal(ScreenID.Store, Manager.currentScreenID);

        seasons.bossFightPending = false;
        PressBack();
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        // The base class's cleanup list doesn't include this service, so the test that creates it
        // also forgets it.
        PerGameState.Forget(typeof(SeasonService));
    }

    [Fact]
    public void A_second_screen_manager_destroys_itself()
    {
        SceneObject second = EngineObject.Instantiate(TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath));
        Host.Step();
        // Either outcome counts: the component may be gone or its whole object destroyed. The step
        // before this gives the second manager a frame to remove itself.
        Assert.True(second.GetComponentInChildren<ScreenManager>(true) == null || second.IsDestroyed);
        Assert.Same(Manager, ScreenManager.instance);
    }
}
