namespace Tarnwick.Engine.Tests;

/// <summary>Tests that touch process-wide state (log facade, hosts, stored settings) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessState
{
    public const string Name = "Process state";
}
