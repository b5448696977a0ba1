/*
 * Selects the calculation in ArithmeticExpression.Resolve, which returns NaN for other values.
 */
namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public enum ArithmeticOperator
{
    Add = 0,
    Subtract = 1,
    Multiply = 2,
    Divide = 3,
    Power = 4,
}
