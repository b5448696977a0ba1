/*
 * Checks how the report writes numbers, times, file names, folders, statistics and columns,
 * together with the seed and idle-time arithmetic behind a run. The format tests call static
 * methods and need no game; the others boot one and read its report back through Report and
 * RunRows. NewBuilder adds further builders with a chosen time, so clashing folder names can be
 * tested without a second boot.
 */
using Corvantis.Simulator;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>The report's forms, the run folder and the summary's statistics.</summary>
public sealed class SimulatorReportTests : SimulatorTestBase
{
    [Theory]
    [InlineData(1, "Run_001.csv")]
    [InlineData(10, "Run_010.csv")]
    [InlineData(1000, "Run_1000.csv")]
    public void Run_files_are_numbered_with_at_least_three_digits(int run, string name) => Assert.Equal(name, ReportBuilder.RunFileName(run));

    /// <summary>
    /// Cash keeps three decimals and a three-digit exponent, so 123456 is rounded to 1.235E+005.
    /// </summary>
    [Theory]
    [InlineData(123_456d, "1.235E+005")]
    [InlineData(20d, "2.000E+001")]
    [InlineData(0.5d, "5.000E-001")]
    public void Cash_is_written_in_scientific_form(double cash, string text) => Assert.Equal(text, ReportBuilder.FormatCash(cash));

    [Fact]
    public void Game_time_reads_days_hours_minutes_seconds_and_milliseconds()
    {
        Assert.Equal("01.02:03:04.000", ReportBuilder.FormatGameTime(new TimeSpan(1, 2, 3, 4)));
        Assert.Equal("12.00:00:00.250", ReportBuilder.FormatGameTime(TimeSpan.FromDays(12) + TimeSpan.FromMilliseconds(250)));
    }

    /// <summary>
    /// A negative seed is replaced by the tick count modulo 2147483647 so that it fits an int:
    /// 5000000000 gives 705032706. Its own value does not matter, as -7 with 42 ticks gives 42, and
    /// 0 is not negative and stays.
    /// </summary>
    [Theory]
    [InlineData(-1, 5_000_000_000L, 5_000_000_000L % 2_147_483_647)]
    [InlineData(-7, 42L, 42)]
    [InlineData(0, 99L, 0)]
    [InlineData(42, 99L, 42)]
    public void A_negative_seed_comes_from_the_tick_count_and_others_stay(int seed, long ticks, long expected) =>
        Assert.Equal((int)expected, HeadlessGameController.ResolveSeed(seed, ticks));

    [Fact]
    public void The_median_takes_the_upper_middle_and_the_idle_remainder_runs_on_through_the_cycle()
    {
        // Sorted, the values are 1, 2, 2, 3 and the element at index 2 is taken. For 1 and 3 that
        // rule gives 3, not the average 2.
        Assert.Equal(2, ReportBuilder.Median(new[] { 3, 1, 2, 2 }));
        Assert.Equal(3, ReportBuilder.Median(new[] { 1, 3 }));
        // 3700 seconds hold 123 full cycles of 30, which leaves 10.
        Assert.Equal(10d, Corvantis.Simulator.Simulator.IdleRemainder(3700m, 30d));
        Assert.Equal(TimeSpan.FromHours(1), SimulatorSettings.ParseSpan("1:00"));
        // Text that cannot be parsed gives TimeSpan.MinValue instead of an exception.
        Assert.Equal(TimeSpan.MinValue, SimulatorSettings.ParseSpan("soon"));
    }

