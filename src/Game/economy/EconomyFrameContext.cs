using System;
using System.Collections.Generic;
using Corvantis.Frameworks.Dravik;

/// <summary>
/// The caller's names for one evaluation of an economy formula. It reads the caller's tables in place
/// instead of copying them, and is reused, so an evaluation allocates nothing.
/// </summary>
internal sealed class EconomyFrameContext : IDravikEquationContext
{
    public readonly IDravikEquationContext[] asFrame;
    private Dictionary<string, double> _variables;
    private Dictionary<string, double> _objects;

    public EconomyFrameContext()
    {
        asFrame = new IDravikEquationContext[] { this };
    }

    public void Set(Dictionary<string, double> variables, Dictionary<string, double> objects)
    {
        _variables = variables;
        _objects = objects;
    }

    public IEnumerable<string> variableIdentifiers => (IEnumerable<string>)_variables?.Keys ?? Array.Empty<string>();

    public IEnumerable<string> objectIdentifiers => (IEnumerable<string>)_objects?.Keys ?? Array.Empty<string>();

    public double Resolve(string variableName) => _variables != null ? _variables[variableName] : throw new KeyNotFoundException(variableName);

    public double Resolve(string objectName, string variableName) => _objects != null ? _objects[objectName] : throw new KeyNotFoundException(objectName);

    public bool TryResolve(string variableName, out double value)
    {
        if (_variables != null && _variables.Count != 0)
        {
            return _variables.TryGetValue(variableName, out value);
        }

        value = 0;
        return false;
    }

    // Any variable of a caller's object gives the object's number.
    public bool TryResolve(string objectName, string variableName, out double value)
    {
        if (_objects != null && _objects.Count != 0)
        {
            return _objects.TryGetValue(objectName, out value);
        }

        value = 0;
        return false;
    }

    public bool Answers(string name) => (_variables != null && _variables.ContainsKey(name)) || (_objects != null && _objects.ContainsKey(name));
}
