/*
 * Combines two nodes as truth values, resolving the left one first and the right one only when the
 * left has not settled the result. An exception the right side would throw therefore does not
 * occur when that side is skipped.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>Short-circuit And/Or; any value but 0 is true (NaN included); the result is 1 or 0.</summary>
public sealed class BooleanExpression : Expression
{
    [SerializeField]
    private Expression _left;
    [SerializeField]
    private BooleanOperator _op;
    [SerializeField]
    private Expression _right;

    private BooleanExpression()
    {
    }

    public BooleanExpression(Expression left, BooleanOperator op, Expression right)
    {
        _left = left;
        _op = op;
        _right = right;
    }

    public Expression left => _left;

    public BooleanOperator op => _op;

    public Expression right => _right;

    /// <summary>
    /// Lists both operands, even one that evaluation may skip, so descendants covers the whole
    /// subtree.
    /// </summary>
    public override IEnumerable<Expression> children => new[] { _left, _right };

    public override double Resolve(DravikEquation formula)
    {
        switch (_op)
        {
            case BooleanOperator.And:
                if (_left.Resolve(formula) == 0)
                {
                    return 0;
                }

                return _right.Resolve(formula) != 0 ? 1 : 0;
            case BooleanOperator.Or:
                if (_left.Resolve(formula) != 0)
                {
                    return 1;
                }

                // The left side is 0 here, so the right one decides alone: 0 Or 5 gives 1, not 5.
                return _right.Resolve(formula) != 0 ? 1 : 0;
            default:
                return double.NaN;
        }
    }
}
