/*
 * Splits a formula into tokens on demand, one for each NextToken call, with SetSource starting a
 * new text. NextToken skips what cannot begin a token and tracks lines, then ScanAt consumes the
 * token itself and leaves its value in yylval. The read position moves forward only, and once the
 * end is reached further calls keep returning EOF.
 */
namespace Corvantis.Frameworks.Dravik.Compiler;

/// <summary>
/// Turns a formula text into tokens. Characters that cannot begin a token are dropped silently,
/// so stray punctuation and line breaks never stop a formula from scanning.
/// </summary>
public sealed class Scanner
{
    private string _source = string.Empty;
    private int _position;
    private int _line = 1;
    /// <summary>
    /// Index of the first character of the current line, from which columns are computed.
    /// </summary>
    private int _lineStart;

    /// <summary>Value of the last NUMBER or IDENTIFIER token.</summary>
    public ValueType yylval;

    /// <summary>Line (from 1) of the last token.</summary>
    public int tokenLine { get; private set; } = 1;

    /// <summary>Column (from 1) of the last token.</summary>
    public int tokenColumn { get; private set; } = 1;

    public void SetSource(string source)
    {
        // Null is refused, whereas an empty text is accepted and yields EOF at once.
        _source = source ?? throw new System.InvalidOperationException("A formula without source text cannot be scanned.");
        _position = 0;
        _line = 1;
        _lineStart = 0;
        tokenLine = 1;
        tokenColumn = 1;
        yylval = default;
    }

    public Tokens NextToken()
    {
        string s = _source;
        while (_position < s.Length)
        {
            char c = s[_position];
            // Lines are counted by '\n' alone; a '\r' before it is dropped like other characters
            // that begin no token.
            if (c == '\n')
            {
                _position++;
                _line++;
                _lineStart = _position;
                continue;
            }

            if (c == ' ' || c == '\t' || !CanBeginToken(c))
            {
                _position++;
                continue;
            }

            // ScanAt moves _position past the token, so its start is kept for the column. It
            // consumes at least one character even when it answers error, which guarantees that
            // the loop ends.
            int start = _position;
            Tokens token = ScanAt(c);
            if (token == Tokens.error)
            {
                // A lone '&', '|' or '=': dropped, scanning resumes at the next character.
                continue;
            }

            tokenLine = _line;
            tokenColumn = start - _lineStart + 1;
            return token;
        }

        // The end gets a position too, one past the last character, so that "1+" can report its
        // missing operand at column 3.
        tokenLine = _line;
        tokenColumn = _position - _lineStart + 1;
        return Tokens.EOF;
    }

    private Tokens ScanAt(char c)
    {
        string s = _source;
        if (IsDigit(c))
        {
            int start = _position;
            while (_position < s.Length && IsDigit(s[_position]))
            {
                _position++;
            }

            // Digits after the point are optional, but a number cannot begin with one: "1." is a
            // number, ".5" is DOT then NUMBER. Exponents are not read, so "1e5" gives 1 followed
            // by the name e5.
            if (_position < s.Length && s[_position] == '.')
            {
                _position++;
                while (_position < s.Length && IsDigit(s[_position]))
                {
                    _position++;
                }
            }

            s.Substring(start, _position - start).TryParseToDouble(out double value);
            // Sets one field of yylval and leaves the other as it was, so a reader must pick the
            // field that matches the token.
            yylval.number = value;
            return Tokens.NUMBER;
        }

        if (IsLetter(c))
        {
            int start = _position;
            _position++;
            while (_position < s.Length && (IsLetter(s[_position]) || IsDigit(s[_position])))
            {
                _position++;
            }

            yylval.text = s.Substring(start, _position - start);
            return Tokens.IDENTIFIER;
        }

        _position++;
        // '\0' stands in at the end of the text, where no second character can match.
        char next = _position < s.Length ? s[_position] : '\0';
        switch (c)
        {
            case '$': return Tokens.DOLLAR;
            case '.': return Tokens.DOT;
            case '(': return Tokens.LPAREN;
            case ')': return Tokens.RPAREN;
            case ',': return Tokens.COMMA;
            case '+': return Tokens.PLUS;
            case '-': return Tokens.MINUS;
            case '*': return Tokens.TIMES;
            case '/': return Tokens.DIVIDE;
            case '^': return Tokens.POWER;
            case '<': return Follows('=', next) ? Tokens.LESS_THAN_EQUAL : Tokens.LESS_THAN;
            case '>': return Follows('=', next) ? Tokens.GREATER_THAN_EQUAL : Tokens.GREATER_THAN;
            case '!': return Follows('=', next) ? Tokens.NOT_EQUAL : Tokens.NOT;
            // A single "=" is dropped, so "a = b" reaches the parser as two names in a row and is
            // refused there.
            case '=': return Follows('=', next) ? Tokens.EQUAL : Tokens.error;
            case '&': return Follows('&', next) ? Tokens.AND : Tokens.error;
            case '|': return Follows('|', next) ? Tokens.OR : Tokens.error;
            default: return Tokens.error;
        }
    }

    /// <summary>
    /// Consumes the second character only on a match; otherwise it stays to be scanned as a token
    /// of its own.
    /// </summary>
    private bool Follows(char expected, char next)
    {
        if (next != expected)
        {
            return false;
        }

        _position++;
        return true;
    }

    private static bool IsDigit(char c) => c >= '0' && c <= '9';

    /// <summary>
    /// ASCII letters and the underscore only. Another letter ends a name and is then dropped, so
    /// "naïve" yields the names na and ve.
    /// </summary>
    private static bool IsLetter(char c) => (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z') || c == '_';

    private static bool CanBeginToken(char c)
    {
        if (IsDigit(c) || IsLetter(c))
        {
            return true;
        }

        // Must list each symbol that ScanAt handles, since NextToken skips a character missing
        // here before ScanAt sees it.
        switch (c)
        {
            case '!':
            case '$':
            case '&':
            case '(':
            case ')':
            case '*':
            case '+':
            case ',':
            case '-':
            case '.':
            case '/':
            case '<':
            case '=':
            case '>':
            case '^':
            case '|':
                return true;
            default:
                return false;
        }
    }
}
