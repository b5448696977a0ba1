/*
 * Renders the character and costume UI to named screenshots for a person to judge. Each theory
 * runs once per language, with a tag that keeps the image names apart. A test starts the HUD,
 * gives the player a hero, cards and a costume, builds the views, steps some frames and calls
 * Shot. The single assertion is that Errors stayed empty, so a wrong layout passes and only shows
 * in the pictures.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>Renders the cards, the character screen and its dialogs at 540×960 in both languages, to look at.</summary>
public sealed class CharacterScreenshotTests : UpgradeUiTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_card_family(string language, string tag)
    {
        StartHud(language);
        Character hero = OwnHero();
        Hold(Hero, 7, 60, 1000);
        Badges.HandleCharacterAdded(hero);
        Permanent.AddCostume(new Costume(Hero.allCostumeData[0]), false, "test", "test");
        Hero.unlockSeason = 3;
        var sheet = new SceneObject("Sheet", Root);
        sheet.RectTransform.StretchToParent();
        UIStyle.Fill(sheet, UIStyle.Night);

        // The six cards stand in three columns (x of -330, 0 and 330) and two rows (y of 500 and
        // -150), so one picture holds the whole family.
        CharacterCardDisplay owned = Place<CharacterCardDisplay>(sheet, CardTemplates.CharacterCardPath, -330f, 500f);
        owned.Setup(Hero, CardProgressDisplayMode.PROGRESS_BAR);
        owned.UpdateAffordableNotificationState();
        CostumeCardDisplay equipped = Place<CostumeCardDisplay>(sheet, CardTemplates.CostumeCardPath, 0f, 500f);
        equipped.Setup(Hero.allCostumeData[0]);
        equipped.showEquippedBadge = true;
        // The second costume was not added to the record, and the card gets its locked look from
        // the explicit LockCard call.
        CostumeCardDisplay locked = Place<CostumeCardDisplay>(sheet, CardTemplates.CostumeCardPath, 330f, 500f);
        locked.Setup(Hero.allCostumeData[1]);
        locked.LockCard();
        Place<LockedCharacterCardDisplay>(sheet, CardTemplates.LockedCharacterCardPath, -330f, -150f).Setup(Hero);
        Place<UnlockedSoonCharacterCardDisplay>(sheet, CardTemplates.UnlockedSoonCharacterCardPath, 0f, -150f).Setup(Hero);
        Place<LockedCharacterUnlockedCostumeCardDisplay>(sheet, CardTemplates.LockedCharacterUnlockedCostumeCardPath, 330f, -150f).Setup(Hero);
        Host.Step(2);
        Shot("character-cards-" + tag);

        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_character_dialog_owned_and_locked_and_the_costume_dialog(string language, string tag)
    {
        StartHud(language);
        Permanent.seasonIndex = 9;
        Character hero = OwnHero();
        Hold(Hero, 4, 60, 1000);
        Permanent.AddCostume(new Costume(Hero.allCostumeData[0]), false, "test", "test");
        OwnCape();
        UpgradeCharacterCardDialog dialog = OpenCharacterDialog(hero);
        Host.Step(3);
        Shot("character-dialog-" + tag);

        // The costume dialog is reached through the details button of a card in the open character
        // dialog, so that dialog has to stay open until the costume picture is taken.
        dialog.GetCostumeCard(Hero.allCostumeData[1]).HandleDetailsButtonPressed();
        Host.Step(3);
        Shot("costume-dialog-" + tag);
        Manager.GetDialog<UpgradeCostumeDialog>().Close();
        dialog.Close();
        Host.Step(3);

        // The stranger is never added to the player's record, which is what makes its dialog the
        // locked one. It borrows the hero's first costume so that there is art to draw.
        var stranger = new CharacterData { Name = "Stranger", unlockSeason = 3 };
        stranger.allCostumeData.Add(Hero.allCostumeData[0]);
        OpenCharacterDialog(new Character(stranger));
        Host.Step(3);
        Shot("character-dialog-locked-" + tag);

        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    /// <summary>
    /// Type and path are given separately and the compiler cannot match them, so a caller must name
    /// a component that the template at that path carries.
    /// </summary>
    private T Place<T>(SceneObject parent, string path, float x, float y)
        where T : Component
    {
        SceneObject o = EngineObject.Instantiate(TemplateRegistry.Load(path), parent);
        o.RectTransform.AnchoredPosition = new Vector2(x, y);
        return o.GetComponent<T>();
    }
}
