/*
 * Checks the renovate button's colours, sprites and press against costs written into the
 * configuration. Each test starts the HUD and a season, then has the Button helper assemble a
 * button by hand. State changed afterwards shows only after another Refresh.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The renovate button: costs in red where short, grey before the upsell season, renovating or asking for the offer.</summary>
public sealed class RenovateButtonTests : MapTestBase
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Builds a button for a renovation costing the given cards and liquor, with the upsell offer
    /// active from season 3. The two upgrade bonuses give the business two levels to reach.
    /// Sprites, image and texts are assigned before Setup and Refresh, which work on them.
    /// </summary>
    private RenovateButton Button(Business business, int cards, double liquor, double liquorHeld, int season, Action<Business> onRenovate)
    {
        RecordSerializer.Populate(Registry.coreConfigurationData, "{\"_commonBusinessUpgradeCosts\": [{\"cards\": " + cards + ", \"liquor\": " + liquor + "}], \"_upsellDialogSeasonActivate\": 3}", "core.asset");
        RecordSerializer.Populate(business.businessData, "{\"_upgradeBonuses\": [{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1}, {\"_payoutMultiplier\": 3, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1}]}", "bonus.asset");
        Record.AddCurrency(UserData.Currency.Liquor, liquorHeld);
        Record.seasonIndex = season;
        var o = new SceneObject("Renovate", Hud.effectsContainer);
        RenovateButton button = o.AddComponent<RenovateButton>();
        button._greenButton = UIKit.GetSprite("ui/buttons/ButtonPrimary");
        button._greyButton = UIKit.GetSprite("ui/buttons/ButtonSecondary");
        Image face = o.AddComponent<Image>();
        button._renovateButton = o.AddComponent<Tarnwick.Engine.UI.Button>();
        button._renovateButton.TargetGraphic = face;
        button._liquorText = new SceneObject("Liquor", o).AddComponent<Text>();
        button._cardsOwnedText = new SceneObject("Owned", o).AddComponent<Text>();
        button._cardsRequiredText = new SceneObject("Required", o).AddComponent<Text>();
        button._renovateText = new SceneObject("Label", o).AddComponent<Text>();
        button.Setup(business, onRenovate);
        button.Refresh();
        return button;
    }

    /// <summary>
    /// In the first case 10 liquor is held against a cost of 50 and no cards are needed, so only
    /// the liquor is red. In the second, two cards are missing while a liquor cost of 0 is met by 0
    /// held.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 10, true, false)]
    [InlineData(2, 0, 0, false, true)]
    public void Only_what_is_short_shows_in_red(int cards, double liquor, double held, bool liquorRed, bool cardsRed)
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        RenovateButton button = Button(shops[0], cards, liquor, held, 5, null);

        Assert.False(button.canRenovate);
        Assert.Equal(liquorRed ? Red : White, button._liquorText.Color);
        Assert.Equal(cardsRed ? Red : White, button._cardsOwnedText.Color);
        Assert.Equal(White, button._cardsRequiredText.Color);
        Assert.Equal("/" + cards, button._cardsRequiredText.Value);
    }

    [Fact]
    public void Before_the_upsell_season_a_short_renovation_is_grey_and_does_nothing_and_from_it_asks_for_the_offer()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        // The callback throws, so a renovation started in spite of the missing liquor would fail
        // the test.
        RenovateButton button = Button(shops[0], 0, 50, 10, 1, _ => throw new InvalidOperationException("not affordable"));
        Assert.Same(button._greyButton, ((Image)button._renovateButton.TargetGraphic).Sprite);
        button.HandleUpgradeButtonPressed();
        Host.StepSeconds(1);
        // The offer's dialog key turns up among the errors when it is asked for, so its absence
        // shows that the press did nothing.
        Assert.DoesNotContain(Errors, e => e.Contains(RenovateButton.BuyUpgradeDialogKey));

        // Season 3 equals the configured threshold, which shows that the limit itself already
        // counts.
        Record.seasonIndex = 3;
        button.Refresh();
        Assert.Same(button._greenButton, ((Image)button._renovateButton.TargetGraphic).Sprite);
        button.HandleUpgradeButtonPressed();
        Host.StepSeconds(1);
        Assert.Contains(Errors, e => e.Contains(RenovateButton.BuyUpgradeDialogKey));
    }

    [Fact]
    public void An_affordable_press_renovates_then_raises_the_first_upgrade_milestone()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        var flags = new List<bool>();
        // The callback notes the milestone flag at the moment of renovating. False there and true
        // after the press proves the order.
        RenovateButton button = Button(shops[0], 0, 5, 10, 5, b => flags.Add(Record.upgradeBuildingFirstTime));
        Assert.True(button.canRenovate);

        button.HandleUpgradeButtonPressed();
        Assert.Equal(new[] { false }, flags);
        Assert.True(Record.upgradeBuildingFirstTime);
    }

    [Fact]
    public void A_fully_renovated_business_shows_a_grey_button_without_costs()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        RenovateButton button = Button(shops[0], 0, 5, 10, 5, null);
        // Level 2 uses up both bonuses set by the helper, so the 10 liquor held against a cost of
        // 5 no longer matters.
        shops[0].cardUpgradeLevel = 2;
        button.Refresh();
        Assert.False(button.canRenovate);
        Assert.False(button._renovateButton.Interactable);
        Assert.False(button._liquorText.SceneObject.ActiveSelf);
    }
}
