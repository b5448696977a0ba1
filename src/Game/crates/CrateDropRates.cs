using System.Collections.Generic;

/// <summary>The entries whose chances the drop-rate dialog shows.</summary>
public class CrateDropRates
{
    public CrateDropRates(List<WeightedCrateContents> contents) => this.contents = contents ?? new List<WeightedCrateContents>();

    public List<WeightedCrateContents> contents { get; }
}
