/*
 * Opens the character and costume reveal dialogs from their templates, drives them with taps, the
 * back key and frame steps, and reads the result from the dialogs' own members. The constructor
 * adds both templates to the dialog table and rebuilds the lookup, which has to happen before a
 * test opens either dialog. Reveal and ShowCostume start the HUD, open a dialog and hand it its
 * data. Perk, bonus and season values are therefore written into the Hero data before these
 * helpers run. The last test skips the templates and calls the animator state behaviours directly
 * on dialogs it builds itself.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The new-character and new-costume reveals on their shipped templates, and their state behaviours.</summary>
public class RevealDialogTests : UpgradeUiTestBase
{
    public RevealDialogTests()
    {
        Table["NewCharacterDialog"] = new CodeTemplateReference(RevealDialogTemplates.NewCharacterDialogPath);
        Table["NewCostumeDialog"] = new CodeTemplateReference(RevealDialogTemplates.NewCostumeDialogPath);
        // ToArray takes the table's values as they are at this moment, so both entries must be
        // added first. Passing all the values keeps the entries that the table already held.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
    }

    /// <summary>
    /// Stays null except in the screenshot test, which is why Dispose resets it through a
    /// null-conditional call.
    /// </summary>
    private ShareService _share;

    public override void Dispose()
    {
        // The failing share sheet and this test's share service must not reach the tests after this one.
        GamePlatform.ResetToDefaults();
        _share?.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The done callback reports the end of the reveal. Tests that don't watch for that end pass
    /// null.
    /// </summary>
    private NewCharacterDialog Reveal(Character character, Action done)
    {
        StartHud();
        NewCharacterDialog dialog = Open<NewCharacterDialog>("NewCharacterDialog");
        dialog.Setup(character, done);
        return dialog;
    }

    [Fact]
    public void A_tap_during_the_entrance_does_nothing_and_the_first_tap_after_it_ends_the_wait_once()
    {
        int done = 0;
        NewCharacterDialog dialog = Reveal(OwnHero(), () => done++);
        // Neither a tap nor the back key may get through while tapsAllowed is still false. A leak
        // would show up as a raised count or a missing dialog in the checks that follow.
        dialog.HandleTap();
        PressBack();
        Host.Step();

        Assert.Equal(0, done);
        Assert.False(dialog._continueButton.ActiveSelf);
        Assert.Same(dialog, Manager.GetDialog<NewCharacterDialog>());

        Host.RunUntil(() => dialog.tapsAllowed, 2);
        Assert.True(dialog._continueButton.ActiveSelf);
        // The two taps come with no frame between them, so the second arrives before the host has
        // stepped the close. The count must still end at 1, not 2.
        dialog.HandleTap();
        dialog.HandleTap();
        Host.Step(2);

        Assert.Equal(1, done);
        Assert.Null(Manager.GetDialog<NewCharacterDialog>());
    }

    [Fact]
    public void A_screenshot_hides_both_buttons_and_a_failed_capture_still_brings_them_back()
    {
        var sheet = new DesktopShareSheet { failCapture = true };
        GamePlatform.ShareSheet = sheet;
        Registry.shareConfigurationData = new ShareConfigurationData();
        _share = Services.AddComponent<ShareService>();
        _share.Initialize();
        NewCharacterDialog dialog = Reveal(OwnHero(), null);
        Host.RunUntil(() => dialog.tapsAllowed, 2);
        // Filled by the handler below, so the group is fetched when the share button announces the
        // screenshot. The sample after the first step dereferences it, so the press must have
        // raised the event by then.
        CanvasGroup share = null;
        var seenHidden = new List<(bool Continue, float Share)>();
        dialog._shareButton.OnBeforeScreenshot += () => share = dialog._shareButton.GetComponent<CanvasGroup>();

        dialog._shareButton.HandlePress();
        Host.Step();
        // Sampled one frame after the press, while both buttons should be out of sight: continue
        // is inactive, and share stays in place with alpha 0.
        seenHidden.Add((dialog._continueButton.ActiveSelf, share.Alpha));
        Host.RunUntil(() => sheet.requests.Count > 0, 2);
        // No preview opens here, so the share flow ends at its time-out; the buttons come back then.
        Host.RunUntil(() => dialog._continueButton.ActiveSelf, ShareConfigurationData.currentShareFailedTimeout + 2);

        Assert.Equal(new[] { (false, 0f) }, seenHidden);
        // A failed capture still reaches the share sheet, as a request without an image.
        Assert.Null(sheet.requests[0].image);
        Assert.Equal(1f, share.Alpha);
        Assert.True(dialog.tapsAllowed);
    }

    /// <summary>
    /// A multiplier of 1 is neutral. Tap power 2 gives x2 and payout 1.5 gives x1.5, while a
    /// discount of 1.2 is above 1 and still expects no icon. Where nothing is shown the value is
    /// null and is not compared.
    /// </summary>
    public static TheoryData<string, float[], bool, string> FirstPerks => new()
    {
        // influence, level-1 perk (payout, speed, discount, tap power), perk shown, value
        { "TapPower", new[] { 1f, 1f, 1f, 2f }, true, "x2" },
        { "One", new[] { 1.5f, 1f, 1f, 1f }, true, "x1.5" },
        { "One", new[] { 1f, 1f, 1.2f, 1f }, false, null },
        { "All", new[] { 1f, 1f, 1f, 1f }, false, null },
    };

    [Theory]
    [MemberData(nameof(FirstPerks))]
    public void The_first_perk_shows_its_icon_and_value_and_tap_power_marks_the_business_icon_too(string influence, float[] perk, bool shown, string value)
    {
        Hero.businessInfluence = Enum.Parse<BusinessInfluence>(influence);
        // Index 0 holds the perk of level 1. It is replaced before the dialog opens, so that Setup
        // already meets the new values.
        Hero.upgradeBonuses[0] = new UpgradePerk(perk[0], perk[1], perk[2], perk[3]);
        NewCharacterDialog dialog = Reveal(OwnHero(), null);
        CoreConfigurationData core = Registry.coreConfigurationData;

        Assert.Equal(shown, dialog._upgradePerkIcon.SceneObject.ActiveSelf);
        Assert.Equal(shown, dialog._currentValue.SceneObject.ActiveSelf);
        if (shown)
        {
            Assert.Equal(value, dialog._currentValue.Value);
        }

        if (influence == "TapPower")
        {
            // Assert.Same also passes when both sides are null, so the icon must first be proved
            // to be loaded.
            Assert.NotNull(core.tapPowerPerkIcon.asset);
            Assert.Same(core.tapPowerPerkIcon.asset, dialog._upgradePerkIcon.Sprite);
            Assert.Same(core.tapPowerPerkIcon.asset, dialog._businessIcon.Sprite);
        }
        else if (influence == "All")
        {
            Assert.Same(core.allBusinessesIconLarge.asset, dialog._businessIcon.Sprite);
        }

        // The backing and the single piece of character art are expected in all four cases,
        // whatever the perk is.
        Assert.Same(dialog._commonBacking, dialog._background.Sprite);
        Assert.Single(dialog._characterImage.SceneObject.Children);
    }

    /// <summary>
    /// Lets one frame pass after Show, so callers read the dialog after its first step.
    /// </summary>
    private NewCostumeDialog ShowCostume(CostumeData costume)
    {
        StartHud();
        NewCostumeDialog dialog = Open<NewCostumeDialog>("NewCostumeDialog");
        dialog.Show(costume);
        Host.Step();
        return dialog;
    }

    [Fact]
    public void A_costume_of_a_character_not_owned_shows_its_season_and_no_rows_and_its_card_ignores_presses()
    {
        Hero.unlockSeason = 3;
        // The cape is owned but the hero is not. It is therefore the missing character, not a
        // missing costume, that must bring up the season and suppress the bonus rows.
        OwnCape();
        NewCostumeDialog dialog = ShowCostume(Hero.allCostumeData[1]);

        Assert.True(dialog._seasonUnlockDisplay.SceneObject.ActiveSelf);
        Assert.Equal("3", dialog._seasonUnlockDisplay._seasonNumberText.Value);
        Assert.False(dialog._bonusesContainer.ActiveSelf);
        Assert.Empty(dialog._bonusesContainer.Children);
        CostumeCardDisplay card = dialog.card;
        Assert.False(card.cardButton.Enabled);
        Assert.Equal((false, false, false, false), (card.showDetailsButton, card.showEquippedBadge, card.showNewBadge, card.showAffordableBadge));
    }

    /// <summary>
    /// A raise is the perk minus 1, summed over the levels. Payout 1.5 then 2 raises by 0.5 and
    /// then 1, so it earns a row; speed 2.5 then 1 earns one from its first level alone. Payout
    /// perks of 1 add nothing and give no row, but tap power gets its row even with a sum of 0.
    /// </summary>
    public static TheoryData<string, float[], string[]> BonusRows => new()
    {
        // influence, the bonus's perks at levels 1 and 2 (payout, speed, tap power), the rows; the raises add up from 0
        { "TapPower", new[] { 1f, 1f, 1f, 1f, 1f, 1f }, new[] { "TapPower" } },
        { "All", new[] { 1.5f, 1f, 1f, 2f, 1f, 1f }, new[] { "Payout" } },
        { "All", new[] { 1f, 1.5f, 1f, 1f, 2f, 1f }, new[] { "TimerReduction" } },
        { "All", new[] { 2f, 2.5f, 1f, 2f, 1f, 1f }, new[] { "Payout", "TimerReduction" } },
        { "One", new[] { 1f, 1f, 1f, 1f, 1f, 1f }, new string[0] },
    };

    [Theory]
    [MemberData(nameof(BonusRows))]
    public void An_owned_character_s_costume_shows_a_row_for_each_raising_perk(string influence, float[] perks, string[] rows)
    {
        var bonus = new CostumeBonusData { Name = "TestBonus", businessInfluence = Enum.Parse<BusinessInfluence>(influence) };
        // The array holds three values per level, 0 to 2 for level 1 and 3 to 5 for level 2.
        // Discount is not among them and is fixed at the neutral 1.
        bonus.perksPerLevel.Add(new UpgradePerk(perks[0], perks[1], 1f, perks[2]));
        bonus.perksPerLevel.Add(new UpgradePerk(perks[3], perks[4], 1f, perks[5]));
        var reference = new AssetReferenceCostumeBonusData { path = "TestBonus" };
        // Gives the reference the bonus built here, in place of one loaded from its path.
        reference.UseLoadedAsset(bonus);
        CostumeData cape = Hero.allCostumeData[1];
        // The costume's own bonuses are removed first, otherwise their rows would mix with those
        // under test.
        cape.bonusReferences.Clear();
        cape.bonusReferences.Add(reference);
        OwnHero();
        OwnCape();
        NewCostumeDialog dialog = ShowCostume(cape);

        Assert.False(dialog._seasonUnlockDisplay.SceneObject.ActiveSelf);
        CostumePerkItem[] shown = dialog._bonusesContainer.GetComponentsInChildren<CostumePerkItem>();
        // Compares the order as well as the content: payout comes before timer reduction.
        Assert.Equal(rows, shown.Select(RowType));
    }

    // A tap-power row hides its type icon; a speed row shows the speed icon; a payout row the cash.
    private string RowType(CostumePerkItem row) =>
        !row._multiplierTypeIcon.SceneObject.ActiveSelf ? "TapPower"
        : ReferenceEquals(row._multiplierTypeIcon.Sprite, Registry.coreConfigurationData.timerReductionPerkIcon.asset) ? "TimerReduction" : "Payout";

    [Fact]
    public void The_continue_button_closes_the_costume_reveal_and_the_back_key_waits_a_second()
    {
        OwnHero();
        NewCostumeDialog dialog = ShowCostume(Hero.allCostumeData[1]);
        int closed = 0;
        dialog.onClosed += _ => closed++;
        // The count is static and outlives the dialog, so it is set back to 0 further down. The
        // back key is tested with one plot point counted as active.
        PlotPointDialog.activePlotPointCount = 1;
        PressBack();
        Assert.Equal(0, closed);
        // Just past the one-second wait, so the same key press that was ignored before now closes
        // the dialog.
        Host.StepSeconds(1.1);
        PressBack();
        Assert.Equal(1, closed);
        PlotPointDialog.activePlotPointCount = 0;

        NewCostumeDialog again = ShowCostume(Hero.allCostumeData[1]);
        again.onClosed += _ => closed++;
        // The button is pressed one frame after opening and must work at once, unlike the back
        // key. The counter is shared by both dialogs, hence 2.
        again._continueButton.Press();
        Assert.Equal(2, closed);
    }

    [Fact]
    public void Leaving_an_entrance_state_lets_the_new_business_and_new_character_dialogs_take_taps()
    {
        StartHud();
        var business = new SceneObject("Business", Root);
        NewBusinessDialog shop = business.AddComponent<NewBusinessDialog>();
        Animator shopAnimator = new SceneObject("Entrance", business).AddComponent<Animator>();
        var character = new SceneObject("Character", Root);
        NewCharacterDialog hero = character.AddComponent<NewCharacterDialog>();
        Animator heroAnimator = new SceneObject("Entrance", character).AddComponent<Animator>();

        new NewBusinessPresentationBehaviour().OnStateExit(shopAnimator, default, 0);
        new NewCharacterPresentationBehaviour().OnStateExit(heroAnimator, default, 0);
        // There is no NewCharacterDialog above this animator, only the business dialog. The
        // behaviour has to get through that without throwing.
        new NewCharacterPresentationBehaviour().OnStateExit(shopAnimator, default, 0);

        Assert.True(shop.tapsAllowed);
        Assert.True(hero.tapsAllowed);
    }
}
