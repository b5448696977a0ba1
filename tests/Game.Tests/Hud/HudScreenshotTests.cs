/*
 * Runs the HUD once per language, fills the record, starts a loot burst and a banner, and saves
 * the resulting frame under a name built from the tag. StartHud comes first because it wires the
 * buttons and badges that the rest of the test drives. The icon count, the logged errors and two
 * sampled pixels are then checked, so a broken frame fails even if nobody opens the picture.
 */
#nullable disable
using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Game.Tests.Hud;

/// <summary>Renders both bars at 540×960 with a locked button's bubble, a badge and a burst in flight, to look at.</summary>
public sealed class HudScreenshotTests : HudTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void Both_bars_with_a_bubble_a_badge_and_a_burst_in_flight(string language, string tag)
    {
        {
            StartHud(language);
            Record.cash = 1_234_567;
            Record.hashCoins = 12.9;
            Record.AddCurrency(UserData.Currency.Liquor, 1240);
            var rookie = new CharacterData { Name = "Rookie" };
            Badges.HandleCharacterAdded(new Character(rookie));
            Tap(Button(ScreenID.Store));
            Record.AddCurrency(UserData.Currency.Cash, 500);
            // The offset hides the 500 just added, so the bar still shows the old total while the
            // icons fly.
            int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, CurrencyOffset.NO_GROUP_ID);
            LootExplosion burst = LootExplosion.Explode(LootType.cash, 500.0, new LootExplosion.SpawnParameters(new Vector2(540f, 960f), LootExplosion.PHYSICS_LAYER_LOOT),
                default, new LootExplosion.OffsetParameters(true, group), null, null, () => Record.ClearCurrencyOffset(group));
            ItemPresentationController.instance.AddPresentation(language == "Persian" ? "سینما" : "Cinema", language == "Persian" ? "حالا در خیابان باز است" : "Now open on the street");
            Host.StepSeconds(0.45);

            Assert.True(burst.items.Count == 20, "icons in flight: " + burst.items.Count + "\n" + string.Join("\n", Errors));
            string path = Shot("hud-" + tag);
            Assert.Equal(string.Empty, string.Join("\n", Errors));
            using SKBitmap png = SKBitmap.Decode(path);
            // The top bar's dusk groove and the footer's shelf frame the street.
            SKColor bar = png.GetPixel(200, 56);
            // Comparing channels instead of one exact colour lets the shade vary a little, while a
            // blank white or black pixel still fails.
            Assert.True(bar.Blue > bar.Green && bar.Red < 120, $"bar pixel {bar}");
            SKColor shelf = png.GetPixel(270, 955);
            Assert.True(shelf.Blue > shelf.Green && shelf.Red < 120, $"shelf pixel {shelf}");
        }
    }
}
