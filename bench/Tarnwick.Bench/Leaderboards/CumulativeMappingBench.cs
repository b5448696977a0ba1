/*
 * Times turning a parsed JSON reply into a response model and then ranking its records. The reply
 * is generated and parsed once in Setup, so the outer parse is left out of the figure, and the
 * document must stay undisposed while the benchmark reads its root element.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using TessarisStudio.Mappings.Networking.Responses;
using TessarisStudio.Quillon.Models.Networking.Responses;
using TessarisStudio.Quillon.Services.Leaderboard.CumulativeLeaderboard;

namespace Tarnwick.Bench.Leaderboards;

/// <summary>Reading a cumulative reply of 10,000 records and ranking them (goal: at most 50 ms).</summary>
[MemoryDiagnoser]
public class CumulativeMappingBench
{
    private JsonDocument _reply = null!;

    [GlobalSetup]
    public void Setup()
    {
        var records = new StringBuilder("[");
        var random = new Random(7);
        // Scores fall in 0 to 4,999 across 10,000 records, so ties are certain, and each record
        // starts with rank 0.
        for (int i = 0; i < 10_000; i++)
        {
            records.Append(i == 0 ? "" : ",").Append("{\"UserId\":\"user-").Append(i.ToString(CultureInfo.InvariantCulture))
                .Append("\",\"UserName\":\"Player").Append(i.ToString(CultureInfo.InvariantCulture)).Append("\",\"Score\":")
                .Append(random.Next(0, 5_000).ToString(CultureInfo.InvariantCulture)).Append(",\"Rank\":0}");
        }

        records.Append(']');
        string config = "{\"LeaderboardId\":\"B\",\"LeaderboardName\":\"Cup\",\"StartDate\":\"2026-03-01T00:00:00Z\",\"EndDate\":\"2026-03-09T00:00:00Z\",\"Rewards\":[]}";
        // Both values are strings, so the configuration and the record array sit in the reply as
        // escaped JSON text, not as nested objects.
        string reply = JsonSerializer.Serialize(new Dictionary<string, string> { ["activeConfig"] = config, ["leaderboardRecords"] = records.ToString() });
        _reply = JsonDocument.Parse(reply);
    }

    [GlobalCleanup]
    public void Cleanup() => _reply.Dispose();

    [Benchmark]
    public int MapAndRank()
    {
        GetCumulativeLeaderboardResponseModel model = CumLeadResponseMappings.ToGetCumulativeLeaderboardResponseModel(_reply.RootElement).Value;
        CumLeadBackendService.Rank(model);
        // Returning a rank from the last record keeps the work from being dropped as unused.
        return model.LeaderboardRecords[^1].Rank;
    }
}
