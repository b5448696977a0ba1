/*
 * Selects the test in ComparisonExpression.Resolve, which returns NaN for other values.
 */
namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public enum ComparisonOperator
{
    LessThan = 0,
    LessThanOrEqual = 1,
    Equal = 2,
    NotEqual = 3,
    GreaterThanOrEqual = 4,
    GreaterThan = 5,
}
