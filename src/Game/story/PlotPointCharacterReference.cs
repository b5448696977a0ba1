/*
 * Names a character and finds its scene object through the delegate at each Resolve, so the result
 * follows whatever is placed at that moment. Two references are equal when their names match
 * exactly, including case.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>The object placed for a character name of the scene.</summary>
[RecordType]
public class PlotPointCharacterReference : PlotPointObjectReference
{
    [SerializeField]
    private string _character = string.Empty;

    public string character => _character;

    public static PlotPointCharacterReference Create(string character) => new PlotPointCharacterReference { _character = character ?? string.Empty };

    public override PlotPointObjectReference Clone() => Create(_character);

    public override SceneObject Resolve(IPlotPointDelegate plotPointDelegate) => plotPointDelegate?.LookupCharacterRoot(_character);

    public override string ToString() => _character;

    public override bool Equals(object obj) => obj is PlotPointCharacterReference other && string.Equals(other._character, _character, System.StringComparison.Ordinal);

    /// <summary>
    /// A null name hashes like an empty one instead of throwing.
    /// </summary>
    public override int GetHashCode() => (_character ?? string.Empty).GetHashCode();
}
