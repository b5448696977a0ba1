/*
 * Taps the bottom bar's buttons and checks the current screen, sprites, bubbles, badges and menu
 * sounds that result. Each test begins with StartHud, which leaves the map open and the store
 * button locked by the settings of the base class. From there the tests change the season, the
 * goal flag or the badges through the shared record and services, and then tap a button or call
 * the HUD to see the effect.
 */
#nullable disable
using Tarnwick.Engine;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Game.Tests.Hud;

/// <summary>The bottom bar's buttons: presses, the lock bubble, badges, grow and shrink.</summary>
public sealed class ScreenButtonTests : HudTestBase
{
    [Fact]
    public void The_current_screens_button_returns_to_the_map_without_a_sound()
    {
        StartHud();
        int sounds = MenuSounds;
        Tap(Button(ScreenID.Character));
        Assert.Equal(ScreenID.Character, Manager.currentScreenID);
        Assert.Equal(sounds + 1, MenuSounds);

        // The second tap on the same button closes its screen, and the unchanged sound count shows
        // that only opening plays the clip.
        Tap(Button(ScreenID.Character));

        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Assert.Equal(sounds + 1, MenuSounds);
    }

    [Fact]
    public void A_locked_button_names_the_season_after_its_unlock_index_and_pops_its_bubble_once()
    {
        StartHud();
        ScreenButton store = Button(ScreenID.Store);
        Assert.False(store.interactable);
        Assert.Equal("Unlocks in season 3", store._bubbleText.Value);
        Assert.Same(store._disabledSprite, store._buttonImage.Sprite);

        Tap(store);
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Assert.Equal(ScreenButton.NotifyTrigger, store._bubbleAnimator.GetCurrentStateInfo(0).Name);
        Host.StepSeconds(0.3);
        Assert.Equal(ScreenButton.NotifyTrigger, store._bubbleAnimator.GetCurrentStateInfo(0).Name);
        Assert.Equal(1f, store._bubbleAnimator.RectTransform.LocalScale.X, 0.01f);
        Tap(store);
        // A trigger set while the bubble is already up would stay pending and play it again
        // afterwards, so the second tap must leave it unset.
        Assert.False(store._bubbleAnimator.IsTriggerSet(ScreenButton.NotifyTrigger));
        Host.StepSeconds(2.5);
        Assert.Equal(ScreenButton.IdleTrigger, store._bubbleAnimator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_unlock_rule_leaves_a_breadcrumb_with_the_buttons_path()
    {
        StartHud();

        // Nothing is tapped here, so the line comes from the start of the HUD. It holds the
        // button's full scene path, and renaming any object on that path changes the text.
        Assert.Contains(Firebase.PendingLogLines(), l => l == "[ScreenButton/OnGoalCompleted] /ScreenManager(Clone)/Hud/BottomHud/StoreButton");
    }

    [Fact]
    public void Presses_wait_while_a_goal_story_is_pending()
    {
        StartHud();
        Goals.goalPlotPointPending = true;
        Tap(Button(ScreenID.Character));
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);

        // The press is repeated once the flag is cleared; the test does not count on the earlier
        // one being remembered.
        Goals.goalPlotPointPending = false;
        Tap(Button(ScreenID.Character));
        Assert.Equal(ScreenID.Character, Manager.currentScreenID);
    }

    [Fact]
    public void A_locked_button_hides_its_badge_whatever_the_badges_say()
    {
        StartHud();
        Badges.HandleCardsUpdated();
        // Registration and display are separate: the service reports a badge for the store, yet
        // the locked button keeps its image hidden.
        Assert.True(Badges.IsNotificationRegisteredForStore);
        Assert.False(Button(ScreenID.Store)._notificationImage.SceneObject.ActiveSelf);

        // Season index 3 is past the unlock index of 2. The next call makes the buttons apply the
        // rule again, and the badges are then sent once more to reach the unlocked button.
        Record.seasonIndex = 3;
        Hud.ConditionalEnableScreenButtons();
        Badges.HandleCardsUpdated();
        Assert.True(Button(ScreenID.Store)._notificationImage.SceneObject.ActiveSelf);
        // Disabling the buttons must win over a badge that is still registered, once the button
        // checks its notifications again.
        Hud.DisableScreenButtons();
        Button(ScreenID.Store).CheckNotifications();
        Assert.False(Button(ScreenID.Store)._notificationImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Grow_and_shrink_change_only_the_named_unlocked_screens_button()
    {
        StartHud();
        ScreenButton character = Button(ScreenID.Character);
        ScreenButton store = Button(ScreenID.Store);

        Manager.ShowScreen(ScreenID.Character);
        Assert.Same(character._selectedSprite, character._buttonImage.Sprite);
        // The screen matches but the button is locked, so it keeps its disabled sprite. The Shrink
        // below is the opposite case: the button is unlocked but the screen named is another one.
        store.Grow(ScreenID.Store);
        Assert.Same(store._disabledSprite, store._buttonImage.Sprite);
        character.Shrink(ScreenID.Swag);
        Assert.Same(character._selectedSprite, character._buttonImage.Sprite);

        Manager.ShowScreen(ScreenID.Map);
        Assert.Same(character._normalSprite, character._buttonImage.Sprite);
        Assert.Same(Button(ScreenID.Map)._selectedSprite, Button(ScreenID.Map)._buttonImage.Sprite);
    }

    [Fact]
    public void Upgrade_types_map_to_their_buttons_and_other_types_fail()
    {
        StartHud();
        Assert.Same(Button(ScreenID.BusinessUpgrade).RectTransform, Hud.GetScreenButtonTransfromForUpgradeableType(UpgradeableType.Business));
        Assert.Same(Button(ScreenID.Character).RectTransform, Hud.GetScreenButtonTransfromForUpgradeableType(UpgradeableType.Costume));
        // C# allows casting 99 to the enum although no member has that value, which is how the
        // test gets a type without a button.
        Assert.Throws<NotImplementedException>(() => Hud.GetScreenButtonTransfromForUpgradeableType((UpgradeableType)99));
        // Nothing is asserted after this call; it only has to run without throwing.
        Hud.PlayBusinessButtonGlow();
    }
}
