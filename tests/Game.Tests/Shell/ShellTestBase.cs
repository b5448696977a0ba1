#nullable disable
using Tarnwick.Engine.Platform;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Shell;

/// <summary>A fresh engine per test with the shell's single instances forgotten, a UTC device and its own notification centre.</summary>
public abstract class ShellTestBase : CoreTestBase
{
    private readonly TempFolder _folder = new();

    protected ShellTestBase()
    {
        ClearShellState();
        DeviceInfo.TimeZone = TimeZoneInfo.Utc;
        Notifications = new DesktopNotificationCenter(_folder.Root);
        GamePlatform.NotificationCenter = Notifications;
    }

    protected DesktopNotificationCenter Notifications { get; }

    protected string DataDir => _folder.Root;

    public override void Dispose()
    {
        base.Dispose();
        ClearShellState();
        _folder.Dispose();
    }

    private static void ClearShellState()
    {
        PerGameState.Forget(
            typeof(BaseGameController),
            typeof(ServiceManager),
            typeof(SequenceService),
            typeof(TimerService),
            typeof(NotificationManager),
            typeof(BasePlatform),
            typeof(DataManager));
        GamePlatform.ResetToDefaults();
    }

    /// <summary>A controller with nothing of its own, for tests of what the base gives.</summary>
    protected sealed class TestController : BaseGameController
    {
        public int resets;

        public override void ResetGame() => resets++;
    }
}
