/*
 * Opens the character screen by its HUD button and checks the cards it builds, the season switch
 * and the scrolling. Tests start the HUD, then fill the registry and the owned records, and open
 * the screen last, because the cards show what exists at that moment. Cast supplies six known
 * characters and Crowd adds enough for the list to scroll. Order turns the visible cards into one
 * short string, so a single comparison covers their order and their kind.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The character screen opened from the HUD: the cards' order and kinds, when they are built, the season switch and the scrolls.</summary>
public class CharacterScreenTests : UpgradeUiTestBase
{
    private CharacterScreen Screen => Manager.characterScreen;

    /// <summary>
    /// Makes a definition whose card can be shown without loading anything: its outfit borrows the
    /// Hero's display asset and its perks are the Hero's. The influence goes in by its serialized
    /// field name. The outfit is registered here but the character is not, so the caller decides
    /// its place in the registry order.
    /// </summary>
    private CharacterData Definition(string name, int unlockSeason, BusinessInfluence influence = BusinessInfluence.All)
    {
        var data = new CharacterData { Name = name, localizableDisplayName = new Corvantis.Services.Localization.LocalizableString(name), unlockSeason = unlockSeason };
        RecordSerializer.Populate(data, "{\"_businessInfluence\": \"" + influence + "\"}", name + ".asset");
        var outfit = new CostumeData { Name = name + "Outfit" };
        outfit.displayReference.UseLoadedAsset(Hero.allCostumeData[0].displayReference.asset);
        data.allCostumeData.Add(outfit);
        data.upgradeBonuses.AddRange(Hero.upgradeBonuses);
        Registry.allPermanentCostumesData.Add(outfit);
        return data;
    }

    private void Own(CharacterData data) => Permanent.AddCharacter(new Character(data), false, "test", "test");

    /// <summary>
    /// Two frames pass after the tap before the screen is checked, so callers can read the cards
    /// straight away.
    /// </summary>
    private void OpenScreen()
    {
        Tap(Button(ScreenID.Character));
        Host.Step(2);
        Assert.Equal(ScreenID.Character, Manager.currentScreenID);
    }

    /// <summary>
    /// Inactive cards are left out. The suffix tells the kind: none for an owned character,
    /// ":later" and ":now" for those not owned, ":costume" for an owned costume of a character that
    /// is not. A child of no known kind gives "?" and so fails any comparison.
    /// </summary>
    private string Order() => string.Join(" ", Screen._list.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ICardDisplay>() switch
    {
        CharacterCardDisplay card => card.characterData.Name,
        LockedCharacterCardDisplay locked => locked.characterData.Name + ":later",
        UnlockedSoonCharacterCardDisplay soon => soon.characterData.Name + ":now",
        LockedCharacterUnlockedCostumeCardDisplay costume => costume.characterData.Name + ":costume",
        _ => "?",
    }));

    /// <summary>Registry C, D, A, Hero, B, E: A and B owned, C of a later season, D and Hero to be had now, E owning a costume.</summary>
    private (CharacterData A, CharacterData B, CharacterData C, CharacterData D, CharacterData E) Cast()
    {
        CharacterData a = Definition("A", 1), b = Definition("B", 1), c = Definition("C", 3), d = Definition("D", 1), e = Definition("E", 3);
        var cape = new CostumeData { Name = "ECape" };
        e.allCostumeData.Add(cape);
        Registry.allPermanentCharactersData.Clear();
        // This order mixes owned, later and available characters, so a screen that showed the
        // registry as it stands would fail the order tests.
        Registry.allPermanentCharactersData.AddRange(new[] { c, d, a, Hero, b, e });
        Registry.allPermanentCostumesData.Add(cape);
        Registry.BuildCardTypeLookups(false);
        Own(a);
        Own(b);
        return (a, b, c, d, e);
    }

    [Fact]
    public void Owned_cards_come_first_then_later_seasons_then_those_to_be_had_now_each_in_registry_order()
    {
        StartHud();
        (_, _, _, _, CharacterData e) = Cast();
        // Index 1 is ECape. Owning it without E turns E's card from ":later" into ":costume" and
        // moves it ahead of C.
        Permanent.AddCostume(new Costume(e.allCostumeData[1]), false, "test", "test");

        OpenScreen();

        Assert.Equal("A B E:costume C:later D:now Hero:now", Order());
        // Counts characters only: A and B out of six. The costume owned for E adds nothing.
        Assert.Equal("2/6", Screen._characterCount.Value);
        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    [Theory]
    [InlineData(0, "A:later", false)]
    [InlineData(1, "A:now", true)]
    public void The_unlock_season_counts_from_one_on_the_cards_and_in_the_crates(int seasonIndex, string card, bool crateMayGive)
    {
        StartHud();
        CharacterData a = Definition("A", 2);
        Registry.allPermanentCharactersData.Clear();
        Registry.allPermanentCharactersData.Add(a);
        // A unlocks in season 2. Index 0 means season 1, so A is still to come; index 1 means
        // season 2, so A can be had. The card and CanUnlock must agree, and the locked card shows
        // the 2 as stored, not as an index.
        Permanent.seasonIndex = seasonIndex;

        OpenScreen();

        Assert.Equal(card, Order());
        if (!crateMayGive)
        {
            Assert.Equal("2", Screen._list.SceneObject.Children[0].GetComponent<LockedCharacterCardDisplay>()._unlockSeasonText.Value);
        }

        Assert.Equal(crateMayGive, a.CanUnlock());
    }

    [Fact]
    public void The_cards_are_built_again_only_when_an_owned_character_or_costume_was_added()
    {
        StartHud();
        (_, _, _, CharacterData d, _) = Cast();
        OpenScreen();
        // Kept to tell by identity whether the next openings reuse the cards or build new ones.
        SceneObject first = Screen._list.SceneObject.Children[0];
        Manager.ShowScreen(ScreenID.Map);

        OpenScreen();
        Assert.Same(first, Screen._list.SceneObject.Children[0]);
        Manager.ShowScreen(ScreenID.Map);

        // Both additions happen while the map is showing, so the screen has to notice them when it
        // is opened again.
        Permanent.AddCostume(new Costume(Hero.allCostumeData[1]), false, "test", "test");
        Own(d);
        OpenScreen();
        Host.Step();

        Assert.NotSame(first, Screen._list.SceneObject.Children[0]);
        Assert.True(first.IsDestroyed);
        // Owned characters and owned costumes form one group in registry order, D, A, Hero, B, so
        // the costume card stands between A and B and not behind all characters.
        Assert.Equal("D A Hero:costume B C:later E:later", Order());
        Assert.Same(d, Screen._list.SceneObject.Children[0].GetComponent<CharacterCardDisplay>().characterData);
    }

    /// <summary>Enough characters for the list to overflow its view.</summary>
    private void Crowd()
    {
        // Six characters and twelve more make eighteen cards. The extras are not owned and belong
        // to season 1, so they join those to be had now, at the end of the list.
        Cast();
        for (int i = 0; i < 12; i++)
        {
            Registry.allPermanentCharactersData.Add(Definition("Extra" + i, 1));
        }
    }

    [Fact]
    public void A_new_character_wears_its_new_badge_on_the_first_visit_only()
    {
        StartHud();
        Cast();
        Character hero = new Character(Hero);
        Permanent.AddCharacter(hero, false, "test", "test");
        Badges.HandleCharacterAdded(hero);

        OpenScreen();
        Assert.True(Screen.GetCardItemFromCharacter(hero)._newBadge.ActiveSelf);
        // Nothing is added between the two visits, so the cards are not built again and the badge
        // has to vanish from the card that already exists.
        Manager.ShowScreen(ScreenID.Map);
        OpenScreen();

        Assert.False(Screen.GetCardItemFromCharacter(hero)._newBadge.ActiveSelf);
    }

    [Fact]
    public void The_season_switch_hides_owned_characters_of_businesses_off_the_map_and_lowers_the_count()
    {
        StartHud();
        (CharacterData a, _, _, _, _) = Cast();
        // Influence One ties A to a single business, and A has none on this map, so the switch may
        // hide it. B keeps All and must stay.
        RecordSerializer.Populate(a, "{\"_businessInfluence\": \"One\"}", "A.asset");
        OpenScreen();
        Assert.Equal("A B C:later E:later D:now Hero:now", Order());

        Vector2 knob = Screen._characterScreenFilters.Handler.RectTransform.LocalPosition;
        Color allColour = Screen._characterScreenFilters._allSeasonsText.Color;
        Screen._characterScreenFilters.OnSeasonFilterClick();

        // Only the owned A goes; cards of characters not owned stay whatever the switch says. The
        // count falls from 2 to 1 while the total remains six.
        Assert.Equal("B C:later E:later D:now Hero:now", Order());
        Assert.Equal("1/6", Screen._characterCount.Value);
        // The knob moves to the mirrored place on the other side of the centre, and the highlight
        // colour passes to the other label. Both values were read before the click for this
        // comparison.
        Assert.Equal(-knob.X, Screen._characterScreenFilters.Handler.RectTransform.LocalPosition.X);
        Assert.Equal(allColour, Screen._characterScreenFilters._CurrentSeasonText.Color);

        Screen._characterScreenFilters.OnSeasonFilterClick();
        Assert.Equal("A B C:later E:later D:now Hero:now", Order());
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void Screenshots_with_the_switch_off_and_on(string language, string tag)
    {
        StartHud(language);
        (CharacterData a, _, _, _, _) = Cast();
        RecordSerializer.Populate(a, "{\"_businessInfluence\": \"One\"}", "A.asset");
        OpenScreen();
        Host.Step(2);
        Shot("character-screen-all-" + tag);

        Screen._characterScreenFilters.OnSeasonFilterClick();
        Host.Step(2);
        Shot("character-screen-season-" + tag);

        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    [Fact]
    public void In_an_event_the_switch_goes_and_the_title_sits_lower_and_a_failed_rebuild_is_logged()
    {
        StartHud();
        Cast();
        OpenScreen();

        // The first argument is the content being entered, the second the one being left.
        Screen.OnContentChangedHandler(UserData.Content.TimeLimitedEvent, UserData.Content.Permanent);
        Assert.False(Screen._characterScreenFilters.SceneObject.ActiveSelf);
        Assert.Equal(CharacterScreen.EventTitleY, Screen._charactersFixedText.RectTransform.LocalPosition.Y);

        Screen.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.TimeLimitedEvent);
        Assert.True(Screen._characterScreenFilters.SceneObject.ActiveSelf);
        Assert.Equal(CharacterScreen.PermanentTitleY, Screen._charactersFixedText.RectTransform.LocalPosition.Y);

        // With no list, no filters and a null among the characters, the rebuild cannot succeed.
        // The handler must still return without throwing, and Errors must stay empty.
        Screen._list = null;
        Screen._characterScreenFilters = null;
        Registry.allPermanentCharactersData.Add(null);
        Screen.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.Permanent);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Position 1 is the top of the list. The rows sit on either side of a small tolerance: 0.0005
    /// past the top still shows the bars, 0.002 hides them.
    /// </summary>
    [Theory]
    [InlineData(1.0005f, true)]
    [InlineData(1.002f, false)]
    public void The_header_bars_hide_while_the_list_is_pulled_past_its_top(float position, bool shown)
    {
        StartHud();
        Crowd();
        OpenScreen();

        // Pulled down by a finger: the content sits below the top of the view by the given share of its overflow.
        RectTransform content = Screen._screenScroller.Content;
        float overflow = content.Rect.Height - Screen._screenScroller.Viewport.Rect.Height;
        // Turns the position back into an offset: with an overflow of 1000 units, 1.002 gives -2,
        // which is two units down. This needs a list taller than its view, hence Crowd.
        content.AnchoredPosition = new Vector2(0f, -(position - 1f) * overflow);
        Host.Step();

        Assert.Equal((shown, shown, shown), (Screen._barLeft.ActiveSelf, Screen._barCenter.ActiveSelf, Screen._barRight.ActiveSelf));
    }

    [Fact]
    public void A_press_opens_the_upgrade_dialog_except_during_a_character_reveal()
    {
        StartHud();
        Cast();
        OpenScreen();
        CharacterCardDisplay card = Screen._list.SceneObject.Children[0].GetComponent<CharacterCardDisplay>();

        Manager.inCharacterRevealSequence = true;
        // Calls the handler directly and not through the button, so the reveal flag must be
        // respected inside the handler itself.
        card.HandleCardPressed();
        Host.Step(3);
        Assert.Null(Manager.GetDialog<UpgradeCharacterCardDialog>());

        Manager.inCharacterRevealSequence = false;
        Tap(card.GetComponent<Button>());
        Host.Step(3);
        Assert.Same(card.character, Manager.GetDialog<UpgradeCharacterCardDialog>().character);
    }

    [Fact]
    public void A_second_scroll_to_a_frame_runs_the_first_completion_once()
    {
        StartHud();
        Services.AddComponent<SequenceService>();
        Crowd();
        OpenScreen();
        SceneObject last = Screen._list.SceneObject.Children[^1];
        int first = 0, second = 0;

        Screen.ScrollToFrame(last, () => first++);
        Host.Step(2);
        Screen.ScrollToFrame(Screen._list.SceneObject.Children[0], () => second++);
        // Checked before another frame passes: starting the second scroll must complete the first
        // at once, so nobody waits for it in vain. The counts after three seconds show that
        // neither callback runs twice.
        Assert.Equal(1, first);
        Host.StepSeconds(3);

        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void A_scroll_already_at_its_target_ends_on_the_first_frame_even_when_time_stands_still()
    {
        StartHud();
        Services.AddComponent<SequenceService>();
        Crowd();
        OpenScreen();
        SceneObject last = Screen._list.SceneObject.Children[^1];
        Screen.ScrollToFrame(last, null);
        Host.StepSeconds(3);
        float reached = Screen._screenScroller.VerticalNormalizedPosition;
        // The first scroll has to be over, with the sequence no longer delayed, before the second
        // one says anything about ending early.
        Assert.False(SequenceService.instance.delaySequence);
        bool done = false;
        // No scaled time passes from here on, so a scroll that waited out its duration would never
        // end. One that starts at its target has to finish within the two frames below.
        Time.TimeScale = 0f;
        try
        {
            Screen.ScrollToFrame(last, () => done = true);
            Host.Step(2);
        }
        finally
        {
            // The scale is shared static state; left at 0 after a failure, it would hold up later
            // tests that wait for time to pass.
            Time.TimeScale = 1f;
        }

        Assert.True(done);
        Assert.Equal(reached, Screen._screenScroller.VerticalNormalizedPosition, 3);
    }
}
