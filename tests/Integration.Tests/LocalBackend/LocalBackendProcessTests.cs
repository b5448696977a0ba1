/*
 * Starts LocalBackend.dll with dotnet as a child process, waits until it reports that it is
 * listening, sends it SIGTERM and expects a final "stopped" and exit code 0. One sixty-second
 * limit covers all the waits, and the finally block cleans up whatever the outcome.
 */
using System.Diagnostics;

namespace Tarnwick.Integration.Tests.LocalBackend;

/// <summary>The back end as its own program, stopped the way service managers and harnesses stop programs.</summary>
public sealed class LocalBackendProcessTests
{
    [Fact]
    public async Task Sigterm_stops_the_program_cleanly_as_ctrl_c_does()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-backend-process-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LocalBackend.dll"));
        info.ArgumentList.Add("--urls");
        // Port 0 lets the system pick a free port, so parallel runs do not clash.
        info.ArgumentList.Add("http://127.0.0.1:0");
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dir);
        using Process process = Process.Start(info)!;
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // The signal must not be sent before this line arrives, or it could hit a program that
            // has not finished starting.
            string? first = await process.StandardOutput.ReadLineAsync(timeout.Token);
            Assert.Contains("listening on", first);

            using (Process term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                await term.WaitForExitAsync(timeout.Token);
                Assert.Equal(0, term.ExitCode);
            }

            // Reading ends when the program closes its output, so the pipe is drained before the
            // wait for its exit.
            string rest = await process.StandardOutput.ReadToEndAsync(timeout.Token);
            await process.WaitForExitAsync(timeout.Token);

            Assert.Equal(0, process.ExitCode);
            Assert.Contains("stopped", rest);
        }
        finally
        {
            // Reached with a live process only when a step above failed or timed out.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            Directory.Delete(dir, recursive: true);
        }
    }
}
