/*
 * Builds an expression tree from the tokens of a Scanner, looking one token ahead and never
 * stepping back. Parse starts at ParseBoolean, and each level calls the next tighter one: not,
 * comparison, additive, multiplicative, unary minus, power, primary. Each result travels up as a
 * Node that also records whether it is boolean and how tall its tree is, which is how kinds are
 * checked and size is limited. Errors are not thrown: the first one sets _failed, and the methods
 * then return empty nodes until Parse answers false. The scanner must be given its source before
 * Parse is called.
 */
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
    /// <summary>
    /// The current token, not yet consumed, with its value and position; Advance replaces them
    /// together.
    /// </summary>
    private Tokens _token;
    private ValueType _value;
    private int _line;
    private int _column;
    /// <summary>
    /// Counts the nested parses now open and so bounds the parser's own recursion, while
    /// Node.height bounds the finished tree.
    /// </summary>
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

    /// <summary>
    /// The default value, with a null expression, is what failing methods return, so _failed has to
    /// be checked before the expression is used.
    /// </summary>
    private struct Node
    {
        public Expression expression;
        public bool isBoolean;
        /// <summary>
        /// A leaf has height 1, and an operator or call is one taller than its tallest operand.
        /// </summary>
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
        // State is cleared here because one parser serves many formulas, and a failed parse can
        // leave _depth above zero.
        _failed = false;
        _depth = 0;
        errorMessage = null;
        errorLine = 0;
        errorColumn = 0;
        Advance();
        Node root = ParseBoolean();
        // The grammar stops at the first token it cannot use, so leftovers are caught here: "1 2"
        // fails with "unexpected number" at column 3.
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

    /// <summary>
    /// Keeps the first error and its position; later calls made while unwinding change nothing. The
    /// empty node lets callers write "return Fail(...)".
    /// </summary>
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

    /// <summary>
    /// Blames the current token. When an operand has the wrong kind, that is the token after it:
    /// "!x" reports the end of the formula, since x has been consumed by then.
    /// </summary>
    private Node Unexpected() => Fail(_token == Tokens.EOF ? "unexpected end of formula" : "unexpected " + Describe(_token));

    /// <summary>
    /// Each successful call must be paired with a decrement of _depth. The outermost ParseBoolean
    /// takes the first level, so 255 plain nested parentheses pass and the 256th is refused.
    /// </summary>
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
        // Long chains grow the tree in a loop without deepening the parser's recursion, so _depth
        // does not see them. A sum of 256 numbers has height 256 and passes; one more number is
        // refused.
        if (height > MaxDepth)
        {
            return Fail("formula nested too deeply");
        }

        return new Node(expression, isBoolean, height);
    }

    /// <summary>
    /// Receives the operator token so that one function can build the node for each operator of its
    /// level.
    /// </summary>
    private delegate Expression Join(Expression left, Tokens op, Expression right);

    // boolean := not (("&&" | "||") not)*, one level, left-associative
    private Node ParseBoolean()
    {
        // Parentheses and function arguments come back to this method, which makes it the place
        // where their nesting is counted.
        if (!Enter())
        {
            return default;
        }

        // And and Or share one level, so "a < 1 || b < 1 && c < 1" groups as (a < 1 || b < 1) && c
        // < 1. Without an operator the operand passes through unchanged, which lets a purely
        // arithmetic formula reach Parse.
        Node node = ParseBinary(ParseNot, t => t == Tokens.AND || t == Tokens.OR, true, true, true,
            (l, op, r) => new BooleanExpression(l, op == Tokens.AND ? BooleanOperator.And : BooleanOperator.Or, r));
        _depth--;
        return node;
    }

    // "!" takes a boolean: a comparison, a parenthesised boolean or another negation.
    private Node ParseNot() => ParsePrefix(Tokens.NOT, ParseNot, ParseComparison, true, e => new Negate(e));

    // One comparison at the most: "1 < x < 2" is refused.
    private Node ParseComparison() => ParseBinary(ParseAdditive, t => IsComparison(t, out _), false, true, false,
        (l, op, r) => new ComparisonExpression(l, IsComparison(op, out ComparisonOperator c) ? c : default, r));

    private Node ParseAdditive() => ParseBinary(ParseMultiplicative, t => t == Tokens.PLUS || t == Tokens.MINUS, false, false, true,
        (l, op, r) => new ArithmeticExpression(l, op == Tokens.PLUS ? ArithmeticOperator.Add : ArithmeticOperator.Subtract, r));

    private Node ParseMultiplicative() => ParseBinary(ParseUnary, t => t == Tokens.TIMES || t == Tokens.DIVIDE, false, false, true,
        (l, op, r) => new ArithmeticExpression(l, op == Tokens.TIMES ? ArithmeticOperator.Multiply : ArithmeticOperator.Divide, r));

    // Unary minus binds looser than "^" and tighter than "*" and "/".
    private Node ParseUnary() => ParsePrefix(Tokens.MINUS, ParseUnary, ParsePower, false, e => new Negative(e));

    // A level of binary operators whose operands are all boolean or all arithmetic; a chained level is
    // left-associative, another takes one operator at the most.
    private Node ParseBinary(System.Func<Node> operand, System.Func<Tokens, bool> isOperator, bool booleanOperands, bool booleanResult, bool chained, Join join)
    {
        // The operand's kind is checked once an operator follows it, because a lone operand of the
        // other kind may still suit an outer level.
        Node left = operand();
        while (!_failed && isOperator(_token))
        {
            if (left.isBoolean != booleanOperands)
            {
                return Unexpected();
            }

            // Saved before Advance overwrites it; join needs the operator after the right operand
            // has been read.
            Tokens op = _token;
            Advance();
            Node right = operand();
            if (_failed)
            {
                return default;
            }

            if (right.isBoolean != booleanOperands)
            {
                return Unexpected();
            }

            // The joined node becomes the next left operand, so "8 - 3 - 2" gives (8 - 3) - 2 = 3.
            left = Make(join(left.expression, op, right.expression), booleanResult, 1 + Max(left.height, right.height));
            // After one comparison the loop ends with a boolean node. In "1 < x < 2" no outer
            // level accepts the second "<", and Parse reports it as unexpected.
            if (!chained)
            {
                break;
            }
        }

        return left;
    }

    // A prefix operator applied to an operand of its own level, of the kind it takes and gives.
    private Node ParsePrefix(Tokens prefix, System.Func<Node> self, System.Func<Node> next, bool boolean, System.Func<Expression, Expression> make)
    {
        if (_token != prefix)
        {
            return next();
        }

        // Calling the same level again allows repeats such as "--x", while the tighter operators
        // bind inside the operand: "-2^2" becomes -(2^2) = -4, and "!a < b" negates the whole
        // comparison.
        Node operand = NestedOperand(self, boolean);
        return _failed ? default : Make(make(operand.expression), boolean, operand.height + 1);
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

        // ParseUnary leads back to ParsePower, which gives the right grouping: "2^3^2" is 2^(3^2)
        // = 512.
        Node right = NestedOperand(ParseUnary, false);
        return _failed ? default : Make(new ArithmeticExpression(left.expression, ArithmeticOperator.Power, right.expression), false, 1 + Max(left.height, right.height));
    }

    // The operand after an operator that nests, of the kind the operator takes.
    private Node NestedOperand(System.Func<Node> parse, bool boolean)
    {
        // Entered with the operator still current; the Advance below consumes it. The decrement
        // runs even when the operand failed, so the count stays balanced.
        if (!Enter())
        {
            return default;
        }

        Advance();
        Node operand = parse();
        _depth--;
        if (_failed)
        {
            return default;
        }

        return operand.isBoolean != boolean ? Unexpected() : operand;
    }

    private Node ParsePrimary()
    {
        switch (_token)
        {
            case Tokens.NUMBER:
            {
                // The value is copied before Advance, which replaces _value with that of the next
                // token.
                double number = _value.number;
                Advance();
                return new Node(new Constant(number), false, 1);
            }

            case Tokens.IDENTIFIER:
            {
                string name = _value.text;
                Advance();
                // A name followed by "(" is a call, otherwise a variable. Whether the function or
                // variable exists is not checked here, as the parser knows no names.
                if (_token != Tokens.LPAREN)
                {
                    return new Node(new VariableReference(name), false, 1);
                }

                Advance();
                var arguments = new List<Expression>();
                int height = 0;
                while (true)
                {
                    // An argument may be boolean or arithmetic, but at least one is required: in
                    // "f()" the ")" is refused as the start of an expression.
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
                    // The call counts as arithmetic whatever its arguments are. In "f(a, b + c)"
                    // the arguments have heights 1 and 2, so the call gets 3.
                    return Make(new FunctionCall(name, arguments), false, height + 1);
                }
            }

            // An object reference takes exactly the form $object.variable, and a missing part
            // fails at the token found in its place.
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
                // The inner node is returned as it is, leaving no trace of the parentheses in the
                // tree. Its kind survives, so "(a < b) + 1" fails at the "+".
                return inner;
            }

            default:
                return Unexpected();
        }
    }

    /// <summary>
    /// Serves both as the test that continues the comparison level and as the mapping from token to
    /// operator.
    /// </summary>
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

    /// <summary>
    /// Reads the name from _value, so the token passed in has to be the current one.
    /// </summary>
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
