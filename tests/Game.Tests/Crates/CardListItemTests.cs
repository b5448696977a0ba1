/*
 * Checks how a list card for a business tracks the player's record. Item builds the season, the
 * upgrade costs, the owned cards and the card object; Setup then ties the card to the business,
 * and later changes to cards and currency must show without another Setup. Cleanup ends that link,
 * and a Setup with no business resets the texts and the bar.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Crates;

/// <summary>A list card of a business the player owns: its level and card progress follow the inventory, its dot the upgrade's needs.</summary>
public sealed class CardListItemTests : MapTestBase
{
    private const string Perk = "{\"_payoutMultiplier\": 2, \"_speedMultiplier\": 1, \"_discountMultiplier\": 1, \"_tapPowerMultiplier\": 1}";

    private Business _shop;

    private CardListItem Item(int ownedCards)
    {
        StartHud();
        _shop = Season(ThreeBusinesses)[0];
        RecordSerializer.Populate(_shop.businessData, "{\"_upgradeBonuses\": [" + Perk + ", " + Perk + ", " + Perk + "]}", "JuiceBar.asset");
        Registry.coreConfigurationData.commonBusinessUpgradeCosts.Clear();
        // At level 1 the first entry applies, which is why the dot below waits for 5 liquor.
        Registry.coreConfigurationData.commonBusinessUpgradeCosts.AddRange(new[] { new UpgradeCosts { cards = 20, liquor = 5, cash = 100 }, new UpgradeCosts { cards = 20 } });
        _shop.Purchase();
        _shop.cardUpgradeLevel = 1;
        Record.cards.AddItemToListProperty(new CardCollection(_shop.businessData, ownedCards), Cards.COLLECTION);
        CrateTemplates.Register();
        return EngineObject.Instantiate(TemplateRegistry.Load(CardListItemTemplate.Path), Map.SceneObject).GetComponent<CardListItem>();
    }

    [Fact]
    public void The_progress_follows_the_cards_and_the_dot_shows_only_when_the_upgrade_is_affordable()
    {
        CardListItem item = Item(8);
        IUpgradeable pressed = null;
        item.Setup(_shop, u => pressed = u, true);

        // Each number is wrapped in the Unicode isolate marks U+2068 and U+2069, so a plain "8/20"
        // would not match.
        Assert.Equal("\u20688\u2069/\u206820\u2069", item._progressText.Value);
        // 8 owned of 20 needed gives 0.4.
        Assert.Equal(0.4f, item._progressBar.FillAmount, 3);
        Assert.Equal(CardListItem.BusinessImageSize, item._characterImage.SceneObject.RectTransform.SizeDelta.X);
        Record.cards.AddCards(_shop.businessData, 12, false, "test", string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        Assert.Equal("\u206820\u2069/\u206820\u2069", item._progressText.Value);

        Record.AddCurrency(UserData.Currency.Cash, 1000);
        // Cards (20) and cash (1000 against 100) already suffice, so 4 liquor leaves the upgrade
        // one short and the next unit must light the dot.
        Record.AddCurrency(UserData.Currency.Liquor, 4);
        Assert.False(item._notificationImage.ActiveSelf);
        Record.AddCurrency(UserData.Currency.Liquor, 1);
        Assert.True(item._notificationImage.ActiveSelf);

        item.HandlePressed();
        Assert.Same(_shop, pressed);
        Host.Step();
        Tarnwick.Engine.Rendering.Screenshot.Save(TestOutput.File("card-list-item.png"), 540, 960, Host.Context);
    }

    [Fact]
    public void After_clean_up_the_card_hears_nothing_and_without_a_record_it_reads_zero()
    {
        CardListItem item = Item(8);
        item.Setup(_shop, null, true);
        item.Cleanup();
        Record.cards.AddCards(_shop.businessData, 3, false, "test", string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        // The record now holds 11 cards, but the text keeps the 8 it had at clean-up.
        Assert.Equal("\u20688\u2069/\u206820\u2069", item._progressText.Value);

        item.Setup(null, null, false);
        Assert.Equal(("0", "0"), (item._levelText.Value, item._progressText.Value));
        Assert.Equal(0f, item._progressBar.FillAmount);
    }
}
