/*
 * Reports a failed object lookup, keeping the formula and both names as fields so a handler can
 * inspect them without parsing the message.
 */
using System;

namespace Corvantis.Frameworks.Dravik;

/// <summary>A formula named an object ('$object.variable') that none of its contexts provides.</summary>
public sealed class UndefinedObjectException : Exception
{
    public readonly DravikEquation evaluatingEquation;
    public readonly string objectIdentifier;
    public readonly string variableIdentifier;

    /// <summary>
    /// A null formula is accepted: the null-conditional access yields null, which string.Format
    /// prints as empty text.
    /// </summary>
    public UndefinedObjectException(DravikEquation evaluatingEquation, string objectIdentifier, string variableIdentifier)
        : base(string.Format("[UndefinedObjectException: {0} ({1}, {2})]", evaluatingEquation?.currentEquationSource, objectIdentifier, variableIdentifier))
    {
        this.evaluatingEquation = evaluatingEquation;
        this.objectIdentifier = objectIdentifier;
        this.variableIdentifier = variableIdentifier;
    }

    /// <summary>
    /// Only the message, without a stack trace.
    /// </summary>
    public override string ToString() => Message;
}
