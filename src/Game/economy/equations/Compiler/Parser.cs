using System.Collections.Generic;
using Corvantis.Frameworks.Dravik.SyntaxTree;

namespace Corvantis.Frameworks.Dravik.Compiler;

/// <summary>
/// Recursive-descent parser of the formula language. Arithmetic and boolean values are separate
/// levels: a comparison joins two arithmetic operands, "&amp;&amp;", "||" and "!" take booleans only,
/// and a parenthesised boolean never becomes an arithmetic operand.
/// </summary>
public sealed class Parser
{
    /// <summary>Nesting limit of parentheses and operators; deeper formulas are rejected rather than overflowing the stack.</summary>
    public const int MaxDepth = 256;

    private readonly Scanner _scanner;
    private Tokens _token;
    private ValueType _value;
    private int _line;
    private int _column;
    private int _depth;
    private bool _failed;

    public Parser(Scanner scanner)
    {
        _scanner = scanner;
    }

    /// <summary>Root of the last successful parse.</summary>
    public Expression equation;

    /// <summary>Why the last parse failed, and where (line and column from 1).</summary>
    public string errorMessage { get; private set; }

    public int errorLine { get; private set; }

    public int errorColumn { get; private set; }

    private struct Node
    {
        public Expression expression;
        public bool isBoolean;
        public int height;

        public Node(Expression expression, bool isBoolean, int height)
        {
            this.expression = expression;
            this.isBoolean = isBoolean;
            this.height = height;
        }
    }

    /// <summary>True when the whole text is one expression; `equation` is left alone otherwise.</summary>
    public bool Parse()
    {
        _failed = false;
        _depth = 0;
        errorMessage = null;
        errorLine = 0;
        errorColumn = 0;
        Advance();
        Node root = ParseBoolean();
        if (!_failed && _token != Tokens.EOF)
        {
            Fail("unexpected " + Describe(_token));
        }

        if (_failed)
        {
            return false;
        }

        equation = root.expression;
        return true;
    }

    private void Advance()
    {
        _token = _scanner.NextToken();
        _value = _scanner.yylval;
        _line = _scanner.tokenLine;
        _column = _scanner.tokenColumn;
    }

    private Node Fail(string message)
    {
        if (!_failed)
        {
            _failed = true;
            errorMessage = message;
            errorLine = _line;
            errorColumn = _column;
        }

        return default;
    }

    private Node Unexpected() => Fail(_token == Tokens.EOF ? "unexpected end of formula" : "unexpected " + Describe(_token));

    private bool Enter()
    {
        if (++_depth > MaxDepth)
        {
            Fail("formula nested too deeply");
            return false;
        }

        return true;
    }

    private Node Make(Expression expression, bool isBoolean, int height)
    {
        if (height > MaxDepth)
        {
            return Fail("formula nested too deeply");
        }

        return new Node(expression, isBoolean, height);
    }

    // boolean := unary (("&&" | "||") unary)*, one level, left-associative
    private Node ParseBoolean()
    {
        if (!Enter())
        {
            return default;
        }

        Node left = ParseNot();
        while (!_failed && (_token == Tokens.AND || _token == Tokens.OR))
        {
            if (!left.isBoolean)
            {
                Unexpected();
                break;
            }

            BooleanOperator op = _token == Tokens.AND ? BooleanOperator.And : BooleanOperator.Or;
            Advance();
            Node right = ParseNot();
            if (_failed)
            {
                break;
            }

            if (!right.isBoolean)
            {
                Unexpected();
                break;
            }

            left = Make(new BooleanExpression(left.expression, op, right.expression), true, 1 + Max(left.height, right.height));
        }

        _depth--;
        return left;
    }

    // "!" takes a boolean: a comparison, a parenthesised boolean or another negation.
    private Node ParseNot()
    {
        if (_token != Tokens.NOT)
        {
            return ParseComparison();
        }

        if (!Enter())
        {
            return default;
        }

        Advance();
        Node operand = ParseNot();
        _depth--;
        if (_failed)
        {
            return default;
        }

        if (!operand.isBoolean)
        {
            return Unexpected();
        }

        return Make(new Negate(operand.expression), true, operand.height + 1);
    }

    private Node ParseComparison()
    {
        Node left = ParseAdditive();
        if (_failed || !IsComparison(_token, out ComparisonOperator op))
        {
            return left;
        }

        if (left.isBoolean)
        {
            return Unexpected();
        }

        Advance();
        Node right = ParseAdditive();
        if (_failed)
        {
            return default;
        }

        if (right.isBoolean)
        {
            return Unexpected();
        }

        return Make(new ComparisonExpression(left.expression, op, right.expression), true, 1 + Max(left.height, right.height));
    }

    private Node ParseAdditive()
    {
        Node left = ParseMultiplicative();
        while (!_failed && (_token == Tokens.PLUS || _token == Tokens.MINUS))
        {
            if (left.isBoolean)
            {
                return Unexpected();
            }

            ArithmeticOperator op = _token == Tokens.PLUS ? ArithmeticOperator.Add : ArithmeticOperator.Subtract;
            Advance();
            Node right = ParseMultiplicative();
            if (_failed)
            {
                return default;
            }

            if (right.isBoolean)
            {
                return Unexpected();
            }

            left = Make(new ArithmeticExpression(left.expression, op, right.expression), false, 1 + Max(left.height, right.height));
        }

        return left;
    }

