using System.Globalization;
using System.Text.RegularExpressions;
using Corvantis.Simulator;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>
/// The balance of the shipped seasons as the simulator's player meets them: something new to do at least every
/// 90 s of the first hour, every season's finale opened, goals claimed as soon as they can be, and no season more
/// than three times longer than the one before (a season's play runs from its first row to its fight).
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

        // Each season's play from the row that started it to its fight, the time the player was away left out: a
        // player claims the first season's early goals within seconds, so the claim that opens a finale says little.
        var lengths = new List<TimeSpan>();
        TimeSpan seasonStart = TimeSpan.Zero;
        TimeSpan away = TimeSpan.Zero;
        TimeSpan idleFrom = TimeSpan.Zero;
        int[] until = DataManager.instance.allSeasonDatas.Select(s => s.goalsUntilComplete).ToArray();
        int season = 1;
        foreach (string row in rows)
        {
            if (int.Parse(row.Split(',')[1], System.Globalization.CultureInfo.InvariantCulture) > season)
            {
                season++;
                seasonStart = GameTime(row);
                away = TimeSpan.Zero;
            }

            if (Action(row).StartsWith("Idle For", StringComparison.Ordinal))
            {
                idleFrom = GameTime(row);
            }
            else if (Action(row) == Corvantis.Simulator.Simulator.IdleEndedText)
            {
                away += GameTime(row) - idleFrom;
            }
            else if (Action(row).StartsWith(SimulatedGoal.FinaleFoughtText + season + " ", StringComparison.Ordinal))
            {
                lengths.Add(GameTime(row) - seasonStart - away);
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

        // An active player claims a goal within one cash poll of the first row that shows it claimable.
        TimeSpan? claimableSince = null;
        foreach (string row in rows)
        {
            if (Action(row).StartsWith("Idle For", StringComparison.Ordinal))
            {
                claimableSince = null;
            }
            else if (Claim().IsMatch(Action(row)) && claimableSince is { } since)
            {
                Assert.True(GameTime(row) - since <= TimeSpan.FromSeconds(Sim.settings.cashBuyWaitSeconds), Action(row) + " claimable from " + since + ", claimed at " + GameTime(row));
                claimableSince = null;
            }
            else if (claimableSince == null && Fields(row)[3] != "null")
            {
                claimableSince = GameTime(row);
            }
        }

        // The summary tells where the run ended, not the fresh start of the ascension after the last fight.
        string end = rows[Array.FindIndex(actions, a => a.StartsWith(SimulatedGoal.FinaleFoughtText + until.Length + " ", StringComparison.Ordinal))];
        Host.Quit();
        string[] summary = File.ReadAllLines(Path.Combine(Report.runFolder, ReportBuilder.SummaryFileName));
        string[] run = summary[1].Split(',');
        Assert.Equal(new[] { "Run1", Fields(end)[1], Fields(end)[2] }, run[..3]);
        // The finale crate opened after the fight's row may still add cash.
        Assert.True(double.Parse(run[3], CultureInfo.InvariantCulture) >= double.Parse(Fields(end)[5], CultureInfo.InvariantCulture), run[3] + " < " + Fields(end)[5]);
        Assert.NotEqual(ReportBuilder.FormatCash(Player.GetCurrencyQuantity(UserData.Currency.Cash)), run[3]);
    }
}
