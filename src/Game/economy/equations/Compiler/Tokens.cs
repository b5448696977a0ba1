/*
 * Gives Scanner and Parser a shared vocabulary, in which error marks a dropped character and EOF
 * ends the token stream.
 */
namespace Corvantis.Frameworks.Dravik.Compiler;

/// <summary>Token kinds of the formula language.</summary>
public enum Tokens
{
    error,
    EOF,
    NUMBER,
    IDENTIFIER,
    DOLLAR,
    DOT,
    LPAREN,
    RPAREN,
    COMMA,
    PLUS,
    MINUS,
    TIMES,
    DIVIDE,
    POWER,
    LESS_THAN,
    LESS_THAN_EQUAL,
    GREATER_THAN,
    GREATER_THAN_EQUAL,
    EQUAL,
    NOT_EQUAL,
    AND,
    OR,
    NOT,
    NEG,
}
