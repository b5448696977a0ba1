/*
 * Pins down how the player's record keeps currency offsets: numbered groups, each with a currency,
 * a content and an amount, that shift the shown balance while the stored one stays as it is. A
 * group is opened by an add with id -1, changed by further adds on its id, and dropped by a clear
 * on the id or on a whole currency and content. The constructor subscribes to the offset event, so
 * `_changes` lists the notices in order as "currency/content". Tests that read the shown balance
 * first add the services and choose a content mode.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Save.PlayerModel;

public class CurrencyOffsetTests : PlayerTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty; tests clear it again
    /// when their setup raises notices of its own.
    /// </summary>
    private readonly List<string> _changes = new();

    public CurrencyOffsetTests()
    {
        Record.onCurrencyOffsetChanged += (c, m) => _changes.Add(c + "/" + m);
    }

    [Fact]
    public void New_groups_are_numbered_from_0_and_wrap_after_65535()
    {
        Assert.Equal(0, Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -500, -1));
        Assert.Equal(1, Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -500, -1));
        // Groups 0 and 1 stay open while this loop opens and clears one group per pass, which
        // carries the numbering up to its limit.
        for (int i = 2; i < CurrencyOffset.MAX_GROUP_ID; i++)
        {
            int id = Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -1, -1);
            Record.ClearCurrencyOffset(id);
        }

        // Number 0 is freed before the wrap, so the -7 read back below belongs to the new group
        // alone; added to the old one it would read -507.
        Record.ClearCurrencyOffset(0);
        Assert.Equal(0, Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, -7, -1));
        Assert.Equal(-7, Record.GetCurrencyOffset(0));
    }

    [Fact]
    public void Landing_icons_pay_a_group_back_and_the_bars_show_the_balance_with_the_offset()
    {
        AddServices();
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Record.AddCurrency(UserData.Currency.Cash, 500);
        // Drops what the setup raised, so the three entries expected at the end are one each for
        // the opening, the repayment and the clear.
        _changes.Clear();

        // This overload takes no content and uses the active one, as the "Cash/Permanent" notices
        // show. The offset then goes from -500 to -300 with the repayment of 200, and to 0 with
        // the clear.
        int group = Record.AddCurrencyOffset(UserData.Currency.Cash, -500, -1);
        Assert.Equal(Permanent.cash - 500, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(group, Record.AddCurrencyOffset(200, group));
        Assert.Equal(-300, Record.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent));
        Record.ClearCurrencyOffset(group);

        Assert.Equal(Permanent.cash, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(new[] { "Cash/Permanent", "Cash/Permanent", "Cash/Permanent" }, _changes);
    }

    [Fact]
    public void An_unknown_group_is_ignored_by_the_short_add_and_the_single_clear_but_created_by_the_full_add()
    {
        // The short add carries no currency, so it can't open a group: it hands the id back,
        // changes nothing and raises no event. Reading an unknown group gives 0.
        Assert.Equal(7, Record.AddCurrencyOffset(100, 7));
        Record.ClearCurrencyOffset(7);
        Assert.Empty(_changes);
        Assert.Equal(0, Record.GetCurrencyOffset(7));

        Assert.Equal(7, Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, 100, 7));
        Assert.Equal(100, Record.GetCurrencyOffset(7));
        Assert.Equal(new[] { "Cash/Permanent" }, _changes);
        // Opening group 7 by its explicit id did not move the automatic numbering, which still
        // starts at 0.
        Assert.Equal(0, Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.Permanent, 1, -1));
    }

    [Fact]
    public void Clearing_a_currency_clears_only_its_groups_of_that_content_with_one_event_even_when_none_is_open()
    {
        Record.AddCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent, -3, -1);
        Record.AddCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent, -4, -1);
        int eventGroup = Record.AddCurrencyOffset(UserData.Currency.Liquor, UserData.Content.TimeLimitedEvent, -5, -1);
        _changes.Clear();

        // The first clear drops two groups (-3 and -4) but raises one event, and the second finds
        // nothing and still raises one. Two entries therefore mean one per call, not one per
        // group.
        Record.ClearCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent);
        Record.ClearCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent);

        Assert.Equal(new[] { "Liquor/Permanent", "Liquor/Permanent" }, _changes);
        Assert.Equal(0, Record.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent));
        Assert.Equal(-5, Record.GetCurrencyOffset(eventGroup));
    }

    /// <summary>
    /// Each amount is cut toward zero before it is added: -12.7 becomes -12 and 0.9 becomes 0,
    /// leaving -12. Cutting only the sum of -11.8 would leave -11. Cash keeps its fraction.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.Liquor, -12.7, 0.9, -12)]
    [InlineData(UserData.Currency.HashCoins, -3.5, 1.5, -2)]
    [InlineData(UserData.Currency.Cash, -12.7, 0.9, -11.8)]
    public void Liquor_and_hash_coin_offsets_stay_whole_numbers(UserData.Currency currency, double opened, double repaid, double left)
    {
        int group = Record.AddCurrencyOffset(currency, UserData.Content.Permanent, opened, -1);
        Record.AddCurrencyOffset(repaid, group);

        // Compared to nine decimals because the cash row adds binary fractions.
        Assert.Equal(left, Record.GetCurrencyOffset(group), 9);
    }

    [Fact]
    public void The_bars_ignore_groups_of_the_other_content()
    {
        AddServices();
        Record.PostServicesInitialization();
        Record.contentMode = UserData.Content.Permanent;
        Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent, -50, -1);

        Assert.Equal(Permanent.cash, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
    }

    [Fact]
    public void A_cleared_group_is_reused_from_the_pool_with_fresh_values()
    {
        int first = Record.AddCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent, -9, -1);
        Record.ClearCurrencyOffset(first);

        // Differs from the first group in currency, content and amount, so a leftover value would
        // show: still treated as liquor, -0.5 and 0.25 would both be cut to 0 instead of giving
        // -0.25.
        int second = Record.AddCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent, -0.5, -1);
        Record.AddCurrencyOffset(0.25, second);

        Assert.Equal(-0.25, Record.GetCurrencyOffset(second));
        Assert.Equal(-0.25, Record.GetCurrencyOffset(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent));
        Assert.Equal(0, Record.GetCurrencyOffset(UserData.Currency.Liquor, UserData.Content.Permanent));
    }
}
