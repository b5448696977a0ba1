/*
 * Times UserProgressData.Clean on lists in which a tenth of the items are duplicates. Setup builds
 * three template lists once. Fill makes a new record from copies of them before each iteration, so
 * Clean meets the duplicates again each time.
 */
using BenchmarkDotNet.Attributes;

namespace Tarnwick.Bench.Save;

/// <summary>The duplicate cleaning every load runs on a large progress record (480 businesses, 320 characters, 800 costumes).</summary>
[MemoryDiagnoser]
public class CleanBenchmarks
{
    private readonly List<object> _businesses = new();
    private readonly List<object> _characters = new();
    private readonly List<object> _costumes = new();
    private UserProgressData _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Every tenth item repeats an earlier one, as a save merged twice would.
        for (int i = 0; i < 480; i++)
        {
            // Item 9 is named Business4, item 19 Business14 and so on, which makes 48 repeats
            // among the 480.
            _businesses.Add(new Business { dataName = "Business" + (i % 10 == 9 ? i - 5 : i) });
        }

        for (int i = 0; i < 320; i++)
        {
            _characters.Add(new Character { characterDataName = "Character" + (i % 10 == 9 ? i - 5 : i) });
        }

        for (int i = 0; i < 800; i++)
        {
            _costumes.Add(new Costume { costumeDataName = "Costume" + (i % 10 == 9 ? i - 5 : i) });
        }
    }

    [IterationSetup]
    public void Fill()
    {
        _record = new UserProgressData();
        // The copies keep the template lists whole if the record's list is changed; the items
        // themselves are shared.
        _record.SetListProperty(new List<object>(_businesses), UserProgressData.BUSINESS_LIST_PROPERTY);
        _record.SetListProperty(new List<object>(_characters), UserProgressData.CHARACTER_LIST_PROPERTY);
        _record.SetListProperty(new List<object>(_costumes), UserProgressData.COSTUME_LIST_PROPERTY);
    }

    [Benchmark]
    public void Clean() => _record.Clean();
}
