using System.Diagnostics;
using System.Reflection;
using Tarnwick.Bench.Frames;
using Tarnwick.Bench.Map;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.EventMap;

/// <summary>
/// The map's event slot with Lantern Night running and its content loaded, drawn at 540x960: the slot decision
/// (which here rebuilds the enter button; goal 1 ms), and each frame of the two-second loading bar into the event,
/// the frame of the content switch reported apart.
/// </summary>
public static class EventMapProbe
{
    private const int Decisions = 200;

    public static void Run()
    {
        using var screen = new RenderedHost("540x960");
        HeadlessHost host = screen.Host;
        MapScene.Build();
        EventService service = RunningEvent();
        host.Step(60);
        // The first decisions compile the road; they are not what a player's frame pays.
        for (int i = 0; i < 20; i++)
        {
            service.CreateEventButton();
            host.Step();
        }

        var decisions = new List<double>();
        for (int i = 0; i < Decisions; i++)
        {
            long start = Stopwatch.GetTimestamp();
            service.CreateEventButton();
            decisions.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            host.Step();
        }

        decisions.Sort();
        Console.WriteLine($"event button decision (enter button rebuilt): median {decisions[Decisions / 2]:F3} ms, 95th {decisions[Decisions * 95 / 100]:F3} ms, max {decisions[^1]:F3} ms");

        UserData record = UserData.current!;
        bool switched = false;
        record.onContentChanged += (_, _) => switched = true;
        service.CreateLoadingDialog("Lighting the lanterns...", null);
        var frames = new List<double>();
        double switchFrame = double.NaN;
        for (int i = 0; i < 200 && ScreenManager.instance!.GetDialog<EventLoadingDialog>() != null; i++)
        {
            switched = false;
            long start = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (switched)
            {
                switchFrame = ms;
            }
            else
            {
                frames.Add(ms);
            }
        }

        frames.Sort();
        Console.WriteLine($"event loading bar: {frames.Count + 1} frames; other frames median {frames[frames.Count / 2]:F2} ms, 95th {frames[frames.Count * 95 / 100]:F2} ms,"
            + $" max {frames[^1]:F2} ms; the content switch frame {switchFrame:F2} ms; now in {record.contentMode}");
    }

    /// <summary>An event service whose schedule runs Lantern Night now, with the event's enter button and loading dialog loaded.</summary>
    private static EventService RunningEvent()
    {
        var ui = new EventUISettings();
        Use(ui, "_eventEnterButton", EventButtonTemplates.EnterButtonPath);
        Use(ui, "_eventLeaveButton", EventButtonTemplates.LeaveButtonPath);
        Use(ui, "_eventLoadingDialog", EventDialogTemplates.LoadingDialogPath);
        var data = new EventData { eventID = "Event-LanternNight" };
        RecordSerializer.Populate(data, "{\"_minimumRequiredSeason\": 1}", "EventRoot.asset");
        typeof(EventData).GetField("_uiSettings", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(data, ui);
        DataManager.instance.eventData = data;

        EventService service = new SceneObject("EventService").AddComponent<EventService>();
        DateTime now = TimerService.instance!.utcNow;
        typeof(EventService).GetField("_activeEvent", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(service, new EventService.EventManifest(now.AddHours(-1), now.AddDays(7), data.eventID));
        return service;
    }

    private static void Use(EventUISettings ui, string field, string template)
    {
        var reference = new AssetReferencePrefab(template);
        reference.UseLoadedAsset(TemplateRegistry.Load(template)!);
        typeof(EventUISettings).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(ui, reference);
    }
}
