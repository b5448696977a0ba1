/*
 * Measures raising analytics events through the static AnalyticService.RaiseEvent and reading the
 * service's payload text. Setup starts a headless engine, adds the service to an object and steps
 * two frames; the benchmarks then share that one service until Cleanup disposes the host.
 */
using BenchmarkDotNet.Attributes;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using TessarisStudio.Quillon.Services.Analytic;

namespace Tarnwick.Bench.Telemetry;

/// <summary>One event through the bus to the seven adapters and their recording SDK facades, and the payload text read with nothing changed.</summary>
[MemoryDiagnoser]
public class AnalyticsBench
{
    private static readonly PurchasedProduct Product = new()
    {
        definitionId = "gem_pack",
        storeSpecificId = "com.tarnwick.gems",
        transactionID = "GPA.1",
        isoCurrencyCode = "IRR",
        receipt = "receipt",
        payoutQuantity = 3,
    };

    /// <summary>
    /// Built once and reused, so neither the array nor the boxed 500000.0 counts as an allocation
    /// of PurchaseEvent. Product must stay declared above it: static fields are initialized in text
    /// order, and the array would otherwise hold null.
    /// </summary>
    private static readonly object[] PurchaseArgs = { 500000.0, "IRR", "GPA.1", "Bazaar", Product };

    private HeadlessHost _host = null!;
    private AnalyticService _service = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        ThreadUtility.AfterLoad();
        _service = new SceneObject("Services").AddComponent<AnalyticService>();
        _host.Step(2);
        _service.GetAnalyticsData();
    }

    [Benchmark]
    public void PlainEvent() => AnalyticService.RaiseEvent(Events.UPGRADE_BUILDING_FIRST_TIME, null);

    [Benchmark]
    public void PurchaseEvent() => AnalyticService.RaiseEvent(Events.PURCHASE, PurchaseArgs);

    [Benchmark]
    public string PayloadUnchanged() => _service.GetAnalyticsData();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
