/*
 * Resolves both operands, left first, and turns their comparison into a number that
 * BooleanExpression and Negate can read as a truth value. Equality is exact, with no tolerance, so
 * 0.1 + 0.2 compared with 0.3 by Equal gives 0.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>
/// Exactly 1 or 0. Every operator but Equal is the negation of a comparison,
/// so a NaN operand makes Equal 0 and the other five 1.
/// </summary>
public sealed class ComparisonExpression : Expression
{
    [SerializeField]
    private Expression _left;
    [SerializeField]
    private ComparisonOperator _op;
    [SerializeField]
    private Expression _right;

    private ComparisonExpression()
    {
    }

    public ComparisonExpression(Expression left, ComparisonOperator op, Expression right)
    {
        _left = left;
        _op = op;
        _right = right;
    }

    public Expression left => _left;

    public ComparisonOperator op => _op;

    public Expression right => _right;

    public override IEnumerable<Expression> children => new[] { _left, _right };

    public override double Resolve(DravikEquation formula)
    {
        double a = _left.Resolve(formula);
        double b = _right.Resolve(formula);
        switch (_op)
        {
            // For 3 and 3, a >= b holds and the result is 0. Rewriting this as a < b ? 1 : 0 would
            // change the result for NaN from 1 to 0.
            case ComparisonOperator.LessThan: return a >= b ? 0 : 1;
            case ComparisonOperator.LessThanOrEqual: return a > b ? 0 : 1;
            case ComparisonOperator.Equal: return a == b ? 1 : 0;
            case ComparisonOperator.NotEqual: return a == b ? 0 : 1;
            case ComparisonOperator.GreaterThanOrEqual: return a < b ? 0 : 1;
            case ComparisonOperator.GreaterThan: return a <= b ? 0 : 1;
            // This NaN would count as true in BooleanExpression.
            default: return double.NaN;
        }
    }
}
