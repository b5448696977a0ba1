namespace Corvantis.Frameworks.Dravik;

/// <summary>A context whose variables are objects holding their current value, so a formula can keep them instead of looking names up.</summary>
internal interface IDravikCellSource
{
    /// <summary>Changes whenever the set of names the context answers changes.</summary>
    int cellVersion { get; }

    IDravikValueCell FindCell(string variableName);
}
