/*
 * Resolves its operand and tests it for exactly 0, so 5 and -2 both give 0; applying it twice
 * reduces a number to 1 or 0.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>Boolean not: 1 for 0, else 0 (NaN counts as true).</summary>
public sealed class Negate : Expression
{
    [SerializeField]
    private Expression _exp;

    private Negate()
    {
    }

    public Negate(Expression exp)
    {
        _exp = exp;
    }

    public Expression operand => _exp;

    public override IEnumerable<Expression> children => new[] { _exp };

    public override double Resolve(DravikEquation formula) => _exp.Resolve(formula) == 0 ? 1 : 0;
}
