using System.Diagnostics;
using System.Globalization;
using Corvantis.Core;
using Corvantis.GenericStore;
using LocalBackend;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// The real game booted headless to the map and played into a late-game player through the game's own services
/// (every business bought, levelled and automated, every character and costume, crates, trades), then:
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
            $"sync save (quit): median {Median(sync):F2} ms, min {sync.Min():F2} ms; async save to completion: median {Median(async):F2} ms (main thread {Median(mainThread):F2} ms); load (sync, local): median {Median(load):F2} ms; {Rounds} rounds each"));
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
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDir = dir }))
        {
            EmbeddedBackend? backend = RealMapProbe.BootToMap(host, dir);
            if (backend == null)
            {
                return;
            }

            Console.WriteLine(MakeLateGame(host));
            measure(host, dir);
            host.Quit();
            RealMapProbe.StopBackend(backend);
        }

        Directory.Delete(dir, true);
    }

    // The player's own records, grown through the game's services as play grows them.
    private static string MakeLateGame(HeadlessHost host)
    {
        UserData user = UserData.current;
        int automated = ShellProbe.Automate(int.MaxValue);
        user.AddCurrency(UserData.Currency.Cash, 1e40);
        foreach (Business business in user.currentUserDataProgress.businesses.Where(b => b.isBuilt))
        {
            business.AddCustomers(250, 0);
        }

        DataManager data = DataManager.instance;
        foreach (CharacterData character in data.allPermanentCharactersData)
        {
            CheatPrerequisitLoader.AddCharacter(character.Name);
            CheatPrerequisitLoader.SetCharacterLevel(character.Name, 5);
        }

        foreach (CostumeData costume in data.allPermanentCostumesData)
        {
            if (user.costumes.All(c => c.costumeData != costume))
            {
                user.AddUpgradeable(new Costume(costume), true, "bench", string.Empty);
            }
        }

        foreach (CrateType crate in Enum.GetValues<CrateType>().Where(c => c != CrateType.None))
        {
            user.AddCrate(crate, 3);
        }

        // Trades come one at a time, at the service's interval.
        for (int i = 0; i < 10; i++)
        {
            host.StepSeconds(600);
            if (user.tradeState.currentTradeData != null)
            {
                TradeService.instance.CompleteTrade();
            }
        }

        int trades = user.tradeState.completedTrades.Count();

        host.StepSeconds(30);
        ScreenManager.instance?.GetDialog<WelcomeBackDialog>()?.Close();
        // A stand-in for a player who has played the first start's tutorial through (the bench cannot): its
        // story, which holds saving while it runs, is taken away, and the first-start flow is over.
        user.isFirstStart = false;
        for (int i = 0; i < 100 && BaseGameController.IsSavingBlocked; i++)
        {
            if (ScreenManager.instance?.GetDialog<PlotPointDialog>() is { } story)
            {
                EngineObject.Destroy(story.SceneObject);
            }

            host.Step();
        }

        host.Step(60);
        if (BaseGameController.IsSavingBlocked)
        {
            Console.WriteLine("saving is still blocked: " + BaseGameController.instance.settings.saveBlock + ", dialog " + ScreenManager.instance?.GetType().Name + " story " + (ScreenManager.instance?.GetDialog<PlotPointDialog>() != null));
        }

        return $"late-game player: {automated} businesses automated, {user.characters.Count()} characters, {user.costumes.Count()} costumes, {trades} trades";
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
