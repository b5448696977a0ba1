using System;
using System.Collections.Generic;

/// <summary>
/// Computes an economy variable or equation now: every variable involved starts again from its base
/// value, every active modifier acting on any of them is applied once in priority order, then the
/// record is computed from the working values. Nothing is cached between evaluations.
/// </summary>
public static class EconomyEvaluator
{
    [ThreadStatic]
    private static EvaluatorState s_state;

    private static ref User s_reportedTo => ref s_reportedToPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<User> s_reportedToPerGame = new();

    private static ref string s_lastReport => ref s_lastReportPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<string> s_lastReportPerGame = new();

    public static double Evaluate(IEconomyEvaluable evaluable, Dictionary<string, double> contextVariables, bool ignoreModifiers)
    {
        if (evaluable == null)
        {
            return 0;
        }

        EvaluatorState state = s_state ??= new EvaluatorState();
        EconomyEvaluationScope scope = state.pool.Count > 0 ? state.pool.Pop() : new EconomyEvaluationScope();
        scope.isNested = state.depth > 0;
        scope.ignoreModifiers = ignoreModifiers;
        state.depth++;
        try
        {
            EconomyVariable targetVariable = evaluable as EconomyVariable;
            if (targetVariable != null)
            {
                scope.Reset(targetVariable);
                scope.CollectVariable(targetVariable);
            }
            else if (evaluable is EconomyEquation equation)
            {
                scope.CollectEquation(equation);
            }

            List<EconomyVariable> variables = scope.variables;
            for (int i = 0; i < variables.Count; i++)
            {
                scope.Reset(variables[i]);
            }

            scope.SortModifiers();
            List<EconomyModifier> modifiers = scope.modifiers;
            for (int i = 0; i < modifiers.Count; i++)
            {
                if (modifiers[i].isActive)
                {
                    modifiers[i].Apply(scope.modifierContext);
                }
            }

            return evaluable.EvaluateWorking(contextVariables, null);
        }
        catch (Exception e)
        {
            // A provider property or a handler that fails must not break the caller of the economy.
            EconomyFailureReport.Report(NameOf(evaluable), (evaluable as EconomyEquation)?.equation?.currentEquationSource, e, ref s_reportedTo, ref s_lastReport);
            return 0;
        }
        finally
        {
            if (scope.isNested)
            {
                scope.RestoreSaved();
            }

            state.depth--;
            scope.Clear();
            state.pool.Push(scope);
        }
    }

    private sealed class EvaluatorState
    {
        public readonly Stack<EconomyEvaluationScope> pool = new Stack<EconomyEvaluationScope>();
        public int depth;
    }

    private static string NameOf(IEconomyEvaluable evaluable) => evaluable switch
    {
        EconomyVariable variable => variable.name,
        EconomyEquation equation => equation.name,
        EconomyObject item => item.name,
        _ => evaluable.GetType().Name,
    };
}
