/*
 * Checks the texts of a business card for a shop with a known number of owned cards. Card builds
 * the whole fixture: it fixes the renovation bonuses and their card costs, buys the shop, stores
 * the cards and wires a bare display by hand. Each test then calls Setup on that display before
 * reading its texts or copying it, because the shop's state is read from there.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The business card's count-up, its complete and stack texts, and its duplicate.</summary>
public sealed class BusinessCardDisplayTests : MapTestBase
{
    private const string Perk = "{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1}";

    private Business _shop;

    private BusinessCardDisplay Card(int ownedCards)
    {
        StartHud();
        _shop = Season(ThreeBusinesses)[0];
        // Three bonuses make upgrade level 3 the last one, which the completed-card test depends
        // on.
        RecordSerializer.Populate(_shop.businessData, "{\"_upgradeBonuses\": [" + Perk + ", " + Perk + ", " + Perk + "]}", "JuiceBar.asset");
        Registry.coreConfigurationData.commonBusinessUpgradeCosts.Clear();
        // Each cost is 20 cards, which is where the "/20" in the expected texts comes from.
        Registry.coreConfigurationData.commonBusinessUpgradeCosts.AddRange(new[] { new UpgradeCosts { cards = 20 }, new UpgradeCosts { cards = 20 } });
        _shop.Purchase();
        _shop.cardUpgradeLevel = 1;
        Record.cards.AddItemToListProperty(new CardCollection(_shop.businessData, ownedCards), Cards.COLLECTION);

        SceneObject o = UIStyle.Box("Card", Map.SceneObject, 0f, 0f, 300f, 400f);
        // The component is added to a plain box, so the fields the tests touch must be assigned
        // here before Setup is called.
        BusinessCardDisplay card = o.AddComponent<BusinessCardDisplay>();
        card._cardCountText = UIStyle.Label(UIStyle.Box("Count", o, 0f, 0f, 200f, 60f), 28f, true, UIStyle.Ink);
        card._stackCountTxt = UIStyle.Label(UIStyle.Box("Stack", o, 0f, -60f, 200f, 60f), 28f, true, UIStyle.Ink);
        card._progressBarContainer = UIStyle.Box("Progress", o, 0f, 60f, 200f, 30f);
        card._stackCountContainer = card._stackCountTxt.SceneObject;
        card._nameText = UIStyle.Label(UIStyle.Box("Name", o, 0f, 150f, 280f, 60f), 28f, true, UIStyle.Ink);
        return card;
    }

    /// <summary>
    /// With 10 cards owned and a stack of 3, the count starts at 10 - 3 - offset and ends at 10 -
    /// offset: offset 0 runs from 7 to 10, offset 2 from 5 to 8.
    /// </summary>
    [Theory]
    [InlineData(0, "7/20", "10/20")]
    [InlineData(2, "5/20", "8/20")]
    public void Won_cards_count_up_over_two_seconds(int offset, string from, string to)
    {
        BusinessCardDisplay card = Card(10);
        card.Setup(_shop.businessData);
        Assert.Equal("10/20", card._cardCountText.Value);
        card.stackCount = 3;

        card.DisplayCardCountOffset(offset);
        Host.Step();
        Assert.Equal(from, card._cardCountText.Value);
        Host.StepSeconds(1);
        // Halfway through, the text must have left its start value; by 2.2 seconds it must be at
        // the end.
        Assert.NotEqual(from, card._cardCountText.Value);
        Host.StepSeconds(1.2);

        Assert.Equal(to, card._cardCountText.Value);
    }

    [Fact]
    public void A_fully_renovated_business_reads_complete_and_a_stack_shows_its_size()
    {
        BusinessCardDisplay card = Card(10);
        // Level 3 uses up the three bonuses, so the text reads complete in place of a count out of
        // 20.
        _shop.cardUpgradeLevel = 3;
        card.Setup(_shop.businessData);
        Assert.Equal((string)UILocalizationSettings.main.complete, card._cardCountText.Value);

        card.stackCount = 4;
        // The same display is set up again, so stack mode must also hide the progress bar left
        // from the first setup.
        card.Setup(_shop.businessData, CardProgressDisplayMode.STACK);
        Assert.Equal("x4", card._stackCountTxt.Value);
        Assert.False(card._progressBarContainer.ActiveSelf);
    }

    [Fact]
    public void The_duplicate_keeps_the_picture_without_the_card()
    {
        BusinessCardDisplay card = Card(10);
        card.Setup(_shop.businessData);

        SceneObject copy = card.CreateVisualDuplicate();
        Host.Step();

        Assert.False(EngineObject.IsNull(copy));
        // The copy loses the display component but keeps its child objects, so the name is looked
        // up by object name; the source card must keep its own component.
        Assert.Null(copy.GetComponent<BusinessCardDisplay>());
        Assert.Equal(card._nameText.Value, copy.Find("Name").GetComponent<Text>().Value);
        Assert.NotNull(card.SceneObject.GetComponent<BusinessCardDisplay>());
    }
}
