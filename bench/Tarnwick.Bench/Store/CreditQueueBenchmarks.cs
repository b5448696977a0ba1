/*
 * Times a credit service turning one parsed JSON reply into queued entries. Setup builds the reply
 * once, so neither composing the text nor parsing it is measured. FreshService then puts a new
 * service on the shared scene object before each iteration, so QueueReply starts with a service
 * that has not yet seen the reply.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Store;

/// <summary>Queuing one reply of 100 credit entries with 5 credits each (goal 2 ms).</summary>
[MemoryDiagnoser]
public class CreditQueueBenchmarks
{
    private HeadlessHost _host = null!;
    private SceneObject _services = null!;
    private CreditService _service = null!;
    private JsonDocument _reply = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _services = new SceneObject("Services");
        var text = new StringBuilder("{");
        for (int i = 0; i < 100; i++)
        {
            // The comma goes before each entry but the first, which keeps the object valid JSON.
            // One card, two cash amounts, liquor and hashcoins make up the 5 credits.
            text.Append(i == 0 ? string.Empty : ",").Append("\"entry-").Append(i)
                .Append("\":{\"message\":\"m\",\"source\":\"bench\",\"creditItems\":{\"card\":{\"card\":\"c\",\"amount\":2},\"cash\":[10,20],\"liquor\":5,\"hashcoins\":1}}");
        }

        _reply = JsonDocument.Parse(text.Append('}').ToString());
    }

    [IterationSetup]
    public void FreshService()
    {
        if (_service != null)
        {
            EngineObject.DestroyImmediate(_service);
        }

        _service = CreditServiceContent.Configure(_services.AddComponent<CreditService>());
        _service.Initialize();
    }

    [Benchmark]
    public int QueueReply()
    {
        _service.QueueCreditsFromJSON(_reply.RootElement);
        return _service.queuedEntries.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _reply.Dispose();
        _host.Dispose();
    }
}
