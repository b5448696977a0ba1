/*
 * Takes pictures at chosen moments of a purchase and of two queued rewards, advancing the virtual
 * clock between them. The reveal must be tapped away before the building sparkle starts, and that
 * must finish before the rewards are queued.
 */
#nullable disable
using SkiaSharp;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Map;

/// <summary>Pictures of the new-business reveal and of a breakpoint reward flying to the HUD, in both languages.</summary>
public sealed class PresentationScreenshotTests : MapTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void The_reveal_and_a_reward_flight_are_drawn(string language, string tag)
    {
        Services.AddComponent<SequenceService>();
        UseShareSettings();
        StartHud(language);
        Configuration.UseBreakpointRewardTemplates(TemplateRegistry.Load(PresentationTemplates.CashRewardPath),
            TemplateRegistry.Load(PresentationTemplates.LiquorRewardPath), TemplateRegistry.Load(PresentationTemplates.CardRewardPath));
        Season(ThreeBusinesses);
        // Name and icon are set before the purchase, so that the reveal has them to show.
        BusinessData juiceBar = Panels[0].businessData;
        juiceBar.localizableDisplayName = new Corvantis.Services.Localization.LocalizableString("BUSINESS_JUICEBAR_NAME");
        juiceBar.iconSpriteReference.UseLoadedAsset(UIKit.GetSprite("businesses/JuiceBar/JuiceBarIcon"));
        Manager.ShowScreen(ScreenID.Map);
        Tap(Panels[0].buyButton);
        Host.StepSeconds(1.5);
        Shot("reveal-" + tag);
        Root.GetComponentInChildren<NewBusinessDialog>().HandleTap();
        Host.RunUntil(() => Map.BusinessSparkleActive(), 5);
        Host.StepSeconds(0.3);
        Shot("build-" + tag);
        FinishBuildPresentation();

        var liquor = new LiquorsCrateItemData { Name = "Liquor" };
        // Equal ends of the range fix the quantity at 1500.7, which keeps the pictures repeatable.
        liquor.UseQuantityRange(1500.7, 1500.7);
        Map.EnqueueBreakpointSequence(new BreakpointSequenceData(Panels[0], 2, 25000, 10, string.Empty, BreakpointSequenceData.RewardQueueType.Start));
        Map.EnqueueBreakpointSequence(new BreakpointSequenceData(Panels[0], 2, liquor, 10, string.Empty, BreakpointSequenceData.RewardQueueType.End));
        // The pictures fall at 0.8, 1.75, 2.9 and 3.6 s after queueing; the liquor reward plays
        // after the cash, so a changed duration shifts the later ones.
        Host.StepSeconds(0.8);
        Shot("reward-cash-" + tag);
        Host.StepSeconds(0.95);
        Shot("reward-burst-" + tag);
        Host.StepSeconds(1.15);
        Shot("reward-liquor-" + tag);
        Host.StepSeconds(0.7);
        string path = Shot("reward-liquor-flight-" + tag);
        // Once the flight has landed, no offset may remain between the quantity shown and the one
        // held.
        Host.StepSeconds(3);
        Assert.Equal(Record.GetCurrencyQuantity(UserData.Currency.Liquor), Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        using SKBitmap png = SKBitmap.Decode(path);
        Assert.Equal(540, png.Width);
    }
}
