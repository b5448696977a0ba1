using System.Diagnostics;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Frames;

/// <summary>
/// A cold first start of the real game (answered and told through, story included) on the headless host with the renderer attached, from loading "Loading"
/// to the first frame in which the map is current, nothing modal is up and the loading screen is gone. Privacy
/// and language are answered in the stored settings; the terms and the new-season dialog are answered as soon
/// as they show. The clock keeps pace with the wall clock, as the executable's headless run does.
/// Run with: dotnet run -c Release --project bench/Tarnwick.Bench -- --startup
/// </summary>
public static class StartupProbe
{
    public static void Run()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-startup-").FullName;
        var wall = Stopwatch.StartNew();
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDir = dir }))
        using (var renderer = new FrameRenderer(540, 960))
        {
            renderer.AttachTo(host.Context);
            host.Settings.SetInt(Preloader.HasPrivacyPolicyAcceptedKey, 1);
            LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
            GameSceneBuilders.Register(host.Context);
            host.Context.LoadScene(GameSceneBuilders.LoadingSceneName);
            EventSystem.Ensure();
            double longest = 0;
            int frames = 0;
            var frame = new Stopwatch();
            while (!Interactive() && wall.Elapsed < TimeSpan.FromSeconds(120))
            {
                frame.Restart();
                host.Step();
                longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
                if (Environment.GetEnvironmentVariable("PROBE_SLOW") != null && frame.Elapsed.TotalMilliseconds > 100)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {frames}: {frame.Elapsed.TotalMilliseconds:F0} ms, scene {SceneManager.ActiveScene.Name}, initialised {BaseGameController.instance?.isInitialized}, map {ScreenManager.instance?.currentScreenID}"));
                }

                frames++;
                Answer();
                double ahead = host.Clock.Seconds - wall.Elapsed.TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"cold start to the first interactive map frame: {wall.Elapsed.TotalSeconds:F2} s wall, {frames} frames, longest frame {longest:F1} ms{(Interactive() ? string.Empty : " (the map never became interactive)")}"));
            host.Quit();
        }

        Directory.Delete(dir, true);
    }

    internal static bool Interactive()
    {
        ScreenManager manager = ScreenManager.instance;
        // A first start's tutorial holds a sequence and its dialogs on the map: the player is there and playing, so that counts too.
        bool tutorial = SequenceService.instance is { isSequenceActive: true };
        return manager != null && manager.currentScreenID == ScreenID.Map && (tutorial || !manager.isDialogOpen) && Preloader.instance == null
            && BaseGameController.instance is GameController { isInitialized: true } controller
            && (tutorial || controller.IsInNeutralGameplayState());
    }

    internal static void Answer()
    {
        ScreenManager manager = ScreenManager.instance;
        manager?.GetDialog<TOSDialog>()?.HandleAcceptPressed();
        manager?.GetDialog<NewSeasonDialog>()?.Close();
        // A first start's intro story waits for a tap at each line.
        ShellProbe.TellStory();
    }
}
