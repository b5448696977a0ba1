using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Integration.Tests.Routes;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>A loaded player, the game clock and the event service, talking to the local back end's event tables over HTTP.</summary>
public abstract class EventScheduleTestBase : RoutesTestBase
{
    protected EventScheduleTestBase()
    {
        DeviceInfo.TimeZone = TimeZoneInfo.Utc;
        PerGameState.Forget(typeof(EventService), typeof(DataManager), typeof(TimerService));
        Clock = new SceneObject("Services").AddComponent<TimerService>();
        Host.Step();
        ServerNow = Clock.utcNow;
        LoadRemote();
        Store.AddStoreService(Remote);
        Store.Initialize(null);
        Store.data = NewTree();
        Player = (User)Store.data.data[GenericStore.USER_ENTRY_NODE_NAME];
        BaseGameController.user = Player;
    }

    protected TimerService Clock { get; }

    protected User Player { get; }

    protected UserData Record => Player.userData;

    protected DateTime Now => Clock.utcNow;

    protected EventService Service { get; private set; } = null!;

    public override void Dispose()
    {
        FinishSaves();
        base.Dispose();
    }

    protected static DateTime Second(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    /// <summary>Schedules an event on the back end's table, active and compatible everywhere.</summary>
    protected void Schedule(string id, DateTime start, DateTime expire, string? clientVersion = null) =>
        Server.Database.AddEvent(new BackendDatabase.EventRow(id, Second(start), Second(expire), "1.0.0", global::LocalBackend.Events.EventCompatibility.Everywhere(), clientVersion));

    /// <summary>Loads event content of this id, as the registry does from the event bundle.</summary>
    protected static void LoadContent(string id) => DataManager.instance.eventData = new EventData { eventID = id };

    /// <summary>Starts the service as the start-up does and waits for the first exchange.</summary>
    protected EventService Start()
    {
        Service = new SceneObject("EventService").AddComponent<EventService>();
        Service.Initialize();
        Controller.InvokeOnInitialized();
        WaitForExchange();
        return Service;
    }

    /// <summary>Runs the engine until the store's saves in flight have ended (the remote one answers on the main thread).</summary>
    protected void FinishSaves() => Host.WaitFor(() => Store.WaitForSaves(TimeSpan.Zero), TimeSpan.FromSeconds(60));

    /// <summary>Moves the device clock, and the game clock with it, at once.</summary>
    protected void Jump(TimeSpan by)
    {
        Host.WallClock.Jump(by);
        Clock.ForceUpdateNow();
    }

    protected void WaitForExchange() => Host.WaitFor(() => !Service.isEventDataRequestInProgress, TimeSpan.FromSeconds(60));

    /// <summary>Asks again at once and waits; returns the wait until the next poll, in whole seconds.</summary>
    protected int Exchange()
    {
        Service.RequestEventData(true);
        WaitForExchange();
        return (int)Math.Round(Service.nextEventDataRequestTime - Time.RealtimeSinceStartup);
    }

    protected RouteSettings EventSettings => Server.Routes.Settings;
}
