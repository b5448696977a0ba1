using System.Collections.Generic;

namespace Corvantis.Frameworks.Dravik;

/// <summary>Anything that gives the names of a formula their values.</summary>
public interface IDravikEquationContext
{
    IEnumerable<string> variableIdentifiers { get; }

    IEnumerable<string> objectIdentifiers { get; }

    double Resolve(string variableName);

    double Resolve(string objectName, string variableName);

    /// <summary>The value of a variable name, or false when this context does not answer it.</summary>
    bool TryResolve(string variableName, out double value)
    {
        foreach (string name in variableIdentifiers)
        {
            if (name == variableName)
            {
                value = Resolve(variableName);
                return true;
            }
        }

        value = 0;
        return false;
    }

    /// <summary>The value of an object's variable, or false when this context does not answer the object name.</summary>
    bool TryResolve(string objectName, string variableName, out double value)
    {
        foreach (string name in objectIdentifiers)
        {
            if (name == objectName)
            {
                value = Resolve(objectName, variableName);
                return true;
            }
        }

        value = 0;
        return false;
    }

    /// <summary>Whether the context answers the name, as a variable or as an object.</summary>
    bool Answers(string name)
    {
        foreach (string variable in variableIdentifiers)
        {
            if (variable == name)
            {
                return true;
            }
        }

        foreach (string obj in objectIdentifiers)
        {
            if (obj == name)
            {
                return true;
            }
        }

        return false;
    }
}