    [Fact]
    public void Run_folders_take_the_real_time_on_the_24_hour_clock_and_a_second_start_in_the_same_second_gets_a_suffix()
    {
        DateTime before = DateTime.Now.AddSeconds(-1);
        Boot();
        DateTime after = DateTime.Now.AddSeconds(1);
        string first = Path.GetFileName(Report.runFolder);
        DateTime named = DateTime.ParseExact(first[ReportBuilder.RunFolderPrefix.Length..], "yyyy-MM-dd HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture);
        // The folder name holds whole seconds only, so the lower bound is cut to its second;
        // otherwise a start late within a second could seem to lie before it.
        Assert.InRange(named, before.AddTicks(-(before.Ticks % TimeSpan.TicksPerSecond)), after);

        // An afternoon hour shows the clock in use: 15 would read 03 on a 12-hour one.
        var afternoon = new DateTime(2026, 1, 1, 15, 4, 5);
        ReportBuilder a = NewBuilder(OutputFolder, afternoon);
        ReportBuilder b = NewBuilder(OutputFolder, afternoon);
        Assert.Equal(OutputFolder + "SimulationRun_2026-01-01 15-04-05", a.runFolder);
        Assert.Equal(OutputFolder + "SimulationRun_2026-01-01 15-04-05_2", b.runFolder);
        Assert.True(a.isReady && b.isReady && Directory.Exists(b.runFolder));

        // The parent folder does not exist, and the builder must report that and stay not ready.
        ReportBuilder missing = NewBuilder(Path.Combine(OutputFolder, "nowhere") + Path.DirectorySeparatorChar, afternoon);
        Assert.False(missing.isReady);
        Assert.Contains(Errors, e => e.Contains(ReportBuilder.InvalidFolderError, StringComparison.Ordinal));
    }

    [Fact]
    public void The_summary_rows_take_each_statistic_from_its_own_list()
    {
        Boot();
        // The figures are chosen so that a mix-up of lists shows. The means are 8/4 = 2.0, 22/4 =
        // 5.5, 1000/4 = 250, 7 and 68/4 = 17; the medians are the third sorted values 2, 6, 300, 7
        // and 21.
        Report.AddRunStatistics(1, 5, 100, 7, 11);
        Report.AddRunStatistics(2, 5, 200, 7, 13);
        Report.AddRunStatistics(2, 6, 300, 7, 21);
        Report.AddRunStatistics(3, 6, 400, 7, 23);
        Assert.StartsWith("Mean,2.0,5.5,2.500E+002,7,17,?", Report.MeanRow());
        Assert.StartsWith("Median,2,6,3.000E+002,7,21,?", Report.MedianRow());
    }

    [Fact]
    public void A_purchased_but_unbuilt_business_shows_no_customers_and_commas_in_an_action_or_a_copied_error_keep_the_columns()
    {
        Boot();
        Business business = Player.businesses.First(b => SeasonService.instance.currentSeasonData.IsBusinessActive(b.businessData));
        business.Purchase();
        business.AddCustomers(3, 0);
        // Customers are added first and the built flag is cleared afterwards, so the zero expected
        // below must come from the flag and not from an empty business.
        business.isBuilt = false;
        (int customers, int renovation, int cards) = ReportBuilder.BusinessColumns(Player, SeasonService.instance.currentSeasonData, business.businessData);
        Assert.Equal((0, business.cardUpgradeLevel, business.GetNumberOfOwnedCards()), (customers, renovation, cards));
        business.isBuilt = true;
        Assert.Equal(business.level, ReportBuilder.BusinessColumns(Player, SeasonService.instance.currentSeasonData, business.businessData).Customers);
        // Makes sure there were customers to hide in the unbuilt case.
        Assert.True(business.level > 1);

        int header = Fields(RunRows()[0]).Length;
        Report.AddEntry("bought \"two\", then sold");
        string row = RunRows().Last();
        Assert.Equal(header, Fields(row).Length);
        Assert.Equal("bought \"two\", then sold", Action(row));

        Tarnwick.Engine.Debug.LogError("lost, twice");
        // The error is logged outside the report; a step lets it be copied there before the rows
        // are read.
        Host.Step();
        string[] copied = Assert.Single(RunRows().Select(Fields), f => f[0] == "lost, twice");
        // The message keeps its comma inside one field, so the copied line has two fields, not
        // three.
        Assert.Equal(2, copied.Length);
    }

    [Fact]
    public void A_run_ends_with_the_real_time_and_the_real_time_it_took()
    {
        // Taken before Boot, so the span up to ended is an upper limit for the time the run
        // reports.
        DateTime started = DateTime.Now;
        Boot(v => v.simulationDuration = "0.00:05");
        StepUntil(() => !Sim.isRunning);
        DateTime ended = DateTime.Now;

        string text = Action(RunRows().Last());
        var completed = new System.Text.RegularExpressions.Regex("^Simulation Completed - ended at real time: (.+) simulation took: (.+)$");
        System.Text.RegularExpressions.Match match = completed.Match(text);
        Assert.True(match.Success, text);
        DateTime at = DateTime.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        TimeSpan took = TimeSpan.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(at, started.AddSeconds(-1), ended.AddSeconds(1));
        // The game clock is held at its start while the content loads: only the machine's clock tells what the run took.
        Assert.InRange(took, TimeSpan.Zero, ended - started + TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// The folder must be set before PrepareRunFolder, which builds runFolder from it and the given
    /// time. The run's name is appended directly, so the path has to end with a separator.
    /// </summary>
    private ReportBuilder NewBuilder(string folder, DateTime at)
    {
        var o = new SceneObject("Extra");
        o.SetActive(false);
        ReportBuilder builder = o.AddComponent<ReportBuilder>();
        builder.outputFolder = folder;
        builder.PrepareRunFolder(at);
        return builder;
    }
}
