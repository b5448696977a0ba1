#nullable disable
using SkiaSharp;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>
/// Pictures of the living map in both languages: the mascot on his panel, leaving it after the first automation,
/// visiting the two automated businesses, and the up arrow for an affordable business scrolled out of view.
/// </summary>
public sealed class MascotScreenshotTests : MascotTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_mascot_and_the_arrows_are_drawn(string language, string tag)
    {
        List<Business> shops = Start(ThreeBusinesses, cash: 1e6, language: language);
        Host.StepSeconds(1);
        Shot("mascot-on-panel-" + tag);

        Automate(shops[0], shops[1]);
        Map.ScrollToStartingPosition();
        Host.StepSeconds(0.3);
        Shot("mascot-leaving-" + tag);

        foreach (string business in new[] { "JuiceBar", "Bakery" })
        {
            Host.RunUntil(() => Visiting() == business, 20);
            Map.ScrollToFrame(Morvik.SceneObject, null);
            Host.StepSeconds(1.2);
            Shot("mascot-visits-" + business + "-" + tag);
        }

        // The Barber shop at the top is affordable but not built: seen from the foot of the column it wants attention.
        Map.ScrollToStartingPosition();
        Host.RunUntil(() => !Map.isScrolling && Map.notificationsPanel.upArrowShown, 10);
        Shot("arrow-up-" + tag);
        Tap(Map.notificationsPanel._upArrow.GetComponent<Button>());
        Host.RunUntil(() => !Map.isScrolling, 5);
        Assert.False(Map.notificationsPanel.upArrowShown);
        string path = Shot("arrow-scrolled-" + tag);
        using SKBitmap png = SKBitmap.Decode(path);
        Assert.Equal(540, png.Width);
    }
}
