/*
 * Spreads the rounds over parallel lanes, each a thread with its own folder, so children of
 * different lanes do not write the same files. RunRound starts the helper, waits for its ready
 * line, sleeps, kills it and loads the folder here with a new service. It returns null for a good
 * round or a text saying what broke, which the test collects under a lock. A lane reuses its
 * folder, so its later rounds start from what a killed process left behind.
 */
#nullable disable
using System.Diagnostics;
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

/// <summary>A child process that saves in a loop is killed at random moments; every kill must leave a loadable save.</summary>
[Collection(RunsAlone.Name)]
public sealed class SaveKillTests : StoreTestBase
{
    private const int Rounds = 300;
    // A busy machine runs fewer rounds within the limit; this many still put kills all over a save.
    private const int FewestRounds = 48;
    private const int Parallel = 8;
    /// <summary>
    /// Checked before a round starts, so a round already running may end after it.
    /// </summary>
    private static readonly TimeSpan TestLimit = TimeSpan.FromSeconds(50);
    private static readonly TimeSpan RoundLimit = TimeSpan.FromSeconds(15);

    [Fact]
    public void A_save_killed_at_any_moment_leaves_every_category_loadable()
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "SaveKillHelper.dll");
        string runtimeConfig = Path.Combine(AppContext.BaseDirectory, "Tarnwick.Game.Tests.runtimeconfig.json");
        Assert.True(File.Exists(helper), "the helper is built beside the tests");
        var watch = Stopwatch.StartNew();
        var failures = new List<string>();
        int completed = 0;

        var lanes = Enumerable.Range(0, Parallel).Select(lane => new Thread(() =>
        {
            // Fixed seeds repeat the same delays, 0 to 39 ms, in each run; where in a save the
            // kill lands still depends on the machine.
            var random = new Random(1000 + lane);
            string folder = Path.Combine(Dir, "lane" + lane);
            Directory.CreateDirectory(folder);
            // Lanes share out the round numbers by stepping over each other: lane 3 runs 3, 11, 19
            // and so on.
            for (int round = lane; round < Rounds && watch.Elapsed < TestLimit; round += Parallel)
            {
                string failure = RunRound(helper, runtimeConfig, folder, random.Next(0, 40));
                lock (failures)
                {
                    // Failed rounds count too, so this measures how much was tried.
                    completed++;
                    if (failure != null)
                    {
                        failures.Add("round " + round + ": " + failure);
                    }
                }
            }
        })).ToList();
        lanes.ForEach(t => t.Start());
        lanes.ForEach(t => t.Join());

        Assert.Empty(failures);
        Assert.True(completed >= FewestRounds, $"only {completed} rounds ran within {TestLimit.TotalSeconds} s");
    }

    private static string RunRound(string helper, string runtimeConfig, string folder, int killAfterMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "exec", "--runtimeconfig", runtimeConfig, helper, folder })
        {
            start.ArgumentList.Add(arg);
        }

        // The child must sign with the key that the load below uses, or the signatures would not
        // match.
        start.Environment[SaveSigningKey.EnvironmentVariable] = TestKey;
        using var child = Process.Start(start);
        try
        {
            Task<string> ready = child.StandardOutput.ReadLineAsync();
            if (!ready.Wait(RoundLimit) || ready.Result != "ready")
            {
                return "the helper did not start saving: " + child.StandardError.ReadToEnd();
            }

            Thread.Sleep(killAfterMs);
        }
        finally
        {
            // The finally block also covers a helper that did not get ready. Waiting for the exit
            // keeps the child from writing while its files are being loaded.
            child.Kill(entireProcessTree: true);
            child.WaitForExit((int)RoundLimit.TotalMilliseconds);
        }

        var local = new LocalStoreService(TestKey);
        foreach (Category category in GenericStore.Categories)
        {
            local.ActivateCategory(category, null, folder);
        }

        string result = null;
        local.Load((_, tree, error) =>
        {
            if (error != null)
            {
                result = error.ToString();
                return;
            }

            foreach (string root in new[] { "user", "progress", "event" })
            {
                if (!tree.data.TryGetValue(root, out object value) || value is not GSObject saved)
                {
                    result = "no " + root;
                    return;
                }

                long round = saved.GetProperty(0L, "round");
                string payload = saved.GetProperty(string.Empty, "payload");
                // The payload is the round number and a semicolon repeated 20,000 times, so round
                // 12 gives 60,000 characters and any piece of another round shows. Each root is
                // compared with its own round number, so a kill between two files may leave roots
                // from different rounds.
                if (round < 1 || payload != string.Concat(Enumerable.Repeat(round + ";", 20_000)))
                {
                    result = root + " mixes rounds";
                    return;
                }
            }
        });
        return result;
    }
}
