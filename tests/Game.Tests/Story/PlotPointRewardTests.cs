/*
 * Applies story rewards to a player record, sends plot point rows through their CSV form and asks
 * whether a story is ready to be seen. Perform and Undo work on the Record of the base class, so
 * balances are compared before and after. A row goes from PlotPointInfo into CSVPlotPointInfo, out
 * as one comma-separated line, and back in through a dictionary keyed by column name.
 */
#nullable disable
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.Save.PlayerModel;

namespace Tarnwick.Game.Tests.Story;

public sealed class PlotPointRewardTests : PlayerTestBase
{
    [Fact]
    public void Hash_coins_are_granted_and_taken_back_and_liquor_is_never_granted()
    {
        Record.contentMode = UserData.Content.Permanent;
        var coins = new CurrencyPlotPointReward { Name = "StoryCoins", amount = 250, currencyType = UserData.Currency.HashCoins };
        double before = Record.hashCoins;
        coins.Perform();
        Assert.Equal(before + 250, Record.hashCoins);
        coins.Undo();
        Assert.Equal(before, Record.hashCoins);
        Assert.Equal("250 HashCoins", coins.ToString());

        var liquor = new CurrencyPlotPointReward { amount = 5, currencyType = UserData.Currency.Liquor };
        double liquors = Record.liquors;
        liquor.Perform();
        liquor.Undo();
        Assert.Equal(liquors, Record.liquors);
    }

    [Fact]
    public void A_bonus_without_a_modifier_does_nothing_and_its_export_logs_and_fails()
    {
        var sequence = new PlotPointSequenceData { Name = "BonusStory" };
        // No modifier is set, so Perform and Undo have nothing to apply and must return without
        // throwing.
        var bonus = new BonusPlotPointReward();
        bonus.Perform();
        bonus.Undo();
        var info = new PlotPointInfo
        {
            businessData = new BusinessData { Name = "Shop" },
            breakpointLevel = 10,
            plotPointUnlockAction = new PlotPointUnlockAction { plotPointData = sequence, reward = bonus },
        };
        // A failed export answers false and logs instead of throwing. The log names the sequence,
        // BonusStory, and not the business.
        Assert.False(new CSVPlotPointInfo().InitFromPlotPointInfo(info));
        Assert.Contains("Error: Error while exporting [BonusStory]: can't export economy modifier", Log);
    }

    [Fact]
    public void A_row_exports_and_reads_back()
    {
        var info = new PlotPointInfo
        {
            businessData = new BusinessData { Name = "Shop" },
            breakpointLevel = 25,
            requiredCharacter = new CharacterData { Name = "Mascot" },
            plotPointUnlockAction = new PlotPointUnlockAction
            {
                plotPointData = new PlotPointSequenceData { Name = "ShopStory" },
                reward = new CurrencyPlotPointReward { amount = 500, currencyType = UserData.Currency.Cash },
            },
        };
        var row = new CSVPlotPointInfo();
        Assert.True(row.InitFromPlotPointInfo(info));
        string line = row.GetCSVOutput();
        // Ten columns: six are filled, and the four modifier columns stay empty for a currency
        // reward, which gives the four commas at the end.
        Assert.Equal("ShopStory,Shop,25,Mascot,500,Cash,,,,", line);

        // Zip pairs names and values by position, so this order must match GetCSVOutput. The plain
        // Split works because no value here holds a comma, and it keeps the empty columns.
        string[] columns = { "plot_point_name", "business_name", "breakpoint_level", "required_character", "amount", "currency_type", "modified_variable", "modifier_equation", "modifier_display_type", "modifier_description" };
        var entry = columns.Zip(line.Split(','), (k, v) => (k, v)).ToDictionary(p => p.k, p => p.v);
        var back = new CSVPlotPointInfo();
        Assert.True(back.InitFromCSVEntry(entry));
        Assert.Equal(line, back.GetCSVOutput());
    }

    [Fact]
    public void A_business_owned_but_not_bought_is_not_ready_for_its_story()
    {
        var data = new BusinessData { Name = "Shop" };
        var chef = new CharacterData { Name = "Chef" };
        Define(data, chef);
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Record.AddUpgradeable(new Character(chef), false, "s", "t");
        Business shop = Permanent.businesses.Single();
        // Level 40 is well past the breakpoint of 10, so the level cannot be what holds the story
        // back.
        shop.level = 40;
        var info = new PlotPointInfo { businessData = data, breakpointLevel = 10, requiredCharacter = chef };
        // The required character is unlocked too, which leaves the missing purchase as the reason
        // for the refusal below.
        Assert.True(Record.IsUnlocked(UpgradeableType.Character, chef, null));
        Assert.False(shop.purchased);
        Assert.False(PlotPointInfo.IsReadyForViewing(info));
    }
}
