/*
 * Opens the character and costume upgrade dialogs for a hero prepared in a chosen state, then
 * compares the texts, rows and covers they show. Level, perks, resources and ownership are set
 * before opening, since the dialog is filled from them. Rows turns the perk rows into one string,
 * so a whole list is checked in a single comparison. OpenDressedHero prepares the costume tests,
 * which choose costumes on the cards or go on from a card's details button to the costume dialog.
 */
#nullable disable
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The character and costume upgrade dialogs: their two states, the perk and bonus rows, and choosing a costume.</summary>
public class UpgradeDialogTests : UpgradeUiTestBase
{
    /// <summary>
    /// A row reads "x1&gt;x2" while its arrow is active and just "x3" without it. Rows are joined
    /// by spaces, so a missing or extra row changes the string.
    /// </summary>
    private static string Rows(UpgradeCharacterCardDialog dialog) => string.Join(" ", dialog._perkItemContainer.Children.Select(row =>
    {
        UpgradePerkItem item = row.GetComponent<UpgradePerkItem>();
        return item._currentValue.Value + (item._arrow.ActiveSelf ? ">" + item._nextValue.Value : string.Empty);
    }));

    /// <summary>The dialog of an owned hero in a season with costumes, owning the coat and the cape.</summary>
    private UpgradeCharacterCardDialog OpenDressedHero()
    {
        StartHud();
        // Late enough for costumes to be offered. An earlier season could leave the dialog without
        // the cards these tests look up.
        Permanent.seasonIndex = 9;
        Character hero = OwnHero();
        Permanent.AddCostume(new Costume(Hero.allCostumeData[0]), false, "test", "test");
        OwnCape();
        return OpenCharacterDialog(hero);
    }

