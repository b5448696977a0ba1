/*
 * Plays a level-up through the map HUD and checks that the computed payout and the text on the
 * business panel change together. The order matters: HUD and season first, then the definition and
 * its owned record, then the taps that build the bakery, and only then the payout before and after
 * the upgrade. Each language run compares the panel with the same number in that language's
 * digits.
 */
#nullable disable
using Corvantis.Services.Localization;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Characters;

/// <summary>A character's level-up as the map shows it: the panel of the business it acts on pays more at once.</summary>
public sealed class CharacterMapTests : MapTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void Pemrose_levelling_up_doubles_the_bakery_panels_payout(string language, string tag)
    {
        StartHud(language);
        List<Business> shops = Season(ThreeBusinesses, cash: 100_000);
        Business bakery = shops[1];
        var pemrose = new CharacterData { Name = "Pemrose", specialCharacter = SpecialCharacter.Pemrose, localizableDisplayName = new LocalizableString("Pemrose") };
        // The first entry is all ones, so the character changes nothing at level 1. The second
        // doubles the payout, which makes exactly 2 * payout the expected result at level 2.
        pemrose.upgradeBonuses.AddRange(new[] { new UpgradePerk(1f, 1f, 1f, 1f), new UpgradePerk(2f, 1f, 1f, 1f) });
        pemrose.allCostumeData.Add(new CostumeData { Name = "PemroseEveryday" });
        pemrose.upgradeBusinessDataReference.path = bakery.businessData.Name;
        // Points the reference at the very BusinessData the season's bakery uses, already loaded,
        // so no bundle is needed.
        pemrose.upgradeBusinessDataReference.UseLoadedAsset(bakery.businessData);
        Registry.allPermanentCharactersData.Add(pemrose);
        Registry.allPermanentCostumesData.AddRange(pemrose.allCostumeData);
        Registry.BuildCardTypeLookups(false);
        var character = new Character(pemrose);
        BaseGameController.permanentContentProgression.AddCharacter(character, false, "test", "test");
        MapPanelItem panel = Panels[1];
        Map.ScrollToFrame(panel.SceneObject, null);
        Host.StepSeconds(2);
        Tap(panel.buyButton);
        Tap(panel.upgradeButton);
        Host.StepSeconds(1);
        Assert.True(bakery.isBuilt);
        string before = panel.timer._payoutText.Value;
        double payout = bakery.GetCurrentPayout();
        Shot("map-pemrose-before-" + tag);

        character.Upgrade(true, 1);
        Host.StepSeconds(0.5);
        Shot("map-pemrose-after-" + tag);

        Assert.Equal(2 * payout, bakery.GetCurrentPayout());
        Assert.NotEqual(before, panel.timer._payoutText.Value);
        Assert.Equal(HudText.LanguageDigits((2 * payout).ToString(System.Globalization.CultureInfo.InvariantCulture)), Digits(panel.timer._payoutText.Value));
        // The level-up asks for its save; this engine has no save store, which says so.
        Assert.Equal(new[] { "Error: " + Corvantis.GenericStore.GenericStore.NotInitializedError }, Errors);
    }

    /// <summary>
    /// IsDigit accepts Persian digits as well as Latin ones, while separators, symbols and letters
    /// drop out: "1,200" becomes "1200". The expected side is not filtered this way, so the
    /// comparison needs a whole amount.
    /// </summary>
    private static string Digits(string text) => new(text.Where(c => char.IsDigit(c)).ToArray());
}
