using System.Runtime.CompilerServices;

/// <summary>
/// Test classes run side by side, and each game's work in flight (file reads, replies, saves) runs on the thread
/// pool while the hosts wait for it; enough threads from the start keep that wait short on a busy machine.
/// </summary>
internal static class TestThreads
{
    [ModuleInitializer]
    internal static void Start()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), Math.Max(io, 4 * Environment.ProcessorCount));
    }
}
