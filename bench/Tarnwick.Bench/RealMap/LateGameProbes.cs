using System.Diagnostics;
using System.Globalization;
using Corvantis.Core;
using Corvantis.GenericStore;
using LocalBackend;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// The real game booted headless to the map and played into a late-game player through the game's own services
/// (<see cref="LateGameGrower"/>), then:
/// <c>--save-load</c> times the real store's sync save (the quit's path), async save and load, and the save's size;
/// <c>--idle-earnings</c> times the welcome-back earnings for times away from 6 minutes to a year.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --save-load | --idle-earnings
/// </summary>
public static class LateGameProbes
{
    private const int Rounds = 41;

    public static void SaveLoad() => WithLateGamePlayer("tarnwick-saveload-", (host, dir) =>
    {
        GenericStore store = GenericStore.instance;
        TaskManager.StopAllTasksInGroup(User.SaveLocalDataTimerGroup);
        TaskManager.StopAllTasksInGroup(User.SaveRemoteDataTimerGroup);
        Saved(store, host, sync: true);
        double[] sync = Times(() => Saved(store, host, sync: true));
        // Two steps of the sync save on their own: the tree's text, and the settings file that records the save.
        double[] text = Times(() => new JSONParser().ToJson(store.data, true));
        double[] settings = Times(() => StoredSettings.Shared.Save());
        long bytes = Directory.GetFiles(Application.PersistentDataPath, "local*Store.json").Sum(f => new FileInfo(f).Length);
        var mainThread = new double[Rounds];
        int round = 0;
        double[] async = Times(() => mainThread[round++] = Saved(store, host, sync: false));
        double[] load = Times(() =>
        {
            GSError? error = null;
            bool done = false;
            store.LoadSync(e => (done, error) = (true, e), StoreServiceType.Local);
            host.WaitFor(() => done);
            if (error != null)
            {
                throw new InvalidOperationException("load failed: " + error);
            }
        });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save: {bytes / 1024.0:F1} KiB in the three files, {store.data.GetAllGSObjects().Count()} saved objects"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sync save (quit): median {Median(sync):F2} ms, min {sync.Min():F2} ms (the text alone {Median(text):F2} ms, the settings file alone {Median(settings):F2} ms); async save to completion: median {Median(async):F2} ms (main thread {Median(mainThread):F2} ms); load (sync, local): median {Median(load):F2} ms; {Rounds} rounds each"));
    });

    public static void IdleEarnings() => WithLateGamePlayer("tarnwick-idle-", (_, _) =>
    {
        UserData user = UserData.current;
        DateTime now = TimerService.instance.now;
        (string Label, TimeSpan Away)[] times =
        [
            ("6 min", TimeSpan.FromMinutes(6)), ("1 h", TimeSpan.FromHours(1)), ("8 h", TimeSpan.FromHours(8)),
            ("1 day", TimeSpan.FromDays(1)), ("30 days", TimeSpan.FromDays(30)), ("1 year", TimeSpan.FromDays(365)),
        ];
        const int perRound = 200;
        foreach ((string label, TimeSpan away) in times)
        {
            DateTime back = now + away;
            double earned = user.GetIdleRewardAmount(back);
            double[] rounds = Times(() =>
            {
                for (int i = 0; i < perRound; i++)
                {
                    earned = user.GetIdleRewardAmount(back);
                }
            });
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"idle earnings after {label,-7}: median {Median(rounds) * 1000 / perRound:F2} µs per computation, earned {earned:E3}"));
        }
    });

    private static void WithLateGamePlayer(string name, Action<HeadlessHost, string> measure)
    {
        string dir = Directory.CreateTempSubdirectory(name).FullName;
        using (HeadlessHost? host = LateGameGrower.Start(dir, out EmbeddedBackend? backend, out string grown))
        {
            Console.WriteLine(grown);
            if (host == null || backend == null)
            {
                return;
            }

            measure(host, dir);
            host.Quit();
            RealMapProbe.StopBackend(backend);
        }

        Directory.Delete(dir, true);
    }

    // One save of the live player through the real store; the wall time to its completion and, for an async save,
    // the main thread's share is the time the call itself took.
    private static double Saved(GenericStore store, HeadlessHost host, bool sync)
    {
        GSError? error = null;
        bool done = false;
        long t0 = Stopwatch.GetTimestamp();
        store.SaveImmediately(UserData.current, e => (done, error) = (true, e), StoreServiceType.Local, sync);
        double call = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (!sync)
        {
            host.WaitFor(() => done);
        }

        if (error != null)
        {
            throw new InvalidOperationException("save failed: " + error);
        }

        return call;
    }

    private static double[] Times(Action action)
    {
        var times = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        return times;
    }

    private static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);
}
