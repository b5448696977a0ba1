/*
 * Selects the short-circuit rule in BooleanExpression.Resolve, which returns NaN for other values.
 */
namespace Corvantis.Frameworks.Dravik.SyntaxTree;

public enum BooleanOperator
{
    And = 0,
    Or = 1,
}
