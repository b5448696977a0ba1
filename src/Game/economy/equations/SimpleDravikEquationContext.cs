using System;
using System.Collections.Generic;

namespace Corvantis.Frameworks.Dravik;

/// <summary>A context built from a table of names and numbers, copied at creation. It answers no object names.</summary>
public sealed class SimpleDravikEquationContext : IDravikEquationContext
{
    private readonly Dictionary<string, double> _values;

    public SimpleDravikEquationContext(IDictionary<string, double> values)
    {
        _values = values == null ? new Dictionary<string, double>() : new Dictionary<string, double>(values);
    }

    public IEnumerable<string> variableIdentifiers => _values.Keys;

    public IEnumerable<string> objectIdentifiers => Array.Empty<string>();

    public double Resolve(string variableName) => _values[variableName];

    public double Resolve(string objectName, string variableName) =>
        throw new NotImplementedException("A table of numbers has no objects.");

    public bool TryResolve(string variableName, out double value) => _values.TryGetValue(variableName, out value);

    public bool TryResolve(string objectName, string variableName, out double value)
    {
        if (_values.ContainsKey(objectName))
        {
            // The name is known only as a number, so as an object it cannot be answered.
            Resolve(objectName, variableName);
        }

        value = 0;
        return false;
    }

    public bool Answers(string name) => _values.ContainsKey(name);
}
