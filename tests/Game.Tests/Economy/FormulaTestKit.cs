/*
 * Gives the formula tests short ways to turn a text into tokens, a tree or a number. Tokens and
 * Tree produce plain strings, so a test can compare structure with a simple equality check.
 * Numbers are written and read in the invariant culture, which keeps results the same on machines
 * that use a decimal comma.
 */
using System.Globalization;
using System.Text;
using Corvantis.Frameworks.Dravik;
using Corvantis.Frameworks.Dravik.Compiler;
using Corvantis.Frameworks.Dravik.SyntaxTree;

namespace Tarnwick.Game.Tests.Economy;

/// <summary>Helpers shared by the formula tests: token and tree printing, quick evaluation.</summary>
internal static class FormulaTestKit
{
    public static string Tokens(string text)
    {
        var scanner = new Scanner();
        scanner.SetSource(text);
        var parts = new List<string>();
        while (true)
        {
            Tokens token = scanner.NextToken();
            // The enum needs its full name here because in an expression plain Tokens would mean
            // this method.
            if (token == Corvantis.Frameworks.Dravik.Compiler.Tokens.EOF)
            {
                break;
            }

            parts.Add(token switch
            {
                Corvantis.Frameworks.Dravik.Compiler.Tokens.NUMBER => scanner.yylval.number.ToString("R", CultureInfo.InvariantCulture),
                Corvantis.Frameworks.Dravik.Compiler.Tokens.IDENTIFIER => "'" + scanner.yylval.text + "'",
                _ => token.ToString(),
            });
        }

        return string.Join(" ", parts);
    }

    /// <summary>
    /// Returns null for a text that does not compile, so callers can test syntax without catching
    /// an exception.
    /// </summary>
    public static Expression? Parse(string text)
    {
        var equation = new DravikEquation(text);
        equation.Recompile();
        return equation.isCompiled ? equation.compiledEquation : null;
    }

    /// <summary>
    /// A node type without its own arm prints only its type name and hides its children, so two
    /// different trees could look equal; give each new node type an arm.
    /// </summary>
    public static string Tree(Expression? node) => node switch
    {
        null => "null",
        Constant c => c.value.ToString("R", CultureInfo.InvariantCulture),
        VariableReference v => v.identifier,
        ObjectReference o => "ObjectReference(" + o.objectIdentifier + ", " + o.variableIdentifier + ")",
        FunctionCall f => "FunctionCall(" + f.identifier + ", [" + string.Join(", ", f.parameters.Select(Tree)) + "])",
        Negative n => "Negative(" + Tree(n.operand) + ")",
        Negate n => "Negate(" + Tree(n.operand) + ")",
        ArithmeticExpression a => a.op + "(" + Tree(a.left) + ", " + Tree(a.right) + ")",
        ComparisonExpression c => c.op + "(" + Tree(c.left) + ", " + Tree(c.right) + ")",
        BooleanExpression b => b.op + "(" + Tree(b.left) + ", " + Tree(b.right) + ")",
        _ => node.GetType().Name,
    };

    /// <summary>Evaluates with the built-ins and a table given as "name=value" pairs.</summary>
    public static double Evaluate(string text, string variables = "")
    {
        var equation = new DravikEquation(text);
        equation.RegisterCommonFunctions();
        return equation.Evaluate(new SimpleDravikEquationContext(Table(variables)));
    }

    /// <summary>
    /// An empty text gives an empty table, and a repeated name keeps its last value. A pair without
    /// "=" throws on the missing second part.
    /// </summary>
    public static Dictionary<string, double> Table(string variables)
    {
        var table = new Dictionary<string, double>();
        foreach (string pair in variables.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = pair.Split('=');
            table[parts[0].Trim()] = double.Parse(parts[1], CultureInfo.InvariantCulture);
        }

        return table;
    }
}
