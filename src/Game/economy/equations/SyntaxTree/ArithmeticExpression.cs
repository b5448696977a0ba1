using System;
using System.Collections.Generic;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public sealed class ArithmeticExpression : Expression
{
    private Expression _left;
    private ArithmeticOperator _op;
    private Expression _right;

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
            case ArithmeticOperator.Divide: return a / b;
            case ArithmeticOperator.Power: return Math.Pow(a, b);
            default: return double.NaN;
        }
    }
}
