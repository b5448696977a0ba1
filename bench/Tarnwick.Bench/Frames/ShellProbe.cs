using System.Diagnostics;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// The real game on the headless host with the renderer attached: the main-thread cost of coming back after
/// 8 hours away with up to 8 automated businesses (goal: one 16 ms frame), and a staged reset back to the first
/// interactive map frame (goal: 3 s). The clock keeps pace with the wall clock, as the executable's headless run does.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --shell
/// </summary>
public static class ShellProbe
{
    public static void Run()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-shell-").FullName;
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDir = dir }))
        using (var renderer = new FrameRenderer(540, 960))
        {
            renderer.AttachTo(host.Context);
            host.Settings.SetInt(Preloader.HasPrivacyPolicyAcceptedKey, 1);
            LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
            GameSceneBuilders.Register(host.Context);
            host.Context.LoadScene(GameSceneBuilders.LoadingSceneName);
            EventSystem.Ensure();
            if (!RunUntilInteractive(host, TimeSpan.FromSeconds(120)))
            {
                Console.WriteLine("the map never became interactive");
                return;
            }

            int automated = Automate(8);
            host.Step(10);
            // The first return also pays for compiling its code paths; the second is what a player meets.
            for (int round = 1; round <= 2; round++)
            {
                host.Pause(true);
                host.WallClock.Jump(TimeSpan.FromHours(8));
                var resume = Stopwatch.StartNew();
                host.Pause(false);
                double callback = resume.Elapsed.TotalMilliseconds;
                host.Step();
                resume.Stop();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"resume {round} after 8 h away with {automated} automated businesses: {callback:F1} ms in the resume, {resume.Elapsed.TotalMilliseconds:F1} ms with its frame, earned {UserData.current.cashWhileAway:F0}"));
                host.Step(10);
                ScreenManager.instance?.GetDialog<WelcomeBackDialog>()?.Close();
                host.Step(10);
            }

            host.Step(10);
            BaseGameController.user.SaveDataLocalSync();
            var reset = Stopwatch.StartNew();
            BaseGameController.instance.ResetGame();
            bool back = RunUntilInteractive(host, TimeSpan.FromSeconds(60), () => BaseGameController.instance == null);
            reset.Stop();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"reset to the first interactive map frame: {reset.Elapsed.TotalSeconds:F2} s wall{(back ? string.Empty : " (the map never became interactive again)")}"));
            host.Quit();
        }

        Directory.Delete(dir, true);
    }

    // Buys and automates the first businesses the player can own.
    internal static int Automate(int count)
    {
        UserData user = UserData.current;
        user.AddCurrency(UserData.Currency.Cash, 1e15);
        int automated = 0;
        foreach (Business business in user.currentUserDataProgress.businesses)
        {
            if (automated == count)
            {
                break;
            }

            business.Purchase();
            business.PurchaseAutoCollect();
            if (business.hasAutoCollect)
            {
                automated++;
            }
        }

        return automated;
    }

    // The first start's intro story waits for a tap at each line.
    internal static void TellStory()
    {
        PlotPointDialog? story = ScreenManager.instance?.GetDialog<PlotPointDialog>();
        if (story != null && story.isWaitingForInput && !story.inputIsDelayed)
        {
            story.HandlePlayerTap();
        }

        // A story's popup: its button, once it shows.
        if (ScreenManager.instance?.GetDialog<FTUEDialog>() is { okShown: true, _okButton: { Interactable: true } ok })
        {
            ok.Press();
        }
    }

    internal static bool RunUntilInteractive(HeadlessHost host, TimeSpan limit, Func<bool>? leftFirst = null, bool paced = true)
    {
        var wall = Stopwatch.StartNew();
        double startSeconds = host.Clock.Seconds;
        bool left = leftFirst == null;
        while (wall.Elapsed < limit)
        {
            host.Step();
            left |= leftFirst != null && leftFirst();
            if (left && StartupProbe.Interactive())
            {
                return true;
            }

            StartupProbe.Answer();
            ScreenManager.instance?.GetDialog<WelcomeBackDialog>()?.Close();
            // The back end's calendar may have a message waiting for the player.
            ScreenManager.instance?.GetDialog<DirectMessageDialog>()?.OnOkButtonPressed();
            TellStory();
            double ahead = host.Clock.Seconds - startSeconds - wall.Elapsed.TotalSeconds;
            if (paced && ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        return false;
    }
}
