using System.Collections.Generic;

namespace Corvantis.Frameworks.Dravik;

/// <summary>
/// The global contexts that define one name of a formula, latest registration first. Withdrawing one
/// context uncovers the one registered before it instead of losing the name.
/// </summary>
internal sealed class DravikNameSlot
{
    private List<IDravikEquationContext> _earlier;
    private IDravikValueCell _cell;
    private IDravikCellSource _cellSource;
    private int _cellVersion;

    public DravikNameSlot(IDravikEquationContext context)
    {
        current = context;
    }

    public IDravikEquationContext current { get; private set; }

    public void Push(IDravikEquationContext context)
    {
        _earlier ??= new List<IDravikEquationContext>(1);
        _earlier.Add(current);
        current = context;
        _cellSource = null;
    }

    /// <summary>Removes one registration of the context; true when no context is left.</summary>
    public bool Remove(IDravikEquationContext context)
    {
        if (ReferenceEquals(current, context))
        {
            _cellSource = null;
            if (_earlier == null || _earlier.Count == 0)
            {
                return true;
            }

            current = _earlier[_earlier.Count - 1];
            _earlier.RemoveAt(_earlier.Count - 1);
            return false;
        }

        int index = _earlier?.LastIndexOf(context) ?? -1;
        if (index >= 0)
        {
            _earlier.RemoveAt(index);
        }

        return false;
    }

    public bool TryResolve(string variableName, out double value)
    {
        if (current is IDravikCellSource source)
        {
            if (!ReferenceEquals(_cellSource, source) || _cellVersion != source.cellVersion)
            {
                _cell = source.FindCell(variableName);
                _cellSource = source;
                _cellVersion = source.cellVersion;
            }

            if (_cell != null)
            {
                value = _cell.cellValue;
                return true;
            }
        }

        return current.TryResolve(variableName, out value);
    }
}
