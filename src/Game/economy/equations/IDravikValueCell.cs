namespace Corvantis.Frameworks.Dravik;

/// <summary>A named number whose current value a formula reads directly.</summary>
internal interface IDravikValueCell
{
    double cellValue { get; }
}
