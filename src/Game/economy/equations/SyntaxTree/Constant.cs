/*
 * Returns its stored number whatever formula is passed, and ends a branch of the tree, having no
 * children.
 */
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public sealed class Constant : Expression
{
    [SerializeField]
    private double _value;

    private Constant()
    {
    }

    public Constant(double value)
    {
        _value = value;
    }

    public double value => _value;

    public override double Resolve(DravikEquation formula) => _value;
}
