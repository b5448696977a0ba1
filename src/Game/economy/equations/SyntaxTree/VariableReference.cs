/*
 * Asks the evaluating formula for a variable by name, lending it this node's cache.
 */
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public sealed class VariableReference : Expression
{
    [SerializeField]
    private string _identifier;
    /// <summary>
    /// A mutable struct passed by ref, so it must stay a writable field for updates to persist.
    /// </summary>
    private DravikNameCache _cache;

    private VariableReference()
    {
    }

    public VariableReference(string identifier)
    {
        _identifier = identifier;
    }

    public string identifier => _identifier;

    public override double Resolve(DravikEquation formula) => formula.ResolveVariable(_identifier, ref _cache);
}
