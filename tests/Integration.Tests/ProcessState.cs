namespace Tarnwick.Integration.Tests;

/// <summary>Tests that touch the game's process-wide state (single instances, task table, save store) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessState
{
    public const string Name = "Process state";
}
