/*
 * Drives the crate dialog with pointer drags, taps and the back key, and checks what the player
 * sees and what is reported on closing. A test starts the HUD, loads a season, opens a dialog
 * through the base class and pulls the crowbar, which opens the crate and starts the first reveal.
 * From there a tap during a reveal only ends it, and a tap after it moves to the next card or,
 * when none is left, closes the dialog. That is why the number of taps in a test depends on
 * whether time was stepped in between. Some tests call Show again on the open dialog to put in
 * items the draw would not give.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Crates;

/// <summary>The crate opening as a player goes through it: the crowbar, one card per tap, and the close that saves and reports.</summary>
public sealed class CrateDialogTests : CrateDialogTestBase
{
    /// <summary>
    /// Reads a private string field of a sent event by name; a renamed field makes GetField return
    /// null and the test throw.
    /// </summary>
    private static string Field(object record, string name) =>
        (string)record.GetType().GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).GetValue(record);

    /// <summary>
    /// The count goes 3, 2 on opening, 1 and 0 on the next two cards. The first reveal is cut short
    /// by a tap and the other two run out by themselves, so both ways of ending one are covered.
    /// </summary>
    [Fact]
    public void Three_items_count_down_take_three_taps_and_a_tap_during_a_reveal_only_ends_it()
    {
        StartHud();
        Season(ThreeBusinesses);
        int closedCrates = 0;
        Record.onCrateClosed += _ => closedCrates++;
        CrateDialog closedDialog = null;
        int closes = 0;
        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, Liquor(5), HashCoins(2), Liquor(7)), closed: d => { closedDialog = d; closes++; });
        Assert.Equal("3", RemainingText(dialog));
        Assert.False(dialog._remainingGroup.ActiveSelf);
        Assert.False(dialog._tapArea.SceneObject.ActiveSelf);
        Assert.Equal(1, Played("trunkAppears"));

        // Before the crate is open a tap on the button must not use up an item.
        dialog.HandleButtonTapped();
        Assert.Equal("3", RemainingText(dialog));
        PullOpen(dialog);
        Assert.True(dialog.crateOpen);
        Assert.Equal("2", RemainingText(dialog));
        Assert.True(dialog.revealPlaying);
        Assert.Equal(1, Played("cardPresent"));

        TapCard(dialog);
        Assert.False(dialog.revealPlaying);
        // The tap was spent on ending the reveal, so no second card has been added.
        Assert.Single(dialog.shownItems);
        Assert.False(dialog._continueButton.ActiveSelf);

        TapCard(dialog);
        Assert.Equal("1", RemainingText(dialog));
        // Lets the reveal finish by itself; otherwise the next tap would only end it and the count
        // would stay at 1.
        Host.StepSeconds(1);
        Assert.False(dialog.revealPlaying);
        TapCard(dialog);
        Assert.Equal("0", RemainingText(dialog));
        // A count of 0 is not enough for the button: the last card's reveal must be over too.
        Assert.False(dialog._continueButton.ActiveSelf);
        Host.StepSeconds(1);
        Assert.True(dialog._continueButton.ActiveSelf);
        Assert.Equal(0, closes);

        // Drops the events sent so far, so that the single opened event found below comes from the
        // closing.
        Sent.Clear();
        TapCard(dialog);
        Host.Step(2);
        Assert.Same(dialog, closedDialog);
        Assert.Equal(1, closes);
        Assert.Equal(1, closedCrates);
        Assert.Contains(Log, l => l == "Log: Forcing remote save after crate opening.");
        TrunkOpenedEvent record = Assert.Single(Sent.OfType<TrunkOpenedEvent>());
        // Of the strings handed to OpenDialog only "Store" reaches this event; the sub-source,
        // type and name come from the crate itself. The rewards are sorted before they are
        // compared, so that check does not depend on the order of the draw.
        Assert.Equal(new[] { "Store", "TestCrate", "StoreGold", "TestCrate" },
            new[] { "_source", "_subSource", "_itemType", "_itemName" }.Select(f => Field(record, f)));
        // Every shown item is reported, in the order the draw gave them.
        Assert.Equal(new[] { "hash coins,2", "liquors,5", "liquors,7" }, Field(record, "_rewards").Split('|', StringSplitOptions.RemoveEmptyEntries).Order());
        Assert.Null(Dialog);
    }

    [Fact]
    public void The_continue_button_shows_when_the_last_reveal_is_skipped()
    {
        StartHud();
        Season(ThreeBusinesses);
        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, Liquor(5)));
        PullOpen(dialog);
        Assert.True(dialog.revealPlaying);
        TapCard(dialog);
        // No step lies between the tap and this check, so the button must appear within the tap's
        // own handling.
        Assert.True(dialog._continueButton.ActiveSelf);
    }

    /// <summary>
    /// Covers both ends of a pull: a drag 300 below the bar leaves the crate shut and lets the bar
    /// spring back, while one 200 above it opens the crate before the pointer is released.
    /// </summary>
    [Fact]
    public void The_crowbar_let_go_before_the_window_rests_mirrored_and_pulled_into_it_opens_the_crate_once()
    {
        StartHud();
        Season(ThreeBusinesses);
        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, Liquor(5)));
        float rest = dialog._crowBar.LocalRotation;
        Assert.Equal(340f, rest);

        DragCrowBarTo(dialog, dialog._crowBar.Position.Y - 300f);
        Assert.True(dialog.crateOpening);
        // While held, the bar is not mirrored; its X scale turns to -1 again once it is back at
        // rest.
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 1f), dialog._crowBar.LocalScale);
        Assert.InRange(dialog._crowBar.LocalRotation, 20f, 90f);
        Release(dialog);
        Assert.False(dialog.crateOpen);
        Assert.False(dialog.crateOpening);
        Assert.Equal(rest, dialog._crowBar.LocalRotation);
        Assert.Equal(new System.Numerics.Vector3(-1f, 1f, 1f), dialog._crowBar.LocalScale);
        Assert.Equal(1, Played("crowBarPull"));

        DragCrowBarTo(dialog, dialog._crowBar.Position.Y + 200f);
        Assert.True(dialog.crateOpen);
        // The pointer stays down for some frames after the opening, and is then released, to show
        // that neither repeats the pop sound or adds another card.
        Host.Step(5);
        Release(dialog);
        Assert.Equal(1, Played("trunkPop"));
        Assert.False(dialog._crowBar.SceneObject.ActiveSelf);
        Assert.Single(dialog.shownItems);
    }

    [Fact]
    public void An_animated_crate_shows_the_first_card_only_when_its_opening_has_played()
    {
        StartHud();
        Season(ThreeBusinesses);
        CrateData crate = Crate(CrateType.StoreSilver, Liquor(5));
        // With this chest art the plain trunk icon stays hidden and an opening animation delays
        // the first card.
        crate.chestArt = CrateDialog.ChestArt.Silver;
        CrateDialog dialog = OpenDialog(crate);
        Assert.False(dialog._trunkIcon.SceneObject.ActiveSelf);
        PullOpen(dialog);
        Assert.True(dialog.crateOpen);
        // The crate already counts as open here, yet no item may be listed until the animation is
        // over.
        Assert.Empty(dialog.shownItems);
        Host.StepSeconds(1);
        Assert.Single(dialog.shownItems);
    }

    /// <summary>
    /// While the first card shows, its owned count must leave out the cards of the same character
    /// still to come. With quantities 2 and 3 in that order the offset is 3 on the first card and 0
    /// on the second.
    /// </summary>
    [Fact]
    public void Two_card_items_of_one_character_show_the_first_with_the_count_before_the_second()
    {
        StartHud();
        Season(ThreeBusinesses);
        var hero = new CharacterData { Name = "Hero" };
        Registry.allPermanentCharactersData.Add(hero);
        Registry.BuildCardTypeLookups(false);
        // The player must own the character, because cards of a locked one are not valid in a
        // draw.
        Record.AddUpgradeable(new Character(hero), false, "s", "t");
        CardCrateItemData first = Quantity(new CardCrateItemData { Name = "HeroCards" }, 2);
        first.UseDataAsset(hero);
        CardCrateItemData second = Quantity(new CardCrateItemData { Name = "HeroCards" }, 3);
        second.UseDataAsset(hero);

        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, first, second));
        PullOpen(dialog);
        var card = Assert.IsAssignableFrom<CharacterCardDisplay>(dialog.reveal.currentCardDisplay);
        // Taken from the dialog's own list, so the check holds whichever of the two items the draw
        // put first.
        CrateItemDataBase later = dialog.items[1];
        Assert.Equal((int)later.generatedQuantity, card.ownedCardOffset);
        // One tap ends the first reveal and the next brings up the second card.
        TapCard(dialog);
        TapCard(dialog);
        Assert.Equal(0, ((CharacterCardDisplay)dialog.reveal.currentCardDisplay).ownedCardOffset);
    }

    [Fact]
    public void After_the_last_card_the_new_character_is_announced_before_the_new_costume()
    {
        Services.AddComponent<SequenceService>();
        foreach (string name in new[] { "NewCharacterDialog", "NewCostumeDialog" })
        {
            TemplateRegistry.Register("Prefabs/Dialogs/" + name, root =>
            {
                if (name == "NewCharacterDialog")
                {
                    RevealDialogTemplates.BuildNewCharacterDialog(root);
                }
                else
                {
                    // The bare component is enough, since this test only looks for the costume
                    // dialog's presence.
                    root.AddComponent<NewCostumeDialog>();
                }
            });
            Table[name] = new CodeTemplateReference("Prefabs/Dialogs/" + name);
        }

        // Must follow the loop above, as the lookup is built from the table entries added there.
        DataManager.instance.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        StartHud();
        Season(ThreeBusinesses);
        var hero = new CharacterData { Name = "Hero" };
        hero.allCostumeData.Add(new CostumeData { Name = "HeroCape" });
        Registry.allPermanentCharactersData.Add(hero);
        Registry.allPermanentCostumesData.AddRange(hero.allCostumeData);
        Registry.BuildCardTypeLookups(false);
        Manager.ShowScreen(ScreenID.Map);
        Host.StepSeconds(1);
        var costume = new CostumeCrateItemData { Name = "Cape", costumeData = hero.allCostumeData[0] };
        var character = new CharacterCrateItemData { Name = "HeroUnlock", characterData = hero };

        // Granted as the draw would have: the character is the player's, at level 1.
        Record.AddUpgradeable(new Character(hero), false, "s", "t");
        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, Liquor(1)));
        // Replaces the drawn liquor with two chosen items. The costume is listed first, so the
        // order expected at the end cannot come from this list.
        dialog.Show(0, new List<CrateItemDataBase> { costume, character }, dialog.currentCrateData, "Store", "Sub", "Type", "Name", false, 0);
        PullOpen(dialog);
        // Four taps: end the first reveal, show the second card, end its reveal, close the dialog.
        TapCard(dialog);
        TapCard(dialog);
        TapCard(dialog);
        TapCard(dialog);
        Host.Step(2);
        Assert.Null(Dialog);
        var seen = new List<string>();
        try
        {
            // The condition also acts: each time it is evaluated it taps the character dialog if
            // that is ready, which lets the sequence go on, and notes each dialog the first time
            // it is found.
            Host.RunUntil(() =>
            {
                foreach (DialogBase shown in new DialogBase[] { Root.GetComponentInChildren<NewCharacterDialog>(), Root.GetComponentInChildren<NewCostumeDialog>() })
                {
                    // The character's dialog waits for the player's tap once its entrance has played.
                    if (shown is NewCharacterDialog { tapsAllowed: true } character)
                    {
                        character.HandleTap();
                    }

                    if (shown != null && !seen.Contains(shown.GetType().Name))
                    {
                        seen.Add(shown.GetType().Name);
                    }
                }

                return seen.Count == 2;
            }, 30);
        }
        catch (TimeoutException)
        {
            // Turns a bare timeout into a failure that names the dialogs seen and the errors
            // logged.
            Assert.Fail("seen: " + string.Join(",", seen) + " errors: " + string.Join(" | ", Errors));
        }

        Assert.Equal(new[] { "NewCharacterDialog", "NewCostumeDialog" }, seen);
    }

    [Fact]
    public void The_pull_hint_shows_after_a_second_while_the_crowbar_is_not_held_and_hides_on_opening()
    {
        StartHud();
        Season(ThreeBusinesses);
        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, Liquor(5)));
        SceneObject hint = dialog._helperAnimator.SceneObject.Find("Hint");
        Host.StepSeconds(0.5);
        Assert.False(hint.ActiveSelf);
        // Brings the total wait to 1.5 seconds, past the one-second delay that 0.5 had not
        // reached.
        Host.StepSeconds(1);
        Assert.True(hint.ActiveSelf);
        PullOpen(dialog);
        Host.Step(3);
        Assert.False(hint.ActiveSelf);
    }

    /// <summary>
    /// Both crates are given a bonus of 3, so a missing bonus can only be due to the crate's type.
    /// </summary>
    [Theory]
    [InlineData(CrateType.Timer, true)]
    [InlineData(CrateType.StoreBronze, false)]
    public void Only_a_timer_crate_shows_the_friends_bonus_on_the_dialog_and_on_its_liquor_card(CrateType type, bool shown)
    {
        StartHud();
        Season(ThreeBusinesses);
        CrateDialog dialog = OpenDialog(Crate(type, Liquor(5)), liquorBonus: 3);
        Assert.Equal(shown, dialog._friendsBonusDisplay.SceneObject.ActiveSelf);
        // The dialog writes the bonus with a space, "+ 3", while the liquor card writes "+3"; the
        // bronze crate reads "+ 0" on its hidden display.
        Assert.Equal(shown ? "+ 3" : "+ 0", dialog._friendsBonusDisplay._amountText.Value);
        PullOpen(dialog);
        var pile = (CurrencyPileCardDisplay)dialog.reveal.currentCardDisplay;
        Assert.Equal(UserData.Currency.Liquor, pile.currencyType);
        Assert.Equal(shown, pile._quantityText.Value.Contains("+3", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_the_factory_cannot_show_is_logged_revealed_as_a_plain_card_and_the_dialog_still_closes()
    {
        StartHud();
        Season(ThreeBusinesses);
        var random = new RandomCardCrateItemData { Name = "RandomCard" };
        int closes = 0;
        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, Liquor(5)), closed: _ => closes++);
        // The draw hands over concrete items; this one reaches the dialog as it is.
        dialog.Show(0, new List<CrateItemDataBase> { random }, dialog.currentCrateData, "Store", "Sub", "Type", "Name", false, 0);
        PullOpen(dialog);
        Assert.Contains(Errors, e => e.Contains("Could not generate prefab for provided data: contentType[Card] ", StringComparison.Ordinal));
        Assert.Null(dialog.reveal.currentCardDisplay);
        // With no display made for the item, the card back stays visible in its place.
        Assert.True(dialog.reveal._cardBackDisplay.SceneObject.ActiveSelf);
        // The failed item still has a reveal: the first tap ends it and the second closes the
        // dialog.
        TapCard(dialog);
        TapCard(dialog);
        Host.Step(2);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// False reports that nothing was won, but the dialog is shown all the same and must still be
    /// closable.
    /// </summary>
    [Fact]
    public void An_empty_draw_answers_false_counts_the_crate_once_and_closes_after_two_taps_while_cash_alone_answers_true()
    {
        StartHud();
        Season(ThreeBusinesses);
        int closes = 0;
        var empty = new CrateData { Name = "Empty" };
        empty.UseContents(CrateType.StoreSilver, 0, 0);
        var opened = new List<CrateType>();
        Record.onCrateOpened += opened.Add;
        Assert.False(Manager.RewardAndShowCrateDialog(empty, "Store", "Sub", "Reward", "Type", "Name", false, _ => closes++, 0));
        Host.RunUntil(() => Dialog != null && Dialog.SceneObject.ActiveInHierarchy, 10);
        Assert.Equal(new[] { CrateType.StoreSilver }, opened);
        CrateDialog dialog = Dialog;
        PullOpen(dialog);
        // Opening takes one off the count even when there are no items, so 0 becomes -1.
        Assert.Equal(LocalizationManager.FormattingCulture.Number(-1), RemainingText(dialog));
        TapCard(dialog);
        // Unlike a crate with items, an empty one does not show the button after its reveal is
        // skipped; the next tap closes it anyway.
        Assert.False(dialog._continueButton.ActiveSelf);
        Assert.Equal(0, closes);
        TapCard(dialog);
        Host.Step(2);
        Assert.Equal(1, closes);

        var cashOnly = new CrateData { Name = "Cash" };
        cashOnly.UseContents(CrateType.StoreSilver, 10, 10);
        Assert.True(Manager.RewardAndShowCrateDialog(cashOnly, "Store", "Sub", "Reward", "Type", "Name", false, null, 0));
    }

    [Fact]
    public void The_back_key_waits_for_the_first_card_and_then_acts_as_a_tap()
    {
        StartHud();
        Season(ThreeBusinesses);
        CrateDialog dialog = OpenDialog(Crate(CrateType.StoreGold, Liquor(5)));
        // With the crate still shut, the back key must neither open it nor close the dialog.
        PressBack();
        Assert.False(dialog.crateOpen);
        Assert.NotNull(Dialog);
        PullOpen(dialog);
        // From here the key works like a tap: this press ends the reveal, the next one closes the
        // dialog.
        PressBack();
        Assert.False(dialog.revealPlaying);
        PressBack();
        Host.Step(2);
        Assert.Null(Dialog);
    }

    /// <summary>
    /// Persian changes both the digits and the order of the two coloured parts, so the whole
    /// marked-up string is compared.
    /// </summary>
    [Theory]
    [InlineData("English", "<color=#FFFFFF>x5</color><color=#8BD42DFF> +3</color>")]
    [InlineData("Persian", "<color=#8BD42DFF> +۳</color><color=#FFFFFF>x۵</color>")]
    public void The_friends_bonus_is_green_after_the_amount_and_before_it_in_persian(string language, string expected)
    {
        StartHud(language);
        Season(ThreeBusinesses);
        CrateDialog dialog = OpenDialog(Crate(CrateType.Timer, Liquor(5)), liquorBonus: 3);
        PullOpen(dialog);
        var pile = (CurrencyPileCardDisplay)dialog.reveal.currentCardDisplay;
        Assert.Equal(expected, pile._quantityText.Value);
        // The colour has zero alpha, so the text it covers is not seen.
        Assert.StartsWith("<color=#00000000>", pile._bonusText.Value, StringComparison.Ordinal);
    }
}