    private Node ParseMultiplicative()
    {
        Node left = ParseUnary();
        while (!_failed && (_token == Tokens.TIMES || _token == Tokens.DIVIDE))
        {
            if (left.isBoolean)
            {
                return Unexpected();
            }

            ArithmeticOperator op = _token == Tokens.TIMES ? ArithmeticOperator.Multiply : ArithmeticOperator.Divide;
            Advance();
            Node right = ParseUnary();
            if (_failed)
            {
                return default;
            }

            if (right.isBoolean)
            {
                return Unexpected();
            }

            left = Make(new ArithmeticExpression(left.expression, op, right.expression), false, 1 + Max(left.height, right.height));
        }

        return left;
    }

    // Unary minus binds looser than "^" and tighter than "*" and "/".
    private Node ParseUnary()
    {
        if (_token != Tokens.MINUS)
        {
            return ParsePower();
        }

        if (!Enter())
        {
            return default;
        }

        Advance();
        Node operand = ParseUnary();
        _depth--;
        if (_failed)
        {
            return default;
        }

        if (operand.isBoolean)
        {
            return Unexpected();
        }

        return Make(new Negative(operand.expression), false, operand.height + 1);
    }

    // "^" is right-associative, and its right operand may carry a unary minus ('2^-1').
    private Node ParsePower()
    {
        Node left = ParsePrimary();
        if (_failed || _token != Tokens.POWER)
        {
            return left;
        }

        if (left.isBoolean)
        {
            return Unexpected();
        }

        if (!Enter())
        {
            return default;
        }

        Advance();
        Node right = ParseUnary();
        _depth--;
        if (_failed)
        {
            return default;
        }

        if (right.isBoolean)
        {
            return Unexpected();
        }

        return Make(new ArithmeticExpression(left.expression, ArithmeticOperator.Power, right.expression), false, 1 + Max(left.height, right.height));
    }

    private Node ParsePrimary()
    {
        switch (_token)
        {
            case Tokens.NUMBER:
            {
                double number = _value.number;
                Advance();
                return new Node(new Constant(number), false, 1);
            }

            case Tokens.IDENTIFIER:
            {
                string name = _value.text;
                Advance();
                if (_token != Tokens.LPAREN)
                {
                    return new Node(new VariableReference(name), false, 1);
                }

                Advance();
                var arguments = new List<Expression>();
                int height = 0;
                while (true)
                {
                    Node argument = ParseBoolean();
                    if (_failed)
                    {
                        return default;
                    }

                    arguments.Add(argument.expression);
                    height = Max(height, argument.height);
                    if (_token == Tokens.COMMA)
                    {
                        Advance();
                        continue;
                    }

                    if (_token != Tokens.RPAREN)
                    {
                        return Unexpected();
                    }

                    Advance();
                    return Make(new FunctionCall(name, arguments), false, height + 1);
                }
            }

            case Tokens.DOLLAR:
            {
                Advance();
                if (_token != Tokens.IDENTIFIER)
                {
                    return Unexpected();
                }

                string objectName = _value.text;
                Advance();
                if (_token != Tokens.DOT)
                {
                    return Unexpected();
                }

                Advance();
                if (_token != Tokens.IDENTIFIER)
                {
                    return Unexpected();
                }

                string variableName = _value.text;
                Advance();
                return new Node(new ObjectReference(objectName, variableName), false, 1);
            }

            case Tokens.LPAREN:
            {
                Advance();
                Node inner = ParseBoolean();
                if (_failed)
                {
                    return default;
                }

                if (_token != Tokens.RPAREN)
                {
                    return Unexpected();
                }

                Advance();
                return inner;
            }

            default:
                return Unexpected();
        }
    }

    private static bool IsComparison(Tokens token, out ComparisonOperator op)
    {
        switch (token)
        {
            case Tokens.LESS_THAN: op = ComparisonOperator.LessThan; return true;
            case Tokens.LESS_THAN_EQUAL: op = ComparisonOperator.LessThanOrEqual; return true;
            case Tokens.EQUAL: op = ComparisonOperator.Equal; return true;
            case Tokens.NOT_EQUAL: op = ComparisonOperator.NotEqual; return true;
            case Tokens.GREATER_THAN_EQUAL: op = ComparisonOperator.GreaterThanOrEqual; return true;
            case Tokens.GREATER_THAN: op = ComparisonOperator.GreaterThan; return true;
            default: op = default; return false;
        }
    }

    private static int Max(int a, int b) => a > b ? a : b;

    private string Describe(Tokens token)
    {
        switch (token)
        {
            case Tokens.NUMBER: return "number";
            case Tokens.IDENTIFIER: return "name '" + _value.text + "'";
            case Tokens.DOLLAR: return "'$'";
            case Tokens.DOT: return "'.'";
            case Tokens.LPAREN: return "'('";
            case Tokens.RPAREN: return "')'";
            case Tokens.COMMA: return "','";
            case Tokens.PLUS: return "'+'";
            case Tokens.MINUS: return "'-'";
            case Tokens.TIMES: return "'*'";
            case Tokens.DIVIDE: return "'/'";
            case Tokens.POWER: return "'^'";
            case Tokens.LESS_THAN: return "'<'";
            case Tokens.LESS_THAN_EQUAL: return "'<='";
            case Tokens.GREATER_THAN: return "'>'";
            case Tokens.GREATER_THAN_EQUAL: return "'>='";
            case Tokens.EQUAL: return "'=='";
            case Tokens.NOT_EQUAL: return "'!='";
            case Tokens.AND: return "'&&'";
            case Tokens.OR: return "'||'";
            case Tokens.NOT: return "'!'";
            case Tokens.EOF: return "end of formula";
            default: return token.ToString();
        }
    }
}
