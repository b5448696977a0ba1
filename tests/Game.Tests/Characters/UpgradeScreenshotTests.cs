/*
 * Draws the upgrade offer, the upgrade buttons and the costume figures through the test HUD and
 * saves each picture for a person to look at. The automatic checks are narrower: the offer's
 * texts, one pixel of its panel, and the log of errors. Hero's costs and perks come from the base
 * class, so the numbers expected here depend on the settings there.
 */
#nullable disable
using SkiaSharp;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>Renders the hash-coin offer at 540×960 in both languages, to look at.</summary>
public sealed class UpgradeScreenshotTests : UpgradeUiTestBase
{
    /// <summary>
    /// The last value, named price, is the expected text of the missing cards, not of the hash-coin
    /// price. It also tells the test which digits to expect for that price.
    /// </summary>
    [Theory]
    [InlineData("English", "en", "Level 1", "6")]
    [InlineData("Persian", "fa", "سطح ۱", "۶")]
    public void The_hash_coin_offer_for_missing_cards_and_liquor(string language, string tag, string level, string price)
    {
        StartHud(language);
        Character character = OwnHero();
        // The first upgrade costs 10 cards and 50 liquor, so holding 4 and 20 leaves 6 cards and
        // 30 liquor to buy. The 40 hash coins are enough for the offer.
        Hold(Hero, 4, 20, 0, 40);

        BuyCharacterUpgradeDialog dialog = OpenDialog(character);
        Host.StepSeconds(0.5);
        string path = Shot("buy-character-upgrade-" + tag);

        // Six cards at 1.06 and thirty liquor at 0.5: 21.36, shown as 21.
        Assert.Equal((level, "۶" == price ? "۲۱" : "21", price), (dialog._currentLevelText.Value, dialog._priceText.Value, dialog._cardsText.Value));
        // Joining the errors into one string makes a failure print their texts.
        Assert.Equal(string.Empty, string.Join("\n", Errors));
        using SKBitmap png = SKBitmap.Decode(path);
        // A light pixel inside the panel shows that it was really drawn; an empty or dark picture
        // would fail here.
        SKColor panel = png.GetPixel(100, 620);
        Assert.True(panel.Red > 200 && panel.Green > 190, $"panel pixel {panel}");
    }

    [Fact]
    public void The_cast_in_every_costume()
    {
        StartHud();
        var sheet = new Tarnwick.Engine.SceneObject("Sheet", Root);
        sheet.RectTransform.StretchToParent();
        UIStyle.Fill(sheet, UIStyle.Paper);
        for (int i = 0; i < CostumeTemplates.Costumes.Length; i++)
        {
            string costume = CostumeTemplates.Costumes[i].Costume;
            Tarnwick.Engine.SceneObject figure = Tarnwick.Engine.EngineObject.Instantiate(Tarnwick.Engine.Assets.TemplateRegistry.Load(CostumeTemplates.Folder + costume + "Large"), sheet);
            // Costumes fill columns of two, even indexes above and odd below. For i = 5 the
            // integer division gives 5 / 2 - 2 = 0, so x is 0 and y is -330.
            figure.RectTransform.AnchoredPosition = new System.Numerics.Vector2((i / 2 - 2) * 210f, i % 2 == 0 ? 330f : -330f);
            figure.RectTransform.LocalScale = new System.Numerics.Vector3(0.65f, 0.65f, 1f);
        }

        // The mascot is drawn whole; his card sits between the two rows.
        Tarnwick.Engine.SceneObject mascot = Tarnwick.Engine.EngineObject.Instantiate(Tarnwick.Engine.Assets.TemplateRegistry.Load(CostumeTemplates.Folder + CostumeTemplates.MascotCostume + "Card"), sheet);
        mascot.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        Host.Step(2);
        Shot("cast");

        Assert.Equal(string.Empty, string.Join("\n", Errors));
    }

    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_upgrade_button_in_its_four_states(string language, string tag)
    {
        StartHud(language);
        Character character = OwnHero();
        // The 60 liquor covers the 50 needed, but 4 cards fall short of 10, so cards alone are
        // missing.
        Hold(Hero, 4, 60);
        var buttons = new List<UpgradeButton>();
        for (int i = 0; i < 4; i++)
        {
            Tarnwick.Engine.SceneObject copy = Tarnwick.Engine.EngineObject.Instantiate(Tarnwick.Engine.Assets.TemplateRegistry.Load(UpgradeTemplates.UpgradeButtonPath), Root);
            // The four copies stand 220 apart, at y 450, 230, 10 and -210, so one picture shows
            // them all.
            copy.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, 450f - i * 220f);
            buttons.Add(copy.GetComponent<UpgradeButton>());
        }

        buttons[0].Setup(character, false);
        buttons[1].Setup(character, false);
        // MakeFree comes after Setup, so it changes a button that already shows the character's
        // normal cost.
        buttons[1].MakeFree();
        buttons[2].Setup(character, true);
        // Hero has three perk levels, so level 3 is the top. A separate record is used because the
        // first three buttons share the owned character, which must stay below the top.
        var maxed = new Character(Hero) { level = 3 };
        buttons[3].Setup(maxed, false);
        Host.Step(2);
        Shot("upgrade-buttons-" + tag);

        // Messages that mention the economy are left out of the check; any other logged error
        // still fails the test.
        Assert.Equal(string.Empty, string.Join("\n", Errors.Where(e => !e.Contains("economy", StringComparison.Ordinal))));
    }
}
