/*
 * Times the two directions of the save format separately. Setup builds the tree and its JSON once,
 * outside the measurement. Serialise and Parse each create a new JSONParser per call, so its
 * construction counts in their time.
 */
using BenchmarkDotNet.Attributes;
using Corvantis.GenericStore;

namespace Tarnwick.Bench.Save;

/// <summary>Writing and reading the whole save tree of a late-game player (goal: 5 ms each way).</summary>
[MemoryDiagnoser]
public class SaveTreeBenchmarks
{
    private GSObject _tree = null!;
    private byte[] _json = null!;

    [GlobalSetup]
    public void Setup()
    {
        SavedTypeRegistry.RegisterAssembly(typeof(SaveTreeBenchmarks).Assembly);
        _tree = LateGamePlayer.Build();
        // Same arguments as in Serialise, so Parse reads what that benchmark writes.
        _json = new JSONParser().ToUtf8Json(_tree, true);
        Console.WriteLine($"// save tree: {_tree.GetAllGSObjects().Count()} saved objects, {_json.Length} bytes of JSON");
    }

    [Benchmark]
    public byte[] Serialise() => new JSONParser().ToUtf8Json(_tree, true);

    [Benchmark]
    public GSObject Parse() => new JSONParser().ReadTree(_json);
}
