using System.Collections.Generic;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>Unary minus.</summary>
public sealed class Negative : Expression
{
    private Expression _exp;

    public Negative(Expression exp)
    {
        _exp = exp;
    }

    public Expression operand => _exp;

    public override IEnumerable<Expression> children => new[] { _exp };

    public override double Resolve(DravikEquation formula) => -_exp.Resolve(formula);
}