    [Fact]
    public void A_locked_character_shows_locked_grey_art_the_season_and_nothing_to_press()
    {
        StartHud();
        Hero.unlockSeason = 2;
        // The record is created without being given to the player, and that is what makes the
        // character locked.
        UpgradeCharacterCardDialog dialog = OpenCharacterDialog(new Character(Hero));
        Host.Step(2);

        Assert.Equal("Locked", dialog._nameText.Value);
        Assert.True(dialog._seasonUnlockDisplay.SceneObject.ActiveSelf);
        Assert.Equal("2", dialog._seasonUnlockDisplay._seasonNumberText.Value);
        Assert.False(dialog._characterDetailsContainer.ActiveSelf);
        Assert.True(dialog._lockedDetailsContainer.ActiveSelf);
        Assert.NotEmpty(dialog._characterContainer.GetComponentsInChildren<GrayScaleUI>());
        Assert.True(dialog.upgradeButton._unavailableObject.ActiveSelf);
        Assert.False(dialog._costumeBonusesButton.Interactable);
        // Joining the errors puts their text into the failure message, where a bare count would
        // hide it.
        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    /// <summary>
    /// With 4 cards held the bar is 4/10 = 0.4 at level 1 and 4/20 = 0.2 at level 2. Level 3 is the
    /// last, so the bar is full, no next value follows, and the text gives no card count.
    /// </summary>
    [Theory]
    [InlineData(1, "x1>x2", "1", 0.4f, "4/10")]
    [InlineData(2, "x2>x3", "2", 0.2f, "4/20")]
    [InlineData(3, "x3", "3", 1f, "Complete")]
    public void An_owned_character_shows_level_progress_and_perk_rows(int level, string rows, string levelText, float bar, string progress)
    {
        StartHud();
        Character hero = OwnHero();
        hero.level = level;
        Hold(Hero, 4, 0);

        UpgradeCharacterCardDialog dialog = OpenCharacterDialog(hero);

        Assert.Equal((rows, levelText, bar, progress), (Rows(dialog), dialog._levelText.Value, dialog._progressSlider.Value, dialog._progressText.Value));
        Assert.Equal(level == 3, dialog.upgradeButton._maxLevelReachedObject.ActiveSelf);
        Assert.Equal("Common", dialog._rarityText.Value);
    }

    [Theory]
    [InlineData(3, "x2")]
    [InlineData(4, "x2 x1>x3")]
    public void A_perk_of_a_later_level_shows_its_row_from_the_level_before_it(int level, string rows)
    {
        StartHud();
        Hero.upgradeBonuses.Clear();
        // Level 1 gives payout 2 and level 5 gives tap power 3; the levels between are neutral. At
        // level 3 only the payout row appears, while at level 4 the coming perk joins it as x1>x3.
        Hero.upgradeBonuses.AddRange(new[]
        {
            new UpgradePerk(2f, 1f, 1f, 1f), new UpgradePerk(1f, 1f, 1f, 1f), new UpgradePerk(1f, 1f, 1f, 1f),
            new UpgradePerk(1f, 1f, 1f, 1f), new UpgradePerk(1f, 1f, 1f, 3f),
        });
        Character hero = OwnHero();
        hero.level = level;

        Assert.Equal(rows, Rows(OpenCharacterDialog(hero)));
    }

    [Fact]
    public void A_discount_perk_logs_that_no_row_can_show_it()
    {
        StartHud();
        // Becomes the fourth level, so a hero at level 3 has the discount as the next perk. It
        // must be logged rather than shown, which leaves the one existing row.
        Hero.upgradeBonuses.Add(new UpgradePerk(1f, 1f, 1.2f, 1f));
        Character hero = OwnHero();
        hero.level = 3;

        UpgradeCharacterCardDialog dialog = OpenCharacterDialog(hero);

        Assert.Single(dialog._perkItemContainer.Children);
        Assert.Contains(Errors, e => e.Contains("[UpgradeCharacterCardDialog] Can not create [Discount] perk for character [Hero]. ", StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_a_costume_equips_it_once_and_the_equipped_one_does_nothing()
    {
        UpgradeCharacterCardDialog dialog = OpenDressedHero();
        CostumeCardDisplay coat = dialog.GetCostumeCard(Hero.allCostumeData[0]);
        CostumeCardDisplay cape = dialog.GetCostumeCard(Hero.allCostumeData[1]);
        Assert.Equal((true, false), (coat._equippedCover.ActiveSelf, cape._equippedCover.ActiveSelf));
        Assert.True(dialog._costumeBonusesButton.Interactable);

        // The coat is already equipped, so this press must send no event. The cape and then the
        // coat again are real changes, and these give the two events expected below, in that
        // order.
        dialog.OnCostumeCardPressed(coat, Hero.allCostumeData[0]);
        Assert.DoesNotContain(Sent, e => e is QmwActionEvent { actionName: "ChangeCostume" });
        dialog.OnCostumeCardPressed(cape, Hero.allCostumeData[1]);
        dialog.OnCostumeCardPressed(coat, Hero.allCostumeData[0]);

        Assert.Same(Hero.allCostumeData[0], Hero.currentCostumeData);
        Assert.Equal(new[] { "HeroCape", "HeroCoat" }, Sent.OfType<QmwActionEvent>().Where(e => e.actionName == "ChangeCostume").Select(e => e.source));
        Assert.Equal((true, false), (coat._equippedCover.ActiveSelf, cape._equippedCover.ActiveSelf));
        // Two changes leave one particle object behind, not one for each.
        Assert.Single(dialog._particlesContainer.Children);
    }

    [Fact]
    public void Putting_on_a_costume_throws_sparks_that_are_drawn_and_fade()
    {
        UpgradeCharacterCardDialog dialog = OpenDressedHero();
        CostumeCardDisplay cape = dialog.GetCostumeCard(Hero.allCostumeData[1]);

        Tap(cape.cardButton);
        Host.Step(6);

        Tarnwick.Engine.Animation.ParticleGraphic sparks = dialog._particlesContainer.GetComponentInChildren<Tarnwick.Engine.Animation.ParticleGraphic>();
        Tarnwick.Engine.Animation.ParticleEmitter burst = sparks.SceneObject.GetComponent<Tarnwick.Engine.Animation.ParticleEmitter>();
        Assert.Equal("Spark", sparks.Sprite?.Name);
        // Proves that sparks existed. Without this, the final check for an empty burst would also
        // pass if none had been thrown.
        Assert.NotEmpty(burst.Particles);
        Shot("costume-sparks");
        // One second outlasts the sparks, so the shot has to be taken before this step.
        Host.StepSeconds(1);
        Assert.Empty(burst.Particles);
    }

    [Fact]
    public void Any_level_up_started_from_the_button_closes_the_dialog()
    {
        StartHud();
        Character hero = OwnHero();
        // Exactly the price of the first level, so the press goes through without an offer.
        Hold(Hero, 10, 50);
        UpgradeCharacterCardDialog dialog = OpenCharacterDialog(hero);

        dialog.upgradeButton.OnPressed();
        Host.Step(3);

        // Closing counts whether the dialog is destroyed or merely made inactive.
        Assert.True(dialog.IsDestroyed || !dialog.SceneObject.ActiveInHierarchy);
        Assert.Equal(2, hero.level);
    }

    /// <summary>
    /// Values are raises summed from 0, each being the perk minus 1. Payout 1.5 shows x0.5, and
    /// 1.75 on the next level adds 0.75 to give x1.25. A tap-power perk of 1 still shows its row,
    /// as x0, while the single payout level expects none.
    /// </summary>
    [Theory]
    [InlineData("TapPower", new[] { 1f }, 1, "x0", false)]
    [InlineData("One", new[] { 1.5f, 1.75f }, 1, "x0.5>x1.25", false)]
    [InlineData("One", new[] { 1.5f }, 1, "", true)]
    public void A_costume_bonus_shows_a_row_when_it_gives_something(string influence, float[] perks, int level, string row, bool none)
    {
        StartHud();
        OwnHero();
        Costume cape = OwnCape();
        cape.level = level;
        CostumeBonusData bonus = Hero.allCostumeData[1].bonuses[0];
        bonus.businessInfluence = Enum.Parse<BusinessInfluence>(influence);
        bonus.perksPerLevel.Clear();
        // The same numbers become tap power or payout depending on the influence; the other
        // multipliers stay at the neutral 1.
        bonus.perksPerLevel.AddRange(perks.Select(p => influence == "TapPower" ? new UpgradePerk(1f, 1f, 1f, p) : new UpgradePerk(p, 1f, 1f, 1f)));
        UpgradeCostumeDialog dialog = null;
        // The callback both captures the dialog and sets it up. It must have run by the time this
        // call returns, because the next statement reads the dialog.
        Manager.ShowDialogSync<UpgradeCostumeDialog>(UpgradeCostumeDialog.LookupKey, false, false, d => (dialog = d).Setup(Hero.allCostumeData[1], Hero));

        string shown = string.Join(" ", dialog._bonusesContainer.Children.Select(o =>
        {
            CostumePerkItem item = o.GetComponent<CostumePerkItem>();
            return item._currentValue.Value + (item._arrow.ActiveSelf ? ">" + item._nextValue.Value : string.Empty);
        }));
        Assert.Equal(row, shown);
        Assert.Equal(none, dialog._bonusesContainer.Children.Count == 0);
        // Inside the costume's own dialog the card is just a picture: it takes no presses and
        // offers no details button.
        Assert.False(dialog.card.cardButton.Enabled);
        Assert.False(dialog.card._detailsButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_details_button_opens_the_costume_dialog_whose_card_alone_shows_progress()
    {
        UpgradeCharacterCardDialog dialog = OpenDressedHero();
        CostumeCardDisplay card = dialog.GetCostumeCard(Hero.allCostumeData[1]);
        Assert.True(card._detailsButton.SceneObject.ActiveSelf);

        card.HandleDetailsButtonPressed();
        UpgradeCostumeDialog costume = Manager.GetDialog<UpgradeCostumeDialog>();

        Assert.Equal(CardProgressDisplayMode.PROGRESS_BAR, costume.card._progressDisplayMode);
        // The stored key must read 0 once the dialog is open. As 0 is also the fallback, an absent
        // key passes too.
        Assert.Equal(0, StoredSettings.Shared.GetInt(CostumeCardDisplay.IsUpgradeCostumeDialogKey, 0));
        Assert.False(card.showNewBadge);
        // Escape goes through the input queue and takes effect when the host steps. It must close
        // the costume dialog on top and leave the character dialog beneath it open.
        Input.Enqueue(InputEvent.Press(KeyCode.Escape));
        Host.Step(2);
        Assert.Equal((false, true), (dialog.IsDestroyed, costume.IsDestroyed));
    }
}
