namespace Tarnwick.Engine.Text;

/// <summary>
/// Starts ICU once. icu.net probes the versioned system library (libicuuc.so.NN, the one .NET itself
/// uses), so no development package is needed.
/// </summary>
internal static class IcuRuntime
{
    private static readonly Lazy<string> Version = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);

    public static void EnsureStarted() => _ = Version.Value;

    public static string IcuVersion => Version.Value;

    private static string Start()
    {
        try
        {
            Icu.Wrapper.Init();
            return Icu.Wrapper.IcuVersion;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or FileLoadException or TypeInitializationException)
        {
            throw new InvalidOperationException(
                "ICU (libicuuc) was not found; install the system's ICU runtime package (libicu72 on Debian 12).", e);
        }
    }
}
