/*
 * Checks what character, costume and locked cards show for a given player state. Card starts the
 * HUD and instantiates a template under the root; the test then arranges ownership, cards,
 * currencies or season, calls Setup, and reads the card's texts, bars and badges. Setup takes its
 * picture of the state when called, so what it should show is arranged first. The count-up also
 * needs the host to be stepped, because it advances with time.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>The character and costume cards: their count, count-up and badges, the costume card's covers, and the placeholders.</summary>
public class CardDisplayTests : UpgradeUiTestBase
{
    private T Card<T>(string path)
        where T : Component
    {
        StartHud();
        return EngineObject.Instantiate(TemplateRegistry.Load(path), Root).GetComponent<T>();
    }

    /// <summary>
    /// Level 1 asks for 10 cards and 50 liquor. The bar is cards over need, capped at 1, so 7 of 10
    /// gives 0.7 and 12 of 10 gives 1. The badge needs cards, liquor and cash together, and stays
    /// off at the top level, where the text is no longer a fraction.
    /// </summary>
    [Theory]
    [InlineData("short of cards", 1, 7, 50, "7/10", 0.7f, false)]
    [InlineData("more than needed", 1, 12, 50, "12/10", 1f, true)]
    [InlineData("short of liquor", 1, 12, 49, "12/10", 1f, false)]
    [InlineData("short of cash", 2, 25, 80, "25/20", 1f, false)]
    [InlineData("top level", 3, 4, 500, "Complete", 1f, false)]
    public void The_count_the_bar_and_the_affordable_badge(string name, int level, int cards, double liquor, string text, float bar, bool affordable)
    {
        CharacterCardDisplay card = Card<CharacterCardDisplay>(CardTemplates.CharacterCardPath);
        Character hero = OwnHero();
        hero.level = level;
        // The row's name is also input here: "short of cash" is what lowers the cash to 499, so
        // renaming that row changes the case.
        Hold(Hero, cards, liquor, name == "short of cash" ? 499 : 1000);

        card.Setup(Hero, CardProgressDisplayMode.PROGRESS_BAR);
        card.UpdateAffordableNotificationState();

        Assert.Equal((Frac(text), bar, affordable), (card._cardCountText.Value, card._cardCountProgressBar.Value, card._affordableBadge.ActiveSelf));
        Assert.Equal(Hero.displayName, card._nameText.Value);
    }

    [Fact]
    public void Won_cards_count_up_from_the_count_before_the_stack_over_two_seconds()
    {
        CharacterCardDisplay card = Card<CharacterCardDisplay>(CardTemplates.CharacterCardPath);
        OwnHero();
        Hold(Hero, 5, 0);
        card.Setup(Hero, CardProgressDisplayMode.PROGRESS_BAR);
        // The 5 cards held already include the 3 just won, so the count starts at 5 - 3 = 2. After
        // about one of the two seconds it reads 3, and after 2.2 seconds it has ended on 5.
        card.stackCount = 3;

        card.DisplayCardCountOffset(0);
        Host.Step();
        Assert.Equal(Frac("2/10"), card._cardCountText.Value);
        Host.StepSeconds(1);
        Assert.Equal(Frac("3/10"), card._cardCountText.Value);
        Host.StepSeconds(1.2);

        Assert.Equal((Frac("5/10"), false), (card._cardCountText.Value, card.isCountingUp));
    }

    [Theory]
    [InlineData(CardProgressDisplayMode.NONE, false, false, "")]
    [InlineData(CardProgressDisplayMode.STACK, false, true, "x4")]
    public void Other_modes_hide_the_progress(CardProgressDisplayMode mode, bool progress, bool stack, string stackText)
    {
        CharacterCardDisplay card = Card<CharacterCardDisplay>(CardTemplates.CharacterCardPath);
        card.stackCount = 4;
        card.Setup(Hero, mode);

        // The stack text is compared only when its container is visible; in NONE mode its content
        // does not matter.
        Assert.Equal((progress, stack, stackText), (card._progressBarContainer.ActiveSelf, card._stackCountContainer.ActiveSelf, stack ? card._stackCountTxt.Value : ""));
    }

    [Fact]
    public void The_new_badge_follows_the_new_characters_and_a_card_without_its_text_says_so()
    {
        CharacterCardDisplay card = Card<CharacterCardDisplay>(CardTemplates.CharacterCardPath);
        Character hero = OwnHero();
        Badges.HandleCharacterAdded(hero);
        card.Setup(Hero);
        Assert.Equal((true, "New"), (card._newBadge.ActiveSelf, card._newText.Value));

        // A card without the text object logs a warning that names the scene object, and the call
        // still returns normally.
        card._newText = null;
        card.SetNewNotificationState(true);

        Assert.Contains("Warning: " + CharacterCardDisplay.NewBadgeTextMissing + card.SceneObject.Name, Log);
    }

    [Fact]
    public void The_default_costume_card_hides_its_extras_and_only_the_dialog_card_reads_the_stored_switch()
    {
        OwnHero();
        Permanent.AddCostume(new Costume(Hero.allCostumeData[0]), false, "test", "test");
        CostumeCardDisplay card = Card<CostumeCardDisplay>(CardTemplates.CostumeCardPath);
        card._progressDisplayMode = CardProgressDisplayMode.NONE;

        // The stored switch works once: the first Setup turns NONE into PROGRESS_BAR and writes
        // the switch back to 0. The second card therefore finds it off and keeps NONE, as a card
        // outside the dialog does.
        StoredSettings.Shared.SetInt(CostumeCardDisplay.IsUpgradeCostumeDialogKey, 1);
        card.Setup(Hero.allCostumeData[0]);
        Assert.True(card.isDefaultCostume);
        Assert.Equal(CardProgressDisplayMode.PROGRESS_BAR, card._progressDisplayMode);
        Assert.Equal(0, StoredSettings.Shared.GetInt(CostumeCardDisplay.IsUpgradeCostumeDialogKey, 0));
        Assert.All(new[] { card._rarityBacking.SceneObject, card._upgradeTypeImage.SceneObject, card._costumeIcon, card._upgradeProgressSection },
            o => Assert.False(o.ActiveSelf, o.Name));

        CostumeCardDisplay next = EngineObject.Instantiate(TemplateRegistry.Load(CardTemplates.CostumeCardPath), Root).GetComponent<CostumeCardDisplay>();
        next._progressDisplayMode = CardProgressDisplayMode.NONE;
        next.Setup(Hero.allCostumeData[1]);
        Assert.Equal(CardProgressDisplayMode.NONE, next._progressDisplayMode);
        Assert.True(next._costumeIcon.ActiveSelf);
        Assert.Equal(Hero.allCostumeData[1].displayName.ToUpperInvariant(), next._nameText.Value);
    }

    [Fact]
    public void A_locked_costume_card_ignores_presses_and_shows_no_badge()
    {
        CostumeCardDisplay card = Card<CostumeCardDisplay>(CardTemplates.CostumeCardPath);
        card.Setup(Hero.allCostumeData[1]);
        int pressed = 0;
        card.onCostumePressed += (_, _) => pressed++;
        // The new badge is requested before locking, so its absence afterwards is due to LockCard.
        // The handler stays attached throughout, and the press after UnlockCard is the one that is
        // counted.
        card.SetNewNotificationState(true);

        card.LockCard();
        card.HandleCardPressed();
        Assert.Equal((0, false, false, true), (pressed, card._newBadge.ActiveSelf, card._affordableBadge.ActiveSelf, card.isLocked));

        card.UnlockCard();
        card.HandleCardPressed();
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// The first costume is not counted, so two owned show "1" and one shows nothing. The second
    /// row owns enough but is one season early for the minimum of 6.
    /// </summary>
    [Theory]
    [InlineData(1, 6, false, "")]
    [InlineData(2, 5, false, "")]
    [InlineData(2, 6, true, "1")]
    public void The_costume_count_shows_the_extra_costumes_from_the_costume_season(int owned, int seasonNumber, bool shown, string text)
    {
        CharacterCardDisplay card = Card<CharacterCardDisplay>(CardTemplates.CharacterCardPath);
        OwnHero();
        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"_minSeasonForCostumes\": 6}", "test");
        // The season index counts from zero while the configured minimum counts from one, so
        // season 6 is stored as 5.
        Permanent.seasonIndex = seasonNumber - 1;
        for (int i = 0; i < owned; i++)
        {
            Permanent.AddCostume(new Costume(Hero.allCostumeData[i]), false, "test", "test");
        }

        card.Setup(Hero);
        card.UpdateCostumeCount();

        Assert.Equal((shown, text), (card._costumeCountSection.ActiveSelf, shown ? card._costumeCountText.Value : ""));
    }

    [Fact]
    public void A_locked_card_names_the_season_counted_from_one()
    {
        LockedCharacterCardDisplay card = Card<LockedCharacterCardDisplay>(CardTemplates.LockedCharacterCardPath);
        // Unlike seasonIndex, unlockSeason already counts from one and is shown unchanged: 2 gives
        // "2".
        Hero.unlockSeason = 2;

        card.Setup(Hero);

        Assert.Equal(("Season", "2"), (card._seasonText.Value, card._unlockSeasonText.Value));
    }

    /// <summary>
    /// The card wraps its fractions through the same localization helper, so a plain "7/10" would
    /// not match. Text without a slash, such as "Complete", passes through as it is.
    /// </summary>
    private static string Frac(string plain) => plain.Contains('/') ? Localization.Isolated.Fraction(plain.Split('/')[0], plain.Split('/')[1]) : plain;
}
