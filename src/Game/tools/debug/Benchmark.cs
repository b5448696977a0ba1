namespace Tessaris.Quillon.Benchmark;

/// <summary>Hooks that timing builds fill in; here they do nothing.</summary>
public static class Benchmark
{
    public static void Start()
    {
    }

    public static void Start(string id)
    {
    }

    public static void Log(string description)
    {
    }

    public static void Log(string description, string id)
    {
    }
}
