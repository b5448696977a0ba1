/*
 * Tests the panel that holds the main characters, together with two small map widgets, the camera
 * crew place and the sign board. Start, from the base class, builds the map and can take a custom
 * panel, a locked mascot or a map that does not list him. The tests then drive Map, trades or
 * automation and read the slots, the mascot's animator state and the logged errors. Visibility has
 * two sides that can differ: the objects' active flags and the animator's state, which may lag
 * behind or be held back.
 */
#nullable disable
using System.Numerics;
using System.Reflection;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The main-character panel below the column: its slots, the mascot's figure, trade bubbles and the small map widgets.</summary>
public sealed class MainCharacterPanelTests : MascotTestBase
{
    /// <summary>
    /// Name of the animator's current state, which changes as the host steps; tests step before
    /// reading it after a refresh.
    /// </summary>
    private string MascotState => PanelMascot.GetCurrentStateInfo(0).Name;

    private void Offer(CharacterData character)
    {
        OfferTrade(character);
        // A content switch announces the trade on offer again.
        TradeService.instance.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.Permanent);
    }

    private Button Bubble => CharacterPanel.GetMorvik()._tradeBubble;

    /// <summary>
    /// Two slots name Morvik, and the first in child order wins. The slot for Nobody is kept in the
    /// list with its figure hidden, while Ghost gets no entry.
    /// </summary>
    [Fact]
    public void Slots_naming_one_character_list_the_first_only()
    {
        TemplateRegistry.Register("Prefabs/Map/TestCharacterPanel", root =>
        {
            MainCharacterPanel panel = root.AddComponent<MainCharacterPanel>();
            panel._characterContainer = new SceneObject("Characters", root);
            new SceneObject("Spot", panel._characterContainer);
            MapWidgetTemplates.Slot(panel._characterContainer, "Morvik", isMorvik: true, x: 0f);
            // Renamed so that Find can tell the duplicate from the first slot, which would
            // otherwise carry the same name.
            MapWidgetTemplates.Slot(panel._characterContainer, "Morvik", isMorvik: false, x: 200f).SceneObject.Name = "Twin";
            MapWidgetTemplates.Slot(panel._characterContainer, "Nobody", isMorvik: false, x: 400f);
            MapWidgetTemplates.Slot(panel._characterContainer, "Ghost", isMorvik: false, x: 600f);
        });
        Start(ThreeBusinesses, panel: TemplateRegistry.Load("Prefabs/Map/TestCharacterPanel"));
        Assert.Equal(new[] { "MorvikSlot", "NobodySlot" }, CharacterPanel.GetCharacterList().Select(s => s.SceneObject.Name));
        Assert.Same(Mascot, CharacterPanel.GetMorvik().characterData);
        Assert.True(CharacterPanel.IsMorvikData(Mascot));
        Assert.True(Map.IsMapCharacter(Mascot));
        // The twin was never set up: its view never got the slot's bubble.
        Assert.Null(CharacterPanel._characterContainer.Find("Twin").GetComponent<MapMainCharacterContainer>().mainMapCharacter.tradeBubble);
        Assert.False(CharacterPanel._characterContainer.Find("NobodySlot/Character").ActiveSelf);
    }

    [Fact]
    public void The_unlocked_mascot_stands_on_the_panel_until_the_first_automation_unless_a_reveal_holds_him()
    {
        List<Business> shops = Start(ThreeBusinesses);
        Assert.True(MascotSpot.ActiveSelf);
        Assert.True(CharacterPanel.GetMorvik().mainMapCharacter.SceneObject.ActiveSelf);
        Assert.Equal("Idle", MascotState);

        // Must come before the automation, which would otherwise start the fade. While blocked,
        // the spot turns inactive but the animator stays in Idle.
        Map.BlockMorvikHide();
        Automate(shops[0]);
        Host.Step();
        Assert.False(MascotSpot.ActiveSelf);
        Assert.Equal("Idle", MascotState);

        Map.UnblockMorvikHide();
        // After unblocking, this refresh plays the fade that was held back.
        Map.RefreshMainPanelMorvik(true);
        Host.Step();
        Assert.Equal("Fade", MascotState);
        // The extra 0.2 seconds carries the animator past the end of the fade into its next state.
        Host.StepSeconds(MorvikAnimations.FadeSeconds + 0.2);
        Assert.Equal("Hidden", MascotState);
    }

    [Fact]
    public void A_locked_mascot_is_hidden()
    {
        Start(ThreeBusinesses, unlockMascot: false);
        Assert.False(CharacterPanel.GetMorvik().mainMapCharacter.SceneObject.ActiveSelf);
        // Checks the trigger rather than the state, since the figure itself is inactive.
        Assert.True(PanelMascot.IsTriggerSet("Hidden"));
        // A locked mascot is a normal case and must not be reported as a missing one.
        Assert.DoesNotContain(Errors, e => e.Contains(MainCharacterPanel.MissingMascotError, StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_without_the_mascots_key_leaves_the_panel_empty_and_logs_once()
    {
        Start(ThreeBusinesses, listMascot: false);
        // Repeats the refresh with both flag values after the setup, to prove that the error is
        // logged once overall and not per refresh.
        Map.RefreshMainPanelMorvik(false);
        Map.RefreshMainPanelMorvik(true);
        Assert.Null(CharacterPanel.GetMorvik().characterData);
        Assert.False(CharacterPanel.GetMorvik().mainMapCharacter.SceneObject.ActiveSelf);
        Assert.Single(Errors, e => e.Contains(MainCharacterPanel.MissingMascotError, StringComparison.Ordinal));
    }

    [Fact]
    public void A_trade_bubble_shows_for_its_own_character_opens_the_trade_and_comes_back_after_a_presentation()
    {
        // Without cash nothing else on the map asks for attention.
        Start(ThreeBusinesses, cash: 0);
        // A trade for a character who is not on the panel must leave both the bubble and the edge
        // arrows untouched.
        var stranger = new CharacterData { Name = "Stranger" };
        Offer(stranger);
        Assert.False(Bubble.SceneObject.ActiveSelf);
        Assert.False(Map.notificationsPanel.IsNotificationRegistered(CharacterPanel.GetMorvik().mainMapCharacter.mainCharacterImage));

        Offer(Mascot);
        // Kept now because declining clears it from the record; the dialog must later show this
        // same instance.
        TradeData trade = Record.tradeState.currentTradeData;
        Assert.True(Bubble.SceneObject.ActiveSelf);
        Assert.True(Map.notificationsPanel.IsNotificationRegistered(CharacterPanel.GetMorvik().mainMapCharacter.mainCharacterImage));

        Map.HideAllMapPanelHudElements(true, false);
        Assert.False(Bubble.SceneObject.ActiveSelf);
        // The bubble returns because the trade is still on offer, with no new announcement.
        Map.HideAllMapPanelHudElements(false, false);
        Assert.True(Bubble.SceneObject.ActiveSelf);

        // Brings the bubble into view, and the wait lets the scroll end before the tap.
        Map.ScrollToFrame(Bubble.SceneObject, null);
        Host.RunUntil(() => !Map.isScrolling, 5);
        Tap(Bubble);
        TradingDialog dialog = null;
        // The condition assigns dialog as it polls, so the instance that ends the wait is the one
        // used below.
        Host.RunUntil(() => (dialog = Root.GetComponentInChildren<TradingDialog>()) != null, 5);
        Host.Step();
        Assert.Same(trade, dialog.trade);
        Tap(dialog._noButton);
        Assert.Null(Record.tradeState.currentTradeData);
        Assert.False(Bubble.SceneObject.ActiveSelf);
        Assert.False(Map.notificationsPanel.IsNotificationRegistered(CharacterPanel.GetMorvik().mainMapCharacter.mainCharacterImage));
    }

    /// <summary>
    /// The flag matters in events alone: permanent content accepts the crew even with it off.
    /// </summary>
    [Theory]
    [InlineData(UserData.Content.Permanent, false, true)]
    [InlineData(UserData.Content.TimeLimitedEvent, false, false)]
    [InlineData(UserData.Content.TimeLimitedEvent, true, true)]
    public void A_camera_crew_place_takes_the_crew_in_an_event_only_when_enabled_for_events(UserData.Content mode, bool forEvents, bool available)
    {
        Start(ThreeBusinesses);
        MapCameraCrewParent place = CharacterPanel.SceneObject.GetComponentInChildren<MapCameraCrewParent>();
        place._enabledForEvents = forEvents;
        Record.contentMode = mode;
        Assert.Equal(available, place.IsAvailableForCameraCrew());
        // Restored before the second half, which tests assignment and not availability.
        Record.contentMode = UserData.Content.Permanent;

        LiquorAdCameraCrew crew = new SceneObject("Crew").AddComponent<LiquorAdCameraCrew>();
        place.AssignCameraCrew(crew);
        Assert.True(place.IsCameraCrewAssigned());
        Assert.Same(place.SceneObject, crew.SceneObject.Parent);
        Assert.Equal(Vector2.Zero, crew.SceneObject.RectTransform.AnchoredPosition);
        place.RemoveCameraCrew();
        Assert.False(place.IsCameraCrewAssigned());
        // Removing the crew clears the assignment but leaves the object under this place, so
        // whoever takes it next has to move it.
        Assert.Same(place.SceneObject, crew.SceneObject.Parent);
    }

    /// <summary>
    /// A container scaled by -1 needs a board scaled by -1, as -1 * -1 = 1 makes it read the right
    /// way round. Under another name the container is not recognised, so the board keeps scale 1
    /// and mapPanel stays null.
    /// </summary>
    [Theory]
    [InlineData("Business Container", -1f, -1f)]
    [InlineData("Business Container", 1f, 1f)]
    [InlineData("Shop Front", -1f, 1f)]
    public void A_sign_board_in_a_mirrored_business_container_flips_back(string container, float mirror, float boardScale)
    {
        Start(ThreeBusinesses);
        SceneObject holder = UIStyle.Box(container, Map.SceneObject, 0f, 0f, 100f, 100f);
        holder.AddComponent<ScrollLink>();
        holder.RectTransform.LocalScale = new Vector3(mirror, 1f, 1f);
        // The board sits two levels below the holder, so the rotator has to search further up than
        // its direct parent.
        SceneObject board = UIStyle.Box("Board", UIStyle.Box("Art", holder, 0f, 0f, 50f, 50f), 0f, 0f, 40f, 20f);
        BoardRotator rotator = board.AddComponent<BoardRotator>();
        Host.Step();
        Assert.Equal(boardScale, board.RectTransform.LocalScale.X);
        Assert.Equal(container == "Business Container", rotator.mapPanel != null);
    }
}
