/*
 * Computes a two-operand arithmetic node by resolving both operands against the same formula and
 * then applying the operator to the two doubles. Both sides are resolved, left first, before the
 * operator is looked at, so an exception from either one ends the evaluation.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public sealed class ArithmeticExpression : Expression
{
    [SerializeField]
    private Expression _left;
    [SerializeField]
    private ArithmeticOperator _op;
    [SerializeField]
    private Expression _right;

    private ArithmeticExpression()
    {
    }

    public ArithmeticExpression(Expression left, ArithmeticOperator op, Expression right)
    {
        _left = left;
        _op = op;
        _right = right;
    }

    public Expression left => _left;

    public ArithmeticOperator op => _op;

    public Expression right => _right;

    public override IEnumerable<Expression> children => new[] { _left, _right };

    public override double Resolve(DravikEquation formula)
    {
        double a = _left.Resolve(formula);
        double b = _right.Resolve(formula);
        switch (_op)
        {
            case ArithmeticOperator.Add: return a + b;
            case ArithmeticOperator.Subtract: return a - b;
            case ArithmeticOperator.Multiply: return a * b;
            // Double division does not throw: 1 / 0 gives infinity and 0 / 0 gives NaN.
            case ArithmeticOperator.Divide: return a / b;
            case ArithmeticOperator.Power: return Math.Pow(a, b);
            // An undeclared operator value gives NaN, which then spreads through further
            // arithmetic.
            default: return double.NaN;
        }
    }
}
