/*
 * Builds its message once, in the constructor, and keeps the same four values as fields so a
 * caller can use the position without parsing text.
 */
using System;

namespace Corvantis.Frameworks.Dravik;

/// <summary>A formula text that is not a formula; carries where the parse stopped.</summary>
public sealed class DravikSyntaxException : Exception
{
    public readonly string source;
    public readonly int line;
    public readonly int column;
    public readonly string reason;

    public DravikSyntaxException(string source, string reason, int line, int column)
        : base(string.Format("[DravikSyntaxException: {0} at line {1}, column {2} ({3})]", reason, line, column, source))
    {
        this.source = source;
        this.reason = reason;
        this.line = line;
        this.column = column;
    }

    /// <summary>
    /// Leaves out the type name and stack trace that Exception.ToString would add.
    /// </summary>
    public override string ToString() => Message;
}
