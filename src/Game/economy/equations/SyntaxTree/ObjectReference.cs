/*
 * Holds just the two names and asks the evaluating formula for the value on each Resolve, so the
 * result can differ between evaluations. Unlike VariableReference it passes no cache along, and it
 * has no child nodes.
 */
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>'$object.variable': a property of a live object.</summary>
public sealed class ObjectReference : Expression
{
    [SerializeField]
    private string _objectIdentifier;
    [SerializeField]
    private string _variableIdentifier;

    private ObjectReference()
    {
    }

    public ObjectReference(string objectIdentifier, string variableIdentifier)
    {
        _objectIdentifier = objectIdentifier;
        _variableIdentifier = variableIdentifier;
    }

    public string objectIdentifier => _objectIdentifier;

    public string variableIdentifier => _variableIdentifier;

    public override double Resolve(DravikEquation formula) => formula.GetValue(_objectIdentifier, _variableIdentifier);
}
