/*
 * Checks how ServiceManager starts the services that sit beside it on one scene object, and how
 * services are added and removed later. Build makes the object with the services in a given order,
 * and the small service classes write their type name and the current frame into a shared list.
 * The tests step the host and compare that list with the frame in which Initialize was called.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Shell;

public sealed class ServiceManagerTests : ShellTestBase
{
    private static List<(string Name, int Frame)> Initialized => InitializedPerGame.Value;

    /// <summary>
    /// The services are created by type and hold no reference to the test, so they reach the list
    /// through a static, kept per game by GameLocal.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<List<(string Name, int Frame)>> InitializedPerGame = new(() => new());

    public ServiceManagerTests()
    {
        Initialized.Clear();
    }

    private class ServiceA : ServiceBase
    {
        /// <summary>
        /// GetType gives the runtime type, so ServiceB and ServiceC record their own names through
        /// this inherited method.
        /// </summary>
        public override void Initialize() => Initialized.Add((GetType().Name, Time.FrameCount));
    }

    private sealed class ServiceB : ServiceA
    {
    }

    private sealed class ServiceC : ServiceA
    {
    }

    private sealed class Failing : ServiceBase
    {
        public override void Initialize()
        {
            Initialized.Add(("Failing", Time.FrameCount));
            throw new InvalidOperationException("no config");
        }
    }

    private (ServiceManager Manager, SceneObject Host) Build(params Type[] services)
    {
        var host = new SceneObject("Services");
        foreach (Type type in services)
        {
            host.AddComponent(type);
        }

        return (host.AddComponent<ServiceManager>(), host);
    }

    [Fact]
    public void Services_initialise_one_per_frame_in_component_order_and_the_handle_ends_in_the_last_frame()
    {
        Host.Step();
        ServiceManager manager = Build(typeof(ServiceA), typeof(ServiceB), typeof(ServiceC)).Manager;
        int start = Time.FrameCount;

        Routine handle = manager.Initialize();

        Assert.Empty(Initialized);
        // With a start in frame 10, the three services run in frames 11, 12 and 13, and the handle
        // stops in 13 with the last one, not a frame later.
        Host.Step(2);
        Assert.True(handle.IsRunning);
        Host.Step();
        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { ("ServiceA", start + 1), ("ServiceB", start + 2), ("ServiceC", start + 3) }, Initialized);
        Assert.Same(manager, ServiceManager.instance);
    }

    [Fact]
    public void A_throwing_service_is_logged_by_name_and_the_next_still_initialises_a_frame_later()
    {
        Host.Step();
        ServiceManager manager = Build(typeof(ServiceA), typeof(Failing), typeof(ServiceC)).Manager;
        int start = Time.FrameCount;

        Routine handle = manager.Initialize();
        Host.Step(3);

        Assert.Equal(new[] { ("ServiceA", start + 1), ("Failing", start + 2), ("ServiceC", start + 3) }, Initialized);
        Assert.False(handle.IsRunning);
        Assert.Contains(Errors, e => e.Contains("Failing failed to initialize: no config", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_services_the_handle_ends_at_once()
    {
        Host.Step();
        Routine handle = Build().Manager.Initialize();

        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void AddService_names_and_initialises_at_once_and_removals_keep_the_others_in_order()
    {
        Host.Step();
        ServiceManager manager = Build(typeof(ServiceA), typeof(ServiceB), typeof(ServiceC), typeof(ServiceB)).Manager;

        ServiceA added = manager.AddService<ServiceA>();
        Assert.Equal("ServiceA", added.Name);
        // Initialize was not called on the manager, so the single entry comes from AddService; the
        // four services from Build have not run.
        Assert.Single(Initialized);

        manager.RemoveAllServices<ServiceB>();
        manager.RemoveService("no such service");
        Host.Step();

        // Both ServiceB components are gone, the unknown name removed nothing, and the added
        // ServiceA stands last.
        Assert.Equal(new[] { "ServiceA", "ServiceC", "ServiceA" }, manager.services.Select(s => s.GetType().Name));
    }
}
