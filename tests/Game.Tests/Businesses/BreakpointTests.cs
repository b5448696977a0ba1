/*
 * Follows the bakery across its customer milestones at 10, 25 and 50 and checks which modifiers,
 * saved ids and ratios result. Bought starts the packed content through the base class and brings
 * the bakery to a given customer count; the tests then add customers, ascend, switch content or
 * remove the season. Two economy variables show the effect: BakeryBoost goes from 3 to 6 at 25,
 * and BakeryTenBonus from 1 to 2 at 10. The last tests turn breakpoints into CSV rows and back,
 * and check the text of each export error.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>Customer milestones of the season entry, from packed content, on the main game's bakery.</summary>
public class BreakpointTests : BusinessContentTestBase
{
    /// <summary>
    /// The purchase brings the first customer, so customers - 1 more are added in one batch. A
    /// batch may pass several breakpoints at once.
    /// </summary>
    private Business Bought(int customers)
    {
        Business bakery = Start(1_000_000);
        bakery.Purchase();
        if (customers > 1)
        {
            bakery.AddCustomers(customers - 1, 0);
        }

        return bakery;
    }

    /// <summary>
    /// Reads the ids from the saved list property, apart from the unlockedBreakpoints objects, so a
    /// test can check what a save would hold.
    /// </summary>
    private static string[] SavedIds(Business business) => business.GetListProperty<string>(Business.UNLOCKED_BREAKPOINT_IDS).ToArray();

    /// <summary>
    /// Going from 9 to 30 customers passes 10 and 25 in one step. No breakpoint lies at 30 itself,
    /// so the ratio is 0 although two were just unlocked.
    /// </summary>
    [Fact]
    public void A_purchase_over_two_breakpoints_unlocks_both_in_order_and_keeps_the_ratio_without_one_at_the_new_level()
    {
        Business bakery = Bought(9);
        var reached = new List<int>();
        bakery.onBreakpointReached += b => reached.Add(b.level);
        Assert.Equal((10, 0), (bakery.nextBreakpointLevel, bakery.previousBreakpointLevel));

        bakery.AddCustomers(21, 0);

        Assert.Equal(new[] { 10, 25 }, reached);
        Assert.Equal(new[] { "bp-10", "bp-25" }, SavedIds(bakery));
        Assert.Equal((50, 25, 0d), (bakery.nextBreakpointLevel, bakery.previousBreakpointLevel, bakery.breakpointModifier));
        Assert.Equal((6d, 2d), (Value("BakeryBoost"), Value("BakeryTenBonus")));
        Assert.Equal(new[] { 10, 25 }, bakery.unlockedBreakpoints.Select(b => b.level));
        // Counts the breakpoints up to level 49, which are 10 and 25.
        Assert.Equal(2, bakery.GetNumberOfCompletedBreakpoints(49));
        Assert.Equal(50, bakery.GetNextBreakpoint().level);
    }

    /// <summary>
    /// The last customer lands exactly on 25, where the boost goes from 3 to 6, a ratio of 2. Level
    /// 50 has a breakpoint without a modifier and level 30 has none, and both give 0.
    /// </summary>
    [Fact]
    public void Reaching_the_breakpoint_of_a_doubling_modifier_gives_the_ratio_two()
    {
        Business bakery = Bought(24);

        bakery.AddCustomers(1, 0);

        Assert.Equal(2, bakery.breakpointModifier);
        Assert.True(Modifier("BakeryDouble").isActive);
        Assert.Equal(0, bakery.GetBreakpointModifierForLevel(50));
        Assert.Equal(0, bakery.GetBreakpointModifierForLevel(30));
    }

    /// <summary>
    /// Ids, modifiers and variables return to the state of a new bakery. The ratio comes back as 1
    /// here, not as the 0 of a level without a breakpoint.
    /// </summary>
    [Fact]
    public void An_ascension_undoes_every_reached_breakpoint()
    {
        Business bakery = Bought(30);

        bakery.ResetOnAscension();

        Assert.Empty(SavedIds(bakery));
        Assert.False(Modifier("BakeryDouble").isActive || Modifier("BakeryTen").isActive);
        Assert.Equal((3d, 1d), (Value("BakeryBoost"), Value("BakeryTenBonus")));
        Assert.Equal((10, 0, 1d), (bakery.nextBreakpointLevel, bakery.previousBreakpointLevel, bakery.breakpointModifier));
    }

    /// <summary>
    /// The ratio is (customers - previous) / (next - previous): 15 gives (15 - 10) / (25 - 10) =
    /// 1/3, exactly 10 starts the next stretch at 0, and 1 gives 1/10 because the previous level is
    /// 0 before the first breakpoint.
    /// </summary>
    [Theory]
    [InlineData(15, 1f / 3)]
    [InlineData(10, 0f)]
    [InlineData(1, 1f / 10)]
    public void The_progress_ratio_runs_from_the_previous_to_the_next_breakpoint(int customers, float ratio)
    {
        Business bakery = Bought(customers);

        Assert.Equal(ratio, bakery.NextBreakpointProgressRatio(), 5);
    }

    /// <summary>
    /// Next and previous level are both 0 here, so the usual division would be 0 / 0. The ratio
    /// must be a full 1 instead.
    /// </summary>
    [Fact]
    public void Without_a_season_entry_there_are_no_breakpoints_and_the_bar_is_full()
    {
        Business bakery = Start(1_000_000, entryMembers: "\"_requiredBusinessLevel\": 0");
        SeasonService.instance.currentSeasonData = null;
        bakery.Purchase();
        bakery.AddCustomers(40, 0);

        Assert.Empty(bakery.currentBreakpoints);
        Assert.Equal((0, 0, 1f), (bakery.nextBreakpointLevel, bakery.previousBreakpointLevel, bakery.NextBreakpointProgressRatio()));
        Assert.Null(bakery.GetNextBreakpoint());
    }

    [Fact]
    public void Modifiers_of_reached_breakpoints_are_off_while_another_content_is_active_and_on_again_after()
    {
        // Has to be set before Bought, which packs and loads the content.
        Content.WithEvent = true;
        Business bakery = Bought(30);

        Record.contentMode = UserData.Content.TimeLimitedEvent;
        Assert.False(bakery.isActive);
        Assert.False(Modifier("BakeryDouble").isActive);

        Record.contentMode = UserData.Content.Permanent;
        Assert.True(bakery.isActive);
        Assert.True(Modifier("BakeryDouble").isActive && Modifier("BakeryTen").isActive);
        // A boost of 6 and not 12 shows that the doubling was applied once on return, and the id
        // list below has gained no duplicates.
        Assert.Equal(6, Value("BakeryBoost"));
        Assert.Equal(new[] { "bp-10", "bp-25" }, SavedIds(bakery));
    }

    /// <summary>
    /// The breakpoint at 25 also holds a plot point action, yet it exports because it has a
    /// modifier. The one at 50 has a plot point alone, so the export returns false with business
    /// and level already filled in. A breakpoint without actions exports as well.
    /// </summary>
    [Fact]
    public void A_breakpoint_row_exports_and_imports_back()
    {
        Business bakery = Bought(1);
        BusinessData.Breakpoint twentyFive = bakery.currentBreakpoints[1];
        var row = new BreakpointFromCSV();

        Assert.True(row.InitFromBreakpoint("Bakery", twentyFive));

        Assert.Equal("business_name,level,name,modified_variable,modifier_equation,modifier_display_type", CSVUtility.GetGenericCSVHeader<BreakpointFromCSV>());
        Assert.Equal("Bakery,25,,BakeryBoost,BakeryBoost * 2,Raw", row.GetCSVOutput());
        string[] header = CSVUtility.GetGenericCSVHeader<BreakpointFromCSV>().Split(',');
        var back = new BreakpointFromCSV { name = "kept" };
        // Pairs header and values by position, which works because no value here contains a comma.
        // The name column is left out, so the import must keep the name the row already had.
        Assert.True(back.InitFromCSVEntry(header.Zip(row.GetCSVOutput().Split(',')).Where(p => p.First != "name").ToDictionary(p => p.First, p => p.Second)));
        Assert.Equal("Bakery,25,kept,BakeryBoost,BakeryBoost * 2,Raw", back.GetCSVOutput());

        var fifty = new BreakpointFromCSV();
        Assert.False(fifty.InitFromBreakpoint("Bakery", bakery.currentBreakpoints[2]));
        Assert.Equal("Bakery,50,,,,", fifty.GetCSVOutput());
        Assert.True(new BreakpointFromCSV().InitFromBreakpoint("Bakery", new BusinessData.Breakpoint { level = 5 }));
    }

    /// <summary>
    /// Each action gets one more piece than the one before: no modifier, then a modifier without
    /// target and equation, then one lacking the equation alone. A bar separates the errors when a
    /// case gives two.
    /// </summary>
    public static TheoryData<string, string> ExportErrors => new()
    {
        { "{}", "]: can't export economy modifier" },
        { "{\"_modifier\": {\"name\": \"Loose\"}}", "]: can't export economy variable|]: can't export economy equation" },
        { "{\"_modifier\": {\"name\": \"Loose\", \"_target\": {\"name\": \"X\"}}}", "]: can't export economy equation" },
    };

    [Theory]
    [MemberData(nameof(ExportErrors))]
    public void Each_export_error_gives_its_text(string action, string errors)
    {
        // Start clears the log as its last step, so the errors read below come from the export.
        Start(0);
        var give = new GiveModifierUnlockAction();
        RecordSerializer.Populate(give, action, "action.asset");
        var breakpoint = new BusinessData.Breakpoint { level = 7 };
        breakpoint.unlockActionsList.Add(give);

        Assert.False(new BreakpointFromCSV().InitFromBreakpoint("Bakery", breakpoint));

        Assert.Equal(errors.Split('|').Select(e => "Error: Error while exporting [Breakpoint level: 7" + e), UnexpectedErrors);
        var plot = new BusinessData.Breakpoint { level = 8 };
        plot.unlockActionsList.Add(new PlotPointUnlockAction());
        // The first export's errors are removed under the log's lock, so the next check sees the
        // second export alone.
        lock (Log)
        {
            Log.Clear();
        }

        Assert.False(new BreakpointFromCSV().InitFromBreakpoint("Bakery", plot));
        Assert.Equal(new[] { "Error: Error while exporting [Breakpoint level: 8]: unsupported type of UnlockAction" }, UnexpectedErrors);
    }
}
