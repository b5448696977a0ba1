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

        try
        {
            using Process? process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"[ExternalLinks] Could not start '{fileName}': {e.Message}");
            return false;
        }
    }
}
