using System.Diagnostics;
using System.Reflection;

namespace Tarnwick.Bench.Frames;

/// <summary>Starts this program again as a child, the way it was started: its own executable, or the dotnet host with its assembly.</summary>
public static class BenchChild
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        string host = Environment.ProcessPath!;
        if (!string.Equals(Path.GetFileNameWithoutExtension(host), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            return new ProcessStartInfo(host, args);
        }

        // "dotnet Tarnwick.Bench.dll …" (as some runners start it): the host needs the assembly first.
        return new ProcessStartInfo(host, [Assembly.GetEntryAssembly()!.Location, .. args]);
    }
}
