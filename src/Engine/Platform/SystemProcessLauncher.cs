using System.Diagnostics;

namespace Tarnwick.Engine.Platform;

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public bool Launch(string fileName, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(fileName) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        Process? process = null;
        try
        {
            process = Process.Start(info);
            if (process == null)
            {
                return false;
            }

            // What the opener prints is of no use to the game: read it away so a full pipe never stalls it,
            // and let the process go once it has ended.
            Process started = process;
            started.OutputDataReceived += static (_, _) => { };
            started.ErrorDataReceived += static (_, _) => { };
            started.BeginOutputReadLine();
            started.BeginErrorReadLine();
            started.Exited += (_, _) => started.Dispose();
            started.EnableRaisingEvents = true;
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            process?.Dispose();
            Debug.LogWarning($"[ExternalLinks] Could not start '{fileName}': {e.Message}");
            return false;
        }
    }
}
