/*
 * Checks that a purchase held in the store's ledger is paid out once, even when the game is killed
 * around the grant. One played session supplies a data folder, and every round works on its own
 * copy with a pending purchase written into the ledger. A round starts the game, kills it at a
 * chosen moment, reads the saved files to classify that moment, then runs the game again and
 * compares the result with one grant and the expected coins. Rounds are shared among threads that
 * meet only in the tally and the failure list, both guarded by one lock.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>
/// The game is killed while it grants a completed purchase that the app store holds for it; the next start must
/// grant that purchase exactly once and confirm it.
/// </summary>
public sealed class PurchaseKillProcessTests : IDisposable
{
    private const int Rounds = 24;
    private const int Lanes = 4;
    private const string Product = "pack1";
    private const double Payout = 80;
    private const string Ledger = "simulated_app_store.json";
    private const string UserStore = "localUserDataStore.json";
    /// <summary>
    /// Checked only before a round begins, so a round already running is finished and not cut off.
    /// </summary>
    private static readonly TimeSpan TestLimit = TimeSpan.FromMinutes(4);

    private readonly string _root = Directory.CreateTempSubdirectory("tarnwick-purchase-kill-").FullName;
    private readonly ITestOutputHelper _output;

    public PurchaseKillProcessTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The declaration order is also the order in which the tally is printed.
    /// </summary>
    private enum Moment
    {
        BeforeTheGrantWasSaved,
        BetweenTheSavedGrantAndItsConfirmation,
        AfterTheConfirmation,
        EndedBeforeTheKill,
    }

    /// <summary>
    /// What the two files on disk say: whether the ledger still names the transaction, how often
    /// the store lists it as granted, and the coin balance.
    /// </summary>
    private sealed record Saved(bool Held, int Grants, double Coins);

    [Fact]
    public void A_kill_anywhere_around_a_grant_leaves_the_purchase_granted_once_after_the_next_start()
    {
        string played = Path.Combine(_root, "played");
        GameProcess.Outcome first = GameProcess.Run([.. Headless(played, 60), .. RestartWithOwnBackendTests.FirstStart]);
        Assert.True(first.ExitCode == 0 && File.Exists(Path.Combine(played, UserStore)), first.All);
        // The balance before any test purchase; only Coins is used here, so the transaction name
        // does not matter.
        double coins = Read(played, "none").Coins;

        var watch = Stopwatch.StartNew();
        var tally = new Dictionary<Moment, int>();
        var failures = new List<string>();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => new Thread(() =>
        {
            var random = new Random(7100 + lane);
            // Kept per lane and passed by reference, so the time measured in one round sets the
            // random kill times of the lane's later ones.
            TimeSpan grantSeen = TimeSpan.Zero;
            // Lanes stride through the rounds: lane 1 takes 1, 5, 9, 13, 17 and 21. The stride is
            // even, so a lane's rounds are all odd or all even.
            for (int round = lane; round < Rounds && watch.Elapsed < TestLimit; round += Lanes)
            {
                string? failure;
                Moment moment;
                // An exception escaping a thread would bring down the whole test process, so it is
                // turned into a failure of this round and still counted.
                try
                {
                    (moment, failure) = RunRound(played, round, coins, random, ref grantSeen);
                }
                catch (Exception e)
                {
                    (moment, failure) = (Moment.EndedBeforeTheKill, e.ToString());
                }

                lock (failures)
                {
                    tally[moment] = tally.GetValueOrDefault(moment) + 1;
                    if (failure != null)
                    {
                        failures.Add("round " + round + " (" + moment + "): " + failure);
                    }
                }
            }
        })).ToList();
        lanes.ForEach(t => t.Start());
        // After the joins no lane is running, so the tally and failures can be read without the
        // lock.
        lanes.ForEach(t => t.Join());

        _output.WriteLine(string.Join(", ", tally.OrderBy(p => p.Key).Select(p => p.Key + " " + p.Value)) + " in " + watch.Elapsed);
        // Every failure whole: a short list would cut each one off before its figures.
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        // Falls short when the time limit stopped a lane before its last round.
        Assert.Equal(Rounds, tally.Values.Sum());
        // Without a kill in this window the run would pass without having tested the case where a
        // second grant is possible.
        Assert.True(tally.GetValueOrDefault(Moment.BetweenTheSavedGrantAndItsConfirmation) > 0, "no kill fell between the saved grant and its confirmation");
    }

    // Odd rounds kill as soon as the saved grant is seen; even rounds at a random moment up to just after it.
    private (Moment, string?) RunRound(string played, int round, double coins, Random random, ref TimeSpan grantSeen)
    {
        string folder = Path.Combine(_root, "round" + round);
        CopyFolder(played, folder);
        string transaction = "killed-" + round;
        File.WriteAllText(Path.Combine(folder, Ledger), "[{\"productId\":\"" + Product + "\",\"transactionID\":\"" + transaction + "\"}]");

        // A lane that has not yet timed a grant has nothing to scale, so even round 0 waits for
        // the grant first.
        bool atTheGrant = grantSeen == TimeSpan.Zero || round % 2 == 1;
        // Two different meanings: at the grant it is a delay of up to 3 ms after the sighting;
        // otherwise it is a time since the start, so a grant seen at 10 s gives a kill between 6 s
        // and 11 s.
        TimeSpan killAt = atTheGrant ? TimeSpan.FromMilliseconds(random.NextDouble() * 3) : grantSeen * (0.6 + (random.NextDouble() * 0.5));
        var started = Stopwatch.StartNew();
        using (Process child = GameProcess.Start(Headless(folder, 40)))
        {
            // Both pipes are drained, as a child that fills one would block on its next write; the
            // text itself is not used.
            child.StandardOutput.ReadToEndAsync();
            child.StandardError.ReadToEndAsync();
            TimeSpan seen = TimeSpan.Zero;
            while (!child.HasExited && started.Elapsed < GameProcess.Limit)
            {
                if (atTheGrant && seen == TimeSpan.Zero && Read(folder, transaction).Grants > 0)
                {
                    seen = started.Elapsed;
                    grantSeen = seen;
                }

                if ((atTheGrant && seen != TimeSpan.Zero && started.Elapsed >= seen + killAt) || (!atTheGrant && started.Elapsed >= killAt))
                {
                    break;
                }

                // Near the grant the window is a few milliseconds: look again at once.
                if (!atTheGrant || seen == TimeSpan.Zero)
                {
                    child.WaitForExit(1);
                }
            }

            // Reached with a live child at the chosen moment or when GameProcess.Limit has passed;
            // it is killed in both cases.
            if (!child.HasExited)
            {
                child.Kill();
            }
            else if (atTheGrant || started.Elapsed < killAt)
            {
                // The game finished by itself before the kill was due, so there is nothing to
                // classify; only a non-zero exit code counts as a failure.
                Directory.Delete(folder, recursive: true);
                return (Moment.EndedBeforeTheKill, child.ExitCode == 0 ? null : "the game ended with " + child.ExitCode);
            }

            // The files are read only once the process is gone, so nothing can change them between
            // this reading and the next start.
            child.WaitForExit();
        }

        Saved killed = Read(folder, transaction);
        // Held with 0 grants is before the save, held with 1 is between, and not held with 1 is
        // after the confirmation. The arms run in order, so the second one only sees held
        // purchases that have a grant.
        Moment moment = killed switch
        {
            { Held: true, Grants: 0 } => Moment.BeforeTheGrantWasSaved,
            { Held: true } => Moment.BetweenTheSavedGrantAndItsConfirmation,
            { Grants: > 0 } => Moment.AfterTheConfirmation,
            _ => Moment.EndedBeforeTheKill,
        };
        if (killed is { Held: false, Grants: 0 })
        {
            return (moment, "the kill lost the purchase: it is neither held nor granted");
        }

        GameProcess.Outcome next = GameProcess.Run(Headless(folder, 40));
        Saved after = Read(folder, transaction);
        Directory.Delete(folder, recursive: true);
        if (next.ExitCode != 0)
        {
            return (moment, "the next start ended with " + next.ExitCode + ": " + next.All);
        }

        // Record equality compares all three values: from 120 coins the only passing result is not
        // held, 1 grant and 200 coins.
        return after == new Saved(false, 1, coins + Payout)
            ? (moment, null)
            : (moment, "after the next start " + after + ", expected one grant and " + (coins + Payout) + " coins");
    }

    private static Saved Read(string folder, string transaction)
    {
        string ledger = Path.Combine(folder, Ledger);
        string store = Path.Combine(folder, UserStore);
        // A plain text search is enough because each round's ledger is seeded with a single
        // transaction of its own.
        bool held = File.Exists(ledger) && File.ReadAllText(ledger).Contains(transaction, StringComparison.Ordinal);
        if (!File.Exists(store))
        {
            return new Saved(held, 0, 0);
        }

        using JsonDocument saved = JsonDocument.Parse(File.ReadAllBytes(store));
        JsonElement data = saved.RootElement.GetProperty("user").GetProperty("userData");
        // Counts every match rather than testing for one, so a purchase granted twice shows as 2;
        // a store without the list counts as 0.
        int grants = data.TryGetProperty("grantedPurchaseIDs", out JsonElement ids) ? ids.EnumerateArray().Count(id => id.GetString() == transaction) : 0;
        return new Saved(held, grants, data.GetProperty("hashCoins").GetDouble());
    }

    private static string[] Headless(string folder, double seconds) =>
        ["--headless", "--data-dir", folder, "--run-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)];

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string destination = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
    }
}
