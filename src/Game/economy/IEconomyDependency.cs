using System.Collections.Generic;

/// <summary>An economy record whose value can change and that may depend on others.</summary>
public interface IEconomyDependency
{
    event DependencyResultChangedDelegate onDependencyValueChanged;

    /// <summary>What an evaluation must bring up to date before this record.</summary>
    IEnumerable<IEconomyDependency> dependencies { get; }
}
