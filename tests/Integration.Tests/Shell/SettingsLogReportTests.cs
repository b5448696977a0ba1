/*
 * Checks how the settings dialog's send button behaves when pressed twice in a row against the
 * test server. The constructor clears per-game and stored state, sets the logging limits and
 * starts the log service, so the service is already running when the test logs an error. Both
 * presses go through the same dialog instance, and the answer to each is read from the message
 * dialog that follows.
 */
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Integration.Tests.Linking;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The settings dialog's log report over the local back end: the first goes out, a second within the wait does not.</summary>
public sealed class SettingsLogReportTests : LinkingTestBase
{
    private readonly SceneObject _services;

    public SettingsLogReportTests()
    {
        PerGameState.Forget(typeof(LogReportService));
        AddDialogs(ShellDialogTemplates.SettingsDialogPath, DialogTemplates.BasicDialogPath, DialogTemplates.ActivityIndicatorDialogPath);
        // The last-try value lives in shared settings, so it is put back to its default here; a
        // value left from an earlier try could make the first press count as the second.
        StoredSettings.Shared.SetString(SettingsDialog.SendLogsLastTryKey, SettingsDialog.SendLogsLastTryDefault);
        DataManager.instance.coreConfigurationData = RecordSerializer.Read<CoreConfigurationData>(
            "{\"_isLogReportServiceActive\":false,\"_logReportInterval\":10,\"_totalLogsPerRequest\":5,\"_maxAllowedLogsPerSeconds\":5,\"_maxLogsCount\":200}", "test limits");
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        BaseGameController.user!.userData.contentMode = UserData.Content.Permanent;
        _services = new SceneObject("LogServices");
        _services.AddComponent<LogReportService>();
        _services.AddComponent<ServiceManager>().Initialize();
        Host.Step(3);
    }

    public override void Dispose()
    {
        EngineObject.Destroy(_services);
        Host.Step();
        base.Dispose();
    }

    [Fact]
    public void The_first_report_reaches_the_back_end_and_a_second_within_the_wait_asks_to_try_later()
    {
        EngineDebug.LogError("The shop would not open.");
        SettingsDialog? settings = null;
        Manager.ShowDialogAsync<SettingsDialog>(SettingsDialog.LookupKey, true, false, d => settings = d, -1);
        // The dialog arrives through the callback, so the host has to run until it is set before
        // Setup can be called.
        Host.WaitFor(() => settings != null);
        settings!.Setup();

        settings.HandleSendLogsButtonPressed();
        Host.WaitFor(() => Shown<BasicDialog>() != null, TimeSpan.FromSeconds(60));
        Host.Step(2);
        BasicDialog done = Shown<BasicDialog>()!;
        Assert.Equal(Texts.sendLogsSuccessful, done._content.Value);
        Assert.Contains("The shop would not open.", Assert.Single(Server.Database.GetLogReports(), r => r.Route == RoutePaths.ReportLogsManually).Logs, StringComparison.Ordinal);
        Assert.True(settings._sendLogsButton.Interactable);
        // The success message must be closed before the second press, or the next wait would find
        // this old dialog and end at once.
        done.HandleCloseButtonPress();
        Host.Step(3);

        settings.HandleSendLogsButtonPressed();
        Host.WaitFor(() => Shown<BasicDialog>() != null);
        Host.Step(2);

        Assert.Equal(Texts.sendLogsTryAgainLater, Shown<BasicDialog>()!._content.Value);
        Assert.False(settings._sendLogsButton.Interactable);
        // Still one request on this route after two presses, so the second was turned down without
        // reaching the server.
        Assert.Single(ReceivedOn(RoutePaths.ReportLogsManually));
    }
}
