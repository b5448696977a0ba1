using System.Collections.Generic;

/// <summary>An economy record that computes a number from the current working values.</summary>
public interface IEconomyEvaluable
{
    double EvaluateWorking(Dictionary<string, double> contextVariables, Dictionary<string, double> contextObjects);
}
