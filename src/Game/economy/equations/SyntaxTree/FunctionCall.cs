/*
 * Fetches a function by name from the evaluating formula, resolves the arguments in order and
 * invokes the delegate if its type fits their number. The node does not store the delegate, so the
 * same tree can call different functions under different formulas.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

namespace Corvantis.Frameworks.Dravik.SyntaxTree;

/// <summary>
/// A call of a function of the evaluating formula. One argument calls a one-number function,
/// two arguments a two-number function, three or more hand the whole list to a list function.
/// </summary>
public sealed class FunctionCall : Expression
{
    [SerializeField]
    private string _identifier;
    [SerializeField]
    private List<Expression> _parameters;

    /// <summary>
    /// Starts with an empty list so that children and Resolve do not meet a null one.
    /// </summary>
    private FunctionCall()
    {
        _parameters = new List<Expression>();
    }

    public FunctionCall(string identifier, List<Expression> parameters)
    {
        _identifier = identifier;
        // The caller's list is kept, not copied, so later changes to it change this call.
        _parameters = parameters ?? new List<Expression>();
    }

    public string identifier => _identifier;

    public IReadOnlyList<Expression> parameters => _parameters;

    public override IEnumerable<Expression> children => _parameters;

    public override double Resolve(DravikEquation formula)
    {
        Delegate function = formula.GetFunction(_identifier);
        int count = _parameters.Count;
        if (count == 1)
        {
            double a = _parameters[0].Resolve(formula);
            if (function is Func<double, double> unary)
            {
                return unary(a);
            }
        }
        else if (count == 2)
        {
            double a = _parameters[0].Resolve(formula);
            double b = _parameters[1].Resolve(formula);
            if (function is Func<double, double, double> binary)
            {
                return binary(a, b);
            }
        }
        else
        {
            // Zero arguments also come here, so a list function then receives an empty list.
            var values = new List<double>(count);
            for (int i = 0; i < count; i++)
            {
                values.Add(_parameters[i].Resolve(formula));
            }

            if (function is Func<IList<double>, double> list)
            {
                return list(values);
            }
        }

        // Reached when the delegate type does not fit the count, as with the two-number
        // DravikFunctions.Min given three arguments; the arguments have already been resolved by
        // then.
        throw new ArgumentException("Function '" + _identifier + "' cannot be called with " + count + " argument(s).");
    }
}
