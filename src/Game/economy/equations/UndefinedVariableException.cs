/*
 * Reports a failed variable lookup with a message that shows the formula text and marks the name
 * inside it.
 */
using System;

namespace Corvantis.Frameworks.Dravik;

/// <summary>A formula named a variable that none of its contexts provides.</summary>
public sealed class UndefinedVariableException : Exception
{
    public readonly DravikEquation evaluatingEquation;
    public readonly string variableName;

    public UndefinedVariableException(DravikEquation evaluatingEquation, string variableName)
        : base(Format(evaluatingEquation, variableName))
    {
        this.evaluatingEquation = evaluatingEquation;
        this.variableName = variableName;
    }

    public override string ToString() => Message;

    private static string Format(DravikEquation equation, string name)
    {
        string source = equation?.currentEquationSource ?? string.Empty;
        // Each ordinal match is marked, even inside a longer name: for 'a', "a + rate" becomes
        // "|a| + r|a|te". A null or empty name skips this step because Replace would throw on it.
        string marked = string.IsNullOrEmpty(name) ? source : source.Replace(name, "|" + name + "|", StringComparison.Ordinal);
        return string.Format("[UndefinedVariableException: {1} ({0})]", marked, name);
    }
}
