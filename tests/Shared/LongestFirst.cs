using Xunit.Abstractions;
using Xunit.Sdk;

/// <summary>
/// Starts the test classes that took longest in the last CI run (".ci/class-times.txt") first, so that a long class
/// does not begin last and keep its process going after the others have ended. Classes without a time keep their
/// usual order after them.
/// </summary>
public sealed class LongestFirst : ITestCollectionOrderer
{
    // A class's own collection is named after it.
    private const string OwnCollection = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        Dictionary<string, double> times = ReadTimes();
        return testCollections
            .Select((collection, index) => (collection, index))
            .OrderByDescending(c => times.GetValueOrDefault(ClassOf(c.collection), 0.0))
            .ThenBy(c => c.index)
            .Select(c => c.collection)
            .ToList();
    }

    private static string ClassOf(ITestCollection collection) =>
        collection.DisplayName.StartsWith(OwnCollection, StringComparison.Ordinal) ? collection.DisplayName[OwnCollection.Length..] : collection.DisplayName;

    private static Dictionary<string, double> ReadTimes()
    {
        var times = new Dictionary<string, double>(StringComparer.Ordinal);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string file = Path.Combine(dir.FullName, ".ci", "class-times.txt");
            if (!File.Exists(file))
            {
                continue;
            }

            foreach (string line in File.ReadLines(file))
            {
                int space = line.LastIndexOf(' ');
                if (space > 0 && double.TryParse(line.AsSpan(space + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double seconds))
                {
                    times[line[..space]] = seconds;
                }
            }

            break;
        }

        return times;
    }
}
