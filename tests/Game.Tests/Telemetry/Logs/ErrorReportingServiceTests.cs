/*
 * Checks how engine errors and stored crash reports become error records of a telemetry session,
 * and that the log services cost no memory on quiet frames. The tests start the services on the
 * test host, open a session when they need one, and step frames so that the services can work. The
 * crash report comes from a real child process that fails while writing to this test's data
 * folder.
 */
#nullable disable
using System.Diagnostics;
using Tarnwick.Engine.Platform;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Telemetry.Logs;

public sealed class ErrorReportingServiceTests : LogServicesTestBase
{
    [Fact]
    public void Engine_errors_become_error_records_only_while_a_session_runs()
    {
        StartServices(typeof(ErrorReportingService));
        EngineDebug.LogError("before the session");
        Host.Step();
        Assert.Empty(ErrorRecords());

        StartTelemetrySession();
        EngineDebug.LogWarning("a warning");
        EngineDebug.LogAssertion("an assert");
        EngineDebug.Log("a line");
        // Only this call may give a record. The error logged before the session is lost, not
        // queued, and the warning, assertion and plain line do not count as errors.
        EngineDebug.LogError("after the session");
        Host.Step();

        Dictionary<string, object> record = Assert.Single(ErrorRecords(), r => (string)r["source"] == ErrorReportingService.EngineLogSource);
        Assert.Equal(("Error", "after the session", string.Empty, string.Empty), ((string)record["type"], (string)record["reason"], (string)record["url"], (string)record["subsource"]));
        Assert.Contains(nameof(Engine_errors_become_error_records_only_while_a_session_runs), (string)record["trace"]);
        Assert.Same(ServiceObject.GetComponent<ErrorReportingService>(), ErrorReportingService.instance);
    }

    [Fact]
    public void A_crash_of_an_earlier_run_is_sent_once_as_an_exception_and_removed()
    {
        // An unhandled exception ends its process, so the crash has to happen in a child.
        RunCrashingChild("The helper fails on purpose");
        string folder = Path.Combine(DataDir, CrashReportStore.FolderName);
        Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));

        StartServices(typeof(ErrorReportingService));
        Host.Step(3);
        // Without a session the report waits in the store and its file stays on disk.
        Assert.Empty(ErrorRecords());
        Assert.Single(CrashReportStore.Reports);

        StartTelemetrySession();
        Host.Step(3);

        Dictionary<string, object> record = Assert.Single(ErrorRecords(), r => (string)r["source"] == ErrorReportingService.CrashReportSource);
        // The reason is empty for a crash; its message is found only in the trace.
        Assert.Equal(("Exception", string.Empty), ((string)record["type"], (string)record["reason"]));
        Assert.Contains("System.InvalidOperationException: The helper fails on purpose", (string)record["trace"]);
        Assert.Empty(CrashReportStore.Reports);
        Assert.Empty(Directory.GetFiles(folder, "crash-*.txt"));

        // A later start over the same folder finds nothing to send.
        PerGameState.Forget(typeof(CrashReportStore));
        Host.Step(3);
        Assert.Single(ErrorRecords(), r => (string)r["source"] == ErrorReportingService.CrashReportSource);
    }

    [Fact]
    public void Steady_frames_of_the_three_log_services_allocate_nothing()
    {
        // The first 30 frames warm things up, so that one-time allocations are not counted. The
        // next 120 measure the host alone and serve as the baseline.
        Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        long empty = GC.GetAllocatedBytesForCurrentThread() - before;

        UseLimits(active: true);
        StartServices(typeof(LogStoreService), typeof(ErrorReportingService), typeof(LogReportService));
        StartTelemetrySession();
        Host.Step(30);
        before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(120);
        // The services may add nothing to that baseline. The counter covers the current thread
        // only.
        Assert.Equal(empty, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void RunCrashingChild(string message)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string helper = Path.Combine(AppContext.BaseDirectory, "CrashReportHelper.dll");
        string runtimeConfig = Path.Combine(AppContext.BaseDirectory, "Tarnwick.Game.Tests.runtimeconfig.json");
        // The helper runs under the test project's own runtime configuration. Adding the arguments
        // one by one keeps a message with spaces as a single argument.
        foreach (string arg in new[] { "exec", "--runtimeconfig", runtimeConfig, helper, DataDir, message })
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start);
        // Reading starts before the wait, because a child that fills the error pipe would block
        // and never exit.
        Task<string> errors = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(30_000), "the helper ended");
        Assert.NotEqual(0, child.ExitCode);
        Assert.Contains(message, errors.Result);
    }
}
