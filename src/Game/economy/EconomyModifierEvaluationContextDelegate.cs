using System.Collections.Generic;

/// <summary>Fills extra names for a modifier's transformation formula.</summary>
public delegate void EconomyModifierEvaluationContextDelegate(EconomyModifier modifier, Dictionary<string, double> context);
