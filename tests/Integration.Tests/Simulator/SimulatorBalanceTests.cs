using System.Text.RegularExpressions;
using Corvantis.Simulator;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>
/// The balance of the shipped seasons as the simulator's player meets them: something new to do at least every
/// 90 s of the first hour, every season's finale opened, and no season more than three times longer than the one
/// before (a season runs from its first row to the goal that opens its finale).
/// </summary>
public sealed partial class SimulatorBalanceTests : SimulatorTestBase
{
    private static readonly string[] NewThings = { "CLAIMED GOAL ", "PURCHASED business ", "BUILT business ", "AUTOMATED business ", "UPGRADE " };

    [GeneratedRegex(@"^CLAIMED GOAL S(\d+)-G(\d+)$")]
    private static partial Regex Claim();

    [Fact]
    public void Half_a_day_plays_every_season_to_its_finale_at_an_even_pace()
    {
        Boot(v => v.simulationDuration = "0.12:00");
        StepUntil(() => !Sim.isRunning);
        string[] rows = RunRows().Skip(1).Where(r => r.Split(',').Length > 5 && char.IsDigit(r[0])).ToArray();
        Assert.Contains(rows, r => Action(r) == Corvantis.Simulator.SimulatedGoal.GameCompletedText);

        // The first hour: a goal, a business or a purchase (customers, an upgrade) at least every 90 s.
        TimeSpan last = TimeSpan.Zero;
        foreach (string row in rows.Where(r => GameTime(r) <= TimeSpan.FromHours(1)))
        {
            string action = Action(row);
            if (NewThings.Any(n => action.StartsWith(n, StringComparison.Ordinal)) || action.Contains(" CUSTOMERS bought for ", StringComparison.Ordinal))
            {
                Assert.True(GameTime(row) - last <= TimeSpan.FromSeconds(90), "nothing new from " + last + " to " + GameTime(row));
                last = GameTime(row);
            }
        }

        // Each season from the row that started it to the claim that opens its finale.
        var lengths = new List<TimeSpan>();
        TimeSpan seasonStart = TimeSpan.Zero;
        int[] until = DataManager.instance.allSeasonDatas.Select(s => s.goalsUntilComplete).ToArray();
        int season = 1;
        foreach (string row in rows)
        {
            if (int.Parse(row.Split(',')[1], System.Globalization.CultureInfo.InvariantCulture) > season)
            {
                season++;
                seasonStart = GameTime(row);
            }

            Match claim = Claim().Match(Action(row));
            if (claim.Success && claim.Groups[2].Value == until[season - 1].ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                lengths.Add(GameTime(row) - seasonStart);
            }
        }

        Assert.Equal(until.Length, lengths.Count);
        for (int i = 1; i < lengths.Count; i++)
        {
            Assert.True(lengths[i] <= lengths[i - 1] * 3, $"season {i + 1} takes {lengths[i]}, season {i} {lengths[i - 1]}");
        }

        // Each season shows both moments: the finale offered at its goal count, then fought when the goals are
        // played out, with one of its reward bars and that bar's crate.
        string[] actions = rows.Select(Action).ToArray();
        for (int number = 1; number <= until.Length; number++)
        {
            int offered = Array.IndexOf(actions, SimulatedGoal.FinaleOfferedText + number + " after " + until[number - 1] + " goals");
            int fought = Array.FindIndex(actions, a => a.StartsWith(SimulatedGoal.FinaleFoughtText + number + " reward bar ", StringComparison.Ordinal));
            Assert.True(offered > 0 && fought > offered, "season " + number + ": offered at row " + offered + ", fought at row " + fought);
            Assert.StartsWith("CRATE opened from: season " + number + " completion reward: ", actions[fought + 1]);
        }

        Assert.DoesNotContain(Errors, e => e.Contains(SimulatedGoal.MaxBossRewardError, StringComparison.Ordinal));

        // The summary tells where the run ended, with the last finale's crate, not the fresh start of the ascension after it.
        string end = rows[Array.FindIndex(actions, a => a.StartsWith(SimulatedGoal.FinaleFoughtText + until.Length + " ", StringComparison.Ordinal)) + 1];
        File.WriteAllLines("/tmp/h12/simrows-" + Environment.ProcessId + ".csv", rows);
        Host.Quit();
        string[] summary = File.ReadAllLines(Path.Combine(Report.runFolder, ReportBuilder.SummaryFileName));
        string[] run = summary[1].Split(',');
        File.WriteAllLines("/tmp/h12/simsum-" + Environment.ProcessId + ".csv", summary);
        Assert.Equal(new[] { "Run1", Fields(end)[1], Fields(end)[2], Fields(end)[5] }, run[..4]);
        Assert.NotEqual(ReportBuilder.FormatCash(Player.GetCurrencyQuantity(UserData.Currency.Cash)), run[3]);
    }
}
