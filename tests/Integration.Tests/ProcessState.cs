[assembly: TestCollectionOrderer("LongestFirst", "Tarnwick.Integration.Tests")]

namespace Tarnwick.Integration.Tests;

/// <summary>
/// Tests that change what the whole process shares (an environment variable every game reads) run here with no
/// other test beside them; every other class runs beside the rest, each game on its own host, data folder and back end.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessState
{
    public const string Name = "Process state";
}
