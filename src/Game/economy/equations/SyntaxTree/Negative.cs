/*
 * Resolves its operand and flips the sign, so 3 gives -3 and NaN stays NaN. Logical not is the
 * separate Negate node, which returns only 1 or 0.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>Unary minus.</summary>
public sealed class Negative : Expression
{
    [SerializeField]
    private Expression _exp;

    private Negative()
    {
    }

    public Negative(Expression exp)
    {
        _exp = exp;
    }

    public Expression operand => _exp;

    public override IEnumerable<Expression> children => new[] { _exp };

    public override double Resolve(DravikEquation formula) => -_exp.Resolve(formula);
}
