using System.Collections.Generic;

/// <summary>
/// The state of one evaluation: the variables and modifiers it collected and the table its modifiers
/// fill. Each evaluation has its own, so one started from inside another (a provider property that
/// evaluates a formula) cannot disturb the outer one; a nested scope also puts back the working
/// values it overwrote.
/// </summary>
internal sealed class EconomyEvaluationScope
{
    public readonly List<EconomyVariable> variables = new List<EconomyVariable>();
    public readonly List<EconomyModifier> modifiers = new List<EconomyModifier>();
    public readonly Dictionary<string, double> modifierContext = new Dictionary<string, double>();

    private readonly List<int> _ranks = new List<int>();
    private readonly List<EconomyVariable> _savedVariables = new List<EconomyVariable>();
    private readonly List<double> _savedValues = new List<double>();

    public bool isNested;
    public bool ignoreModifiers;

    public void Clear()
    {
        variables.Clear();
        modifiers.Clear();
        modifierContext.Clear();
        _ranks.Clear();
        _savedVariables.Clear();
        _savedValues.Clear();
    }

    public void Reset(EconomyVariable variable)
    {
        if (isNested && !_savedVariables.Contains(variable))
        {
            _savedVariables.Add(variable);
            _savedValues.Add(variable.workingValue);
        }

        variable.ResetWorkingValue();
    }

    public void RestoreSaved()
    {
        for (int i = _savedVariables.Count - 1; i >= 0; i--)
        {
            _savedVariables[i].workingValue = _savedValues[i];
        }
    }

    public void CollectEquation(EconomyEquation equation)
    {
        List<EconomyVariable> referenced = equation.referencedVariablesForEvaluation;
        for (int i = 0; i < referenced.Count; i++)
        {
            VisitVariable(referenced[i]);
        }
    }

    public void CollectVariable(EconomyVariable variable)
    {
        if (ignoreModifiers)
        {
            return;
        }

        List<EconomyModifier> active = variable.activeModifiers;
        for (int i = 0; i < active.Count; i++)
        {
            EconomyModifier modifier = active[i];
            if (modifier != null && !modifiers.Contains(modifier))
            {
                modifiers.Add(modifier);
                CollectModifier(modifier);
            }
        }
    }

    /// <summary>Orders the modifiers by rank, lowest first; equal ranks keep their collection order.</summary>
    public void SortModifiers()
    {
        _ranks.Clear();
        for (int i = 0; i < modifiers.Count; i++)
        {
            _ranks.Add(modifiers[i].priority?.rank ?? 0);
        }

        for (int i = 1; i < modifiers.Count; i++)
        {
            EconomyModifier modifier = modifiers[i];
            int rank = _ranks[i];
            int j = i - 1;
            while (j >= 0 && _ranks[j] > rank)
            {
                modifiers[j + 1] = modifiers[j];
                _ranks[j + 1] = _ranks[j];
                j--;
            }

            modifiers[j + 1] = modifier;
            _ranks[j + 1] = rank;
        }
    }

    private void CollectModifier(EconomyModifier modifier)
    {
        EconomyEquation transformation = modifier.transformationEquation;
        if (transformation != null)
        {
            CollectEquation(transformation);
        }
    }

    private void VisitVariable(EconomyVariable variable)
    {
        if (variable != null && !variables.Contains(variable))
        {
            variables.Add(variable);
            CollectVariable(variable);
        }
    }
}
